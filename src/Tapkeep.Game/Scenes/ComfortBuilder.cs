using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.UI;
using static Tapkeep.Game.Scenes.UIKit;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The player's comforts on screen: the HUD's pause and speed controls, the pause menu, and the settings
/// screen that both the pause menu and the home screen open. Canvas units: 1080 × 1920, portrait.
/// </summary>
public static class ComfortBuilder
{
    const int ConfettiCount = 40;

    public const string PausedTitle = "Paused";
    public const string ResumeWording = "Resume";
    public const string SettingsWording = "Settings";
    public const string HomeWording = "Home";
    public const string DoneWording = "Done";
    public const string PauseWording = "II";

    /// <summary>Adds the pause and speed controls to the HUD and builds the pause menu with its settings.</summary>
    public static PauseMenu AddToGame(World world, UIController ui)
    {
        world.CreateObject("PlayClock").AddComponent<PlayClock>();
        var canvas = Canvas(world, "PauseCanvas", PauseSortOrder);
        var click = Sound(canvas.SceneObject, "ComfortClickSFX", GameSounds.UiClick);
        var settings = CreateSettings(world, click);
        var pause = canvas.SceneObject.AddComponent<PauseMenu>();
        pause.uiController = ui;
        pause.settingsPanel = settings;
        pause.clickSFX = click;

        // The cover takes every press while the menu shows: nothing reaches the grid or the HUD.
        var cover = Dim(canvas.SceneObject, "PauseMenu");
        var panel = Panel(cover, "Panel", Centre, new(0, 40), new(800, 900)).SceneObject;
        Label(panel, "Title", Top, new(0, -70), new(700, 140), PausedTitle, 100, color: Palette.Title);
        Button(panel, "ResumeButton", Centre, new(0, 110), new(560, 160), ButtonKind.Go, ResumeWording, 70, pause.Resume).PreferredFocus = true;
        Button(panel, "SettingsButton", Centre, new(0, -80), new(560, 140), ButtonKind.Other, SettingsWording, 60, pause.OpenSettings);
        Button(panel, "HomeButton", Centre, new(0, -260), new(560, 140), ButtonKind.Quiet, HomeWording, 60, pause.GoHome);
        pause.menu = cover;

        // Top right of the HUD, clear of the wave counter in the middle and the back control on the left.
        Button(ui.hUD, "PauseButton", TopRight, new(-24, -30), new(120, 110), ButtonKind.Quiet, PauseWording, 56, pause.OnPauseButtonClicked);
        var speed = Button(ui.hUD, "SpeedButton", TopRight, new(-160, -30), new(150, 110), ButtonKind.Other, "", 56, null, out var speedCaption);
        var toggle = speed.SceneObject.AddComponent<SpeedToggle>();
        toggle.caption = speedCaption;
        toggle.clickSFX = click;
        // Below the band, the room a save notice keeps there and the eased-difficulty toast, under the control it names.
        var notice = Panel(ui.hUD, "FastNotice", TopRight, new(-24, -340), new(470, 90)).SceneObject;
        Label(notice, "Text", Centre, Vector2.Zero, new(440, 80), SpeedToggle.FastNoticeWording, 44, color: Palette.Gain);
        toggle.fastNotice = notice;
        speed.OnClick.AddListener(toggle.OnClicked);
        return pause;
    }

    /// <summary>The first level's pointing hand and the idle hint over the grid.</summary>
    public static IdleHint AddHints(World world)
    {
        // The pointer stays active to watch for the first tap; only its hand comes and goes.
        var pointer = world.CreateObject("TutorialPointer");
        var hand = pointer.AddChild("TutorialHand").AddComponent<SpriteRenderer>();
        hand.Sprite = GameArt.Get(ArtNames.TutorialHand);
        hand.DrawSize = new Vector2(0.9f, 1.08f);
        // Over the pieces and their notices.
        hand.SortingOrder = 12;
        var tutorial = pointer.AddComponent<TutorialPointer>();
        tutorial.hand = hand;

        AddRushTip(world);

        var hint = world.CreateObject("IdleHint").AddComponent<IdleHint>();
        hint.glowSprite = GameArt.Get(ArtNames.WhiteSquare);
        hint.tutorial = tutorial;
        return hint;
    }

