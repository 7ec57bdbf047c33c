/*
 * Drives the developer shortcuts in a headless game and reads back the toast and the screen's own
 * widgets. The first two tests seed saved progress through GameHost, load a scene, send the
 * shortcut and step 0.3 seconds before they look. The last test builds its host without GameHost
 * and expects no DevNotice in the world.
 */
using Tapkeep.Engine.Input;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Flow;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.Comfort;

/// <summary>The developer keys say what they did, and a wipe shows at once on the screen it was made on.</summary>
public class DevKeyTests
{
    /// <summary>
    /// The null-forgiving marks check nothing at run time, so a missing notice or text ends the
    /// test with a NullReferenceException.
    /// </summary>
    static string Toast(GameHost game) => game.World.FindObjectOfType<DevNotice>()!.toast.messageText!.Text;

    [Fact]
    public void A_level_skip_answers_with_a_toast_and_the_home_screens_bar_follows()
    {
        using var game = new GameHost(p => p.SetInt("Level", 4));
        game.Host.LoadScene("HomeScene");
        game.Host.StepFrames(2);

        game.Shortcut(Key.W);
        // 0.3 seconds is enough for the toast to fade in, which the alpha check above 0.9 relies
        // on.
        game.Host.Step(0.3f);

        Assert.Equal("Level 5 for this run", Toast(game));
        Assert.Equal(5, game.Find<UIHomescreenController>().levelSlider.Value);
        Assert.True(game.World.FindObjectOfType<DevNotice>()!.toast.canvasGroup!.Alpha > 0.9f);
    }

    [Theory]
    [InlineData("HomeScene")]
    [InlineData("UpgradeScene")]
    public void A_wipe_answers_with_a_toast_and_the_screen_shows_the_empty_progress(string scene)
    {
        using var game = new GameHost(p => { p.SetInt("Level", 9); p.SetInt("Gems", 300); });
        game.Host.LoadScene("HomeScene");
        game.Host.LoadScene(scene);
        game.Host.StepFrames(2);

        game.Shortcut(Key.R);
        game.Host.Step(0.3f);

        Assert.Equal(DevNotice.WipedWording, Toast(game));
        Assert.Equal(scene, game.Scene);
        var gems = scene == "HomeScene" ? game.Find<HomeLineup>().gemTotal.Text : game.Find<UIUpgradeScreen>().gemsText.Text;
        Assert.Equal(UIText.Number(UpgradeHelper.DefaultGems), gems);
    }

    [Fact]
    public void Without_the_developer_switch_there_is_no_notice()
    {
        using var host = TapkeepGame.CreateHeadless();
        host.LoadScene("HomeScene");
        Assert.Null(host.World.FindObjectOfType<DevNotice>());
    }
}
