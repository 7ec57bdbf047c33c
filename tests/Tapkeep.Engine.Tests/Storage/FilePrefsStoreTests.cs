using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

public class FilePrefsStoreTests
{
    [Fact]
    public void SaveAndReload_KeepsEveryKeyAndValueExactly()
    {
        using var dir = new TempFolder();
        var log = new EngineLog();
        var store = FilePrefsStore.InFolder(dir.Path, log);
        string[] awkward = ["", "\"quoted\"", "line\nfeed", "tab\tand\\backslash", "ünïcødé ✓ 星", "emoji 🎯", "{\"json\":1}", "<color=#FEDC2F>"];
        for (var i = 0; i < awkward.Length; i++)
        {
            store.SetString(awkward[i], awkward[(i + 1) % awkward.Length]);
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
    public void WritesStayInMemoryUntilSave_AndSaveLeavesNoTemporaryFile()
    {
        using var dir = new TempFolder();
        var store = FilePrefsStore.InFolder(dir.Path, new EngineLog());
        store.SetInt("Gems", 5);
        Assert.False(File.Exists(store.FilePath));

        store.Save();

        Assert.Equal([FilePrefsStore.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        Assert.Equal(5, FilePrefsStore.InFolder(dir.Path, new EngineLog()).GetInt("Gems"));
    }

    [Fact]
    public void SaveWithNothingChanged_DoesNotRewriteTheFile()
    {
        using var dir = new TempFolder();
        var store = FilePrefsStore.InFolder(dir.Path, new EngineLog());
        store.SetInt("Gems", 5);
        store.Save();
        var written = File.GetLastWriteTimeUtc(store.FilePath);
        File.SetLastWriteTimeUtc(store.FilePath, written.AddHours(-1));

        var reloaded = FilePrefsStore.InFolder(dir.Path, new EngineLog());
        reloaded.Save();
        store.Save();

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(store.FilePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Gems\": 5")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Gems\": {\"nested\": true}}")]
    [InlineData("{\"Gems\": 99999999999}")]
    [InlineData("{\"Gems\": 1.5}")]
    public void UnreadableFile_IsMovedAsideAndLogged_AndTheStoreStartsEmpty(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(FilePrefsStore.FileName);
        File.WriteAllText(path, content);
        var log = new EngineLog();

        var store = new FilePrefsStore(path, log);

        Assert.False(store.HasKey("Gems"));
        Assert.False(File.Exists(path));
        Assert.NotNull(store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath));
        Assert.True(log.Contains("could not be read", LogLevel.Error));

        store.SetInt("Gems", 1);
        store.Save();
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath));
    }

    [Fact]
    public void FailedSave_IsLogged_AndKeepsTheChangesForTheNextSave()
    {
        using var dir = new TempFolder();
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var log = new EngineLog();
        var store = new FilePrefsStore(Path.Combine(blocker, FilePrefsStore.FileName), log);
        store.SetInt("Gems", 3);

        store.Save();

        Assert.True(log.Contains("failed", LogLevel.Error));
        Assert.Equal(3, store.GetInt("Gems"));
    }
}
