using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Audio;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level from 0 to 1. The release starts at the end of the
/// note, so a note held for L seconds sounds for L + Release. With no sustain the envelope is a one-shot: it
/// rises and decays to silence over Attack + Decay whatever the note's length.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked shape: quick rise, falling away without a held part.</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, 0f);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float held)
    {
        if (t < 0) return 0;
        if (Sustain <= 0) return MathF.Max(0, HeldLevel(t));
        if (t >= held) return Release <= 0 ? 0 : HeldLevel(held) * MathF.Max(0, 1 - (t - held) / Release);
        return HeldLevel(t);
    }

    /// <summary>Seconds a note held for <paramref name="held"/> seconds lasts until silent.</summary>
    public float Length(float held) => Sustain <= 0 ? Attack + Decay : held + Release;

    /// <summary>The level at <paramref name="t"/> seconds into a note still held.</summary>
    internal float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            // Falls fast then settles, like a struck string, rather than a straight ramp.
            var left = 1 - t / Decay;
            return Sustain + (1 - Sustain) * left * left;
        }
        return Sustain;
    }
}
