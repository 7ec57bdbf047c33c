using System.Numerics;
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Audio;

/// <summary>A silent device that writes down every call, for tests.</summary>
/// <param name="clock">Stamps each call with its unscaled time; null stamps 0.</param>
public sealed class RecordingAudioDevice(GameClock? clock = null) : IAudioDevice
{
    readonly List<AudioCall> calls = [];

    public IReadOnlyList<AudioCall> Calls => calls;

    public bool IsAudible => true;

    /// <summary>How many times a clip of that name was started, by a source or as a one-shot.</summary>
    public int PlayCount(string clipName) =>
        calls.Count(c => c.Kind is AudioCallKind.Play or AudioCallKind.OneShot && c.Clip?.Name == clipName);

    public void Clear() => calls.Clear();

    public void Play(long voice, AudioClip clip, float volume, bool loop) =>
        calls.Add(new AudioCall(AudioCallKind.Play, voice, clip, volume, loop, default, Now));

    public void Stop(long voice) =>
        calls.Add(new AudioCall(AudioCallKind.Stop, voice, null, 0, false, default, Now));

    public void SetVolume(long voice, float volume) =>
        calls.Add(new AudioCall(AudioCallKind.SetVolume, voice, null, volume, false, default, Now));

    public void PlayOneShot(AudioClip clip, float volume, Vector3 position) =>
        calls.Add(new AudioCall(AudioCallKind.OneShot, 0, clip, volume, false, position, Now));

    double Now => clock?.UnscaledTime ?? 0;
}
