using System.Text.Json;

namespace Tapkeep.Desktop.Tests;

/// <summary>
/// The window treated roughly while the game is busy: resized, minimised, hidden (so it loses focus) and
/// closed during a level, during a scene load and on the end panel. The game must exit cleanly, log no
/// error and keep the saved progress whole. Waits are on what the game writes (its press log, its
/// analytics), never on fixed times, so a loaded machine only makes them slower.
/// </summary>
public sealed class WindowLifeTests : IDisposable
{
    // The play control of the home screen in a 540 × 960 window.
    const string PlayX = "270", PlayY = "750";

    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-life-").FullName;

    string Data => Path.Combine(folder, "data");

    static readonly Dictionary<string, string> scenarios = new()
    {
        // Closed as soon as the play control is pressed: under the loading cover, the game scene on its way.
        ["load"] = "",
        ["level"] = """
            until grep -q level_started "$DATA/analytics.jsonl" 2>/dev/null; do sleep 0.1; done
            xdotool windowsize "$window" 300 520 sleep 0.5 windowsize "$window" 900 1000 sleep 0.5
            xdotool windowminimize "$window" sleep 0.5 windowmap "$window" sleep 0.5
            xdotool windowunmap "$window" sleep 0.5 windowmap "$window" sleep 0.5
            """,
        // Level 60 against a level-2 wall is lost within seconds, so the end panel comes without a tap.
        ["end panel"] = """
            until grep -q level_failed "$DATA/analytics.jsonl" 2>/dev/null; do sleep 0.1; done
            xdotool windowsize "$window" 400 700 sleep 0.5 windowunmap "$window" sleep 0.5 windowmap "$window" sleep 0.5
            """,
    };

    [WindowFact("xdotool")]
    public void Closed_during_a_scene_load_the_game_exits_cleanly_and_keeps_the_progress() => CloseWhileBusy("load");

    [WindowFact("xdotool")]
    public void Resized_minimised_hidden_and_closed_during_a_level_the_game_exits_cleanly_and_keeps_the_progress() => CloseWhileBusy("level");

    [WindowFact("xdotool")]
    public void Resized_hidden_and_closed_on_the_end_panel_the_game_exits_cleanly_and_keeps_the_progress() => CloseWhileBusy("end panel");

    void CloseWhileBusy(string when)
    {
        Directory.CreateDirectory(Data);
        var prefs = Path.Combine(Data, "prefs.json");
        File.WriteAllText(prefs, """{ "Gems": 123, "Stars": 45, "Level": 60, "WallLevel": 2, "AllowedBuildings": "0,1,2,3" }""");
        var request = Path.Combine(folder, "close-request");
        var script = $"""
            DATA='{Data}'
            $GAME --data-dir "$DATA" --mute --press-log '{folder}/presses.txt' &
            game=$!
            until [ -s '{folder}/presses.txt' ]; do sleep 0.05; done
            window=$(xdotool search --sync --name '^Tapkeep$' | head -1)
            xdotool mousemove --window "$window" {PlayX} {PlayY} sleep 0.5 mousedown 1 sleep 0.1 mouseup 1
            {scenarios[when]}
            echo "$DISPLAY $window" > '{request}'
            wait $game
            """;

        var (code, error) = WindowCloser.RunScriptClosingWhenAsked(script, request, TimeSpan.FromSeconds(180));

        Assert.True(code == 0, $"exit {code}; stderr: {error}");
        Assert.Contains(" 270 750", File.ReadAllText(Path.Combine(folder, "presses.txt")));
        using var saved = JsonDocument.Parse(File.ReadAllText(prefs));
        var root = saved.RootElement;
        // Nothing was bought; a lost level pays, it never takes.
        Assert.True(root.GetProperty("Gems").GetInt32() >= 123);
        Assert.True(root.GetProperty("Stars").GetInt32() >= 45);
        Assert.Equal(60, root.GetProperty("Level").GetInt32());
        Assert.Equal(2, root.GetProperty("WallLevel").GetInt32());
        Assert.Equal("0,1,2,3", root.GetProperty("AllowedBuildings").GetString());
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
        var log = File.ReadAllText(Path.Combine(Data, "tapkeep.log"));
        Assert.DoesNotContain(" ERROR ", log);
        if (when == "end panel") Assert.Contains("level_failed", File.ReadAllText(Path.Combine(Data, "analytics.jsonl")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
