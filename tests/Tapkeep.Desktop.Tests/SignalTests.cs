namespace Tapkeep.Desktop.Tests;

/// <summary>
/// A logout, a shutdown, <c>kill</c> or Ctrl+C during a level close the game as its close button does: it exits
/// 0, writes the level's replay and saves. Waits are on what the game writes (its press log says frames run),
/// never on fixed times.
/// </summary>
public sealed class SignalTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-signal-").FullName;

    string Data => Path.Combine(folder, "data");

    [WindowFact]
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
                $GAME --data-dir '{data}' --mute --scene GameScene --press-log '{data}/presses.txt' &
                game=$!
                until [ -s '{data}/presses.txt' ]; do sleep 0.05; done
                kill -{signal} $game
                wait $game; echo "exit $?"
                """;

            var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));

            Assert.Contains("exit 0", result.Output);
            Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "*.tkreplay"));
            Assert.Contains("\"Gems\": 123", File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.DoesNotContain(" ERROR ", File.ReadAllText(Path.Combine(data, "tapkeep.log")));
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
