/*
 * Checks what the home screen derives from saved progress: the tutorial picture, the upgrade alert
 * and the level bar, and that its spinner ends with the scene. Values are put in the prefs before
 * HomeScene loads, and the controller is looked up after each load because every load makes a new
 * one.
 */
using Tapkeep.Engine.Tweening;
using Tapkeep.Game.Flow;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

public class HomeScreenTests
{
    /// <summary>
    /// The tutorial belongs to level 1 only. The alert needs at least 10 of either gems or stars,
    /// so 9 and 9 do not add up to one. A null leaves the value unsaved, and a new player's
    /// starting gems are enough for the alert.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true, true)]
    [InlineData(1, 9, 9, true, false)]
    [InlineData(2, 10, 0, false, true)]
    [InlineData(2, 0, 10, false, true)]
    [InlineData(5, -4, 0, false, false)]
    public void Tutorial_and_alert_follow_the_level_and_balances(int? level, int? gems, int? stars, bool tutorial, bool alert)
    {
        using var game = new GameHost(p =>
        {
            if (level is { } l) p.SetInt("Level", l);
            if (gems is { } g) p.SetInt("Gems", g);
            if (stars is { } s) p.SetInt("Stars", s);
        });
        game.Host.LoadScene("HomeScene");
        var home = game.Find<UIHomescreenController>();
        Assert.Equal(tutorial, home.tutorialImage!.ActiveSelf);
        Assert.Equal(alert, home.upgradeAlert!.ActiveSelf);
        Assert.False(home.loadingScreen.ActiveSelf);
    }

    /// <summary>
    /// Level 100 is the last with a bar; from 101 on it is hidden, so its value and text are not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(57, true)]
    [InlineData(100, true)]
    [InlineData(101, false)]
    [InlineData(250, false)]
    public void The_level_bar_shows_levels_up_to_a_hundred(int level, bool shown)
    {
        using var game = new GameHost(p => p.SetInt("Level", level));
        game.Host.LoadScene("HomeScene");
        var home = game.Find<UIHomescreenController>();
        Assert.Equal(shown, home.levelSlider.SceneObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal(level, home.levelSlider.Value);
        Assert.Equal($"Level {level}", home.levelText!.Text);
    }

    [Fact]
    public void Back_home_after_a_win_the_bar_shows_the_next_level()
    {
        using var game = new GameHost(p => p.SetInt("Level", 7));
        game.Host.LoadScene("HomeScene");
        game.Host.LoadScene("GameScene");
        // The raise happens in the game scene, and the home screen must pick up 8 from the saved
        // level when it loads again.
        GameManager.Instance!.IncrementLevel();
        game.Host.LoadScene("HomeScene");
        Assert.Equal(8, game.Find<UIHomescreenController>().levelSlider.Value);
    }

    [Fact]
    public void Leaving_kills_the_spinner_with_the_scene()
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        var home = game.Find<UIHomescreenController>();
        game.Press(game.Named("UpgradeButton").GetComponent<Engine.UI.Button>()!);
        Assert.True(home.spinnerTween.IsActive());
        // The tween is kept in a local because the controller goes away with its scene. A tween
        // still active after that would go on driving a destroyed object.
        var spinner = home.spinnerTween;
        game.Host.StepFrames(20);
        Assert.Equal("UpgradeScene", game.Scene);
        Assert.False(spinner.IsActive());
    }
}
