/*
 * Follows GameController's events: start and extend both run StartGame, and end runs EndGame,
 * which fills the end panel from PlayerController and EnemyController and shows it in place of the
 * HUD. Without one of those two, the figures it supplies stay as they were. Leaving goes through
 * LoadSceneAsync, which fades loadingScreen in before LoadingCover loads the named scene. Awake
 * subscribes and looks up the cover's image, so loadingScreen must be assigned by then, and
 * OnDestroy takes the subscriptions back.
 */
using System.Collections;
using System.Globalization;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.UI;

/// <summary>
/// Switches the game screen between the playing HUD and the end panel, fills the panel with the rewards of
/// the level just ended, and leaves the scene behind a loading screen.
/// </summary>
public sealed class UIController : Component
{
    public const string VictoryFormat = "Victory : {0}";
    public const string WavesFormat = "Waves : {0}";
    public const string EfficiencyFormat = "Efficiency : {0}";
    public const string WavesDefeatedFormat = "WavesDefeated:{0}";
    public const float WavesBarDuration = 3f;
    public const string WinGemsNote = "Gems: the win's reward, and more for big taps";
    public const string LossGemsNote = "Gems: one for each wave cleared";
    /// <summary>
    /// The placeholders are out of order: {0} is the player's own average and {1} the threshold, so
    /// the arguments must be passed average first.
    /// </summary>
    public const string WinStarsNote = "Stars: take over {1:0.#} pieces a tap for more (you took {0:0.#})";
    public const string LossStarsNote = "Stars: one for a loss; a win with big taps earns more";

    public SceneObject commonInGameUI = null!;
    public SceneObject hUD = null!;
    public SceneObject endGameMenu = null!;
    public SceneObject? winUI;
    public SceneObject? loseUI;
    public Label rewardsText = null!;
    public Label starsRewardText = null!;
    public Label? WavesDefeatedText;
    public Slider? wavesSlider;
    public Label? maxWavesText;
    /// <summary>Optional: what pays each reward, under its line.</summary>
    public Label? gemsNoteText, starsNoteText;
    /// <summary>Optional: the level's number during play.</summary>
    public Label? levelText;
    /// <summary>Optional: the caption of the control that reloads the game scene, which plays the next level after a win.</summary>
    public Label? retryCaption;
    public AudioSource clickSFX = null!;
    public AudioSource? winSFX;
    public AudioSource? loseSFX;
    public SceneObject loadingScreen = null!;
    public Image loadingScreenImage = null!;
    public Image spinnerImage = null!;
    public Tween spinnerTween;

    protected override void Awake()
    {
        GameController.OnGameStart += StartGame;
        GameController.OnGameEnded += EndGame;
        // An extended level returns from the end panel to the HUD by the same path as a fresh
        // start, which also hides the win and lose panels.
        GameController.OnGameExtend += StartGame;
        loadingScreenImage = loadingScreen.GetComponent<Image>()!;
        loadingScreen.SetActive(false);
    }

    protected override void OnDestroy()
    {
        var tweens = World.Tweens;
        tweens.KillByTarget(rewardsText.Transform);
        // The spinner's turn loops without end, so it has to be stopped here rather than left to
        // finish.
        tweens.KillByTarget(spinnerImage.Transform);
        // The events belong to the GameController type, not to an instance, so a handler left
        // behind would keep this controller referenced and be called after its destruction.
        GameController.OnGameStart -= StartGame;
        GameController.OnGameEnded -= EndGame;
        GameController.OnGameExtend -= StartGame;
    }

    /// <summary>The HUD is put into its playing state by the start event that follows.</summary>
    public void UIInitialize()
    {
    }

    public void GotoHomeScreen()
    {
        clickSFX.Play();
        ReturnHome();
    }

    /// <summary>The way home without a press behind it: for a level that cannot be played.</summary>
    public void ReturnHome()
    {
        // Active before the routine starts, because CoverScreen only fades the image and does not
        // switch the cover on.
        loadingScreen.SetActive(true);
        GameController.Instance?.ExitGame();
        StartRoutine(LoadSceneAsync(HomeScene.Name));
    }

    /// <summary>
    /// Loads the game scene behind the same cover as ReturnHome, but without calling ExitGame.
    /// </summary>
    public void ResetGame()
    {
        clickSFX.Play();
        loadingScreen.SetActive(true);
        StartRoutine(LoadSceneAsync(GameScene.Name));
    }

