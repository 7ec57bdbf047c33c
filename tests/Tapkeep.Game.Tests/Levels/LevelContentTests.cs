/*
 * Checks how level JSON becomes LevelDataSO records and what is played when an asset cannot be
 * used. HostWith puts JSON text under an asset path, and the tests then call LevelAssets on that
 * host's world. Load returns null and logs an error for malformed text; LoadPlayable goes further
 * and turns to level 1, then to a level without waves. Results are read from the returned records
 * and from the host's log.
 */
using System.Numerics;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Levels;

namespace Tapkeep.Game.Tests.Levels;

public class LevelContentTests
{
    /// <summary>
    /// The paths become dictionary keys, so giving the same path twice throws.
    /// </summary>
    static HeadlessHost HostWith(params (string Path, string Json)[] assets) =>
        TapkeepGame.CreateHeadless(new HostOptions { ContentOverrides = assets.ToDictionary(a => a.Path, a => a.Json) });

    /// <summary>
    /// Kind 2 stands before kind 0, so any sorting would show. One position leaves out z and the
    /// last enemy has no position, which covers the zero defaults.
    /// </summary>
    const string TwoWaves = """
        { "AllowedBuildingIndices": [3, 1],
          "Waves": [
            { "enemies": [ { "enemyID": 2, "startingPosition": { "x": -1.5, "y": 9, "z": 0.5 } },
                           { "enemyID": 0, "startingPosition": { "x": 1, "y": 8 } } ] },
            { "enemies": [ { "enemyID": 1 } ] } ] }
        """;

    [Fact]
    public void Fresh_records_have_empty_lists_and_zero_entries()
    {
        var level = new LevelDataSO();
        Assert.Empty(level.AllowedBuildingIndices);
        Assert.Empty(level.Waves);
        Assert.Empty(new Wave().Enemies);
        var entry = new EnemySpawnData();
        Assert.Equal(0, entry.EnemyID);
        Assert.Equal(Vector3.Zero, entry.StartingPosition);
    }

    [Fact]
    public void Json_keeps_every_field_and_the_order()
    {
        using var host = HostWith(("Level/Level4", TwoWaves));

        var level = LevelAssets.Load(host.World, "Level/Level4")!;

        Assert.Equal([3, 1], level.AllowedBuildingIndices);
        Assert.Equal(2, level.Waves.Count);
        Assert.Equal([2, 0], level.Waves[0].Enemies.Select(e => e.EnemyID));
        Assert.Equal(new Vector3(-1.5f, 9, 0.5f), level.Waves[0].Enemies[0].StartingPosition);
        Assert.Equal(new Vector3(1, 8, 0), level.Waves[0].Enemies[1].StartingPosition);
        Assert.Equal(Vector3.Zero, level.Waves[1].Enemies[0].StartingPosition);
        // Two reads must return the same list; a property that built a new one each time would
        // fail here.
        Assert.Same(level.Waves[0].Enemies, level.Waves[0].Enemies);
    }

    /// <summary>
    /// In the second case the null wave is dropped, the wave with null enemies stays as an empty
    /// one, and the last wave loses its null entry, so three listed waves become 2.
    /// </summary>
    [Theory]
    [InlineData("""{ "Waves": null, "AllowedBuildingIndices": null }""", 0)]
    [InlineData("""{ "Waves": [ null, { "enemies": null }, { "enemies": [ null, { "enemyID": 1 } ] } ] }""", 2)]
    public void Null_lists_and_entries_become_empty(string json, int waves)
    {
        using var host = HostWith(("Level/Level2", json));

        var level = LevelAssets.Load(host.World, "Level/Level2")!;

        Assert.Empty(level.AllowedBuildingIndices);
        Assert.Equal(waves, level.Waves.Count);
        Assert.All(level.Waves, w => Assert.DoesNotContain(null, w.Enemies));
    }

