/*
 * Each test writes a hostile preferences file into its own temporary folder, opens a
 * FilePrefsStore on it and runs a headless game with that store. The checks then look at what was
 * moved aside, what the store's log says and what the game reads as progress. Where the whole file
 * is unusable, PlayBothScenes does the run and checks that the player has default progress and can
 * save again. The tests for single bad values and extreme numbers run the game themselves, because
 * stored progress must survive there.
 */
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.Reliability;

/// <summary>Whatever the preferences file holds, the game starts and plays; a file it cannot use is moved aside, not lost.</summary>
public sealed class HostilePrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every row of a theory gets an empty folder and
    /// an empty log.
    /// </summary>
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tapkeep-hostile-prefs-");
    /// <summary>
    /// Handed to the store directly, so the log checks see what the store reported.
    /// </summary>
    readonly EngineLog storeLog = new();

    string PrefsPath => Path.Combine(folder.FullName, FilePrefsStore.FileName);

    /// <summary>
    /// The folder still holds files by now, and a non-recursive delete would throw on it.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("{\"Gems\": 120, \"Stars\": 4")]
    [InlineData("Gems=120")]
    [InlineData("[120, 4]")]
    [InlineData("{\"Gems\": 120, \"Stars\": 4}}")]
    public void Unusable_file_is_moved_aside_and_logged_and_the_player_starts_fresh(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = PlayBothScenes();

        Assert.NotNull(store.MovedAsidePath);
        // Moving is not enough: the text must come through unchanged, so the player's data could
        // still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath));
        Assert.True(storeLog.Contains(store.MovedAsidePath, LogLevel.Error));
    }

    /// <summary>One bad value costs only its own key: the player keeps everything else won.</summary>
    [Theory]
    [InlineData("Building_1_Level", "1.5")]
    [InlineData("Gems", "2147483648")]
    [InlineData("Stars", "true")]
    [InlineData("Settings.MusicVolume", "0.5")]
    [InlineData("WallLevel", "-99999999999")]
    [InlineData("AllowedBuildings", "[1, 2]")]
    [InlineData("Level", "{\"value\": 7}")]
    public void Bad_value_is_skipped_and_logged_and_every_other_value_is_kept(string key, string value)
    {
        // Values are raw JSON, which is why the building list carries its own quotes. Every key
        // under test also has a good value here, so one entry can be swapped while the rest stay
        // valid.
        var good = new Dictionary<string, string>
        {
            ["Gems"] = "120",
            ["Stars"] = "14",
            ["WallLevel"] = "6",
            ["Level"] = "9",
            ["Building_1_Level"] = "4",
            ["AllowedBuildings"] = "\"3,1\"",
            ["Settings.MusicVolume"] = "2",
        };
        // For the key "Gems" this gives {"Gems": 2147483648, "Stars": 14, ...}: still well-formed
        // JSON, with one number just past int.MaxValue.
        var content = "{" + string.Join(", ", good.Select(p => $"\"{p.Key}\": {(p.Key == key ? value : p.Value)}")) + "}";
        File.WriteAllText(PrefsPath, content);
        var store = FilePrefsStore.InFolder(folder.FullName, storeLog);

        using var host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = store });
        host.LoadScene(HomeScene.Name);
        host.StepFrames(10);

        // Checked after the home screen has run, so the game must not have written a default under
        // the skipped key either.
        Assert.False(store.HasKey(key));
        // A key stored as text is compared as text, without its JSON quotes; a number gives no
        // text from GetString and is compared through GetInt instead.
        foreach (var other in good.Keys.Where(k => k != key))
            Assert.Equal(good[other].Trim('"'), store.HasKey(other) && store.GetString(other, "") is { Length: > 0 } text ? text : store.GetInt(other).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(storeLog.Contains($"the value {value} of \"{key}\" was skipped", LogLevel.Error));
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath!));
        // Unlike an unusable file, this one also stays in its place; MovedAsidePath then names a
        // second file with the same content.
        Assert.Equal(content, File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Huge_file_is_moved_aside_unread_and_the_player_starts_fresh()
    {
        // SetLength makes a file of 419,430,400 bytes without writing them. The using closes it
        // before the store opens the same path.
        using (var sparse = File.Create(PrefsPath)) sparse.SetLength(400L * 1024 * 1024);

        var store = PlayBothScenes();

        Assert.NotNull(store.MovedAsidePath);
        Assert.True(storeLog.Contains("bytes long", LogLevel.Error));
    }

    /// <summary>Unreadable for root too; left in place it would also make every save fail.</summary>
    [Fact]
    public void Folder_in_the_files_place_is_moved_aside_and_progress_saves_again()
    {
        // The child makes the folder non-empty, so a plain non-recursive delete could not clear
        // the place.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));

        var store = PlayBothScenes();

        Assert.True(Directory.Exists(store.MovedAsidePath));
        Assert.True(storeLog.Contains("it is a folder", LogLevel.Error));
        // PlayBothScenes has saved by now, so a save that could not replace the folder would have
        // left its message here.
        Assert.DoesNotContain(storeLog.Recent, e => e.Message.Contains("failed", StringComparison.Ordinal));
    }

    [NotAsRootFact]
    public void Unreadable_file_is_moved_aside_and_the_player_starts_fresh()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, "{\"Gems\": 120}");
        // With no permission bits the file cannot be opened, but it can still be renamed, since
        // that depends on the folder's permissions.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);

        var store = PlayBothScenes();

        Assert.NotNull(store.MovedAsidePath);
        Assert.True(storeLog.Contains("could not be read", LogLevel.Error));
    }

    /// <summary>Values in range are the player's, however odd: kept as stored, and the game plays with them.</summary>
    [Fact]
    public void Extreme_but_valid_numbers_are_kept_and_the_game_plays()
    {
        File.WriteAllText(PrefsPath, """
            { "Gems": -2147483648, "Stars": 2147483647, "WallLevel": -5, "Level": -7,
              "Building_0_Level": 2147483647, "Building_1_Level": -2147483648, "Building_2_Level": 0,
              "AllowedBuildings": "5,-1,99999999999,0,0,\uD800" }
            """);

        var store = FilePrefsStore.InFolder(folder.FullName, storeLog);
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = store });
        host.LoadScene(HomeScene.Name);
        host.StepFrames(10);
        host.LoadScene(GameScene.Name);
        host.Step(20);

        Assert.Null(store.MovedAsidePath);
        // Stars are already at the maximum, so adding 5 must stop there; plain int arithmetic
        // would wrap to -2147483644.
        Assert.Equal(int.MaxValue, UpgradeHelper.GiveStars(5));
        Assert.Equal(-5, UpgradeHelper.GetWallLevel());
    }

    /// <summary>
    /// Expects a preferences path the store will move aside; the checks on defaults and on
    /// MovedAsidePath fail for a usable file. The host is disposed on return, the store stays
    /// readable for the caller.
    /// </summary>
    FilePrefsStore PlayBothScenes()
    {
        var store = FilePrefsStore.InFolder(folder.FullName, storeLog);
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = store });
        host.LoadScene(HomeScene.Name);
        host.StepFrames(10);
        // Defaults are read before anything is given, so a value salvaged from the bad file would
        // show up here.
        Assert.Equal(UpgradeHelper.DefaultGems, UpgradeHelper.GetGems());
        Assert.Equal(UpgradeHelper.DefaultStars, UpgradeHelper.GetStars());
        Assert.Equal(1, UpgradeHelper.GetWallLevel());
        Assert.Equal(1, UpgradeHelper.GetBuildingLevel(0));
        Assert.Equal([0, 1, 2, 3], UpgradeHelper.GetAllowedBuildings());

        host.LoadScene(GameScene.Name);
        host.Step(20);
        Assert.True(GameController.Instance!.IsGameStarted());
        // The fresh progress saves over the old place while the unusable file stays where it was moved.
        UpgradeHelper.GiveGems(1);
        Assert.True(File.Exists(PrefsPath));
        // Path.Exists accepts a file or a folder, and one caller has a folder moved aside.
        Assert.True(Path.Exists(store.MovedAsidePath));
        return store;
    }
}
