using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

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

    /// <summary>
    /// <see cref="Level(float, float)"/> at four moments at once (none before the start): each lane takes the
    /// same steps on the same numbers, both sides of every branch worked out and one kept, so each level is the
    /// one the single moment gives, to the bit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector128<float> Level(Vector128<float> t, float held)
    {
        if (Sustain <= 0) return AtLeastZero(HeldLevel(t));
        var released = Release <= 0
            ? Vector128<float>.Zero
            : Vector128.Create(HeldLevel(held)) * AtLeastZero(Vector128<float>.One - (t - Vector128.Create(held)) / Vector128.Create(Release));
        return Vector128.ConditionalSelect(Vector128.GreaterThanOrEqual(t, Vector128.Create(held)), released, HeldLevel(t));
    }

    /// <summary>Seconds a note held for <paramref name="held"/> seconds lasts until silent.</summary>
    public float Length(float held) => Sustain <= 0 ? Attack + Decay : held + Release;

    private float HeldLevel(float t)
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector128<float> HeldLevel(Vector128<float> t)
    {
        var attack = Vector128.Create(Attack);
        var sustain = Vector128.Create(Sustain);
        var decayed = t - attack;
        var left = Vector128<float>.One - decayed / Vector128.Create(Decay);
        var decaying = sustain + Vector128.Create(1 - Sustain) * left * left;
        return Vector128.ConditionalSelect(Vector128.LessThan(t, attack), t / attack,
            Vector128.ConditionalSelect(Vector128.LessThan(decayed, Vector128.Create(Decay)), decaying, sustain));
    }

    // MathF.Max(0, x) for the levels these give, none of them NaN: a negative or either zero gives +0.
    private static Vector128<float> AtLeastZero(Vector128<float> x) =>
        Vector128.ConditionalSelect(Vector128.GreaterThan(x, Vector128<float>.Zero), x, Vector128<float>.Zero);
}
