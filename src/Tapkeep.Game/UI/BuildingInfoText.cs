using System.Text;
using Tapkeep.Game.Buildings;
using static Tapkeep.Game.Buildings.BuildingUpgradeConfig;

namespace Tapkeep.Game.UI;

/// <summary>
/// The upgrade screen's description of one building kind at a level: how it attacks, one shot's damage and
/// what the next upgrade adds, the modifiers in force, and the modifier it gains next.
/// </summary>
public static class BuildingInfoText
{
    const string Gain = "#FEDC2F";

    /// <summary>The whole info text, without a line feed at the end.</summary>
    public static string Compose(BuildingUpgradeConfig config, int level)
    {
        var text = new StringBuilder();
        text.Append(config.attackType).Append('\n');
        // Single precision throughout, so the figures match what a turret of this level deals.
        var damage = config.baseDamage * (1f + config.damageIncreasePercentage * (level - 1L));
        var gain = config.baseDamage * config.damageIncreasePercentage;
        if (gain > 0) text.Append(UIText.Format("Damage: {0:0.#} <color=#FEDC2F>+{1:0.#}</color>\n", damage, gain));
        else text.Append(UIText.Format("Damage: {0:0.#}\n", damage));
        var applied = GetAppliedModifiers(config, level);
        if (applied.Length > 0) text.Append(applied).Append('\n');
        var next = GetNextModifier(config, level);
        if (next.Length > 0) text.Append(next);
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>One line per modifier in force, in array order; entries of one type are listed, not summed.</summary>
    public static string GetAppliedModifiers(BuildingUpgradeConfig config, int currentLevel)
    {
        var text = new StringBuilder();
        foreach (var unlock in config.modifierUnlocks)
        {
            if (unlock.levelRequired > currentLevel) continue;
            text.Append(GetModifierDisplayName(unlock.modifierType)).Append(": ")
                .Append(GetModifierValueString(unlock.modifierType, unlock.modifierValue)).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// The first entry in array order still ahead of the level (not the nearest one), highlighted when the
    /// very next upgrade unlocks it.
    /// </summary>
    public static string GetNextModifier(BuildingUpgradeConfig config, int currentLevel)
    {
        var next = Array.Find(config.modifierUnlocks, u => u.levelRequired > currentLevel);
        if (next is null) return "";
        var format = next.levelRequired == currentLevel + 1
            ? "<color=" + Gain + ">Next: {0} {1} (Lv{2})</color>"
            : "Next: {0} {1} (Lv{2})";
        return UIText.Format(format, GetModifierDisplayName(next.modifierType),
            GetModifierValueString(next.modifierType, next.modifierValue), next.levelRequired);
    }

    public static string GetModifierDisplayName(BuildingModifierType modifierType) => modifierType switch
    {
        BuildingModifierType.CritChance => "Crit Chance",
        BuildingModifierType.CritMultiplier => "Crit Multiplier",
        BuildingModifierType.FreeShotChance => "Free Shot Chance",
        BuildingModifierType.Knockback => "Knockback Chance",
        BuildingModifierType.ExtraResource => "Extra Resource Chance",
        BuildingModifierType.MiniStunChance => "Mini Stun Chance",
        _ => UIText.Number((int)modifierType),
    };

    /// <summary>The amount the entry adds: chances as percentages, the critical multiplier as a factor.</summary>
    public static string GetModifierValueString(BuildingModifierType modifierType, float value) => modifierType switch
    {
        BuildingModifierType.CritMultiplier => UIText.Format("x{0:0.#}", value),
        BuildingModifierType.CritChance or BuildingModifierType.FreeShotChance or BuildingModifierType.Knockback
            or BuildingModifierType.ExtraResource or BuildingModifierType.MiniStunChance => UIText.Format("{0:0.#}%", value * 100f),
        _ => UIText.Format("{0:0.#}", value),
    };
}
