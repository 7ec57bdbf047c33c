/*
 * Runs the prefs store, content store, log, analytics writer and folder lock against real folders
 * spoiled with pipes, links, full or read-only disks and bind mounts. Each test prepares a
 * TempFolder, mostly through SystemFixtures, acts on it, and then checks what reached the disk,
 * often with a second store that shares no memory with the first. Tests on a disk of their own go
 * through OnSmallDisk, which has already saved "Gems" = 1, so that value is their baseline. Mounts
 * are undone in a finally block inside the scope of the TempFolder, because a folder cannot be
 * deleted while something is mounted on it.
 */
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Content;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

/// <summary>A data folder filled by someone who wants the game to hang, write elsewhere or lose progress.</summary>
public class HostileFolderTests
{
    /// <summary>
    /// Opening a pipe for reading blocks until a writer turns up, so a wrong load would hang for
    /// good; this bound turns the hang into a failed assertion.
    /// </summary>
    static readonly TimeSpan patience = TimeSpan.FromSeconds(20);

    [UnixFact]
    public void Pipe_in_place_of_the_prefs_file_is_moved_aside_without_waiting_for_a_writer()
    {
        using var dir = new TempFolder();
        SystemFixtures.MakeFifo(dir.File(FilePrefsStore.FileName));
        var log = new EngineLog();

        // The load runs on another thread so that the test can stop waiting for it.
        var loading = Task.Run(() => FilePrefsStore.InFolder(dir.Path, log));

        Assert.True(loading.Wait(patience), "loading waited on the pipe");
        Assert.NotNull(loading.Result.MovedAsidePath);
        Assert.True(log.Contains("not a regular file", LogLevel.Error));
        loading.Result.SetInt("Gems", 1);
        loading.Result.Save();
        // A new store reads the value back, so the 1 comes from a regular file now under the prefs
        // name, not from the first store's memory.
        Assert.Equal(1, FilePrefsStore.InFolder(dir.Path, new EngineLog()).GetInt("Gems"));
    }

    [UnixFact]
    public void Pipe_in_place_of_a_content_file_is_refused_with_a_log_line()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Level"));
        SystemFixtures.MakeFifo(dir.File("Level/Level1.json"));
        var log = new EngineLog();

        var loading = Task.Run(() => new ContentStore(dir.Path, null, log).LoadText("Level/Level1"));

