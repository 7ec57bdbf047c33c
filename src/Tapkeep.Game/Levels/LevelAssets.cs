using System.Globalization;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Validation;

namespace Tapkeep.Game.Levels;

/// <summary>
/// Finds level assets by path and makes sure the one handed to the spawner can be played to an end.
/// A level that spawns no enemy at all could never be won, so it is treated like a missing one.
/// </summary>
public static class LevelAssets
{
    public const string FallbackPath = "Level/Level1";

    public static string PathFor(int dataLevel) => string.Create(CultureInfo.InvariantCulture, $"Level/Level{dataLevel}");

    /// <summary>The asset at <paramref name="path"/> with null lists and entries removed, or null when missing or malformed.</summary>
    public static LevelDataSO? Load(World world, string path)
    {
        var level = world.Content.Load(path, ContentFormats.Level);
        if (level is null) return null;
        level.AllowedBuildingIndices ??= [];
        level.Waves ??= [];
        level.Waves.RemoveAll(static w => w is null);
        foreach (var wave in level.Waves) wave.Enemies.RemoveAll(static e => e is null);
        return level;
    }

    /// <summary>The spawner skips an entry naming no enemy kind; the author should hear of it.</summary>
    static void ReportUnknownEnemies(ContentCheck check, LevelDataSO level, int enemyTypes)
    {
        for (var w = 0; w < level.Waves.Count; w++)
        {
            var enemies = level.Waves[w].Enemies;
            for (var e = 0; e < enemies.Count; e++)
            {
                var id = enemies[e].EnemyID;
                if (id < 0 || id >= enemyTypes)
                    check.Report($"Waves[{w}].enemies[{e}].enemyID", $"is {id}, not one of the {enemyTypes} enemy kinds", "that enemy is left out");
            }
        }
    }

    // Within the field's width, above the wall, and no further above the field's top (y 10) than a slow
    // walker covers in a wave: enemies placed anywhere else would never arrive or would start behind the wall.
    public const float SpawnMaxX = 5f;
    public const float SpawnMinY = 1f;
    public const float SpawnMaxY = 30f;

    static void ClampSpawnPositions(ContentCheck check, LevelDataSO level)
    {
        for (var w = 0; w < level.Waves.Count; w++)
        {
            var enemies = level.Waves[w].Enemies;
            for (var e = 0; e < enemies.Count; e++)
            {
                var entry = enemies[e];
                var at = check.At($"Waves[{w}].enemies[{e}].startingPosition");
                var p = entry.startingPosition;
                entry.startingPosition = new(at.Within(p.X, -SpawnMaxX, SpawnMaxX, 0, "x"), at.Within(p.Y, SpawnMinY, SpawnMaxY, SpawnMaxY, "y"), p.Z);
            }
        }
    }

    /// <summary>True when some entry of some wave names one of <paramref name="enemyTypes"/> templates.</summary>
    public static bool HasSpawnableEnemy(LevelDataSO level, int enemyTypes)
    {
        foreach (var wave in level.Waves)
            foreach (var entry in wave.Enemies)
                if (entry.EnemyID >= 0 && entry.EnemyID < enemyTypes) return true;
        return false;
    }

    /// <summary>
    /// The asset of a data level; a missing one plays the fallback, and so does one without any enemy the
    /// spawner can create (both cases are logged, being authoring faults). If the fallback itself is
    /// unusable the result has no waves: nothing to play, so the player is taken home, unpaid.
    /// </summary>
    public static LevelDataSO LoadPlayable(World world, int dataLevel, int enemyTypes) => LoadPlayable(world, dataLevel, enemyTypes, out _);

    /// <summary>As above, and says whether the level plays another's content (the fallback's) in place of its own unusable one.</summary>
    public static LevelDataSO LoadPlayable(World world, int dataLevel, int enemyTypes, out bool borrowed)
    {
        borrowed = false;
        var path = PathFor(dataLevel);
        var level = Load(world, path);
        if (level is not null)
        {
            var check = new ContentCheck(world.Log, path);
            ReportUnknownEnemies(check, level, enemyTypes);
            ClampSpawnPositions(check, level);
        }
        if (level is not null && HasSpawnableEnemy(level, enemyTypes)) return level;
        // Data level 0 has no asset of its own by design: it borrows level 1's.
        if (level is not null) world.Log.Error($"Level asset \"{path}\" spawns no enemy of the {enemyTypes} kinds; playing \"{FallbackPath}\" instead.");
        else if (dataLevel != 0 && path != FallbackPath) world.Log.Error($"Level asset \"{path}\" is missing or unusable; playing \"{FallbackPath}\" instead.");
        if (path != FallbackPath)
        {
            var fallback = Load(world, FallbackPath);
            if (fallback is not null && HasSpawnableEnemy(fallback, enemyTypes))
            {
                ClampSpawnPositions(new ContentCheck(world.Log, FallbackPath), fallback);
                borrowed = dataLevel != 0;
                return fallback;
            }
        }
        world.Log.Error($"The fallback level asset \"{FallbackPath}\" is missing or spawns no enemy; the level has no waves.");
        return new LevelDataSO();
    }
}
