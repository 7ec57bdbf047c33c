using System.Diagnostics;

namespace Tapkeep.Startup;

/// <summary>
/// Two programs started in turn, A B A B ..., each as a whole process from start to exit, after one warm-up
/// run of each (the file cache then holds both). Pairs taken side by side see the same machine, so the
/// median of the pair ratios holds when a shared machine's speed drifts. After each run the race waits for
/// the X server to go still: a program that exits without closing its window leaves the server to take it
/// down, and the next program started at once would pay for that work.
/// </summary>
static class ProcessRace
{
    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 15;
        var split = Array.IndexOf(args, "--");
        var second = split < 0 ? -1 : Array.IndexOf(args, "--", split + 1);
        if (second < 0 || second == split + 1 || second == args.Length - 1)
        {
            Console.Error.WriteLine("race [runs] -- GAME [ARG ...] -- YARDSTICK [ARG ...]");
            return 2;
        }
        var a = args[(split + 1)..second];
        var b = args[(second + 1)..];
        Time(a);
        Time(b);
        var timesA = new List<double>();
        var timesB = new List<double>();
        var ratios = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var ta = Time(a);
            var tb = Time(b);
            if (ta is null || tb is null) return 1;
            timesA.Add(ta.Value);
            timesB.Add(tb.Value);
            ratios.Add(ta.Value / tb.Value);
        }
        Console.WriteLine($"A {string.Join(' ', a)}");
        Console.WriteLine($"B {string.Join(' ', b)}");
        Console.WriteLine($"{runs} pairs, wall time of the whole process, median (min to max):");
        Console.WriteLine($"  A    {Median(timesA) * 1000,6:F0} ms ({timesA.Min() * 1000:F0} to {timesA.Max() * 1000:F0})");
        Console.WriteLine($"  B    {Median(timesB) * 1000,6:F0} ms ({timesB.Min() * 1000:F0} to {timesB.Max() * 1000:F0})");
        Console.WriteLine($"  A/B  {Median(ratios),6:F2}    ({ratios.Min():F2} to {ratios.Max():F2})");
        return 0;
    }

    /// <summary>Seconds from start to exit; null, with a message, when the program failed.</summary>
    static double? Time(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in command[1..]) start.ArgumentList.Add(arg);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Read both streams to the end, so a chatty program never blocks on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var seconds = watch.Elapsed.TotalSeconds;
        XServer.WaitUntilStill();
        if (process.ExitCode == 0) return seconds;
        Console.Error.WriteLine($"{command[0]} exited with {process.ExitCode}: {errors.Result}{output.Result}");
        return null;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
