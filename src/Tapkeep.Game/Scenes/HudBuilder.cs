using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The game scene's screen layer: the playing HUD (wave counter, next-wave notice, back control), the end
/// panel with its win and lose contents, and the loading screen that covers everything while the scene is
/// left. Canvas units: 1080 × 1920, portrait.
/// </summary>
public static class HudBuilder
{
    public const int HudSortOrder = 10;
    public const int LoadingSortOrder = 100;
    public const string CollectWording = "Collect";
    public const string RetryWording = "Retry";
    public const string WinTitle = "Victory!";
    public const string LoseTitle = "The wall fell";

    static readonly Color WinTitleColor = new(0.88f, 0.55f, 0.05f);
    static readonly Color LoseTitleColor = new(0.8f, 0.27f, 0.24f);
    static readonly Color Ink = new(0.23f, 0.2f, 0.31f);
    static readonly Color SoftInk = new(0.4f, 0.37f, 0.5f);

    public static UIController Create(World world)
    {
        var canvas = world.CreateObject("HUDCanvas").AddComponent<Canvas>();
        canvas.SortOrder = HudSortOrder;

        var common = Panel(world, canvas.Transform, "CommonInGameUI");
        var topBar = Box(world, common, "TopBar", GameArt.Get(ArtNames.WhiteSquare), new Color(0, 0, 0, 0.35f));
        Place(topBar, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 150));
        topBar.GetComponent<Image>()!.RaycastTarget = false;

