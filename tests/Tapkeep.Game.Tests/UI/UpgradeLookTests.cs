/*
 * Exercises the upgrade screen through UpgradeFixture and checks what the player sees and hears:
 * greyed buttons, the lock, bursts, sounds, the unlock banner and the place of the toast. Tests
 * set gems, stars and wall level before the scene opens, press real controls, then read
 * UpgradeFeedback, the cards or their rectangles. Prices are 10 throughout, and wall levels 3 and
 * 5 unlock cards 4 and 5, which explains most of the starting values. Rectangles are compared in
 * the place they have after any scrolling.
 */
using Tapkeep.Engine.UI;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.UI;

/// <summary>How the upgrade screen looks and answers, around its rules: prices, locks, purchases and the choice.</summary>
public class UpgradeLookTests
{
    /// <summary>
    /// Reads the drawn state, which is separate from Interactable: a button may look unavailable
    /// and still take a press.
    /// </summary>
    static bool Looks(Button button) => button.GetComponent<ButtonLook>()!.Available;

    /// <summary>
    /// Both prices are 10, so 9 is one short and 10 is just enough. The last row separates the
    /// currencies: gems pay for the card, stars for the wall.
    /// </summary>
    [Theory]
    [InlineData(9, 9, false, false)]
    [InlineData(10, 10, true, true)]
    [InlineData(10, 9, true, false)]
    public void A_price_the_player_cannot_meet_greys_its_button_which_still_answers(int gems, int stars, bool cardReady, bool wallReady)
    {
        using var f = new UpgradeFixture(p => { p.SetInt("Gems", gems); p.SetInt("Stars", stars); });
        f.Game.Host.StepFrames(1);

        Assert.Equal(cardReady, Looks(f.Card(0).upgradeButton));
        Assert.Equal(wallReady, Looks(f.Screen.wallUpgradeButton));
        Assert.True(f.Card(0).upgradeButton.Interactable);
        Assert.True(f.Screen.wallUpgradeButton.Interactable);
        // A card that can be paid for has no refusal to show.
        if (cardReady) return;
        f.Upgrade(0);
        Assert.Equal("Not enough gems", f.Toast);
    }

    [Fact]
    public void A_locked_card_keeps_its_name_and_level_clear_of_the_lock()
    {
        using var f = new UpgradeFixture();
        var card = f.Card(5);
        f.Game.World.UI.BuildDrawList();
        Assert.True(card.lockGroup.ActiveSelf);

        // Finds a part of the card by its object name and throws if there is none, so a renamed
        // part fails the test instead of being skipped.
        UIRect Rect(string name) => card.SceneObject.GetComponentsInChildren<RectTransform>().First(r => r.SceneObject.Name == name).ScreenRect;
        var clear = new[] { Rect("Name"), Rect("LevelCaption"), Rect("Level") };
        var lockParts = new[] { Rect("Padlock"), Rect("Plate") };

        // An intersection without width or height has no area, so parts that share an edge still
        // count as clear.
        foreach (var part in lockParts)
            foreach (var text in clear)
                Assert.True(part.Intersect(text) is { Width: <= 0 } or { Height: <= 0 }, $"the lock's {part} covers {text}");
        var condition = card.lockText;
        Assert.Equal("Unlocks at Wall Lv.5", condition.Text);
        Assert.True(condition.TextSize.X <= condition.RectTransform.SizeDelta.X + 0.01f && condition.TextSize.Y <= condition.RectTransform.SizeDelta.Y + 0.01f,
            "the condition does not fit its plate");
        // The plate must enclose the whole button, because an uncovered edge could still be
        // pressed.
        Assert.True(Contains(Rect("Plate"), f.Card(5).upgradeButton.GetComponent<RectTransform>()!.ScreenRect), "the plate leaves the locked upgrade control pressable");
    }

