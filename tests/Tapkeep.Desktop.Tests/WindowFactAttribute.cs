namespace Tapkeep.Desktop.Tests;

/// <summary>
/// A test that opens the real window under a virtual X server. Without xvfb-run it is skipped on a
/// developer's machine, but runs (and fails) in CI, where a missing tool must not pass as green.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools)
    {
        if (IsCi) return;
        var missing = tools.Prepend("xvfb-run").Where(t => !DesktopProcess.OnPath(t)).ToList();
        if (missing.Count > 0) Skip = $"{string.Join(", ", missing)} not installed (.ci/run installs it)";
    }

    static bool IsCi => Environment.GetEnvironmentVariable("CI") is "true" or "1";

    /// <summary>
    /// For timing-sensitive tests: on a developer's machine busier than its cores (other builds and tests
    /// running), skip rather than report the machine's stalls as the game's fault. CI always runs it.
    /// </summary>
    public bool NeedsQuietMachine
    {
        get => false;
        init
        {
            if (!value || IsCi || Skip is not null) return;
            var load = LoadAverage();
            if (load > Environment.ProcessorCount) Skip = $"the machine is busy (load {load:0.#} on {Environment.ProcessorCount} cores); CI runs it";
        }
    }

    static double LoadAverage()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return 0;
        }
    }
}
