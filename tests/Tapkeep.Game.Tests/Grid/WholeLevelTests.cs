/*
 * Plays a whole level the way a simple player would, pressing the largest cluster until the game
 * ends. It then compares the saved gems and stars and the text on the end menu with the player's
 * own calculation, and checks that a later press changes nothing.
 */
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.Grid;

public class WholeLevelTests
{
    [Fact]
    public void Pressing_the_largest_cluster_plays_the_level_to_its_payout()
    {
        var prefs = new MemoryPrefsStore();
        using var host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = 1f / 30f, Seed = 11, Prefs = prefs });
        host.LoadScene("GameScene");
        var player = host.Find<PlayerController>()!;
        var game = GameController.Instance!;
        var ui = host.Find<UIController>()!;
        var ends = 0;
        GameController.OnGameEnded += () => ends++;

        // The cap makes a level that does not end fail at the assertion below instead of hanging
        // the run.
        for (var press = 0; press < 2000 && !game.IsGameEnded(); press++)
        {
            var (x, y) = LargestCluster(player);
            var origin = player.grid.Position;
            host.PressAtWorld(origin.X + x, origin.Y + y);
            // Longer than the 0.45 s refill wait, so the next choice is made on a refilled grid.
            host.Step(0.6f);
        }

        Assert.True(game.IsGameEnded());
        Assert.Equal(1, ends);
        Assert.True(player.totalResourceTaps > 0);
        var gems = player.CalculateReward();
        var stars = player.CalculateEfficiencyReward();
        // The fallback of -1 cannot equal a real payout, so a missing entry fails.
        Assert.Equal(UpgradeHelper.DefaultGems + gems, prefs.GetInt(UpgradeHelper.GemsKey, -1));
        Assert.Equal(stars, prefs.GetInt(UpgradeHelper.StarsKey, -1));
        Assert.True(ui.endGameMenu.ActiveInHierarchy);
        Assert.EndsWith($": {gems}", ui.rewardsText.Text);

        // Presses on the finished level change nothing.
        var taps = player.totalResourceTaps;
        host.PressAtWorld(player.grid.Position.X, player.grid.Position.Y);
        host.Step(1f);
        Assert.Equal(taps, player.totalResourceTaps);
        Assert.Equal(1, ends);
    }

    static (int X, int Y) LargestCluster(PlayerController player)
    {
        // Without any cluster the result is null and cell (0, 0) is pressed.
        var cell = GridModel.Largest(player.Model.Clusters(), _ => true)?.Cell ?? default;
        return (cell.X, cell.Y);
    }
}
