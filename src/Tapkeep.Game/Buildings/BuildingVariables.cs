using Tapkeep.Engine.Time;
using static Tapkeep.Game.Buildings.BuildingUpgradeConfig;

namespace Tapkeep.Game.Buildings;

/// <summary>
/// A placed building's live stats: what its level and modifiers give it, and the bullet rush earned by
/// collecting large clusters during the level. Chance tests each take their own draw from the world's
/// random source and succeed when the draw is at or below the chance.
/// </summary>
public sealed class BuildingVariables(GameRandom random)
{
    public const int MaxBulletRushLevel = 10;
    public const int PiecesPerRushLevel = 6;
    const float DefaultCritMultiplier = 1.5f;

    public int level = 1;
    public float extraDamage;
    public float critChance;
    public float critMultiplier = DefaultCritMultiplier;
    public float freeShotChance;
    public float extraResourceChance;
    public float miniStunChance;
    public float knockbackChance;
    public int bulletRushLevel;
    public float bulletRushDamageMultiplier = 1.0f;

    public float GetEffectiveDamage(float baseDamage) => (baseDamage + extraDamage) * bulletRushDamageMultiplier;

    public float CalculateFinalDamage(float baseDamage)
    {
        var damage = GetEffectiveDamage(baseDamage);
        return Succeeds(critChance) ? damage * critMultiplier : damage;
    }

    public bool ShouldBeFreeShot() => Succeeds(freeShotChance);

    public bool ShouldGiveExtraResource() => Succeeds(extraResourceChance);

    public bool ShouldApplyMiniStun() => Succeeds(miniStunChance);

    /// <summary>Each full six pieces of one cluster add a rush level, up to ten.</summary>
    public void ApplyBulletRush(int resourcesCollected)
    {
        if (resourcesCollected < PiecesPerRushLevel) return;
        bulletRushLevel = Math.Min(bulletRushLevel + resourcesCollected / PiecesPerRushLevel, MaxBulletRushLevel);
        bulletRushDamageMultiplier = 1 + bulletRushLevel * 0.1f;
    }

    public void ResetBulletRush()
    {
        bulletRushLevel = 0;
        bulletRushDamageMultiplier = 1.0f;
    }

    /// <summary>
    /// Derives every level stat from the configuration: reset (the bullet rush stays), the level's extra
    /// damage, then each unlock the level has reached, in array order.
    /// </summary>
    public void DeriveFrom(BuildingUpgradeConfig config)
    {
        extraDamage = 0;
        critChance = 0;
        freeShotChance = 0;
        extraResourceChance = 0;
        miniStunChance = 0;
        knockbackChance = 0;
        critMultiplier = DefaultCritMultiplier;
        if (level > 1) extraDamage = config.baseDamage * config.damageIncreasePercentage * (level - 1);
        foreach (var unlock in config.modifierUnlocks)
            if (level >= unlock.levelRequired) ApplyModifier(unlock.modifierType, unlock.modifierValue);
    }

    /// <summary>Adds one modifier's value to its stat; chances are capped at 1 after the addition.</summary>
    public void ApplyModifier(BuildingModifierType type, float value)
    {
        switch (type)
        {
            case BuildingModifierType.CritChance: critChance = Capped(critChance + value); break;
            case BuildingModifierType.CritMultiplier: critMultiplier += value; break;
            case BuildingModifierType.FreeShotChance: freeShotChance = Capped(freeShotChance + value); break;
            case BuildingModifierType.Knockback: knockbackChance = Capped(knockbackChance + value); break;
            case BuildingModifierType.ExtraResource: extraResourceChance = Capped(extraResourceChance + value); break;
            case BuildingModifierType.MiniStunChance: miniStunChance = Capped(miniStunChance + value); break;
        }
    }

    bool Succeeds(float chance) => random.Value <= chance;

    static float Capped(float value) => Math.Min(value, 1.0f);
}
