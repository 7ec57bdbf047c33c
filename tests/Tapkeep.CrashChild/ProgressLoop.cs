using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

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

    /// <summary>As the upgrade screen buys: the price and the level it buys in one save. Nothing is bought past the top level.</summary>
    public void Upgrades()
    {
        while (true)
        {
            switch (random.Next(4))
            {
                case 0 when model.Gems >= Price:
                    var id = random.Next(Kinds);
                    var level = model.BuildingLevels[id] + 1;
                    if (level > UpgradeHelper.MaxLevel) break;
                    Save(() =>
                    {
                        using (UpgradeHelper.OneSave())
                        {
                            UpgradeHelper.UseGems(Price);
                            UpgradeHelper.SetBuildingLevel(id, level);
                        }
                    }, m => (m.Gems, m.BuildingLevels[id]) = (m.Gems - Price, level));
                    break;
                case 1 when model.Stars >= Price:
                    var wall = model.WallLevel + 1;
                    if (wall > UpgradeHelper.MaxLevel) break;
                    Save(() =>
                    {
                        using (UpgradeHelper.OneSave())
                        {
                            UpgradeHelper.UseStars(Price);
                            UpgradeHelper.SetWallLevel(wall);
                        }
                    }, m => (m.Stars, m.WallLevel) = (m.Stars - Price, wall));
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

    /// <summary>
    /// As the end of a level pays, through the game's own payout: gems and stars in one save. Every payout
    /// gives <see cref="ProgressState.GemsPerStar"/> gems a star, so a state holding one half of it shows.
    /// </summary>
    void Payout()
    {
        var stars = random.Next(1, 4);
        var gems = stars * ProgressState.GemsPerStar;
        Save(() => LevelRewards.Pay(gems, stars), m => (m.Gems, m.Stars) = (m.Gems + gems, m.Stars + stars));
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
