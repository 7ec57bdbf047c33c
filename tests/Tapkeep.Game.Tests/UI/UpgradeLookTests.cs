using Tapkeep.Engine.UI;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.UI;

/// <summary>How the upgrade screen looks and answers, around its rules: prices, locks, purchases and the choice.</summary>
public class UpgradeLookTests
{
    static bool Looks(Button button) => button.GetComponent<ButtonLook>()!.Available;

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

        UIRect Rect(string name) => card.SceneObject.GetComponentsInChildren<RectTransform>().First(r => r.SceneObject.Name == name).ScreenRect;
        var clear = new[] { Rect("Name"), Rect("LevelCaption"), Rect("Level") };
        var lockParts = new[] { Rect("Padlock"), Rect("Plate") };

        foreach (var part in lockParts)
            foreach (var text in clear)
                Assert.True(part.Intersect(text) is { Width: <= 0 } or { Height: <= 0 }, $"the lock's {part} covers {text}");
        var condition = card.lockText;
        Assert.Equal("Unlocks at Wall Lv.5", condition.Text);
        Assert.True(condition.TextSize.X <= condition.RectTransform.SizeDelta.X + 0.01f && condition.TextSize.Y <= condition.RectTransform.SizeDelta.Y + 0.01f,
            "the condition does not fit its plate");
        Assert.True(Contains(Rect("Plate"), f.Card(5).upgradeButton.GetComponent<RectTransform>()!.ScreenRect), "the plate leaves the locked upgrade control pressable");
    }

    static bool Contains(UIRect outer, UIRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    [Fact]
    public void A_purchase_pops_with_a_burst_and_its_chime_and_an_unlock_celebrates()
    {
        using var f = new UpgradeFixture(p => { p.SetInt("Gems", 30); p.SetInt("Stars", 30); p.SetInt("WallLevel", 2); });
        var feedback = f.Game.Find<UpgradeFeedback>();
        var audio = new Engine.Audio.RecordingAudioDevice(f.Game.World.Clock);
        f.Game.World.Audio.Device = audio;

        f.Upgrade(0);
        Assert.Contains(feedback.bursts, b => b.SceneObject.ActiveSelf);
        Assert.Equal(1, audio.PlayCount(ComfortSounds.PurchaseName));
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
    public void The_info_panel_names_its_turret_and_an_incomplete_choice_explains_itself()
    {
        using var f = new UpgradeFixture();
        var feedback = f.Game.Find<UpgradeFeedback>();
        f.Game.Host.StepFrames(1);
        Assert.False(feedback.selectionHint!.ActiveSelf);

        f.Tap(1);

        Assert.Equal("Frost", f.Screen.infoTitleText!.Text);
        Assert.Equal("TURRETS 3/4", f.Screen.buildingSelectionTitleText.Text);
        Assert.True(feedback.selectionHint.ActiveSelf);
        Assert.False(feedback.plainHint!.ActiveSelf);
        Assert.Equal(UpgradeScene.IncompleteChoiceHint, feedback.selectionHint.GetComponent<Label>()!.Text);

        f.Tap(1);
        Assert.False(feedback.selectionHint.ActiveSelf);
    }
}
