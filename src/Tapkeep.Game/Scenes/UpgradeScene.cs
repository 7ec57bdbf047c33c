/*
 * Builds the upgrade screen's object tree in code and hands its parts to the two components that
 * drive it. Build creates the canvas and UIUpgradeScreen first, because the buttons bind to that
 * component's methods and the helpers fill its fields. WallSection and CardList each lay out one
 * block, and the wall's rectangle goes on to UpgradeFeedback with the hints, bursts, banner and
 * sounds. Texts that start empty are only placed and styled here. Positions are offsets from the
 * anchor with y up, so blocks hung from the top have negative y.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The scene between levels: balances, the wall section, the scrolled building cards, the selection title,
/// the info panel, the toast and the way back home.
/// </summary>
public static class UpgradeScene
{
    public const string Name = "UpgradeScene";
    public const string IncompleteChoiceHint = "Until four are chosen, the last full choice plays";
    const int BurstCount = 4;
    /// <summary>The least size the turret description shrinks to: smaller is hard to read at the window's least size.</summary>
    public const float InfoMinFontSize = 24;

    public static void Build(World world)
    {
        world.Rendering.Camera.BackgroundColor = Palette.Night;
        var canvas = Canvas(world, "UpgradeCanvas").SceneObject;
        var screen = canvas.AddComponent<UIUpgradeScreen>();
        // Not null even when the asset is missing or malformed, as the loader then returns the
        // built-in defaults.
        screen.wallUpgradeData = WallBuilder.LoadUpgradeData(world);
        screen.buildingDefs = BuildingKinds.LoadConfigs(world);
        screen.buildingItemPrefab = BuildingCardTemplate.Create();

        IconButton(canvas, "Back", TopLeft, new(30, -30), new(140, 120), ButtonKind.Quiet, ArtNames.BackArrow, screen.OnBackClicked);
        var balances = Panel(canvas, "Balances", TopRight, new(-30, -35), new(620, 110)).SceneObject;
        Icon(balances, "GemIcon", Left, new(40, 0), 76, ArtNames.Gem);
        screen.gemsText = Label(balances, "Gems", Left, new(126, 0), new(180, 80), "", 56, TextAlignment.Left);
        Icon(balances, "StarIcon", Left, new(330, 0), 76, ArtNames.Star);
        screen.starText = Label(balances, "Stars", Left, new(416, 0), new(180, 80), "", 56, TextAlignment.Left);

        var wall = WallSection(canvas, screen);

        screen.buildingSelectionTitleText = Outlined(Label(canvas, "SelectionTitle", Top, new(0, -670), new(1000, 80), "", 60));
        // This hint and the next lie on the same spot, so they are readable only one at a time.
        // Both go to the feedback component as objects of their own, so either can be switched on
        // or off whole.
        var plain = Label(canvas, "SelectionHint", Top, new(0, -735), new(1000, 50), "Tap a card to choose it for the next level", 34, color: Palette.Caption);
        var incomplete = Label(canvas, "IncompleteHint", Top, new(0, -735), new(1000, 50), IncompleteChoiceHint, 34, color: Palette.Gain);
        CardList(canvas, screen);

        // The blocks are stacked by hand: the cards end 790 + 610 = 1400 below the top and this
        // panel starts at 1410. It ends at 1790, which leaves 130 of the 1920 units, and the save
        // strip takes the lowest 124. Making a block taller means moving those below it.
        var info = Panel(canvas, "InfoPanel", Top, new(0, -1410), new(1000, 380)).SceneObject;
        screen.infoTitleText = Label(info, "InfoTitle", TopLeft, new(30, -24), new(940, 64), "", 50, TextAlignment.Left, Palette.Title);
        screen.infoText = Label(info, "Info", TopLeft, new(30, -90), new(940, 280), "Tap a turret to see what it does.", 40, TextAlignment.TopLeft);
        screen.infoText.WordWrap = true;
        // A turret of a high level lists every modifier it holds, more lines than the panel has at full size;
        // the panel stays where it is, clear of the save strip along the bottom.
        screen.infoText.AutoSize = true;
        screen.infoText.MinFontSize = InfoMinFontSize;

        screen.toast = Toast(canvas);
        screen.loadingScreenImage = Cover(world, standing: true, out var spinner);
        // A standing cover is active from the start, so its spinner is switched off separately.
        spinner.SceneObject.SetActive(false);
        screen.spinnerImage = spinner;

        screen.upgradeSFX = Sound(canvas, "UpgradeSFX", GameSounds.Heal);
        screen.uiPopSFX = Sound(canvas, "PopSFX", GameSounds.ToastPop);

        var feedback = canvas.AddComponent<UpgradeFeedback>();
        feedback.screen = screen;
        feedback.wallPanel = wall;
        feedback.selectionHint = incomplete.SceneObject;
        feedback.plainHint = plain.SceneObject;
        var layer = Stretch(canvas, "Bursts");
        for (var i = 0; i < BurstCount; i++)
        {
            var burst = Decoration(layer, "Burst", BottomLeft, Vector2.Zero, new(380, 380), Palette.Gain, GameArt.Get(ArtNames.Spark));
            // Decoration makes the anchor the pivot too, which would put the burst's lower left
            // corner at its position. With the pivot moved to the centre, a position of (500, 900)
            // centres the burst there, spanning 310 to 690 across and 710 to 1090 up. The banner
            // below is treated the same way.
            burst.RectTransform.Pivot = Centre;
            feedback.bursts.Add(burst);
        }
        // As wide as a card, on two lines: it lies across the card it names.
        var banner = Outlined(Label(layer, "Unlocked", BottomLeft, Vector2.Zero, new(360, 170), "", 62, color: Palette.Title));
        banner.WordWrap = true;
        banner.RectTransform.Pivot = Centre;
        feedback.unlockedBanner = banner;
        feedback.purchaseSFX = Sound(canvas, "PurchaseSFX", ComfortSounds.PurchaseClip);
        feedback.unlockSFX = Sound(canvas, "UnlockSFX", ComfortSounds.CelebrateClip);
        SaveNoticeBuilder.Create(world);
    }

    /// <summary>
    /// Fills the screen's wall fields and returns the panel's rectangle for the feedback component.
    /// The rows fit tightly: the regen row ends 210 + 70 = 280 below the top, which leaves 170 of
    /// the 450 units, and the button reaches 36 + 130 = 166 up from the bottom.
    /// </summary>
    static RectTransform WallSection(SceneObject canvas, UIUpgradeScreen screen)
    {
        var panel = Panel(canvas, "Wall", Top, new(0, -180), new(1000, 450));
        var root = panel.SceneObject;
        Label(root, "Title", TopLeft, new(40, -30), new(400, 80), "WALL", 60, TextAlignment.Left, Palette.Title);
        screen.wallLevelText = Label(root, "Level", TopRight, new(-40, -30), new(400, 80), "", 60, TextAlignment.Right);
        Label(root, "HpCaption", TopLeft, new(40, -130), new(260, 70), "Health", 44, TextAlignment.Left, Palette.Caption);
        screen.hpText = Label(root, "Hp", TopLeft, new(320, -130), new(600, 70), "", 48, TextAlignment.Left);
        Label(root, "RegenCaption", TopLeft, new(40, -210), new(260, 70), "Regen", 44, TextAlignment.Left, Palette.Caption);
        screen.hpRegenText = Label(root, "Regen", TopLeft, new(320, -210), new(600, 70), "", 48, TextAlignment.Left);
        // The button's own caption serves as the cost text: it starts empty and comes back through
        // the out argument into the screen's field.
        screen.wallUpgradeButton = Button(root, "UpgradeWall", Bottom, new(0, 36), new(560, 130), ButtonKind.Go, "", 52, screen.OnUpgradeWall,
            out screen.wallUpgradeCostText);
        return panel.RectTransform;
    }

    static void CardList(SceneObject canvas, UIUpgradeScreen screen)
    {
        // An Image rather than a Decoration, because a Decoration lets presses through and this
        // area belongs to the scroll view.
        var viewport = Image(canvas, "Cards", Top, new(0, -790), new(1080, 610), Palette.Well.WithAlpha(0.6f));
        viewport.SceneObject.AddComponent<RectMask>();
        var content = viewport.SceneObject.AddChild("Content");
        var contentRect = content.AddComponent<RectTransform>();
        // Anchor and pivot both sit on the left edge, so a change of width grows the content to
        // the right and leaves the first card in place.
        contentRect.AnchorAt(Left);
        contentRect.SizeDelta = new Vector2(1080, 610);
        var layout = content.AddComponent<HorizontalLayout>();
        layout.Spacing = 30;
        layout.PaddingLeft = 40;
        layout.PaddingRight = 40;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = contentRect;
        scroll.Viewport = viewport.RectTransform;
        screen.scroll = scroll;
        screen.buildingListContainer = content.Transform;
    }
}
