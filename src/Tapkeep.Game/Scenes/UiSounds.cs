/*
 * Synthesises the click, win and lose clips from lists of notes. Each Lazy runs Tones on the first
 * read of its property and hands the same clip to later readers. Tones adds the notes into one
 * buffer, then clamps the sum.
 */
using Tapkeep.Engine.Audio;

namespace Tapkeep.Game.Scenes;

/// <summary>The end panel's and the controls' sounds, synthesised once per process.</summary>
public static class UiSounds
{
    const int SampleRate = 22050;

    static readonly Lazy<AudioClip> click = new(() => Tones("Click", 0.06f, [(0f, 0.06f, 1400f)]));
    static readonly Lazy<AudioClip> win = new(() => Tones("Win", 0.9f, [(0f, 0.18f, 523f), (0.15f, 0.18f, 659f), (0.3f, 0.18f, 784f), (0.45f, 0.45f, 1047f)]));
    static readonly Lazy<AudioClip> lose = new(() => Tones("Lose", 0.9f, [(0f, 0.3f, 392f), (0.25f, 0.3f, 330f), (0.5f, 0.4f, 262f)]));

    public static AudioClip Click => click.Value;
    public static AudioClip Win => win.Value;
    public static AudioClip Lose => lose.Value;

    /// <summary>Soft square-ish notes (start, length, pitch) mixed into one clip.</summary>
    static AudioClip Tones(string name, float seconds, (float Start, float Length, float Hz)[] notes)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        foreach (var (start, length, hz) in notes)
        {
            var first = (int)(start * SampleRate);
            // Cuts a note off at the clip's end; one starting past it gets a negative count and
            // adds nothing.
            var count = Math.Min((int)(length * SampleRate), samples.Length - first);
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)SampleRate;
                // Rises from zero to full in 5 ms (0.005 * 200 = 1), then falls on a squared curve
                // with a quarter left halfway, so a note has no hard edges.
                var envelope = MathF.Min(1, t * 200) * MathF.Pow(1 - i / (float)count, 2);
                var phase = 2 * MathF.PI * hz * t;
                samples[first + i] += (MathF.Sin(phase) + 0.25f * MathF.Sin(3 * phase)) * 0.35f * envelope;
            }
        }
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1, 1);
        return new AudioClip(name, samples, SampleRate);
    }
}
