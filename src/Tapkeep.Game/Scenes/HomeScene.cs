using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Analytics;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Flow;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The scene the game opens on: the level counter and the analytics sender that live for the whole run, and
/// the home screen with its balances, level bar, tutorial or line-up, controls, quit question and loading cover.
/// </summary>
public static class HomeScene
{
    public const string Name = "HomeScene";
    public const string QuitWording = "Quit";
    public const string StayWording = "Stay";
    public const string QuitQuestion = "Quit Tapkeep?";
    const int LineupSlots = 4;

    public static void Build(World world, GameOptions options)
    {
        world.Rendering.Camera.BackgroundColor = Palette.Night;
        // Both survive scene changes; when the home scene loads again these copies remove themselves.
        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        manager.devShortcuts = options.DevShortcuts;
        if (options.DevShortcuts) DevNotice(manager);
        world.CreateObject("AnalyticsController").AddComponent<AnalyticsController>();

        var canvas = Canvas(world, "HomeCanvas").SceneObject;
        var home = canvas.AddComponent<UIHomescreenController>();
        var click = Sound(canvas, "ClickSFX", GameSounds.UiClick);
        home.clickSFX = click;

        Outlined(Label(canvas, "Title", Top, new(0, -190), new(1000, 180), "TAPKEEP", 150, color: Palette.Title));
        Label(canvas, "Tagline", Top, new(0, -320), new(1000, 70), "Tap clusters. Feed your turrets. Hold the wall.", 40, color: Palette.Caption);

        var lineup = canvas.AddComponent<HomeLineup>();
        lineup.configs = BuildingKinds.LoadConfigs(world);
        Balances(canvas, lineup);
        home.levelSlider = LevelBar(canvas, out home.levelText);
        home.tutorialImage = Tutorial(canvas);
        lineup.panel = Lineup(canvas, lineup);

        Button(canvas, "PlayButton", Bottom, new(0, 400), new(640, 190), ButtonKind.Go, "PLAY", 90, home.PlayLevel).PreferredFocus = true;
        var upgrade = Button(canvas, "UpgradeButton", Bottom, new(0, 200), new(640, 150), ButtonKind.Other, "UPGRADE", 64, home.OpenUpgradeScreen);
        home.upgradeAlert = Icon(upgrade.SceneObject, "Alert", TopRight, new(30, 30), 90, ArtNames.Alert).SceneObject;

        home.toast = Toast(canvas);
        home.toast.showDuration = UIHomescreenController.NoticeSeconds;
        var settings = ComfortBuilder.AddToHome(world, canvas, click);
        home.loadingScreen = Cover(world, standing: false, out home.spinnerImage).SceneObject;
        QuitControls(world, canvas, settings, home.loadingScreen, click);
        SaveNoticeBuilder.Create(world, home.toast);
    }

