/*
 * Covers the panel shown when a game ends: its texts, sounds and wave bar, and where its controls
 * lead. The nested Screen wraps a running grid fixture, records the audio and offers Lose and
 * Press, so a test can end the game and then act as a player would. Tests that leave the scene go
 * on through the same host, which is why they look at the active scene name and at
 * PlayerController.Instance. Only the test of Next and Retry builds its own host, because it needs
 * a saved level and different frame times.
 */
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Tests.Grid;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

public class EndPanelTests
{
    sealed class Screen : IDisposable
    {
        public readonly GridFixture F = new();
        public readonly RecordingAudioDevice Audio;
        public readonly UIController Ui;

        public Screen()
        {
            // The recorder shares the world's clock and is put in place before a test can end the
            // game, so the win and loss sounds are counted from the first one.
            Audio = new RecordingAudioDevice(F.World.Clock);
            F.World.Audio.Device = Audio;
            Ui = F.Host.Find<UIController>()!;
        }

        /// <summary>
        /// Ends the game as a loss with the given number of empty waves. The cleared count goes in
        /// after the waves are loaded and before EndGame, which fills the panel from it.
        /// </summary>
        public void Lose(int waves, int cleared)
        {
            var spawner = F.Host.Find<EnemyController>()!;
            spawner.LoadWaves([.. Enumerable.Range(0, waves).Select(_ => new Wave())]);
            spawner.currentWaveIndex = cleared;
            GameController.Instance!.SetWin(false);
            GameController.Instance.EndGame();
        }

