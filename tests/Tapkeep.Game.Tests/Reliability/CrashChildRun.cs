using System.Diagnostics;

namespace Tapkeep.Game.Tests.Reliability;

/// <summary>
/// One life of the crash child: started on a data folder, killed (SIGKILL on Unix) a random few
/// milliseconds after it reported being ready, and what it reported before dying.
/// </summary>
internal sealed class CrashChildRun
{
    public static readonly string ChildDll = Path.Combine(AppContext.BaseDirectory, "Tapkeep.CrashChild.dll");

    public required string Ready { get; init; }

    /// <summary>The state of the last save that returned, or the ready state if none did.</summary>
    public required string LastDone { get; init; }

    /// <summary>The state of a save that had started when the kill came, if one had.</summary>
    public required string? InFlight { get; init; }

    public static CrashChildRun KillAfter(string mode, string folder, int seed, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost(), [ChildDll, mode, folder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var first = child.StandardOutput.ReadLineAsync();
        if (!first.Wait(TimeSpan.FromSeconds(30)) || first.Result is not { } readyLine || !readyLine.StartsWith("ready ", StringComparison.Ordinal))
        {
            child.Kill();
            child.WaitForExit();
            throw new InvalidOperationException($"the child did not get ready: {first.Result} {stderr.Result}");
        }
#pragma warning disable RS0030 // a real process is killed at a moment of its own wall-clock run, which is what a crash is
        Thread.Sleep(delayMs);
#pragma warning restore RS0030
        if (child.HasExited) throw new InvalidOperationException($"the child stopped by itself ({child.ExitCode}): {stderr.Result}");
        child.Kill();
        child.WaitForExit();
        var rest = child.StandardOutput.ReadToEnd();

        var ready = readyLine["ready ".Length..];
        var lastDone = ready;
        string? inFlight = null;
        // A line the kill cut short has no newline yet and says nothing.
        foreach (var line in rest.Split('\n').SkipLast(1))
        {
            var space = line.IndexOf(' ');
            var (kind, state) = (line[..space], line[(space + 1)..]);
            if (kind == "intent") inFlight = state;
            else if (kind == "done")
            {
                Assert.Equal(inFlight, state);
                (lastDone, inFlight) = (state, null);
            }
        }
        return new CrashChildRun { Ready = ready, LastDone = lastDone, InFlight = inFlight };
    }

    /// <summary>The same dotnet that runs the tests, so the child needs no build or install of its own.</summary>
    public static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
