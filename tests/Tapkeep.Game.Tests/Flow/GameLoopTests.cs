/*
 * Plays the game through its own controls, from the home screen through a level and the shop and
 * back, and checks what is stored and reported at each stage. Leave presses a control and waits
 * for the next scene, while PlayToTheEnd taps the board until the controller says the game has
 * ended. State builds up along each test: the reward, level, upgrades and chosen buildings of one
 * stage are what the next stage must show, so the steps can't be reordered.
 */
using Tapkeep.Engine.UI;
using Tapkeep.Game.Difficulty;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.Flow;

/// <summary>The whole loop as a player goes through it, with the analytics it reports on the way.</summary>
public class GameLoopTests
{
    static Button Control(GameHost game, string name) => game.Named(name).GetComponent<Button>()!;

    /// <summary>Presses the largest cluster until the level ends.</summary>
    static void PlayToTheEnd(GameHost game)
    {
        var player = PlayerController.Instance!;
        var controller = GameController.Instance!;
        // The limit of 2000 presses, 1200 s of game time at 0.6 s each, makes a level that never
        // ends fail at the assertion below rather than hang.
        for (var press = 0; press < 2000 && !controller.IsGameEnded(); press++)
        {
            // Clusters are read afresh for each press because the board changes between presses.
            // Adding the cell to the grid's position gives the world point, as cells lie one unit
            // apart.
            var (x, y) = LargestCluster(player);
            var origin = player.grid.Position;
            game.Host.PressAtWorld(origin.X + x, origin.Y + y);
            game.Host.Step(0.6f);
        }
        Assert.True(controller.IsGameEnded());
    }

    static (int X, int Y) LargestCluster(PlayerController player)
    {
        // The filter accepts every cluster. With no cluster at all, the press goes to the default
        // cell and the loop carries on.
        var cell = GridModel.Largest(player.Model.Clusters(), _ => true)?.Cell ?? default;
        return (cell.X, cell.Y);
    }

    static void Leave(GameHost game, string control, string scene)
    {
        game.Press(Control(game, control));
        // One second leaves room for the loading cover to fade in and the new scene to activate
        // before its name is checked.
        game.Host.Step(1f);
        Assert.Equal(scene, game.Scene);
    }

    // The upgrades bought below, whatever the shipped prices and unlocks: a wall level costs 10 stars and the
    // fourth wall level bought unlocks kind 4.
    static readonly Dictionary<string, string> shop = new()
    {
        ["Wall/WallUpgradeData"] = """{ "baseHealth": 250, "healthIncreasePerLevel": 20, "healthRegenIncrease": 0.01, "costPerUpgrade": 10, "maxLevel": 99 }""",
        ["Buildings/Config4"] = """{ "displayName": "Fourth", "attackType": "Single target", "baseDamage": 1, "costPerUpgrade": 10, "unlockLevel": 5 }""",
    };

