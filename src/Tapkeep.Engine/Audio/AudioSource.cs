using Tapkeep.Engine.Core;
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Audio;

/// <summary>
/// Plays one clip at a time. <see cref="Play"/> always starts from the beginning, so playing a source that
/// is already playing restarts it rather than layering a second copy. Disabling or destroying the source
/// stops it.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    long voice;
    double startedAt;
    double length;
    bool loopingVoice;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1; a playing voice follows at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            if (IsPlaying) World.Audio.SetVolume(this, voice, volume);
        }
    }

    /// <summary>The channel whose loudness scales this source's; read when it plays and when the channel changes.</summary>
    public AudioChannel Channel { get; set; }

    internal long Voice => voice;

    /// <summary>Whether the next <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Start playing each time the source becomes enabled on an active object (the scene's start included). Off by default.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Played and neither stopped nor, for a clip that does not loop, run out on the unscaled clock.</summary>
    public bool IsPlaying =>
        voice != 0 && (loopingVoice || World.Audio.Now + GameClock.Tolerance < startedAt + length);

    /// <summary>
    /// Starts <see cref="Clip"/> from its beginning, stopping the earlier playing first. Without a clip, or on a
    /// source that is not enabled on an active object, nothing happens.
    /// </summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        Stop();
        var audio = World.Audio;
        voice = audio.Play(this, Clip, volume, Loop);
        startedAt = audio.Now;
        length = Clip.Length;
        loopingVoice = Loop;
    }

    public void Stop()
    {
        if (voice == 0) return;
        if (IsPlaying) World.Audio.Stop(this, voice);
        else World.Audio.Forget(this);
        voice = 0;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
