/*
 * Walks the home, settings, level, pause, end and upgrade screens with fed key events and checks
 * where the focus lands. Key sends one press over two frames, KeyUntil repeats a key up to a
 * limit, and Focused names the control that holds the focus. Home and Playing bring a test to its
 * screen; Playing gets there by keys, so the focus is already showing when the level opens. In a
 * level the focus is either on a control or on the grid as an area, where GridCursor holds the
 * current cell.
 */
using Tapkeep.Engine.Input;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.Comfort;

/// <summary>Every screen's way through by keys alone: Tab and the arrows move the focus, Enter or Space presses, Escape goes back.</summary>
public class KeyboardRouteTests
{
    /// <summary>
    /// Makes one full press: the key is down for a frame and up for a frame, so two calls with the
    /// same key count as two presses. Shift goes down before the key and is lifted after it, so the
    /// frame that sees the key also sees Shift.
    /// </summary>
    static void Key(GameHost game, Key key, bool shift = false)
    {
        var input = game.World.Input;
        // Inside this class the plain name Key in an expression means the method, so the enum's
        // values have to be written with their namespace.
        if (shift) input.FeedKey(Engine.Input.Key.LeftShift, true);
        input.FeedKey(key, true);
        game.Host.StepFrames(1);
        input.FeedKey(key, false);
        if (shift) input.FeedKey(Engine.Input.Key.LeftShift, false);
        game.Host.StepFrames(1);
    }

    /// <summary>Presses the key until the condition holds, failing after a screenful of presses.</summary>
    static void KeyUntil(GameHost game, Key key, Func<bool> done)
    {
        // The condition is tested before each press, so nothing is pressed if it already holds.
        // After 30 presses the loop gives up, and the assertion tells which control the focus
        // stopped on.
        for (var i = 0; i < 30 && !done(); i++) Key(game, key);
        Assert.True(done(), $"{key} never got there; the focus is on {Focused(game)}");
    }

    /// <summary>
    /// Null when no control has the focus, as on the end panel before it takes presses.
    /// </summary>
    static string? Focused(GameHost game) => game.World.UI.FocusedControl?.Name;

    /// <summary>
    /// The caller owns the host and disposes it. The progress callback, if given, fills the saved
    /// values before the scene loads.
    /// </summary>
    static GameHost Home(Action<Engine.Storage.MemoryPrefsStore>? progress = null)
    {
        var game = new GameHost(progress);
        game.Host.LoadScene("HomeScene");
        game.Host.StepFrames(2);
        return game;
    }

    /// <summary>Presses Enter on the home screen's Play and waits out the scene change.</summary>
    static GameHost Playing()
    {
        var game = Home();
        // The first Enter only brings the focus into sight on Play; the second one presses it.
        Key(game, Engine.Input.Key.Enter);
        Key(game, Engine.Input.Key.Enter);
        game.Host.Step(1f);
        Assert.Equal("GameScene", game.Scene);
        return game;
    }

    [Fact]
    public void Home_the_first_key_shows_the_focus_on_Play_Tab_goes_round_in_reading_order_and_Enter_presses()
    {
        using var game = Home();
        Assert.False(game.World.UI.FocusShown);
        Key(game, Engine.Input.Key.Tab);
        Assert.True(game.World.UI.FocusShown);
        Assert.Equal("PlayButton", Focused(game));

        var round = new List<string?>();
        // Four presses make one full lap of the four buttons and end on Play, where it began.
        for (var i = 0; i < 4; i++)
        {
            Key(game, Engine.Input.Key.Tab);
            round.Add(Focused(game));
        }
        Assert.Equal(["UpgradeButton", "QuitButton", "SettingsButton", "PlayButton"], round);
        // Backwards from Play wraps round to the last stop before it in the lap, Settings.
        Key(game, Engine.Input.Key.Tab, shift: true);
        Assert.Equal("SettingsButton", Focused(game));
        Key(game, Engine.Input.Key.Down);
        Assert.Equal("PlayButton", Focused(game));
        Key(game, Engine.Input.Key.Down);
        Assert.Equal("UpgradeButton", Focused(game));

        Key(game, Engine.Input.Key.Enter);
        game.Host.Step(1f);
        Assert.Equal("UpgradeScene", game.Scene);
    }

