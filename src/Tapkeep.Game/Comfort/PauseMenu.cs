using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;
using Tapkeep.Game.Flow;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The pause menu of the game scene: the HUD's pause control, Escape, or the window losing focus open it while a
/// level is played; it covers the screen (so it takes every press) and leads back to the game, to the settings or
/// home. It pauses and resumes only through <see cref="GameController"/>; <see cref="PlayClock"/> stops the clock.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject menu = null!;
    public SettingsPanel? settingsPanel;
    public UIController uiController = null!;
    public AudioSource? clickSFX;

    public bool IsShown => menu.ActiveSelf;

    protected override void Awake() => menu.SetActive(false);

    protected override void Update()
    {
        if (!GamePlay.IsRunning(GameController.Instance))
        {
            // A game that ended or was left while paused takes the menu down with it.
            if (IsShown) Hide();
            return;
        }
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            if (!IsShown) Pause();
            else if (settingsPanel is { IsShown: true }) settingsPanel.Close();
            else Resume();
        }
        else if (!input.HasFocus && !IsShown)
        {
            Pause();
        }
    }

    /// <summary>Shows the menu and pauses the game; nothing happens outside a level being played or when already shown.</summary>
    public void Pause()
    {
        if (IsShown || GameController.Instance is not { } game || !game.IsGameStarted() || game.IsGameEnded()) return;
        menu.SetActive(true);
        game.PauseGame();
    }

    public void Resume()
    {
        if (!IsShown) return;
        clickSFX?.Play();
        Hide();
        GameController.Instance?.ResumeGame();
    }

    public void OpenSettings()
    {
        clickSFX?.Play();
        settingsPanel?.Open();
    }

    /// <summary>Leaves for the home screen the way the HUD's back control does; leaving clears the pause.</summary>
    public void GoHome()
    {
        Hide();
        uiController.GotoHomeScreen();
    }

    void Hide()
    {
        settingsPanel?.Close();
        menu.SetActive(false);
    }

    // Pressed on the HUD control.
    public void OnPauseButtonClicked()
    {
        clickSFX?.Play();
        Pause();
    }
}
