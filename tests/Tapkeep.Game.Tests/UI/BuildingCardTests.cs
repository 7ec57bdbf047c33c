/*
 * Checks the cards on the upgrade screen: what a card shows, when its price turns red, and how it
 * reacts to buying, locking and choosing. Most tests go through UpgradeFixture, which takes saved
 * values before the screen is built and then hands out cards by index. The two that need a changed
 * building config build a GameHost themselves and load UpgradeScene. Results are read both from
 * the card and from the saved prefs, so a card that looks right but saves the wrong thing still
 * fails.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Tests.UI;

public class BuildingCardTests
{
    /// <summary>
    /// The exact rich text of a price of 10, gem sprite tag included, so a change to the markup
    /// fails here as well as a change to the number.
    /// </summary>
    const string GemPrice10 = "Upgrade 10<sprite=\"gem\" name=\"gem\">";
    static readonly Color red = new(1, 0, 0, 1);

    [Fact]
    public void A_card_shows_its_kind_level_and_price()
    {
        using var f = new UpgradeFixture(p => p.SetInt("Building_1_Level", 98));
        var card = f.Card(1);
        Assert.Equal(1, card.id);
        Assert.Equal("Frost", card.nameText.Text);
        Assert.NotNull(card.icon.Sprite);
        Assert.Equal("98", card.levelText.Text);
        Assert.Equal(GemPrice10, card.costText.Text);
        Assert.Equal(Color.White, card.costText.Color);
        Assert.True(card.upgradeButton.Interactable);
    }

    [Fact]
    public void Reaching_the_top_level_shows_maxed_and_disables_the_control()
    {
        // One step below the top with 12 gems: the single upgrade costs 10, so level 99 is reached
        // with 2 gems left.
        using var f = new UpgradeFixture(p =>
        {
            p.SetInt("Building_1_Level", 98);
            p.SetInt("Gems", 12);
        });
        f.Upgrade(1);
        var card = f.Card(1);
        Assert.Equal("99", card.levelText.Text);
        Assert.Equal("Maxed", card.costText.Text);
        Assert.Equal(Color.White, card.costText.Color);
        Assert.False(card.upgradeButton.Interactable);
        Assert.Equal(2, f.Prefs.GetInt("Gems"));

        // A further upgrade at level 99 must leave both the saved level and the balance alone.
        f.Upgrade(1);
        Assert.Equal(99, f.Prefs.GetInt("Building_1_Level"));
        Assert.Equal(2, f.Prefs.GetInt("Gems"));
    }

    /// <summary>
    /// Colour and affordability are separate rules. With 9 gems and a price of 5 the text is red,
    /// yet the purchase works and leaves 4; with 10 gems and a price of 15 it is white, yet the
    /// purchase is refused.
    /// </summary>
    [Theory]
    [InlineData(9, 5, false, true)]
    [InlineData(10, 15, true, false)]
    [InlineData(25, 10, true, true)]
    public void The_price_colour_compares_the_balance_with_ten_not_the_price(int gems, int price, bool white, bool affordable)
    {
        // The shared kinds are copied before one entry is replaced, so the change stays inside
        // this test.
        var kinds = new Dictionary<string, string>(UpgradeFixture.Kinds)
        {
            ["Buildings/Config0"] = $$"""{ "displayName": "Blaster", "costPerUpgrade": {{price}} }""",
        };
        using var game = new GameHost(p => p.SetInt("Gems", gems), kinds);
        game.Host.LoadScene("UpgradeScene");
        var screen = game.Find<UIUpgradeScreen>();
        var card = screen.Items[0];
        Assert.Equal(white ? Color.White : red, card.costText.Color);

        game.Press(card.upgradeButton);

        // A refused purchase may leave no level saved, so the lookup falls back to 1, the level a
        // building starts with.
        Assert.Equal(affordable ? 2 : 1, game.Prefs.GetInt("Building_0_Level", 1));
        Assert.Equal(affordable ? gems - price : gems, game.Prefs.GetInt("Gems"));
        Assert.Equal(affordable ? "" : "Not enough gems", screen.toast!.messageText!.Text);
    }

    [Fact]
    public void A_negative_price_shows_as_free()
    {
        var kinds = new Dictionary<string, string>(UpgradeFixture.Kinds)
        {
            ["Buildings/Config0"] = """{ "costPerUpgrade": -5 }""",
        };
        using var game = new GameHost(null, kinds);
        game.Host.LoadScene("UpgradeScene");
        Assert.Equal("Upgrade 0<sprite=\"gem\" name=\"gem\">", game.Find<UIUpgradeScreen>().Items[0].costText.Text);
    }

    [Fact]
    public void A_locked_card_ignores_taps_until_the_wall_reaches_its_level()
    {
        // Wall level 3 is exactly what card 4 asks for and two short of card 5, so the pair shows
        // that the required level itself already unlocks.
        using var f = new UpgradeFixture(p =>
        {
            p.SetInt("WallLevel", 3);
            p.SetString("AllowedBuildings", "0,1,2");
        });
        var card = f.Card(5);
        Assert.True(card.lockGroup.ActiveSelf);
        Assert.Equal("Unlocks at Wall Lv.5", card.lockText.Text);
        Assert.False(f.Card(4).lockGroup.ActiveSelf);
        Assert.Equal("Unlocks at Wall Lv.3", f.Card(4).lockText.Text);
        var info = f.Screen.infoText.Text;

        f.Tap(5);

        Assert.False(card.isSelected);
        Assert.Equal(info, f.Screen.infoText.Text);
        // Three of four places are taken, so there was room for card 5 and only the lock can have
        // stopped the tap.
        Assert.Equal("TURRETS 3/4", f.Screen.buildingSelectionTitleText.Text);

        // The wall level changes without reloading the scene, so the tap has to go by the saved
        // value of that moment, not one remembered from when the card was built.
        f.Prefs.SetInt("WallLevel", 5);
        f.Tap(5);
        Assert.True(card.isSelected);
        Assert.Equal("0,1,2,5", f.Prefs.GetString("AllowedBuildings"));
    }

    [Fact]
    public void Choosing_fades_the_highlight_in_and_unchoosing_fades_it_out_then_hides_it()
    {
        using var f = new UpgradeFixture(p => p.SetString("AllowedBuildings", "0,1,2"));
        var card = f.Card(3);
        var highlight = card.highlight!;
        Assert.False(highlight.ActiveSelf);
        Assert.False(card.selectedTick!.ActiveSelf);
        Assert.True(f.Card(0).highlight!.ActiveSelf);
        Assert.True(f.Card(0).selectedTick!.ActiveSelf);

        // The highlight is activated at once but starts at alpha 0; the fade needs the clock to
        // move and is complete after 0.15 s.
        card.SetSelected(true, false);
        var group = highlight.GetComponent<CanvasGroup>()!;
        Assert.True(highlight.ActiveSelf);
        Assert.True(card.selectedTick.ActiveSelf);
        Assert.Equal(0, group.Alpha);
        f.Game.Host.Step(0.15f);
        Assert.Equal(1, group.Alpha);

        // On the way out the object must stay active until the fade ends, or the highlight would
        // vanish in one frame.
        card.SetSelected(false, false);
        Assert.Equal(1, group.Alpha);
        Assert.True(highlight.ActiveSelf);
        f.Game.Host.Step(0.15f);
        Assert.Equal(0, group.Alpha);
        Assert.False(highlight.ActiveSelf);
        Assert.False(card.isSelected);
    }

    [Fact]
    public void A_second_bind_replaces_the_press_listeners()
    {
        using var f = new UpgradeFixture();
        var card = f.Card(0);
        // The screen has already bound this card once. If Bind only added listeners the counts
        // would be 2, and one press would act twice.
        card.Bind(card.upgradeConfig, 0, 1);
        Assert.Equal(1, card.clickArea!.OnClick.ListenerCount);
        Assert.Equal(1, card.upgradeButton.OnClick.ListenerCount);
    }
}