    /// <summary>
    /// Edges may coincide: a rectangle contains itself.
    /// </summary>
    static bool Contains(UIRect outer, UIRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    [Fact]
    public void A_purchase_pops_with_a_burst_and_its_chime_and_an_unlock_celebrates()
    {
        // Wall level 2 is one upgrade short of the level that unlocks card 4, Toxin.
        using var f = new UpgradeFixture(p => { p.SetInt("Gems", 30); p.SetInt("Stars", 30); p.SetInt("WallLevel", 2); });
        var feedback = f.Game.Find<UpgradeFeedback>();
        // The recorder is put in before the first purchase, so the counts below begin at zero.
        var audio = new Engine.Audio.RecordingAudioDevice(f.Game.World.Clock);
        f.Game.World.Audio.Device = audio;

        f.Upgrade(0);
        Assert.Contains(feedback.bursts, b => b.SceneObject.ActiveSelf);
        Assert.Equal(1, audio.PlayCount(ComfortSounds.PurchaseName));
        // An ordinary purchase must not raise the banner; that is kept for an unlock.
        Assert.False(feedback.unlockedBanner!.SceneObject.ActiveSelf);

        f.UpgradeWall();
        Assert.True(feedback.unlockedBanner.SceneObject.ActiveSelf);
        Assert.Equal("Toxin unlocked!", feedback.unlockedBanner.Text);
        Assert.Equal(1, audio.PlayCount(ComfortSounds.CelebrateName));
        f.Game.Host.Step(2f);
        Assert.False(feedback.unlockedBanner.SceneObject.ActiveSelf);
        Assert.All(feedback.bursts, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_unlock_brings_its_card_into_sight_and_the_banner_lies_across_that_card()
    {
        // One upgrade takes the wall from 4 to 5 and unlocks the last card, which lies outside the
        // view while the list is at its start.
        using var f = new UpgradeFixture(p => { p.SetInt("Stars", 30); p.SetInt("WallLevel", 4); });
        var feedback = f.Game.Find<UpgradeFeedback>();
        var scroll = f.Screen.scroll!;
        f.Game.World.UI.BuildDrawList();
        Assert.Equal(0, scroll.HorizontalNormalizedPosition);
        var view = scroll.Viewport!.Rect;
        var card = f.Card(5).GetComponent<RectTransform>()!;
        Assert.True(card.Rect.X > view.XMax, "the last card starts out of sight");

        f.UpgradeWall();
        // Read again after the press, because the list has moved the card; the viewport's
        // rectangle from before still serves.
        var shown = card.Rect;
        Assert.True(shown.X >= view.X && shown.XMax <= view.XMax, $"the unlocked card {shown} is not in sight in {view}");
        var banner = feedback.unlockedBanner!;
        Assert.Equal("Railgun unlocked!", banner.Text);
        var centre = banner.RectTransform.CanvasCentre;
        Assert.InRange(centre.X, shown.X, shown.XMax);
        Assert.InRange(centre.Y, shown.Y, shown.YMax);
    }

    [Fact]
    public void A_card_already_in_sight_keeps_the_list_where_it_is()
    {
        // The upgrade to wall level 3 unlocks card 4, which is already visible with the list at
        // its end, so the position must stay at 1.
        using var f = new UpgradeFixture(p => { p.SetInt("Stars", 30); p.SetInt("WallLevel", 2); });
        f.Game.World.UI.BuildDrawList();
        var scroll = f.Screen.scroll!;
        scroll.HorizontalNormalizedPosition = 1;
        f.UpgradeWall();
        Assert.Equal(1, scroll.HorizontalNormalizedPosition);
    }

    [Theory]
    [InlineData("card", "Not enough gems")]
    [InlineData("last card", "Not enough gems")]
    [InlineData("wall", "Not enough stars")]
    [InlineData("full choice", "Select up to 4")]
    public void A_refusal_shows_by_the_control_that_was_pressed(string control, string message)
    {
        // Wall level 5 unlocks all six cards, so no lock gets in the way. Gems and stars are at 0
        // and the default choice is already full, which gives each control its own reason to
        // refuse.
        using var f = new UpgradeFixture(p => { p.SetInt("Gems", 0); p.SetInt("WallLevel", 5); });
        RectTransform pressed;
        switch (control)
        {
            case "card":
                f.Upgrade(1);
                pressed = f.Card(1).upgradeButton.GetComponent<RectTransform>()!;
                break;
            case "last card":
                // Upgrade scrolls the list before it presses, so the button's rectangle is taken
                // afterwards.
                f.Upgrade(5);
                pressed = f.Card(5).upgradeButton.GetComponent<RectTransform>()!;
                break;
            case "wall":
                f.UpgradeWall();
                pressed = f.Screen.wallUpgradeButton.GetComponent<RectTransform>()!;
                break;
            default:
                f.Tap(4);
                pressed = f.Card(4).GetComponent<RectTransform>()!;
                break;
        }
        Assert.Equal(message, f.Toast);
        var toast = f.Screen.toast!.GetComponent<RectTransform>()!.ScreenRect;
        var by = pressed.ScreenRect;
        var screen = f.Game.World.UI.ScreenSize;
        // Right above or below the control, overlapping it sideways, and whole on the screen.
        var gap = Math.Min(Math.Abs(toast.Y - by.YMax), Math.Abs(by.Y - toast.YMax));
        // For a control from y 100 to 160 and a toast starting at 166, the gap is 6, well under
        // the limit of 30.
        Assert.True(gap < by.Height / 2, $"the toast {toast} is far from the control {by}");
        Assert.True(toast.X < by.XMax && by.X < toast.XMax);
        Assert.True(toast.X >= 0 && toast.XMax <= screen.X + 0.01f && toast.Y >= 0 && toast.YMax <= screen.Y + 0.01f, $"the toast {toast} leaves the screen");
    }

    [Fact]
    public void The_info_panel_names_its_turret_and_an_incomplete_choice_explains_itself()
    {
        using var f = new UpgradeFixture();
        var feedback = f.Game.Find<UpgradeFeedback>();
        f.Game.Host.StepFrames(1);
        Assert.False(feedback.selectionHint!.ActiveSelf);

        // Card 1 belongs to the full default choice, so the tap removes it and leaves three.
        f.Tap(1);

        Assert.Equal("Frost", f.Screen.infoTitleText!.Text);
        Assert.Equal("TURRETS 3/4", f.Screen.buildingSelectionTitleText.Text);
        Assert.True(feedback.selectionHint.ActiveSelf);
        // The two hints change places and are not shown together.
        Assert.False(feedback.plainHint!.ActiveSelf);
        Assert.Equal(UpgradeScene.IncompleteChoiceHint, feedback.selectionHint.GetComponent<Label>()!.Text);

        // A second tap puts the card back, which completes the choice and hides the hint.
        f.Tap(1);
        Assert.False(feedback.selectionHint.ActiveSelf);
    }
}
