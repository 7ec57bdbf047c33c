/*
 * Checks how the static UpgradeHelper reads, changes and resets the player's progress, and what
 * its calls leave in the preference store. Creating a headless host is what points the helper at
 * that host's store, so the constructor must run before the helper is called. The tests then seed
 * raw keys, call the helper and compare its answers with the stored values, using the save count
 * to see how often it saved. The last test starts a second host over a real file, and the helper
 * follows that one instead.
 */
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Tests.Flow;

public sealed class UpgradeHelperTests : IDisposable
{
    /// <summary>
    /// Shared with the host, so a test can seed values that the helper's own setters would not
    /// store. xUnit builds a new instance for each test case, so each one begins with an empty
    /// store and a save count of zero.
    /// </summary>
    readonly MemoryPrefsStore prefs = new();
    readonly HeadlessHost host;

    public UpgradeHelperTests() => host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = prefs });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// No key is seeded, so the answers are the helper's fallbacks. The zero save count shows that
    /// neither starting the host nor reading a fallback saves anything.
    /// </summary>
    [Fact]
    public void Fresh_installation_reads_every_default()
    {
        Assert.Equal(20, UpgradeHelper.GetGems());
        Assert.Equal(0, UpgradeHelper.GetStars());
        Assert.Equal(1, UpgradeHelper.GetWallLevel());
        Assert.Equal(1, UpgradeHelper.GetBuildingLevel(0));
        Assert.Equal(1, UpgradeHelper.GetBuildingLevel(12));
        Assert.Equal([0, 1, 2, 3], UpgradeHelper.GetAllowedBuildings());
        Assert.Equal(0, prefs.SaveCount);
    }

    /// <summary>
    /// Gems may go below zero (5 - 8 = -3), while stars stop there (5 - 8 gives 0). Without a
    /// stored count, gems start from 20, so using 3 leaves 17. Results beyond the int range stay at
    /// its end: -5 stars less int.MaxValue would wrap to 2147483644, but 0 is expected. A negative
    /// amount returns 0, which is not the balance.
    /// </summary>
    [Theory]
    // key seeded (or none), seed, operation, argument, expected return, expected stored value (null: key absent)
    [InlineData("Gems", 5, "UseGems", 8, -3, -3)]
    [InlineData("Gems", 5, "UseGems", -1, 0, 5)]
    [InlineData(null, 0, "UseGems", 3, 17, 17)]
    [InlineData("Gems", 7, "GiveGems", 0, 7, 7)]
    [InlineData("Gems", 7, "GiveGems", -2, 0, 7)]
    [InlineData(null, 0, "GiveGems", 5, 25, 25)]
    [InlineData("Stars", 5, "UseStars", 8, 0, 0)]
    [InlineData("Stars", 5, "UseStars", 3, 2, 2)]
    [InlineData("Stars", 5, "UseStars", -1, 0, 5)]
    [InlineData("Stars", 5, "GiveStars", -4, 0, 5)]
    [InlineData(null, 0, "GiveStars", 4, 4, 4)]
    [InlineData("Gems", int.MaxValue - 1, "GiveGems", 5, int.MaxValue, int.MaxValue)]
    [InlineData("Gems", int.MinValue + 1, "UseGems", 5, int.MinValue, int.MinValue)]
    [InlineData("Stars", int.MaxValue, "GiveStars", 1, int.MaxValue, int.MaxValue)]
    [InlineData("Stars", -5, "UseStars", int.MaxValue, 0, 0)]
    public void Currency_operation_returns_and_stores(string? key, int seed, string operation, int amount, int returned, int stored)
    {
        if (key is not null) prefs.SetInt(key, seed);
        // Saving the seed leaves nothing pending, so the closing IsSaved check can also hold for a
        // refused amount, which does not save.
        prefs.Save();
        var before = prefs.SaveCount;

        var result = operation switch
        {
            "UseGems" => UpgradeHelper.UseGems(amount),
            "GiveGems" => UpgradeHelper.GiveGems(amount),
            "UseStars" => UpgradeHelper.UseStars(amount),
            _ => UpgradeHelper.GiveStars(amount),
        };

        Assert.Equal(returned, result);
        var storedKey = operation.EndsWith("Gems") ? "Gems" : "Stars";
        Assert.Equal(stored, operation.EndsWith("Gems") ? UpgradeHelper.GetGems() : UpgradeHelper.GetStars());
        // A refused (negative) amount writes nothing; anything else is written and saved at once.
        Assert.Equal(amount >= 0, prefs.HasKey(storedKey) && prefs.SaveCount == before + 1);
        Assert.True(prefs.IsSaved);
    }

    /// <summary>
    /// Both setters hold a level within 1 to 99, so -40 is stored as 1 and 150 as 99. Each setter
    /// saves once, which makes two saves.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-40, 1)]
    [InlineData(1, 1)]
    [InlineData(57, 57)]
    [InlineData(99, 99)]
    [InlineData(150, 99)]
    public void Levels_are_clamped_on_write(int level, int stored)
    {
        UpgradeHelper.SetWallLevel(level);
        UpgradeHelper.SetBuildingLevel(3, level);

        Assert.Equal(stored, prefs.GetInt("WallLevel"));
        Assert.Equal(stored, prefs.GetInt("Building_3_Level"));
        Assert.Equal(2, prefs.SaveCount);
    }

    [Theory]
    // What a hand-edited or older file may hold is read back as stored.
    [InlineData(0)]
    [InlineData(500)]
    [InlineData(-3)]
    public void Levels_are_not_clamped_on_read(int stored)
    {
        // SetInt goes around the helper, whose setters would have clamped these values.
        prefs.SetInt("WallLevel", stored);
        prefs.SetInt("Building_12_Level", stored);

        Assert.Equal(stored, UpgradeHelper.GetWallLevel());
        Assert.Equal(stored, UpgradeHelper.GetBuildingLevel(12));
    }

    /// <summary>
    /// The text is split at commas and each piece is trimmed and parsed as an int. Pieces that
    /// fail, such as x, 1.5, 0x1 or a number too large for an int, are dropped, while order,
    /// duplicates and negative ids are kept. A missing key gives the default list, but a stored
    /// text without one valid number gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 1, 2, 3 })]
    [InlineData("", new int[0])]
    [InlineData(" 2,5,x,,-1", new[] { 2, 5, -1 })]
    [InlineData("3,3, +4 ,7", new[] { 3, 3, 4, 7 })]
    [InlineData("99999999999,1.5,0x1,-,1", new[] { 1 })]
    [InlineData(",", new int[0])]
    [InlineData("garbage", new int[0])]
    public void AllowedBuildings_parse_piece_by_piece(string? stored, int[] expected)
    {
        if (stored is not null) prefs.SetString("AllowedBuildings", stored);

        Assert.Equal(expected, UpgradeHelper.GetAllowedBuildings());
    }

    [Fact]
    public void AllowedBuildings_stored_as_an_integer_read_as_the_default()
    {
        // A value of the wrong type counts as missing, so the result is the default list and not
        // [5].
        prefs.SetInt("AllowedBuildings", 5);

        Assert.Equal([0, 1, 2, 3], UpgradeHelper.GetAllowedBuildings());
    }

    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 4 }, "4")]
    [InlineData(new[] { 3, 1, -2, 12 }, "3,1,-2,12")]
    public void SetAllowedBuildings_joins_with_commas_and_reads_back(int[] ids, string stored)
    {
        UpgradeHelper.SetAllowedBuildings(ids.ToList());

        // The fallback text would show up here if the key had not been written.
        Assert.Equal(stored, prefs.GetString("AllowedBuildings", "absent"));
        Assert.Equal(ids, UpgradeHelper.GetAllowedBuildings());
        Assert.True(prefs.IsSaved);
    }

    /// <summary>
    /// The reset walks up from building 0 and ends at the first id without a key. With 2 missing, 0
    /// and 1 go back to 1 and building 3 keeps its 7.
    /// </summary>
    [Fact]
    public void ResetAllBuildingLevels_stops_at_the_first_missing_key()
    {
        prefs.SetInt("Building_0_Level", 5);
        prefs.SetInt("Building_1_Level", 6);
        prefs.SetInt("Building_3_Level", 7);
        prefs.Save();

        UpgradeHelper.ResetAllBuildingLevels();

        Assert.Equal(1, prefs.GetInt("Building_0_Level"));
        Assert.Equal(1, prefs.GetInt("Building_1_Level"));
        Assert.False(prefs.HasKey("Building_2_Level"));
        Assert.Equal(7, prefs.GetInt("Building_3_Level"));
        // One save is the seeding above; the other covers the whole reset, however many buildings
        // it changed.
        Assert.Equal(2, prefs.SaveCount);
    }

    /// <summary>
    /// The walk ends before its first step here, so the only save counted is the test's own.
    /// </summary>
    [Fact]
    public void ResetAllBuildingLevels_without_building_zero_writes_and_saves_nothing()
    {
        prefs.SetInt("Building_1_Level", 6);
        prefs.Save();

        UpgradeHelper.ResetAllBuildingLevels();

        Assert.Equal(6, prefs.GetInt("Building_1_Level"));
        Assert.Equal(1, prefs.SaveCount);
    }

    /// <summary>
    /// Gems, wall, building levels and allowed buildings return to their starting values; stars and
    /// level must survive.
    /// </summary>
    [Fact]
    public void ResetAllData_keeps_stars_and_level_in_one_save()
    {
        prefs.SetInt("Gems", 3);
        prefs.SetInt("Stars", 44);
        prefs.SetInt("Level", 9);
        prefs.SetInt("WallLevel", 12);
        prefs.SetInt("Building_0_Level", 8);
        prefs.SetString("AllowedBuildings", "5");
        var saves = prefs.SaveCount;

        UpgradeHelper.ResetAllData();

        Assert.Equal(saves + 1, prefs.SaveCount);
        Assert.Equal(20, UpgradeHelper.GetGems());
        Assert.Equal(44, UpgradeHelper.GetStars());
        Assert.Equal(9, prefs.GetInt("Level"));
        Assert.Equal(1, UpgradeHelper.GetWallLevel());
        Assert.Equal(1, UpgradeHelper.GetBuildingLevel(0));
        Assert.Equal("0,1,2,3", prefs.GetString("AllowedBuildings"));
        Assert.True(prefs.IsSaved);
    }

    [Fact]
    public void Hand_written_progress_file_is_read_as_stored()
    {
        var folder = Directory.CreateTempSubdirectory("tapkeep-prefs-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, FilePrefsStore.FileName),
                """{ "Gems": -12, "WallLevel": 500, "Building_0_Level": 0, "AllowedBuildings": "1,,banana, 2 ,1" }""");
            var file = FilePrefsStore.InFolder(folder.FullName, host.Log);
            // The declaration belongs to the try block, so this host is disposed before the
            // finally block deletes the folder that holds its file.
            using var handWritten = TapkeepGame.CreateHeadless(new HostOptions { Prefs = file });

            Assert.Equal(-12, UpgradeHelper.GetGems());
            // The gift is added to the stored negative balance: -12 + 20 = 8.
            Assert.Equal(8, UpgradeHelper.GiveGems(20));
            Assert.Equal(500, UpgradeHelper.GetWallLevel());
            Assert.Equal(0, UpgradeHelper.GetBuildingLevel(0));
            Assert.Equal([1, 2, 1], UpgradeHelper.GetAllowedBuildings());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
