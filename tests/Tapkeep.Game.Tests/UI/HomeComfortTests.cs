/*
 * Exercises the home screen as a player meets it: the loading cover, the quit question, the
 * settings panel and the turret line-up. Home builds a host with optional saved progress and lets
 * the scene settle for two frames, and Escape sends one full key stroke. The cover check also runs
 * on the game and upgrade scenes, since all three have one.
 */
using Tapkeep.Engine.UI;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.UI;
using Key = Tapkeep.Engine.Input.Key;

namespace Tapkeep.Game.Tests.UI;

/// <summary>The home screen's cover, its way out of the game and what it shows once the first level is behind the player.</summary>
public class HomeComfortTests
{
    /// <summary>
    /// Progress is written before the scene loads, because the home screen reads it while starting.
    /// </summary>
    static GameHost Home(Action<Engine.Storage.MemoryPrefsStore>? progress = null)
    {
        var game = new GameHost(progress);
        game.Host.LoadScene("HomeScene");
        game.Host.StepFrames(2);
        return game;
    }

    /// <summary>
    /// Key down and key up get a frame apiece; without the release, a second call would look like
    /// one key held down, not a new stroke.
    /// </summary>
    static void Escape(GameHost game)
    {
        game.World.Input.FeedKey(Key.Escape, true);
        game.Host.StepFrames(1);
        game.World.Input.FeedKey(Key.Escape, false);
        game.Host.StepFrames(1);
    }

    [Theory]
    [InlineData("HomeScene")]
    [InlineData("GameScene")]
    [InlineData("UpgradeScene")]
    public void The_loading_cover_lies_over_every_other_canvas(string scene)
    {
        using var game = new GameHost();
        game.Host.LoadScene(scene);
        // The sort order belongs to the canvas, which sits on the cover's parent object.
        var cover = game.Named("LoadingScreen").Transform.Parent!.SceneObject.GetComponent<Canvas>()!;

        // The comparison is strict: a canvas with the same order as the cover fails too, as equal
        // orders would not settle which one is on top.
        Assert.All(game.Host.FindAll<Canvas>().Where(c => c != cover), c => Assert.True(c.SortOrder < cover.SortOrder, $"{c.SceneObject.Name} sorts over the cover"));
    }

    [Fact]
    public void Settings_cannot_open_while_the_cover_fades_in()
    {
        using var game = Home();
        var settings = game.Named("SettingsButton").GetComponent<Button>()!;
        // Play starts the fade, so the next press falls while the cover is up and must not reach
        // the settings button.
        game.Press(game.Named("PlayButton").GetComponent<Button>()!);

        game.Press(settings);

        Assert.False(game.Find<SettingsPanel>().IsShown);
    }

    [Fact]
    public void Quit_and_Escape_ask_first_and_only_the_question_quits()
    {
        using var game = Home();
        var quit = game.Find<QuitDialog>();

        game.Press(game.Named("QuitButton").GetComponent<Button>()!);
        Assert.True(quit.IsShown);
        Assert.False(game.World.QuitRequested);
        game.Press(game.Named("StayButton").GetComponent<Button>()!);
        Assert.False(quit.IsShown);

        // Escape opens the question and a second Escape withdraws it, like the Stay button.
        // Neither asks the world to quit; that takes the confirm button.
        Escape(game);
        Assert.True(quit.IsShown);
        Escape(game);
        Assert.False(quit.IsShown);
        Assert.False(game.World.QuitRequested);

        Escape(game);
        game.Press(game.Named("ConfirmQuitButton").GetComponent<Button>()!);
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Escape_closes_the_settings_before_it_asks_to_quit()
    {
        using var game = Home();
        game.Press(game.Named("SettingsButton").GetComponent<Button>()!);

        // One stroke may do one thing only: if the quit dialog saw the same key, it would open as
        // the settings closed.
        Escape(game);

        Assert.False(game.Find<SettingsPanel>().IsShown);
        Assert.False(game.Find<QuitDialog>().IsShown);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void After_the_first_level_the_middle_shows_the_chosen_turrets_and_their_levels(int level, bool lineup)
    {
        using var game = Home(p =>
        {
            p.SetInt("Level", level);
            p.SetInt("Gems", 37);
            p.SetInt("Stars", 12);
            // The four kinds every choice can hold, so the shipped count of kinds cannot change it.
            p.SetString("AllowedBuildings", "3,0,2,1");
            p.SetInt("Building_3_Level", 7);
        });
        var shown = game.Find<HomeLineup>();

        Assert.Equal(lineup, shown.panel.ActiveSelf);
        // Line-up and tutorial picture share the middle of the screen, so exactly one of them is
        // active at either level.
        Assert.NotEqual(lineup, game.Find<UIHomescreenController>().tutorialImage!.ActiveSelf);
        Assert.Equal(("37", "12"), (shown.gemTotal.Text, shown.starTotal.Text));
        if (!lineup) return;
        // Slots follow the saved order, not the building number: 3 comes first with its saved
        // level 7, then 0, which has no saved level and shows 1.
        Assert.Equal("Lv.7", shown.levels[0].Text);
        Assert.Equal("Lv.1", shown.levels[1].Text);
        Assert.All(shown.icons, i => Assert.NotNull(i.Sprite));
        Assert.NotEqual(shown.names[0].Text, shown.names[1].Text);
    }
}
