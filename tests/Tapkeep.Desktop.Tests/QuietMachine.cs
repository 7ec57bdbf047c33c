using System.Diagnostics;

namespace Tapkeep.Desktop.Tests;

/// <summary>
/// Waits for the processors to be mostly idle (other test assemblies finishing, builds), read from
/// /proc/stat, before a timing-sensitive test acts.
/// </summary>
public static class QuietMachine
{
    /// <summary>True once a quarter second passes with at least <paramref name="idleShare"/> of the CPU time idle; false at the deadline.</summary>
    public static bool Wait(TimeSpan atMost, double idleShare = 0.5)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < atMost)
        {
            if (!TryRead(out var idle0, out var total0)) return true;
            Thread.Sleep(250);
            if (!TryRead(out var idle1, out var total1)) return true;
            var total = total1 - total0;
            if (total > 0 && (double)(idle1 - idle0) / total >= idleShare) return true;
        }
        return false;
    }

    static bool TryRead(out long idle, out long total)
    {
        idle = total = 0;
        try
        {
            // "cpu  user nice system idle iowait irq softirq steal ..."
            var fields = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var i = 1; i < fields.Length && i <= 8; i++) total += long.Parse(fields[i], System.Globalization.CultureInfo.InvariantCulture);
            idle = long.Parse(fields[4], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[5], System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return false;
        }
    }
}
