using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tapkeep.Game.Audio;

/// <summary>
/// A small synthesiser for mono float PCM at <see cref="SampleRate"/>. Square and saw waves are band-limited
/// (polyBLEP) so high notes stay soft instead of aliasing into a buzz. Everything is deterministic: noise comes
/// from a seeded generator, so the same call always gives the same samples.
/// </summary>
public static partial class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>A buffer of silence long enough for <paramref name="seconds"/>.</summary>
    public static float[] Silence(float seconds) => new float[Math.Max(1, Samples(seconds))];

    /// <summary>Renders one note into a new buffer.</summary>
    public static float[] Render(in Note note, int seed = 1)
    {
        var buffer = Silence(note.Length);
        Add(buffer, note, 0f, seed);
        return buffer;
    }

    /// <summary>
    /// Adds a note into <paramref name="buffer"/> starting at <paramref name="start"/> seconds. With
    /// <paramref name="wrap"/> the part that runs past the end comes back in at the start, which is how a
    /// music loop stays seamless.
    /// </summary>
    public static void Add(float[] buffer, in Note note, float start, int seed = 1, bool wrap = false, Vibratos? vibratos = null) =>
        Lay(buffer, Voice(note, seed, vibratos), start, wrap);

    /// <summary>
    /// Adds <paramref name="voice"/>, a note's own samples, into <paramref name="buffer"/> from <paramref name="start"/>
    /// seconds, as <see cref="Add"/> does: a note that sounds several times is made once and laid each time.
    /// </summary>
    public static void Lay(float[] buffer, float[] voice, float start, bool wrap = false)
    {
        var at = Samples(start);
        for (var done = 0; done < voice.Length;)
        {
            if (at >= buffer.Length)
            {
                if (!wrap) return;
                at %= buffer.Length;
            }
            var run = Math.Min(buffer.Length - at, voice.Length - done);
            AddInto(buffer.AsSpan(at, run), voice.AsSpan(done, run));
            done += run;
            at += run;
        }
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/>, several samples at a time: each sum is the one a sample at a time gives.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddInto(Span<float> target, ReadOnlySpan<float> source)
    {
        // Read and written through references, without a span sliced and checked for every few samples.
        ref var into = ref MemoryMarshal.GetReference(target);
        ref var from = ref MemoryMarshal.GetReference(source);
        var n = (nuint)Math.Min(target.Length, source.Length);
        nuint i = 0;
        for (; i + (nuint)Vector128<float>.Count <= n; i += (nuint)Vector128<float>.Count)
            (Vector128.LoadUnsafe(ref into, i) + Vector128.LoadUnsafe(ref from, i)).StoreUnsafe(ref into, i);
        for (; i < n; i++) Unsafe.Add(ref into, i) += Unsafe.Add(ref from, i);
    }

    /// <summary>
    /// The samples one note adds, from its start to its end, release included; <paramref name="vibratos"/> keeps
    /// the vibratos of notes made one after another, each worked out once.
    /// </summary>
    public static float[] Voice(in Note note, int seed = 1, Vibratos? vibratos = null)
    {
        // Not cleared first: the wave writes every sample.
        var voice = GC.AllocateUninitializedArray<float>(Samples(note.Length));
        // Three passes over the samples, each with few enough values live to keep them all in registers: the
        // wave, then the filter, then the envelope. Each sample takes the same steps in the same order as one
        // pass would give it, so the numbers are the same.
        Oscillate(voice, note, seed, note.VibratoDepth > 0 ? (vibratos ?? new Vibratos()).Factors(note.VibratoHz, note.VibratoDepth, voice.Length) : default);
        if (note.Cutoff > 0) LowPass(voice, LowPassAlpha(note.Cutoff));
        else PassThrough(voice);
        Shape(voice, note.Envelope, note.Duration, note.Volume);
        return voice;
    }

    static void Oscillate(float[] voice, in Note note, int seed, ReadOnlySpan<float> vibrato)
    {
        switch (note.Wave)
        {
            case Waveform.Sine: Oscillate<Sine>(voice, note, null, vibrato); break;
            case Waveform.Square: Oscillate<Square>(voice, note, null, vibrato); break;
            case Waveform.Saw: Oscillate<Saw>(voice, note, null, vibrato); break;
            case Waveform.Triangle: Oscillate<Triangle>(voice, note, null, vibrato); break;
            default: Oscillate<Noise>(voice, note, new Random(seed), vibrato); break;
        }
    }

    // One loop for each wave, so no sample asks which wave it is.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Oscillate<TWave>(float[] voice, in Note note, Random? random, ReadOnlySpan<float> vibrato) where TWave : struct, IWave
    {
        var phase = 0.0;
        // The glide multiplies the frequency by the same factor every sample, an exponential sweep.
        var glideSamples = Samples(note.Duration);
        var glideStep = glideSamples > 0 && note.EndFrequency != note.Frequency
            ? Math.Pow(note.EndFrequency / note.Frequency, 1.0 / glideSamples)
            : 1.0;
        double frequency = note.Frequency;
        if (vibrato.IsEmpty && glideStep == 1.0)
        {
            Steady<TWave>(voice, (float)(frequency / SampleRate), random);
            return;
        }
        for (var i = 0; i < voice.Length; i++)
        {
            var f = vibrato.IsEmpty ? frequency : frequency * vibrato[i];
            var step = (float)(f / SampleRate);
            voice[i] = TWave.At(phase, step, random);
            phase += step;
            if (phase >= 1) phase -= Whole(phase);
            if (i < glideSamples) frequency *= glideStep;
        }
    }

    // A steady pitch: the step is the same number at every sample, so it is worked out once. A loop of its
    // own, whose phase stays in a register from one sample to the next.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Steady<TWave>(float[] voice, float step, Random? random) where TWave : struct, IWave
    {
        var phase = 0.0;
        for (var i = 0; i < voice.Length; i++)
        {
            voice[i] = TWave.At(phase, step, random);
            phase += step;
            if (phase >= 1) phase -= Whole(phase);
        }
    }

    // Math.Floor of a phase of one or more (and below 2^63), where it is the truncation: the release builds
    // for any x86-64 processor, on which Math.Floor is a call, and a call in a sample loop has every value
    // in it stored and loaded again around it on every sample.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double Whole(double phase) => (long)phase;

    // Two one-pole stages: 12 dB an octave, enough to take the edge off noise and squares. Alpha 1 passes the
    // wave through, rounded as the stages round it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void LowPass(float[] voice, float alpha)
    {
        float low = 0f, lower = 0f;
        for (var i = 0; i < voice.Length; i++)
        {
            low += alpha * (voice[i] - low);
            lower += alpha * (low - lower);
            voice[i] = lower;
        }
    }

    // The stages with alpha 1, whose product by alpha is the difference itself: the same numbers, a shorter
    // chain from one sample to the next.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PassThrough(float[] voice)
    {
        float low = 0f, lower = 0f;
        for (var i = 0; i < voice.Length; i++)
        {
            low += voice[i] - low;
            lower += low - lower;
            voice[i] = lower;
        }
    }

    static void Shape(float[] voice, Envelope envelope, float held, float volume) => EnvelopeShaping.Apply(voice, envelope, held, volume);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="start"/> seconds, scaled by gain.</summary>
    public static void Mix(float[] target, float[] source, float start = 0f, float gain = 1f)
    {
        var first = Samples(start);
        for (var i = 0; i < source.Length && first + i < target.Length; i++) target[first + i] += source[i] * gain;
    }

    /// <summary>Scales the buffer so its loudest sample is exactly <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = Peak(buffer);
        if (max <= 0) return;
        var gain = peak / max;
        var i = 0;
        for (; i <= buffer.Length - Vector128<float>.Count; i += Vector128<float>.Count)
            (Vector128.LoadUnsafe(ref buffer[i]) * gain).StoreUnsafe(ref buffer[i]);
        for (; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to zero so a cut-off tail never clicks.</summary>
    public static void FadeOut(float[] buffer, float seconds)
    {
        var n = Math.Min(buffer.Length, Samples(seconds));
        for (var i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>The buffer without its trailing samples quieter than <paramref name="threshold"/> (at least one sample kept).</summary>
    public static float[] TrimEnd(float[] buffer, float threshold)
    {
        var end = buffer.Length;
        while (end > 1 && MathF.Abs(buffer[end - 1]) < threshold) end--;
        return end == buffer.Length ? buffer : buffer[..end];
    }

    public static float Peak(float[] buffer)
    {
        // The largest of the same numbers whatever order they are met in.
        var i = 0;
        var lanes = Vector128<float>.Zero;
        for (; i <= buffer.Length - Vector128<float>.Count; i += Vector128<float>.Count)
            lanes = Vector128.Max(lanes, Vector128.Abs(Vector128.LoadUnsafe(ref buffer[i])));
        var max = 0f;
        for (var lane = 0; lane < Vector128<float>.Count; lane++) max = MathF.Max(max, lanes[lane]);
        for (; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        return max;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static float LowPassAlpha(float cutoff)
    {
        var rc = 1f / (2 * MathF.PI * cutoff);
        var dt = 1f / SampleRate;
        return dt / (rc + dt);
    }

    interface IWave
    {
        /// <summary>The wave's level at <paramref name="phase"/> (0 to 1) moving <paramref name="step"/> a sample.</summary>
        static abstract float At(double phase, float step, Random? random);
    }

    readonly struct Sine : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(double phase, float step, Random? random) => MathF.Sin(2 * MathF.PI * (float)phase);
    }

    readonly struct Square : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(double phase, float step, Random? random)
        {
            var p = (float)phase;
            // The falling edge is found from the half-turned phase, and the level is read from that same
            // phase, so rounding near the edge can never pair a high level with a falling correction.
            var half = phase + 0.5;
            if (half >= 1) half -= 1;
            var square = half >= 0.5 ? 1f : -1f;
            square += PolyBlep(p, step);
            square -= PolyBlep((float)half, step);
            return square;
        }
    }

    readonly struct Saw : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(double phase, float step, Random? random)
        {
            var p = (float)phase;
            return 2f * p - 1f - PolyBlep(p, step);
        }
    }

    readonly struct Triangle : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(double phase, float step, Random? random) => 1f - 4f * MathF.Abs((float)phase - 0.5f);
    }

    readonly struct Noise : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(double phase, float step, Random? random) => (float)(random!.NextDouble() * 2 - 1);
    }

    // Smooths the jump of a square or saw edge over one sample either side of it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