    [Fact]
    public void Home_play_win_upgrade_choose_and_play_again()
    {
        // The fixed seed makes the level play out the same way each run; the win expected further
        // down depends on it.
        using var game = new GameHost(content: shop, frameTime: 1f / 30f, seed: 11);
        game.Host.LoadScene("HomeScene");
        Leave(game, "PlayButton", "GameScene");

        var started = game.Analytics.Events.Single(e => e.Name == "level_started");
        Assert.Equal(16, started.Parameters.Count);
        // The keys are compared in order as well as by name: six for level, wall and choice, four
        // pairs per building, and two for gems and session make the 16.
        Assert.Equal(["level", "wall_level", "allowed_building1", "allowed_building2", "allowed_building3", "allowed_building4",
            "resource_collected_0", "building_level_0", "resource_collected_1", "building_level_1",
            "resource_collected_2", "building_level_2", "resource_collected_3", "building_level_3", "gems", "game_session_start"],
            started.Parameters.Keys);
        Assert.Equal("1", started.Parameters["level"]);

        PlayToTheEnd(game);
        Assert.True(GameController.Instance!.win, "the seeded level is expected to be won");
        var reward = PlayerController.Instance!.CalculateReward();
        var completed = game.Analytics.Events.Single(e => e.Name == "level_completed");
        Assert.Equal("win", completed.Parameters["game_result"]);
        Assert.Equal(UIText.Number(reward), completed.Parameters["reward"]);
        // The report carries the balance from before the reward, 20, while the stored balance read
        // below already includes it.
        Assert.Equal("20", completed.Parameters["gems"]);
        Assert.Equal(2, GameManager.Instance!.level);
        Assert.Equal(2, game.Prefs.GetInt("Level"));
        Assert.True(game.Prefs.IsSaved);
        Assert.Equal(20 + reward, UpgradeHelper.GetGems());

        Leave(game, "CollectButton", "HomeScene");
        Assert.Equal("game_exited", game.Analytics.Events[^1].Name);
        Assert.Equal(2, game.Find<UIHomescreenController>().levelSlider.Value);

        // Exactly enough for four wall levels at 10 stars. They take the wall from 1 to 5, the
        // unlockLevel given to kind 4 in the shop table.
        game.Prefs.SetInt("Stars", 40);
        Leave(game, "UpgradeButton", "UpgradeScene");
        var screen = game.Find<UIUpgradeScreen>();
        for (var i = 0; i < 4; i++) game.Press(screen.wallUpgradeButton);
        Assert.Equal(5, UpgradeHelper.GetWallLevel());
        // The unlocks brought their cards into sight; the player scrolls back to the first.
        game.World.UI.BuildDrawList();
        screen.scroll!.HorizontalNormalizedPosition = 0;
        game.Press(screen.Items[0].upgradeButton);
        Assert.Equal(2, UpgradeHelper.GetBuildingLevel(0));
        // Pressing a chosen card drops it: 0, 1, 2, 3 becomes 0, 2, 3. The press on card 4 then
        // adds it at the end. The scroll in between brings that card into sight.
        game.Press(screen.Items[1]);
        game.World.UI.BuildDrawList();
        screen.scroll!.HorizontalNormalizedPosition = 1;
        game.Press(screen.Items[4]);
        Assert.Equal([0, 2, 3, 4], UpgradeHelper.GetAllowedBuildings());
        // Taking the last five events also shows that changing the choice of buildings reports
        // nothing.
        Assert.Equal(["wall_upgraded", "wall_upgraded", "wall_upgraded", "wall_upgraded", "building_upgraded"],
            game.Analytics.Events.TakeLast(5).Select(e => e.Name));

        Leave(game, "Back", "HomeScene");
        // Remembers how many events came before the second game, so that Single below sees only
        // the new start and not the first one.
        var before = game.Analytics.Events.Count;
        Leave(game, "PlayButton", "GameScene");
        Assert.Equal([0, 2, 3, 4], PlayerController.Instance!.TowerBuildings.Select(b => b.buildingID));
        var again = game.Analytics.Events.Skip(before).Single(e => e.Name == "level_started");
        Assert.Equal("2", again.Parameters["level"]);
        Assert.Equal("5", again.Parameters["wall_level"]);
        Assert.Equal("2", again.Parameters["building_level_0"]);
        Assert.Equal("4", again.Parameters["allowed_building4"]);
    }

    [Fact]
    public void A_retry_reports_a_new_start_and_no_exit_and_quitting_midway_reports_only_the_exit()
    {
        // A fixed difficulty: the adaptive one would add its own report after the loss.
        using var game = new GameHost(p => DifficultyProgress.SetMode(p, DifficultyMode.Normal), frameTime: 1f / 30f);
        game.Host.LoadScene("HomeScene");
        Leave(game, "PlayButton", "GameScene");
        var controller = GameController.Instance!;
        // The result is set before the end because EndGame reports it at once: level_failed is
        // already the last event on the next line, with no frame stepped.
        controller.SetWin(false);
        controller.EndGame();
        Assert.Equal("level_failed", game.Analytics.Events[^1].Name);
        Assert.Equal("lose", game.Analytics.Events[^1].Parameters["game_result"]);

        Leave(game, "RetryButton", "GameScene");
        // Cleared waves are filtered out, as they depend on how far play gets during the steps and
        // not on the retry.
        Assert.Equal(["level_started", "level_failed", "level_started"],
            game.Analytics.Events.Where(e => e.Name != "wave_cleared").Select(e => e.Name));

        game.Find<UIController>().OnBackButtonClicked();
        game.Host.Step(1f);
        Assert.Equal("HomeScene", game.Scene);
        // Leaving midway adds game_exited with no second level_failed, because the game was never
        // ended.
        Assert.Equal(["level_started", "level_failed", "level_started", "game_exited"],
            game.Analytics.Events.Where(e => e.Name != "wave_cleared").Select(e => e.Name));
    }
}
