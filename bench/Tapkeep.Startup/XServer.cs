namespace Tapkeep.Startup;

/// <summary>The X server of <c>DISPLAY</c>, found among the processes by its command line, and its CPU time.</summary>
static class XServer
{
    static readonly string? statPath = Find();

    /// <summary>Returns once the server has used no CPU for 50 ms running (at most two seconds); at once without one.</summary>
    public static void WaitUntilStill()
    {
        if (statPath is null) return;
        var still = 0;
        var last = CpuTicks();
        for (var waited = 0; waited < 2000 && still < 5; waited += 10)
        {
            Thread.Sleep(10);
            var now = CpuTicks();
            still = now == last ? still + 1 : 0;
            last = now;
        }
    }

    static long CpuTicks()
    {
        try
        {
            // Fields after the command's closing parenthesis: utime and stime are the 12th and 13th.
            var stat = File.ReadAllText(statPath!);
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11]) + long.Parse(fields[12]);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    static string? Find()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display) return null;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            string[] args;
            try
            {
                args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }
            if (args.Length > 1 && Path.GetFileName(args[0]).StartsWith('X') && args.Contains(display)) return Path.Combine(dir, "stat");
        }
        return null;
    }
}
