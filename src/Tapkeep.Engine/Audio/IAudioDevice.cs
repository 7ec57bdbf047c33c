using System.Numerics;

namespace Tapkeep.Engine.Audio;

/// <summary>
/// Where sound goes. The engine numbers each playing of a source (a voice) and tells the device to start,
/// stop or change it; a non-looping voice simply runs out. Devices must not throw for want of a sound card:
/// they play nothing instead.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when nothing played will be heard.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning as voice <paramref name="voice"/>.</summary>
    void Play(long voice, AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice; a voice that has ended or was never played is ignored.</summary>
    void Stop(long voice);

    void SetVolume(long voice, float volume);

    /// <summary>Plays a clip once, on its own, at a world position.</summary>
    void PlayOneShot(AudioClip clip, float volume, Vector3 position);
}
