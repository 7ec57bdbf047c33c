/*
 * Checks a disk cache of byte entries, in which a lost or spoilt entry must read as missing and
 * not as wrong data. The tests work from outside: they write through one AssetCache, change files,
 * folders or links on disk, then read through the same cache or a new one. Entries are found by
 * key inside a folder for the build, and constructing a cache also clears out old build folders
 * and abandoned temporary files. The log is read to tell damage and failed writes from a plain
 * miss.
 */
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

public class AssetCacheTests
{
    /// <summary>
    /// The cast wraps at 256, but neighbouring bytes still differ, so shifted or cut data does not
    /// compare equal.
    /// </summary>
    static readonly byte[] pixels = [.. Enumerable.Range(0, 1000).Select(i => (byte)(i * 7))];

    [Fact]
    public void An_entry_reads_back_in_a_later_run_for_its_own_key_and_build_only()
    {
        using var dir = new TempFolder();
        new AssetCache(dir.Path, "1.0-abc", new EngineLog()).Write("Walker body red", pixels);

        // A new instance does the reading, so the bytes have to come from disk and not from the
        // writer's memory.
        var later = new AssetCache(dir.Path, "1.0-abc", new EngineLog());
        Assert.Equal(pixels, later.Read("Walker body red"));
        Assert.Null(later.Read("Walker body blue"));
        Assert.Null(new AssetCache(dir.Path, "1.0-def", new EngineLog()).Read("Walker body red"));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a byte changed")]
    [InlineData("empty")]
    [InlineData("another key's entry")]
    [InlineData("a pipe")]
    public void A_damaged_entry_reads_as_missing_and_is_made_again(string damage)
    {
        using var dir = new TempFolder();
        var log = new EngineLog();
        var cache = new AssetCache(dir.Path, "build", log);
        cache.Write("Gem", pixels);
        // One write leaves exactly one file, which spares the test from knowing how keys become
        // file names.
        var file = Assert.Single(Directory.GetFiles(cache.Folder));
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short": File.WriteAllBytes(file, bytes[..^10]); break;
            // One flipped bit leaves the length as it was, so only a check of the content can
            // notice it.
            case "a byte changed": bytes[^100] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "another key's entry":
                cache.Write("Star", pixels);
                // Star's file is whole and holds the same pixels, so it can be refused only
                // because it does not belong to Gem.
                File.Copy(Directory.GetFiles(cache.Folder).Single(f => f != file), file, overwrite: true);
                break;
            case "a pipe":
                if (!OperatingSystem.IsLinux()) return;
                // Opening a pipe that has no writer normally blocks, so a Read that did not look
                // at the kind of file first would hang here.
                File.Delete(file);
                SystemFixtures.MakeFifo(file);
                break;
        }

        Assert.Null(cache.Read("Gem"));
        if (damage != "a pipe") Assert.Contains("is damaged", Assert.Single(log.Recent).Message);

        // The write has to replace whatever stands at the entry's name, the pipe included.
        cache.Write("Gem", pixels);
        Assert.Equal(pixels, cache.Read("Gem"));
    }

    [Fact]
    public void Folders_of_builds_not_run_for_a_month_are_removed()
    {
        using var dir = new TempFolder();
        var old = Directory.CreateDirectory(dir.File("cache/0.9-old")).FullName;
        File.WriteAllBytes(Path.Combine(old, "entry.bin"), pixels);
        // The folder's own write time tells when the build last ran. It is set after the entry is
        // written, because adding a file would bring it up to date again.
        Directory.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddDays(-40));
        var recent = Directory.CreateDirectory(dir.File("cache/0.9-recent")).FullName;
        Directory.SetLastWriteTimeUtc(recent, DateTime.UtcNow.AddDays(-2));

        var cache = new AssetCache(dir.Path, "1.0-new", new EngineLog());

        Assert.False(Directory.Exists(old));
        Assert.True(Directory.Exists(recent));
        Assert.True(Directory.Exists(cache.Folder));
    }

    [Fact]
    public void Temporary_files_of_writes_that_never_ended_are_removed_ones_in_progress_kept()
    {
        using var dir = new TempFolder();
        var folder = new AssetCache(dir.Path, "build", new EngineLog()).Folder;
        var stale = Path.Combine(folder, "0123.bin.999.ab.tmp");
        var fresh = Path.Combine(folder, "4567.bin.999.cd.tmp");
        File.WriteAllBytes(stale, pixels);
        File.WriteAllBytes(fresh, pixels);
        // The two names have the same form, so age decides: two hours old counts as abandoned,
        // just written as still in progress.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-2));

        // Clearing up is done by the constructor, so a second cache on the same folder is what
        // sets it off.
        _ = new AssetCache(dir.Path, "build", new EngineLog());

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public void A_cache_deleted_while_the_game_runs_only_makes_it_slower()
    {
        using var dir = new TempFolder();
        var log = new EngineLog();
        var cache = new AssetCache(dir.Path, "build", log);
        cache.Write("Gem", pixels);
        Directory.Delete(dir.File("cache"), recursive: true);

        Assert.Null(cache.Read("Gem"));
        cache.Write("Gem", pixels);
        cache.Write("Star", pixels);

        // One message for three calls: the read is a silent miss, and the second failed write does
        // not log again.
        Assert.Contains("could not be written", Assert.Single(log.Recent).Message);
    }

    /// <summary>A link as the cache, or as its build's folder, would have every picture written where it points.</summary>
    [Theory]
    [InlineData("cache")]
    [InlineData("cache/build")]
    public void A_link_in_the_caches_place_is_not_followed(string link)
    {
        // Creating links on Windows can need special rights, so the case is passed over there.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var elsewhere = dir.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        // For the inner link the parent has to be a real folder, so that only the last part of the
        // path is a link.
        if (link != "cache") Directory.CreateDirectory(dir.File("cache"));
        Directory.CreateSymbolicLink(dir.File(link), elsewhere);
        var log = new EngineLog();

        var cache = new AssetCache(dir.Path, "build", log);
        cache.Write("Gem", pixels);

        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.Null(cache.Read("Gem"));
        // The constructor, the write and the read all met the link, yet it is reported once.
        Assert.Contains("is a link; it is not followed", Assert.Single(log.Recent).Message);
    }
}
