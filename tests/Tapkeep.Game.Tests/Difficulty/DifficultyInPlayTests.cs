/*
 * Plays through home, level, loss and retry to check how the difficulty factor travels. The store
 * holds it in thousandths, so 1500 means enemies at 1.5 times strength; a level reads it at its
 * start, keeps it to its end, and the payout of a loss stores the new one. A marked step down
 * leaves a flag in the same store, which the next level start or home screen turns into a notice.
 * The settings row changes the mode, and the recorded analytics events show the reason for each
 * change.
 */
using Tapkeep.Engine.UI;
using Tapkeep.Game.Difficulty;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.UI;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Difficulty;

/// <summary>The difficulty as the game uses it: read as a level starts, moved in the level's payout, reported, told and chosen.</summary>
public class DifficultyInPlayTests
{
    const int Level = 8;

    /// <summary>
    /// The level and factor are seeded before the scene loads, so the home screen and the level
    /// opened from it both start from them.
    /// </summary>
    static GameHost Home(int factor = 1000)
    {
        var game = new GameHost(p =>
        {
            p.SetInt(UpgradeHelper.LevelKey, Level);
            p.SetInt(DifficultyProgress.FactorKey, factor);
        }, frameTime: 1f / 30f);
        game.Host.LoadScene("HomeScene");
        game.Host.StepFrames(2);
        return game;
    }

    /// <summary>
    /// Allows a second for the scene change and asserts where it led, so a lost press fails here
    /// and not in some later check. After a loss, wait out the input grace before calling this.
    /// </summary>
    static void Leave(GameHost game, string control, string scene)
    {
        game.Press(game.Named(control).GetComponent<Button>()!);
        game.Host.Step(1f);
        Assert.Equal(scene, game.Scene);
    }

    /// <summary>The wall falls at once: a loss, with its payout.</summary>
    static void Lose(GameHost game)
    {
        Wall.Instance!.TakeDamage(1e9f);
        Assert.True(GameController.Instance!.IsGameEnded());
    }

    /// <summary>
    /// Gives the newest change, so call it after the step under test; Last throws when no such
    /// event has been sent.
    /// </summary>
    static Engine.Analytics.AnalyticsEvent LastChange(GameHost game) => game.Analytics.Events.Last(e => e.Name == "difficulty_changed");

    [Fact]
    public void The_level_keeps_the_factor_it_started_with_and_its_loss_moves_it_in_the_payout_s_one_save()
    {
        using var game = Home(factor: 1500);
        Leave(game, "PlayButton", "GameScene");
        Assert.Equal(1.5f, PlayerController.Instance!.EnemyStrength);

        // Whatever the store says in the middle of a level, its enemies bring what they started with.
        game.Prefs.SetInt(DifficultyProgress.FactorKey, 2500);
        game.Host.Step(2f);
        Assert.Equal(1.5f, LevelLookup.EnemyStrength(game.World));
        // Set back before the loss, because the payout is expected to report 1500 as the old value
        // and to store something below it.
        game.Prefs.SetInt(DifficultyProgress.FactorKey, 1500);

        // Flushes the writes this test made itself, so that the count taken next can grow by the
        // payout's single save alone.
        game.Prefs.Save();
        var saves = game.Prefs.SaveCount;
        Lose(game);

        Assert.Equal(saves + 1, game.Prefs.SaveCount);
        Assert.True(game.Prefs.IsSaved);
        var lowered = DifficultyProgress.GetState(game.Prefs).FactorMilli;
        Assert.True(lowered < 1500);
        Assert.Equal(1.5f, PlayerController.Instance!.EnemyStrength);
        var names = game.Analytics.Events.Select(e => e.Name).ToList();
        // Takes the events from the last level_failed onwards, so the change must follow it
        // directly and nothing may come after.
        Assert.Equal(["level_failed", "difficulty_changed"], names.Skip(names.LastIndexOf("level_failed")));
        var change = LastChange(game).Parameters;
        Assert.Equal(("8", "adaptive", "1500", lowered.ToString(System.Globalization.CultureInfo.InvariantCulture), "loss"),
            (change["level"], change["difficulty_mode"], change["old_difficulty"], change["new_difficulty"], change["change_reason"]));
        // The event carries the balance with the reward already added: taking the reward off must
        // leave the gems the player began with.
        Assert.Equal(UpgradeHelper.DefaultGems, int.Parse(change["gems"], System.Globalization.CultureInfo.InvariantCulture) - PlayerController.Instance.CalculateReward());
    }

