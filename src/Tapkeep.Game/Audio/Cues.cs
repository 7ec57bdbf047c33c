/*
 * Builds each short sound effect as an array of float samples. A cue starts from a silent buffer,
 * mixes notes into it with Add, each at a start time in seconds, and hands the result to Finish,
 * which levels, trims and fades it. The buffer length is therefore room to mix in, not the clip's
 * final length. The peak passed to Finish sets how loud a cue is beside the others, from 0.4 for
 * the click to 0.8 for the explosion. Notes shaped by Envelope.Pluck have no sustain, so their
 * envelope lasts 0.004 s plus the decay, whatever their hold time.
 */
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Audio;

/// <summary>The short cues. Sharp sources (noise, squares) always go through a low-pass so nothing hisses or buzzes.</summary>
internal static class Cues
{
    /// <summary>
    /// Two upward glides, the quieter one starting an octave higher and 0.01 s later. Their
    /// envelopes end at 0.104 s and 0.074 s, inside the 0.16 s buffer.
    /// </summary>
    public static float[] Collect()
    {
        var b = Silence(0.16f);
        Add(b, new Note(Waveform.Sine, 880, 0.05f, Envelope.Pluck(0.1f), 0.6f) { EndFrequency = 1320 }, 0);
        Add(b, new Note(Waveform.Triangle, 1760, 0.04f, Envelope.Pluck(0.06f), 0.15f) { EndFrequency = 2200 }, 0.01f);
        return Finish(b, 0.42f);
    }

    public static float[] BulletRush()
    {
        var b = Silence(0.5f);
        float[] notes = [72, 76, 79, 84];
        // Starts are 0.055 s apart but each note rings for 0.144 s, so the rising notes overlap
        // into a run. The last starts at 0.165 s and ends at about 0.309 s.
        for (var i = 0; i < notes.Length; i++)
            Add(b, new Note(Waveform.Square, Midi(notes[i]), 0.06f, Envelope.Pluck(0.14f), 0.3f) { Cutoff = 2600 }, i * 0.055f);
        Add(b, new Note(Waveform.Noise, 1, 0.3f, new Envelope(0.15f, 0.1f, 0, 0.1f), 0.25f) { Cutoff = 3000 }, 0.02f, seed: 7);
        return Finish(b, 0.65f);
    }






    /// <summary>The shot of a kind with no sound of its own: a bare flat blip, like no kind's, so it is noticed.</summary>
    public static float[] PlaceholderShot()
    {
        var b = Silence(0.2f);
        Add(b, new Note(Waveform.Sine, 440, 0.1f, Envelope.Pluck(0.12f), 0.4f), 0);
        return Finish(b, 0.4f);
    }


    public static float[] EnemyHit()
    {
        var b = Silence(0.12f);
        Add(b, new Note(Waveform.Triangle, 320, 0.05f, Envelope.Pluck(0.07f), 0.5f) { EndFrequency = 140 }, 0);
        Add(b, new Note(Waveform.Noise, 1, 0.02f, Envelope.Pluck(0.04f), 0.35f) { Cutoff = 2200 }, 0, seed: 21);
        return Finish(b, 0.45f);
    }

    public static float[] EnemyDeath()
    {
        var b = Silence(0.35f);
        Add(b, new Note(Waveform.Square, 620, 0.18f, Envelope.Pluck(0.22f), 0.3f) { EndFrequency = 140, Cutoff = 1600 }, 0);
        // Starting 0.03 s late lets the falling square lead; the noise then ends at 0.234 s, just
        // after the square's 0.224 s.
        Add(b, new Note(Waveform.Noise, 1, 0.14f, Envelope.Pluck(0.2f), 0.35f) { Cutoff = 1400 }, 0.03f, seed: 22);
        return Finish(b, 0.55f);
    }

    public static float[] EnemyThrow()
    {
        var b = Silence(0.3f);
        // With sustain at 0 the envelope is a one-shot, so its release of 0.05 goes unused and it
        // lasts 0.08 + 0.12 = 0.2 s. The long attack makes it swell instead of strike.
        Add(b, new Note(Waveform.Noise, 1, 0.12f, new Envelope(0.08f, 0.12f, 0, 0.05f), 0.5f) { Cutoff = 1400 }, 0, seed: 23);
        Add(b, new Note(Waveform.Sine, 300, 0.15f, new Envelope(0.06f, 0.12f, 0, 0.04f), 0.15f) { EndFrequency = 500 }, 0);
        return Finish(b, 0.4f);
    }

    public static float[] WallHit()
    {
        var b = Silence(0.25f);
        Add(b, new Note(Waveform.Sine, 120, 0.12f, Envelope.Pluck(0.16f), 0.7f) { EndFrequency = 55 }, 0);
        Add(b, new Note(Waveform.Noise, 1, 0.1f, Envelope.Pluck(0.14f), 0.4f) { Cutoff = 900 }, 0, seed: 24);
        return Finish(b, 0.65f);
    }

