namespace Tapkeep.Desktop.Tests;

/// <summary>The real executable in a virtual display: it opens, draws, saves a screenshot, hears every click.</summary>
public sealed class WindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-window-").FullName;

    [WindowFact]
    public void Screenshot_after_two_seconds_is_the_window_and_shows_something()
    {
        var png = Path.Combine(folder, "shot.png");

        var result = DesktopProcess.RunGame(TimeSpan.FromSeconds(60), "--screenshot", png, "--after", "2", "--data-dir", Path.Combine(folder, "data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}; stderr: {result.Error}");
        var image = PngImage.Read(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 1, "the screenshot is one flat colour");
        Assert.True(File.Exists(Path.Combine(folder, "data", "tapkeep.log")), "no log in the data folder");
    }

    [WindowFact("xdotool")]
    public void Ten_clicks_of_four_milliseconds_all_reach_the_game()
    {
        var log = Path.Combine(folder, "presses.txt");
        var clicks = string.Concat(Enumerable.Repeat("mousedown 1 sleep 0.004 mouseup 1 sleep 0.05 ", 10));
        var script = $"""
            $GAME --data-dir '{folder}/data' --press-log '{log}' --frames 400 &
            game=$!
            for i in $(seq 200); do [ -s '{log}' ] && break; sleep 0.05; done
            window=$(xdotool search --sync --name '^Tapkeep$' | head -1)
            # A second to settle (start-up work, other test processes) before the clicks.
            xdotool mousemove --window "$window" 270 480 sleep 1 {clicks}
            wait $game
            """;

        var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(90));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}; stderr: {result.Error}");
        var presses = File.ReadAllLines(log).Where(l => l.StartsWith("press ", StringComparison.Ordinal)).ToList();
        Assert.True(presses.Count == 10, $"{presses.Count} of 10 presses arrived:\n{string.Join('\n', presses)}");
        // Every press lands where the pointer was: the middle of the game area.
        Assert.All(presses, p => Assert.EndsWith(" 270 480", p));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
