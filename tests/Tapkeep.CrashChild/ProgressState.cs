using Tapkeep.Game.Flow;

namespace Tapkeep.CrashChild;

/// <summary>Every value the loops change, written as one comparable line.</summary>
public sealed class ProgressState
{
    public const int GemsPerStar = 5;

    public int Gems;
    public int Stars;
    public int WallLevel;
    public int[] BuildingLevels = new int[ProgressLoop.Kinds];
    public string AllowedBuildings = "";

    public static ProgressState FromHelper() => new()
    {
        Gems = UpgradeHelper.GetGems(),
        Stars = UpgradeHelper.GetStars(),
        WallLevel = UpgradeHelper.GetWallLevel(),
        BuildingLevels = [.. Enumerable.Range(0, ProgressLoop.Kinds).Select(UpgradeHelper.GetBuildingLevel)],
        AllowedBuildings = string.Join(',', UpgradeHelper.GetAllowedBuildings()),
    };

    /// <summary>
    /// Whether the state is one a whole number of purchases and payouts can reach from a fresh start: every gem
    /// and star received, spent or still held, comes in payouts of <see cref="GemsPerStar"/> gems a star, so a
    /// price paid without its level, or one half of a payout, breaks the balance.
    /// </summary>
    public bool Balances(int price)
    {
        var gemsReceived = Gems - UpgradeHelper.DefaultGems + price * BuildingLevels.Sum(level => level - 1);
        var starsReceived = Stars + price * (WallLevel - 1);
        return gemsReceived == GemsPerStar * starsReceived;
    }

    public override string ToString() =>
        $"gems={Gems};stars={Stars};wall={WallLevel};buildings={string.Join(',', BuildingLevels)};allowed={AllowedBuildings}";
}
