/*
 * Checks how stars and gems are spent between plays under each upgrade habit. Every test builds a
 * small shop of made-up prices and damages, stores a balance in the prefs, calls Spend once and
 * reads the outcome back through UpgradeHelper. Stars go into wall levels, and a higher wall level
 * can unlock a building kind that then competes for one of the four chosen slots. Gems go into the
 * levels of chosen buildings, so the wall has to be paid for before the slots and gems are
 * settled.
 */
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Simulation.Tests;

public class AutoUpgraderTests
{
    /// <summary>
    /// Doubled braces come out as single ones in an interpolated string, which leaves a plain JSON
    /// object.
    /// </summary>
    static string Config(float damage, int cost, int unlock) =>
        $"{{ \"baseDamage\": {damage}, \"damageIncreasePercentage\": 0.1, \"costPerUpgrade\": {cost}, \"unlockLevel\": {unlock} }}";

    // Six kinds and nothing the game ships: kind 4 unlocks at wall level 3 and outdoes kind 1, the weakest
    // chosen shooter; kind 5 unlocks later.
    static HeadlessHost Shop() => ContentFixture.Create(new Dictionary<string, string>
    {
        ["Buildings/Config0"] = Config(2, 10, 1),
        ["Buildings/Config1"] = Config(0.5f, 12, 1),
        ["Buildings/Config2"] = Config(1, 10, 1),
        ["Buildings/Config3"] = Config(1, 15, 1),
        ["Buildings/Config4"] = Config(3, 20, 3),
        ["Buildings/Config5"] = Config(9, 20, 50),
        ["Wall/WallUpgradeData"] = "{ \"costPerUpgrade\": 10 }",
        ["Buildings/Turrets"] = "{ \"turrets\": [] }",
    });

    [Fact]
    public void Stars_buy_wall_levels_an_unlocked_better_kind_takes_the_weakest_slot_gems_level_the_lowest_first()
    {
        using var host = Shop();
        // UpgradeHelper's methods are static and take no world, so this world is made the current
        // one before they are used.
        host.World.MakeCurrent();
        host.Prefs.SetInt(UpgradeHelper.StarsKey, 25);
        host.Prefs.SetInt(UpgradeHelper.GemsKey, 52);

        new AutoUpgrader(host.World).Spend();

        // 25 stars at 10 a level buy two levels, from 1 to 3, and leave 5. Level 3 is just what
        // kind 4 needs, and it takes the second slot from kind 1.
        Assert.Equal(3, UpgradeHelper.GetWallLevel());
        Assert.Equal(5, UpgradeHelper.GetStars());
        Assert.Equal([0, 4, 2, 3], UpgradeHelper.GetAllowedBuildings());
        // 10 + 20 + 10 + 15 = 55 is more than 52: the fourth purchase waits.
        int[] chosen = [0, 4, 2, 3];
        Assert.Equal([2, 2, 2, 1], chosen.Select(UpgradeHelper.GetBuildingLevel));
        // Three purchases cost 10 + 20 + 10 = 40, and the remaining 12 cannot pay the 15 for kind
        // 3. Kind 1, now out of the choice, gets nothing.
        Assert.Equal(12, UpgradeHelper.GetGems());
        Assert.Equal(1, UpgradeHelper.GetBuildingLevel(1));
    }

    /// <summary>
    /// Nine gems are one short of the cheapest building. The missing key shows that the first
    /// choice is only a default on reading and is not written back when nothing changes.
    /// </summary>
    [Fact]
    public void With_nothing_to_spend_the_progress_stays_as_it_was()
    {
        using var host = Shop();
        host.World.MakeCurrent();
        host.Prefs.SetInt(UpgradeHelper.GemsKey, 9);

        new AutoUpgrader(host.World).Spend();

        Assert.Equal(1, UpgradeHelper.GetWallLevel());
        Assert.Equal(9, UpgradeHelper.GetGems());
        Assert.Equal([0, 1, 2, 3], UpgradeHelper.GetAllowedBuildings());
        Assert.False(host.Prefs.HasKey(UpgradeHelper.AllowedBuildingsKey));
    }

    /// <summary>
    /// KeepChoice stops at 65 - 57 = 8 because kind 1 is next at 12. OneTurret buys six levels for
    /// 60 and leaves 5. None leaves the stars alone too, so its wall stays at level 1.
    /// </summary>
    [Theory]
    // The stronger kind 4 stays out; the gems go round the first four, lowest first: 10 + 12 + 10 + 15 + 10 = 57.
    [InlineData(UpgradeHabit.KeepChoice, new[] { 3, 2, 2, 2, 1, 1 }, 3, 8)]
    // Every gem into the first shooter, kind 0, at 10 apiece.
    [InlineData(UpgradeHabit.OneTurret, new[] { 7, 1, 1, 1, 1, 1 }, 3, 5)]
    [InlineData(UpgradeHabit.None, new[] { 1, 1, 1, 1, 1, 1 }, 1, 65)]
    public void The_other_habits_keep_the_first_choice_and_spread_or_pile_the_gems(UpgradeHabit habit, int[] levels, int wallLevel, int gemsLeft)
    {
        using var host = Shop();
        host.World.MakeCurrent();
        host.Prefs.SetInt(UpgradeHelper.StarsKey, 25);
        host.Prefs.SetInt(UpgradeHelper.GemsKey, 65);

        new AutoUpgrader(host.World, habit).Spend();

        Assert.Equal([0, 1, 2, 3], UpgradeHelper.GetAllowedBuildings());
        Assert.Equal(levels, Enumerable.Range(0, 6).Select(UpgradeHelper.GetBuildingLevel));
        Assert.Equal((wallLevel, gemsLeft), (UpgradeHelper.GetWallLevel(), UpgradeHelper.GetGems()));
    }
}
