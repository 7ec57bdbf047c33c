/*
 * Writes trace lines to standard error while the environment variable TK_T exists, read once.
 */
namespace Tapkeep.Desktop;

static class Tk
{
    static readonly bool on = Environment.GetEnvironmentVariable("TK_T") is not null;
    public static void M(string what)
    {
        if (!on) return;
        // Raw ticks: divide a difference by Stopwatch.Frequency to get seconds.
        var ts = System.Diagnostics.Stopwatch.GetTimestamp();
        Console.Error.WriteLine($"TK {ts} {what}");
    }
}
