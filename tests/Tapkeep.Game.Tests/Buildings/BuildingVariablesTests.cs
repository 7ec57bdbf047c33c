/*
 * Checks the arithmetic behind a turret's stats without a battle world. DeriveFrom rebuilds the
 * stats from a level and an upgrade config, while ApplyBulletRush adds a separate bonus that lasts
 * until ResetBulletRush. Damage then combines base, level, rush and crit. Most tests go through
 * Config and At, which give a base damage of 1 and 10% more per level, so expected values can be
 * read as plain factors.
 */
using Tapkeep.Engine.Time;
using Tapkeep.Game.Buildings;
using static Tapkeep.Game.Buildings.BuildingUpgradeConfig;

namespace Tapkeep.Game.Tests.Buildings;

public class BuildingVariablesTests
{
    static BuildingUpgradeConfig Config(params (int level, BuildingModifierType type, float value)[] unlocks) => new()
    {
        baseDamage = 1.0f,
        damageIncreasePercentage = 0.1f,
        modifierUnlocks = unlocks.Select(u => new BuildingModifierUnlock { levelRequired = u.level, modifierType = u.type, modifierValue = u.value }).ToArray(),
    };

    static BuildingVariables At(int level, BuildingUpgradeConfig config)
    {
        // The level must be set before DeriveFrom, which uses it both for the extra damage and to
        // decide which unlocks count.
        var v = new BuildingVariables(new GameRandom(1)) { level = level };
        v.DeriveFrom(config);
        return v;
    }

