using Tapkeep.Game.Validation;

namespace Tapkeep.Game.Buildings;

/// <summary>
/// The tuning of one building kind: its name, its damage at level 1 and per upgrade, the gem price of an
/// upgrade, the wall level that unlocks it, and the modifiers it gains at set building levels.
/// </summary>
public sealed class BuildingUpgradeConfig
{
    public string displayName = "Building";
    public string attackType = "Unknown";
    /// <summary>Name of the card picture in the game's sprite library (assets are data, not pictures).</summary>
    public string icon = "";
    public float baseDamage = 1.0f;
    public int unlockLevel = 1;
    public float damageIncreasePercentage = 0.1f;
    public int costPerUpgrade = 10;
    public BuildingModifierUnlock[] modifierUnlocks = [];

    /// <summary>Gems for the next upgrade: the same at every level, never negative.</summary>
    public int GetUpgradeCost(int currentLevel) => costPerUpgrade < 0 ? 0 : costPerUpgrade;

    static readonly BuildingUpgradeConfig defaults = new();

    public void Check(ContentCheck check)
    {
        displayName = check.Text(displayName, defaults.displayName);
        attackType = check.Text(attackType, defaults.attackType);
        icon = check.Text(icon, defaults.icon);
        baseDamage = check.NotNegative(baseDamage, defaults.baseDamage);
        unlockLevel = check.AtLeast(unlockLevel, 1, defaults.unlockLevel);
        damageIncreasePercentage = check.NotNegative(damageIncreasePercentage, defaults.damageIncreasePercentage);
        // A negative price is legal content: the rules make that upgrade free.
        if (costPerUpgrade < 0) check.Report(nameof(costPerUpgrade), $"is {costPerUpgrade}, below 0", "the upgrade costs nothing");
        modifierUnlocks = [.. (modifierUnlocks ?? []).Where(static m => m is not null)];
        for (var i = 0; i < modifierUnlocks.Length; i++) modifierUnlocks[i].Check(check.At($"modifierUnlocks[{i}]"));
    }

    public sealed class BuildingModifierUnlock
    {
        public int levelRequired = 5;
        public BuildingModifierType modifierType = BuildingModifierType.CritChance;
        public float modifierValue;
        public string? description;

        static readonly BuildingModifierUnlock defaults = new();

        public void Check(ContentCheck check)
        {
            // An unknown type is kept: the rules ignore it, where a replacement would apply a modifier nobody authored.
            if (!Enum.IsDefined(modifierType)) check.Report(nameof(modifierType), $"is {(int)modifierType}, no BuildingModifierType", "the modifier changes nothing");
            modifierValue = check.Finite(modifierValue, defaults.modifierValue);
        }
    }

    public enum BuildingModifierType
    {
        CritChance = 0,
        CritMultiplier = 1,
        FreeShotChance = 2,
        Knockback = 3,
        ExtraResource = 4,
        MiniStunChance = 5,
    }
}