        var ui = canvas.SceneObject.AddComponent<UIController>();
        var hud = Panel(world, canvas.Transform, "HUD");
        var back = ButtonWith(world, hud, "BackButton", GameArt.Get(ArtNames.ButtonGrey), "", ui.OnBackButtonClicked);
        Place(back, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -24), new Vector2(120, 100));
        Icon(world, back, "Arrow", GameArt.Get(ArtNames.BackArrow), Vector2.Zero, 72);
        AdoptWaveLabels(world, hud);

        var end = BuildEndPanel(world, canvas.Transform, ui);
        var loading = BuildLoadingScreen(world, ui);

        ui.commonInGameUI = common;
        ui.hUD = hud;
        ui.endGameMenu = end;
        ui.loadingScreen = loading;
        ui.clickSFX = Sound(canvas.SceneObject, "ClickSFX", GameSounds.UiClick);
        ui.winSFX = Sound(canvas.SceneObject, "WinSFX", GameSounds.Win);
        ui.loseSFX = Sound(canvas.SceneObject, "LoseSFX", GameSounds.Lose);
        // Until the first start event the panels stand as authored: HUD up, end panel down.
        end.SetActive(false);
        return ui;
    }

    // The wave spawner brings its own counter and notice; on this screen they belong to the HUD.
    static void AdoptWaveLabels(World world, SceneObject hud)
    {
        if (world.FindObjectOfType<EnemyController>(includeInactive: true) is not { } spawner) return;
        spawner.waveText?.Transform.SetParent(hud.Transform, worldPositionStays: false);
        spawner.nextWaveText?.Transform.SetParent(hud.Transform, worldPositionStays: false);
    }

    static SceneObject BuildEndPanel(World world, Transform canvas, UIController ui)
    {
        var end = Panel(world, canvas, "EndGameMenu");
        var dim = Box(world, end, "Dim", GameArt.Get(ArtNames.WhiteSquare), new Color(0, 0, 0, 0.6f));
        dim.GetComponent<RectTransform>()!.Stretch();

        var panel = Box(world, end, "Panel", GameArt.Get(ArtNames.Panel), Color.White);
        Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(900, 1200));

        // The panel is light: its words are dark.
        var win = Panel(world, panel.Transform, "WinUI");
        Text(world, win, "Title", WinTitle, 100, WinTitleColor, new Vector2(0, 410), new Vector2(800, 140));
        var lose = Panel(world, panel.Transform, "LoseUI");
        Text(world, lose, "Title", LoseTitle, 88, LoseTitleColor, new Vector2(0, 410), new Vector2(800, 140));

        ui.rewardsText = Text(world, panel, "RewardsText", "", 64, Ink, new Vector2(60, 250), new Vector2(560, 90), TextAlignment.Left);
        Icon(world, panel, "GemIcon", GameArt.Get(ArtNames.Gem), new Vector2(-290, 250), 90);
        ui.starsRewardText = Text(world, panel, "StarsRewardText", "", 64, Ink, new Vector2(60, 130), new Vector2(560, 90), TextAlignment.Left);
        Icon(world, panel, "StarIcon", GameArt.Get(ArtNames.Star), new Vector2(-290, 130), 90);

        ui.WavesDefeatedText = Text(world, lose, "WavesDefeatedText", "", 50, SoftInk, new Vector2(0, 10), new Vector2(760, 70));
        ui.wavesSlider = Bar(world, lose, new Vector2(-40, -80), new Vector2(600, 48));
        ui.maxWavesText = Text(world, lose, "MaxWavesText", "", 54, Ink, new Vector2(320, -80), new Vector2(100, 70));

        var collect = ButtonWith(world, panel, "CollectButton", GameArt.Get(ArtNames.ButtonGreen), CollectWording, ui.OnCollectButtonClicked);
        Place(collect, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 310), new Vector2(580, 150));
        var retry = ButtonWith(world, panel, "RetryButton", GameArt.Get(ArtNames.ButtonBlue), RetryWording, ui.ResetGame);
        Place(retry, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(480, 130));

        ui.winUI = win;
        ui.loseUI = lose;
        return end;
    }

    static SceneObject BuildLoadingScreen(World world, UIController ui)
    {
        var canvas = world.CreateObject("LoadingCanvas").AddComponent<Canvas>();
        canvas.SortOrder = LoadingSortOrder;
        // The cover takes every press while it shows, so nothing under it can start a second load.
        var cover = Box(world, canvas.SceneObject, "LoadingScreen", GameArt.Get(ArtNames.WhiteSquare), new Color(0.07f, 0.06f, 0.1f, 0f));
        cover.GetComponent<RectTransform>()!.Stretch();
        var spinner = Box(world, cover, "Spinner", GameArt.Get(ArtNames.Spinner), Color.White);
        Place(spinner, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        ui.spinnerImage = spinner.GetComponent<Image>()!;
        return cover;
    }

    static Slider Bar(World world, SceneObject parent, Vector2 position, Vector2 size)
    {
        var back = Box(world, parent, "WavesSlider", GameArt.Get(ArtNames.BarBack), Color.White);
        Place(back, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var fill = Box(world, back, "Fill", GameArt.Get(ArtNames.BarFill), new Color(0.95f, 0.62f, 0.2f));
        fill.GetComponent<RectTransform>()!.Stretch();
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.FillMethod = FillMethod.Horizontal;
        var slider = back.AddComponent<Slider>();
        slider.FillImage = fillImage;
        slider.Value = 0;
        return slider;
    }

    static SceneObject Panel(World world, Transform parent, string name)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    static SceneObject Box(World world, SceneObject parent, string name, Sprite? sprite, Color color)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return obj;
    }

    static void Icon(World world, SceneObject parent, string name, Sprite sprite, Vector2 position, float size)
    {
        var icon = Box(world, parent, name, sprite, Color.White);
        Place(icon, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        icon.GetComponent<Image>()!.RaycastTarget = false;
    }

    static Label Text(World world, SceneObject parent, string name, string text, float size, Color color, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.Center)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorAt(new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = false;
        return label;
    }

    static SceneObject ButtonWith(World world, SceneObject parent, string name, Sprite sprite, string wording, Action onClick)
    {
        var obj = Box(world, parent, name, sprite, Color.White);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = obj.GetComponent<Image>();
        button.OnClick.AddListener(onClick);
        var label = Text(world, obj, "Label", wording, 60, Color.White, Vector2.Zero, Vector2.Zero);
        label.GetComponent<RectTransform>()!.Stretch();
        return obj;
    }

    static void Place(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    static AudioSource Sound(SceneObject owner, string name, AudioClip clip)
    {
        var obj = owner.AddChild(name);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
