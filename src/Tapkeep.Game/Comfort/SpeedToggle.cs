using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The HUD's 1×/2× control: it flips the saved game speed, which <see cref="PlayClock"/> puts on the clock. A
/// level that starts at double speed says so from its first frame, since the pace carries over from the last.
/// </summary>
public sealed class SpeedToggle : Component
{
    public const string FastNoticeWording = "Playing at 2× speed";
    /// <summary>Seconds of real time the notice stays, whatever the pace.</summary>
    public const float NoticeSeconds = 3f;

    public Label caption = null!;
    public AudioSource? clickSFX;
    /// <summary>Optional: the notice of a level that starts fast.</summary>
    public SceneObject? fastNotice;

    GameSettings settings = null!;
    float noticeLeft;

    protected override void Awake()
    {
        settings = GameSettings.Of(World);
        settings.Changed += Refresh;
        Refresh();
    }

    protected override void Start()
    {
        noticeLeft = settings.GameSpeed > 1 ? NoticeSeconds : 0;
        fastNotice?.SetActive(noticeLeft > 0);
    }

    protected override void OnDestroy() => settings.Changed -= Refresh;

    protected override void Update()
    {
        if (noticeLeft <= 0) return;
        noticeLeft -= World.Clock.UnscaledDeltaTime;
        // Gone once its time is up, or as soon as the player has chosen the pace.
        if (noticeLeft <= 0 || settings.GameSpeed == 1) Hide();
    }

    public void OnClicked()
    {
        clickSFX?.Play();
        settings.ToggleGameSpeed();
    }

    void Hide()
    {
        noticeLeft = 0;
        fastNotice?.SetActive(false);
    }

    void Refresh() => caption.Text = SettingsPanel.SpeedWording(settings.GameSpeed);
}
