/*
 * Checks what ReplayFile, Replay.Refusal and ReplayShelf accept, refuse and keep. Most tests start
 * from Recorded, which plays a short level in an InputRig, then write it to bytes, spoil one thing
 * and expect a ReplayRefusedException whose message names the reason. Refusal instead returns its
 * message, or null when the replay may be played. The shelf tests work in a temporary folder and
 * check which files remain after recording or writing.
 */
using Tapkeep.Engine.Content;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Replays;
using Tapkeep.Engine.Tests.Storage;

namespace Tapkeep.Engine.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// Plays 40 frames of a level and returns the recording. The setUp action runs before the level
    /// loads, so scenes it registers take part. Finish is needed because the level is still open
    /// when the input ends, and it is what fills Last.
    /// </summary>
    static Replay Recorded(Action<InputRig>? setUp = null, IReadOnlyDictionary<string, string>? content = null)
    {
        var rig = new InputRig(content: content);
        setUp?.Invoke(rig);
        var recorder = rig.Record();
        rig.World.Scenes.Load(InputRig.Level);
        rig.PlaySomeInput(1f / 60f);
        recorder.Finish();
        return recorder.Last!;
    }

    [Theory]
    [InlineData(0.0, "not a Tapkeep replay")]
    [InlineData(0.01, "cut short")]
    [InlineData(0.3, "cut short")]
    [InlineData(0.7, "cut short")]
    [InlineData(0.999, "cut short")]
    public void A_cut_short_file_is_refused_with_a_message(double kept, string message)
    {
        var bytes = ReplayFile.Write(Recorded());
        // The cut always drops at least one byte, even where rounding would keep them all. At 0.0
        // nothing is left to recognise the format by, so the message is that of a foreign file
        // instead of a short one.
        var cut = bytes[..Math.Max(0, Math.Min(bytes.Length - 1, (int)(bytes.Length * kept)))];

        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(cut));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("{\"Gems\": 20, \"Level\": 3}", "not a Tapkeep replay")]
    [InlineData("TKRP\u0002\u0000rest", "replay format 2")]
    public void A_foreign_file_is_refused_with_a_message(string text, string message)
    {
        // Latin1 turns each of these characters into one byte, so the escapes after TKRP become
        // the bytes 2 and 0, read as format 2.
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(System.Text.Encoding.Latin1.GetBytes(text)));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_damaged_frame_or_trailing_bytes_are_refused()
    {
        var bytes = ReplayFile.Write(Recorded());

        Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read([.. bytes, 0]));
        var flipped = (byte[])bytes.Clone();
        // XOR with 0xFF flips all eight bits, so the byte is sure to differ whatever the recording
        // held there.
        flipped[^30] ^= 0xFF;
        Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(flipped));
    }

    [Fact]
    public void Another_version_or_other_content_is_refused_by_name()
    {
        var overrides = new Dictionary<string, string> { ["Level/One"] = "{\"a\": 1}" };
        var replay = Recorded(rig => rig.World.Scenes.Register(InputRig.Level, w =>
        {
            // The replay remembers both requests: the text that was found and the one that was
            // not. Either can change how the level runs, so both are compared before playback.
            w.Content.LoadText("Level/One");
            w.Content.LoadText("Level/Missing");
        }), overrides);
        var log = new EngineLog();

        // Same version and same content: null means there is no objection.
        Assert.Null(replay.Refusal("test", new ContentStore(null, overrides, log)));
        Assert.Contains("version test", replay.Refusal("other", new ContentStore(null, overrides, log)));
        Assert.Contains("\"Level/One\" differs", replay.Refusal("test", new ContentStore(null, new Dictionary<string, string> { ["Level/One"] = "{\"a\": 2}" }, log)));
        Assert.Contains("\"Level/One\" it was recorded with is missing", replay.Refusal("test", new ContentStore(null, null, log)));
        // Content that has appeared since the recording counts as a difference too, because the
        // level would now find a text it had to do without.
        var added = new Dictionary<string, string>(overrides) { ["Level/Missing"] = "{}" };
        Assert.Contains("\"Level/Missing\" was missing", replay.Refusal("test", new ContentStore(null, added, log)));
    }

    [Fact]
    public void The_shelf_keeps_the_last_few_and_a_level_with_an_error_beside_the_log()
    {
        using var temp = new TempFolder();
        var rig = new InputRig();
        // Reports in the shelf's own folder (as the soak keeps them) are no part of its count.
        var shelf = new ReplayShelf(temp.Path, keep: 3, reportFolder: temp.Path, rig.World.Log);
        var recorder = rig.Record(shelf);
        var kept = new List<string>();
        for (var level = 0; level < 5; level++)
        {
            // Loading the level starts a recording, and loading Home ends it and sets LastPath.
            // The single step between them is the one frame expected in the report below.
            rig.World.Scenes.Load(InputRig.Level);
            rig.World.Step(1f / 60f);
            if (level == 1) rig.World.Log.Error("Something broke");
            rig.World.Scenes.Load("Home");
            kept.Add(recorder.LastPath!);
        }
        rig.World.Log.Error("Outside a level");

        // Five levels with room for three leave those at index 2, 3 and 4, oldest first. The level
        // with the error, index 1, has left the shelf and survives only as a report.
        Assert.Equal(kept[2..], shelf.Files());
        // Matched by its start because the logged line goes on with the path of the report.
        var line = rig.World.Log.Recent.Single(e => e.Message.StartsWith("Something broke", StringComparison.Ordinal)).Message;
        var report = Assert.Single(Directory.GetFiles(temp.Path, ReplayShelf.ReportPrefix + "*"));
        Assert.Contains(report, line);
        Assert.Equal(1, ReplayFile.Load(report).FrameCount);
        // With no level running there is nothing to save, so this message stays as it was written.
        Assert.Equal("Outside a level", rig.World.Log.Recent.Last().Message);
        // Three replays and one report: the report takes no place from the three.
        Assert.Equal(4, Directory.GetFiles(temp.Path).Length);
    }

    /// <summary>Values no recording of the game holds, each in a file whose checksum is right.</summary>
    public static TheoryData<string, string> OutOfBounds => new()
    {
        { "frame time 1e18", "lasts" },
        { "frame time -1", "lasts" },
        { "frame time NaN", "lasts" },
        { "frame time infinite", "lasts" },
        { "time scale NaN", "time scale" },
        { "time scale -2", "time scale" },
        { "time scale 1e30", "time scale" },
        { "start time scale NaN", "time scale" },
        { "start time scale -2", "time scale" },
        { "start time NaN", "clock" },
        { "start time -5", "clock" },
        { "start frame count -1", "clock" },
        { "start frame time 1e18", "clock" },
        { "screen 0 x 960", "screen size" },
        { "screen NaN x 960", "screen size" },
        { "screen 540 x -960", "screen size" },
        { "screen 540 x 1e30", "screen size" },
        { "end time infinite", "end" },
        { "end draws -1", "end" },
    };

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void A_value_the_game_cannot_record_is_refused_though_the_checksum_is_right(string value, string message)
    {
        // Starts from a valid recording, replaces one value and writes the whole again, so the
        // checksum covers the bad value and only the range checks can refuse it.
        var replay = Recorded();
        var h = replay.Header;
        var (frames, count, end) = (replay.Frames, replay.FrameCount, replay.End);
        // Encodes a single frame with no input. FrameCodec.Write returns the number of bytes used,
        // and the rest of the buffer is cut off. The frame count must be set to 1 along with it,
        // or the mismatch could be refused in place of the value.
        byte[] Frame(float frameTime, float timeScale)
        {
            var bytes = new byte[64];
            return bytes[..FrameCodec.Write(bytes, frameTime, timeScale, new(), 0, 1, new())];
        }
        // A name without a case here would leave the replay valid, and the test would fail at the
        // Throws instead of passing unnoticed.
        switch (value)
        {
            case "frame time 1e18": (frames, count) = (Frame(1e18f, 1), 1); break;
            case "frame time -1": (frames, count) = (Frame(-1, 1), 1); break;
            case "frame time NaN": (frames, count) = (Frame(float.NaN, 1), 1); break;
            case "frame time infinite": (frames, count) = (Frame(float.PositiveInfinity, 1), 1); break;
            case "time scale NaN": (frames, count) = (Frame(1 / 60f, float.NaN), 1); break;
            case "time scale -2": (frames, count) = (Frame(1 / 60f, -2), 1); break;
            case "time scale 1e30": (frames, count) = (Frame(1 / 60f, 1e30f), 1); break;
            case "start time scale NaN": h = h with { Clock = h.Clock with { TimeScale = float.NaN } }; break;
            case "start time scale -2": h = h with { Clock = h.Clock with { TimeScale = -2 } }; break;
            case "start time NaN": h = h with { Clock = h.Clock with { Time = double.NaN } }; break;
            // Changes UnscaledTime where the NaN case changes Time, so both clocks are covered.
            case "start time -5": h = h with { Clock = h.Clock with { UnscaledTime = -5 } }; break;
            case "start frame count -1": h = h with { Clock = h.Clock with { FrameCount = -1 } }; break;
            case "start frame time 1e18": h = h with { Clock = h.Clock with { UnscaledDeltaTime = 1e18f } }; break;
            case "screen 0 x 960": h = h with { ScreenSize = new(0, 960) }; break;
            case "screen NaN x 960": h = h with { ScreenSize = new(float.NaN, 960) }; break;
            case "screen 540 x -960": h = h with { ScreenSize = new(540, -960) }; break;
            case "screen 540 x 1e30": h = h with { ScreenSize = new(540, 1e30f) }; break;
            case "end time infinite": end = end with { Time = double.PositiveInfinity }; break;
            case "end draws -1": end = end with { RandomDraws = -1 }; break;
        }
        // Writing must let the bad value through; the refusal is expected from Read.
        var bytes = ReplayFile.Write(new Replay(h, frames, count, end));

        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(bytes));
        Assert.Contains(message, e.Message);
        // The untouched recording still reads back, so the refusal came from the changed value.
        Assert.Equal(replay.FrameCount, ReplayFile.Read(ReplayFile.Write(replay)).FrameCount);
    }

    /// <summary>A pipe would wait for a writer and a device reads for ever: neither is opened.</summary>
    [UnixFact]
    public void A_pipe_or_a_device_is_refused_without_being_read()
    {
        using var temp = new TempFolder();
        var pipe = temp.File("pipe.tkreplay");
        SystemFixtures.MakeFifo(pipe);

        foreach (var path in new[] { pipe, "/dev/zero", "/dev/null" })
        {
            // Runs on another thread, so a Load that blocks fails the test after 20 seconds
            // instead of hanging the run.
            var loading = Task.Run(() => ReplayFile.Load(path));
            // Waiting on the load itself would rethrow its exception. The empty continuation ends
            // normally either way, so false can only mean the time ran out.
            Assert.True(loading.ContinueWith(_ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(20)), $"{path} was waited on");
            var e = Assert.IsType<ReplayRefusedException>(loading.Exception?.InnerException);
            Assert.Contains("not a regular file", e.Message);
        }
    }

    /// <summary>A kill during a replay's write leaves its temporary file; the next write removes it, but not a running copy's.</summary>
    [Fact]
    public void Temporary_files_of_replay_writes_that_never_ended_are_removed()
    {
        using var temp = new TempFolder();
        // The number after the replay extension is the id of the writing process. Here
        // int.MaxValue has to belong to no running process, while 1 in the next name belongs to
        // one, as process 1 does on Unix.
        var stale = temp.File($".20261230-031500-123-level-7{ReplayFile.Extension}.{int.MaxValue}.0123456789abcdef.tmp");
        var running = temp.File($".20261230-031500-124-level-8{ReplayFile.Extension}.1.0123456789abcdef.tmp");
        // Also a temporary file, but not of a replay, so the shelf has to leave it alone.
        var unrelated = temp.File(".prefs.json.5.tmp");
        foreach (var file in new[] { stale, running, unrelated }) File.WriteAllText(file, "half");
        var shelf = new ReplayShelf(temp.Path, keep: 3, reportFolder: null, new EngineLog());

        var kept = shelf.Put(Recorded());

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(unrelated));
        Assert.True(File.Exists(kept));
    }
}
