/*
 * Drives a headless game over a real file store in a temporary folder and watches the save notice
 * as saving fails and recovers. Saving is blocked in two ways: a plain file stands where the data
 * folder should be, or another holder has the folder's lock. Each test changes progress through
 * UpgradeHelper, removes the obstacle if recovery is the point, and steps the host past the
 * five-second retry. Results are read from the notice, the screen texts, the store or the folder
 * itself.
 */
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Tests.Reliability;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

/// <summary>Progress that does not reach the disk is never a secret: every screen says so, and why, until a save works.</summary>
[Collection(ChildProcesses.Name)]
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees another's files.
    /// </summary>
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tapkeep-save-notice-");

    /// <summary>
    /// Runs after the test method has returned, when its using variables have already released the
    /// host and the locks.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The retry counts real seconds, so the game's speed does not change when it comes.</summary>
    [Theory]
    [InlineData("HomeScene", 1 / 60f, 1f)]
    [InlineData("GameScene", 1 / 30f, 1f)]
    [InlineData("UpgradeScene", 0.1f, 1f)]
    [InlineData("GameScene", 1 / 60f, 2f)]
    [InlineData("HomeScene", 0.1f, 2f)]
    public void A_failing_save_shows_why_until_a_retry_succeeds_and_that_save_writes_everything(string scene, float frameTime, float speed)
    {
        // An empty file takes the path of the data folder, so the folder cannot be created and the
        // save fails.
        var blocker = Path.Combine(folder.FullName, "data");
        File.WriteAllText(blocker, "");
        var store = FilePrefsStore.InFolder(blocker, new EngineLog());
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = store, FrameTime = frameTime });
        host.LoadScene(scene);
        host.World.Clock.TimeScale = speed;
        var notice = host.Find<SaveNotice>()!;
        Assert.False(notice.panel!.ActiveSelf);

        // Two separate changes are left unsaved, so the retry has to write both and not just the
        // latest.
        UpgradeHelper.GiveGems(5);
        UpgradeHelper.SetWallLevel(3);
        host.StepFrames(1);

        Assert.True(notice.panel.ActiveSelf);
        Assert.Equal($"Progress cannot be saved: a file stands where the data folder {blocker} should be.", notice.messageText!.Text);

        // Removing the obstacle does not clear the strip; the next retry does. The steps end at
        // 4.5 s and 5.5 s, on either side of the five-second mark, and stay the same at double
        // speed.
        File.Delete(blocker);
        host.Step(4.5f);
        Assert.True(notice.panel.ActiveSelf, "the retry comes every five seconds");
        host.Step(1f);

        Assert.False(notice.panel.ActiveSelf);
        // A second store reads the folder afresh, so the values come from the disk and not from
        // the first store's memory.
        var saved = FilePrefsStore.InFolder(blocker, new EngineLog());
        Assert.Equal((UpgradeHelper.DefaultGems + 5, 3), (saved.GetInt(UpgradeHelper.GemsKey), saved.GetInt(UpgradeHelper.WallLevelKey)));
    }

    [Theory]
    [InlineData("HomeScene")]
    [InlineData("GameScene")]
    [InlineData("UpgradeScene")]
    public void A_copy_that_may_not_write_says_so_from_its_first_frame(string scene)
    {
        // The first take gets the lock, so the second one on the same folder does not, and the
        // store built on it may not write.
        using var holder = DataFolderLock.Take(folder.FullName);
        using var notHeld = DataFolderLock.Take(folder.FullName);
        var store = FilePrefsStore.InFolder(folder.FullName, new EngineLog(), notHeld);
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = store });
        host.LoadScene(scene);
        host.StepFrames(1);

        var notice = host.Find<SaveNotice>()!;
        Assert.True(notice.panel!.ActiveSelf);
        Assert.Equal("Progress cannot be saved: another copy of Tapkeep is running on this data folder.", notice.messageText!.Text);
        UpgradeHelper.GiveGems(5);
        // Ten seconds leave room for a retry; the lock file standing alone in the folder shows
        // that the gems were not written.
        host.Step(10);
        Assert.Equal([DataFolderLock.FileName], folder.GetFiles().Select(f => f.Name));
    }

    [Theory]
    [InlineData(1 / 60f, 1f)]
    [InlineData(0.1f, 2f)]
    public void A_copy_that_gets_the_lock_later_loads_the_saved_progress_and_says_so_for_a_while(float frameTime, float speed)
    {
        // Not a using variable, because the lock is released in the middle of the test.
        var holder = DataFolderLock.Take(folder.FullName);
        using var notHeld = DataFolderLock.Take(folder.FullName);
        var store = FilePrefsStore.InFolder(folder.FullName, new EngineLog(), notHeld);
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = store, FrameTime = frameTime });
        host.LoadScene("HomeScene");
        host.World.Clock.TimeScale = speed;
        UpgradeHelper.GiveGems(5);
        // Plays the part of the other copy's save, and must be on the disk before the lock is
        // released, because the takeover reads it.
        File.WriteAllText(Path.Combine(folder.FullName, FilePrefsStore.FileName), "{\"Gems\": 300}");
        holder.Dispose();

        host.Step(5.5f);
        // No child process can start meanwhile (see ChildProcesses); the later retries are only a margin.
        for (var retry = 0; retry < 10 && store.Reloads == 0; retry++) host.Step(5f);

        var notice = host.Find<SaveNotice>()!;
        // The result is 300 and not 305: the gems given while the lock was missing are replaced by
        // the loaded progress. The reload happens once.
        Assert.Equal((300, 1), (UpgradeHelper.GetGems(), store.Reloads));
        Assert.True(notice.panel!.ActiveSelf);
        Assert.Equal(SaveNotice.ReloadWording, notice.messageText!.Text);
        // The reload message leaves by itself, after the same number of stepped seconds at either
        // game speed.
        host.Step(6.5f);
        Assert.False(notice.panel.ActiveSelf);
    }

    /// <summary>What the other copy saved is what the screen shows and what the next win builds on.</summary>
    [Theory]
    [InlineData("HomeScene", 1 / 60f)]
    [InlineData("UpgradeScene", 0.1f)]
    public void Progress_loaded_under_a_screen_is_shown_there_and_the_next_win_builds_on_it(string scene, float frameTime)
    {
        var file = Path.Combine(folder.FullName, FilePrefsStore.FileName);
        // The game starts at level 2, so the 9 expected later can only come from the reload.
        File.WriteAllText(file, """{"Level": 2}""");
        var holder = DataFolderLock.Take(folder.FullName);
        using var notHeld = DataFolderLock.Take(folder.FullName);
        var store = FilePrefsStore.InFolder(folder.FullName, new EngineLog(), notHeld);
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = store, FrameTime = frameTime });
        host.LoadScene("HomeScene");
        if (scene != "HomeScene") host.LoadScene(scene);
        UpgradeHelper.GiveGems(5);
        File.WriteAllText(file, """{"Level": 9, "Gems": 300, "Stars": 40, "Building_0_Level": 7}""");
        holder.Dispose();

        for (var retry = 0; retry < 10 && store.Reloads == 0; retry++) host.Step(5f);
        // One more frame after the reload lets the screen show the new values.
        host.StepFrames(1);

        // Also fails if the ten retries ran out without a reload.
        Assert.Equal(1, store.Reloads);
        if (scene == "HomeScene")
        {
            Assert.Equal("Level 9", host.Find<UIHomescreenController>()!.levelText!.Text);
            Assert.Equal("300", host.Find<HomeLineup>()!.gemTotal.Text);
        }
        else
        {
            var screen = host.Find<UIUpgradeScreen>()!;
            Assert.Equal(("300", "40", "7"), (screen.gemsText.Text, screen.starText.Text, screen.Items[0].levelText.Text));
        }
        // The win must count from the loaded level, 9 to 10; counting from the level at the start
        // would store 3.
        GameManager.Instance!.IncrementLevel();
        Assert.Equal(10, store.GetInt(UpgradeHelper.LevelKey));
    }
    /// <summary>The home screen's toast stands where the strip does: while it shows, the strip gives way, then comes back.</summary>
    [Theory]
    [InlineData(1 / 60f, 1f)]
    [InlineData(1 / 30f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(1 / 60f, 2f)]
    public void On_the_home_screen_the_strip_gives_way_to_the_toast_while_it_shows(float frameTime, float speed)
    {
        // This file stays for the whole test, so the save keeps failing and the strip has a reason
        // to return.
        var blocker = Path.Combine(folder.FullName, "data");
        File.WriteAllText(blocker, "");
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = FilePrefsStore.InFolder(blocker, new EngineLog()), FrameTime = frameTime });
        host.LoadScene("HomeScene");
        host.World.Clock.TimeScale = speed;
        UpgradeHelper.GiveGems(5);
        host.StepFrames(2);
        var notice = host.Find<SaveNotice>()!;
        // The strip gives way through its group's alpha while its panel stays active, so the two
        // are checked separately.
        var strip = notice.panel!.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.True(notice.panel.ActiveSelf);
        Assert.Equal(1, strip.Alpha);

        var toast = host.Find<UIHomescreenController>()!.toast!;
        toast.Show("A word from the home screen");
        // Longer than the toast's fade-in of 0.2 s, so the toast is fully opaque and the strip
        // fully hidden.
        host.Step(0.3f * speed);
        Assert.Equal(1, toast.canvasGroup!.Alpha);
        Assert.Equal(0, strip.Alpha);

        host.Step((UIHomescreenController.NoticeSeconds + 0.5f) * speed);
        Assert.Equal(0, toast.canvasGroup.Alpha);
        Assert.Equal(1, strip.Alpha);
        Assert.True(notice.panel.ActiveSelf, "the save still fails");
    }
}
