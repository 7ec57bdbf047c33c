/*
 * Plays a game to its end and watches the panel over time, first its input grace and then the
 * counting balances. Ended brings a host to the moment the panel opens, and Click presses a named
 * control by its place on the screen. The grace tests use PlayerController.Instance as the sign of
 * a reload, because a retry replaces that object. The balance test sets the player's tally before
 * EndGame and compares the texts with the saved totals afterwards.
 */
using Tapkeep.Engine.UI;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

/// <summary>The end panel's first moments: its controls wait before they take a press, and the rewards land in the balances.</summary>
public class EndPanelMomentTests
{
    /// <summary>
    /// Pairs of frame time and game speed. The grace is meant to be real time, so neither long
    /// frames nor double speed may shorten it.
    /// </summary>
    public static TheoryData<float, int> Paces() => new()
    {
        { 1f / 60f, 1 }, { 1f / 30f, 1 }, { 0.1f, 1 }, { 1f / 60f, 2 }, { 0.1f, 2 },
    };

    static GameHost Ended(float frameTime, int speed, bool won)
    {
        // The speed is saved before the scene loads, so the game starts with it. The caller owns
        // the returned host and disposes it.
        var game = new GameHost(p => p.SetInt("Settings.GameSpeed", speed), frameTime: frameTime);
        game.Host.LoadScene("GameScene");
        game.Host.Step(0.5f);
        GameController.Instance!.SetWin(won);
        GameController.Instance.EndGame();
        return game;
    }

    static void Click(GameHost game, string name)
    {
        // The draw list is built first so that the rectangle is read from a current layout.
        // Pressing a point, not the button object, lets whatever lies there decide whether the
        // press counts.
        game.World.UI.BuildDrawList();
        var rect = game.Named(name).GetComponent<RectTransform>()!.ScreenRect;
        game.Host.PressAtScreen(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        game.Host.StepFrames(2);
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_press_meant_for_the_grid_cannot_retry_but_one_after_the_pause_can(float frameTime, int speed)
    {
        using var game = Ended(frameTime, speed, won: false);
        var first = PlayerController.Instance;
        var grace = game.Find<InputGrace>();
        Assert.False(grace.IsReady);

        // Real time the player has had to see the panel: under the grace at every frame time and game speed.
        game.Host.Step(0.3f);
        Assert.True(grace.controls.Alpha < 1, "the controls look ready before they are");
        Click(game, "RetryButton");
        // A retry that got through would show the loading cover at once; the unchanged player
        // below confirms that no reload followed either.
        Assert.False(game.Find<UIController>().loadingScreen.ActiveSelf);
        game.Host.Step(0.1f);
        Assert.Same(first, PlayerController.Instance);

        // Waiting the full grace on top of the time already passed ends it whatever the frame
        // length.
        game.Host.Step(InputGrace.Seconds);
        Assert.True(grace.IsReady);
        Assert.Equal(1, grace.controls.Alpha);
        Click(game, "RetryButton");
        game.Host.Step(0.5f);
        Assert.NotSame(first, PlayerController.Instance);
    }

    [Fact]
    public void The_grace_starts_again_each_time_the_panel_opens()
    {
        using var game = Ended(1f / 60f, 1, won: false);
        // Time spent on the first opening must not count for the second, so a good part of it
        // passes before the panel is closed and opened again.
        game.Host.Step(1f);
        GameController.Instance!.ExtendGame();
        game.Host.StepFrames(2);
        GameController.Instance.EndGame();
        game.Host.StepFrames(2);

        Assert.False(game.Find<InputGrace>().IsReady);
        Assert.False(game.Find<InputGrace>().controls.Interactable);
    }

    /// <summary>
    /// Icons follow pieces per tap on a win: 60 in 10 taps light five, 40 in 10 light four, and no
    /// taps at all still light one. A loss lights none, whatever the tally.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 60, 5)]
    [InlineData(true, 10, 40, 4)]
    [InlineData(true, 0, 0, 1)]
    [InlineData(false, 10, 60, 0)]
    public void The_balances_count_up_from_before_the_payout_to_the_saved_totals(bool won, int taps, int collected, int starIcons)
    {
        using var game = new GameHost(p => p.SetInt("Stars", 3));
        game.Host.LoadScene("GameScene");
        game.Host.StepFrames(2);
        var player = PlayerController.Instance!;
        player.totalResourceTaps = taps;
        player.totalResourcesCollected = collected;
        // The search includes inactive objects, since the panel is still closed at this point.
        var moment = game.World.FindObjectOfType<RewardMoment>(includeInactive: true)!;
        GameController.Instance!.SetWin(won);
        GameController.Instance.EndGame();
        game.Host.StepFrames(2);

        // Shortly after the end the texts still show the balances from before the payout, 20 gems
        // and the 3 saved stars; four seconds later the count has finished.
        Assert.Equal("20", moment.gemTotal.Text);
        Assert.Equal("3", moment.starTotal.Text);
        game.Host.Step(4f);

        Assert.Equal(UIText(UpgradeHelper.GetGems()), moment.gemTotal.Text);
        Assert.Equal(UIText(UpgradeHelper.GetStars()), moment.starTotal.Text);
        // Without this check the comparisons above would also hold if nothing had been paid and
        // both sides stayed at 20.
        if (won) Assert.True(UpgradeHelper.GetGems() > 20, "nothing was paid");
        Assert.Equal(starIcons, moment.winStars.Count(s => s.SceneObject.ActiveSelf));
        Assert.All(moment.gemFlyers, f => Assert.False(f.SceneObject.ActiveSelf));
    }

    static string UIText(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
