#pragma warning disable RS0030 // The level counter owns the "Level" key and the developer wipe, which it does inside one save
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Flow;

/// <summary>
/// Lives for the whole run: the number of the level to play next, the analytics start-up, and the moves
/// from the home screen into the game or the upgrade scene behind the home screen's loading cover.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "level is the field the rules name; Level is how the game scene reads any level counter.")]
public sealed class GameManager : Component, ILevelCounter
{
    static readonly SingleInstance<GameManager> instance = new();

    /// <summary>The number of the level to play next.</summary>
    public int level = 1;

    /// <summary>
    /// The two developer keys wipe or change progress without asking, so they only work when the game
    /// was started for development.
    /// </summary>
    public bool devShortcuts;

    /// <summary>Why the player was brought home without asking, for the home screen to say once when it opens.</summary>
    public string? homeNotice;

    public static GameManager? Instance => instance.Value;

    /// <summary>Raised after a developer key has acted, so the screen can answer it: true for a wipe, false for a level skip.</summary>
    public event Action<bool>? DevShortcutUsed;

    /// <summary>
    /// Raised when the saved progress was read again over what this copy held (another copy had the data
    /// folder until now), after the level to play has been read again, so the screen on show can redraw.
    /// </summary>
    public event Action? ProgressReloaded;

    int reloadsSeen;

    /// <summary>The game scene finds the counter by what it does, so it can also run without one.</summary>
    public int Level => level;

    protected override void Awake()
    {
        if (!instance.Claim(this)) return;
        World.KeepAcrossScenes(SceneObject);
    }

    protected override void Start()
    {
        level = SavedLevel;
        reloadsSeen = World.Prefs.Reloads;
        World.Analytics.Initialize();
    }

    protected override void Update()
    {
        FollowReloadedProgress();
        if (!devShortcuts) return;
        var input = World.Input;
        var skipped = input.GetKey(Key.LeftControl) && input.GetKeyDown(Key.W);
        if (skipped) level = Next(level);
        var wiped = input.GetKey(Key.LeftControl) && input.GetKeyDown(Key.R);
        if (wiped)
        {
            level = 1;
            // The wipe has to outlive a crash as much as any other change of progress, and whole: one save.
            using (UpgradeHelper.OneSave())
            {
                World.Prefs.SetInt(UpgradeHelper.LevelKey, 1);
                UpgradeHelper.ResetAllData();
                World.Prefs.DeleteAll();
                World.Prefs.Save();
            }
        }
        if (skipped || wiped) DevShortcutUsed?.Invoke(wiped);
    }

    // Without this the next win would write the level this copy remembered over the one just loaded, and
    // the progress the other copy saved would be lost after all. A level in play goes on; its win moves the
    // loaded level on by one, as any win does.
    void FollowReloadedProgress()
    {
        var reloads = World.Prefs.Reloads;
        if (reloads == reloadsSeen) return;
        reloadsSeen = reloads;
        level = SavedLevel;
        ProgressReloaded?.Invoke();
    }

    int SavedLevel => World.Prefs.GetInt(UpgradeHelper.LevelKey, UpgradeHelper.DefaultLevel);

    /// <summary>Written, not saved: the payout that follows a win saves the store.</summary>
    public void IncrementLevel()
    {
        level = Next(level);
        World.Prefs.SetInt(UpgradeHelper.LevelKey, level);
    }

    /// <summary>The counter stops at the top of its range, as the balances do, rather than wrap to a negative level.</summary>
    static int Next(int level) => level == int.MaxValue ? level : level + 1;

    public void LoadLevel() => StartRoutine(LoadSceneAsync(GameScene.Name));

    public void LoadUpgradeScene() => StartRoutine(LoadSceneAsync(UpgradeScene.Name));

    // Without a home screen there is nothing to fade; the scene still changes.
    IEnumerator LoadSceneAsync(string sceneName) =>
        LoadingCover.LoadBehind(World, UIHomescreenController.Instance?.FadeInLoadingScreen(), sceneName);
}
