using Tapkeep.Game.Flow;

namespace Tapkeep.CrashChild;

/// <summary>Every value the loops change, written as one comparable line.</summary>
public sealed class ProgressState
{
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

    public override string ToString() =>
        $"gems={Gems};stars={Stars};wall={WallLevel};buildings={string.Join(',', BuildingLevels)};allowed={AllowedBuildings}";
}
