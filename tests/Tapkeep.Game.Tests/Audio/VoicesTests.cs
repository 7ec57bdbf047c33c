/*
 * Checks that Synth.Voices, which makes many notes in one call, gives exactly the samples
 * Synth.Voice gives for each note alone. The comparison has no tolerance, so a change to either
 * path that alters even rounding fails here.
 */
using Tapkeep.Game.Audio;

namespace Tapkeep.Game.Tests.Audio;

public class VoicesTests
{
    [Fact]
    public void Notes_made_together_are_the_very_samples_of_each_made_alone()
    {
        var pluck = Envelope.Pluck(0.18f);
        var pad = new Envelope(0.35f, 0.5f, 0.7f, 0.5f);
        (Note, int)[] notes =
        [
            (new Note(Waveform.Saw, Synth.Midi(60), 0.9f, pad, 0.06f) { Cutoff = 900 }, 1),
            (new Note(Waveform.Saw, Synth.Midi(64), 0.9f, pad, 0.06f) { Cutoff = 900 }, 1),
            (new Note(Waveform.Saw, Synth.Midi(67), 0.9f, pad, 0.06f) { Cutoff = 900 }, 1),
            (new Note(Waveform.Square, Synth.Midi(72), 0.05f, pluck, 0.05f) { Cutoff = 2200 }, 1),
            (new Note(Waveform.Square, Synth.Midi(76), 0.05f, pluck, 0.05f) { Cutoff = 2200 }, 1),
            (new Note(Waveform.Triangle, Synth.Midi(48), 0.7f, pad, 0.3f), 1),
            (new Note(Waveform.Triangle, Synth.Midi(55), 0.7f, pad, 0.3f), 1),
            (new Note(Waveform.Triangle, Synth.Midi(76), 0.4f, pad, 0.2f) { VibratoHz = 5.5f, VibratoDepth = 0.003f }, 1),
            (new Note(Waveform.Sine, 130, 0.09f, pluck, 0.45f) { EndFrequency = 48 }, 1),
            (new Note(Waveform.Noise, 1, 0.05f, pluck, 0.12f) { Cutoff = 3200 }, 7),
        ];

        var together = Synth.Voices(notes);

        for (var i = 0; i < notes.Length; i++)
            Assert.Equal(Synth.Voice(notes[i].Item1, notes[i].Item2), together[i]);
    }
}
