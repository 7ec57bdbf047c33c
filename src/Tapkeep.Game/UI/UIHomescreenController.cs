using System.Collections;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Difficulty;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.UI;

/// <summary>
/// The screen the game opens on and comes back to: the level bar, the first-level tutorial, the upgrade
/// alert, and the two controls that leave for a level or the upgrade screen behind the loading cover.
/// </summary>
public sealed class UIHomescreenController : Component
{
    /// <summary>Past this level the bar has nothing left to show and is hidden.</summary>
    public const int LevelBarTop = 100;

    /// <summary>Holding more than this of either currency makes a visit to the upgrade screen worth it.</summary>
    public const int AlertAbove = 9;

    static readonly SingleInstance<UIHomescreenController> instance = new();

    public SceneObject loadingScreen = null!;
    public Image loadingScreenImage = null!;
    public Image spinnerImage = null!;
    public Tween spinnerTween;
    public AudioSource clickSFX = null!;
    public Slider levelSlider = null!;
    public SceneObject? tutorialImage;
    public SceneObject? upgradeAlert;
    /// <summary>Optional: the level written out over the bar, where one step of a hundred is hard to see.</summary>
    public Label? levelText;
    /// <summary>Optional: says why the player was brought home, when something other than a press did it.</summary>
    public UIToast? toast;

    /// <summary>A reason to read, not a refusal to glance at: it stays longer than the upgrade screen's toasts.</summary>
    public const float NoticeSeconds = 4f;

    public static UIHomescreenController? Instance => instance.Value;

    protected override void Awake() => instance.Claim(this);

    protected override void Start()
    {
        loadingScreenImage = loadingScreen.GetComponent<Image>()!;
        loadingScreen.SetActive(false);
        ShowProgress();
        var manager = GameManager.Instance;
        if (manager is null) return;
        manager.ProgressReloaded += ShowProgress;
        if (manager.homeNotice is { } notice)
        {
            manager.homeNotice = null;
            toast?.Show(notice);
        }
        // A why-you-are-here notice goes first; the word about an easier difficulty waits for the next screen.
        else if (toast is not null && DifficultyProgress.TakeEasedNotice(World.Prefs)) toast.Show(DifficultyWording.EasedNotice);
    }

    protected override void OnDestroy()
    {
        if (GameManager.Instance is { } manager) manager.ProgressReloaded -= ShowProgress;
        spinnerTween.Kill();
        if (spinnerImage is not null) World.Tweens.KillByTarget(spinnerImage.Transform);
    }

    void ShowProgress()
    {
        var manager = GameManager.Instance;
        tutorialImage?.SetActive(manager is not null && manager.level == 1);
        upgradeAlert?.SetActive(UpgradeHelper.GetGems() > AlertAbove || UpgradeHelper.GetStars() > AlertAbove);
        if (manager is null) return;
        if (manager.level > LevelBarTop)
        {
            levelSlider.SceneObject.SetActive(false);
            return;
        }
        levelSlider.SceneObject.SetActive(true);
        levelSlider.Value = manager.level;
        if (levelText is not null) levelText.Text = UIText.Format("Level {0}", manager.level);
    }

    public void PlayLevel() => Leave(static manager => manager.LoadLevel());

    public void OpenUpgradeScreen() => Leave(static manager => manager.LoadUpgradeScene());

    /// <summary>Shows the loading cover; the game manager's loading routine waits for it before the scene changes.</summary>
    public IEnumerator FadeInLoadingScreen()
    {
        loadingScreen.SetActive(true);
        yield return LoadingCover.FadeIn(World, loadingScreenImage);
    }

    void Leave(Action<GameManager> load)
    {
        if (clickSFX is not null) clickSFX.Play();
        if (GameManager.Instance is { } manager) load(manager);
        loadingScreen.SetActive(true);
        if (spinnerImage is not null) spinnerTween = LoadingCover.Spin(World, spinnerImage);
    }
}
