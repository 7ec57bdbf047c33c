using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

/// <summary>
/// A world with one canvas at 1080 × 1920 on a 540 × 960 screen (half a pixel per canvas unit) and helpers
/// that place elements by their canvas rectangle from the bottom-left corner.
/// </summary>
internal sealed class UIFixture
{
    public TestWorld T { get; } = new();
    public World World => T.World;
    public UISystem UI => World.UI;
    public Canvas Canvas { get; }
    public List<string> Clicks { get; } = [];

    public UIFixture(Vector2? screen = null)
    {
        World.Rendering.Camera.ScreenSize = screen ?? new Vector2(540, 960);
        Canvas = AddCanvas("canvas", 0);
    }

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element pinned to the parent's bottom-left corner at (x, y), w × h.</summary>
    public SceneObject Element(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, (parent ?? Canvas.SceneObject).Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    public Image Image(string name, float x, float y, float w, float h, SceneObject? parent = null) =>
        Element(name, x, y, w, h, parent).AddComponent<Image>();

    public Button Button(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var image = Image(name, x, y, w, h, parent);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }

    /// <summary>The screen point of a canvas point (canvas units from the bottom-left).</summary>
    public Vector2 Screen(float x, float y) => Canvas.ToScreen(new Vector2(x, y));

    /// <summary>One frame in which the mouse is at the canvas point with its button as given.</summary>
    public void Mouse(float x, float y, bool button)
    {
        World.Input.FeedMouse(Screen(x, y), button);
        T.Frames(1);
    }

    public void Press(float x, float y) => Mouse(x, y, true);

    public void Move(float x, float y) => Mouse(x, y, true);

    public void Release(float x, float y) => Mouse(x, y, false);

    /// <summary>Where the mouse hovers, with the button up.</summary>
    public void Hover(float x, float y) => Mouse(x, y, false);

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }
}
