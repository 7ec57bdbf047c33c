/*
 * Finds the repository root by climbing parent folders until one holds Tapkeep.sln, then builds
 * output paths under it.
 */
namespace Tapkeep.LevelGen;

/// <summary>Where the tools write into the repository they are run from.</summary>
public static class RepositoryPaths
{
    public static string Root()
    {
        // The working directory and its parents are tried first; the program's own folder serves
        // when the tool is started from elsewhere.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tapkeep.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run from inside the repository, or pass the output folder.");
    }

    public static string GameLevels() => Path.Combine(Root(), "src", "Tapkeep.Game", "Content", "Level");

    public static string CalibrationTable() => Path.Combine(Root(), "tools", "Tapkeep.LevelGen", "Calibration.cs");
}
