namespace Tapkeep.Desktop.Tests;

/// <summary>
/// A logout, a shutdown, <c>kill</c> or Ctrl+C during a level close the game as its close button does: it exits
/// 0, writes the level's replay and saves. Waits are on what the game writes, never on fixed times.
/// </summary>
public sealed class SignalTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-signal-").FullName;

    string Data => Path.Combine(folder, "data");

    [WindowFact("xdotool")]
    public void Each_closing_signal_during_a_level_closes_the_game_as_its_close_button_does()
    {
        foreach (var signal in new[] { "TERM", "INT", "HUP" })
        {
            var data = Path.Combine(Data, signal);
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "Gems": 123 }""");
            // Job control keeps the game's SIGINT as a foreground program has it; a background job's is ignored.
            var script = $"""
                set -m
                $GAME --data-dir '{data}' --mute --press-log '{data}/presses.txt' &
                game=$!
                until [ -s '{data}/presses.txt' ]; do sleep 0.05; done
                window=$(xdotool search --sync --name '^Tapkeep$' | head -1)
                xdotool mousemove --window "$window" 270 750 sleep 0.5 mousedown 1 sleep 0.1 mouseup 1
                until grep -q level_started '{data}/analytics.jsonl' 2>/dev/null; do sleep 0.1; done
                kill -{signal} $game
                wait $game; echo "exit $?"
                """;

            var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));

            Assert.Contains("exit 0", result.Output);
            Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "*level-1.tkreplay"));
            Assert.Contains("\"Gems\": 123", File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.DoesNotContain(" ERROR ", File.ReadAllText(Path.Combine(data, "tapkeep.log")));
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
