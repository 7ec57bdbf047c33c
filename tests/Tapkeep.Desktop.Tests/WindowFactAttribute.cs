namespace Tapkeep.Desktop.Tests;

/// <summary>
/// A test that opens the real window under a virtual X server. Without xvfb-run it is skipped on a
/// developer's machine, but runs (and fails) in CI, where a missing tool must not pass as green.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools)
    {
        if (Environment.GetEnvironmentVariable("CI") is "true" or "1") return;
        var missing = tools.Prepend("xvfb-run").Where(t => !DesktopProcess.OnPath(t)).ToList();
        if (missing.Count > 0) Skip = $"{string.Join(", ", missing)} not installed (.ci/run installs it)";
    }
}