    /// <summary>
    /// One bad value rejects the whole asset: text in place of a number, an unknown member, an
    /// array in place of an object, a number beyond the range of float, and a number in place of a
    /// list.
    /// </summary>
    [Theory]
    [InlineData("""{ "Waves": [ { "enemies": [ { "startingPosition": { "x": "far" } } ] } ] }""")]
    [InlineData("""{ "Waves": [ { "enemies": [ { "startingPosition": { "w": 1 } } ] } ] }""")]
    [InlineData("""{ "Waves": [ { "enemies": [ { "startingPosition": [1, 2] } ] } ] }""")]
    [InlineData("""{ "Waves": [ { "enemies": [ { "startingPosition": { "x": 1e99 } } ] } ] }""")]
    [InlineData("""{ "Waves": 3 }""")]
    public void Malformed_asset_loads_as_missing_and_is_logged(string json)
    {
        using var host = HostWith(("Level/Level2", json));

        Assert.Null(LevelAssets.Load(host.World, "Level/Level2"));
        Assert.True(host.Log.Contains("Level/Level2", LogLevel.Error));
    }

    const string Playable = """{ "Waves": [ { "enemies": [ { "enemyID": 0 } ] } ] }""";
    /// <summary>
    /// Its first enemy is of kind 1, which none of the cases for level 0 use.
    /// </summary>
    const string Fallback = """{ "Waves": [ { "enemies": [ { "enemyID": 1 } ] }, { "enemies": [] } ] }""";

    /// <summary>
    /// With 5 enemy types the identifiers 0 to 4 can spawn, so 5 and -1 do not count. One spawnable
    /// enemy in any wave is enough, as the case with an empty first wave and a 4 in the second
    /// shows. Text that is not JSON gets no such warning, because it already failed to load.
    /// </summary>
    [Theory]
    // the asset of level 0 (no level ships one), whether it is played (else the fallback), whether a warning names it
    [InlineData(Playable, true, false)]
    [InlineData(null, false, false)]
    [InlineData("""{ "Waves": [] }""", false, true)]
    [InlineData("""{ "Waves": [ { "enemies": [] }, { "enemies": [] } ] }""", false, true)]
    [InlineData("""{ "Waves": [ { "enemies": [ { "enemyID": 5 }, { "enemyID": -1 } ] } ] }""", false, true)]
    [InlineData("""{ "Waves": [ { "enemies": [] }, { "enemies": [ { "enemyID": 4 } ] } ] }""", true, false)]
    [InlineData("not json", false, false)]
    public void LoadPlayable_replaces_unplayable_levels_with_the_fallback(string? own, bool playsOwn, bool warned)
    {
        var assets = new List<(string, string)> { ("Level/Level1", Fallback) };
        // Null stands for a level without an asset, so nothing is registered for it.
        if (own is not null) assets.Add(("Level/Level0", own));
        using var host = HostWith([.. assets]);

        var level = LevelAssets.LoadPlayable(host.World, 0, enemyTypes: 5);

        // The fallback is told apart by the enemy kind of its first spawnable entry.
        var firstKind = level.Waves.SelectMany(w => w.Enemies).First(e => e.EnemyID is >= 0 and < 5).EnemyID;
        Assert.Equal(playsOwn, firstKind != 1);
        Assert.Equal(warned, host.Log.Contains("\"Level/Level0\" spawns no enemy", LogLevel.Warning));
    }

    [Fact]
    public void LoadPlayable_without_any_usable_asset_gives_a_level_without_waves()
    {
        // Kind 9 is outside the 5 types, so the fallback is unusable too. The caller still gets a
        // level object, with no waves in it, and an error is logged.
        using var host = HostWith(("Level/Level1", """{ "Waves": [ { "enemies": [ { "enemyID": 9 } ] } ] }"""));

        var level = LevelAssets.LoadPlayable(host.World, 0, enemyTypes: 5);

        Assert.Empty(level.Waves);
        Assert.True(host.Log.Contains("\"Level/Level1\" is missing or spawns no enemy", LogLevel.Error));
    }
}
