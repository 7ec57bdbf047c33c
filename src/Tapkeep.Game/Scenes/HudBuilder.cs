using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Difficulty;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The game scene's screen layer: the playing HUD (wave counter, the wall's health, the way back), the end
/// panel with its win and lose contents and its payout, and the loading cover over everything while the scene
/// is left. Canvas units: 1080 × 1920, portrait.
/// </summary>
public static class HudBuilder
{
    public const string CollectWording = "Collect";
    public const string RetryWording = "Retry";
    /// <summary>After a win the same control plays the level that follows: it must not say "Retry" there.</summary>
    public const string NextWording = "Next";
    public const string LevelCaption = "LEVEL";
    public const string WavesCaption = "waves";
    public const string WinTitle = "Victory!";
    public const string LoseTitle = "The wall fell";
    public const string WaveCaption = "WAVE";
    /// <summary>The band across the top of the screen that the HUD's controls sit in.</summary>
    public const float TopBandHeight = 170;
    const int WinStarCount = 5;
    const int FlyersPerCurrency = 8;

    public static UIController Create(World world, WallHealthLabel wallHealth)
    {
        var canvas = Canvas(world, "HUDCanvas", HudSortOrder).SceneObject;

        var common = Stretch(canvas, "CommonInGameUI");
        // Solid: enemies start above the screen and are seen walking out from behind it, not appearing under it.
        Decoration(common, "TopBar", Top, Vector2.Zero, new(1080, TopBandHeight), Palette.Outline);

        var ui = canvas.AddComponent<UIController>();
        var hud = Stretch(canvas, "HUD");
        IconButton(hud, "BackButton", TopLeft, new(24, -30), new(120, 110), ButtonKind.Quiet, ArtNames.BackArrow, ui.OnBackButtonClicked);
        AdoptWaveLabels(world, hud);
        ui.levelText = LevelPill(hud);
        WallHealth(hud, wallHealth);

        EasedNoticeToast(canvas);
        var end = BuildEndPanel(world, canvas, ui);
        ui.loadingScreen = Cover(world, standing: false, out ui.spinnerImage).SceneObject;

        ui.commonInGameUI = common;
        ui.hUD = hud;
        ui.endGameMenu = end;
        ui.clickSFX = Sound(canvas, "ClickSFX", GameSounds.UiClick);
        ui.winSFX = Sound(canvas, "WinSFX", GameSounds.Win);
        ui.loseSFX = Sound(canvas, "LoseSFX", GameSounds.Lose);
        // Until the first start event the panels stand as authored: HUD up, end panel down.
        end.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The wave spawner brings its own counter and notice; on this screen they belong to the HUD, the counter in
    /// a captioned pill at the top centre.
    /// </summary>
    static void AdoptWaveLabels(World world, SceneObject hud)
    {
#pragma warning disable RS0030 // once, while the scene is built, before any frame
        if (world.FindObjectOfType<EnemyController>(includeInactive: true) is not { } spawner) return;
#pragma warning restore RS0030
        var pill = Panel(hud, "WavePill", Top, new(0, -22), new(300, 126)).SceneObject;
        Label(pill, "Caption", Top, new(0, -10), new(280, 40), WaveCaption, 32, color: Palette.Caption);
        if (spawner.waveText is { } counter)
        {
            counter.Transform.SetParent(pill.Transform, worldPositionStays: false);
            var rect = counter.RectTransform;
            rect.AnchorAt(Bottom);
            rect.AnchoredPosition = new Vector2(0, 12);
            rect.SizeDelta = new Vector2(280, 70);
            counter.FontSize = 60;
        }
        spawner.nextWaveText?.Transform.SetParent(hud.Transform, worldPositionStays: false);
    }

    /// <summary>Under the top band, over the field: the grid at the bottom stays clear for the first taps.</summary>
    static void EasedNoticeToast(SceneObject canvas)
    {
        var toast = Toast(canvas);
        toast.SceneObject.Name = "EasedToast";
        toast.showDuration = UIHomescreenController.NoticeSeconds;
        var rect = toast.GetComponent<RectTransform>()!;
        rect.AnchorAt(Top);
        rect.AnchoredPosition = new Vector2(0, -TopBandHeight - 30);
        canvas.AddComponent<EasedNotice>().toast = toast;
    }

    /// <summary>The level's number in a pill like the wave counter's, between the back control and the counter.</summary>
    static Label LevelPill(SceneObject hud)
    {
        var pill = Panel(hud, "LevelPill", TopLeft, new(164, -22), new(210, 126)).SceneObject;
        Label(pill, "Caption", Top, new(0, -10), new(190, 40), LevelCaption, 32, color: Palette.Caption);
        return Label(pill, "LevelText", Bottom, new(0, 12), new(190, 70), "", 60);
    }

    /// <summary>A heart and the wall's health as a number, beside the wall's own bar.</summary>
    static void WallHealth(SceneObject hud, WallHealthLabel wallHealth)
    {
        var at = wallHealth.canvasPoint;
        wallHealth.heart = Icon(hud, "WallHeart", BottomLeft, at + new Vector2(-272, 0), 58, ArtNames.Heart);
        wallHealth.heart.RectTransform.Pivot = Centre;
        wallHealth.label = Outlined(Label(hud, "WallHealth", BottomLeft, at + new Vector2(250, 0), new(130, 56), "", 44, TextAlignment.Left));
        wallHealth.label.RectTransform.Pivot = new Vector2(0, 0.5f);
    }

    static SceneObject BuildEndPanel(World world, SceneObject canvas, UIController ui)
    {
        var end = Dim(canvas, "EndGameMenu");
        var moment = end.AddComponent<RewardMoment>();
        Totals(end, moment);

        var panel = Panel(end, "Panel", Centre, new(0, -10), new(920, 1180)).SceneObject;

        var win = Stretch(panel, "WinUI");
        Outlined(Label(win, "Title", Top, new(0, -60), new(820, 140), WinTitle, 104, color: Palette.Title));
        for (var i = 0; i < WinStarCount; i++)
            moment.winStars.Add(Icon(win, "WinStar", Top, new((i - (WinStarCount - 1) / 2f) * 130, -250), 120, ArtNames.Star));
        var lose = Stretch(panel, "LoseUI");
        Outlined(Label(lose, "Title", Top, new(0, -60), new(820, 140), LoseTitle, 92, color: Palette.Loss));

        // Each number of the panel says what it is: a note under each reward says what pays it.
        var gemIcon = Icon(panel, "GemIcon", Centre, new(-300, 190), 96, ArtNames.Gem);
        ui.rewardsText = Label(panel, "RewardsText", Centre, new(60, 190), new(560, 90), "", 64, TextAlignment.Left);
        ui.gemsNoteText = Label(panel, "GemsNote", Centre, new(0, 125), new(840, 50), "", 36, color: Palette.Caption);
        var starIcon = Icon(panel, "StarIcon", Centre, new(-300, 50), 96, ArtNames.Star);
        ui.starsRewardText = Label(panel, "StarsRewardText", Centre, new(60, 50), new(560, 90), "", 64, TextAlignment.Left);
        ui.starsNoteText = Label(panel, "StarsNote", Centre, new(0, -15), new(840, 50), "", 36, color: Palette.Caption);
        moment.gemFrom = gemIcon.RectTransform;
        moment.starFrom = starIcon.RectTransform;

        // The waves line heads its bar, and the bar ends in the level's total with its unit.
        ui.WavesDefeatedText = Label(lose, "WavesDefeatedText", Centre, new(0, -95), new(760, 60), "", 46, color: Palette.Text);
        ui.wavesSlider = Bar(lose, "WavesSlider", Centre, new(-90, -165), new(560, 48), Palette.Rush);
        ui.maxWavesText = Label(lose, "MaxWavesText", Centre, new(250, -165), new(90, 70), "", 54, TextAlignment.Right);
        Label(lose, "WavesUnit", Centre, new(375, -165), new(130, 70), WavesCaption, 40, TextAlignment.Left, Palette.Caption);

        // The controls wait a moment before they take a press, so a tap meant for the grid cannot press them.
        var controls = Stretch(panel, "Controls");
        var grace = end.AddComponent<InputGrace>();
        grace.controls = controls.AddComponent<CanvasGroup>();
        Button(controls, "CollectButton", Bottom, new(0, 220), new(600, 160), ButtonKind.Go, CollectWording, 72, ui.OnCollectButtonClicked).PreferredFocus = true;
        Button(controls, "RetryButton", Bottom, new(0, 55), new(480, 130), ButtonKind.Other, RetryWording, 60, ui.ResetGame, out ui.retryCaption);

        var flight = Stretch(end, "Flyers");
        for (var i = 0; i < FlyersPerCurrency; i++)
        {
            moment.gemFlyers.Add(Flyer(flight, "FlyingGem", ArtNames.Gem));
            moment.starFlyers.Add(Flyer(flight, "FlyingStar", ArtNames.Star));
        }
        moment.landSFX = Sound(end, "LandSFX", GameSounds.ToastPop);

        ui.winUI = win;
        ui.loseUI = lose;
        return end;
    }

    static Image Flyer(SceneObject layer, string name, string art)
    {
        var flyer = Icon(layer, name, BottomLeft, Vector2.Zero, 72, art);
        flyer.RectTransform.Pivot = Centre;
        return flyer;
    }

    /// <summary>The player's balances at the top of the end panel, where the rewards fly to.</summary>
    static void Totals(SceneObject end, RewardMoment moment)
    {
        var strip = Panel(end, "Totals", Top, new(0, -40), new(620, 120)).SceneObject;
        moment.gemTo = Icon(strip, "GemTotalIcon", Left, new(40, 0), 80, ArtNames.Gem).RectTransform;
        moment.gemTotal = Label(strip, "GemTotal", Left, new(130, 0), new(180, 80), "", 56, TextAlignment.Left);
        moment.starTo = Icon(strip, "StarTotalIcon", Left, new(330, 0), 80, ArtNames.Star).RectTransform;
        moment.starTotal = Label(strip, "StarTotal", Left, new(420, 0), new(180, 80), "", 56, TextAlignment.Left);
    }
}
