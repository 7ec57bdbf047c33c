#pragma warning disable RS0030 // The settings own their keys and save each change as it is made
using System.Runtime.CompilerServices;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The player's own settings, kept in the preferences store under keys of their own ("Settings.…") beside the
/// saved progress, which never reads them. One instance per world; every change is saved and applied at once.
/// </summary>
public sealed class GameSettings
{
    public const string MusicVolumeKey = "Settings.MusicVolume";
    public const string SoundVolumeKey = "Settings.SoundVolume";
    public const string ScreenShakeKey = "Settings.ScreenShake";
    public const string DamageNumbersKey = "Settings.DamageNumbers";
    public const string GameSpeedKey = "Settings.GameSpeed";
    public const string IdleHintKey = "Settings.IdleHint";

    /// <summary>Volumes are whole percents.</summary>
    public const int MaxVolume = 100;
    public const int VolumeStep = 10;
    public const int FastSpeed = 2;

    static readonly ConditionalWeakTable<World, GameSettings> perWorld = new();

    readonly World world;

    GameSettings(World world)
    {
        this.world = world;
        var prefs = world.Prefs;
        // Hand-edited or foreign values fall back into range rather than break the game.
        MusicVolume = Math.Clamp(prefs.GetInt(MusicVolumeKey, MaxVolume), 0, MaxVolume);
        SoundVolume = Math.Clamp(prefs.GetInt(SoundVolumeKey, MaxVolume), 0, MaxVolume);
        ScreenShake = prefs.GetInt(ScreenShakeKey, 1) != 0;
        DamageNumbers = prefs.GetInt(DamageNumbersKey, 1) != 0;
        GameSpeed = prefs.GetInt(GameSpeedKey, 1) == FastSpeed ? FastSpeed : 1;
        IdleHint = prefs.GetInt(IdleHintKey, 1) != 0;
        ApplyVolumes();
    }

    /// <summary>The settings of a world, read from its store the first time they are asked for.</summary>
    public static GameSettings Of(World world) => perWorld.GetValue(world, static w => new GameSettings(w));

    /// <summary>Raised after every change, once it is saved and the volumes are applied.</summary>
    public event Action? Changed;

    /// <summary>The game runs without sound whatever the volumes say; they are kept for a start with sound.</summary>
    public bool Muted { get; set; }

    public int MusicVolume { get; private set; }
    public int SoundVolume { get; private set; }
    public bool ScreenShake { get; private set; }
    public bool DamageNumbers { get; private set; }

    /// <summary>1 or 2: how many game seconds pass in a real second while a level is played.</summary>
    public int GameSpeed { get; private set; }

    public bool IdleHint { get; private set; }

    public void SetMusicVolume(int percent) => Store(MusicVolumeKey, MusicVolume = Math.Clamp(percent, 0, MaxVolume));

    public void SetSoundVolume(int percent) => Store(SoundVolumeKey, SoundVolume = Math.Clamp(percent, 0, MaxVolume));

    public void SetScreenShake(bool on) => Store(ScreenShakeKey, (ScreenShake = on) ? 1 : 0);

    public void SetDamageNumbers(bool on) => Store(DamageNumbersKey, (DamageNumbers = on) ? 1 : 0);

    public void SetGameSpeed(int speed) => Store(GameSpeedKey, GameSpeed = speed == FastSpeed ? FastSpeed : 1);

    public void SetIdleHint(bool on) => Store(IdleHintKey, (IdleHint = on) ? 1 : 0);

    public void ToggleGameSpeed() => SetGameSpeed(GameSpeed == FastSpeed ? 1 : FastSpeed);

    void Store(string key, int value)
    {
        world.Prefs.SetInt(key, value);
        world.Prefs.Save();
        ApplyVolumes();
        Changed?.Invoke();
    }

    void ApplyVolumes()
    {
        world.Audio.SetChannelVolume(AudioChannel.Music, MusicVolume / (float)MaxVolume);
        world.Audio.SetChannelVolume(AudioChannel.Sound, SoundVolume / (float)MaxVolume);
    }
}
