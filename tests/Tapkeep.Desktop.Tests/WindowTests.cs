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

    /// <summary>The console carries the game's own lines about sound, none of the sound library's.</summary>
    [WindowFact]
    public void Start_up_keeps_the_sound_library_off_the_console() => AssertQuietStart(mute: false);

    [WindowFact]
    public void Muted_start_up_never_opens_the_audio_device() =>
        Assert.Contains("audio device stays closed", AssertQuietStart(mute: true));

    string AssertQuietStart(bool mute)
    {
        string[] args = ["--frames", "20", "--data-dir", Path.Combine(folder, "data")];

        var result = DesktopProcess.RunGame(TimeSpan.FromSeconds(60), mute ? [.. args, "--mute"] : args);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}; stderr: {result.Error}");
        var console = result.Output + result.Error;
        Assert.DoesNotContain("ALSA", console);
        Assert.DoesNotContain("AUDIO:", console);
        return console;
    }

    [WindowFact("xdotool")]
    public void F11_fills_the_screen_and_the_game_stays_whole_between_bars()
    {
        var png = Path.Combine(folder, "fullscreen.png");
        var script = $"""
            $GAME --data-dir '{folder}/data' --screenshot '{png}' --after 5 &
            game=$!
            window=$(xdotool search --sync --name '^Tapkeep$' | head -1)
            sleep 1
            xdotool key --window "$window" F11
            wait $game
            """;

        var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(60));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}; stderr: {result.Error}");
        var image = PngImage.Read(png);
        Assert.Equal((1280, 1024), (image.Width, image.Height));
        // 540 × 960 scaled to 1024 high is 576 wide: bars of 352 on each side, one colour, the game between.
        Assert.Equal(image.Pixel(10, 500), image.Pixel(340, 10));
        Assert.Equal(image.Pixel(10, 500), image.Pixel(1270, 900));
        Assert.True(Enumerable.Range(0, 1024).Select(y => image.Pixel(640, y)).Distinct().Count() > 1, "the game area is flat");
        Assert.NotEqual(image.Pixel(10, 500), image.Pixel(360, 10));
    }

    [WindowFact("xdotool", NeedsQuietMachine = true)]
    public void Ten_clicks_of_four_milliseconds_all_reach_the_game()
    {
        // A loaded machine can stall the X server or a frame past 4 ms, merging a press with its release
        // before any client sees them apart; that is the machine, not the game, so a run may be repeated.
        // On a slow day even a quiet machine merges a click in about every other run of a test build, hence
        // five runs. A game that polls only once a frame loses about half the clicks on every run.
        var runs = new List<string>();
        for (var attempt = 1; attempt <= 5; attempt++)
        {
            var quiet = QuietMachine.Wait(TimeSpan.FromSeconds(60));
            var presses = ClickTenTimes(Path.Combine(folder, $"presses-{attempt}.txt"));
            // Every press lands where the pointer was: the middle of the game area.
            Assert.All(presses, p => Assert.EndsWith(" 270 480", p));
            if (presses.Count == 10) return;
            runs.Add($"run {attempt}: {presses.Count} of 10 presses arrived{(quiet ? "" : " (the machine never went quiet)")}");
        }
        Assert.Fail(string.Join('\n', runs));
    }

    List<string> ClickTenTimes(string log)
    {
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

        var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(90), urgent: true);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}; stderr: {result.Error}");
        return File.ReadAllLines(log).Where(l => l.StartsWith("press ", StringComparison.Ordinal)).ToList();
    }

    [Theory]
    [InlineData(null)]
    // Far above the numbers X servers and xvfb-run pick, so no server on this machine answers it.
    [InlineData(":987")]
    public void Without_an_x_display_the_game_says_so_and_exits_with_an_error_instead_of_crashing(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;

        var result = DesktopProcess.RunGameOnDisplay(display, TimeSpan.FromSeconds(60), "--frames", "3", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no X display", result.Error);
    }

    /// <summary>The virtual screen is 1280 × 1024: a window asked for far larger shrinks to it, shape kept.</summary>
    [WindowFact]
    public void A_window_larger_than_the_screen_opens_fitted_to_it_and_says_so()
    {
        var result = DesktopProcess.RunGame(TimeSpan.FromSeconds(60), "--width", "5000", "--height", "9000", "--frames", "5", "--data-dir", Path.Combine(folder, "data"));

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains("A 5000 x 9000 window does not fit the 1280 x 1024 screen; it opens at 568 x 1024.", result.Error);
    }

    [WindowFact]
    public void Bench_mode_prints_update_draw_and_the_bare_raylib_ratio_then_exits()
    {
        var result = DesktopProcess.RunGame(TimeSpan.FromSeconds(60), "--bench-frames", "30", "--data-dir", Path.Combine(folder, "data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}; stderr: {result.Error}");
        Assert.Contains("bench: 30 frames", result.Output);
        Assert.Matches(@"draw / raw\s+median\s+\d", result.Output);
        Assert.Contains("update", result.Output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
