/*
 * Checks how a wall gets its health and regeneration from a stored level, how damage, healing and
 * time change them, and when an empty wall loses the game. xUnit builds a new instance of the
 * class for each test, so every test starts with its own headless host and an ending count of
 * zero. A test usually goes through CreateWall, which stores the level and builds the wall, then
 * hits or heals it and steps the host to let game time pass. StartedGame is called first where a
 * loss has to reach a running game. Expected numbers come from the default upgrade data unless a
 * test passes its own.
 */
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Walls;

public sealed class WallTests : IDisposable
{
    readonly HeadlessHost host;
    int endings;

    public WallTests() : this(1f / 60f) { }

    /// <summary>
    /// The frame time is a parameter so that one test can run with frames longer than a
    /// regeneration interval; xUnit itself uses the public constructor, at 60 frames a second.
    /// </summary>
    WallTests(float frameTime)
    {
        host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = frameTime });
        GameController.OnGameEnded += () => endings++;
    }

    public void Dispose() => host.Dispose();

    GameController StartedGame()
    {
        var game = host.World.CreateObject("GameController").AddComponent<GameController>();
        game.StartGame();
        return game;
    }

    /// <summary>
    /// The level must be in the prefs before the wall is built, because the wall reads it while
    /// being set up. RunStarts then completes the set-up without advancing any frames, so callers
    /// see an untouched regeneration timer.
    /// </summary>
    Wall CreateWall(int level, WallUpgradeData? data = null)
    {
        host.Prefs.SetInt("WallLevel", level);
        var wall = WallBuilder.Create(host.World, System.Numerics.Vector3.Zero, data ?? new WallUpgradeData());
        host.World.RunStarts();
        return wall;
    }

    static float Bar(Wall wall) => wall.wallHpSprite.Material.GetFloat(Wall.HpPercent);

    /// <summary>
    /// With the default data, health is 100 + 5 * (level - 1) and regeneration 0.5 * (level - 1).
    /// Level 0 therefore gives 95 and -0.5, and level 500 gives 2595 and 249.5: the stored level is
    /// used as it stands.
    /// </summary>
    [Theory]
    // stored wall level (hand-written files included), maximum health, regeneration per tick
    [InlineData(1, 100, 0)]
    [InlineData(2, 105, 0.5f)]
    [InlineData(99, 590, 49)]
    [InlineData(0, 95, -0.5f)]
    [InlineData(500, 2595, 249.5f)]
    public void Set_up_takes_health_and_regeneration_from_the_saved_level(int level, float health, float regen)
    {
        var wall = CreateWall(level);

        Assert.Equal(level, wall.currentWallLevel);
        Assert.Equal(health, wall.maxHealth);
        Assert.Equal(health, wall.currentHealth);
        Assert.Equal(regen, wall.regenRate, 4);
        Assert.Equal(1f, Bar(wall));
        Assert.Equal(wall.regenInterval, wall.regenTimer);
    }

    [Fact]
    public void Upgrade_data_formulas()
    {
        var data = new WallUpgradeData();
        Assert.Equal(100, data.GetHealthForLevel(1));
        Assert.Equal(590, data.GetHealthForLevel(99));
        Assert.Equal(24.5f, data.GetHealthRegenForLevel(50));
        Assert.Equal(10, data.GetUpgradeCost(1));
        Assert.Equal(10, data.GetUpgradeCost(98));
        // A negative cost is raised to zero, so an upgrade can never hand currency back.
        Assert.Equal(0, new WallUpgradeData { costPerUpgrade = -3 }.GetUpgradeCost(4));
    }

    /// <summary>Stored levels are not clamped on reading, so the formulas meet the ends of the int range.</summary>
    [Theory]
    [InlineData(int.MinValue, 100 - 5 * 2147483649.0, -0.5 * 2147483649.0)]
    [InlineData(int.MaxValue, 100 + 5 * 2147483646.0, 0.5 * 2147483646.0)]
    [InlineData(0, 95, -0.5)]
    public void Upgrade_data_formulas_do_not_wrap_at_the_ends_of_the_range(int level, double health, double regen)
    {
        // Level - 1 at int.MinValue is -2147483649, which does not fit an int, so the formula has
        // to leave int arithmetic before subtracting. The expected values are worked out in double
        // and rounded to float only for the comparison.
        var data = new WallUpgradeData();
        Assert.Equal((float)health, data.GetHealthForLevel(level));
        Assert.Equal((float)regen, data.GetHealthRegenForLevel(level));
    }

    /// <summary>
    /// Base regeneration of 3 must have no effect at level 1: after five seconds the wall still
    /// stands at 100 - 10 = 90.
    /// </summary>
    [Fact]
    public void Level_one_never_regenerates_even_with_base_regeneration()
    {
        var wall = CreateWall(1, new WallUpgradeData { baseHealthRegen = 3 });
        wall.TakeDamage(10);

        host.Step(5);

        Assert.Equal(90, wall.currentHealth);
    }

    [Fact]
    public void Level_two_regains_half_a_point_each_second_up_to_the_maximum()
    {
        var wall = CreateWall(2);
        wall.TakeDamage(1.2f);

        // 105 - 1.2 = 103.8 holds through 59 frames; the 60th completes the second and adds 0.5.
        // The third tick would reach 105.3 and is cut to 105.
        host.StepFrames(59);
        Assert.Equal(103.8f, wall.currentHealth, 3);
        host.StepFrames(1);
        Assert.Equal(104.3f, wall.currentHealth, 3);
        host.Step(1);
        Assert.Equal(104.8f, wall.currentHealth, 3);
        host.Step(1);
        Assert.Equal(105, wall.currentHealth);
        Assert.Equal(1f, Bar(wall));
    }

    /// <summary>
    /// A frame of 2.5 seconds spans two whole intervals but pays for one: level 3 has 110 health
    /// and regains 1 per tick, so 110 - 50 + 1 = 61, not 62.
    /// </summary>
    [Fact]
    public void Long_frame_yields_one_tick()
    {
        using var slow = new WallTests(2.5f);
        var wall = slow.CreateWall(3);
        wall.TakeDamage(50);

        slow.host.StepFrames(1);

        Assert.Equal(61, wall.currentHealth);
    }

    [Fact]
    public void Emptying_hit_loses_the_game_once()
    {
        var game = StartedGame();
        // Setting the win first gives the later check its meaning: the flag can only be false
        // because the emptied wall cleared it.
        game.SetWin(true);
        var wall = CreateWall(1);
        wall.TakeDamage(80);

        wall.TakeDamage(30);
        Assert.Equal(0, wall.currentHealth);
        Assert.False(game.win);
        Assert.True(game.IsGameEnded());
        Assert.Equal(1, endings);
        Assert.Equal(0f, Bar(wall));

        // Hitting a wall that is already at zero must not raise the ending a second time.
        wall.TakeDamage(30);
        Assert.Equal(0, wall.currentHealth);
        Assert.Equal(1, endings);
    }

    [Fact]
    public void Negative_damage_changes_nothing_and_healing_stops_at_the_maximum()
    {
        var wall = CreateWall(2);
        wall.TakeDamage(-5);
        Assert.Equal(105, wall.currentHealth);

        wall.TakeDamage(15);
        Assert.Equal(90f / 105f, Bar(wall), 5);
        wall.Heal(50);
        Assert.Equal(105, wall.currentHealth);
    }

    /// <summary>
    /// Were a negative amount simply added, -30 would take the wall from 10 to -20 without passing
    /// through the loss check in TakeDamage.
    /// </summary>
    [Theory]
    [InlineData(-30)]
    [InlineData(0)]
    public void Non_positive_heal_changes_nothing_so_the_wall_never_drains_below_zero(float amount)
    {
        var game = StartedGame();
        var wall = CreateWall(1);
        wall.TakeDamage(90);

        wall.Heal(amount);

        Assert.Equal(10, wall.currentHealth);
        Assert.Equal(0.1f, Bar(wall), 5);
        Assert.False(game.IsGameEnded());
    }

    /// <summary>
    /// Level 4 regains 1.5 per tick. Regeneration goes on from zero after the game has ended, and
    /// it neither revives the game nor ends it again.
    /// </summary>
    [Fact]
    public void Empty_wall_still_regenerates_after_the_loss()
    {
        var game = StartedGame();
        var wall = CreateWall(4);
        wall.TakeDamage(1000);
        Assert.True(game.IsGameEnded());

        host.Step(1);

        Assert.Equal(1.5f, wall.currentHealth);
        Assert.Equal(1, endings);
    }

    [Fact]
    public void Without_a_game_controller_an_empty_wall_ends_nothing()
    {
        var wall = CreateWall(1);
        wall.TakeDamage(500);

        Assert.Equal(0, wall.currentHealth);
        Assert.Equal(0, endings);
    }

    [Fact]
    public void Zero_maximum_health_never_sets_the_bar()
    {
        var wall = CreateWall(1, new WallUpgradeData { baseHealth = 0 });

        wall.TakeDamage(1);

        // With a maximum of zero there is no share to compute, so the bar value is never written.
        // The test asks whether it exists instead of reading it through Bar.
        Assert.False(wall.wallHpSprite.Material.HasFloat(Wall.HpPercent));
    }

    [Fact]
    public void Second_wall_destroys_itself_and_a_reloaded_scene_has_its_own()
    {
        var first = CreateWall(1);
        var second = CreateWall(1);
        Assert.Same(first, Wall.Instance);
        Assert.False(second.SceneObject.IsAlive());

        host.LoadScene("GameScene");
        var fromScene = Wall.Instance!;
        Assert.NotSame(first, fromScene);
        Assert.Equal("Wall", fromScene.Tag);
        // The scene brings its own upgrade data, so the expected health is computed from that data
        // and not from the defaults. The stored level is still the 1 written by CreateWall.
        Assert.Equal(WallBuilder.LoadUpgradeData(host.World).GetHealthForLevel(1), fromScene.maxHealth);
    }

    [Fact]
    public void LoadWallLevel_rereads_the_level_without_touching_the_bar()
    {
        var wall = CreateWall(1);
        wall.TakeDamage(50);
        UpgradeHelper.SetWallLevel(3);

        wall.LoadWallLevel();

        // Level 3 refills the wall to its new maximum of 110, while the bar keeps the 50 / 100
        // from the last hit until something else updates it.
        Assert.Equal(110, wall.currentHealth);
        Assert.Equal(1f, wall.regenRate);
        Assert.Equal(0.5f, Bar(wall));
    }
}
