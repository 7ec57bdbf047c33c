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
    readonly float[] channelVolumes = [1f, 1f];
    readonly List<AudioSource> sounding = [];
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

    /// <summary>The loudness of a channel, from 0 to 1; every voice plays at its own volume times this.</summary>
    public float GetChannelVolume(AudioChannel channel) => channelVolumes[(int)channel];

    /// <summary>Sets a channel's loudness; voices already playing on it follow at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0, 1) : 1;
        if (channelVolumes[(int)channel] == volume) return;
        channelVolumes[(int)channel] = volume;
        for (var i = 0; i < sounding.Count; i++)
        {
            var source = sounding[i];
            if (source.Channel == channel && source.IsPlaying) SetVolume(source.Voice, source.Volume * volume);
        }
    }

    /// <summary>Unscaled seconds, the clock voices are timed on.</summary>
    internal double Now => clock.UnscaledTime;

    /// <summary>Plays a clip once at a world position, independently of any object; a null clip plays nothing.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        // Made here, on whichever device: a deferred sound costs the same played silently as played aloud.
        clip.Prepare();
        try { device.PlayOneShot(clip, Math.Clamp(volume, 0, 1) * channelVolumes[(int)AudioChannel.Sound], position); }
        catch (Exception e) { Fail(e); }
    }

    internal long Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        var voice = ++lastVoice;
        if (!sounding.Contains(source)) sounding.Add(source);
        try { device.Play(voice, clip, volume * channelVolumes[(int)source.Channel], loop); }
        catch (Exception e) { Fail(e); }
        return voice;
    }

    internal void Stop(AudioSource source, long voice)
    {
        sounding.Remove(source);
        try { device.Stop(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal void SetVolume(AudioSource source, long voice, float volume) =>
        SetVolume(voice, volume * channelVolumes[(int)source.Channel]);

    internal void Forget(AudioSource source) => sounding.Remove(source);

    void SetVolume(long voice, float volume)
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