    /// <summary>The developer keys' toast, on a canvas that travels with the level counter across scenes.</summary>
    static void DevNotice(GameManager manager)
    {
        var canvas = manager.SceneObject.AddChild("DevCanvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.SortOrder = NoticeSortOrder;
        // At the top, clear of the home screen's own toast along the bottom.
        var toast = Toast(canvas.SceneObject);
        toast.SceneObject.Name = "DevToast";
        var rect = toast.GetComponent<RectTransform>()!;
        rect.AnchorAt(Top);
        rect.AnchoredPosition = new Vector2(0, -170);
        var notice = manager.SceneObject.AddComponent<DevNotice>();
        notice.manager = manager;
        notice.toast = toast;
    }

    static void Balances(SceneObject canvas, HomeLineup lineup)
    {
        var strip = Panel(canvas, "Balances", Top, new(0, -410), new(560, 110)).SceneObject;
        Icon(strip, "GemIcon", Left, new(40, 0), 76, ArtNames.Gem);
        lineup.gemTotal = Label(strip, "Gems", Left, new(126, 0), new(160, 80), "", 54, TextAlignment.Left);
        Icon(strip, "StarIcon", Left, new(300, 0), 76, ArtNames.Star);
        lineup.starTotal = Label(strip, "Stars", Left, new(386, 0), new(160, 80), "", 54, TextAlignment.Left);
    }

    /// <summary>The bar runs to the last level it can show; beyond it the home screen hides it.</summary>
    static Slider LevelBar(SceneObject canvas, out Label levelText)
    {
        var slider = Bar(canvas, "LevelBar", Top, new(0, -640), new(840, 56), Palette.Gold);
        slider.MinValue = 0;
        slider.MaxValue = UIHomescreenController.LevelBarTop;
        slider.Value = 1;
        var bar = slider.SceneObject;
        levelText = Label(bar, "Level", Top, new(0, 84), new(840, 80), "", 56);
        Label(bar, "Start", Left, new(0, -56), new(120, 50), "1", 32, TextAlignment.Left, Palette.Caption);
        Label(bar, "End", Right, new(0, -56), new(120, 50), UIText.Number(UIHomescreenController.LevelBarTop), 32, TextAlignment.Right, Palette.Caption);
        return slider;
    }

    /// <summary>A small grid with one joined group ringed in white, a colour no piece has, and a hand tapping it: what the first level asks.</summary>
    static SceneObject Tutorial(SceneObject canvas)
    {
        var root = Panel(canvas, "Tutorial", Centre, new(0, -80), new(800, 560)).SceneObject;
        Label(root, "Caption", Top, new(0, -30), new(740, 70), "Tap a group of matching pieces", 44);
        Label(root, "Hint", Bottom, new(0, 16), new(740, 60), "They fly to their turret, which fires at the enemies.", 32, color: Palette.Caption);
        // Column by row from the bottom left; 3 marks the group the hand taps.
        int[,] cells = { { 0, 3, 1, 2 }, { 1, 3, 3, 0 }, { 2, 0, 3, 1 } };
        const float tile = 96, gap = 12;
        var origin = new Vector2(-1.5f * (tile + gap), -1f * (tile + gap));
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
            {
                var kind = cells[row, col];
                var at = origin + new Vector2(col * (tile + gap), row * (tile + gap));
                if (kind == 3) Decoration(root, "Glow", Centre, at, new(tile + 12, tile + 12), Color.White, GameArt.Get(ArtNames.Ring)).Color = Palette.Highlight;
                Decoration(root, "Piece", Centre, at, new(tile, tile), Color.White, GameArt.Piece(kind));
            }
        // The fingertip on the group's lowest piece; the hand hangs below it, off the group.
        var tapped = origin + new Vector2(1 * (tile + gap), 0);
        var hand = Icon(root, "Hand", Centre, tapped, 100, ArtNames.TutorialHand);
        hand.RectTransform.SizeDelta = new Vector2(76, 95);
        hand.RectTransform.Pivot = new Vector2(0.4f, 0.9f);
        return root;
    }

    /// <summary>The chosen turrets and their levels, where the tutorial stood on the first level.</summary>
    static SceneObject Lineup(SceneObject canvas, HomeLineup lineup)
    {
        var root = Panel(canvas, "Lineup", Centre, new(0, -80), new(900, 530)).SceneObject;
        Label(root, "Caption", Top, new(0, -36), new(820, 70), "YOUR TURRETS", 48, color: Palette.Title);
        Label(root, "Hint", Bottom, new(0, 34), new(820, 60), "Change them and raise them on the upgrade screen.", 32, color: Palette.Caption);
        const float spacing = 205;
        for (var slot = 0; slot < LineupSlots; slot++)
        {
            var x = (slot - (LineupSlots - 1) / 2f) * spacing;
            lineup.icons.Add(Decoration(root, "TurretIcon", Centre, new(x, 50), new(160, 160), Color.White));
            lineup.names.Add(Label(root, "TurretName", Centre, new(x, -70), new(200, 56), "", 38));
            lineup.levels.Add(Label(root, "TurretLevel", Centre, new(x, -122), new(200, 50), "", 36, color: Palette.Gain));
        }
        return root;
    }

    static void QuitControls(World world, SceneObject canvas, SettingsPanel settings, SceneObject cover, Engine.Audio.AudioSource click)
    {
        var layer = Canvas(world, "QuitCanvas", SettingsSortOrder).SceneObject;
        var quit = layer.AddComponent<QuitDialog>();
        quit.settingsPanel = settings;
        quit.loadingCover = cover;
        quit.clickSFX = click;
        Button(canvas, "QuitButton", TopLeft, new(30, -30), new(220, 110), ButtonKind.Quiet, QuitWording, 48, quit.Ask);

        var dialog = Dim(layer, "QuitDialog");
        var panel = Panel(dialog, "Panel", Centre, Vector2.Zero, new(800, 520)).SceneObject;
        Label(panel, "Question", Top, new(0, -80), new(720, 120), QuitQuestion, 80, color: Palette.Title);
        Label(panel, "Hint", Top, new(0, -190), new(720, 60), "The wall will wait for you.", 40, color: Palette.Caption);
        Button(panel, "StayButton", Bottom, new(-180, 70), new(320, 140), ButtonKind.Go, StayWording, 60, quit.Stay).PreferredFocus = true;
        Button(panel, "ConfirmQuitButton", Bottom, new(180, 70), new(320, 140), ButtonKind.Danger, QuitWording, 60, quit.QuitGame);
        quit.dialog = dialog;
    }
}
