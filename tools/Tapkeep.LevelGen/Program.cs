using Tapkeep.LevelGen;

// Rewrites the level assets Level1..Level100 from the difficulty curve and prints a summary per level.
// Usage: dotnet run --project tools/Tapkeep.LevelGen -- [output folder]  (default: the game's Content/Level)
var folder = args.Length > 0 ? args[0] : RepositoryPaths.GameLevels();
Directory.CreateDirectory(folder);
for (var level = DifficultyCurve.FirstLevel; level <= DifficultyCurve.LastLevel; level++)
{
    var data = LevelGenerator.Build(level);
    File.WriteAllText(Path.Combine(folder, $"Level{level}.json"), LevelJson.Write(data));
    var sizes = string.Join(" ", data.Waves.Select(w => w.Enemies.Count));
    var kinds = string.Join(",", data.Waves.SelectMany(w => w.Enemies).Select(e => e.EnemyID).Distinct().Order());
    Console.WriteLine($"Level {level,3}: {data.Waves.Count,2} waves, sizes {sizes}; kinds {kinds}");
}
Console.WriteLine($"Wrote {DifficultyCurve.LastLevel} levels to {folder}");
