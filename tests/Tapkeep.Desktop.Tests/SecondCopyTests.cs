namespace Tapkeep.Desktop.Tests;

/// <summary>
/// Two copies of the game on one data folder: the second plays but writes nothing, and says why; once the
/// first dies, even by SIGKILL, the next copy saves again. Waits are on what the first copy writes, never
/// on fixed times.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-second-copy-").FullName;

    string Data => Path.Combine(folder, "data");

    [WindowFact]
    public void A_second_copy_writes_nothing_and_says_why_until_the_first_has_died()
    {
        Directory.CreateDirectory(Data);
        // An empty choice makes the game scene store the default one: a write the second copy must hold back.
        var prefs = Path.Combine(Data, "prefs.json");
        const string stored = """{ "AllowedBuildings": "", "Gems": 77 }""";
        File.WriteAllText(prefs, stored);
        var script = $"""
            $GAME --data-dir '{Data}' --mute & first=$!
            until grep -q "Tapkeep started" '{Data}/tapkeep.log' 2>/dev/null; do sleep 0.1; done
            $GAME --data-dir '{Data}' --mute --scene GameScene --frames 30 2> '{folder}/second.txt'; echo "second $?"
            cp '{prefs}' '{folder}/after-second.json'
            kill -9 $first; wait $first
            $GAME --data-dir '{Data}' --mute --scene GameScene --frames 30 2> '{folder}/third.txt'; echo "third $?"
            """;

        var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));

        Assert.Contains("second 0", result.Output);
        Assert.Contains("third 0", result.Output);
        var second = File.ReadAllText(Path.Combine(folder, "second.txt"));
        Assert.Contains("another copy of Tapkeep is running on this data folder", second);
        Assert.Equal(stored, File.ReadAllText(Path.Combine(folder, "after-second.json")));
        Assert.DoesNotContain("another copy", File.ReadAllText(Path.Combine(folder, "third.txt")));
        Assert.Contains("\"AllowedBuildings\": \"0,1,2,3\"", File.ReadAllText(prefs));
        Assert.Contains("\"Gems\": 77", File.ReadAllText(prefs));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
