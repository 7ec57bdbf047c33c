using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tapkeep.Game.Audio;

/// <summary>
/// A note's samples multiplied by its envelope's level and its volume, as <see cref="Envelope.Level"/> gives
/// the level at each sample's moment, part by part: where the attack, the decay, the held level and the release
/// begin is found by the very tests the level makes, each of which changes its answer only once as time goes
/// on, and each part is then worked out four samples at a time with that part's own steps alone. Every sample
/// gets the numbers it alone would get; the held part asks nothing.
/// </summary>
internal static class EnvelopeShaping
{
    public static void Apply(float[] voice, Envelope e, float held, float volume)
    {
        var n = voice.Length;
        var releaseAt = e.Sustain <= 0 ? n : First(0, n, t => t >= held);
        var attackEnd = First(0, releaseAt, t => !(t < e.Attack));
        var decayEnd = First(attackEnd, releaseAt, t => !(t - e.Attack < e.Decay));
        var floor = e.Sustain <= 0;
        Part(voice, 0, attackEnd, new Attack(e.Attack, floor), volume);
        Part(voice, attackEnd, decayEnd, new Decay(e.Attack, e.Decay, e.Sustain, floor), volume);
        Part(voice, decayEnd, releaseAt, new Held(floor ? MathF.Max(0, e.Sustain) : e.Sustain), volume);
        if (releaseAt < n)
        {
            if (e.Release <= 0) Part(voice, releaseAt, n, new Held(0), volume);
            else Part(voice, releaseAt, n, new Released(e.HeldLevel(held), held, e.Release), volume);
        }
    }

    static float Moment(int i) => i / (float)Synth.SampleRate;

    /// <summary>The first sample from <paramref name="from"/> below <paramref name="to"/> whose moment passes <paramref name="test"/>, else <paramref name="to"/>; the test holds from some moment on.</summary>
    static int First(int from, int to, Func<float, bool> test)
    {
        while (from < to)
        {
            var middle = from + (to - from) / 2;
            if (test(Moment(middle))) to = middle;
            else from = middle + 1;
        }
        return from;
    }

    interface IPart
    {
        float At(float t);
        Vector128<float> At(Vector128<float> t);
        bool Timeless { get; }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Part<TPart>(float[] voice, int from, int to, TPart part, float volume) where TPart : struct, IPart
    {
        var i = from;
        var gain = Vector128.Create(volume);
        if (part.Timeless)
        {
            var level = part.At(Vector128<float>.Zero);
            for (; i <= to - Vector128<float>.Count; i += Vector128<float>.Count)
                (Vector128.LoadUnsafe(ref voice[i]) * level * gain).StoreUnsafe(ref voice[i]);
        }
        else
        {
            var rate = Vector128.Create((float)Synth.SampleRate);
            var lanes = Vector128.Create(0, 1, 2, 3);
            for (; i <= to - Vector128<float>.Count; i += Vector128<float>.Count)
            {
                var t = Vector128.ConvertToSingle(Vector128.Create(i) + lanes) / rate;
                (Vector128.LoadUnsafe(ref voice[i]) * part.At(t) * gain).StoreUnsafe(ref voice[i]);
            }
        }
        for (; i < to; i++) voice[i] = voice[i] * part.At(Moment(i)) * volume;
    }

    // MathF.Max(0, x) for levels that are never NaN: a negative or either zero gives +0.
    static float Floor(float x) => MathF.Max(0, x);

    static Vector128<float> Floor(Vector128<float> x) =>
        Vector128.ConditionalSelect(Vector128.GreaterThan(x, Vector128<float>.Zero), x, Vector128<float>.Zero);

    readonly struct Attack(float attack, bool floor) : IPart
    {
        public bool Timeless => false;
        public float At(float t) => floor ? Floor(t / attack) : t / attack;
        public Vector128<float> At(Vector128<float> t)
        {
            var level = t / Vector128.Create(attack);
            return floor ? Floor(level) : level;
        }
    }

    readonly struct Decay(float attack, float decay, float sustain, bool floor) : IPart
    {
        public bool Timeless => false;

        public float At(float t)
        {
            var left = 1 - (t - attack) / decay;
            var level = sustain + (1 - sustain) * left * left;
            return floor ? Floor(level) : level;
        }

        public Vector128<float> At(Vector128<float> t)
        {
            var left = Vector128<float>.One - (t - Vector128.Create(attack)) / Vector128.Create(decay);
            var level = Vector128.Create(sustain) + Vector128.Create(1 - sustain) * left * left;
            return floor ? Floor(level) : level;
        }
    }

    readonly struct Held(float level) : IPart
    {
        public bool Timeless => true;
        public float At(float t) => level;
        public Vector128<float> At(Vector128<float> t) => Vector128.Create(level);
    }

    readonly struct Released(float start, float held, float release) : IPart
    {
        public bool Timeless => false;
        public float At(float t) => start * Floor(1 - (t - held) / release);
        public Vector128<float> At(Vector128<float> t) =>
            Vector128.Create(start) * Floor(Vector128<float>.One - (t - Vector128.Create(held)) / Vector128.Create(release));
    }
}