    [Fact]
    public void Level_one_without_unlocks_has_only_the_defaults()
    {
        var v = At(1, Config());
        Assert.Equal(0, v.extraDamage);
        Assert.Equal(1.5f, v.critMultiplier);
        Assert.Equal(0, v.critChance + v.freeShotChance + v.extraResourceChance + v.miniStunChance + v.knockbackChance);
        Assert.Equal(1.0f, v.CalculateFinalDamage(1.0f));
    }

    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.1f)]
    [InlineData(5, 1.4f)]
    [InlineData(11, 2.0f)]
    public void Each_level_above_one_adds_the_increase_of_the_base(int level, float damage) =>
        Assert.Equal(damage, At(level, Config()).GetEffectiveDamage(1.0f), 5);

    [Theory]
    [InlineData(BuildingModifierType.CritChance, 0.7f, 0.5f, 1.0f)]
    [InlineData(BuildingModifierType.CritMultiplier, 0.5f, 0.5f, 2.5f)]
    [InlineData(BuildingModifierType.FreeShotChance, 0.6f, 0.6f, 1.0f)]
    [InlineData(BuildingModifierType.Knockback, 0.2f, 0.3f, 0.5f)]
    [InlineData(BuildingModifierType.ExtraResource, 1.5f, -0.5f, 0.5f)]
    [InlineData(BuildingModifierType.MiniStunChance, -0.2f, 0.1f, -0.1f)]
    public void Unlocks_accumulate_and_chances_are_capped_after_each_addition(BuildingModifierType type, float first, float second, float expected)
    {
        // Unlocks apply in list order, not by level, and the cap at 1 follows each step.
        // ExtraResource shows both: 1.5 is cut to 1, then -0.5 leaves 0.5, while capping at the
        // end or going by level would give 1. The mini-stun row shows there is no floor at zero,
        // and the crit multiplier, starting from 1.5, is not capped at 1.
        var v = At(5, Config((5, type, first), (3, type, second)));
        var stat = type switch
        {
            BuildingModifierType.CritChance => v.critChance,
            BuildingModifierType.CritMultiplier => v.critMultiplier,
            BuildingModifierType.FreeShotChance => v.freeShotChance,
            BuildingModifierType.Knockback => v.knockbackChance,
            BuildingModifierType.ExtraResource => v.extraResourceChance,
            _ => v.miniStunChance,
        };
        Assert.Equal(expected, stat, 5);
    }

    [Fact]
    public void An_unlock_applies_from_its_level_inclusive_and_unknown_types_change_nothing()
    {
        // The casts make modifier types outside the enum's known values; they must be skipped
        // without an exception.
        var config = Config((5, BuildingModifierType.CritChance, 0.25f), (1, (BuildingModifierType)9, 1f), (1, (BuildingModifierType)(-1), 1f));
        Assert.Equal(0f, At(4, config).critChance);
        var five = At(5, config);
        Assert.Equal(0.25f, five.critChance);
        Assert.Equal(1.5f, five.critMultiplier);
    }

    [Fact]
    public void Deriving_twice_gives_the_same_stats_and_keeps_the_bullet_rush()
    {
        var config = Config((1, BuildingModifierType.CritChance, 0.3f), (1, BuildingModifierType.CritMultiplier, 0.5f));
        var v = At(3, config);
        v.ApplyBulletRush(12);

        // Stats are reset before the unlocks are added again, or the crit chance would be 0.6 and
        // the multiplier 2.5. The rush is not derived from the config, so it survives.
        v.DeriveFrom(config);

        Assert.Equal(0.3f, v.critChance, 5);
        Assert.Equal(2.0f, v.critMultiplier, 5);
        Assert.Equal(0.2f, v.extraDamage, 5);
        Assert.Equal(2, v.bulletRushLevel);
    }

    [Theory]
    [InlineData(new[] { 5 }, 0)]
    [InlineData(new[] { 6 }, 1)]
    [InlineData(new[] { 11 }, 1)]
    [InlineData(new[] { 12 }, 2)]
    [InlineData(new[] { 70 }, 10)]
    [InlineData(new[] { 6, 5, 6, 17 }, 4)]
    [InlineData(new[] { 60, 6 }, 10)]
    public void BulletRush_adds_a_full_sixth_of_each_cluster_up_to_ten(int[] clusters, int expectedLevel)
    {
        var v = new BuildingVariables(new GameRandom(1));
        // Each cluster is divided by six on its own and the remainder is lost: 6, 5, 6, 17 give 1
        // + 0 + 1 + 2 = 4, though their sum of 34 holds five sixes.
        foreach (var c in clusters) v.ApplyBulletRush(c);
        Assert.Equal(expectedLevel, v.bulletRushLevel);
        Assert.Equal(1 + expectedLevel * 0.1f, v.bulletRushDamageMultiplier, 5);

        v.ResetBulletRush();
        Assert.Equal(0, v.bulletRushLevel);
        Assert.Equal(1.0f, v.bulletRushDamageMultiplier);
    }

    [Fact]
    public void Final_damage_of_the_worked_example_is_base_level_rush_and_crit()
    {
        var v = At(5, Config());
        // Set after deriving, since DeriveFrom would reset it; a chance of 1 makes the crit
        // certain.
        v.critChance = 1.0f;
        v.ApplyBulletRush(18);
        // Level 5 gives 1.4, three rush levels × 1.3 and the crit × 1.5: 1.4 × 1.3 × 1.5 = 2.73.
        Assert.Equal(2.73f, v.CalculateFinalDamage(1.0f), 4);
    }

    [Fact]
    public void Chance_of_one_always_succeeds_chance_of_zero_almost_never()
    {
        var v = new BuildingVariables(new GameRandom(3)) { freeShotChance = 1, miniStunChance = 0 };
        var free = Enumerable.Range(0, 1000).Count(_ => v.ShouldBeFreeShot());
        var stun = Enumerable.Range(0, 1000).Count(_ => v.ShouldApplyMiniStun());
        Assert.Equal(1000, free);
        // One success in a thousand is tolerated at chance zero, whereas a chance of one may not
        // miss even once.
        Assert.InRange(stun, 0, 1);
    }

    [Theory]
    [InlineData(10, 1, 10)]
    [InlineData(10, 50, 10)]
    [InlineData(-5, 3, 0)]
    [InlineData(0, 3, 0)]
    public void Upgrade_cost_is_the_same_at_every_level_and_never_negative(int costPerUpgrade, int level, int expected) =>
        Assert.Equal(expected, new BuildingUpgradeConfig { costPerUpgrade = costPerUpgrade }.GetUpgradeCost(level));
}
