namespace Tapkeep.Game.Audio;

/// <summary>
/// One synthesised note: a waveform gliding exponentially from <see cref="Frequency"/> to <see cref="EndFrequency"/>
/// over its held length, shaped by an envelope. Optional vibrato and a cutoff for a one-pole low-pass.
/// </summary>
public readonly record struct Note(Waveform Wave, float Frequency, float Duration, Envelope Envelope, float Volume = 0.5f)
{
    public float EndFrequency { get; init; } = Frequency;

    /// <summary>Cutoff in Hz of a gentle two-stage low-pass; zero leaves the tone as it is.</summary>
    public float Cutoff { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds the note sounds, release included.</summary>
    public float Length => Envelope.Length(Duration);
}