    [Fact]
    public void The_quit_question_takes_the_focus_from_the_screen_under_it_and_Escape_still_closes_it()
    {
        using var game = Home();
        Key(game, Engine.Input.Key.Escape);
        var quit = game.Find<QuitDialog>();
        Assert.True(quit.IsShown);
        // The first Tab after the question opens shows the focus on Stay instead of moving past
        // it.
        Key(game, Engine.Input.Key.Tab);
        Assert.Equal("StayButton", Focused(game));
        // Only the question's two answers are in reach: Tab goes between them.
        Key(game, Engine.Input.Key.Tab);
        Assert.Equal("ConfirmQuitButton", Focused(game));
        Key(game, Engine.Input.Key.Tab);
        Assert.Equal("StayButton", Focused(game));
        Key(game, Engine.Input.Key.Right);
        Assert.Equal("ConfirmQuitButton", Focused(game));
        // Left goes back to Stay first, so that Space answers with staying and not with the quit.
        Key(game, Engine.Input.Key.Left);
        Key(game, Engine.Input.Key.Space);
        Assert.False(quit.IsShown);
        Assert.Equal("PlayButton", Focused(game));

        Key(game, Engine.Input.Key.Escape);
        Assert.True(quit.IsShown);
        Key(game, Engine.Input.Key.Escape);
        Assert.False(quit.IsShown);
    }

    [Fact]
    public void Settings_every_row_is_reached_by_Tab_Enter_changes_it_and_Done_closes()
    {
        using var game = Home();
        var settings = GameSettings.Of(game.World);
        Key(game, Engine.Input.Key.Tab);
        // Tab has only shown the focus on Play, and Settings is the stop that Up reaches from
        // there.
        Key(game, Engine.Input.Key.Up);
        Assert.Equal("SettingsButton", Focused(game));
        Key(game, Engine.Input.Key.Enter);
        var panel = game.Find<SettingsPanel>();
        Assert.True(panel.IsShown);
        // The focus goes into the panel that opened over the screen; Up leads to the row just above.
        Assert.Equal("DoneButton", Focused(game));
        Key(game, Engine.Input.Key.Up);
        Assert.Equal("DifficultyChoice", Focused(game));
        Key(game, Engine.Input.Key.Down);
        Assert.Equal("DoneButton", Focused(game));

        // The names of the buttons that can be pressed now, to be compared with one lap of Tab.
        var controls = panel.panel.GetComponentsInChildren<Button>().Where(b => b.IsInteractable).Select(b => b.Name).ToHashSet();
        var reached = new HashSet<string>();
        // There are as many presses as names, so the sets match only if each press lands on a new
        // control: a single repeat would leave another name unreached.
        for (var i = 0; i < controls.Count; i++)
        {
            Key(game, Engine.Input.Key.Tab);
            reached.Add(Focused(game) ?? "");
        }
        Assert.Equal(controls, reached);

        KeyUntil(game, Engine.Input.Key.Tab, () => Focused(game) == "ScreenshakeSwitch");
        // The value is read before the press, so the check holds whichever way the switch starts.
        var shake = settings.ScreenShake;
        Key(game, Engine.Input.Key.Enter);
        Assert.Equal(!shake, settings.ScreenShake);
        var music = settings.MusicVolume;
        KeyUntil(game, Engine.Input.Key.Up, () => Focused(game) == "MusicUp");
        Key(game, Engine.Input.Key.Left);
        Assert.Equal("MusicDown", Focused(game));
        Key(game, Engine.Input.Key.Enter);
        Assert.Equal(music - GameSettings.VolumeStep, settings.MusicVolume);
        Key(game, Engine.Input.Key.Right);
        Assert.Equal("MusicUp", Focused(game));

        KeyUntil(game, Engine.Input.Key.Down, () => Focused(game) == "DoneButton");
        Key(game, Engine.Input.Key.Enter);
        Assert.False(panel.IsShown);
        // Closing the panel puts the focus on Play, not on the Settings button that opened it.
        Assert.Equal("PlayButton", Focused(game));
    }

