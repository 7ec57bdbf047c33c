using System.Numerics;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Audio;

/// <summary>
/// A world's sound: the device, the voices of its sources and one-shot clips. Sound plays in real time,
/// so how long a clip lasts is measured on the unscaled clock: pausing the game does not hold a jingle.
/// A device that throws is logged once and replaced by silence; the frame goes on.
/// </summary>
public sealed class AudioService
{
    readonly GameClock clock;
    readonly EngineLog log;
    IAudioDevice device = new SilentAudioDevice();
    long lastVoice;

    internal AudioService(GameClock clock, EngineLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Where sound goes; silent by default. Set it before anything plays.</summary>
    public IAudioDevice Device
    {
        get => device;
        set => device = value ?? new SilentAudioDevice();
    }

    /// <summary>Unscaled seconds, the clock voices are timed on.</summary>
    internal double Now => clock.UnscaledTime;

    /// <summary>Plays a clip once at a world position, independently of any object; a null clip plays nothing.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        try { device.PlayOneShot(clip, Math.Clamp(volume, 0, 1), position); }
        catch (Exception e) { Fail(e); }
    }

    internal long Play(AudioClip clip, float volume, bool loop)
    {
        var voice = ++lastVoice;
        try { device.Play(voice, clip, volume, loop); }
        catch (Exception e) { Fail(e); }
        return voice;
    }

    internal void Stop(long voice)
    {
        try { device.Stop(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal void SetVolume(long voice, float volume)
    {
        try { device.SetVolume(voice, volume); }
        catch (Exception e) { Fail(e); }
    }

    void Fail(Exception e)
    {
        log.Error($"The audio device failed and is replaced by silence: {e}");
        device = new SilentAudioDevice();
    }
}
