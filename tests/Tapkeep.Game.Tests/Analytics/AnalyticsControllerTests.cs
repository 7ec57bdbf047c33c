/*
 * Checks which analytics events the game sends and what each one carries. Tests start from Home,
 * which loads the home scene, adds a game controller and returns how many events are already
 * recorded; skipping that many leaves only those the test caused. Expected parameters come from
 * With, which adds an event's own entries to the default snapshot. Home hands over a running
 * GameHost, so the caller must dispose it.
 */
using Tapkeep.Game.Analytics;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Tests.Analytics;

public class AnalyticsControllerTests
{
    /// <summary>The home scene (level counter and sender) with a bare game controller and no level player.</summary>
    static (GameHost Game, GameController Controller, int FirstEvent) Home(Action<Engine.Storage.MemoryPrefsStore>? progress = null)
    {
        var game = new GameHost(progress);
        game.Host.LoadScene("HomeScene");
        var controller = game.World.CreateObject("GameController").AddComponent<GameController>();
        // The frame runs before the count is taken, so whatever is sent while the scene starts
        // falls below the returned index.
        game.Host.StepFrames(1);
        return (game, controller, game.Analytics.Events.Count);
    }

    /// <summary>
    /// The snapshot for a player without saved progress. Key order matters as well as content,
    /// because one test compares the keys as a sequence.
    /// </summary>
    static readonly Dictionary<string, string> defaultBase = new()
    {
        ["level"] = "0",
        ["wall_level"] = "1",
        ["allowed_building1"] = "0",
        ["allowed_building2"] = "1",
        ["allowed_building3"] = "2",
        ["allowed_building4"] = "3",
        ["building_level_0"] = "1",
        ["building_level_1"] = "1",
        ["building_level_2"] = "1",
        ["building_level_3"] = "1",
        ["gems"] = "20",
    };

    /// <summary>
    /// Works on a copy, since the default dictionary is shared by the tests. An added key that the
    /// base already has replaces its value.
    /// </summary>
    static Dictionary<string, string> With(params (string Key, string Value)[] added)
    {
        var expected = new Dictionary<string, string>(defaultBase);
        foreach (var (key, value) in added) expected[key] = value;
        return expected;
    }

    [Fact]
    public void Game_events_are_reported_by_name_with_the_base_snapshot_first()
    {
        var (game, controller, first) = Home();
        using var _ = game;
        // Seven calls give four events: SetWin only decides what the next EndGame reports, and
        // ExtendGame sends nothing.
        controller.StartGame();
        controller.SetWin(true);
        controller.EndGame();
        controller.ExtendGame();
        controller.SetWin(false);
        controller.EndGame();
        controller.ExitGame();

        var events = game.Analytics.Events.Skip(first).ToList();
        Assert.Equal(["level_started", "level_completed", "level_failed", "game_exited"], events.Select(e => e.Name));
        Assert.Equal(With(("game_session_start", "true")), events[0].Parameters);
        Assert.Equal(With(("game_result", "win"), ("reward", "0")), events[1].Parameters);
        Assert.Equal(With(("game_result", "lose"), ("reward", "0")), events[2].Parameters);
        Assert.Equal(With(("game_result", "exit"), ("exit_reason", "user_quit")), events[3].Parameters);
        // Dictionary equality ignores order, so the keys are compared once more as a sequence: the
        // base first, then the event's own. This relies on a Dictionary without removals listing
        // its keys in the order they were added.
        Assert.Equal([.. defaultBase.Keys, "game_result", "exit_reason"], events[3].Parameters.Keys);
    }

    [Fact]
    public void Report_operations_carry_their_own_parameters()
    {
        var (game, _, first) = Home();
        using var __ = game;
        var sender = AnalyticsController.Instance!;
        // Wave 0 must be reported as "0", not shifted to start from one.
        sender.SendWaveCleared(0);
        sender.SendWallUpgraded(7);
        sender.SendBuildingUpgraded(3, 12);

        var events = game.Analytics.Events.Skip(first).ToList();
        Assert.Equal(["wave_cleared", "wall_upgraded", "building_upgraded"], events.Select(e => e.Name));
        Assert.Equal(With(("wavenumber", "0")), events[0].Parameters);
        Assert.Equal(With(("upgraded_wall_level", "7")), events[1].Parameters);
        Assert.Equal(With(("building_id", "3"), ("upgraded_building_level", "12")), events[2].Parameters);
    }

    [Fact]
    public void A_repeated_allowed_identifier_gives_two_keys_and_one_level()
    {
        // The position in the list names the allowed_building keys, so three entries give three of
        // them. The identifier names the level keys, so the two 2s share building_level_2.
        // Identifier -1 has no stored level and reports 1, while the wall level of 500 and the -3
        // gems pass through without clamping.
        var (game, _, _) = Home(p =>
        {
            p.SetString("AllowedBuildings", "2,2,-1");
            p.SetInt("Building_2_Level", 6);
            p.SetInt("WallLevel", 500);
            p.SetInt("Gems", -3);
        });
        using var __ = game;
        var parameters = AnalyticsController.Instance!.GetBaseAnalyticsParameters();
        Assert.Equal(new Dictionary<string, string>
        {
            ["level"] = "0",
            ["wall_level"] = "500",
            ["allowed_building1"] = "2",
            ["allowed_building2"] = "2",
            ["allowed_building3"] = "-1",
            ["building_level_2"] = "6",
            ["building_level_-1"] = "1",
            ["gems"] = "-3",
        }, parameters);
    }

    [Fact]
    public void Without_a_level_counter_game_events_send_nothing_but_reports_still_go()
    {
        var (game, controller, first) = Home();
        using var _ = game;
        // The counter must be gone before StartGame runs, hence the immediate destroy. The three
        // controller calls then add nothing, and the one recorded event comes from the direct call
        // to the sender.
        game.World.DestroyImmediate(GameManager.Instance!.SceneObject);
        controller.StartGame();
        controller.EndGame();
        controller.ExitGame();
        AnalyticsController.Instance!.SendWaveCleared(2);
        Assert.Equal(["wave_cleared"], game.Analytics.Events.Skip(first).Select(e => e.Name));
    }

    [Fact]
    public void A_reloaded_home_scene_leaves_one_sender_and_each_event_is_sent_once()
    {
        var (game, _, _) = Home();
        using var __ = game;
        // Leaving the home scene and coming back gives a second sender the chance to appear. If
        // two were alive, the single StartGame below would be recorded twice. The controller and
        // the event count are both taken after the last load, so that neither belongs to an
        // earlier scene.
        game.Host.LoadScene("UpgradeScene");
        game.Host.LoadScene("HomeScene");
        game.Host.StepFrames(1);
        var controller = game.World.CreateObject("GameController").AddComponent<GameController>();
        var first = game.Analytics.Events.Count;
        controller.StartGame();
        Assert.Single(game.Host.FindAll<AnalyticsController>());
        Assert.Single(game.Analytics.Events.Skip(first));
    }
}