    [Fact]
    public void In_a_level_the_arrows_walk_the_grid_Enter_taps_there_and_Up_from_the_top_row_reaches_the_controls()
    {
        using var game = Playing();
        var ui = game.World.UI;
        var cursor = game.Find<GridCursor>();
        var player = PlayerController.Instance!;
        Assert.True(ui.AreaFocused);
        Assert.True(cursor.ring.Enabled);
        Assert.Equal(new GridPoint(2, 3), cursor.Cell);

        // From (2, 3), one Left and two Downs give (1, 1): X grows to the right and Y grows
        // upwards.
        Key(game, Engine.Input.Key.Left);
        Key(game, Engine.Input.Key.Down);
        Key(game, Engine.Input.Key.Down);
        Assert.Equal(new GridPoint(1, 1), cursor.Cell);
        // A cell is one world unit wide, so column 1 lies one unit to the right of the grid's
        // position. The comparison is to three decimals.
        Assert.Equal(player.grid.Position.X + 1, cursor.ring.Transform.Position.X, 3);
        var taps = player.totalResourceTaps;
        Key(game, Engine.Input.Key.Space);
        Assert.Equal(taps + 1, player.totalResourceTaps);
        // A second passes so that the board can settle from the first tap before the same cell is
        // tapped again.
        game.Host.Step(1f);
        Key(game, Engine.Input.Key.Enter);
        Assert.Equal(taps + 2, player.totalResourceTaps);

        // The grid's edge holds the ring; past the top row the focus goes to the band of controls.
        for (var i = 0; i < 8; i++) Key(game, Engine.Input.Key.Left);
        Assert.Equal(0, cursor.Cell.X);
        // Four Ups take the ring from row 1 to row 5, and the cell still reads 5 after the fifth.
        for (var i = 0; i < 5; i++) Key(game, Engine.Input.Key.Up);
        Assert.Equal(5, cursor.Cell.Y);
        Key(game, Engine.Input.Key.Up);
        Assert.False(ui.AreaFocused);
        Assert.False(cursor.ring.Enabled);
        Assert.NotNull(ui.FocusedControl);
        Key(game, Engine.Input.Key.Down);
        Assert.True(ui.AreaFocused);

        // Tab goes round the band's controls and back to the grid.
        var stops = new List<string?>();
        // The focus starts on the grid, so a press has to come before the test for being back on
        // it. The limit of 10 ends the loop if the grid is not reached again.
        do
        {
            Key(game, Engine.Input.Key.Tab);
            stops.Add(ui.AreaFocused ? "grid" : Focused(game));
        }
        while (!ui.AreaFocused && stops.Count < 10);
        Assert.Equal(["BackButton", "SpeedButton", "PauseButton", "grid"], stops);
    }

    [Fact]
    public void Pause_by_keys_Resume_takes_the_focus_the_arrows_reach_its_controls_and_the_grid_comes_back_after()
    {
        using var game = Playing();
        var pause = game.Find<PauseMenu>();
        KeyUntil(game, Engine.Input.Key.Tab, () => Focused(game) == "PauseButton");
        Key(game, Engine.Input.Key.Enter);
        Assert.True(pause.IsShown);
        Assert.Equal("ResumeButton", Focused(game));
        Key(game, Engine.Input.Key.Down);
        Assert.Equal("SettingsButton", Focused(game));
        Key(game, Engine.Input.Key.Down);
        Assert.Equal("HomeButton", Focused(game));
        // Up from Home returns to Settings, which Enter then opens over the pause menu.
        Key(game, Engine.Input.Key.Up);
        Key(game, Engine.Input.Key.Enter);
        Assert.True(game.Find<SettingsPanel>().IsShown);
        Assert.Equal("DoneButton", Focused(game));
        // Escape closes the upper panel alone. The pause menu under it takes the focus back on
        // Resume, not on the Settings button that was pressed.
        Key(game, Engine.Input.Key.Escape);
        Assert.False(game.Find<SettingsPanel>().IsShown);
        Assert.Equal("ResumeButton", Focused(game));
        Key(game, Engine.Input.Key.Enter);
        Assert.False(pause.IsShown);
        Assert.False(GameController.Instance!.IsGamePaused());
        // One step forward and one back end where they began, so this finds the focus on the grid
        // again.
        Key(game, Engine.Input.Key.Tab);
        Key(game, Engine.Input.Key.Tab, shift: true);
        Assert.True(game.World.UI.AreaFocused);
    }

    [Theory]
    [InlineData(true, "Next")]
    [InlineData(false, "Retry")]
    public void The_end_panel_is_reached_by_keys_once_its_controls_wait_out_their_moment(bool won, string caption)
    {
        using var game = Playing();
        GameController.Instance!.SetWin(won);
        GameController.Instance.EndGame();
        Key(game, Engine.Input.Key.Down);
        // The grid lies under the panel now, and the panel's controls do not take presses yet.
        Assert.False(game.World.UI.AreaFocused);
        Assert.Null(game.World.UI.FocusedControl);
        game.WaitOutInputGrace();
        // No key is fed after the wait: a single frame is enough for Collect to take the focus.
        game.Host.StepFrames(1);
        Assert.Equal("CollectButton", Focused(game));
        Key(game, Engine.Input.Key.Down);
        Assert.Equal("RetryButton", Focused(game));
        Assert.Equal(caption, game.Find<UIController>().retryCaption!.Text);
        Key(game, Engine.Input.Key.Up);
        // Enter on Collect leads home after a win and after a loss alike.
        Key(game, Engine.Input.Key.Enter);
        game.Host.Step(1f);
        Assert.Equal("HomeScene", game.Scene);
    }

