/*
 * Checks how LoaderHelper picks a level, passes its waves to the spawner, reads the saved building
 * selection and sets up the tower area. The constructor assembles a small world by hand instead of
 * loading the game scene: a spawner, and one object carrying both the loader and the player. The
 * level assets are made up so that an enemy's position tells which level was loaded. Tests on the
 * selection write the preference first, because LoadLevel is what reads it.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.Levels;

public sealed class LoaderHelperTests : IDisposable
{
    readonly HeadlessHost host;
    readonly PlayerController player;
    readonly LoaderHelper loader;
    readonly EnemyController spawner;

    /// <summary>
    /// Levels 1 to 100 each with one wave whose only enemy stands at x = the level number ÷ 32, which keeps it
    /// inside the field and exact in binary.
    /// </summary>
    static readonly Dictionary<string, string> levels = Enumerable.Range(1, 100).ToDictionary(
        n => $"Level/Level{n}",
        n => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{{\"Waves\":[{{\"enemies\":[{{\"enemyID\":0,\"startingPosition\":{{\"x\":{n / 32.0},\"y\":9,\"z\":0}}}}]}}]}}"));

    public LoaderHelperTests()
    {
        host = TapkeepGame.CreateHeadless(new HostOptions { ContentOverrides = levels, Seed = 3 });
        var world = host.World;
        spawner = world.CreateObject("Enemies").AddComponent<EnemyController>();
        // The made-up levels use enemy kind 0, so a single empty template is enough.
        spawner.enemyPrefabs = [new Template("enemy", _ => { })];
        // Built inactive, so the player's own start-up does not load a level before the test does.
        var obj = world.CreateObject("Player");
        obj.SetActive(false);
        loader = obj.AddComponent<LoaderHelper>();
        player = obj.AddComponent<PlayerController>();
        player.towerArea = world.CreateObject("TowerArea").Transform;
        // Five prefabs make 0 to 4 the known building kinds; the selection tests below rely on
        // that range.
        player.buildingPrefabList = TurretTemplates.Create(
            Enumerable.Range(0, 5).Select(_ => new BuildingUpgradeConfig()).ToList(),
            Enumerable.Range(0, 5).Select(_ => new TurretData()).ToList());
        // Activated once the tower area and the prefabs are set, so that the components find them
        // when they wake.
        obj.SetActive(true);
        player.Enabled = false;
    }

    /// <summary>
    /// The test framework creates a new instance of this class for each test, so no host or
    /// preference carries over.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Undoes the division by 32 in the assets: level 37 stands at x = 1.15625, and 1.15625 × 32 is
    /// 37 again without rounding.
    /// </summary>
    float LoadedLevelMarker(int level)
    {
        loader.LoadLevel(level);
        return spawner.waves[0].Enemies[0].StartingPosition.X * 32;
    }

    /// <summary>
    /// No assets exist for 0 and -3, so both end up at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 37)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void Level_numbers_pick_their_own_asset_or_level_one_without_one(int level, int asset) =>
        Assert.Equal(asset, LoadedLevelMarker(level));

    [Fact]
    public void Levels_above_one_hundred_replay_a_random_level_from_eleven_to_one_hundred()
    {
        // Of the 90 levels from 11 to 100, an even draw would show about 87 in 300 loads, so the
        // bound of 50 leaves plenty of room, and the fixed seed makes the outcome repeatable.
        var seen = Enumerable.Range(0, 300).Select(_ => (int)LoadedLevelMarker(150)).ToHashSet();
        Assert.All(seen, n => Assert.InRange(n, 11, 100));
        Assert.True(seen.Count > 50);
    }

    [Fact]
    public void LoadLevel_hands_the_spawner_its_own_copy_of_the_waves()
    {
        loader.LoadLevel(2);
        Assert.Single(spawner.waves);
        Assert.Equal(1, spawner.GetTotalWaves());
    }

    /// <summary>
    /// A missing entry gives the default four without saving them, while an empty or unreadable one
    /// is overwritten with them. One known kind is enough to keep the text as it stands: "9,4"
    /// stays whole, but "9,9,9,9" and "-1,5" hold no kind from 0 to 4 and are replaced.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 1, 2, 3 }, null)]
    [InlineData("", new[] { 0, 1, 2, 3 }, "0,1,2,3")]
    [InlineData("x,,", new[] { 0, 1, 2, 3 }, "0,1,2,3")]
    [InlineData("3,1", new[] { 3, 1 }, "3,1")]
    [InlineData("9,9,9,9", new[] { 0, 1, 2, 3 }, "0,1,2,3")]
    [InlineData("-1,5", new[] { 0, 1, 2, 3 }, "0,1,2,3")]
    [InlineData("9,4", new[] { 9, 4 }, "9,4")]
    public void The_saved_selection_decides_the_buildings_and_an_empty_or_unknown_one_is_replaced_and_saved(string? saved, int[] expected, string? stored)
    {
        if (saved is not null) host.Prefs.SetString("AllowedBuildings", saved);

        loader.LoadLevel(1);

        Assert.Equal(expected, player.AllowedBuildings);
        // Null marks a key that was not written, as opposed to one holding an empty text.
        Assert.Equal(stored, host.Prefs.HasKey("AllowedBuildings") ? host.Prefs.GetString("AllowedBuildings") : null);
    }

    /// <summary>
    /// The order matters: the selection is stored before LoadLevel reads it, and the buildings are
    /// made last. RunStarts lets new components start without a frame passing, so callers can look
    /// at the state before deferred removals.
    /// </summary>
    void Place(string selection)
    {
        host.Prefs.SetString("AllowedBuildings", selection);
        loader.LoadLevel(1);
        loader.LoadAllowedBuildings();
        loader.InitializeTowerArea();
        host.World.RunStarts();
    }

    /// <summary>
    /// Skipped kinds leave no gap: for "2,7,4" the 7 is dropped and kind 4 stands at x = 2, not 4.
    /// A kind chosen twice is built twice.
    /// </summary>
    [Theory]
    [InlineData("3,1", new[] { 3, 1 })]
    [InlineData("2,7,4", new[] { 2, 4 })]
    [InlineData("1,1", new[] { 1, 1 })]
    [InlineData("-1,0", new[] { 0 })]
    public void Buildings_stand_two_units_apart_in_selection_order_skipping_unknown_kinds(string selection, int[] placed)
    {
        Place(selection);

        Assert.Equal(placed, player.TowerBuildings.Select(b => b.buildingID));
        Assert.Equal(placed, player.TowerBuildings.Select(b => b.resourceType));
        Assert.Equal(placed.Select((_, k) => new Vector3(2 * k, 0, 0)), player.TowerBuildings.Select(b => b.Transform.LocalPosition));
        Assert.All(player.TowerBuildings, b => Assert.Same(player.towerArea, b.Transform.Parent));
    }

    [Fact]
    public void What_stood_in_the_tower_area_before_is_gone_by_the_end_of_the_frame()
    {
        var old = host.World.CreateObject("old", player.towerArea);

        Place("0");

        // Removal is deferred, so the old object is still alive here and gone after one frame; the
        // list of buildings must not contain it.
        Assert.True(old.IsAlive());
        host.StepFrames(1);
        Assert.False(old.IsAlive());
        Assert.Single(player.TowerBuildings);
        Assert.True(player.TowerBuildings[0].IsAlive());
    }

    [Fact]
    public void UpgradeHelper_selection_is_read_as_stored()
    {
        // Written through the helper and read by the loader, so both must agree on key and format;
        // 4 before 0 shows that the order is kept.
        UpgradeHelper.SetAllowedBuildings([4, 0]);
        loader.LoadLevel(1);
        Assert.Equal([4, 0], player.AllowedBuildings);
    }
}
