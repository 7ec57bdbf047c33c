/*
 * Records a real level played by a bot without a window, then runs the replay command on that
 * recording and on files that are no usable replay. RecordLevel supplies the recording and Replay
 * runs the command, returning its exit code and standard output. Snapshot captures the data folder
 * before and after, to show that a playback leaves it untouched. The refusals are compared as
 * whole messages with exit code 2.
 */
using Tapkeep.Desktop.Startup;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Replays;
using Tapkeep.Game;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Replays;
using Tapkeep.Game.Scenes;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Desktop.Tests;

public sealed class ReplayCommandTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("tapkeep-replay-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>A level of the greedy bot from the home screen, recorded onto the data folder's shelf.</summary>
    string RecordLevel()
    {
        // The seed and the frame time are fixed, so the bot starts from the same conditions in
        // each test.
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Seed = 4, FrameTime = 1f / 30f });
        var shelf = new ReplayShelf(Path.Combine(dataFolder, "replays"), ReplayShelf.DefaultKeep, dataFolder, host.Log);
        // Recording is set up before the home scene loads, so it is in place when the level
        // starts.
        var recorder = LevelReplays.Record(host.World, shelf);
        host.LoadScene(HomeScene.Name);
        host.Step(1);
        GameManager.Instance!.LoadLevel();
        host.Step(1);
        var bot = new TapBot(host, BotStrategy.Greedy);
        // The bot acts after each single frame. The loop has no limit of its own: it relies on the
        // level ending.
        while (!GameController.Instance!.IsGameEnded())
        {
            host.StepFrames(1);
            bot.Tick();
        }
        // LastPath is read only after Finish has closed the recording.
        recorder.Finish();
        return recorder.LastPath!;
    }

    static (int Code, string Output) Replay(string path)
    {
        var output = new StringWriter();
        // The window handler throws, so a replay command that tried to open the game window would
        // fail the test.
        var code = DesktopCommandLine.Invoke(["replay", path], _ => throw new InvalidOperationException("no window"), output, new StringWriter());
        return (code, output.ToString());
    }

    [Fact]
    public void Replay_prints_how_the_level_ended_and_writes_nothing()
    {
        var path = RecordLevel();
        // Preferences and analytics are put in place first, so that a playback which saved or
        // logged into this folder would change the snapshot.
        File.WriteAllText(Path.Combine(dataFolder, "prefs.json"), "{\"Gems\": 3}");
        File.WriteAllText(Path.Combine(dataFolder, "analytics.jsonl"), "{}\n");
        var before = Snapshot();

        var (code, output) = Replay(path);

        Assert.Equal(0, code);
        Assert.Contains("Replay of level 1", output);
        Assert.Matches("result: (won|lost)", output);
        Assert.Contains("  level_started level=1", output);
        Assert.Contains("The playback kept to the recording.", output);
        Assert.Equal(before, Snapshot());
        // Blank pictures and silent sounds are for a process of its own; this one goes on to draw.
        Assert.False(GameArt.Unseen || GameSounds.Unheard);
    }

    [Fact]
    public void A_cut_short_or_foreign_file_is_refused_with_a_message()
    {
        var path = RecordLevel();
        var cut = Path.Combine(dataFolder, "cut" + ReplayFile.Extension);
        // The first 200 bytes keep the start of a real recording, so the file is recognised as a
        // replay and refused as cut short, not as foreign.
        File.WriteAllBytes(cut, File.ReadAllBytes(path)[..200]);
        var foreign = Path.Combine(dataFolder, "prefs.json");
        File.WriteAllText(foreign, "{\"Gems\": 3}");

        Assert.Equal((2, $"The replay {cut} cannot be played: it is cut short.{Environment.NewLine}"), Replay(cut));
        Assert.Equal((2, $"The replay {foreign} cannot be played: it is not a Tapkeep replay.{Environment.NewLine}"), Replay(foreign));
        Assert.Contains("there is no file", Replay(Path.Combine(dataFolder, "nothing")).Output);
    }

    /// <summary>A pipe hung the command and a device filled the memory: both are refused unread, with exit 2.</summary>
    [Fact]
    public void A_pipe_or_device_is_refused_unread()
    {
        if (OperatingSystem.IsWindows()) return;
        var pipe = Path.Combine(dataFolder, "pipe" + ReplayFile.Extension);
        // The pipe must exist before the command looks at it, so the test waits for mkfifo to
        // finish.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();

        foreach (var path in new[] { pipe, "/dev/zero" })
            Assert.Equal((2, $"The replay {path} cannot be played: it is not a regular file.{Environment.NewLine}"), Replay(path));
    }

    /// <summary>
    /// Maps each full path to its bytes in hex, so two snapshots are equal only if the same files
    /// hold the same content.
    /// </summary>
    Dictionary<string, string> Snapshot() => Directory.GetFiles(dataFolder, "*", SearchOption.AllDirectories)
        .ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));
}
