using Tapkeep.Game.Validation;

namespace Tapkeep.Game.Walls;

/// <summary>The wall's tuning: health and regeneration by level, and the star price of an upgrade.</summary>
public sealed class WallUpgradeData
{
    /// <summary>Where the game's own wall tuning is kept among the data assets.</summary>
    public const string AssetPath = "Wall/WallUpgradeData";

    public float baseHealth = 100;
    public float healthIncreasePerLevel = 5;
    /// <summary>Level 1 never regenerates, whatever this says.</summary>
    public float baseHealthRegen;
    public float healthRegenIncrease = 0.5f;
    public int costPerUpgrade = 10;
    /// <summary>Kept with the asset; the saved progress and the upgrade screen hold the level at 99.</summary>
    public int maxLevel = 99;

    /// <summary>Levels above 1 are counted in 64 bits: level − 1 of a stored int.MinValue would wrap to a huge wall.</summary>
    public float GetHealthForLevel(int level) => baseHealth + healthIncreasePerLevel * (level - 1L);

    public float GetHealthRegenForLevel(int level) => baseHealthRegen + healthRegenIncrease * (level - 1L);

    /// <summary>The same at every level.</summary>
    public int GetUpgradeCost(int currentLevel) => Math.Max(0, costPerUpgrade);

    static readonly WallUpgradeData defaults = new();

    // Ten times the game's own tuning: a wall of 3e38 health would show "Infinity" and never fall.
    public const float MaxBaseHealth = 1000;
    public const float MaxHealthIncreasePerLevel = 50;
    public const float MaxRegen = 5;

    public void Check(ContentCheck check)
    {
        baseHealth = check.Positive(baseHealth, defaults.baseHealth);
        baseHealth = check.Within(baseHealth, 0, MaxBaseHealth, defaults.baseHealth);
        healthIncreasePerLevel = check.NotNegative(healthIncreasePerLevel, defaults.healthIncreasePerLevel);
        healthIncreasePerLevel = check.Within(healthIncreasePerLevel, 0, MaxHealthIncreasePerLevel, defaults.healthIncreasePerLevel);
        baseHealthRegen = check.NotNegative(baseHealthRegen, defaults.baseHealthRegen);
        baseHealthRegen = check.Within(baseHealthRegen, 0, MaxRegen, defaults.baseHealthRegen);
        healthRegenIncrease = check.NotNegative(healthRegenIncrease, defaults.healthRegenIncrease);
        healthRegenIncrease = check.Within(healthRegenIncrease, 0, MaxRegen, defaults.healthRegenIncrease);
        // A negative price is legal content: the rules make that upgrade free.
        if (costPerUpgrade < 0) check.Report(nameof(costPerUpgrade), $"is {costPerUpgrade}, below 0", "the upgrade costs nothing");
        maxLevel = check.AtLeast(maxLevel, 1, defaults.maxLevel);
    }
}
