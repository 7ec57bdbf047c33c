using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Scenes;

/// <summary>The kinds of button: what pressing it does for the player decides its colour.</summary>
public enum ButtonKind
{
    /// <summary>Goes on: play, collect, resume, done, buy.</summary>
    Go,
    /// <summary>Another way: retry, upgrade, settings, steppers.</summary>
    Other,
    /// <summary>Back out: home, back, pause.</summary>
    Quiet,
    /// <summary>Cannot be taken back: quit.</summary>
    Danger,
}

/// <summary>
/// The one kit every screen is built from: layout in canvas units (a portrait 1080 × 1920 surface, y up), where an
/// element hangs from one point of its parent (<c>anchor</c>, e.g. (0.5, 1) for the top centre), which is also its
/// own pivot, offset by a position; and the game's one style of panel, button, label, bar and loading cover.
/// </summary>
public static class UIKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);

    // The screens' layers, back to front.
    public const int WaveSortOrder = 5;
    public const int HudSortOrder = 10;
    public const int CelebrationSortOrder = 40;
    public const int PauseSortOrder = 50;
    public const int SettingsSortOrder = 60;
    public const int NoticeSortOrder = 80;
    /// <summary>Over every screen's own layers: unsaved progress is told whatever is open.</summary>
    public const int SaveNoticeSortOrder = 90;
    /// <summary>The loading cover lies over everything, so nothing can be pressed while a scene is left.</summary>
    public const int LoadingSortOrder = 100;

    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorAt(anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A picture that only decorates: presses pass through it.</summary>
    public static Image Decoration(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Image(parent, name, anchor, position, size, color, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>One of the game's pictures, at its own colours, letting presses through.</summary>
    public static Image Icon(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string art) =>
        Decoration(parent, name, anchor, position, new(size, size), Color.White, GameArt.Get(art));

    public static Label Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text,
        float fontSize, TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var label = Element(parent, name, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Palette.Text;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A text that lies on pictures, buttons or the field gets a dark ring, so it reads on any of them.</summary>
    public static Label Outlined(Label label)
    {
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = MathF.Max(3, label.FontSize * 0.07f);
        return label;
    }

    /// <summary>The one panel: a dark rounded face whose corners keep their shape at any size.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Decoration(parent, name, anchor, position, size, Color.White, GameArt.Get(ArtNames.Panel));
        panel.Slice = UiArt.PanelSlice;
        return panel;
    }

    /// <summary>A toast along the bottom of the screen; it never takes presses, even while it shows.</summary>
    public static UIToast Toast(SceneObject canvas)
    {
        var back = Panel(canvas, "Toast", Bottom, new(0, 24), new(840, 120));
        var group = back.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var toast = back.SceneObject.AddComponent<UIToast>();
        toast.messageText = Label(back.SceneObject, "Message", Centre, Vector2.Zero, new(800, 104), "", 46);
        // A longer notice shrinks to the panel rather than spill over its edges.
        toast.messageText.AutoSize = true;
        toast.messageText.MinFontSize = 36;
        return toast;
    }

    /// <summary>A full-screen shade that takes every press, for what shows over the play.</summary>
    public static SceneObject Dim(SceneObject parent, string name)
    {
        var cover = Stretch(parent, name);
        cover.AddComponent<Image>().Color = Palette.Dim;
        return cover;
    }

    /// <summary>The one button: a glossy pill of its kind, sinking while held, greyed while not interactable.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ButtonKind kind,
        string caption, float fontSize, Action? onClick, out Label label)
    {
        var button = Face(parent, name, anchor, position, size, kind, onClick);
        label = Outlined(Label(button.SceneObject, "Caption", Centre, new(0, size.Y * 0.04f), size, caption, fontSize));
        label.AutoSize = true;
        label.MinFontSize = fontSize * 0.6f;
        return button;
    }

    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ButtonKind kind,
        string caption, float fontSize, Action? onClick = null) =>
        Button(parent, name, anchor, position, size, kind, caption, fontSize, onClick, out _);

    /// <summary>A button that shows a picture instead of a word.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ButtonKind kind,
        string art, Action? onClick)
    {
        var button = Face(parent, name, anchor, position, size, kind, onClick);
        Icon(button.SceneObject, "Icon", Centre, new(0, size.Y * 0.04f), MathF.Min(size.X, size.Y) * 0.62f, art);
        return button;
    }

    /// <summary>Marks a button as one whose price cannot be met, or as ready again; it keeps taking presses.</summary>
    public static void SetAvailable(Button button, bool available)
    {
        if (button.GetComponent<ButtonLook>() is { } look && look.Available != available) look.Available = available;
    }

    static Button Face(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ButtonKind kind, Action? onClick)
    {
        var face = Image(parent, name, anchor, position, size, Color.White, GameArt.Get(Art(kind)));
        face.Slice = UiArt.ButtonSlice;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = Palette.PressedTint;
        button.DisabledColor = Palette.DisabledTint;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var look = face.SceneObject.AddComponent<ButtonLook>();
        look.button = button;
        look.face = face;
        look.ready = face.Sprite!;
        look.unavailable = GameArt.Get(ArtNames.ButtonUnavailable);
        return button;
    }

    static string Art(ButtonKind kind) => kind switch
    {
        ButtonKind.Go => ArtNames.ButtonGreen,
        ButtonKind.Other => ArtNames.ButtonBlue,
        ButtonKind.Danger => ArtNames.ButtonRed,
        _ => ArtNames.ButtonGrey,
    };

    /// <summary>A rounded bar in a dark well, filling from the left in <paramref name="fill"/>; the slider starts empty.</summary>
    public static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var back = Decoration(parent, name, anchor, position, size, Color.White, GameArt.BarBack);
        back.Slice = 7;
        var inner = Decoration(back.SceneObject, "Fill", Centre, Vector2.Zero, size - new Vector2(8, 8), fill, GameArt.BarFill);
        inner.FillMethod = FillMethod.Horizontal;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.FillImage = inner;
        slider.Value = 0;
        return slider;
    }

    /// <summary>
    /// The loading cover, on a canvas of its own over every other, transparent until its routine fades it in. A
    /// <paramref name="standing"/> cover stays active and lets presses through until its routine begins; otherwise
    /// it is shown when the scene is left and takes every press from then on.
    /// </summary>
    public static Image Cover(World world, bool standing, out Image spinner)
    {
        var canvas = Canvas(world, "LoadingCanvas", LoadingSortOrder).SceneObject;
        var cover = Stretch(canvas, "LoadingScreen").AddComponent<Image>();
        cover.Color = Palette.Night.WithAlpha(0);
        spinner = Icon(cover.SceneObject, "Spinner", Centre, Vector2.Zero, 200, ArtNames.Spinner);
        var fade = cover.SceneObject.AddComponent<CoverFade>();
        fade.cover = cover;
        fade.riders = [spinner];
        cover.RaycastTarget = !standing;
        return cover;
    }

    public static AudioSource Sound(SceneObject owner, string name, AudioClip clip)
    {
        var source = owner.AddChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
