/*
 * Turns pairs of Stopwatch timestamps into milliseconds in a fixed buffer, and sorts a copy of the
 * filled part each time a percentile is read.
 */
using System.Diagnostics;

namespace Tapkeep.Desktop.Frames;

/// <summary>Durations of one phase over many frames, summarised as median and 99th percentile.</summary>
public sealed class FrameTimes(int capacity)
{
    readonly double[] milliseconds = new double[capacity];
    int count;

    public int Count => count;

    public void Add(long startTimestamp, long endTimestamp)
    {
        // Once the buffer is full, later samples are dropped, so the summary covers the earliest
        // ones.
        if (count < milliseconds.Length) milliseconds[count++] = (endTimestamp - startTimestamp) * 1000.0 / Stopwatch.Frequency;
    }

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    /// <summary>The nearest-rank percentile.</summary>
    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        // Five samples at 0.5 give rank 3, index 2; the clamp keeps p = 0 at index 0 instead of
        // -1.
        return sorted[Math.Clamp((int)Math.Ceiling(p * count) - 1, 0, count - 1)];
    }

    public override string ToString() => $"median {Median,7:0.000} ms   p99 {P99,7:0.000} ms";
}
