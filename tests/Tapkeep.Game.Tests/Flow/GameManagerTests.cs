/*
 * Covers the manager that keeps the player's level across scenes: how it reads and raises the
 * stored level, the developer shortcuts, and scene loading behind a fading cover. Tests seed the
 * stored values through the GameHost callback, load a scene, then compare the level in memory with
 * the one in the preferences, since the two can differ on purpose. The loading tests count single
 * frames of 1/60 s, so their numbers depend on the 0.25 s fade.
 */
using Tapkeep.Engine.Input;
using Tapkeep.Game.Analytics;
using Tapkeep.Game.Flow;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.Flow;

public class GameManagerTests
{
    [Fact]
    public void A_fresh_start_plays_level_one_and_initialises_analytics_once()
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        Assert.Equal(1, game.Find<GameManager>().level);
        Assert.Equal(1, game.Analytics.InitializeCount);
    }

    [Fact]
    public void A_win_raises_the_level_in_memory_and_writes_it_without_saving()
    {
        using var game = new GameHost(p => p.SetInt("Level", 7));
        game.Host.LoadScene("HomeScene");
        var manager = game.Find<GameManager>();
        // Loading the scene may save on its own, so the count is taken after it and only the
        // increment is measured.
        var saves = game.Prefs.SaveCount;

        manager.IncrementLevel();

        Assert.Equal(8, manager.level);
        Assert.Equal(8, game.Prefs.GetInt("Level"));
        Assert.Equal(saves, game.Prefs.SaveCount);
        Assert.False(game.Prefs.IsSaved);
    }

    [Fact]
    public void The_counter_stops_at_the_top_of_its_range_instead_of_wrapping()
    {
        // One below the maximum: the first increment reaches int.MaxValue and the second must
        // leave it there, in memory and in the store.
        using var game = new GameHost(p => p.SetInt("Level", int.MaxValue - 1));
        game.Host.LoadScene("HomeScene");
        var manager = game.Find<GameManager>();

        manager.IncrementLevel();
        manager.IncrementLevel();

        Assert.Equal(int.MaxValue, manager.level);
        Assert.Equal(int.MaxValue, game.Prefs.GetInt("Level"));
    }

    [Fact]
    public void Manager_and_analytics_survive_scene_changes_and_stay_single()
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        var manager = game.Find<GameManager>();
        var analytics = game.Find<AnalyticsController>();
        // Set in memory only, so finding 5 after the scene changes shows that the same manager
        // lived on and did not read its level again.
        manager.level = 5;

        game.Host.LoadScene("UpgradeScene");
        game.Host.LoadScene("HomeScene");
        // HomeScene has now been loaded twice. The frames give a duplicate manager or analytics
        // object time to be removed before the count.
        game.Host.StepFrames(2);

        Assert.Same(manager, Assert.Single(game.Host.FindAll<GameManager>()));
        Assert.Same(analytics, Assert.Single(game.Host.FindAll<AnalyticsController>()));
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(5, manager.level);
        Assert.Equal(1, game.Analytics.InitializeCount);
    }

    [Fact]
    public void Control_W_raises_the_level_for_this_run_only()
    {
        using var game = new GameHost(p => p.SetInt("Level", 3));
        game.Host.LoadScene("HomeScene");
        game.Shortcut(Key.W);
        Assert.Equal(4, game.Find<GameManager>().level);
        // The store still holds 3, so the raised level is lost when the game is next started.
        Assert.Equal(3, game.Prefs.GetInt("Level"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Control_R_wipes_every_key(bool withW)
    {
        using var game = new GameHost(p =>
        {
            p.SetInt("Level", 9);
            p.SetInt("Stars", 40);
            p.SetInt("Gems", 3);
            p.SetInt("WallLevel", 7);
            p.SetInt("Building_0_Level", 12);
            p.SetString("AllowedBuildings", "5,4,3,2");
        });
        game.Host.LoadScene("HomeScene");

        // With both keys pressed the wipe has to win: the level must end at 1 and no "Level" key
        // may be left behind by the increment.
        if (withW) game.Shortcut(Key.W, Key.R);
        else game.Shortcut(Key.R);

        Assert.Equal(1, game.Find<GameManager>().level);
        foreach (var key in new[] { "Level", "Stars", "Gems", "WallLevel", "Building_0_Level", "AllowedBuildings" })
            Assert.False(game.Prefs.HasKey(key), key);
        Assert.True(game.Prefs.IsSaved);
        // With the keys gone the readers fall back to their defaults, 20 gems and the first four
        // buildings.
        Assert.Equal(20, UpgradeHelper.GetGems());
        Assert.Equal([0, 1, 2, 3], UpgradeHelper.GetAllowedBuildings());
    }

    [Fact]
    public void Without_the_dev_option_the_shortcuts_do_nothing()
    {
        using var game = new GameHost(p => p.SetInt("Level", 4));
        game.Host.LoadScene("HomeScene");
        // Switched off after loading, so the option must be looked at when the keys are pressed
        // and not just at the start.
        game.Find<GameManager>().devShortcuts = false;
        game.Shortcut(Key.W);
        game.Shortcut(Key.R);
        Assert.Equal(4, game.Find<GameManager>().level);
        Assert.Equal(4, game.Prefs.GetInt("Level"));
    }

    [Theory]
    [InlineData("PlayButton", "GameScene")]
    [InlineData("UpgradeButton", "UpgradeScene")]
    public void A_home_control_changes_scene_once_the_cover_is_opaque(string control, string scene)
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        var home = game.Find<UIHomescreenController>();
        var button = game.Named(control).GetComponent<Engine.UI.Button>()!;

        game.Press(button);

        // Clicked on the second frame: the cover shows at once and its 0.25 s fade runs to frame 2 + 15.
        Assert.True(home.loadingScreen.ActiveSelf);
        Assert.Equal(0f, home.loadingScreenImage.Color.A);
        // Stops one frame short of the fade's 15, where the cover must be nearly opaque and the
        // old scene still in place.
        game.Host.StepFrames(14);
        Assert.Equal("HomeScene", game.Scene);
        Assert.InRange(home.loadingScreenImage.Color.A, 0.9f, 0.999f);
        Assert.NotEqual(0f, home.spinnerImage.Transform.LocalEulerAngles.Z);
        // The fade ends this frame and the load is asked for; it is read by the end of the frame and held at 0.9.
        game.Host.StepFrames(1);
        Assert.Equal(1f, home.loadingScreenImage.Color.A);
        Assert.Equal("HomeScene", game.Scene);
        // The next check sees 0.9 and lets it activate at the end of that frame.
        game.Host.StepFrames(1);
        Assert.Equal(scene, game.Scene);
        // The home screen goes away with its scene, while the manager outlives it.
        Assert.Null(UIHomescreenController.Instance);
        Assert.NotNull(GameManager.Instance);
    }

    [Fact]
    public void Presses_on_play_while_the_cover_shows_start_no_second_load()
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        var play = game.Named("PlayButton").GetComponent<Engine.UI.Button>()!;
        game.Press(play);
        game.Press(play);
        game.Press(game.Named("UpgradeButton").GetComponent<Engine.UI.Button>()!);
        // Twenty frames outlast the fade and the load, so a second request would have had time to
        // show.
        game.Host.StepFrames(20);
        Assert.Equal("GameScene", game.Scene);
        // The scene name alone can't tell one request for GameScene from two, so the log is
        // searched for a replaced load as well.
        Assert.DoesNotContain(game.Host.Log.Recent, e => e.Message.Contains("replaced", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_home_screen_the_load_goes_ahead_without_a_fade()
    {
        using var game = new GameHost();
        game.Host.LoadScene("UpgradeScene");
        // UpgradeScene is entered directly, so the manager is made by hand and given one frame to
        // start before it is used.
        var manager = game.World.CreateObject("GameManager").AddComponent<GameManager>();
        game.Host.StepFrames(1);
        manager.LoadLevel();
        // Two frames are far fewer than the 15 of a fade, so arriving by then shows that none was
        // waited for.
        game.Host.StepFrames(2);
        Assert.Equal("GameScene", game.Scene);
    }
}
