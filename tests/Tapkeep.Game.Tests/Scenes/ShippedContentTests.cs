/*
 * Checks run over the shipped JSON files, so a content edit that breaks a rule fails here before
 * it reaches a player. Levels and roster go through the game's own loaders, while the naming check
 * reads the raw JSON, where the spelling of names is still visible.
 */
using System.Text.Json;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Levels;

namespace Tapkeep.Game.Tests.Scenes;

public class ShippedContentTests
{
    /// <summary>
    /// Sorted because the order of directory enumeration is not guaranteed; the first failing file
    /// is then the same on each machine. Ordinal order puts Level10 before Level2.
    /// </summary>
    static IEnumerable<string> LevelPaths() =>
        Directory.EnumerateFiles(Path.Combine(TapkeepGame.ContentRoot, "Level"), "Level*.json")
            .Select(f => "Level/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal);

    [Fact]
    public void Every_level_asset_parses_has_waves_and_names_only_known_enemies()
    {
        using var host = TapkeepGame.CreateHeadless();
        var kinds = EnemyRoster.Load(host.World).kinds.Count;
        var paths = LevelPaths().ToList();
        // Also stops an empty folder from passing, since the loop below would then check nothing.
        Assert.Contains(LevelAssets.FallbackPath, paths);

        foreach (var path in paths)
        {
            var level = LevelAssets.Load(host.World, path);
            Assert.True(level is not null, $"{path} does not parse");
            Assert.True(level.Waves.Count > 0, $"{path} has no waves");
            Assert.All(level.Waves, w => Assert.NotEmpty(w.Enemies));
            // An enemy ID is an index into the roster: with five kinds, 0 to 4 are valid.
            Assert.All(level.Waves.SelectMany(w => w.Enemies), e => Assert.InRange(e.EnemyID, 0, kinds - 1));
        }
        // A level may load and still leave a complaint in the log; that counts as a failure too.
        Assert.Empty(host.Log.Recent);
    }

    [Fact]
    public void Every_name_in_the_shipped_content_is_camel_case_but_the_level_files_own_two()
    {
        foreach (var file in Directory.EnumerateFiles(TapkeepGame.ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            var isLevel = Path.GetFileName(Path.GetDirectoryName(file)) == "Level";
            // Comments and trailing commas are accepted, so only names can fail a file that uses
            // them.
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Names walks the whole tree, and its flag holds for the root only. A level root
            // {"Waves": [{"enemies": []}]} yields just "enemies", but "Waves" deeper down or in
            // another file is reported. Only the first letter is tested.
            foreach (var name in Names(doc.RootElement, isLevel))
                Assert.True(char.IsLower(name[0]), $"{Path.GetRelativePath(TapkeepGame.ContentRoot, file)}: \"{name}\" is not camelCase");
        }
    }

    // The level files' top level keeps the names stored levels were written with.
    static IEnumerable<string> Names(JsonElement element, bool levelTop) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p =>
            (levelTop && p.Name is nameof(LevelDataSO.Waves) or nameof(LevelDataSO.AllowedBuildingIndices) ? [] : new[] { p.Name })
                .Concat(Names(p.Value, false))),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(e => Names(e, false)),
        _ => [],
    };

    [Fact]
    public void Roster_holds_the_five_ways_to_fight()
    {
        using var host = TapkeepGame.CreateHeadless();
        var kinds = EnemyRoster.Load(host.World).kinds;

        Assert.True(kinds.Count >= 5);
        // The yardstick for the speed and health checks below; Single throws if the name is
        // missing or used twice.
        var walker = kinds.Single(k => k.name == "Walker");
        // A fast melee kind, more than one and a half times the walker's speed. Exploding kinds
        // are left out so that one cannot stand in for both.
        Assert.Contains(kinds, k => k.range <= 1 && k.movementSpeed > walker.movementSpeed * 1.5f && !k.shouldExplodeOnWallAttack);
        Assert.Contains(kinds, k => k.range <= 1 && k.movementSpeed < walker.movementSpeed && k.maxHealth >= walker.maxHealth * 3);
        // The pattern fails on a null projectile, so a ranged kind needs one, and it has to spin.
        Assert.Contains(kinds, k => k.range > 1 && k.projectile is { rotationRate: not 0 });
        Assert.Contains(kinds, k => k.range <= 1 && k.shouldExplodeOnWallAttack);
        // Zero in any of these would give an enemy that is dead from the start, attacks without
        // pause or never arrives.
        Assert.All(kinds, k => Assert.True(k.maxHealth > 0 && k.attackTime > 0 && k.movementSpeed > 0, k.name));
    }
}
