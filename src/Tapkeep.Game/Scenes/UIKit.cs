using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// Short ways to lay out screen elements in canvas units (a portrait 1080 × 1920 surface, y up). An element
/// hangs from one point of its parent (<paramref name="anchor"/>, e.g. (0.5, 1) for the top centre), which is
/// also its own pivot, offset by a position.
/// </summary>
internal static class UIKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);

    public static Canvas Canvas(World world, string name)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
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

    public static Label Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text,
        float fontSize, TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var label = Element(parent, name, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>A button with a caption filling it; the caption is returned for texts that change.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string caption, float fontSize, out Label label)
    {
        var image = Image(parent, name, anchor, position, size, color);
        var button = image.SceneObject.AddComponent<Button>();
        label = Label(image.SceneObject, "Caption", Centre, Vector2.Zero, size, caption, fontSize);
        return button;
    }
}