    public const string RushTipTitle = "Bullet rush!";
    public const string RushTipText = "6 or more pieces in one tap: that turret hits harder for the rest of the level.";

    /// <summary>The note that explains the first bullet rush, above the wall, and the ring that marks its badge.</summary>
    static void AddRushTip(World world)
    {
        var canvas = Canvas(world, "TipCanvas", HudSortOrder + 1).SceneObject;
        var tip = canvas.AddComponent<RushTip>();
        var note = Panel(canvas, "RushTip", Centre, new(0, 180), new(940, 220)).SceneObject;
        Label(note, "Title", Top, new(0, -22), new(880, 70), RushTipTitle, 56, color: Palette.Rush);
        var text = Label(note, "Text", Bottom, new(0, 20), new(880, 110), RushTipText, 38);
        text.WordWrap = true;
        tip.note = note;

        var ring = world.CreateObject("RushRing").AddComponent<SpriteRenderer>();
        ring.Sprite = GameArt.Get(ArtNames.Ring);
        ring.Color = Palette.Rush;
        ring.DrawSize = new Vector2(1.35f, 0.7f);
        // Over the badge it marks.
        ring.SortingOrder = 12;
        tip.ring = ring;
    }

    /// <summary>The small effects of play: shake, hit chips and numbers, and the win's confetti.</summary>
    public static GameFeel AddFeel(World world)
    {
        var feel = world.CreateObject("GameFeel").AddComponent<GameFeel>();
        feel.damageNumberPrefab = new Template("DamageNumber", root =>
        {
            var text = root.AddComponent<WorldText>();
            text.FontSize = 0.42f;
            text.Color = Palette.Text;
            // Above the enemies and their bars.
            text.SortingOrder = 30;
            root.AddComponent<FloatingNumber>().text = text;
        });
        feel.sparkPrefab = new Template("ImpactSpark", root =>
        {
            var picture = root.AddComponent<SpriteRenderer>();
            picture.Sprite = GameArt.Get(ArtNames.Spark);
            picture.DrawSize = new Vector2(0.22f, 0.22f);
            picture.SortingOrder = 29;
            root.AddComponent<Spark>().picture = picture;
        });

        // Over the end panel, under the pause menu and the loading cover.
        var canvas = Canvas(world, "CelebrationCanvas", CelebrationSortOrder);
        var celebration = canvas.SceneObject.AddComponent<Celebration>();
        for (var i = 0; i < ConfettiCount; i++)
        {
            var color = Palette.Confetti[i % Palette.Confetti.Count];
            celebration.pieces.Add(Decoration(canvas.SceneObject, "Confetti", Top, Vector2.Zero, new(26, 40), color, GameArt.Get(ArtNames.WhiteSquare)));
        }
        var sound = canvas.SceneObject.AddComponent<AudioSource>();
        sound.Clip = ComfortSounds.CelebrateClip;
        sound.Volume = 0.7f;
        celebration.sound = sound;
        feel.celebration = celebration;
        return feel;
    }

    /// <summary>The home screen's way to the settings: a control at its top right.</summary>
    public static SettingsPanel AddToHome(World world, SceneObject homeCanvas, AudioSource? click)
    {
        var settings = CreateSettings(world, click);
        Button(homeCanvas, "SettingsButton", TopRight, new(-30, -30), new(300, 110), ButtonKind.Quiet, SettingsWording, 48, () =>
        {
            click?.Play();
            settings.Open();
        });
        return settings;
    }

    const float RowsLeft = -400, RowsRight = 400;