        Assert.True(loading.Wait(patience), "loading waited on the pipe");
        // Refusal is a null text, not an exception: a throwing load would surface as an
        // AggregateException from Wait above.
        Assert.Null(loading.Result);
        Assert.True(log.Contains("not a regular file", LogLevel.Error));
    }

    [UnixFact]
    public void Planted_links_at_the_temporary_name_the_log_and_the_analytics_are_not_followed()
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        string[] names = ["a", "b", "c"];
        var victims = names.Select(outside.File).ToArray();
        foreach (var victim in victims) File.WriteAllText(victim, "precious");
        // The link must sit at the exact temporary name a save in this process uses, process id
        // included; at another name it would never be met and the test would prove nothing.
        File.CreateSymbolicLink(dir.File($".{FilePrefsStore.FileName}.{Environment.ProcessId}.tmp"), victims[0]);
        File.CreateSymbolicLink(dir.File(EngineLog.FileName), victims[1]);
        File.CreateSymbolicLink(dir.File(JsonLinesAnalytics.FileName), victims[2]);

        // The log is disposed before the victims are read, so a line it still held back would have
        // reached the linked file by then and shown up in the check.
        using (var log = new EngineLog(dir.File(EngineLog.FileName)))
        {
            var store = FilePrefsStore.InFolder(dir.Path, log);
            store.SetInt("Gems", 5);
            store.Save();
            new JsonLinesAnalytics(dir.File(JsonLinesAnalytics.FileName), log).CustomEvent("Start", new Dictionary<string, string>());
            log.Error("a line for the log");
            Assert.Equal(5, FilePrefsStore.InFolder(dir.Path, new EngineLog()).GetInt("Gems"));
            Assert.True(log.Contains("is a link", LogLevel.Warning));
        }

        Assert.All(victims, victim => Assert.Equal("precious", File.ReadAllText(victim)));
    }

    [MountFact]
    public void Full_disk_says_so_in_save_problem_keeps_the_changes_and_the_next_save_after_space_is_freed_writes_everything() => OnSmallDisk((dir, store) =>
    {
        var filler = dir.File("filler");
        FillUp(filler);
        store.SetInt("Stars", 9);
        // The value alone needs 8000 bytes, so the new file cannot fit in what the filler leaves
        // free.
        store.SetString("AllowedBuildings", new string('7', 8000));

        store.Save();

        Assert.Equal("the disk is full", store.SaveProblem);
        // The earlier save is still whole, so the failed one did not write into the file itself.
        Assert.Equal(1, SavedGems(dir));
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        File.Delete(filler);
        // Nothing is set again between the two saves, so 9 and the 8000 digits can only come from
        // changes the store kept after the failure.
        store.Save();

        Assert.Null(store.SaveProblem);
        var again = FilePrefsStore.InFolder(dir.Path, new EngineLog());
        Assert.Equal((1, 9, 8000), (again.GetInt("Gems"), again.GetInt("Stars"), again.GetString("AllowedBuildings").Length));
    });

    [MountFact]
    public void ReadOnly_disk_says_so_in_save_problem_and_leaves_the_file_as_it_was() => OnSmallDisk((dir, store) =>
    {
        // Linux refuses this remount while a file on the disk is open for writing, so it also
        // relies on the store holding none open between saves.
        SystemFixtures.Remount(dir.Path, "ro");
        store.SetInt("Gems", 2);

        store.Save();

        Assert.Equal("the disk is read-only", store.SaveProblem);
        Assert.Equal(1, SavedGems(dir));
        SystemFixtures.Remount(dir.Path, "rw");
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, FilePrefsStore.InFolder(dir.Path, new EngineLog()).GetInt("Gems"));
    });

    /// <summary>A store on a 64 KiB disk of its own, holding one save of "Gems" = 1.</summary>
    static void OnSmallDisk(Action<TempFolder, FilePrefsStore> test)
    {
        using var dir = new TempFolder();
        SystemFixtures.MountSmallDisk(dir.Path, 64);
        try
        {
            var store = FilePrefsStore.InFolder(dir.Path, new EngineLog());
            store.SetInt("Gems", 1);
            store.Save();
            // Runs inside the try so that a failed assertion still unmounts the disk before the
            // folder is deleted.
            test(dir, store);
        }
        finally
        {
            SystemFixtures.Unmount(dir.Path);
        }
    }

    /// <summary>The file cannot be renamed while something is mounted over it: the only copy must stay as it is.</summary>
    [MountFact]
    public void Unreadable_file_that_cannot_be_moved_aside_is_never_overwritten_and_saves_wait_for_the_move()
    {
        using var dir = new TempFolder();
        var path = dir.File(FilePrefsStore.FileName);
        // Cut off, so it does not parse as JSON, yet it still shows 1200 gems: progress that an
        // overwrite would destroy.
        const string torn = "{ \"Gems\": 1200, torn";
        File.WriteAllText(path, torn);
        var source = dir.File("source");
        File.WriteAllText(source, torn);
        // A bind mount needs an existing file to cover, hence the write to the path first. Both
        // files hold the same text, so the content reads alike with the mount in place and after
        // it is gone.
        SystemFixtures.BindOver(path, source);
        FilePrefsStore store;
        try
        {
            store = new FilePrefsStore(path, new EngineLog());
            store.SetInt("Gems", 3);
            store.Save();

            Assert.Null(store.MovedAsidePath);
            Assert.Contains("could not be read nor set aside", store.SaveProblem);
            Assert.Equal(torn, File.ReadAllText(path));
        }
        finally
        {
            SystemFixtures.Unmount(path);
        }

        // With the mount gone the same store can rename the file, so this one save both moves the
        // torn text aside and writes the pending 3.
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(torn, File.ReadAllText(store.MovedAsidePath!));
        Assert.Equal(3, FilePrefsStore.InFolder(dir.Path, new EngineLog()).GetInt("Gems"));
    }

    [Fact]
    public void A_second_lock_on_a_folder_is_refused_until_the_first_is_let_go()
    {
        using var dir = new TempFolder();

        var first = DataFolderLock.Take(dir.Path);
        // Both locks belong to this process, so the refusal has to work between two lock objects
        // and not only between processes.
        using var second = DataFolderLock.Take(dir.Path);
        Assert.True(first.Held);
        Assert.False(second.Held);
        Assert.Equal(DataFolderLock.HeldElsewhere, second.Problem);
        first.Dispose();
        // A refused lock stays usable: it can be tried again later, and success clears its
        // problem.
        Assert.True(second.TryTake());
        Assert.Null(second.Problem);
    }

    /// <summary>A lock file mounted read-only: opened for reading, it still keeps a second lock out.</summary>
    [MountFact]
    public void A_lock_file_that_cannot_be_opened_for_writing_still_locks_the_folder()
    {
        using var dir = new TempFolder();
        var lockPath = dir.File(DataFolderLock.FileName);
        File.WriteAllText(lockPath, "");
        File.WriteAllText(dir.File("source"), "");
        SystemFixtures.BindOver(lockPath, dir.File("source"));
        try
        {
            // With "bind" only this mount turns read-only; without it the option would be aimed at
            // the whole file system underneath.
            SystemFixtures.Remount(lockPath, "ro,bind");
            // Proves that the mount really blocks writing, without which the test would pass on an
            // ordinary file. Mode bits would not do, since root, which mounting needs, is not held
            // back by them.
            Assert.Throws<IOException>(() => File.OpenWrite(lockPath).Dispose());

            // Both locks are disposed at the end of the try block, before the finally unmounts the
            // file they hold open.
            using var first = DataFolderLock.Take(dir.Path);
            using var second = DataFolderLock.Take(dir.Path);

            Assert.True(first.Held, first.Problem);
            Assert.Equal(DataFolderLock.HeldElsewhere, second.Problem);
        }
        finally
        {
            SystemFixtures.Unmount(lockPath);
        }
    }

    /// <summary>Started where the lock cannot be made, a copy saves once it can take it, and then holds the folder.</summary>
    [MountFact]
    public void A_copy_started_on_a_read_only_disk_takes_the_lock_when_it_becomes_writable_before_it_saves() => OnSmallDisk((dir, _) =>
    {
        SystemFixtures.Remount(dir.Path, "ro");
        using var folderLock = DataFolderLock.Take(dir.Path);
        var store = FilePrefsStore.InFolder(dir.Path, new EngineLog(), folderLock);
        store.SetInt("Gems", 2);
        store.Save();
        Assert.Equal("the disk is read-only", store.SaveProblem);

        SystemFixtures.Remount(dir.Path, "rw");
        store.Save();
        // The save above took the lock and reloaded the file, so "Gems" is the saved 1 again and
        // not the 2 set while the disk was read-only: 1 + 4 gives the 5 expected below, where
        // keeping the 2 would give 6.
        store.SetInt("Gems", store.GetInt("Gems") + 4);
        store.Save();

        Assert.Equal((null, 1, 5), (store.SaveProblem, store.Reloads, SavedGems(dir)));
        // A third party is refused, which shows that the store's save took the lock through
        // folderLock and kept it.
        using var later = DataFolderLock.Take(dir.Path);
        Assert.Equal(DataFolderLock.HeldElsewhere, later.Problem);
    });

    /// <summary>What the file holds, read without a store, which would change the folder.</summary>
    static int SavedGems(TempFolder dir) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(dir.File(FilePrefsStore.FileName))).RootElement.GetProperty("Gems").GetInt32();

    static void FillUp(string path)
    {
        // Without a buffer each block goes straight to the file system, so the full disk shows up
        // in Write, inside the try, and not when the stream is disposed.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) stream.Write(new byte[1024]);
        }
        catch (IOException) { }
    }
}
