using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.UI;

/// <summary>
/// Says in the window, for as long as it lasts, that progress is not reaching the disk and why, so a player
/// never finds out only after quitting. While it shows it asks for a save every few seconds of real time: a
/// disk that has room again, or an unusable file that can now be set aside, ends it without the player
/// having to change anything, and that save writes everything kept in memory.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Wording = "Progress cannot be saved: {0}.";

    public SceneObject? panel;
    public Label? messageText;
    public float retrySeconds = 5f;

    string? shown;
    float untilRetry;

    protected override void Start()
    {
        untilRetry = retrySeconds;
        shown = "";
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
        Refresh();
    }

    void Refresh()
    {
        var problem = World.Prefs.SaveProblem;
        if (problem == shown) return;
        shown = problem;
        panel?.SetActive(problem is not null);
        if (problem is not null && messageText is not null) messageText.Text = UIText.Format(Wording, problem);
    }
}
