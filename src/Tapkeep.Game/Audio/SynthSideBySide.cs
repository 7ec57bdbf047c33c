using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Audio;

public static partial class Synth
{
    /// <summary>
    /// The samples of each note, as <see cref="Voice"/> makes them one by one; two notes of a steady pitch with
    /// the same wave, length and filter are made side by side, sample by sample, so that each one's chain of
    /// sums from one sample to the next runs while the other's waits: the same numbers in half the time.
    /// </summary>
    public static float[][] Voices(IReadOnlyList<(Note Note, int Seed)> notes, Vibratos? vibratos = null)
    {
        var made = new float[notes.Count][];
        for (var i = 0; i < notes.Count; i++)
        {
            if (made[i] is not null) continue;
            var note = notes[i].Note;
            var partner = -1;
            if (IsSteady(note))
            {
                for (var j = i + 1; j < notes.Count && partner < 0; j++)
                {
                    var other = notes[j].Note;
                    if (made[j] is null && IsSteady(other) && other.Wave == note.Wave && other.Cutoff == note.Cutoff && Samples(other.Length) == Samples(note.Length))
                        partner = j;
                }
            }
            if (partner < 0)
            {
                made[i] = Voice(note, notes[i].Seed, vibratos);
                continue;
            }
            var with = notes[partner].Note;
            var (a, b) = (GC.AllocateUninitializedArray<float>(Samples(note.Length)), GC.AllocateUninitializedArray<float>(Samples(with.Length)));
            float stepA = (float)((double)note.Frequency / SampleRate), stepB = (float)((double)with.Frequency / SampleRate);
            switch (note.Wave)
            {
                case Waveform.Sine: Steady<Sine>(a, b, stepA, stepB); break;
                case Waveform.Square: Steady<Square>(a, b, stepA, stepB); break;
                case Waveform.Saw: Steady<Saw>(a, b, stepA, stepB); break;
                default: Steady<Triangle>(a, b, stepA, stepB); break;
            }
            if (note.Cutoff > 0) LowPass(a, b, LowPassAlpha(note.Cutoff));
            else PassThrough(a, b);
            Shape(a, note.Envelope, note.Duration, note.Volume);
            Shape(b, with.Envelope, with.Duration, with.Volume);
            (made[i], made[partner]) = (a, b);
        }
        return made;
    }

    // Neither vibrato nor glide, and no noise (whose draws come one after another from its own generator).
    static bool IsSteady(in Note note) =>
        note.Wave != Waveform.Noise && note.VibratoDepth <= 0 && (note.EndFrequency == note.Frequency || Samples(note.Duration) <= 0);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Steady<TWave>(float[] a, float[] b, float stepA, float stepB) where TWave : struct, IWave
    {
        double phaseA = 0.0, phaseB = 0.0;
        for (var i = 0; i < a.Length && i < b.Length; i++)
        {
            a[i] = TWave.At(phaseA, stepA, null);
            b[i] = TWave.At(phaseB, stepB, null);
            phaseA += stepA;
            phaseB += stepB;
            if (phaseA >= 1) phaseA -= Whole(phaseA);
            if (phaseB >= 1) phaseB -= Whole(phaseB);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void LowPass(float[] a, float[] b, float alpha)
    {
        float lowA = 0f, lowerA = 0f, lowB = 0f, lowerB = 0f;
        for (var i = 0; i < a.Length && i < b.Length; i++)
        {
            lowA += alpha * (a[i] - lowA);
            lowB += alpha * (b[i] - lowB);
            lowerA += alpha * (lowA - lowerA);
            lowerB += alpha * (lowB - lowerB);
            a[i] = lowerA;
            b[i] = lowerB;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PassThrough(float[] a, float[] b)
    {
        float lowA = 0f, lowerA = 0f, lowB = 0f, lowerB = 0f;
        for (var i = 0; i < a.Length && i < b.Length; i++)
        {
            lowA += a[i] - lowA;
            lowB += b[i] - lowB;
            lowerA += lowA - lowerA;
            lowerB += lowB - lowerB;
            a[i] = lowerA;
            b[i] = lowerB;
        }
    }
}
