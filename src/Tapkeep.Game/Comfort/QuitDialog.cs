using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The home screen's way out of the game: its Quit control or Escape asks first, and only the dialog's own
/// Quit ends the program. Escape closes whatever lies on top: the settings, then this question.
/// </summary>
public sealed class QuitDialog : Component
{
    public SceneObject dialog = null!;
    public SettingsPanel? settingsPanel;
    /// <summary>While it shows, the screen is being left: the question is not asked.</summary>
    public SceneObject? loadingCover;
    public AudioSource? clickSFX;

    public bool IsShown => dialog.ActiveSelf;

    protected override void Awake() => dialog.SetActive(false);

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        if (settingsPanel is { IsShown: true }) settingsPanel.Close();
        else if (IsShown) Stay();
        else Ask();
    }

    public void Ask()
    {
        if (loadingCover is { ActiveSelf: true }) return;
        clickSFX?.Play();
        dialog.SetActive(true);
    }

    public void Stay()
    {
        clickSFX?.Play();
        dialog.SetActive(false);
    }

    public void QuitGame()
    {
        clickSFX?.Play();
        World.Quit();
    }
}
