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
    /// <summary>Above the HUD and the end panel, below the loading cover.</summary>
    public const int PauseSortOrder = 50;
    public const int SettingsSortOrder = 60;
    public const int CelebrationSortOrder = 40;
    const int ConfettiCount = 40;

    public const string PausedTitle = "Paused";
    public const string ResumeWording = "Resume";
    public const string SettingsWording = "Settings";
    public const string HomeWording = "Home";
    public const string DoneWording = "Done";
    public const string PauseWording = "II";

    static readonly Color Ink = new(0.23f, 0.2f, 0.31f);
    static readonly Color Dim = new(0, 0, 0, 0.6f);

    /// <summary>Adds the pause and speed controls to the HUD and builds the pause menu with its settings.</summary>
    public static PauseMenu AddToGame(World world, UIController ui)
    {
        world.CreateObject("PlayClock").AddComponent<PlayClock>();
        var canvas = Canvas(world, "PauseCanvas");
        canvas.SortOrder = PauseSortOrder;
        var click = Click(canvas.SceneObject);
        var settings = CreateSettings(world, click);
        var pause = canvas.SceneObject.AddComponent<PauseMenu>();
        pause.uiController = ui;
        pause.settingsPanel = settings;
        pause.clickSFX = click;

        var cover = Stretch(canvas.SceneObject, "PauseMenu");
        // The cover takes every press while the menu shows: nothing reaches the grid or the HUD.
        cover.AddComponent<Image>().Color = Dim;
        var panel = Sprite(Image(cover, "Panel", Centre, new(0, 40), new(800, 900), Color.White), ArtNames.Panel);
        Label(panel.SceneObject, "Title", Top, new(0, -70), new(700, 140), PausedTitle, 100, color: Ink);
        AddButton(panel.SceneObject, "ResumeButton", Centre, new(0, 130), new(560, 160), ArtNames.ButtonGreen, ResumeWording, 70, pause.Resume);
        AddButton(panel.SceneObject, "SettingsButton", Centre, new(0, -70), new(560, 140), ArtNames.ButtonBlue, SettingsWording, 60, pause.OpenSettings);
        AddButton(panel.SceneObject, "HomeButton", Centre, new(0, -250), new(560, 140), ArtNames.ButtonGrey, HomeWording, 60, pause.GoHome);
        pause.menu = cover;

        // Top right of the HUD, clear of the wave counter in the middle and the back control on the left.
        AddButton(ui.hUD, "PauseButton", TopRight, new(-24, -24), new(120, 100), ArtNames.ButtonGrey, PauseWording, 56,
            pause.OnPauseButtonClicked);
        var speed = AddButton(ui.hUD, "SpeedButton", TopRight, new(-160, -24), new(140, 100), ArtNames.ButtonBlue, "", 56, () => { });
        var toggle = speed.SceneObject.AddComponent<SpeedToggle>();
        toggle.caption = speed.SceneObject.GetComponentInChildren<Label>()!;
        toggle.clickSFX = click;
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

        var hint = world.CreateObject("IdleHint").AddComponent<IdleHint>();
        hint.glowSprite = GameArt.Get(ArtNames.WhiteSquare);
        hint.tutorial = tutorial;
        return hint;
    }

    /// <summary>The small effects of play: shake, hit chips and numbers, and the win's confetti.</summary>
    public static GameFeel AddFeel(World world)
    {
        var feel = world.CreateObject("GameFeel").AddComponent<GameFeel>();
        feel.damageNumberPrefab = new Template("DamageNumber", root =>
        {
            var text = root.AddComponent<WorldText>();
            text.FontSize = 0.42f;
            text.Color = new Color(1f, 0.95f, 0.8f);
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

        var canvas = Canvas(world, "CelebrationCanvas");
        // Over the end panel, under the pause menu and the loading cover.
        canvas.SortOrder = CelebrationSortOrder;
        var celebration = canvas.SceneObject.AddComponent<Celebration>();
        for (var i = 0; i < ConfettiCount; i++)
        {
            var color = Palette.Pieces[i % Palette.Pieces.Count];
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
        AddButton(homeCanvas, "SettingsButton", TopRight, new(-30, -30), new(300, 110), ArtNames.ButtonGrey, SettingsWording, 48, () =>
        {
            click?.Play();
            settings.Open();
        });
        return settings;
    }

    static SettingsPanel CreateSettings(World world, AudioSource? click)
    {
        var canvas = Canvas(world, "SettingsCanvas");
        canvas.SortOrder = SettingsSortOrder;
        var settings = canvas.SceneObject.AddComponent<SettingsPanel>();
        settings.clickSFX = click;

        var cover = Stretch(canvas.SceneObject, "SettingsScreen");
        cover.AddComponent<Image>().Color = Dim;
        var panel = Sprite(Image(cover, "Panel", Centre, new(0, 20), new(940, 1320), Color.White), ArtNames.Panel).SceneObject;
        Label(panel, "Title", Top, new(0, -60), new(800, 130), SettingsWording, 90, color: Ink);

        var y = 400f;
        const float step = 150;
        settings.musicValue = StepRow(panel, "Music", y, settings.MusicDown, settings.MusicUp);
        settings.soundValue = StepRow(panel, "Sound", y -= step, settings.SoundDown, settings.SoundUp);
        settings.screenShakeValue = SwitchRow(panel, "Screen shake", y -= step, settings.ToggleScreenShake);
        settings.damageNumbersValue = SwitchRow(panel, "Damage numbers", y -= step, settings.ToggleDamageNumbers);
        settings.gameSpeedValue = SwitchRow(panel, "Game speed", y -= step, settings.ToggleGameSpeed);
        settings.idleHintValue = SwitchRow(panel, "Idle hint", y -= step, settings.ToggleIdleHint);
        AddButton(panel, "DoneButton", Bottom, new(0, 100), new(480, 140), ArtNames.ButtonGreen, DoneWording, 64, settings.OnCloseClicked);

        settings.panel = cover;
        return settings;
    }

    /// <summary>A name on the left, then − value + on the right; the value label is returned.</summary>
    static Label StepRow(SceneObject panel, string name, float y, Action down, Action up)
    {
        Label(panel, name + "Name", Centre, new(-190, y), new(440, 100), name, 54, TextAlignment.Left, Ink);
        AddButton(panel, name + "Down", Centre, new(80, y), new(110, 100), ArtNames.ButtonBlue, "−", 64, down);
        var value = Label(panel, name + "Value", Centre, new(215, y), new(170, 100), "", 54, color: Ink);
        AddButton(panel, name + "Up", Centre, new(350, y), new(110, 100), ArtNames.ButtonBlue, "+", 64, up);
        return value;
    }

    /// <summary>A name on the left and a control on the right that shows the value and changes it when pressed.</summary>
    static Label SwitchRow(SceneObject panel, string name, float y, Action toggle)
    {
        Label(panel, name + "Name", Centre, new(-190, y), new(440, 100), name, 54, TextAlignment.Left, Ink);
        var button = AddButton(panel, name.Replace(" ", "") + "Switch", Centre, new(215, y), new(250, 100), ArtNames.ButtonBlue, "", 54, toggle);
        return button.SceneObject.GetComponentInChildren<Label>()!;
    }

    static Button AddButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string art, string caption,
        float fontSize, Action onClick)
    {
        var button = Button(parent, name, anchor, position, size, Color.White, caption, fontSize, out _);
        var image = button.SceneObject.GetComponent<Image>()!;
        Sprite(image, art);
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    static Image Sprite(Image image, string art)
    {
        image.Sprite = GameArt.Get(art);
        return image;
    }

    static AudioSource Click(SceneObject owner)
    {
        var source = owner.AddChild("ComfortClickSFX").AddComponent<AudioSource>();
        source.Clip = GameSounds.UiClick;
        return source;
    }
}
