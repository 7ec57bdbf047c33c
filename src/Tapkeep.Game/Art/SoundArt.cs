using Tapkeep.Engine.Audio;

namespace Tapkeep.Game.Art;

/// <summary>The battlefield's sound effects, synthesised once per process.</summary>
public static class SoundArt
{
    public const int SampleRate = 22050;

    static readonly Lazy<AudioClip> thud = new(() => Synthesise("Thud", 0.16f, (t, noise) =>
        (MathF.Sin(2 * MathF.PI * (95 - 160 * t) * t) * 0.8f + noise * 0.25f) * Decay(t, 0.16f, 3)));
    static readonly Lazy<AudioClip> pop = new(() => Synthesise("Pop", 0.14f, (t, _) =>
        MathF.Sin(2 * MathF.PI * (320 + 2400 * t) * t) * 0.55f * Decay(t, 0.14f, 2)));
    static readonly Lazy<AudioClip> crack = new(() => Synthesise("Crack", 0.09f, (t, noise) =>
        noise * 0.6f * Decay(t, 0.09f, 4)));

    /// <summary>A melee blow or a throw.</summary>
    public static AudioClip Thud => thud.Value;

    /// <summary>An enemy dying.</summary>
    public static AudioClip Pop => pop.Value;

    /// <summary>A projectile striking the wall.</summary>
    public static AudioClip Crack => crack.Value;

    static float Decay(float t, float length, float sharpness) => MathF.Pow(Math.Max(0, 1 - t / length), sharpness);

    static AudioClip Synthesise(string name, float seconds, Func<float, float, float> wave)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        // A fixed noise sequence: the same sound on every run.
        uint state = 0x9E3779B9;
        for (var i = 0; i < samples.Length; i++)
        {
            state = state * 1664525 + 1013904223;
            var noise = (state >> 8) / (float)(1 << 24) * 2 - 1;
            samples[i] = Math.Clamp(wave(i / (float)SampleRate, noise), -1, 1);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
