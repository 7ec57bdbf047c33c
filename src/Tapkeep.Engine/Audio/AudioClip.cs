namespace Tapkeep.Engine.Audio;

/// <summary>
/// A sound made by code: PCM samples from −1 to 1, channels interleaved. The samples are copied in and never
/// change, so a device may convert them once, keyed on <see cref="Id"/>. A <see cref="Deferred"/> clip is
/// made only when its samples or its length are first read, which playing it does.
/// </summary>
public sealed class AudioClip
{
    static long nextId;
    float[]? samples;
    Func<AudioClip>? make;
    readonly Lock? gate;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
        : this(name, samples.ToArray(), sampleRate, channels) { }

    AudioClip(string name, float[] samples, int sampleRate, int channels) : this(name, sampleRate, channels)
    {
        if (samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        this.samples = samples;
    }

    AudioClip(string name, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref nextId);
    }

    AudioClip(string name, int sampleRate, int channels, Func<AudioClip> make) : this(name, sampleRate, channels)
    {
        this.make = make;
        gate = new Lock();
    }

    /// <summary>
    /// A clip around <paramref name="samples"/> itself, not a copy, for an array just made for it: whoever
    /// hands it over must never change it again.
    /// </summary>
    public static AudioClip HandedOver(string name, float[] samples, int sampleRate, int channels = 1) =>
        new(name, samples, sampleRate, channels);

    /// <summary>
    /// A clip whose samples are those of the clip <paramref name="make"/> gives, asked for the first time this
    /// clip's samples or length are read (on any thread; the others wait), so a sound nobody plays is never
    /// made. The made clip must have this one's rate and channels.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<AudioClip> make, int channels = 1) =>
        new(name, sampleRate, channels, make);

    /// <summary>Unique in the process for as long as it runs.</summary>
    public long Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples, channels interleaved.</summary>
    public ReadOnlySpan<float> Samples => Made();

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Made().Length / Channels;

    /// <summary>How long one playing lasts, in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>Makes a deferred clip now, if it is not made yet: for a background warm-up, or a device about to play it.</summary>
    public void Prepare() => Made();

    float[] Made()
    {
        if (Volatile.Read(ref samples) is { } ready) return ready;
        lock (gate!)
        {
            if (samples is null)
            {
                var made = make!();
                if (made.SampleRate != SampleRate || made.Channels != Channels)
                    throw new InvalidOperationException($"The clip '{Name}' was made at {made.SampleRate} Hz in {made.Channels} channels, not {SampleRate} Hz in {Channels}.");
                Volatile.Write(ref samples, made.Made());
                make = null;
            }
            return samples;
        }
    }

    public override string ToString() => Name;
}
