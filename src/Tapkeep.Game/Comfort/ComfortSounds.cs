using Tapkeep.Engine.Audio;
using Tapkeep.Game.Audio;
using static Tapkeep.Game.Audio.Synth;

namespace Tapkeep.Game.Comfort;

/// <summary>The sounds of the comforts, made like the game's own: synthesised once, on first use.</summary>
public static class ComfortSounds
{
    public const string CelebrateName = "Celebrate";

    public const string PurchaseName = "Purchase";
    public const string CoinName = "Coin";

    // Made when first played, as the game's own are.
    static readonly AudioClip celebrate = AudioClip.Deferred(CelebrateName, SampleRate, () => GameSounds.Clip(CelebrateName, Celebrate));
    static readonly AudioClip purchase = AudioClip.Deferred(PurchaseName, SampleRate, () => GameSounds.Clip(PurchaseName, Purchase));
    static readonly AudioClip coin = AudioClip.Deferred(CoinName, SampleRate, () => GameSounds.Clip(CoinName, Coin));

    /// <summary>Makes the three now, where they are not made yet: for a background warm-up.</summary>
    public static void MakeAll()
    {
        purchase.Prepare();
        coin.Prepare();
        celebrate.Prepare();
    }

    /// <summary>Two bright notes a fifth apart over a soft thump: something was bought.</summary>
    public static AudioClip PurchaseClip => purchase;

    /// <summary>A short high tick as a reward lands in its balance.</summary>
    public static AudioClip CoinClip => coin;

    static float[] Purchase()
    {
        var buffer = Silence(0.45f);
        Add(buffer, new Note(Waveform.Sine, Midi(48), 0.08f, Envelope.Pluck(0.12f), 0.35f), 0);
        Add(buffer, new Note(Waveform.Triangle, Midi(79), 0.07f, Envelope.Pluck(0.25f), 0.3f), 0.01f);
        Add(buffer, new Note(Waveform.Triangle, Midi(86), 0.12f, Envelope.Pluck(0.3f), 0.3f), 0.08f);
        Add(buffer, new Note(Waveform.Sine, Midi(98), 0.1f, Envelope.Pluck(0.2f), 0.1f), 0.09f);
        FadeOut(buffer, 0.1f);
        Normalize(buffer, 0.55f);
        return buffer;
    }

    static float[] Coin()
    {
        var buffer = Silence(0.16f);
        Add(buffer, new Note(Waveform.Square, Midi(93), 0.03f, Envelope.Pluck(0.08f), 0.12f), 0);
        Add(buffer, new Note(Waveform.Sine, Midi(100), 0.06f, Envelope.Pluck(0.1f), 0.25f), 0.025f);
        Normalize(buffer, 0.4f);
        return buffer;
    }

    /// <summary>A quick glitter of rising bell notes that sits on top of the win jingle without crowding it.</summary>
    public static AudioClip CelebrateClip => celebrate;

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