        public void Press(string controlName)
        {
            // On a screen whose input grace is still running, the wait comes first, or the press
            // would be ignored. A screen without a grace gives null, which does not match the
            // pattern, and is pressed at once.
            if (F.Host.Find<Game.Comfort.InputGrace>() is { IsReady: false }) F.Host.Step(Game.Comfort.InputGrace.Seconds);
            // Only an object active in the hierarchy qualifies, and First throws when there is
            // none, so a hidden control fails the test. The press lands on the screen point and
            // can therefore be caught by a cover.
            var control = F.World.Objects.First(o => o.Name == controlName && o.ActiveInHierarchy).GetComponent<RectTransform>()!;
            var centre = control.ScreenRect.Center;
            F.Host.PressAtScreen(centre.X, centre.Y);
            F.Host.StepFrames(2);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Start_shows_the_hud_and_hides_the_panel()
    {
        using var s = new Screen();
        Assert.True(s.Ui.hUD.ActiveInHierarchy);
        Assert.True(s.Ui.commonInGameUI.ActiveInHierarchy);
        Assert.False(s.Ui.endGameMenu.ActiveSelf);
        Assert.False(s.Ui.loadingScreen.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void After_a_win_the_reload_control_says_Next_and_plays_the_next_level_after_a_loss_it_says_Retry(float frameTime)
    {
        using var game = new GameHost(p => p.SetInt("Level", 4), frameTime: frameTime);
        game.Host.LoadScene("HomeScene");
        game.Press(game.Named("PlayButton").GetComponent<Button>()!);
        game.Host.Step(1f);
        var ui = game.Find<UIController>();
        Assert.Equal("4", ui.levelText!.Text);

        var controller = GameController.Instance!;
        controller.SetWin(true);
        // The level is raised before EndGame, so the saved level is already 5 when Next reloads
        // the scene.
        GameManager.Instance!.IncrementLevel();
        controller.EndGame();
        game.Host.Step(0.5f);
        Assert.Equal("Next", ui.retryCaption!.Text);
        Assert.Equal(UIController.WinGemsNote, ui.gemsNoteText!.Text);

        game.Press(game.Named("RetryButton").GetComponent<Button>()!);
        game.Host.Step(1f);
        // The reload builds a new controller, so the old reference must not be used for the second
        // half.
        ui = game.Find<UIController>();
        Assert.Equal("5", ui.levelText!.Text);
        GameController.Instance!.SetWin(false);
        GameController.Instance.EndGame();
        game.Host.Step(0.5f);
        Assert.Equal("Retry", ui.retryCaption!.Text);
        Assert.Equal(UIController.LossGemsNote, ui.gemsNoteText!.Text);
        Assert.Equal(UIController.LossStarsNote, ui.starsNoteText!.Text);
    }

    /// <summary>
    /// The figure is cut to one decimal, not rounded: 104 / 30 is 3.466 and shows 3.4, as 3.5 would
    /// look like the limit had been reached. 37 / 8 is 4.625 and shows 4.6, and zero taps give 0
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 40, "(you took 4)")]
    [InlineData(8, 37, "(you took 4.6)")]
    [InlineData(0, 0, "(you took 0)")]
    [InlineData(30, 104, "(you took 3.4)")]
    public void The_win_panel_says_what_earns_stars_with_the_players_own_pieces_per_tap(int taps, int collected, string ending)
    {
        using var s = new Screen();
        s.F.Player.totalResourceTaps = taps;
        s.F.Player.totalResourcesCollected = collected;
        GameController.Instance!.SetWin(true);
        GameController.Instance.EndGame();
        Assert.StartsWith("Stars: take over 3.5 pieces a tap for more", s.Ui.starsNoteText!.Text);
        Assert.EndsWith(ending, s.Ui.starsNoteText.Text);
    }

    [Fact]
    public void Win_shows_the_victory_line_and_the_efficiency()
    {
        using var s = new Screen();
        // 40 pieces in 10 taps give the efficiency of 4 expected below.
        s.F.Player.totalResourceTaps = 10;
        s.F.Player.totalResourcesCollected = 40;
        GameController.Instance!.SetWin(true);
        GameController.Instance.EndGame();

        Assert.Equal("Victory : 20", s.Ui.rewardsText.Text);
        Assert.Equal("Efficiency : 4", s.Ui.starsRewardText.Text);
        Assert.True(s.Ui.endGameMenu.ActiveInHierarchy);
        Assert.True(s.Ui.winUI!.ActiveInHierarchy);
        Assert.False(s.Ui.loseUI!.ActiveSelf);
        Assert.False(s.Ui.hUD.ActiveSelf);
        Assert.Equal(1, s.Audio.PlayCount(s.Ui.winSFX!.Clip!.Name));
    }

    [Fact]
    public void Loss_fills_the_waves_line_and_runs_the_bar_for_three_seconds()
    {
        using var s = new Screen();
        s.Lose(10, 3);

        Assert.Equal("Waves : 3", s.Ui.rewardsText.Text);
        // No taps were made in this game, and the efficiency line still reads 1.
        Assert.Equal("Efficiency : 1", s.Ui.starsRewardText.Text);
        Assert.Equal("10", s.Ui.maxWavesText!.Text);
        Assert.Equal("WavesDefeated:3", s.Ui.WavesDefeatedText!.Text);
        Assert.True(s.Ui.loseUI!.ActiveInHierarchy);
        Assert.False(s.Ui.winUI!.ActiveSelf);
        // The bar's range is the number of waves, and it starts empty although three were cleared;
        // the value is then animated.
        var bar = s.Ui.wavesSlider!;
        Assert.Equal(10, bar.MaxValue);
        Assert.Equal(0, bar.Value);

        // Halfway through the three seconds the bar stands at half of 3. The next step takes the
        // time to 3.1 s, just past the end, where it must rest on exactly 3.
        s.F.Host.Step(1.5f);
        Assert.Equal(1.5f, bar.Value, 1);
        s.F.Host.Step(1.6f);
        Assert.Equal(3, bar.Value);
        Assert.Equal(1, s.Audio.PlayCount(s.Ui.loseSFX!.Clip!.Name));
    }

    /// <summary>
    /// The bar's maximum never drops below 1 here: with no waves loaded it is 1, not 0, so the
    /// slider keeps a usable range.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    public void Loss_without_cleared_waves_keeps_the_bar_empty(int waves, int cleared, int barMaximum)
    {
        using var s = new Screen();
        s.Lose(waves, cleared);
        s.F.Host.Step(3.2f);
        Assert.Equal("Waves : 0", s.Ui.rewardsText.Text);
        Assert.Equal("WavesDefeated:0", s.Ui.WavesDefeatedText!.Text);
        Assert.Equal(barMaximum, s.Ui.wavesSlider!.MaxValue);
        Assert.Equal(0, s.Ui.wavesSlider.Value);
    }

    [Fact]
    public void Second_end_refills_the_panel_and_plays_again_extend_brings_the_hud_back()
    {
        using var s = new Screen();
        s.Lose(10, 3);
        // Ending again with a different count shows that the texts are filled anew on every end,
        // not only on the first.
        EnemyController.Instance!.currentWaveIndex = 4;
        GameController.Instance!.EndGame();
        Assert.Equal("Waves : 4", s.Ui.rewardsText.Text);
        Assert.Equal(2, s.Audio.PlayCount(s.Ui.loseSFX!.Clip!.Name));

        GameController.Instance.ExtendGame();
        Assert.True(s.Ui.hUD.ActiveInHierarchy);
        Assert.False(s.Ui.endGameMenu.ActiveSelf);
        Assert.False(s.Ui.loseUI!.ActiveSelf);
    }

    [Fact]
    public void Collect_exits_once_and_goes_home_after_the_fade()
    {
        using var s = new Screen();
        var exits = 0;
        GameController.OnGameExit += () => exits++;
        s.Lose(10, 3);

        s.Press("CollectButton");
        Assert.True(s.Ui.loadingScreen.ActiveSelf);
        s.Press("CollectButton"); // under the cover now
        // This press aims at the grid beneath the cover. Ten more frames are still inside the
        // fade, so the scene must not have changed yet.
        s.F.Host.PressAtWorld(s.F.Origin.X, s.F.Origin.Y);
        s.F.Host.StepFrames(10);
        Assert.Equal("GameScene", s.F.Host.ActiveSceneName);

        s.F.Host.Step(0.5f);
        Assert.Equal("HomeScene", s.F.Host.ActiveSceneName);
        // Two presses on Collect may raise only one exit, and the player instance must be gone
        // together with its scene.
        Assert.Equal(1, exits);
        Assert.Null(PlayerController.Instance);
    }

    [Fact]
    public void Collect_leads_home_and_play_starts_a_fresh_level()
    {
        using var s = new Screen();
        s.Lose(10, 3);
        s.Press("CollectButton");
        s.F.Host.Step(0.5f);
        Assert.Equal("HomeScene", s.F.Host.ActiveSceneName);

        s.Press("PlayButton");
        // The home screen's loading cover fades in for 0.25 s before the load.
        s.F.Host.Step(0.5f);

        Assert.Equal("GameScene", s.F.Host.ActiveSceneName);
        Assert.True(GameController.Instance!.IsGameStarted());
        // A full board of six rows by six pieces shows that the new level was really filled.
        Assert.Equal(36, s.F.Host.FindAll<Resource>().Count);
    }

    [Fact]
    public void Retry_reloads_the_game_without_an_exit()
    {
        using var s = new Screen();
        var exits = 0;
        GameController.OnGameExit += () => exits++;
        var first = s.F.Player;
        s.Lose(10, 3);

        s.Press("RetryButton");
        // Counts frames until a new player replaces the first one. The cap of 200 ends the loop if
        // the reload never comes, and the range check then fails.
        var frames = 0;
        while (PlayerController.Instance == first && frames++ < 200) s.F.Host.StepFrames(1);

        Assert.InRange(frames * GridFixture.Frame, 0.25f, 0.35f);
        Assert.Equal("GameScene", s.F.Host.ActiveSceneName);
        Assert.NotNull(PlayerController.Instance);
        // OnGameExit belongs to leaving for home; a retry must not raise it.
        Assert.Equal(0, exits);
        s.F.Host.StepFrames(2);
        Assert.True(GameController.Instance!.IsGameStarted());
    }

    [Fact]
    public void LoadingScreen_takes_presses_meant_for_the_grid()
    {
        using var s = new Screen();
        s.F.AddTurret(1);
        // A board of a single colour with a turret in place gives the press something to collect,
        // so a count of zero taps means the cover took it.
        s.F.Paint("111111", "111111", "111111", "111111", "111111", "111111");
        s.Press("BackButton");
        s.F.Host.PressAtWorld(s.F.Origin.X, s.F.Origin.Y);
        s.F.Host.StepFrames(2);
        Assert.Equal(0, s.F.Player.totalResourceTaps);
    }
}
