using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Difficulty;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The settings screen, the same on the home screen and in the pause menu: two volumes in steps, four switches,
/// the difficulty and a way back. Each press changes <see cref="GameSettings"/>, which saves and applies it at
/// once; the difficulty is saved progress, and a new choice counts from the next level on.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string OnWording = "On";
    public const string OffWording = "Off";
    public const string MutedWording = "Muted";

    // Who hears of a change of difficulty (analytics): found when first needed and kept while it lives.
    IDifficultyReport? difficultyReport;

    public SceneObject panel = null!;
    public Label musicValue = null!;
    public Label soundValue = null!;
    public Label screenShakeValue = null!;
    public Label damageNumbersValue = null!;
    public Label gameSpeedValue = null!;
    public Label idleHintValue = null!;
    /// <summary>Optional: the difficulty's choice, and a line under it saying where the enemies stand.</summary>
    public Label? difficultyValue, difficultyStanding;
    public AudioSource? clickSFX;
    /// <summary>The volume steppers, which have nothing to change while the game runs muted.</summary>
    public List<Button> volumeSteppers = [];
    /// <summary>Optional: the switches' pictures, which show on and off apart from their words.</summary>
    public SwitchLook? screenShakeSwitch, damageNumbersSwitch, gameSpeedSwitch, idleHintSwitch;

    GameSettings settings = null!;

    public bool IsShown => panel.ActiveSelf;

    protected override void Awake()
    {
        settings = GameSettings.Of(World);
        settings.Changed += Refresh;
        panel.SetActive(false);
        Refresh();
    }

    protected override void OnDestroy() => settings.Changed -= Refresh;

    public void Open()
    {
        Refresh();
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    public void OnCloseClicked()
    {
        Click();
        Close();
    }

    public void MusicDown() => Change(() => settings.SetMusicVolume(settings.MusicVolume - GameSettings.VolumeStep));
    public void MusicUp() => Change(() => settings.SetMusicVolume(settings.MusicVolume + GameSettings.VolumeStep));
    public void SoundDown() => Change(() => settings.SetSoundVolume(settings.SoundVolume - GameSettings.VolumeStep));
    public void SoundUp() => Change(() => settings.SetSoundVolume(settings.SoundVolume + GameSettings.VolumeStep));
    public void ToggleScreenShake() => Change(() => settings.SetScreenShake(!settings.ScreenShake));
    public void ToggleDamageNumbers() => Change(() => settings.SetDamageNumbers(!settings.DamageNumbers));
    public void ToggleGameSpeed() => Change(settings.ToggleGameSpeed);
    public void ToggleIdleHint() => Change(() => settings.SetIdleHint(!settings.IdleHint));

    /// <summary>Adaptive, Relaxed, Normal, Hard, and round again.</summary>
    public void CycleDifficulty() => Change(() =>
    {
        var prefs = World.Prefs;
        if (DifficultyProgress.SetMode(prefs, DifficultyModes.Next(DifficultyProgress.GetMode(prefs))) is { } change)
            if (LevelLookup.Refresh(World, ref difficultyReport)) difficultyReport.SendDifficultyChanged(change);
        Refresh();
    });

    void Change(Action change)
    {
        change();
        // After the change, so the click is heard at the new sound volume.
        Click();
    }

    void Click() => clickSFX?.Play();

    void Refresh()
    {
        musicValue.Text = settings.Muted ? MutedWording : Percent(settings.MusicVolume);
        soundValue.Text = settings.Muted ? MutedWording : Percent(settings.SoundVolume);
        foreach (var stepper in volumeSteppers) stepper.Interactable = !settings.Muted;
        screenShakeValue.Text = Switch(settings.ScreenShake);
        damageNumbersValue.Text = Switch(settings.DamageNumbers);
        gameSpeedValue.Text = SpeedWording(settings.GameSpeed);
        idleHintValue.Text = Switch(settings.IdleHint);
        screenShakeSwitch?.Show(settings.ScreenShake);
        damageNumbersSwitch?.Show(settings.DamageNumbers);
        gameSpeedSwitch?.Show(settings.GameSpeed > 1);
        idleHintSwitch?.Show(settings.IdleHint);
        if (difficultyValue is not null) difficultyValue.Text = DifficultyWording.ModeName(DifficultyProgress.GetMode(World.Prefs));
        if (difficultyStanding is not null) difficultyStanding.Text = DifficultyWording.Standing(World.Prefs);
    }

    static string Percent(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    static string Switch(bool on) => on ? OnWording : OffWording;

    /// <summary>"1×" or "2×".</summary>
    public static string SpeedWording(int speed) => speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "×";
}
