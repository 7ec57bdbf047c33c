using Tapkeep.Engine.Content;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Replays;

namespace Tapkeep.Engine.Tests.Replays;

public class ReplayFileTests
{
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
        var cut = bytes[..Math.Max(0, Math.Min(bytes.Length - 1, (int)(bytes.Length * kept)))];

        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(cut));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("{\"Gems\": 20, \"Level\": 3}", "not a Tapkeep replay")]
    [InlineData("TKRP\u0002\u0000rest", "replay format 2")]
    public void A_foreign_file_is_refused_with_a_message(string text, string message)
    {
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(System.Text.Encoding.Latin1.GetBytes(text)));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_damaged_frame_or_trailing_bytes_are_refused()
    {
        var bytes = ReplayFile.Write(Recorded());

        Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read([.. bytes, 0]));
        var flipped = (byte[])bytes.Clone();
        flipped[^30] ^= 0xFF;
        Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(flipped));
    }

    [Fact]
    public void Another_version_or_other_content_is_refused_by_name()
    {
        var overrides = new Dictionary<string, string> { ["Level/One"] = "{\"a\": 1}" };
        var replay = Recorded(rig => rig.World.Scenes.Register(InputRig.Level, w =>
        {
            w.Content.LoadText("Level/One");
            w.Content.LoadText("Level/Missing");
        }), overrides);
        var log = new EngineLog();

        Assert.Null(replay.Refusal("test", new ContentStore(null, overrides, log)));
        Assert.Contains("version test", replay.Refusal("other", new ContentStore(null, overrides, log)));
        Assert.Contains("\"Level/One\" differs", replay.Refusal("test", new ContentStore(null, new Dictionary<string, string> { ["Level/One"] = "{\"a\": 2}" }, log)));
        Assert.Contains("\"Level/One\" it was recorded with is missing", replay.Refusal("test", new ContentStore(null, null, log)));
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
            rig.World.Scenes.Load(InputRig.Level);
            rig.World.Step(1f / 60f);
            if (level == 1) rig.World.Log.Error("Something broke");
            Thread.Sleep(2);
            rig.World.Scenes.Load("Home");
            kept.Add(recorder.LastPath!);
        }
        rig.World.Log.Error("Outside a level");

        Assert.Equal(kept[2..], shelf.Files());
        var line = rig.World.Log.Recent.Single(e => e.Message.StartsWith("Something broke", StringComparison.Ordinal)).Message;
        var report = Assert.Single(Directory.GetFiles(temp.Path, ReplayShelf.ReportPrefix + "*"));
        Assert.Contains(report, line);
        Assert.Equal(1, ReplayFile.Load(report).FrameCount);
        Assert.Equal("Outside a level", rig.World.Log.Recent.Last().Message);
        Assert.Equal(4, Directory.GetFiles(temp.Path).Length);
    }
}
