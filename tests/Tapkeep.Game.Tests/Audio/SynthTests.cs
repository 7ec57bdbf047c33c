/*
 * Checks the synthesizer's building blocks by measuring the samples they return. Pitch is measured
 * by counting rising zero crossings and hiss by summing squared steps between neighbouring
 * samples, so the tests don't depend on how a wave is computed. The envelope, mixing and trimming
 * tests use small inputs whose results can be worked out by hand.
 */
using Tapkeep.Game.Audio;

namespace Tapkeep.Game.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// No attack, decay or release and full sustain: the note stays at its own volume, so peaks and
    /// crossings reflect the oscillator alone.
    /// </summary>
    private static readonly Envelope held = new(0, 0, 1, 0);

    [Theory]
    [InlineData(Waveform.Sine, 441f)]
    [InlineData(Waveform.Square, 441f)]
    [InlineData(Waveform.Saw, 220.5f)]
    [InlineData(Waveform.Triangle, 882f)]
    public void Oscillators_run_at_their_frequency(Waveform wave, float frequency)
    {
        var samples = Synth.Render(new Note(wave, frequency, 1f, held, 0.5f));

        Assert.Equal(Synth.SampleRate, samples.Length);
        // The note lasts one second, so its crossings equal its frequency in hertz; 1% is allowed,
        // about 4 crossings at 441 Hz.
        Assert.Equal(frequency, RisingCrossings(samples), frequency * 0.01f);
        Assert.InRange(Synth.Peak(samples), 0.45f, 0.56f);
    }

    [Fact]
    public void Noise_is_deterministic_per_seed_and_low_pass_takes_its_hiss_away()
    {
        var note = new Note(Waveform.Noise, 1, 0.5f, held, 0.5f);
        var a = Synth.Render(note, seed: 3);
        var filtered = Synth.Render(note with { Cutoff = 500 }, seed: 3);

        Assert.Equal(a, Synth.Render(note, seed: 3));
        Assert.NotEqual(a, Synth.Render(note, seed: 4));
        Assert.True(HighFrequencyEnergy(filtered) < HighFrequencyEnergy(a) * 0.1f);
    }

    [Fact]
    public void Sweep_glides_from_start_to_end_frequency()
    {
        var samples = Synth.Render(new Note(Waveform.Sine, 200, 1f, held, 0.5f) { EndFrequency = 800 });
        var tenth = Synth.SampleRate / 10;

        // The 214 Hz fits a geometric glide, 200 × 4^t, which climbs slowly at first; a linear one
        // would average 230 Hz here.
        Assert.Equal(20f, RisingCrossings(samples[..tenth]), 2f); // about 214 Hz over the first tenth
        Assert.Equal(75f, RisingCrossings(samples[^tenth..]), 3f); // about 750 Hz over the last
    }

    [Fact]
    public void Envelope_rises_decays_sustains_and_releases()
    {
        var e = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);

        Assert.Equal(0.5f, e.Level(0.05f, 1f), 3);
        Assert.Equal(1f, e.Level(0.1f, 1f), 3);
        Assert.Equal(0.5f, e.Level(0.6f, 1f), 3);
        // The note is let go at 1 s, so 1.2 s is halfway through the 0.4 s release and half of the
        // 0.5 sustain is left.
        Assert.Equal(0.25f, e.Level(1.2f, 1f), 3);
        Assert.Equal(0f, e.Level(1.5f, 1f));
        Assert.Equal(1.4f, e.Length(1f), 3);
        // Let go during the attack: the release starts from where the attack had got to.
        Assert.Equal(0.4375f, e.Level(0.1f, 0.05f), 3);
    }

    [Fact]
    public void Pluck_dies_away_whatever_the_note_length()
    {
        var e = Envelope.Pluck(0.2f);

        Assert.True(e.Level(0.1f, 0.01f) > 0.1f);
        Assert.Equal(0f, e.Level(0.21f, 0.01f));
        // The note is held for 0.01 s, yet the length stays near the 0.2 s asked for, because
        // letting go does not cut a pluck short.
        Assert.Equal(0.204f, e.Length(0.01f), 3);
    }

    [Fact]
    public void Add_with_wrap_carries_the_tail_round_to_the_start()
    {
        var loop = new float[Synth.SampleRate];
        var tone = new Note(Waveform.Sine, 100, 0.5f, held, 0.5f);
        // The tone runs from 0.75 s to 1.25 s in a one-second buffer, so its last quarter second
        // lands at the start when wrapped and is dropped otherwise.
        Synth.Add(loop, tone, 0.75f, wrap: true);
        var cut = new float[Synth.SampleRate];
        Synth.Add(cut, tone, 0.75f);

        Assert.True(Synth.Peak(loop[..(Synth.SampleRate / 4)]) > 0.4f);
        Assert.Equal(0f, Synth.Peak(cut[..(Synth.SampleRate / 4)]));
        Assert.Equal(cut[^100..], loop[^100..]);
    }

    [Fact]
    public void Mix_normalize_trim_and_fade()
    {
        var target = new float[10];
        // The start is given in seconds, here worth two samples, and the gain of 0.5 halves what
        // is added: 1, -2, 0.5 become 0.5, -1, 0.25 from index 2.
        Synth.Mix(target, [1f, -2f, 0.5f], 2f / Synth.SampleRate, 0.5f);
        Assert.Equal([0, 0, 0.5f, -1f, 0.25f, 0, 0, 0, 0, 0], target);

        Synth.Normalize(target, 0.8f);
        Assert.Equal(0.8f, Synth.Peak(target), 5);
        Assert.Equal(-0.8f, target[3], 5);

        var silent = new float[4];
        // A silent buffer has a peak of zero and must stay silent instead of being scaled into
        // NaN.
        Synth.Normalize(silent, 0.8f);
        Assert.All(silent, s => Assert.Equal(0f, s));

        Assert.Equal([0.5f, 0f, -0.3f], Synth.TrimEnd([0.5f, 0f, -0.3f, 0.001f, -0.001f], 0.002f));
        // Even pure silence keeps one sample, so the result is never empty.
        Assert.Single(Synth.TrimEnd([0f, 0f], 0.002f));

        var ones = Enumerable.Repeat(1f, Synth.SampleRate).ToArray();
        Synth.FadeOut(ones, 0.1f);
        Assert.Equal(0f, ones[^1]);
        // This is the last sample before the 0.1 s fade begins, so it must be untouched.
        Assert.Equal(1f, ones[^(Synth.SampleRate / 10 + 1)]);
    }

    [Fact]
    public void Midi_maps_notes_to_hertz()
    {
        Assert.Equal(440f, Synth.Midi(69), 3);
        Assert.Equal(261.63f, Synth.Midi(60), 2);
        Assert.Equal(880f, Synth.Midi(81), 3);
    }

    private static float RisingCrossings(float[] s)
    {
        // A wave that starts at exactly zero is not counted there, since a crossing needs a
        // negative sample before it.
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    private static float HighFrequencyEnergy(float[] s)
    {
        var e = 0f;
        // Fast wiggles make large steps between neighbours while slow waves make small ones, so
        // the sum falls when a low-pass works.
        for (var i = 1; i < s.Length; i++) e += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        return e;
    }
}
