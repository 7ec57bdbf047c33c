using System.Diagnostics;

namespace Tapkeep.Desktop.Tests;

/// <summary>Runs the built desktop executable under xvfb-run, as a player's machine would run it.</summary>
public static class DesktopProcess
{
    public const string Screen = "-screen 0 1280x1024x24";

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The desktop program beside the tests (the project reference copies it here).</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "Tapkeep.Desktop.dll");

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    /// <summary>Runs <c>dotnet Tapkeep.Desktop.dll args</c> in a virtual display.</summary>
    public static Result RunGame(TimeSpan timeout, params string[] args) =>
        Run("xvfb-run", [.. XvfbArguments(), "dotnet", Program, .. args], timeout);

    /// <summary>
    /// xvfb-run's search for a free display starts at 99 and is not safe against a second search at the same
    /// moment (parallel test runs): start each search somewhere else.
    /// </summary>
    static string[] XvfbArguments() => ["-a", "-n", Random.Shared.Next(100, 4000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", Screen];

    /// <summary>
    /// Runs a shell script in a virtual display; <c>$GAME</c> names the command that starts the game. With
    /// <paramref name="urgent"/>, the X server, the game and the script run at a raised priority where the
    /// user may raise it (root), so a busy machine does not delay the X server into merging quick events.
    /// </summary>
    public static Result RunScript(string script, TimeSpan timeout, bool urgent = false)
    {
        string[] xvfb = ["xvfb-run", .. XvfbArguments(), "bash", "-c", $"GAME=\"dotnet {Program}\"\n{script}"];
        return urgent && Environment.UserName == "root" ? Run("nice", ["-n", "-15", .. xvfb], timeout) : Run(xvfb[0], xvfb[1..], timeout);
    }

    /// <summary>Runs the game with the given X display (null: none at all), outside any virtual server.</summary>
    public static Result RunGameOnDisplay(string? display, TimeSpan timeout, params string[] args) =>
        Run("dotnet", [Program, .. args], timeout, display ?? "");

    static Result Run(string file, string[] args, TimeSpan timeout, string? display = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display is { Length: 0 }) info.Environment.Remove("DISPLAY");
        else if (display is not null) info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} ran longer than {timeout.TotalSeconds} s; stderr: {error.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
