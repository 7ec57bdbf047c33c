using System.Numerics;

namespace Tapkeep.Engine.Audio;

/// <summary>The device of a world with no sound: headless runs, machines without a sound card.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAudible => false;
    public void Play(long voice, AudioClip clip, float volume, bool loop) { }
    public void Stop(long voice) { }
    public void SetVolume(long voice, float volume) { }
    public void PlayOneShot(AudioClip clip, float volume, Vector3 position) { }
}
