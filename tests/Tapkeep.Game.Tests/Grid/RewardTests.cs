/*
 * Checks how many gems and stars a finished game is worth and how they reach the saved values. The
 * tests write the player's counters, the win flag and the wave index directly, then either ask the
 * player for the amounts or call EndGame and read the preferences. GameController and
 * EnemyController are reached through static instances, which are there once a fixture has loaded
 * the scene. The remaining tests cover the state right after a start and where the level number
 * comes from.
 */
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Grid;

public class RewardTests
{
    /// <summary>
    /// A win pays by pieces collected per tap: 39 / 10 = 3.9 still gives 15 gems and 1 star, 40 /
    /// 10 = 4 gives 20 and 4, 9 / 2 = 4.5 gives 25 and 8, and 60 / 10 = 6 gives 40 and 20. No taps
    /// counts as the lowest step. A loss pays the waves cleared, not less than zero, and 1 star.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 0, 15, 1)]
    [InlineData(true, 10, 35, 0, 15, 1)]
    [InlineData(true, 10, 39, 0, 15, 1)]
    [InlineData(true, 10, 40, 0, 20, 4)]
    [InlineData(true, 2, 9, 0, 25, 8)]
    [InlineData(true, 10, 60, 0, 40, 20)]
    [InlineData(true, 3, 2, 5, 15, 1)]
    [InlineData(false, 10, 60, 3, 3, 1)]
    [InlineData(false, 0, 0, 0, 0, 1)]
    [InlineData(false, 4, 4, -2, 0, 1)]
    public void Rewards_follow_the_table(bool won, int taps, int collected, int wavesCleared, int gems, int stars)
    {
        using var f = new GridFixture();
        var spawner = EnemyController.Instance!;
        spawner.currentWaveIndex = wavesCleared;
        f.Player.totalResourceTaps = taps;
        f.Player.totalResourcesCollected = collected;
        GameController.Instance!.SetWin(won);

        Assert.Equal(gems, f.Player.CalculateReward());
        Assert.Equal(stars, f.Player.CalculateEfficiencyReward());
    }

    [Fact]
    public void Each_game_end_pays_once_in_one_save()
    {
        var prefs = new MemoryPrefsStore();
        using var f = new GridFixture(prefs);
        f.Player.totalResourceTaps = 10;
        f.Player.totalResourcesCollected = 40;
        var game = GameController.Instance!;
        game.SetWin(true);
        // Counted after SetWin, so the difference below belongs to EndGame alone.
        var saves = prefs.SaveCount;

        game.EndGame();
        // Nothing was stored before, so the 20 gems for a ratio of 4 are added to the default
        // balance.
        Assert.Equal(UpgradeHelper.DefaultGems + 20, prefs.GetInt(UpgradeHelper.GemsKey, 0));
        Assert.Equal(4, prefs.GetInt(UpgradeHelper.StarsKey, 0));
        Assert.Equal(saves + 1, prefs.SaveCount);

        // A second call pays again on top of the first: the gain doubles to 40 gems and 8 stars.
        game.EndGame();
        Assert.Equal(UpgradeHelper.DefaultGems + 40, prefs.GetInt(UpgradeHelper.GemsKey, 0));
        Assert.Equal(8, prefs.GetInt(UpgradeHelper.StarsKey, 0));
    }

    [Fact]
    public void Extend_clears_the_win_so_a_later_end_pays_a_loss()
    {
        using var f = new GridFixture();
        var game = GameController.Instance!;
        EnemyController.Instance!.currentWaveIndex = 2;
        f.Player.totalResourceTaps = 2;
        f.Player.totalResourcesCollected = 9;
        game.SetWin(true);
        Assert.Equal(25, f.Player.CalculateReward());

        game.ExtendGame();

        Assert.False(game.win);
        // With the win flag cleared, the ratio of 4.5 no longer counts and the 2 cleared waves set
        // the pay.
        Assert.Equal(2, f.Player.CalculateReward());
        Assert.Equal(1, f.Player.CalculateEfficiencyReward());
    }

    [Fact]
    public void Start_resets_counters_and_plays_level_one_without_a_level_counter()
    {
        using var f = new GridFixture();
        Assert.Equal(1, f.Player.Level);
        Assert.Equal(0, f.Player.totalResourceTaps);
        Assert.Equal(0, f.Player.totalResourcesCollected);
        Assert.Equal(36, f.Player.ResourceGrid.Cast<Resource>().Count(r => r is not null));
        Assert.True(GameController.Instance!.IsGameStarted());
        Assert.False(GameController.Instance.win);
    }

    [Fact]
    public void Start_runs_after_the_other_first_frame_steps_so_the_spawner_hears_the_start()
    {
        using var f = new GridFixture();
        var spawner = EnemyController.Instance!;
        // The filled-in wave label is the visible sign that the spawner received the start.
        Assert.Equal($"1/{spawner.GetTotalWaves()}", spawner.waveText!.Text);
    }

    [Fact]
    public void Start_takes_the_level_from_the_level_counter()
    {
        using var host = TapkeepGame.CreateHeadless();
        var counter = host.World.CreateObject("Counter").AddComponent<FixedLevelCounter>();
        // The counter is made before the scene is loaded and has to survive the load to be found
        // by the player.
        host.World.KeepAcrossScenes(counter.SceneObject);
        host.LoadScene("GameScene");
        Assert.Equal(7, host.Find<PlayerController>()!.Level);
    }

    /// <summary>
    /// Reports 7, which differs from the level 1 used when there is no counter, so the test can
    /// tell the two sources apart.
    /// </summary>
    sealed class FixedLevelCounter : Tapkeep.Engine.Core.Component, ILevelCounter
    {
        public int Level => 7;
        public void IncrementLevel() { }
    }

    [Fact]
    public void Player_leaving_the_scene_stops_paying()
    {
        var prefs = new MemoryPrefsStore();
        using var f = new GridFixture(prefs);
        f.World.DestroyImmediate(f.Player.SceneObject);
        GameController.Instance!.SetWin(true);
        GameController.Instance.EndGame();
        // Looks for the key itself, since reading a value would give a default even when nothing
        // was paid.
        Assert.False(prefs.HasKey(UpgradeHelper.GemsKey));
    }
}
