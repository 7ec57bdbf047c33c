/*
 * Checks the speed control by what it does to the clock's TimeScale and to the saved choice. One
 * test measures the doubling over stepped frames and carries it through a scene reload; the other
 * follows the scale through pause, resume, game end, extension and the home screen. The saved
 * choice stays apart from the scale in force, which is how a level gets back to 2 after something
 * else has set the clock.
 */
using Tapkeep.Engine.UI;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Comfort;

/// <summary>The 1×/2× control: game time against real time, and the choice kept between levels.</summary>
public class SpeedTests
{
    static Button SpeedButton(GameHost game) => game.Named("SpeedButton").GetComponent<Button>()!;

    [Fact]
    public void Two_times_doubles_game_time_per_real_second_and_is_remembered_by_the_next_level()
    {
        using var game = PauseTests.Playing(1);
        game.Press(SpeedButton(game));
        Assert.Equal(2, game.World.Clock.TimeScale);
        Assert.Equal("2×", game.Named("SpeedButton").GetComponentInChildren<Label>()!.Text);
        Assert.Equal(2, game.Prefs.GetInt(GameSettings.GameSpeedKey));

        var before = game.World.Clock.Time;
        game.Host.StepFrames(60);
        // Sixty frames of a sixtieth make one real second, hence two game seconds.
        Assert.Equal(2f, game.World.Clock.Time - before, 3);

        // The refill still waits its 0.45 game seconds: 14 frames of a sixtieth at twice the pace.
        PauseTests.PressCell(game, 0, 0);
        var player = PlayerController.Instance!;
        // Twelve frames at 2/60 s each add 0.4 game seconds, short of 0.45, so a gap remains;
        // three more bring 0.5 and the cell is filled.
        game.Host.StepFrames(12);
        Assert.Contains(null, player.ResourceGrid.Cast<Resource?>());
        game.Host.StepFrames(3);
        Assert.DoesNotContain(null, player.ResourceGrid.Cast<Resource?>());

        game.Host.LoadScene("GameScene");
        game.Host.StepFrames(2);
        Assert.Equal(2, game.World.Clock.TimeScale);
        Assert.Equal("2×", game.Named("SpeedButton").GetComponentInChildren<Label>()!.Text);

        game.Press(SpeedButton(game));
        Assert.Equal(1, game.World.Clock.TimeScale);
        Assert.Equal(1, game.Prefs.GetInt(GameSettings.GameSpeedKey));
    }

    [Fact]
    public void The_clock_runs_at_the_normal_pace_off_the_level_and_a_pause_beats_the_speed()
    {
        using var game = new GameHost(p => p.SetInt(GameSettings.GameSpeedKey, 2));
        game.Host.LoadScene("GameScene");
        game.Host.StepFrames(2);
        Assert.Equal(2, game.World.Clock.TimeScale);

        game.Find<PauseMenu>().Pause();
        Assert.Equal(0, game.World.Clock.TimeScale);
        // The menu's cover takes the press meant for the speed control.
        game.Press(SpeedButton(game));
        Assert.Equal(0, game.World.Clock.TimeScale);
        game.Find<PauseMenu>().Resume();
        Assert.Equal(2, game.World.Clock.TimeScale);

        // Ending the game drops the clock to the normal pace, and extending it must bring the
        // chosen 2 back without a press.
        GameController.Instance!.EndGame();
        Assert.Equal(1, game.World.Clock.TimeScale);
        GameController.Instance!.ExtendGame();
        Assert.Equal(2, game.World.Clock.TimeScale);

        game.Host.LoadScene("HomeScene");
        game.Host.StepFrames(1);
        Assert.Equal(1, game.World.Clock.TimeScale);
    }
}
