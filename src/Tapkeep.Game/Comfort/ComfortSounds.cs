using Tapkeep.Engine.Audio;
using Tapkeep.Game.Audio;
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Comfort;

/// <summary>The sounds of the comforts, made like the game's own: synthesised once, on first use.</summary>
public static class ComfortSounds
{
    public const string CelebrateName = "Celebrate";

    static readonly Lazy<AudioClip> celebrate = new(() => new AudioClip(CelebrateName, Celebrate(), SampleRate));

    /// <summary>A quick glitter of rising bell notes that sits on top of the win jingle without crowding it.</summary>
    public static AudioClip CelebrateClip => celebrate.Value;

    static float[] Celebrate()
    {
        var buffer = Silence(1.2f);
        float[] notes = [84, 88, 91, 96, 91, 96, 100];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = 0.5f + i * 0.07f;
            Add(buffer, new Note(Waveform.Sine, Midi(notes[i]), 0.05f, Envelope.Pluck(0.35f), 0.3f), at);
            Add(buffer, new Note(Waveform.Triangle, Midi(notes[i] + 12), 0.04f, Envelope.Pluck(0.2f), 0.08f), at + 0.01f);
        }
        FadeOut(buffer, 0.2f);
        Normalize(buffer, 0.5f);
        return buffer;
    }
}