    [Fact]
    public void A_second_loss_of_a_level_steps_down_clearly_and_the_next_level_start_says_so_once()
    {
        using var game = Home();
        Leave(game, "PlayButton", "GameScene");
        Lose(game);
        game.WaitOutInputGrace();
        Leave(game, "RetryButton", "GameScene");
        // One loss sets no notice, so the toast on the first retry is empty.
        Assert.Equal("", Toast(game).messageText!.Text);

        Lose(game);
        Assert.Equal("repeated_loss", LastChange(game).Parameters["change_reason"]);
        // The loss only leaves this flag; the message itself waits for the next level start.
        Assert.Equal(1, game.Prefs.GetInt(DifficultyProgress.EasedNoticeKey));

        game.WaitOutInputGrace();
        Leave(game, "RetryButton", "GameScene");
        Assert.Equal(DifficultyWording.EasedNotice, Toast(game).messageText!.Text);
        Assert.True(Toast(game).canvasGroup!.Alpha > 0.9f);
        // Showing the notice uses up its flag, and the removal is saved as well, so a new run
        // would not repeat it.
        Assert.False(game.Prefs.HasKey(DifficultyProgress.EasedNoticeKey));
        Assert.True(game.Prefs.IsSaved);

        // Leaving without a loss: nothing new to say, on the level or at home.
        game.Find<UIController>().OnBackButtonClicked();
        game.Host.Step(1f);
        Assert.Equal("HomeScene", game.Scene);
        // Rules out this one notice only; some other message in the home toast would pass.
        Assert.NotEqual(DifficultyWording.EasedNotice, game.Find<UIHomescreenController>().toast!.messageText!.Text);
    }

    [Fact]
    public void After_a_step_down_the_home_screen_says_it_when_the_player_goes_home_first()
    {
        using var game = Home();
        // Setting the flag by hand replaces the two losses. The home screen is already loaded by
        // now, so the test goes to the upgrades and back to make it start again.
        game.Prefs.SetInt(DifficultyProgress.EasedNoticeKey, 1);
        Leave(game, "UpgradeButton", "UpgradeScene");
        game.Press(game.Named("Back").GetComponent<Button>()!);
        game.Host.Step(1f);

        Assert.Equal("HomeScene", game.Scene);
        Assert.Equal(DifficultyWording.EasedNotice, game.Find<UIHomescreenController>().toast!.messageText!.Text);
        Assert.False(game.Prefs.HasKey(DifficultyProgress.EasedNoticeKey));

        Leave(game, "PlayButton", "GameScene");
        // The home screen has used up the flag, so the level start has nothing left to say.
        Assert.Equal("", Toast(game).messageText!.Text);
    }

    static UIToast Toast(GameHost game) => game.Named("EasedToast").GetComponent<UIToast>()!;

    [Fact]
    public void The_settings_row_cycles_the_choices_saves_each_reports_it_and_says_where_the_enemies_stand()
    {
        // 820 thousandths appear as 82% and must return when the cycle comes back to Adaptive, so
        // passing through the fixed modes may not overwrite the adaptive factor.
        using var game = Home(factor: 820);
        game.Press(game.Named("SettingsButton").GetComponent<Button>()!);
        var choice = game.Named("DifficultyChoice").GetComponent<Button>()!;
        string Shown() => choice.SceneObject.GetComponentInChildren<Label>()!.Text;
        string Standing() => game.Named("DifficultyStanding").GetComponent<Label>()!.Text;

        Assert.Equal(("Adaptive", "Follows your play: now easier (82%)"), (Shown(), Standing()));
        var seen = new List<(string, string, string)>();
        // Only the number of modes matters here: one press for each, starting from Adaptive, ends
        // on Adaptive again.
        foreach (var _ in DifficultyModes.All)
        {
            game.Press(choice);
            seen.Add((Shown(), game.Prefs.GetString(DifficultyProgress.ModeKey), LastChange(game).Parameters["new_difficulty"]));
        }

        // Converts the tuned factors the way the state does, so the expected values follow when
        // the tuning changes.
        string Milli(float f) => DifficultyState.ToMilli(f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([("Relaxed", "relaxed", Milli(DifficultyTuning.RelaxedFactor)), ("Normal", "normal", "1000"),
            ("Hard", "hard", Milli(DifficultyTuning.HardFactor)), ("Adaptive", "adaptive", "820")], seen);
        Assert.True(game.Prefs.IsSaved);
        Assert.All(game.Analytics.Events.Where(e => e.Name == "difficulty_changed"), e => Assert.Equal("setting", e.Parameters["change_reason"]));
        Assert.Equal(4, game.Analytics.Events.Count(e => e.Name == "difficulty_changed"));

        // One press further leads from Adaptive to Relaxed, where the line gives that mode's fixed
        // percentage.
        game.Press(choice);
        Assert.Equal(UIText.Format(DifficultyWording.FixedStanding, (int)Math.Round(DifficultyTuning.RelaxedFactor * 100)), Standing());
    }
}
