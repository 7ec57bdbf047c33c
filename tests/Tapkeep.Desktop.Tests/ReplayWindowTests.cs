/*
 * Drives the real game window with xdotool to play a level, then checks that its recording leads
 * to the same events twice over. The first script starts the game, clicks through the grid cells
 * and asks for the window to be closed, which leaves a replay and an analytics log in the data
 * folder. ReplayRunner plays the replay headless and its events are compared with that log. A
 * second script plays it in a window, whose output must contain the headless result.
 */
using System.Globalization;
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Replays;
using Tapkeep.Game.Replays;

namespace Tapkeep.Desktop.Tests;

/// <summary>A level played in the window by clicks, recorded, then played back headless and in the window.</summary>
public sealed class ReplayWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-replay-window-").FullName;

    string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Cells of the grid in a 540 × 960 window, a few of each column and row: each click collects a cluster.
    static readonly (int X, int Y)[] cells = [(144, 919), (295, 869), (346, 818), (194, 768), (396, 717), (245, 667), (144, 768), (346, 919), (270, 818), (194, 869)];

    /// <summary>
    /// Needs xdotool, which finds the window and sends the mouse and key events.
    /// </summary>
    [WindowFact("xdotool")]
    public void A_level_clicked_in_the_window_plays_back_to_the_same_end_headless_and_in_the_window()
    {
        var presses = Path.Combine(folder, "presses.txt");
        var request = Path.Combine(folder, "close-request");
        // The coordinates are formatted invariantly because they become shell text. The 0.7
        // seconds after each click give the grid time to settle before the next.
        var clicks = string.Concat(cells.Select(c => string.Create(CultureInfo.InvariantCulture,
            $"xdotool mousemove --window \"$window\" {c.X} {c.Y} sleep 0.05 mousedown 1 sleep 0.05 mouseup 1 sleep 0.7\n")));
        // The order matters: the press log becoming non-empty shows that the game runs, and only
        // then is its window searched. Each press on play gets 50 looks at the log, about 5
        // seconds, before the next try. The clicks follow once level_started is logged, and the
        // close request is written last, since wait returns only when the game has exited.
        var script = $"""
            DATA='{Data}'
            $GAME --data-dir "$DATA" --mute --seed 3 --press-log '{presses}' &
            game=$!
            until [ -s '{presses}' ]; do sleep 0.05; done
            window=$(xdotool search --sync --name '^Tapkeep$' | head -1)
            # A stalled machine can merge a click into nothing: press play again until the level has begun.
            for i in $(seq 30); do
              xdotool mousemove --window "$window" 270 750 sleep 0.2 mousedown 1 sleep 0.1 mouseup 1
              for j in $(seq 50); do grep -q level_started "$DATA/analytics.jsonl" 2>/dev/null && break 2; sleep 0.1; done
            done
            sleep 1
            {clicks}
            echo "$DISPLAY $window" > '{request}'
            wait $game
            """;

        var (code, error) = WindowCloser.RunScriptClosingWhenAsked(script, request, TimeSpan.FromSeconds(300));

        Assert.True(code == 0, $"exit {code}; stderr: {error}");
        var file = Assert.Single(Directory.GetFiles(Path.Combine(Data, "replays"), "*" + ReplayFile.Extension));
        var replay = ReplayFile.Load(file);
        var headless = ReplayRunner.Play(replay);
        // The window's log also holds what came before the level, which a replay does not play, so
        // the comparison starts at level_started.
        var played = JsonLinesAnalytics.Read(Path.Combine(Data, "analytics.jsonl")).SkipWhile(e => e.Name != "level_started");
        Assert.Null(headless.Divergence);
        Assert.Equal(Lines(played), Lines(headless.Events));
        // A click may be lost or merged on a slow machine, so any number of taps from 1 to 10 is
        // accepted; none would make the comparison empty of meaning.
        Assert.InRange(headless.Taps, 1, cells.Length);

        // Taken after the first game has exited, so its own last writes do not count as changes.
        var before = Snapshot();
        // Pressing 2 doubles the playback speed, which must not alter the result; the game reports
        // it on stderr as "Replay 2×.".
        var watched = DesktopProcess.RunScript($"""
            $GAME --replay '{file}' --mute &
            game=$!
            window=$(xdotool search --sync --name '^Tapkeep replay' | head -1)
            xdotool key --window "$window" 2
            wait $game
            """, TimeSpan.FromSeconds(300));

        Assert.True(watched.ExitCode == 0, $"exit {watched.ExitCode}; stderr: {watched.Error}");
        Assert.Contains(headless.Describe(), watched.Output);
        Assert.Contains("Replay 2×.", watched.Error);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Reduces each event to its name and parameters, in order, so the two runs are compared on
    /// those alone.
    /// </summary>
    static IEnumerable<string> Lines(IEnumerable<AnalyticsEvent> events) =>
        events.Select(e => e.Name + " " + string.Join(' ', e.Parameters.Select(p => $"{p.Key}={p.Value}")));

    Dictionary<string, string> Snapshot() => Directory.GetFiles(Data, "*", SearchOption.AllDirectories)
        .ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));
}
