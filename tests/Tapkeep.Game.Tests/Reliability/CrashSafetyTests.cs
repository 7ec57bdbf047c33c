using System.Globalization;
using System.Text.Json;
using Tapkeep.CrashChild;
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;
using Xunit.Abstractions;

namespace Tapkeep.Game.Tests.Reliability;

/// <summary>
/// Kills a process that saves in a loop at random moments, over and over, and after every kill reads
/// what it left on disk: always the last completed save or the one in flight, never a mix or nothing, and
/// never a purchase or payout half made.
/// Each lane continues in its own folder, so every child also starts on what the last one left.
/// </summary>
[Collection(ChildProcesses.Name)]
public class CrashSafetyTests(ITestOutputHelper output)
{
    const int Lanes = 13;
    const int KillsPerLane = 16;
    const int MaxDelayMs = 12;

    [Theory]
    [InlineData("upgrades")]
    [InlineData("payout")]
    public void Killed_while_saving_progress_the_file_holds_the_last_save_or_the_one_in_flight(string mode)
    {
        var inFlight = KillRepeatedly(mode, ProgressInFile, folder =>
            Assert.Equal([FilePrefsStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName)));
        Assert.True(inFlight >= Lanes * KillsPerLane / 10, $"only {inFlight} kills came during a save");
    }

    [Fact]
    public void Killed_while_writing_analytics_every_event_before_the_kill_reads_back_in_order()
    {
        KillRepeatedly("analytics", EventsInFile, folder =>
            Assert.Equal([JsonLinesAnalytics.FileName], Directory.GetFiles(folder).Select(Path.GetFileName)));
    }

    /// <returns>How many kills came while a save was under way.</returns>
    int KillRepeatedly(string mode, Func<string, string> observe, Action<string> checkFolderAfterwards)
    {
        var inFlight = 0;
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var folder = Directory.CreateTempSubdirectory($"tapkeep-crash-{mode}-").FullName;
            try
            {
                var random = new Random(lane);
                var onDisk = observe(folder);
                for (var kill = 0; kill < KillsPerLane; kill++)
                {
                    var run = CrashChildRun.KillAfter(mode, folder, random.Next(), random.Next(MaxDelayMs + 1));
                    Assert.Equal(onDisk, run.Ready);
                    onDisk = observe(folder);
                    if (run.InFlight is not null) Interlocked.Increment(ref inFlight);
                    Assert.True(onDisk == run.LastDone || onDisk == run.InFlight,
                        $"lane {lane}, kill {kill}: the file holds {onDisk}; the last save wrote {run.LastDone}, the one in flight {run.InFlight ?? "(none)"}");
                }
                // What the last child left behind is tidied by the next one to load.
                _ = FilePrefsStore.InFolder(folder, new EngineLog());
                checkFolderAfterwards(folder);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });
        output.WriteLine($"{mode}: {Lanes * KillsPerLane} kills, {inFlight} during a save");
        return inFlight;
    }

    /// <summary>
    /// Read with a plain JSON parser rather than the store under test; absent keys read as their defaults.
    /// Whatever the kill interrupted, the file never holds a price without what it bought, or half a payout.
    /// </summary>
    static string ProgressInFile(string folder)
    {
        var path = Path.Combine(folder, FilePrefsStore.FileName);
        var state = new ProgressState
        {
            Gems = 20,
            WallLevel = 1,
            BuildingLevels = [.. Enumerable.Repeat(1, ProgressLoop.Kinds)],
            AllowedBuildings = "0,1,2,3",
        };
        if (File.Exists(path))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            int Int(string key, int absent) => root.TryGetProperty(key, out var v) ? v.GetInt32() : absent;
            state = new ProgressState
            {
                Gems = Int("Gems", 20),
                Stars = Int("Stars", 0),
                WallLevel = Int("WallLevel", 1),
                BuildingLevels = [.. Enumerable.Range(0, ProgressLoop.Kinds).Select(id => Int($"Building_{id}_Level", 1))],
                AllowedBuildings = root.TryGetProperty("AllowedBuildings", out var a) ? a.GetString()! : "0,1,2,3",
            };
        }
        Assert.True(state.Balances(ProgressLoop.Price), $"the file holds {state}: a price without its purchase, or half a payout");
        return state.ToString();
    }

    /// <summary>The number of events, after checking they are numbered 0, 1, 2, … with none lost or doubled.</summary>
    static string EventsInFile(string folder)
    {
        var events = JsonLinesAnalytics.Read(Path.Combine(folder, JsonLinesAnalytics.FileName));
        for (var i = 0; i < events.Count; i++) Assert.Equal(i.ToString(CultureInfo.InvariantCulture), events[i].Parameters["n"]);
        return events.Count.ToString(CultureInfo.InvariantCulture);
    }
}
