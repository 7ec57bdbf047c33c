/*
 * Checks the replays that the balance and soak tools leave on disk. One test plays back each file
 * of a balance run and compares it with the result the run reported. The other breaks a level in a
 * copy of the content, lets a soak run meet it, and follows the kept replay from the fault's text
 * to the same error in playback.
 */
using Tapkeep.Engine.Replays;
using Tapkeep.Game;
using Tapkeep.Game.Replays;

namespace Tapkeep.Simulation.Tests.Replays;

/// <summary>
/// A soak run measures the memory of the whole process, so no other test may run beside this class.
/// </summary>
[Collection(AloneInProcess.Name)]
public sealed class ToolReplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and Dispose removes
    /// it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-tool-replays-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_play_of_a_balance_run_is_kept_and_plays_back_to_its_result()
    {
        var replays = Path.Combine(folder, "replays");
        var results = Simulator.Run(new SimulationOptions { FirstLevel = 8, LastLevel = 10, Tries = 2, ReplayFolder = replays });

        // Results and files are paired by position, so this relies on file names sorting in the
        // order of play.
        var files = Directory.GetFiles(replays).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(results.Count, files.Length);
        foreach (var (result, file) in results.Zip(files))
        {
            var back = ReplayRunner.Play(ReplayFile.Load(file));
            Assert.Null(back.Divergence);
            Assert.Equal(result.Won ? "won" : "lost", back.Result);
            Assert.Equal((result.WallHealth, result.Gems, result.Stars, result.Taps), (back.WallHealth, back.Gems, back.Stars, back.Taps));
        }
    }

    [Fact]
    public void A_soak_play_that_logs_an_error_keeps_its_replay_and_its_fault_names_it()
    {
        var content = Path.Combine(folder, "content");
        foreach (var file in Directory.GetFiles(TapkeepGame.ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(TapkeepGame.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // The object opened inside "enemies" is never closed, so the file cannot be parsed; only
        // the copy is damaged.
        File.WriteAllText(Path.Combine(content, "Level", "Level2.json"), "{ \"waves\": [ { \"enemies\": [ } ] }");
        var replays = Path.Combine(folder, "replays");

        var report = SoakRunner.Run(new SoakOptions { Levels = 3, ContentRoot = content, ReplayFolder = replays, WarmUpVisits = 1 });

        var faults = report.Faults.Where(f => f.Contains("Level2", StringComparison.Ordinal)).ToList();
        var kept = Assert.Single(Directory.GetFiles(replays, "error-*"));
        Assert.NotEmpty(faults);
        Assert.All(faults, f => Assert.Contains(kept, f));
        var replay = ReplayFile.Load(kept);
        Assert.Equal(2, LevelReplays.LevelOf(replay));
        // Against the game's own content the replay is refused, because its Level2 is not the one
        // that was played.
        Assert.Contains("\"Level/Level2\" differs", Assert.Throws<ReplayRefusedException>(() => ReplayRunner.Play(replay)).Message);
        // With the damaged copy as content the replay runs, and the error comes back with it.
        var back = ReplayRunner.Play(replay, content);
        Assert.Null(back.Divergence);
        Assert.Contains(back.Errors, e => e.Contains("Level2", StringComparison.Ordinal));
    }
}
