using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Analytics;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Flow;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The scene the game opens on: the level counter and the analytics sender that live for the whole run,
/// and the home screen with its level bar, tutorial, upgrade alert, controls and loading cover.
/// </summary>
public static class HomeScene
{
    public const string Name = "HomeScene";

    static readonly Color Background = new(0.09f, 0.11f, 0.17f);
    static readonly Color Panel = new(0.15f, 0.18f, 0.27f);
    static readonly Color PlayGreen = new(0.2f, 0.7f, 0.35f);
    static readonly Color UpgradeBlue = new(0.22f, 0.45f, 0.85f);

    public static void Build(World world, GameOptions options)
    {
        world.Rendering.Camera.BackgroundColor = Background;
        // Both survive scene changes; when the home scene loads again these copies remove themselves.
        world.CreateObject("GameManager").AddComponent<GameManager>().devShortcuts = options.DevShortcuts;
        world.CreateObject("AnalyticsController").AddComponent<AnalyticsController>();

        var canvas = Canvas(world, "HomeCanvas").SceneObject;
        var home = canvas.AddComponent<UIHomescreenController>();

        Label(canvas, "Title", Top, new(0, -200), new(1000, 180), "TAPKEEP", 150, color: Palette.Gold);
        Label(canvas, "Tagline", Top, new(0, -330), new(1000, 70), "Tap clusters. Feed your turrets. Hold the wall.", 40,
            color: new Color(0.75f, 0.8f, 0.9f));

        home.levelSlider = LevelBar(canvas, out home.levelText);
        home.tutorialImage = Tutorial(canvas);

        var play = Button(canvas, "PlayButton", Bottom, new(0, 420), new(640, 180), PlayGreen, "PLAY", 84, out _);
        play.OnClick.AddListener(home.PlayLevel);
        var upgrade = Button(canvas, "UpgradeButton", Bottom, new(0, 200), new(640, 150), UpgradeBlue, "UPGRADE", 64, out _);
        upgrade.OnClick.AddListener(home.OpenUpgradeScreen);
        var alert = Decoration(upgrade.SceneObject, "Alert", TopRight, new(30, 30), new(90, 90), Color.White, GameArt.Get(ArtNames.Alert));
        home.upgradeAlert = alert.SceneObject;

        home.loadingScreen = LoadingCover(canvas, out home.spinnerImage);
        var click = canvas.AddComponent<AudioSource>();
        click.Clip = GameSounds.UiClick;
        home.clickSFX = click;
        ComfortBuilder.AddToHome(world, canvas, click);
        SaveNoticeBuilder.Create(world);
    }

    /// <summary>The bar runs to the last level it can show; beyond it the home screen hides it.</summary>
    static Slider LevelBar(SceneObject canvas, out Label levelText)
    {
        var bar = Image(canvas, "LevelBar", Top, new(0, -500), new(840, 56), new Color(0.05f, 0.06f, 0.1f));
        bar.RaycastTarget = false;
        var fill = Stretch(bar.SceneObject, "Fill").AddComponent<Image>();
        fill.Color = Palette.Gold;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = UIHomescreenController.LevelBarTop;
        slider.FillImage = fill;
        slider.Value = 1;
        levelText = Label(bar.SceneObject, "Level", Top, new(0, 90), new(840, 80), "", 56);
        Label(bar.SceneObject, "Start", Left, new(0, -60), new(120, 50), "1", 32, TextAlignment.Left);
        Label(bar.SceneObject, "End", Right, new(0, -60), new(120, 50), UIText.Int(UIHomescreenController.LevelBarTop), 32, TextAlignment.Right);
        return slider;
    }

    /// <summary>A small grid with one joined group marked and a hand tapping it: what the first level asks.</summary>
    static SceneObject Tutorial(SceneObject canvas)
    {
        var panel = Decoration(canvas, "Tutorial", Centre, new(0, 0), new(780, 600), Panel);
        var root = panel.SceneObject;
        Label(root, "Caption", Top, new(0, -30), new(740, 70), "Tap a group of matching pieces", 44);
        Label(root, "Hint", Bottom, new(0, 24), new(740, 60), "They fly to their turret, which fires at the enemies.", 32,
            color: new Color(0.75f, 0.8f, 0.9f));
        // Column by row from the bottom left; 3 marks the group the hand taps.
        int[,] cells = { { 0, 3, 1, 2 }, { 1, 3, 3, 0 }, { 2, 0, 3, 1 } };
        const float tile = 120, gap = 14;
        var origin = new Vector2(-1.5f * (tile + gap), -1f * (tile + gap) + 10);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
            {
                var kind = cells[row, col];
                var at = origin + new Vector2(col * (tile + gap), row * (tile + gap));
                if (kind == 3) Decoration(root, "Glow", Centre, at, new(tile + 14, tile + 14), Palette.Gold);
                Decoration(root, "Piece", Centre, at, new(tile, tile), Color.White, GameArt.Piece(kind));
            }
        var tapped = origin + new Vector2(2 * (tile + gap), 1 * (tile + gap));
        Decoration(root, "Hand", Centre, tapped + new Vector2(30, -70), new(100, 120), Color.White, GameArt.Get(ArtNames.TutorialHand));
        return root;
    }

    static SceneObject LoadingCover(SceneObject canvas, out Image spinner)
    {
        var cover = Stretch(canvas, "LoadingScreen");
        // Transparent until the fade; opaque to presses from the moment it shows.
        cover.AddComponent<Image>().Color = Background.WithAlpha(0);
        spinner = Decoration(cover, "Spinner", Centre, Vector2.Zero, new(200, 200), Color.White, GameArt.Get(ArtNames.Spinner));
        Label(cover, "Loading", Centre, new(0, -170), new(600, 70), "Loading...", 44);
        return cover;
    }
}
