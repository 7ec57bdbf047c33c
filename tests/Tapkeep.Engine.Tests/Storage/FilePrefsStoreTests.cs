/*
 * Covers a store of integers and texts kept in one JSON file: round trips, spoilt files, saving,
 * and what is left in the folder. Most tests put a file in a TempFolder and construct a
 * FilePrefsStore, which loads it at once, then look at the values, the log and the folder. A file
 * that cannot be read as an object is moved aside whole and the store starts empty, while a bad
 * value costs only its key and leaves a copy aside. Changes stay in memory until Save, and
 * SaveProblem says why they could not be written.
 */
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

public class FilePrefsStoreTests
{
    [Fact]
    public void Save_and_reload_keeps_every_key_and_value_exactly()
    {
        using var dir = new TempFolder();
        var log = new EngineLog();
        var store = FilePrefsStore.InFolder(dir.Path, log);
        // Each string serves once as a key and once as a value. The modulo wraps round, so the
        // last key holds the empty string.
        string[] awkward = ["", "\"quoted\"", "line\nfeed", "tab\tand\\backslash", "ünïcødé ✓ 星", "emoji 🎯", "{\"json\":1}", "<color=#FEDC2F>"];
        for (var i = 0; i < awkward.Length; i++)
        {
            store.SetString(awkward[i], awkward[(i + 1) % awkward.Length]);
            // The prefix keeps these keys apart from the text keys, since a key holds one value,
            // and the values run upwards from the lowest int.
            store.SetInt("int " + awkward[i], int.MinValue + i);
        }
        store.SetInt("Max", int.MaxValue);
        store.Save();

        var again = FilePrefsStore.InFolder(dir.Path, log);

        for (var i = 0; i < awkward.Length; i++)
        {
            Assert.Equal(awkward[(i + 1) % awkward.Length], again.GetString(awkward[i], "missing"));
            Assert.Equal(int.MinValue + i, again.GetInt("int " + awkward[i]));
        }
        Assert.Equal(int.MaxValue, again.GetInt("Max"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void Writes_stay_in_memory_until_save_and_save_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        var store = FilePrefsStore.InFolder(dir.Path, new EngineLog());
        store.SetInt("Gems", 5);
        Assert.False(File.Exists(store.FilePath));

        store.Save();

        // The listing has to hold the store's file alone, so a temporary file left behind by the
        // save would show here.
        Assert.Equal([FilePrefsStore.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        Assert.Equal(5, FilePrefsStore.InFolder(dir.Path, new EngineLog()).GetInt("Gems"));
    }

    [Fact]
    public void Save_with_nothing_changed_does_not_rewrite_the_file()
    {
        using var dir = new TempFolder();
        var store = FilePrefsStore.InFolder(dir.Path, new EngineLog());
        store.SetInt("Gems", 5);
        store.Save();
        var written = File.GetLastWriteTimeUtc(store.FilePath);
        // Setting the time back by an hour makes a rewrite visible even where file times are
        // coarse or both saves fall in the same instant.
        File.SetLastWriteTimeUtc(store.FilePath, written.AddHours(-1));

        var reloaded = FilePrefsStore.InFolder(dir.Path, new EngineLog());
        // Neither a store that has only loaded nor one that has already saved its change has
        // anything to write.
        reloaded.Save();
        store.Save();

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(store.FilePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Gems\": 5")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"Gems\"")]
    [InlineData("{\"Gems\": 5} {}")]
    public void Unreadable_file_is_moved_aside_and_logged_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(FilePrefsStore.FileName);
        File.WriteAllText(path, content);
        var log = new EngineLog();

        // The whole file is refused even where Gems could be picked out: an object left open, or a
        // complete one with a second after it, counts as unreadable just like plain words.
        var store = new FilePrefsStore(path, log);

        Assert.False(store.HasKey("Gems"));
        Assert.False(File.Exists(path));
        Assert.NotNull(store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath));
        Assert.True(log.Contains("could not be read", LogLevel.Error));

        // This save makes a new file at the usual path, and the one set aside has to stay as it
        // was.
        store.SetInt("Gems", 1);
        store.Save();
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath));
    }

    [Theory]
    [InlineData("{\"nested\": true}", "an object")]
    [InlineData("99999999999", "not a 32-bit integer")]
    [InlineData("2147483648", "not a 32-bit integer")]
    [InlineData("1.5", "not a 32-bit integer")]
    [InlineData("-1e400", "not a 32-bit integer")]
    [InlineData("true", "true or false")]
    [InlineData("null", "null")]
    [InlineData("[1, [2]]", "a list")]
    public void Bad_value_is_skipped_and_logged_every_other_key_kept_and_the_original_copied_aside(string value, string why)
    {
        using var dir = new TempFolder();
        var path = dir.File(FilePrefsStore.FileName);
        // Gems comes twice, first good and then bad. The bad one also cancels the 7 before it, so
        // the key ends up missing and not at its older value. The member after it shows that
        // reading goes on.
        var content = $"{{\"Stars\": 4, \"Gems\": 7, \"Gems\": {value}, \"AllowedBuildings\": \"1,2\"}}";
        File.WriteAllText(path, content);
        var log = new EngineLog();

        var store = new FilePrefsStore(path, log);

        Assert.False(store.HasKey("Gems"));
        Assert.Equal(4, store.GetInt("Stars"));
        Assert.Equal("1,2", store.GetString("AllowedBuildings"));
        Assert.True(log.Contains($"the value {value} of \"Gems\" was skipped (", LogLevel.Error));
        Assert.True(log.Contains(why, LogLevel.Error));
        Assert.NotNull(store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath));
        Assert.Null(store.SaveProblem);

        store.SetInt("Level", 2);
        store.Save();
        // The save wrote only the values that were kept, so this load finds nothing to skip and
        // sets nothing aside.
        var again = FilePrefsStore.InFolder(dir.Path, new EngineLog());
        Assert.Equal((4, 2, false), (again.GetInt("Stars"), again.GetInt("Level"), again.HasKey("Gems")));
        Assert.Null(again.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath));
    }

    [Fact]
    public void Unreadable_file_goes_to_a_free_name_when_folders_and_links_stand_at_the_usual_ones()
    {
        using var dir = new TempFolder();
        var path = dir.File(FilePrefsStore.FileName);
        File.WriteAllText(path, "not json");
        // The name set aside holds the time in whole seconds, and the store reads the clock a
        // little later than the test. Taking the names of this second and the next two covers that
        // delay.
        var now = DateTime.UtcNow;
        foreach (var seconds in new[] { 0, 1, 2 })
        {
            var taken = $"{path}.unreadable-{now.AddSeconds(seconds):yyyyMMdd'T'HHmmss'Z'}";
            // A folder holds the plain name and a link to nothing holds the one ending in -2, so
            // the first free name ends in -3. A check that looked only for ordinary files would
            // take the folder's name as free.
            Directory.CreateDirectory(taken);
            File.CreateSymbolicLink(taken + "-2", dir.File("nowhere"));
        }

        var store = new FilePrefsStore(path, new EngineLog());

        Assert.NotNull(store.MovedAsidePath);
        Assert.EndsWith("-3", store.MovedAsidePath);
        Assert.Equal("not json", File.ReadAllText(store.MovedAsidePath));
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void Saves_inside_a_deferral_are_one_save_made_when_the_outermost_scope_closes()
    {
        var store = new MemoryPrefsStore();
        using (store.DeferSaves())
        {
            store.SetInt("Gems", 1);
            store.Save();
            using (store.DeferSaves())
            {
                store.SetInt("Stars", 2);
                store.Save();
            }
            // Closing the inner scope saves nothing: both Save calls are only noted until the
            // outer scope ends.
            Assert.Equal(0, store.SaveCount);
        }
        Assert.Equal(1, store.SaveCount);
        Assert.True(store.IsSaved);

        // No Save is called inside this scope, so closing it writes nothing and the change waits
        // for the explicit save below.
        using (store.DeferSaves()) store.SetInt("Gems", 3);
        Assert.Equal(1, store.SaveCount);
        store.Save();
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void A_held_back_store_reads_the_file_but_never_changes_the_folder()
    {
        using var dir = new TempFolder();
        var path = dir.File(FilePrefsStore.FileName);
        // Stars is a bad value, which would otherwise set a copy aside, and the temporary file
        // below would otherwise be removed on loading. Both give the store a reason to touch the
        // folder.
        File.WriteAllText(path, "{\"Gems\": 7, \"Stars\": 1.5}");
        var stale = dir.File($".{FilePrefsStore.FileName}.{int.MaxValue}.tmp");
        File.WriteAllText(stale, "{");

        using var holder = DataFolderLock.Take(dir.Path);
        // The first lock already holds the folder, so this one comes back not held. Passing it to
        // the store is what holds the store back.
        using var notHeld = DataFolderLock.Take(dir.Path);

        var store = new FilePrefsStore(path, new EngineLog(), notHeld);
        store.SetInt("Gems", 8);
        store.Save();

        // The change still counts in memory, although Save could not put it in the file.
        Assert.Equal(8, store.GetInt("Gems"));
        Assert.Equal("{\"Gems\": 7, \"Stars\": 1.5}", File.ReadAllText(path));
        Assert.Equal(DataFolderLock.HeldElsewhere, store.SaveProblem);
        // Ordinal order puts the temporary file's leading dot first. Besides the two files made
        // above, only the lock's own file is there, so no copy was set aside.
        Assert.Equal([Path.GetFileName(stale), FilePrefsStore.FileName, DataFolderLock.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Failed_save_is_logged_and_keeps_the_changes_for_the_next_save()
    {
        using var dir = new TempFolder();
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var log = new EngineLog();
        // A path that runs through an ordinary file makes the save fail without depending on
        // permissions. Constructing the store on it must not throw.
        var store = new FilePrefsStore(Path.Combine(blocker, FilePrefsStore.FileName), log);
        store.SetInt("Gems", 3);

        store.Save();

        Assert.True(log.Contains("failed", LogLevel.Error));
        Assert.Equal(3, store.GetInt("Gems"));
        Assert.Contains("a file stands where the data folder", store.SaveProblem);

        File.Delete(blocker);
        // Nothing was set since the failed save, so this one writes only if the store still counts
        // its change as unsaved. It also has to create the folder, now that the blocker is gone.
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal(3, new FilePrefsStore(store.FilePath, new EngineLog()).GetInt("Gems"));
    }

    [Fact]
    public void Hand_written_escapes_including_a_lone_surrogate_read_as_written()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(FilePrefsStore.FileName), "\uFEFF{ \"s\\u0022\": \"\\uD800x\\/\", \"b\": \"\\ud83c\\udfaf \u661f\", \"a\\\"\\n\": 4 }");
        var log = new EngineLog();

        var store = FilePrefsStore.InFolder(dir.Path, log);

        Assert.Empty(log.Recent);
        Assert.Equal(4, store.GetInt("a\"\n"));
        Assert.Equal("\uD800x/", store.GetString("s\""));
        Assert.Equal("\U0001F3AF \u661f", store.GetString("b"));
    }

    /// <summary>Hand edits System.Text.Json reads anyway: nothing is lost and nothing is set aside.</summary>
    [Theory]
    [InlineData("{\"Gems\": 1000, \"Stars\": 3,}")]
    [InlineData("{\"Gems\": 1000, /* bought the wall */ \"Stars\": 3}")]
    [InlineData("// my save\n{\"Gems\": 1000,\n \"Stars\": 3, // more later\n}")]
    [InlineData("{\n  \"Gems\": 1000, // gems\n  \"Stars\": 3\n}\n// the end")]
    public void Comments_and_trailing_commas_are_read(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(FilePrefsStore.FileName), content);
        var log = new EngineLog();

        var store = FilePrefsStore.InFolder(dir.Path, log);

        Assert.Equal((1000, 3), (store.GetInt("Gems"), store.GetInt("Stars")));
        Assert.Null(store.MovedAsidePath);
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// The content is given as bytes because a string could not carry invalid UTF-8. 0xC3 needs a
    /// continuation byte, which 0x28 is not; 0xFF does not occur in UTF-8; and 0xED 0xA0 0x80 would
    /// encode a surrogate, which UTF-8 forbids. In the fourth case Gems follows the bad text, so
    /// reading has to find the next member after it.
    /// </summary>
    public static TheoryData<byte[], string> UnreadableValues => new()
    {
        { [.. "{\"Gems\": 1000, \"Deep\": [[[[[[[[1]]]]]]]]}"u8], "a list" },
        { [.. "{\"Gems\": 1000, \"Deep\": "u8, .. Nested(100_000), .. "}"u8], "a list" },
        { [.. "{\"Gems\": 1000, \"Deep\": \""u8, 0xC3, 0x28, .. "\"}"u8], "a text that is not valid UTF-8" },
        { [.. "{\"Deep\": \"a\\n"u8, 0xFF, .. "\", \"Gems\": 1000}"u8], "a text that is not valid UTF-8" },
        { [.. "{\"Gems\": 1000, \"De"u8, 0xED, 0xA0, 0x80, .. "ep\": 5}"u8], "its key is not valid UTF-8" },
    };

    /// <summary>
    /// Nested(2) gives [[]]. The brackets balance, so the value is well formed and only its depth
    /// is the trouble; at 100,000 levels a reader that calls itself for each level risks running
    /// out of stack.
    /// </summary>
    static byte[] Nested(int depth) => [.. Enumerable.Repeat((byte)'[', depth), .. Enumerable.Repeat((byte)']', depth)];

    /// <summary>However deep a value goes, and whatever bytes a text holds, it costs only its own key.</summary>
    [Theory]
    [MemberData(nameof(UnreadableValues))]
    public void A_value_that_cannot_be_read_costs_only_its_key(byte[] content, string why)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), content);
        var log = new EngineLog();

        var store = FilePrefsStore.InFolder(dir.Path, log);

        Assert.Equal(1000, store.GetInt("Gems"));
        Assert.False(store.HasKey("Deep"));
        Assert.True(log.Contains(why, LogLevel.Error));
        // Bytes are compared, not text, since decoding would replace the invalid sequences and
        // hide a difference.
        Assert.Equal(content, File.ReadAllBytes(store.MovedAsidePath!));
        store.Save();
        Assert.Equal(1000, FilePrefsStore.InFolder(dir.Path, new EngineLog()).GetInt("Gems"));
    }

    [Fact]
    public void Huge_file_is_refused_by_its_length_and_moved_aside_whole()
    {
        using var dir = new TempFolder();
        const long size = 300L * 1024 * 1024;
        // Setting the length avoids writing 300 MB of data, and file systems with sparse files
        // take up hardly any space for it.
        using (var sparse = File.Create(dir.File(FilePrefsStore.FileName))) sparse.SetLength(size);
        var log = new EngineLog();

        var store = FilePrefsStore.InFolder(dir.Path, log);

        Assert.NotNull(store.MovedAsidePath);
        // The full length shows that the file was moved and not cut, and the message below that
        // its size was the reason, not its content.
        Assert.Equal(size, new FileInfo(store.MovedAsidePath).Length);
        Assert.True(log.Contains("more than", LogLevel.Error));
    }

    [Fact]
    public void A_device_in_the_files_place_is_refused_unread()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        // This device reports a length of zero yet gives bytes without end, so a limit on length
        // alone would let it through and reading to the end would not finish.
        File.CreateSymbolicLink(dir.File(FilePrefsStore.FileName), "/dev/zero");
        var log = new EngineLog();

        var store = FilePrefsStore.InFolder(dir.Path, log);

        Assert.NotNull(store.MovedAsidePath);
        Assert.True(log.Contains("not a regular file", LogLevel.Error));
    }

    [Fact]
    public void Temporary_files_of_dead_processes_are_removed_on_loading_those_of_live_ones_kept()
    {
        using var dir = new TempFolder();
        // The number in the name is a process id. int.MaxValue stands for a process that is not
        // running, and 1 for one that is.
        var dead = dir.File($".{FilePrefsStore.FileName}.{int.MaxValue}.tmp");
        var live = dir.File($".{FilePrefsStore.FileName}.1.tmp");
        // This name has the same shape but belongs to another base file, so it has to stay even if
        // process 5 does not exist.
        var unrelated = dir.File(".other.json.5.tmp");
        foreach (var f in new[] { dead, live, unrelated }) File.WriteAllText(f, "{");

        _ = FilePrefsStore.InFolder(dir.Path, new EngineLog());

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(live), "process 1 is always running");
        Assert.True(File.Exists(unrelated));
    }
}
