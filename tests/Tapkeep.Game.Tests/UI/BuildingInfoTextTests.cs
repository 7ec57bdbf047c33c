/*
 * Pins down the text that describes a turret at a given level: attack type, damage with its gain
 * per level, the modifiers already applied and the next one ahead. Compose builds the whole block,
 * while GetAppliedModifiers, GetNextModifier, GetModifierDisplayName and GetModifierValueString
 * supply pieces that are also tested alone. The tests need no scene or host, since the text
 * depends only on a config and a level. Expected strings are exact, including line feeds and
 * colour tags.
 */
using Tapkeep.Game.Buildings;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Buildings.BuildingUpgradeConfig;

namespace Tapkeep.Game.Tests.UI;

public class BuildingInfoTextTests
{
    static BuildingModifierUnlock Unlock(int level, BuildingModifierType type, float value) =>
        new() { levelRequired = level, modifierType = type, modifierValue = value };

    /// <summary>Crit Chance 0.1 from level 5, then Crit Multiplier 0.5 from level 10.</summary>
    static BuildingUpgradeConfig CritKind() => new()
    {
        attackType = "Single",
        modifierUnlocks = [Unlock(5, BuildingModifierType.CritChance, 0.1f), Unlock(10, BuildingModifierType.CritMultiplier, 0.5f)],
    };

    /// <summary>
    /// The config's default damage grows in a straight line from level 1, by 0.1 a level: level 5
    /// gives 1 + 4 × 0.1 = 1.4 and level 99 gives 1 + 98 × 0.1 = 10.8.
    /// </summary>
    [Theory]
    [InlineData(1, "Single\nDamage: 1 <color=#FEDC2F>+0.1</color>")]
    [InlineData(5, "Single\nDamage: 1.4 <color=#FEDC2F>+0.1</color>")]
    [InlineData(99, "Single\nDamage: 10.8 <color=#FEDC2F>+0.1</color>")]
    public void A_kind_without_modifiers_has_two_lines_and_no_trailing_line_feed(int level, string expected)
    {
        var config = new BuildingUpgradeConfig { attackType = "Single" };
        Assert.Equal(expected, BuildingInfoText.Compose(config, level));
    }

    /// <summary>
    /// The gain is a share of the base damage, so it is zero when either factor is zero; the second
    /// row has an increase of 0.1 but a base of 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 3, "Splash\nDamage: 1")]
    [InlineData(0f, 0.1f, 3, "Splash\nDamage: 0")]
    [InlineData(2.5f, 0f, 1, "Splash\nDamage: 2.5")]
    public void Without_a_gain_the_damage_line_has_no_gain_part(float baseDamage, float increase, int level, string expected)
    {
        var config = new BuildingUpgradeConfig { attackType = "Splash", baseDamage = baseDamage, damageIncreasePercentage = increase };
        Assert.Equal(expected, BuildingInfoText.Compose(config, level));
    }

    /// <summary>
    /// A modifier counts as applied from its required level on. The Next line is coloured only when
    /// the very next level unlocks it, at 4 for level 5 and at 9 for level 10, and it disappears
    /// once nothing is ahead.
    /// </summary>
    [Theory]
    [InlineData(3, "Single\nDamage: 1.2 <color=#FEDC2F>+0.1</color>\nNext: Crit Chance 10% (Lv5)")]
    [InlineData(4, "Single\nDamage: 1.3 <color=#FEDC2F>+0.1</color>\n<color=#FEDC2F>Next: Crit Chance 10% (Lv5)</color>")]
    [InlineData(5, "Single\nDamage: 1.4 <color=#FEDC2F>+0.1</color>\nCrit Chance: 10%\nNext: Crit Multiplier x0.5 (Lv10)")]
    [InlineData(9, "Single\nDamage: 1.8 <color=#FEDC2F>+0.1</color>\nCrit Chance: 10%\n<color=#FEDC2F>Next: Crit Multiplier x0.5 (Lv10)</color>")]
    [InlineData(10, "Single\nDamage: 1.9 <color=#FEDC2F>+0.1</color>\nCrit Chance: 10%\nCrit Multiplier: x0.5")]
    [InlineData(40, "Single\nDamage: 4.9 <color=#FEDC2F>+0.1</color>\nCrit Chance: 10%\nCrit Multiplier: x0.5")]
    public void Applied_and_next_modifiers_follow_the_level(int level, string expected) =>
        Assert.Equal(expected, BuildingInfoText.Compose(CritKind(), level));

    [Fact]
    public void The_next_modifier_is_the_first_ahead_in_array_order_not_the_nearest()
    {
        // The later unlock is listed first on purpose. At level 3 both are ahead and the level 10
        // entry wins by position; at level 7 only the level 5 entry is applied.
        var config = new BuildingUpgradeConfig
        {
            modifierUnlocks = [Unlock(10, BuildingModifierType.Knockback, 0.2f), Unlock(5, BuildingModifierType.FreeShotChance, 0.1f)],
        };
        Assert.Equal("Next: Knockback Chance 20% (Lv10)", BuildingInfoText.GetNextModifier(config, 3));
        Assert.Equal("Free Shot Chance: 10%", BuildingInfoText.GetAppliedModifiers(config, 7));
        Assert.Equal("", BuildingInfoText.GetAppliedModifiers(config, 4));
        Assert.Equal("", BuildingInfoText.GetNextModifier(config, 10));
    }

    [Fact]
    public void Two_entries_of_one_type_give_two_lines_with_their_own_amounts()
    {
        // Entries are neither merged nor summed by type: 0.1 and 0.125 stay two lines instead of
        // becoming 22.5%.
        var config = new BuildingUpgradeConfig
        {
            modifierUnlocks = [Unlock(2, BuildingModifierType.CritChance, 0.1f), Unlock(3, BuildingModifierType.CritChance, 0.125f)],
        };
        Assert.Equal("Crit Chance: 10%\nCrit Chance: 12.5%", BuildingInfoText.GetAppliedModifiers(config, 3));
    }

    /// <summary>
    /// Numbers outside the named types, such as 6 and -2, fall back to the number itself as text.
    /// </summary>
    [Theory]
    [InlineData(0, "Crit Chance")]
    [InlineData(1, "Crit Multiplier")]
    [InlineData(2, "Free Shot Chance")]
    [InlineData(3, "Knockback Chance")]
    [InlineData(4, "Extra Resource Chance")]
    [InlineData(5, "Mini Stun Chance")]
    [InlineData(6, "6")]
    [InlineData(-2, "-2")]
    public void Display_names(int type, string expected) =>
        Assert.Equal(expected, BuildingInfoText.GetModifierDisplayName((BuildingModifierType)type));

    /// <summary>
    /// Type 1 is written as a factor with an x, types 0 and 2 to 5 as percentages, and an unknown
    /// type as a plain number. At most one decimal is kept, so 0.333 becomes 33.3% and an unknown
    /// 0.26 becomes 0.3.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, "x0.5")]
    [InlineData(1, 1f, "x1")]
    [InlineData(0, 0.1f, "10%")]
    [InlineData(0, 0.125f, "12.5%")]
    [InlineData(2, 0.05f, "5%")]
    [InlineData(3, 0.15f, "15%")]
    [InlineData(4, 1f, "100%")]
    [InlineData(5, 0.333f, "33.3%")]
    [InlineData(9, 0.26f, "0.3")]
    [InlineData(9, 3f, "3")]
    public void Value_strings(int type, float value, string expected) =>
        Assert.Equal(expected, BuildingInfoText.GetModifierValueString((BuildingModifierType)type, value));
}