    static SettingsPanel CreateSettings(World world, AudioSource? click)
    {
        var canvas = Canvas(world, "SettingsCanvas", SettingsSortOrder);
        var settings = canvas.SceneObject.AddComponent<SettingsPanel>();
        settings.clickSFX = click;

        var cover = Dim(canvas.SceneObject, "SettingsScreen");
        var panel = Panel(cover, "Panel", Centre, new(0, 20), new(940, 1560)).SceneObject;
        Label(panel, "Title", Top, new(0, -70), new(800, 130), SettingsWording, 90, color: Palette.Title);

        // Rows share one left edge for their names and one right edge for their controls, 70 units in from the panel's sides.
        var y = 500f;
        const float step = 150;
        settings.musicValue = StepRow(panel, "Music", y, settings.MusicDown, settings.MusicUp, settings.volumeSteppers);
        settings.soundValue = StepRow(panel, "Sound", y -= step, settings.SoundDown, settings.SoundUp, settings.volumeSteppers);
        settings.screenShakeValue = SwitchRow(panel, "Screen shake", y -= step, settings.ToggleScreenShake, out settings.screenShakeSwitch);
        settings.damageNumbersValue = SwitchRow(panel, "Damage numbers", y -= step, settings.ToggleDamageNumbers, out settings.damageNumbersSwitch);
        settings.gameSpeedValue = SwitchRow(panel, "Game speed", y -= step, settings.ToggleGameSpeed, out settings.gameSpeedSwitch);
        settings.idleHintValue = SwitchRow(panel, "Idle hint", y -= step, settings.ToggleIdleHint, out settings.idleHintSwitch);
        settings.difficultyValue = ChoiceRow(panel, "Difficulty", y -= step, settings.CycleDifficulty);
        settings.difficultyStanding = Label(panel, "DifficultyStanding", Centre, new(0, y - 85), new(800, 60), "", 38, color: Palette.Caption);
        Button(panel, "DoneButton", Bottom, new(0, 70), new(480, 140), ButtonKind.Go, DoneWording, 64, settings.OnCloseClicked).PreferredFocus = true;

        settings.panel = cover;
        return settings;
    }

    static Label RowName(SceneObject panel, string name, float y)
    {
        var label = Label(panel, name + "Name", Centre, new(RowsLeft, y), new(420, 100), name, 54, TextAlignment.Left);
        label.RectTransform.Pivot = new Vector2(0, 0.5f);
        return label;
    }

    /// <summary>A name on the left, then − value + ending at the right edge; the value label is returned.</summary>
    static Label StepRow(SceneObject panel, string name, float y, Action down, Action up, List<Button> steppers)
    {
        RowName(panel, name, y);
        steppers.Add(Button(panel, name + "Down", Centre, new(RowsRight - 320, y), new(110, 100), ButtonKind.Other, "−", 64, down));
        var value = Label(panel, name + "Value", Centre, new(RowsRight - 185, y), new(160, 100), "", 54);
        steppers.Add(Button(panel, name + "Up", Centre, new(RowsRight - 55, y), new(110, 100), ButtonKind.Other, "+", 64, up));
        return value;
    }

    /// <summary>A name on the left and, ending at the right edge, a button that shows the choice and steps to the next.</summary>
    static Label ChoiceRow(SceneObject panel, string name, float y, Action next)
    {
        RowName(panel, name, y);
        const float width = 300, height = 100;
        Button(panel, name + "Choice", Centre, new(RowsRight - width / 2, y), new(width, height), ButtonKind.Other, "", 50, next, out var word);
        return word;
    }

    /// <summary>A name on the left and a switch ending at the right edge, lit with its knob right when on.</summary>
    static Label SwitchRow(SceneObject panel, string name, float y, Action toggle, out SwitchLook? look)
    {
        RowName(panel, name, y);
        const float width = 250, height = 100;
        var button = Button(panel, name.Replace(" ", "") + "Switch", Centre, new(RowsRight - width / 2, y), new(width, height), ButtonKind.Go, "", 46,
            toggle, out var word);
        word.RectTransform.SizeDelta = new Vector2(width * 0.55f, height);
        word.AutoSize = false;
        var knob = Decoration(button.SceneObject, "Knob", Centre, Vector2.Zero, new(78, 78), Color.White, GameArt.Get(ArtNames.Knob));
        var switchLook = button.SceneObject.AddComponent<SwitchLook>();
        switchLook.track = button.SceneObject.GetComponent<Image>()!;
        switchLook.knob = knob.RectTransform;
        switchLook.word = word;
        switchLook.onSprite = GameArt.Get(ArtNames.ButtonGreen);
        switchLook.offSprite = GameArt.Get(ArtNames.ButtonGrey);
        switchLook.travel = width / 2 - 52;
        look = switchLook;
        return word;
    }
}
