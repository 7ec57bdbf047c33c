using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>The HUD's 1×/2× control: it flips the saved game speed, which <see cref="PlayClock"/> puts on the clock.</summary>
public sealed class SpeedToggle : Component
{
    public Label caption = null!;
    public AudioSource? clickSFX;

    GameSettings settings = null!;

    protected override void Awake()
    {
        settings = GameSettings.Of(World);
        settings.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => settings.Changed -= Refresh;

    public void OnClicked()
    {
        clickSFX?.Play();
        settings.ToggleGameSpeed();
    }

    void Refresh() => caption.Text = SettingsPanel.SpeedWording(settings.GameSpeed);
}
