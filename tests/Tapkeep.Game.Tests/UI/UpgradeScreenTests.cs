/*
 * Checks the rules of the upgrade screen: what it shows on opening, which choices of turrets it
 * stores, what an upgrade costs and reports, and how it leaves. Each test seeds the in-memory
 * store through UpgradeFixture, taps cards or presses buttons, and compares the screen's texts
 * with the stored values. The choice lives in AllowedBuildings as identifiers separated by commas
 * and is written when it holds exactly four. Values outside the normal range are seeded too,
 * because the screen shows them as stored.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

public class UpgradeScreenTests
{
    /// <summary>
    /// Marks a price beyond the balance, or a choice that does not count exactly four; otherwise
    /// these texts are white.
    /// </summary>
    static readonly Color red = new(1, 0, 0, 1);

    [Fact]
    public void Opening_shows_balances_the_wall_and_the_stored_choice()
    {
        using var f = new UpgradeFixture();
        var s = f.Screen;
        // Nothing is stored, so these are the defaults: 20 gems, no stars, wall level 1 and the
        // first four cards chosen.
        Assert.Equal("20", s.gemsText.Text);
        Assert.Equal("0", s.starText.Text);
        Assert.Equal("Lv.1", s.wallLevelText.Text);
        Assert.Equal("250 <color=#FEDC2F>+2</color>", s.hpText.Text);
        // The gain of 0.005 a level is rounded to two decimals, so it reads as 0.01.
        Assert.Equal("0 <color=#FEDC2F>+0.01</color>", s.hpRegenText.Text);
        Assert.Equal("Upgrade 10<sprite=\"star\" name=\"star\">", s.wallUpgradeCostText.Text);
        Assert.Equal(red, s.wallUpgradeCostText.Color);
        // The price is out of reach, yet the button stays pressable so that it can answer with a
        // refusal.
        Assert.True(s.wallUpgradeButton.Interactable);
        Assert.Equal("TURRETS 4/4", s.buildingSelectionTitleText.Text);
        Assert.Equal(Color.White, s.buildingSelectionTitleText.Color);
        Assert.Equal([0, 1, 2, 3, 4, 5], s.Items.Select(c => c.id));
        Assert.Equal([true, true, true, true, false, false], s.Items.Select(c => c.isSelected));
        Assert.Equal(0, s.scroll!.HorizontalNormalizedPosition);
        // The container must hold the cards and nothing besides.
        Assert.Equal(s.Items.Count, s.buildingListContainer.Children.Count);
    }

    [Fact]
    public void A_full_choice_refuses_a_fifth_card_but_describes_it()
    {
        // Wall level 3 unlocks card 4, so the refusal comes from the full choice and not from the
        // lock.
        using var f = new UpgradeFixture(p => p.SetInt("WallLevel", 3));
        f.Tap(4);
        Assert.Equal("Select up to 4", f.Toast);
        Assert.False(f.Card(4).isSelected);
        Assert.Equal("TURRETS 4/4", f.Screen.buildingSelectionTitleText.Text);
        Assert.Equal(Color.White, f.Screen.buildingSelectionTitleText.Color);
        Assert.StartsWith("Single\nDamage: 1", f.Screen.infoText.Text);
        // The default choice is not written to the store by opening the screen or by a refused
        // tap.
        Assert.False(f.Prefs.HasKey("AllowedBuildings"));
    }

    [Fact]
    public void Only_a_complete_choice_is_stored_in_the_order_chosen()
    {
        using var f = new UpgradeFixture(p => p.SetString("AllowedBuildings", "0,1,2,3"));
        f.Tap(1);
        Assert.Equal("TURRETS 3/4", f.Screen.buildingSelectionTitleText.Text);
        Assert.Equal(red, f.Screen.buildingSelectionTitleText.Color);
        // With three chosen, the store keeps the last complete choice.
        Assert.Equal("0,1,2,3", f.Prefs.GetString("AllowedBuildings"));

        // Written straight to the store with the screen open. The next tap on card 5 is accepted,
        // so a tap goes by the stored level and not by the one at opening.
        f.Prefs.SetInt("WallLevel", 5);
        f.Tap(5);
        // Removing 1 closes the gap and 5 joins at the end: 0,2,3 becomes 0,2,3,5.
        Assert.Equal("0,2,3,5", f.Prefs.GetString("AllowedBuildings"));
        Assert.Equal("TURRETS 4/4", f.Screen.buildingSelectionTitleText.Text);
    }

    [Fact]
    public void Leaving_with_an_incomplete_choice_keeps_the_last_complete_one()
    {
        // The descending order would reveal a store that was sorted or written again on leaving.
        using var f = new UpgradeFixture(p => p.SetString("AllowedBuildings", "3,2,1,0"));
        f.Tap(2);
        f.Game.Press(f.Game.Named("Back").GetComponent<Engine.UI.Button>()!);
        // More than the twelve frames that leaving takes.
        f.Game.Host.StepFrames(20);
        Assert.Equal("HomeScene", f.Game.Scene);
        Assert.Equal("3,2,1,0", f.Prefs.GetString("AllowedBuildings"));
    }

    [Fact]
    public void An_overfull_stored_choice_refuses_taps_until_one_is_removed()
    {
        using var f = new UpgradeFixture(p =>
        {
            p.SetString("AllowedBuildings", "0,1,2,3,4");
            p.SetInt("WallLevel", 5);
        });
        Assert.Equal("TURRETS 5/4", f.Screen.buildingSelectionTitleText.Text);
        Assert.Equal(red, f.Screen.buildingSelectionTitleText.Color);
        // Five are chosen already, so a sixth is refused just as a fifth would be.
        f.Tap(5);
        Assert.Equal("Select up to 4", f.Toast);
        // Removing one of five leaves exactly four, and the choice is stored at once.
        f.Tap(2);
        Assert.Equal("0,1,3,4", f.Prefs.GetString("AllowedBuildings"));
        Assert.Equal(Color.White, f.Screen.buildingSelectionTitleText.Color);
    }

    [Fact]
    public void A_stored_identifier_without_a_card_is_counted_but_shown_nowhere()
    {
        // Identifier 9 has no card: the title counts three while two cards are ticked.
        using var f = new UpgradeFixture(p => p.SetString("AllowedBuildings", "0,9,1"));
        Assert.Equal("TURRETS 3/4", f.Screen.buildingSelectionTitleText.Text);
        Assert.Equal(2, f.Screen.Items.Count(c => c.isSelected));
    }

    [Fact]
    public void A_stored_choice_without_any_card_counts_as_none_so_the_player_can_choose()
    {
        // Counted as four, these would fill the choice with entries that no tap could remove, and
        // each new card would be refused.
        using var f = new UpgradeFixture(p => p.SetString("AllowedBuildings", "9,9,9,9"));
        Assert.Equal("TURRETS 0/4", f.Screen.buildingSelectionTitleText.Text);

        // The taps are out of numerical order to show that the stored text follows the order of
        // choosing.
        foreach (var id in new[] { 3, 0, 1, 2 }) f.Tap(id);

        Assert.Equal("TURRETS 4/4", f.Screen.buildingSelectionTitleText.Text);
        Assert.Equal("3,0,1,2", f.Prefs.GetString("AllowedBuildings"));
    }

    [Fact]
    public void A_locked_but_chosen_card_shows_its_tick_and_cannot_be_removed()
    {
        // The wall is at level 1, so card 5 is locked although the stored choice contains it.
        using var f = new UpgradeFixture(p => p.SetString("AllowedBuildings", "0,1,2,5"));
        Assert.True(f.Card(5).isSelected);
        Assert.True(f.Card(5).selectedTick!.ActiveSelf);
        Assert.True(f.Card(5).lockGroup.ActiveSelf);
        f.Tap(5);
        Assert.True(f.Card(5).isSelected);
        Assert.Equal("TURRETS 4/4", f.Screen.buildingSelectionTitleText.Text);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void The_wall_upgrade_charges_stars_exactly_or_refuses(int stars, bool upgrades)
    {
        using var f = new UpgradeFixture(p => p.SetInt("Stars", stars));
        // Taken after opening, so only saves caused by the press are counted.
        var saves = f.Prefs.SaveCount;
        f.UpgradeWall();
        // The fallback of 1 covers the refusal, which may leave the level unwritten.
        Assert.Equal(upgrades ? 2 : 1, f.Prefs.GetInt("WallLevel", 1));
        Assert.Equal(upgrades ? 0 : stars, f.Prefs.GetInt("Stars"));
        Assert.Equal(upgrades ? "Lv.2" : "Lv.1", f.Screen.wallLevelText.Text);
        Assert.Equal(upgrades ? "0" : "9", f.Screen.starText.Text);
        Assert.Equal(upgrades ? "" : "Not enough stars", f.Toast);
        Assert.Equal(upgrades ? saves + 1 : saves, f.Prefs.SaveCount);
        // A refused upgrade sends no analytics event.
        Assert.Equal(upgrades ? 1 : 0, f.Events.Count);
    }

    [Fact]
    public void The_wall_reaching_the_top_shows_maxed_and_still_shows_a_gain()
    {
        using var f = new UpgradeFixture(p =>
        {
            // One upgrade below the maximum of 99.
            p.SetInt("WallLevel", 98);
            p.SetInt("Stars", 30);
        });
        f.UpgradeWall();
        var s = f.Screen;
        Assert.Equal("Lv.99", s.wallLevelText.Text);
        Assert.Equal("Maxed", s.wallUpgradeCostText.Text);
        Assert.Equal(Color.White, s.wallUpgradeCostText.Color);
        Assert.False(s.wallUpgradeButton.Interactable);
        // 98 levels above the first at 2 each: 250 + 196 = 446.
        Assert.Equal("446 <color=#FEDC2F>+2</color>", s.hpText.Text);
        // 0.005 a level: the two decimals the screen shows round it either way.
        Assert.Equal("0.49 <color=#FEDC2F>+0</color>", s.hpRegenText.Text);
        // At the top a press must cost nothing: of 30 stars, 20 remain after the one paid upgrade.
        f.UpgradeWall();
        Assert.Equal(20, f.Prefs.GetInt("Stars"));
    }

    /// <summary>
    /// Health follows 250 + (level - 1) * 2 without a limit on the level: 500 gives 1248, 0 gives
    /// 248 and -3 gives 242.
    /// </summary>
    [Theory]
    [InlineData(500, "Lv.500", "1248 <color=#FEDC2F>+2</color>", "Maxed", false)]
    [InlineData(0, "Lv.0", "248 <color=#FEDC2F>+2</color>", "Upgrade 10<sprite=\"star\" name=\"star\">", true)]
    [InlineData(-3, "Lv.-3", "242 <color=#FEDC2F>+2</color>", "Upgrade 10<sprite=\"star\" name=\"star\">", true)]
    public void A_wall_level_stored_out_of_range_shows_as_stored(int stored, string level, string hp, string price, bool interactable)
    {
        using var f = new UpgradeFixture(p =>
        {
            p.SetInt("WallLevel", stored);
            p.SetInt("Stars", 10);
        });
        Assert.Equal(level, f.Screen.wallLevelText.Text);
        Assert.Equal(hp, f.Screen.hpText.Text);
        Assert.Equal(price, f.Screen.wallUpgradeCostText.Text);
        Assert.Equal(interactable, f.Screen.wallUpgradeButton.Interactable);
        if (!interactable) return;
        // One level up from 0 is 1, while from -3 it is -2, which has to be raised to 1.
        f.UpgradeWall();
        // Written through the store's clamp: below 1 becomes 1.
        Assert.Equal(1, f.Prefs.GetInt("WallLevel"));
    }

    [Fact]
    public void A_building_level_stored_out_of_range_shows_as_stored()
    {
        // One level above the top, one below zero and a negative balance, in a single opening of
        // the screen.
        using var f = new UpgradeFixture(p =>
        {
            p.SetInt("Building_0_Level", 150);
            p.SetInt("Building_1_Level", -2);
            p.SetInt("Gems", -7);
        });
        Assert.Equal("150", f.Card(0).levelText.Text);
        Assert.Equal("Maxed", f.Card(0).costText.Text);
        Assert.False(f.Card(0).upgradeButton.Interactable);
        Assert.Equal("-2", f.Card(1).levelText.Text);
        Assert.Equal(red, f.Card(1).costText.Color);
        Assert.Equal("-7", f.Screen.gemsText.Text);
        f.Upgrade(1);
        Assert.Equal("Not enough gems", f.Toast);
    }

    [Fact]
    public void A_wall_upgrade_lifts_the_lock_of_the_kind_it_reaches()
    {
        using var f = new UpgradeFixture(p =>
        {
            // The upgrade reaches level 5, and the open screen must lift the lock without being
            // loaded again.
            p.SetInt("WallLevel", 4);
            p.SetInt("Stars", 10);
        });
        Assert.True(f.Card(5).lockGroup.ActiveSelf);
        f.UpgradeWall();
        Assert.False(f.Card(5).lockGroup.ActiveSelf);
    }

    [Fact]
    public void A_building_upgrade_charges_gems_and_recolours_every_price()
    {
        using var f = new UpgradeFixture(p =>
        {
            // 15 gems cover one price of 10 but not two, so a single purchase turns all six prices
            // from white to red, those of the locked cards included.
            p.SetInt("Gems", 15);
            p.SetInt("Stars", 3);
        });
        Assert.All(f.Screen.Items, c => Assert.Equal(Color.White, c.costText.Color));
        var saves = f.Prefs.SaveCount;
        f.Upgrade(2);
        Assert.Equal(saves + 1, f.Prefs.SaveCount);
        Assert.Equal(5, f.Prefs.GetInt("Gems"));
        Assert.Equal(2, f.Prefs.GetInt("Building_2_Level"));
        Assert.Equal("2", f.Card(2).levelText.Text);
        Assert.Equal("5", f.Screen.gemsText.Text);
        Assert.All(f.Screen.Items, c => Assert.Equal(red, c.costText.Color));
        // The upgraded card is described at its new level: damage 1 plus a tenth is 1.1.
        Assert.Equal("Single\nDamage: 1.1 <color=#FEDC2F>+0.1</color>", f.Screen.infoText.Text);
        Assert.Equal("3", f.Screen.starText.Text);
        // Pressing the upgrade button must not count as a tap on the card, which would remove it
        // from the choice.
        Assert.Equal("TURRETS 4/4", f.Screen.buildingSelectionTitleText.Text);

        f.Upgrade(2);
        Assert.Equal("Not enough gems", f.Toast);
        Assert.Equal(5, f.Prefs.GetInt("Gems"));
        Assert.Equal(2, f.Prefs.GetInt("Building_2_Level"));
    }

    [Fact]
    public void Upgrades_are_reported_with_the_progress_after_them()
    {
        using var f = new UpgradeFixture(p =>
        {
            // 30 gems and 12 stars pay for both upgrades, and wall level 3 has card 4 unlocked
            // already.
            p.SetInt("Gems", 30);
            p.SetInt("Stars", 12);
            p.SetString("AllowedBuildings", "2,0,4,1");
            p.SetInt("WallLevel", 3);
        });
        f.UpgradeWall();
        f.Upgrade(4);
        Assert.Collection(f.Events,
            e =>
            {
                Assert.Equal("wall_upgraded", e.Name);
                // The wall level is the new one, while gems are still 30 because the building is
                // bought afterwards.
                Assert.Equal(new Dictionary<string, string>
                {
                    ["level"] = "0",
                    ["wall_level"] = "4",
                    ["allowed_building1"] = "2",
                    ["allowed_building2"] = "0",
                    ["allowed_building3"] = "4",
                    ["allowed_building4"] = "1",
                    ["building_level_2"] = "1",
                    ["building_level_0"] = "1",
                    ["building_level_4"] = "1",
                    ["building_level_1"] = "1",
                    ["gems"] = "30",
                    ["upgraded_wall_level"] = "4",
                }, e.Parameters);
                // Comparing dictionaries ignores order, so the keys are compared as a sequence
                // too; the building levels follow the order of the choice.
                Assert.Equal(["level", "wall_level", "allowed_building1", "allowed_building2", "allowed_building3", "allowed_building4",
                    "building_level_2", "building_level_0", "building_level_4", "building_level_1", "gems", "upgraded_wall_level"], e.Parameters.Keys);
            },
            e =>
            {
                Assert.Equal("building_upgraded", e.Name);
                Assert.Equal("20", e.Parameters["gems"]);
                Assert.Equal("2", e.Parameters["building_level_4"]);
                Assert.Equal("4", e.Parameters["building_id"]);
                Assert.Equal("2", e.Parameters["upgraded_building_level"]);
                // The eleven values that the wall event also carries, plus the building's
                // identifier and its new level.
                Assert.Equal(13, e.Parameters.Count);
            });
    }

    [Fact]
    public void Without_the_analytics_sender_upgrades_still_work()
    {
        // Skipping the home scene leaves the sender out, and the upgrade must go through without
        // it.
        using var f = new UpgradeFixture(p => p.SetInt("Stars", 10), fromHome: false);
        f.UpgradeWall();
        Assert.Equal(2, f.Prefs.GetInt("WallLevel"));
        Assert.Empty(f.Game.Analytics.Events);
    }

    [Fact]
    public void Back_fades_the_cover_then_goes_home_once()
    {
        using var f = new UpgradeFixture();
        var back = f.Game.Named("Back").GetComponent<Engine.UI.Button>()!;
        var cover = f.Screen.loadingScreenImage;
        f.Game.Press(back);
        // The press itself changes nothing visible yet; the fade needs frames to run.
        Assert.Equal(0, cover.Color.A);
        Assert.False(f.Screen.spinnerImage!.SceneObject.ActiveSelf);
        // Further presses during the fade must neither start a second departure nor change the
        // wall.
        f.Game.Press(back);
        f.Game.Press(f.Screen.wallUpgradeButton);
        // After eleven frames the cover is opaque and the spinner shows, still in the upgrade
        // scene; the twelfth frame brings the home scene.
        f.Game.Host.StepFrames(11);
        Assert.Equal(1, cover.Color.A);
        Assert.True(f.Screen.spinnerImage.SceneObject.ActiveSelf);
        Assert.Equal("UpgradeScene", f.Game.Scene);
        f.Game.Host.StepFrames(1);
        Assert.Equal("HomeScene", f.Game.Scene);
        // The static reference must be cleared on leaving, or it would point to a screen that is
        // gone.
        Assert.Null(UIUpgradeScreen.Instance);
        Assert.Equal(1, f.Prefs.GetInt("WallLevel", 1));
        Assert.Equal(0, f.Game.World.Tweens.ActiveCount);
    }
}
