using System.Numerics;

namespace Tapkeep.Engine.Audio;

public enum AudioCallKind { Play, Stop, SetVolume, OneShot }

/// <summary>One call a <see cref="RecordingAudioDevice"/> received, at an unscaled time of its world's clock.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, long Voice, AudioClip? Clip, float Volume, bool Loop, Vector3 Position, double Time);
