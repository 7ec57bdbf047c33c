#pragma warning disable RS0030 // UpgradeHelper owns the saved progress: these are its writes, each followed by its save
using System.Globalization;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Game.Flow;

/// <summary>
/// Reads and changes the saved progress: currencies, wall and building levels and the chosen buildings.
/// Nothing is cached; every change is saved before the call returns.
/// </summary>
public static class UpgradeHelper
{
    public const string GemsKey = "Gems";
    public const string StarsKey = "Stars";
    public const string WallLevelKey = "WallLevel";
    public const string AllowedBuildingsKey = "AllowedBuildings";
    public const string LevelKey = "Level";

    public const int DefaultGems = 20;
    public const int DefaultStars = 0;
    public const int DefaultLevel = 1;
    public const string DefaultAllowedBuildings = "0,1,2,3";
    public const int MinLevel = 1;
    public const int MaxLevel = 99;

    static IPrefsStore Prefs => World.Current.Prefs;

    public static string BuildingLevelKey(int buildingId) =>
        string.Create(CultureInfo.InvariantCulture, $"Building_{buildingId}_Level");

    public static int GetGems() => Prefs.GetInt(GemsKey, DefaultGems);

    /// <summary>Gems may go below zero: callers check the balance before spending.</summary>
    public static int UseGems(int gemsToUse)
    {
        if (gemsToUse < 0) return 0;
        return Store(GemsKey, Saturate((long)GetGems() - gemsToUse));
    }

    public static int GiveGems(int newGems)
    {
        if (newGems < 0) return 0;
        return Store(GemsKey, Saturate((long)GetGems() + newGems));
    }

    public static int GetStars() => Prefs.GetInt(StarsKey, DefaultStars);

    /// <summary>Unlike gems, stars never go below zero.</summary>
    public static int UseStars(int starsToUse)
    {
        if (starsToUse < 0) return 0;
        return Store(StarsKey, Saturate(Math.Max(0, (long)GetStars() - starsToUse)));
    }

    public static int GiveStars(int amount)
    {
        if (amount < 0) return 0;
        return Store(StarsKey, Saturate((long)GetStars() + amount));
    }

    /// <summary>As stored: levels are clamped when written, not when read.</summary>
    public static int GetWallLevel() => Prefs.GetInt(WallLevelKey, MinLevel);

    public static void SetWallLevel(int level) => Store(WallLevelKey, Math.Clamp(level, MinLevel, MaxLevel));

    public static int GetBuildingLevel(int buildingId) => Prefs.GetInt(BuildingLevelKey(buildingId), MinLevel);

    public static void SetBuildingLevel(int buildingId, int level) =>
        Store(BuildingLevelKey(buildingId), Math.Clamp(level, MinLevel, MaxLevel));

    /// <summary>
    /// The chosen building identifiers in stored order. Pieces that are not integers are dropped;
    /// duplicates, negatives and unknown identifiers are kept for the callers to judge.
    /// </summary>
    public static List<int> GetAllowedBuildings()
    {
        var text = Prefs.GetString(AllowedBuildingsKey, DefaultAllowedBuildings);
        var ids = new List<int>();
        if (text.Length == 0) return ids;
        foreach (var piece in text.Split(','))
        {
            if (TryParseId(piece, out var id)) ids.Add(id);
        }
        return ids;
    }

    /// <summary>
    /// A decimal integer with white space around it and one optional sign. int.TryParse alone would also
    /// take trailing NUL characters ("1\0" reads as 1), which no hand or program writes as a number.
    /// </summary>
    static bool TryParseId(string piece, out int id)
    {
        id = 0;
        var trimmed = piece.AsSpan().Trim(" \t\n\v\f\r");
        if (trimmed.Length == 0) return false;
        var digits = trimmed[0] is '+' or '-' ? trimmed[1..] : trimmed;
        if (digits.Length == 0 || digits.ContainsAnyExceptInRange('0', '9')) return false;
        return int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);
    }

    /// <summary>
    /// Whether a choice names at least one of the <paramref name="kinds"/> building kinds the game has. One that
    /// names none would lose every level with no turret to feed, so it counts as no choice at all.
    /// </summary>
    public static bool NamesAKind(IEnumerable<int> ids, int kinds) => ids.Any(id => id >= 0 && id < kinds);

    /// <summary>An empty list is stored as the empty string, which reads back as an empty list, not the default.</summary>
    public static void SetAllowedBuildings(IEnumerable<int> ids)
    {
        Prefs.SetString(AllowedBuildingsKey, string.Join(',', ids.Select(id => id.ToString(CultureInfo.InvariantCulture))));
        Prefs.Save();
    }

    /// <summary>Resets building 0, 1, … up to the first one that was never stored.</summary>
    public static void ResetAllBuildingLevels()
    {
        var prefs = Prefs;
        var any = false;
        for (var id = 0; prefs.HasKey(BuildingLevelKey(id)); id++)
        {
            prefs.SetInt(BuildingLevelKey(id), MinLevel);
            any = true;
        }
        if (any) prefs.Save();
    }

    /// <summary>
    /// Makes the writes until the scope closes one save: a price and what it buys, or both halves of a payout,
    /// reach the disk together, so a crash leaves the progress before them or after them. The calls inside
    /// still save when they are used alone.
    /// </summary>
    public static IDisposable OneSave() => Prefs.DeferSaves();

    /// <summary>Back to a fresh start, except for stars and the level counter, in one save.</summary>
    public static void ResetAllData()
    {
        var prefs = Prefs;
        using (prefs.DeferSaves())
        {
            prefs.SetInt(GemsKey, DefaultGems);
            prefs.SetInt(WallLevelKey, MinLevel);
            ResetAllBuildingLevels();
            SetAllowedBuildings([0, 1, 2, 3]);
            prefs.Save();
        }
    }

    /// <summary>Balances stop at the ends of the stored range rather than wrap round to the other sign.</summary>
    static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    static int Store(string key, int value)
    {
        var prefs = Prefs;
        prefs.SetInt(key, value);
        prefs.Save();
        return value;
    }
}
