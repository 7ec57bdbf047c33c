using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game;
using Tapkeep.Game.Flow;

namespace Tapkeep.CrashChild;

/// <summary>
/// Buys upgrades or pays out levels through <see cref="UpgradeHelper"/> on a file store, keeping its own
/// model of what every save must write so that each reported state is the one expected on disk.
/// </summary>
public sealed class ProgressLoop
{
    public const int Kinds = 6;
    public const int Price = 10;

    readonly Report report;
    readonly Random random;
    readonly HeadlessHost host;
    readonly ProgressState model;

    public ProgressLoop(string folder, Report report, Random random)
    {
        this.report = report;
        this.random = random;
        Warm.Up(scratch =>
        {
            using var warm = TapkeepGame.CreateHeadless(new HostOptions { Prefs = FilePrefsStore.InFolder(scratch, new EngineLog()) });
            UpgradeHelper.GiveGems(1);
            UpgradeHelper.SetAllowedBuildings([1]);
            _ = ProgressState.FromHelper().ToString();
        });
        host = TapkeepGame.CreateHeadless(new HostOptions { Prefs = FilePrefsStore.InFolder(folder, new EngineLog()) });
        model = ProgressState.FromHelper();
        report.Line("ready", model.ToString());
    }

    public void Upgrades()
    {
        while (true)
        {
            switch (random.Next(4))
            {
                case 0 when model.Gems >= Price:
                    var id = random.Next(Kinds);
                    Save(() => UpgradeHelper.UseGems(Price), m => m.Gems -= Price);
                    var level = Math.Min(model.BuildingLevels[id] + 1, UpgradeHelper.MaxLevel);
                    Save(() => UpgradeHelper.SetBuildingLevel(id, level), m => m.BuildingLevels[id] = level);
                    break;
                case 1 when model.Stars >= Price:
                    Save(() => UpgradeHelper.UseStars(Price), m => m.Stars -= Price);
                    var wall = Math.Min(model.WallLevel + 1, UpgradeHelper.MaxLevel);
                    Save(() => UpgradeHelper.SetWallLevel(wall), m => m.WallLevel = wall);
                    break;
                case 2:
                    var chosen = Enumerable.Range(0, random.Next(5)).Select(_ => random.Next(Kinds)).ToList();
                    Save(() => UpgradeHelper.SetAllowedBuildings(chosen), m => m.AllowedBuildings = string.Join(',', chosen));
                    break;
                default:
                    Payout();
                    break;
            }
        }
    }

    public void Payouts()
    {
        while (true) Payout();
    }

    /// <summary>As the end of a level pays: gems, then stars, each saved.</summary>
    void Payout()
    {
        var gems = random.Next(1, 40);
        var stars = random.Next(0, 4);
        Save(() => UpgradeHelper.GiveGems(gems), m => m.Gems += gems);
        Save(() => UpgradeHelper.GiveStars(stars), m => m.Stars += stars);
    }

    void Save(Action change, Action<ProgressState> expected)
    {
        expected(model);
        report.Line("intent", model.ToString());
        change();
        var stored = ProgressState.FromHelper();
        if (stored.ToString() != model.ToString())
        {
            Console.Error.WriteLine($"the store holds {stored} where {model} was expected");
            Environment.Exit(3);
        }
        report.Line("done", model.ToString());
    }
}
