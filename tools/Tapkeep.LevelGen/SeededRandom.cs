namespace Tapkeep.LevelGen;

/// <summary>
/// SplitMix64, kept here rather than borrowed from the runtime so the checked-in levels can never shift
/// under a new .NET version.
/// </summary>
public sealed class SeededRandom(ulong seed)
{
    ulong state = seed;

    ulong NextBits()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Value() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * Value();

    /// <summary>Uniform in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => min + (int)(Value() * (maxExclusive - min));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