    public void OnCollectButtonClicked() => GotoHomeScreen();

    public void OnBackButtonClicked() => GotoHomeScreen();

    void StartGame()
    {
        commonInGameUI.SetActive(true);
        hUD.SetActive(true);
        endGameMenu.SetActive(false);
        winUI?.SetActive(false);
        loseUI?.SetActive(false);
        if (levelText is not null && PlayerController.Instance is { } player) levelText.Text = UIText.Number(player.Level);
    }

    void EndGame()
    {
        // Filled before the panel is shown, so it appears with the figures of the level just
        // ended.
        UpdateEndGamePanelUI();
        endGameMenu.SetActive(true);
        commonInGameUI.SetActive(true);
        hUD.SetActive(false);
        // With no GameController the level counts as lost, here and in UpdateEndGamePanelUI, so
        // texts and panels agree.
        var won = GameController.Instance?.win ?? false;
        if (retryCaption is not null) retryCaption.Text = won ? HudBuilder.NextWording : HudBuilder.RetryWording;
        if (!won)
        {
            loseUI?.SetActive(true);
            winUI?.SetActive(false);
            loseSFX?.Play();
            UpdateWavesDefeatedUIOnLoss();
        }
        else
        {
            winUI?.SetActive(true);
            loseUI?.SetActive(false);
            winSFX?.Play();
        }
    }

    void UpdateEndGamePanelUI()
    {
        if (PlayerController.Instance is not { } player) return;
        var won = GameController.Instance?.win ?? false;
        // The figure comes from CalculateReward either way; only its label depends on the outcome.
        rewardsText.Text = Format(won ? VictoryFormat : WavesFormat, player.CalculateReward());
        starsRewardText.Text = Format(EfficiencyFormat, player.CalculateEfficiencyReward());
        if (gemsNoteText is not null) gemsNoteText.Text = won ? WinGemsNote : LossGemsNote;
        if (starsNoteText is not null)
        {
            // The cast comes before the division to keep the fraction: 7 pieces in 2 taps give
            // 3.5, not 3. A level without taps gives 0 instead of dividing by zero.
            var perTap = player.totalResourceTaps > 0 ? (float)player.totalResourcesCollected / player.totalResourceTaps : 0;
            // Cut, not rounded, to the tenth shown: 3.47 must not read as the 3.5 it falls short of.
            perTap = MathF.Floor(perTap * 10) / 10;
            starsNoteText.Text = won ? UIText.Format(WinStarsNote, perTap, LevelRewards.BonusThreshold) : LossStarsNote;
        }
    }

    void UpdateWavesDefeatedUIOnLoss()
    {
        if (EnemyController.Instance is not { } spawner) return;
        var total = spawner.GetTotalWaves();
        var cleared = spawner.GetCurrentWaveIndex();
        if (wavesSlider is not null)
        {
            // At least 1, so the bar keeps a range to fill even when the spawner reports no waves.
            wavesSlider.MaxValue = Math.Max(total, 1);
            wavesSlider.Value = 0;
        }
        if (maxWavesText is not null) maxWavesText.Text = total.ToString(CultureInfo.InvariantCulture);
        // The current wave's index serves as the count of cleared waves: index 3 shows 3, and a
        // negative index shows 0.
        cleared = Math.Max(cleared, 0);
        if (WavesDefeatedText is not null) WavesDefeatedText.Text = Format(WavesDefeatedFormat, cleared);
        if (wavesSlider is { } slider)
        {
            // Stops a fill still running on this slider, so that two tweens never drive its value
            // at once.
            World.Tweens.KillByTarget(slider);
            // The fill takes three seconds whatever the count, so 3 cleared waves advance one a
            // second and 30 advance ten a second.
            World.Tweens.Value(slider, cleared, WavesBarDuration).SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// CoverScreen is handed over unstarted; LoadBehind runs it to its end before it asks for the
    /// scene.
    /// </summary>
    IEnumerator LoadSceneAsync(string sceneName) => LoadingCover.LoadBehind(World, CoverScreen(), sceneName);

    IEnumerator CoverScreen()
    {
        yield return LoadingCover.FadeIn(World, loadingScreenImage);
        // Started once the cover is opaque and not yielded: the spin never ends, so waiting for it
        // would keep the scene from ever loading.
        if (spinnerImage is not null) spinnerTween = LoadingCover.Spin(World, spinnerImage);
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the machine's regional
    /// settings.
    /// </summary>
    static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
