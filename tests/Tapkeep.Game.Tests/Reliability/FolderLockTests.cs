/*
 * Runs two child processes on one data folder and checks, through the state line each prints and
 * the JSON file on disk, which of them may save. Each command blocks until the child answers, so
 * the order of calls in a test is the order in which the copies ask for the lock. A refused copy
 * still counts gems in memory, but that count is thrown away when it later gets the lock and
 * reloads.
 */
using System.Diagnostics;
using System.Text.Json;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Game.Tests.Reliability;

/// <summary>
/// Two real copies of the game's saving on one data folder, whatever stands at the lock's name: never do both
/// save, a copy without the lock asks again at every save, and the one that gets it reads the saved progress
/// again before it writes anything.
/// </summary>
[Collection(ChildProcesses.Name)]
public sealed class FolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts in an empty folder of its own;
    /// "data" inside it is left for the test or a child to make.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-folder-lock-").FullName;

    string Data => Path.Combine(folder, "data");
    string LockPath => Path.Combine(Data, DataFolderLock.FileName);
    string Elsewhere => Path.Combine(folder, "elsewhere");

    [Fact]
    public void The_second_copy_saves_nothing_until_the_first_quits_then_reloads_before_its_first_save()
    {
        using var first = new ClaimChild(Data);
        using var second = new ClaimChild(Data);

        // Gems start at 20. The first copy writes 25, while the second reaches 27 in memory only,
        // so the file still says 25.
        Assert.Equal("gems=25 reloads=0 problem=none", first.Give(5));
        Assert.Equal($"gems=27 reloads=0 problem={DataFolderLock.HeldElsewhere}", second.Give(7));
        Assert.Equal(25, SavedGems());

        first.Quit();
        // This save gets the freed lock and reloads first, so the second copy's 27 gives way to
        // the 25 on disk; writing 27 would have undone the first copy's save.
        Assert.Equal("gems=25 reloads=1 problem=none", second.Save());
        Assert.Equal("gems=26 reloads=1 problem=none", second.Give(1));
        Assert.Equal(26, SavedGems());
    }

    public static TheoryData<string, string> Planted => new()
    {
        { "folder", "a folder" },
        { "dangling link", "a link" },
        { "link to a file", "a link" },
        { "pipe", "a pipe or device" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void Nothing_at_the_locks_name_lets_either_copy_save_and_once_it_is_gone_exactly_one_does(string planted, string standing)
    {
        // Only the folder case runs on Windows, which has no mkfifo and restricts making symbolic
        // links.
        if (OperatingSystem.IsWindows() && planted != "folder") return;
        Directory.CreateDirectory(Data);
        Plant(planted);
        using var first = new ClaimChild(Data);
        using var second = new ClaimChild(Data);

        var refused = $"problem={DataFolderLock.FileName} in the data folder is {standing}, not a file that can be locked";
        Assert.Equal($"gems=25 reloads=0 {refused}", first.Give(5));
        Assert.Equal($"gems=27 reloads=0 {refused}", second.Give(7));
        Assert.False(File.Exists(Path.Combine(Data, FilePrefsStore.FileName)));
        // Plant itself makes the target for "link to a file", so only for the dangling link does
        // its existence prove that a child wrote through the link.
        Assert.False(File.Exists(Elsewhere) && planted == "dangling link", "the link was followed");

        // File.Delete removes a link itself and not its target, and it also removes the pipe.
        if (Directory.Exists(LockPath)) Directory.Delete(LockPath);
        else File.Delete(LockPath);
        // Nothing was ever saved, so the reload falls back to the default 20, and the 3 given
        // below makes 23.
        Assert.Equal("gems=20 reloads=1 problem=none", second.Save());
        Assert.Equal($"gems=25 reloads=0 problem={DataFolderLock.HeldElsewhere}", first.Save());
        Assert.Equal("gems=23 reloads=1 problem=none", second.Give(3));
        Assert.Equal(23, SavedGems());
    }

    [Fact]
    public void A_copy_started_where_the_data_folder_is_a_file_takes_the_lock_once_the_folder_can_be_made()
    {
        File.WriteAllText(Data, "");
        using var first = new ClaimChild(Data);
        Assert.Equal($"gems=25 reloads=0 problem=a file stands where the data folder {Data} should be", first.Give(5));

        File.Delete(Data);
        Assert.Equal("gems=20 reloads=1 problem=none", first.Save());
        using var second = new ClaimChild(Data);
        Assert.Equal($"gems=21 reloads=0 problem={DataFolderLock.HeldElsewhere}", second.Give(1));
        // The first copy's save changed nothing after its reload and the second was refused, so
        // there is still no progress file.
        Assert.False(File.Exists(Path.Combine(Data, FilePrefsStore.FileName)));
    }

    void Plant(string planted)
    {
        switch (planted)
        {
            case "folder": Directory.CreateDirectory(LockPath); break;
            case "dangling link": File.CreateSymbolicLink(LockPath, Elsewhere); break;
            case "link to a file":
                File.WriteAllText(Elsewhere, "");
                File.CreateSymbolicLink(LockPath, Elsewhere);
                break;
            case "pipe":
                // The pipe has to exist before the first child starts, hence the wait.
                using (var mkfifo = Process.Start("mkfifo", LockPath)) mkfifo.WaitForExit();
                break;
        }
    }

    int SavedGems() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, FilePrefsStore.FileName))).RootElement.GetProperty("Gems").GetInt32();

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
