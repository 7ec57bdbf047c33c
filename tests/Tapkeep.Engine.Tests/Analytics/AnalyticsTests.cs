/*
 * Exercises the file-backed analytics sink through real files in a temporary folder, and the
 * in-memory sink through its event list. The file tests write events with CustomEvent, in some
 * cases damage or block the file by hand, and then judge the outcome through Read, through the raw
 * lines and sizes on disk, or through the log. Together they hold the sink to losing no more than
 * a torn line and to never disturbing its caller.
 */
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Tests.Analytics;

public class AnalyticsTests
{
    [Fact]
    public void Json_lines_appends_one_object_per_event_and_reading_skips_a_torn_last_line()
    {
        using var dir = new TempFolder();
        var path = dir.File(JsonLinesAnalytics.FileName);
        var sink = new JsonLinesAnalytics(path, new EngineLog());
        // The quote and the newline must be escaped on writing: a raw newline would split this
        // record in two and break the line count below.
        sink.CustomEvent("LevelStart", new Dictionary<string, string> { ["level"] = "3", ["note"] = "a \"quote\"\n" });
        sink.CustomEvent("LevelEnd", new Dictionary<string, string>());
        // An object cut off midway with no newline after it, as an interrupted write would leave.
        File.AppendAllText(path, "{\"time\":\"2026-");

        var events = JsonLinesAnalytics.Read(path);

        Assert.Equal(["LevelStart", "LevelEnd"], events.Select(e => e.Name));
        Assert.Equal("a \"quote\"\n", events[0].Parameters["note"]);
        // Two whole records plus the fragment: Read passes over the fragment but does not remove
        // it.
        Assert.Equal(3, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Json_lines_after_a_torn_last_line_the_next_sessions_events_are_kept()
    {
        using var dir = new TempFolder();
        var path = dir.File(JsonLinesAnalytics.FileName);
        new JsonLinesAnalytics(path, new EngineLog()).CustomEvent("Before", new Dictionary<string, string>());
        File.AppendAllText(path, "{\"time\":\"2026-");

        var next = new JsonLinesAnalytics(path, new EngineLog());
        next.CustomEvent("After", new Dictionary<string, string>());
        next.CustomEvent("Again", new Dictionary<string, string>());

        Assert.Equal(["Before", "After", "Again"], JsonLinesAnalytics.Read(path).Select(e => e.Name));
        // The new sink has to end the torn line before its first append; otherwise "After" would
        // be glued to the fragment and skipped with it, leaving 3 lines.
        Assert.Equal(4, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Json_lines_rotates_past_its_bound()
    {
        using var dir = new TempFolder();
        var path = dir.File(JsonLinesAnalytics.FileName);
        var sink = new JsonLinesAnalytics(path, new EngineLog(), maxBytes: 400);
        for (var i = 0; i < 20; i++) sink.CustomEvent("E", new Dictionary<string, string> { ["i"] = i.ToString() });

        Assert.True(new FileInfo(path).Length <= 400);
        Assert.True(File.Exists(path + ".1"));
        // The newest event must be in the current file, not in the rotated ".1" one.
        Assert.Equal("19", JsonLinesAnalytics.Read(path)[^1].Parameters["i"]);
    }

    [Fact]
    public void Json_lines_never_throws_when_the_file_cannot_be_written()
    {
        using var dir = new TempFolder();
        // A plain file stands where the path needs a folder, so opening the target must fail.
        File.WriteAllText(dir.File("blocker"), "");
        var log = new EngineLog();
        var sink = new JsonLinesAnalytics(Path.Combine(dir.File("blocker"), "analytics.jsonl"), log);

        sink.CustomEvent("E", new Dictionary<string, string>());
        sink.CustomEvent("E", new Dictionary<string, string>());

        // Two events fail, yet only the first failure is logged.
        Assert.Single(log.Recent);
    }

    [Fact]
    public void Recording_copies_parameters_so_later_changes_by_the_caller_do_not_show()
    {
        var sink = new RecordingAnalytics();
        var parameters = new Dictionary<string, string> { ["a"] = "1" };
        sink.CustomEvent("E", parameters);
        parameters["a"] = "2";

        Assert.Equal("1", sink.Events[0].Parameters["a"]);
    }
}
