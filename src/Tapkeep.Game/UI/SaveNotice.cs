#pragma warning disable RS0030 // The save notice retries the save that failed; it writes nothing of its own
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.UI;

/// <summary>
/// Says in the window, for as long as it lasts, that progress is not reaching the disk and why, so a player
/// never finds out only after quitting. While it shows it asks for a save every few seconds of real time: a
/// disk that has room again, or an unusable file that can now be set aside, ends it without the player
/// having to change anything, and that save writes everything kept in memory. When that save first had to
/// read the saved progress again (another copy held the folder until then), it says so for a few seconds:
/// what the player sees now may be less than what they played meanwhile. Where a screen's toast stands in the
/// same place, the strip gives way while the toast shows and comes back as it fades, so the two never overlap.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Wording = "Progress cannot be saved: {0}.";

    public const string ReloadWording = "Progress saves again. The progress saved in the data folder was loaded; what was played while it could not be saved is gone.";

    public SceneObject? panel;
    public Label? messageText;
    public UIToast? sharesPlaceWith;
    public float retrySeconds = 5f;
    public float reloadSeconds = 6f;

    string? shown;
    float untilRetry;
    int reloadsSeen;
    float reloadShownFor;
    CanvasGroup? stripGroup;

    protected override void Start()
    {
        untilRetry = retrySeconds;
        reloadsSeen = World.Prefs.Reloads;
        shown = "";
        if (sharesPlaceWith is not null) stripGroup = panel?.GetComponent<CanvasGroup>() ?? panel?.AddComponent<CanvasGroup>();
        Refresh();
    }

    protected override void Update()
    {
        var prefs = World.Prefs;
        if (prefs.SaveProblem is not null)
        {
            untilRetry -= World.Clock.UnscaledDeltaTime;
            if (untilRetry <= 0)
            {
                untilRetry = retrySeconds;
                prefs.Save();
            }
        }
        if (prefs.Reloads != reloadsSeen)
        {
            reloadsSeen = prefs.Reloads;
            reloadShownFor = reloadSeconds;
        }
        else if (reloadShownFor > 0)
        {
            reloadShownFor -= World.Clock.UnscaledDeltaTime;
        }
        Refresh();
        if (stripGroup is not null && sharesPlaceWith?.canvasGroup is { } toastGroup) stripGroup.Alpha = 1 - toastGroup.Alpha;
    }

    void Refresh()
    {
        // Compared before it is formatted: the notice may stand for many frames, and a frame allocates nothing.
        var problem = World.Prefs.SaveProblem ?? (reloadShownFor > 0 ? ReloadWording : null);
        if (problem == shown) return;
        shown = problem;
        panel?.SetActive(problem is not null);
        if (problem is not null && messageText is not null)
            messageText.Text = problem == ReloadWording ? problem : UIText.Format(Wording, problem);
    }
}
