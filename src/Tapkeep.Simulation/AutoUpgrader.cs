using Tapkeep.Engine.Core;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Walls;

namespace Tapkeep.Simulation;

/// <summary>
/// Spends the rewards between levels the way a plain player would, with the upgrade screen's prices and
/// rules (a purchase needs the whole price in hand; levels stop at 99; a kind is chosen only once the
/// wall has unlocked it; a choice is always four turrets):
/// 1. every star goes into wall levels, as many as they buy;
/// 2. the choice keeps its order, the wall-repair turret stays, and an unlocked kind that deals more damage
///    per resource (base damage grown by its level; a damage-zone shot counted over the zone's lifetime)
///    takes the slot of the chosen shooter that deals the least;
/// 3. the gems buy levels for the chosen turrets, always the lowest-levelled one next (the first chosen of
///    equal ones), until the next price is more than the gems left.
/// The other habits leave the choice alone: <see cref="UpgradeHabit.KeepChoice"/> skips rule 2, and
/// <see cref="UpgradeHabit.OneTurret"/> also puts every gem into the first shooting turret of the choice.
/// </summary>
public sealed class AutoUpgrader
{
    readonly List<BuildingUpgradeConfig> configs;
    readonly List<TurretData> turrets;
    readonly WallUpgradeData wall;
    readonly UpgradeHabit habit;

    public AutoUpgrader(World world, UpgradeHabit habit = UpgradeHabit.Auto)
    {
        this.habit = habit;
        // The upgrade screen's own list of definitions, so prices and unlock levels are the ones it shows.
        configs = BuildingKinds.LoadConfigs(world);
        turrets = BuildingKinds.LoadTurrets(world, configs.Count);
        wall = WallBuilder.LoadUpgradeData(world);
    }

    /// <summary>Spends on the saved progress of the current world.</summary>
    public void Spend()
    {
        if (habit == UpgradeHabit.None) return;
        BuyWallLevels();
        if (habit == UpgradeHabit.Auto) ChooseTurrets();
        BuyTurretLevels();
    }

    void BuyWallLevels()
    {
        while (UpgradeHelper.GetWallLevel() < UpgradeHelper.MaxLevel)
        {
            var level = UpgradeHelper.GetWallLevel();
            var cost = wall.GetUpgradeCost(level);
            if (UpgradeHelper.GetStars() < cost) return;
            using (UpgradeHelper.OneSave())
            {
                UpgradeHelper.UseStars(cost);
                UpgradeHelper.SetWallLevel(level + 1);
            }
        }
    }

    void ChooseTurrets()
    {
        var chosen = UpgradeHelper.GetAllowedBuildings();
        var planned = PlanChoice();
        if (!planned.SequenceEqual(chosen)) UpgradeHelper.SetAllowedBuildings(planned);
    }

    /// <summary>The choice rule 2 makes of the saved choice, wall level and turret levels; nothing is stored.</summary>
    public List<int> PlanChoice()
    {
        var chosen = UpgradeHelper.GetAllowedBuildings();
        var wallLevel = UpgradeHelper.GetWallLevel();
        for (var id = 0; id < configs.Count; id++)
        {
            if (chosen.Contains(id) || id == Building.WallRepairBuildingID || configs[id].unlockLevel > wallLevel) continue;
            var weakest = -1;
            for (var slot = 0; slot < chosen.Count; slot++)
            {
                var other = chosen[slot];
                if (other == Building.WallRepairBuildingID || !IsKind(other)) continue;
                if (weakest < 0 || DamagePerResource(other) < DamagePerResource(chosen[weakest])) weakest = slot;
            }
            if (weakest < 0 || DamagePerResource(id) <= DamagePerResource(chosen[weakest])) continue;
            chosen[weakest] = id;
        }
        return chosen;
    }

    void BuyTurretLevels()
    {
        while (NextTurretLevel() is { } next)
        {
            var current = UpgradeHelper.GetBuildingLevel(next);
            using (UpgradeHelper.OneSave())
            {
                UpgradeHelper.UseGems(configs[next].GetUpgradeCost(current));
                UpgradeHelper.SetBuildingLevel(next, current + 1);
            }
        }
    }

    /// <summary>The chosen turret rule 3 levels next, or null when the gems left do not buy its next level.</summary>
    public int? NextTurretLevel()
    {
        var chosen = UpgradeHelper.GetAllowedBuildings().Where(IsKind).Distinct().ToList();
        if (habit == UpgradeHabit.OneTurret) chosen = [.. chosen.Where(id => id != Building.WallRepairBuildingID).Take(1)];
        var next = -1;
        foreach (var id in chosen)
        {
            var level = UpgradeHelper.GetBuildingLevel(id);
            if (level >= UpgradeHelper.MaxLevel) continue;
            if (next < 0 || level < UpgradeHelper.GetBuildingLevel(next)) next = id;
        }
        if (next < 0) return null;
        var cost = configs[next].GetUpgradeCost(UpgradeHelper.GetBuildingLevel(next));
        return UpgradeHelper.GetGems() < cost ? null : next;
    }

    bool IsKind(int id) => id >= 0 && id < configs.Count;

    /// <summary>What one resource buys in damage against a single enemy, at the kind's saved level.</summary>
    public float DamagePerResource(int id)
    {
        var config = configs[id];
        var turret = turrets[id];
        var level = UpgradeHelper.GetBuildingLevel(id);
        var damage = config.baseDamage * (1 + config.damageIncreasePercentage * Math.Max(0, level - 1));
        if (turret.bullet.isAOEZoneBullet) damage *= turret.bullet.aoeZoneDuration;
        return turret.resourceRequirement <= 0 ? damage : damage / turret.resourceRequirement;
    }
}
