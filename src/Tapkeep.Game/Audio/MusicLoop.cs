using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Audio;

/// <summary>
/// The background loop: eight bars in C major at 128 beats a minute (15 seconds). Every note that rings past
/// the end wraps round to the start, so the loop is one continuous, periodic signal with no seam.
/// </summary>
internal static class MusicLoop
{
    public const float BeatsPerMinute = 128f;
    public const int Bars = 8;
    private const float Beat = 60f / BeatsPerMinute;

    // Chord roots per bar (MIDI) and whether the chord is minor.
    private static readonly (int Root, bool Minor)[] chords =
        [(48, false), (55, false), (57, true), (53, false), (48, false), (55, false), (53, false), (55, false)];

    // Melody per bar: (beat within the bar, MIDI note, length in beats).
    private static readonly (float At, int Note, float Length)[][] melody =
    [
        [(0, 76, 1), (1, 79, 1), (2, 81, 0.5f), (2.5f, 79, 0.5f), (3, 76, 1)],
        [(0, 74, 1.5f), (1.5f, 71, 0.5f), (2, 74, 1), (3, 79, 1)],
        [(0, 72, 1), (1, 76, 1), (2, 81, 1.5f), (3.5f, 79, 0.5f)],
        [(0, 77, 1), (1, 76, 1), (2, 72, 2)],
        [(0, 76, 1), (1, 79, 1), (2, 84, 1), (3, 83, 0.5f), (3.5f, 81, 0.5f)],
        [(0, 79, 1.5f), (1.5f, 74, 0.5f), (2, 79, 1), (3, 83, 1)],
        [(0, 81, 1), (1, 79, 0.5f), (1.5f, 77, 0.5f), (2, 76, 1), (3, 74, 1)],
        [(0, 74, 1), (1, 71, 1), (2, 74, 2)],
    ];

    public static float Seconds => Bars * 4 * Beat;

    // No note rings on for longer than this past the end of its bar.
    const float Tail = 1f;

    /// <summary>Renders the bars one after another, then lays each into the loop, wrapping the tail of the last
    /// bar round to the start so the loop is seamless.</summary>
    public static float[] Render()
    {
        var loop = new float[Samples(Seconds)];
        var voices = new Voices();
        // The bars are gone through once for their notes, which are then made together, and again to lay them.
        for (var at = 0; at < Bars; at++) RenderBar(null, at, voices);
        voices.MakeAll();
        // One bar's buffer, cleared for each bar: the same sums, a fifth of the memory to touch.
        var bar = Silence(4 * Beat + Tail);
        for (var at = 0; at < Bars; at++)
        {
            if (at > 0) Array.Clear(bar);
            RenderBar(bar, at, voices);
            Lay(loop, bar, at * 4 * Beat, wrap: true);
        }
        Normalize(loop, 0.6f);
        return loop;
    }

    /// <summary>
    /// Each distinct note's samples, made once: the bars repeat their chords, bass, kick and most of their tunes,
    /// so most notes sound many times. Laying the same samples adds the very same numbers as making them afresh
    /// each time. Added without a buffer, a note is only noted, to be made with the others by <see cref="MakeAll"/>.
    /// </summary>
    sealed class Voices
    {
        readonly Dictionary<(Note, int), float[]?> made = [];
        readonly List<(Note Note, int Seed)> noted = [];
        readonly Vibratos vibratos = new();

        public void Add(float[]? buffer, in Note note, float start, int seed = 1)
        {
            // Only noise reads the seed.
            var key = (note, note.Wave == Waveform.Noise ? seed : 0);
            if (buffer is null)
            {
                if (made.TryAdd(key, null)) noted.Add((note, seed));
                return;
            }
            Lay(buffer, made[key] ?? throw new InvalidOperationException("A note was laid that was not noted first."), start);
        }

        public void MakeAll()
        {
            var voices = Synth.Voices(noted, vibratos);
            for (var i = 0; i < noted.Count; i++)
            {
                var (note, seed) = noted[i];
                made[(note, note.Wave == Waveform.Noise ? seed : 0)] = voices[i];
            }
        }
    }

    static void RenderBar(float[]? b, int bar, Voices voices)
    {
        var (root, minor) = chords[bar];
        int[] chord = [root + 12, root + 12 + (minor ? 3 : 4), root + 19];

        // Pad: a warm, filtered saw chord swelling over the bar.
        foreach (var n in chord)
            voices.Add(b, new Note(Waveform.Saw, Midi(n), 4 * Beat, new Envelope(0.35f, 0.5f, 0.7f, 0.5f), 0.06f) { Cutoff = 900 }, 0);

        // Bass on beats one and three, a pick-up octave on the last off-beat.
        voices.Add(b, new Note(Waveform.Triangle, Midi(root - 12), 1.6f * Beat, new Envelope(0.01f, 0.3f, 0.6f, 0.1f), 0.32f), 0);
        voices.Add(b, new Note(Waveform.Triangle, Midi(root - 12), 1.2f * Beat, new Envelope(0.01f, 0.3f, 0.6f, 0.1f), 0.32f), 2 * Beat);
        voices.Add(b, new Note(Waveform.Triangle, Midi(root), 0.4f * Beat, new Envelope(0.01f, 0.1f, 0.5f, 0.08f), 0.22f), 3.5f * Beat);

        // Plucked eighth-note arpeggio.
        for (var i = 0; i < 8; i++)
        {
            var n = chord[i % 3] + (i >= 4 ? 12 : 0);
            voices.Add(b, new Note(Waveform.Square, Midi(n), 0.05f, Envelope.Pluck(0.18f), 0.05f) { Cutoff = 2200 }, i * Beat / 2);
        }

        // Lead.
        foreach (var (at, note, length) in melody[bar])
            voices.Add(b, new Note(Waveform.Triangle, Midi(note), length * Beat * 0.85f, new Envelope(0.015f, 0.2f, 0.55f, 0.12f), 0.2f)
            { VibratoHz = 5.5f, VibratoDepth = 0.003f }, at * Beat);

        // Light drums: a soft kick on one and three, a brushed snare on two and four, hats on the off-beats.
        for (var beat = 0; beat < 4; beat++)
        {
            var seed = 100 + bar * 8 + beat * 2;
            if (beat % 2 == 0)
                voices.Add(b, new Note(Waveform.Sine, 130, 0.09f, Envelope.Pluck(0.14f), 0.45f) { EndFrequency = 48 }, beat * Beat);
            else
                voices.Add(b, new Note(Waveform.Noise, 1, 0.05f, Envelope.Pluck(0.12f), 0.12f) { Cutoff = 3200 }, beat * Beat, seed);
            voices.Add(b, new Note(Waveform.Noise, 1, 0.01f, Envelope.Pluck(0.035f), 0.05f) { Cutoff = 7000 }, (beat + 0.5f) * Beat, seed + 1);
        }
    }
}
