namespace Tapkeep.Engine.Audio;

/// <summary>
/// A sound made by code: PCM samples from −1 to 1, channels interleaved. The samples are copied in and never
/// change, so a device may convert them once, keyed on <see cref="Id"/>.
/// </summary>
public sealed class AudioClip
{
    static long nextId;
    readonly float[] samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples.ToArray();
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique in the process for as long as it runs.</summary>
    public long Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples, channels interleaved.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>How long one playing lasts, in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    public override string ToString() => Name;
}
