using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Buildings;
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

    static readonly Color Background = new(0.08f, 0.1f, 0.15f);
    static readonly Color Panel = new(0.15f, 0.18f, 0.27f);
    static readonly Color Caption = new(0.75f, 0.8f, 0.9f);
    static readonly Color UpgradeGreen = new(0.2f, 0.62f, 0.33f);

    public static void Build(World world)
    {
        world.Rendering.Camera.BackgroundColor = Background;
        var canvas = Canvas(world, "UpgradeCanvas").SceneObject;
        var screen = canvas.AddComponent<UIUpgradeScreen>();
        screen.wallUpgradeData = WallBuilder.LoadUpgradeData(world);
        screen.buildingDefs = BuildingKinds.LoadConfigs(world);
        screen.buildingItemPrefab = BuildingCardTemplate.Create();

        var back = Image(canvas, "Back", TopLeft, new(30, -30), new(140, 120), Color.White, GameArt.Get(ArtNames.BackArrow)).SceneObject.AddComponent<Button>();
        back.OnClick.AddListener(screen.OnBackClicked);
        Decoration(canvas, "GemIcon", Top, new(-250, -55), new(80, 80), Color.White, GameArt.Get(ArtNames.Gem));
        screen.gemsText = Label(canvas, "Gems", Top, new(-100, -50), new(200, 90), "", 60, TextAlignment.Left);
        Decoration(canvas, "StarIcon", Top, new(130, -55), new(80, 80), Color.White, GameArt.Get(ArtNames.Star));
        screen.starText = Label(canvas, "Stars", Top, new(280, -50), new(200, 90), "", 60, TextAlignment.Left);

        WallSection(canvas, screen);

        screen.buildingSelectionTitleText = Label(canvas, "SelectionTitle", Top, new(0, -690), new(1000, 80), "", 60);
        Label(canvas, "SelectionHint", Top, new(0, -745), new(1000, 50), "Tap a card to choose it for the next level", 34, color: Caption);
        CardList(canvas, screen);

        var info = Decoration(canvas, "InfoPanel", Top, new(0, -1440), new(1000, 330), Panel).SceneObject;
        screen.infoText = Label(info, "Info", Centre, Vector2.Zero, new(940, 290), "Tap a turret to see what it does.", 42, TextAlignment.TopLeft);

        screen.toast = Toast(canvas);
        screen.loadingScreenImage = LoadingImage(canvas, out screen.spinnerImage);

        var upgradeSound = canvas.AddComponent<AudioSource>();
        upgradeSound.Clip = GameSounds.Heal;
        screen.upgradeSFX = upgradeSound;
        var pop = canvas.AddComponent<AudioSource>();
        pop.Clip = GameSounds.ToastPop;
        screen.uiPopSFX = pop;
        SaveNoticeBuilder.Create(world);
    }

    static void WallSection(SceneObject canvas, UIUpgradeScreen screen)
    {
        var panel = Decoration(canvas, "Wall", Top, new(0, -190), new(1000, 460), Panel).SceneObject;
        Label(panel, "Title", TopLeft, new(40, -30), new(400, 80), "WALL", 60, TextAlignment.Left, Palette.Gold);
        screen.wallLevelText = Label(panel, "Level", TopRight, new(-40, -30), new(400, 80), "", 60, TextAlignment.Right);
        Label(panel, "HpCaption", TopLeft, new(40, -130), new(260, 70), "Health", 44, TextAlignment.Left, Caption);
        screen.hpText = Label(panel, "Hp", TopLeft, new(320, -130), new(600, 70), "", 48, TextAlignment.Left);
        Label(panel, "RegenCaption", TopLeft, new(40, -210), new(260, 70), "Regen", 44, TextAlignment.Left, Caption);
        screen.hpRegenText = Label(panel, "Regen", TopLeft, new(320, -210), new(600, 70), "", 48, TextAlignment.Left);
        screen.wallUpgradeButton = Button(panel, "UpgradeWall", Bottom, new(0, 36), new(560, 120), UpgradeGreen, "", 52, out screen.wallUpgradeCostText);
        screen.wallUpgradeButton.OnClick.AddListener(screen.OnUpgradeWall);
    }

    static void CardList(SceneObject canvas, UIUpgradeScreen screen)
    {
        var viewport = Image(canvas, "Cards", Top, new(0, -800), new(1080, 600), new Color(0, 0, 0, 0.15f));
        viewport.SceneObject.AddComponent<RectMask>();
        var content = viewport.SceneObject.AddChild("Content");
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorAt(Left);
        contentRect.SizeDelta = new Vector2(1080, 600);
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

    /// <summary>The toast never takes presses, even while it shows.</summary>
    static UIToast Toast(SceneObject canvas)
    {
        var back = Decoration(canvas, "Toast", Bottom, new(0, 18), new(820, 112), new Color(0.05f, 0.05f, 0.08f, 0.92f));
        var group = back.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var toast = back.SceneObject.AddComponent<UIToast>();
        toast.messageText = Label(back.SceneObject, "Message", Centre, Vector2.Zero, new(800, 104), "", 46);
        return toast;
    }

    /// <summary>Transparent and letting presses through until the way home is taken.</summary>
    static Image LoadingImage(SceneObject canvas, out Image? spinner)
    {
        var cover = Stretch(canvas, "LoadingScreen").AddComponent<Image>();
        cover.Color = Background.WithAlpha(0);
        cover.RaycastTarget = false;
        var turning = Decoration(cover.SceneObject, "Spinner", Centre, Vector2.Zero, new(200, 200), Color.White, GameArt.Get(ArtNames.Spinner));
        turning.SceneObject.SetActive(false);
        spinner = turning;
        return cover;
    }
}
