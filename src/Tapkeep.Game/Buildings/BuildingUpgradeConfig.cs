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

    public sealed class BuildingModifierUnlock
    {
        public int levelRequired = 5;
        public BuildingModifierType modifierType = BuildingModifierType.CritChance;
        public float modifierValue = 0f;
        public string? description;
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
