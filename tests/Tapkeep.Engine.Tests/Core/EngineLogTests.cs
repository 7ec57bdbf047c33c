using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Tests.Core;

public class EngineLogTests
{
    /// <summary>A clock the test moves by hand.</summary>
    sealed class Clock : TimeProvider
    {
        public DateTimeOffset Now = new(2027, 1, 2, 10, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// The log's folder was a file at start (as a data folder can be): the log opens once it can, a few seconds on,
    /// and writes first what it missed.
    /// </summary>
    [Fact]
    public void A_log_that_could_not_be_opened_opens_once_it_can_and_writes_what_it_missed()
    {
        using var dir = new TempFolder();
        var folder = dir.File("data");
        File.WriteAllText(folder, "");
        var path = Path.Combine(folder, EngineLog.FileName);
        var clock = new Clock();
        using var log = new EngineLog(path, time: clock);
        log.Error("while the folder was a file");

        File.Delete(folder);
        clock.Now += TimeSpan.FromSeconds(4);
        log.Info("too soon to try again");
        Assert.False(File.Exists(path));
        clock.Now += TimeSpan.FromSeconds(1.5);
        log.Info("after the folder came back");

        var lines = File.ReadAllLines(path);
        Assert.Equal(4, lines.Length);
        Assert.Contains("could not be opened", lines[0]);
        Assert.EndsWith("ERROR while the folder was a file", lines[1]);
        Assert.EndsWith("INFO too soon to try again", lines[2]);
        Assert.EndsWith("INFO after the folder came back", lines[3]);
    }
}