    public static float[] Explosion()
    {
        var b = Silence(0.8f);
        // This layer's envelope lasts 0.605 s against 0.454 s for the falling sine, so the noise
        // forms the tail.
        Add(b, new Note(Waveform.Noise, 1, 0.5f, new Envelope(0.005f, 0.6f, 0, 0.1f), 0.6f) { Cutoff = 1100 }, 0, seed: 25);
        Add(b, new Note(Waveform.Sine, 95, 0.35f, Envelope.Pluck(0.45f), 0.7f) { EndFrequency = 32 }, 0);
        Add(b, new Note(Waveform.Noise, 1, 0.2f, Envelope.Pluck(0.25f), 0.2f) { Cutoff = 3000 }, 0, seed: 26);
        return Finish(b, 0.8f);
    }

    public static float[] Heal()
    {
        var b = Silence(0.6f);
        var vibratos = new Vibratos();
        float[] notes = [79, 83, 86];
        for (var i = 0; i < notes.Length; i++)
            Add(b, new Note(Waveform.Sine, Midi(notes[i]), 0.08f, Envelope.Pluck(0.3f), 0.35f) { VibratoHz = 6, VibratoDepth = 0.004f }, i * 0.07f, vibratos: vibratos);
        return Finish(b, 0.5f);
    }

    public static float[] Win()
    {
        var b = Silence(1.6f);
        (float Note, float At, float Hold)[] tune = [(72, 0, 0.12f), (76, 0.14f, 0.12f), (79, 0.28f, 0.12f), (84, 0.42f, 0.7f)];
        var vibratos = new Vibratos();
        // The triangle and the quieter square play the same tune together. Unlike plucks, these
        // envelopes sustain, so hold counts: the last triangle note ends at 0.42 + 0.7 + 0.35 =
        // 1.47 s, within the 1.6 s buffer.
        foreach (var (note, at, hold) in tune)
        {
            Add(b, new Note(Waveform.Triangle, Midi(note), hold, new Envelope(0.01f, 0.15f, 0.6f, 0.35f), 0.45f) { VibratoHz = 5, VibratoDepth = 0.004f }, at, vibratos: vibratos);
            Add(b, new Note(Waveform.Square, Midi(note), hold, new Envelope(0.01f, 0.1f, 0.3f, 0.3f), 0.12f) { Cutoff = 2200 }, at);
        }
        // The chord enters at 0.42 s, together with the tune's last note; move both if the tune's
        // timing changes.
        foreach (var chord in new float[] { 60, 64, 67 })
            Add(b, new Note(Waveform.Triangle, Midi(chord), 0.6f, new Envelope(0.02f, 0.3f, 0.5f, 0.4f), 0.15f), 0.42f);
        return Finish(b, 0.75f);
    }

    /// <summary>
    /// The tune steps down one semitone every 0.28 s, from 67 to 64, and the low note joins at 0.84
    /// s with the final, longest step.
    /// </summary>
    public static float[] Lose()
    {
        var b = Silence(1.8f);
        (float Note, float At, float Hold)[] tune = [(67, 0, 0.22f), (66, 0.28f, 0.22f), (65, 0.56f, 0.22f), (64, 0.84f, 0.55f)];
        var vibratos = new Vibratos();
        foreach (var (note, at, hold) in tune)
            Add(b, new Note(Waveform.Triangle, Midi(note), hold, new Envelope(0.02f, 0.2f, 0.6f, 0.3f), 0.45f) { VibratoHz = 5, VibratoDepth = 0.006f }, at, vibratos: vibratos);
        Add(b, new Note(Waveform.Sine, Midi(48), 0.6f, new Envelope(0.05f, 0.4f, 0.5f, 0.4f), 0.3f), 0.84f);
        return Finish(b, 0.65f);
    }

    public static float[] UiClick()
    {
        var b = Silence(0.06f);
        Add(b, new Note(Waveform.Sine, 1300, 0.02f, Envelope.Pluck(0.035f), 0.5f) { EndFrequency = 900 }, 0);
        Add(b, new Note(Waveform.Noise, 1, 0.005f, Envelope.Pluck(0.01f), 0.15f) { Cutoff = 4000 }, 0, seed: 31);
        return Finish(b, 0.4f);
    }

    public static float[] ToastPop()
    {
        var b = Silence(0.15f);
        Add(b, new Note(Waveform.Sine, 380, 0.06f, Envelope.Pluck(0.1f), 0.6f) { EndFrequency = 950 }, 0);
        return Finish(b, 0.45f);
    }

    // Silence after the sound is cut (a clip's length is how long a source counts as playing), then the last
    // few milliseconds fade so the cut never clicks.
    internal static float[] Finish(float[] buffer, float peak)
    {
        // The order matters: levelling first means the 0.002 silence threshold is judged at the
        // cue's final loudness, and fading last puts the fade on the end that remains after the
        // cut.
        Normalize(buffer, peak);
        var trimmed = TrimEnd(buffer, 0.002f);
        FadeOut(trimmed, 0.01f);
        return trimmed;
    }
}
