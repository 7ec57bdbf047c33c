/*
 * Synthesises three short clips as sample arrays on first use and keeps them for later reads.
 * Click and Pop share Tone, which can bend the pitch, while Upgrade joins three fixed notes in
 * DrawUpgrade.
 */
using Tapkeep.Engine.Audio;

namespace Tapkeep.Game.Art;

/// <summary>The short cues of the home and upgrade screens, synthesised once per process.</summary>
public static class ScreenSounds
{
    const int Rate = 22050;

    static readonly Lazy<AudioClip> click = new(() => Tone("Click", 880, 0.06f, 0.5f));
    static readonly Lazy<AudioClip> pop = new(() => Tone("Pop", 520, 0.08f, 0.45f, sweep: 1.8f));
    static readonly Lazy<AudioClip> upgrade = new(DrawUpgrade);

    public static AudioClip Click => click.Value;
    public static AudioClip Pop => pop.Value;
    public static AudioClip Upgrade => upgrade.Value;

    static AudioClip DrawUpgrade()
    {
        // A rising three-note arpeggio.
        float[] notes = [523.25f, 659.25f, 783.99f];
        // The cast drops the half sample, 1984.5 to 1984, so the three notes fill exactly 5952
        // samples.
        var noteLength = (int)(Rate * 0.09f);
        var samples = new float[noteLength * notes.Length];
        for (var n = 0; n < notes.Length; n++)
            for (var i = 0; i < noteLength; i++)
            {
                var t = i / (float)Rate;
                var envelope = MathF.Exp(-t * 18);
                samples[n * noteLength + i] = 0.4f * envelope * MathF.Sin(MathF.Tau * notes[n] * t);
            }
        return new AudioClip("Upgrade", samples, Rate);
    }

    static AudioClip Tone(string name, float frequency, float seconds, float volume, float sweep = 1)
    {
        var samples = new float[(int)(Rate * seconds)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = i / (float)samples.Length;
            // Adding up phase instead of multiplying by time lets the pitch change without jumps;
            // Pop glides from 520 towards 936 Hz.
            phase += MathF.Tau * frequency * (1 + (sweep - 1) * progress) / Rate;
            // The squared fade brings the clip close to silence at its end.
            samples[i] = volume * (1 - progress) * (1 - progress) * MathF.Sin(phase);
        }
        return new AudioClip(name, samples, Rate);
    }
}