    [Fact]
    public void Upgrade_the_arrows_walk_the_cards_and_their_prices_bring_each_into_sight_and_Enter_buys_and_chooses()
    {
        // The 100 gems have to cover the last card's upgrade and yet leave too little for the wall
        // at level 5, so a change of prices can upset either half of this test.
        using var game = Home(p => { p.SetInt("Gems", 100); p.SetInt("WallLevel", 5); });
        KeyUntil(game, Engine.Input.Key.Tab, () => Focused(game) == "UpgradeButton");
        Key(game, Engine.Input.Key.Enter);
        game.Host.Step(1f);
        var screen = game.Find<UIUpgradeScreen>();
        // The viewport is measured once, because the cards scroll under it while it stays in
        // place.
        var view = screen.scroll!.Viewport!.Rect;

        Key(game, Engine.Input.Key.Tab);
        KeyUntil(game, Engine.Input.Key.Tab, () => game.World.UI.FocusedControl == screen.Items[0].clickArea);
        for (var i = 1; i < screen.Items.Count; i++)
        {
            Key(game, Engine.Input.Key.Right);
            Assert.Equal(screen.Items[i].clickArea, game.World.UI.FocusedControl);
            var card = screen.Items[i].GetComponent<Engine.UI.RectTransform>()!.Rect;
            // Sight is judged across the screen, not up and down, with 0.01 allowed for rounding.
            Assert.True(card.X >= view.X - 0.01f && card.XMax <= view.XMax + 0.01f, $"card {i} at {card} is out of sight in {view}");
        }

        // The last card's price is below it; Enter buys a level.
        Key(game, Engine.Input.Key.Down);
        Assert.Equal(screen.Items[^1].upgradeButton, game.World.UI.FocusedControl);
        // The level is read before buying, so the test does not depend on the level the card
        // starts at.
        var level = UpgradeHelper.GetBuildingLevel(screen.Items[^1].id);
        Key(game, Engine.Input.Key.Enter);
        Assert.Equal(level + 1, UpgradeHelper.GetBuildingLevel(screen.Items[^1].id));

        // Up again is the card: Enter takes a chosen turret out of the choice, here one not chosen, which is refused.
        Key(game, Engine.Input.Key.Up);
        Key(game, Engine.Input.Key.Enter);
        Assert.Equal("Select up to 4", screen.toast!.messageText!.Text);
        // From the last card, Items.Count - 1 presses lead back to the first.
        for (var i = 1; i < screen.Items.Count; i++) Key(game, Engine.Input.Key.Left);
        Assert.Equal(screen.Items[0].clickArea, game.World.UI.FocusedControl);
        Key(game, Engine.Input.Key.Enter);
        // Four turrets were chosen, as the refusal above shows, so taking out the first leaves
        // three.
        Assert.Equal(3, screen.Selected.Count);

        // The wall's price lies above the middle cards; the way back above them all.
        Key(game, Engine.Input.Key.Right);
        Key(game, Engine.Input.Key.Up);
        Assert.Equal(screen.wallUpgradeButton, game.World.UI.FocusedControl);
        Key(game, Engine.Input.Key.Enter);
        Assert.Equal("Not enough stars", screen.toast!.messageText!.Text);
        KeyUntil(game, Engine.Input.Key.Up, () => Focused(game) == "Back");
        Key(game, Engine.Input.Key.Enter);
        game.Host.Step(1f);
        Assert.Equal("HomeScene", game.Scene);
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_and_the_next_key_shows_it_on_the_control_pressed()
    {
        using var game = Home();
        Key(game, Engine.Input.Key.Tab);
        Assert.True(game.World.UI.FocusShown);
        // This press hides the focus and also opens the settings panel, where the switch pressed
        // next is found.
        game.Press(game.Named("SettingsButton").GetComponent<Button>()!);
        Assert.False(game.World.UI.FocusShown);
        var shake = game.Named("ScreenshakeSwitch").GetComponent<Button>()!;
        game.Press(shake);
        // This Tab reveals the focus on the switch pressed last; the Tab after it moves on.
        Key(game, Engine.Input.Key.Tab);
        Assert.True(game.World.UI.FocusShown);
        Assert.Equal(shake, game.World.UI.FocusedControl);
        Key(game, Engine.Input.Key.Tab);
        Assert.NotEqual(shake, game.World.UI.FocusedControl);
    }
}
