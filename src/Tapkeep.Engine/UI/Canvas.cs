using System.Numerics;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.UI;

/// <summary>
/// The root of a screen-space UI, drawn over the game. Its children are laid out on a surface of
/// <see cref="ReferenceResolution"/> canvas units (portrait 1080 × 1920 by default) scaled to the screen:
/// <see cref="MatchWidthOrHeight"/> 0 keeps the reference width across the screen, 1 the height, and values
/// between blend the two (geometrically), so a screen of another shape gains canvas units along the other axis.
/// Canvases draw in <see cref="SortOrder"/> order, then creation order; later ones draw over and take
/// presses first. A canvas below another canvas starts a surface of its own.
/// </summary>
public sealed class Canvas : Component
{
    int sortOrder;
    Vector2 referenceResolution = new(1080, 1920);
    float match = 0.5f;
    // The scale is asked for several times per element and frame and changes only with the screen's size.
    Vector2 scaledScreen;
    float scale;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = new Vector2(Math.Max(1, value.X), Math.Max(1, value.Y));
            scaledScreen = default;
        }
    }

    /// <summary>0: match the width, 1: match the height.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set
        {
            match = Math.Clamp(value, 0, 1);
            scaledScreen = default;
        }
    }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            World.UI.SortCanvases();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.UI.ScreenSize;
            if (screen.X <= 0 || screen.Y <= 0) return 0;
            if (screen == scaledScreen) return scale;
            var byWidth = MathF.Log(screen.X / referenceResolution.X);
            var byHeight = MathF.Log(screen.Y / referenceResolution.Y);
            scale = MathF.Exp(byWidth + (byHeight - byWidth) * match);
            scaledScreen = screen;
            return scale;
        }
    }

    /// <summary>The canvas's size in canvas units for the current screen.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = ScaleFactor;
            return scale > 0 ? World.UI.ScreenSize / scale : Vector2.Zero;
        }
    }

    /// <summary>A canvas-space rectangle in screen pixels, top-left origin.</summary>
    public UIRect ToScreen(UIRect rect)
    {
        var s = ScaleFactor;
        return new UIRect(rect.X * s, World.UI.ScreenSize.Y - rect.YMax * s, rect.Width * s, rect.Height * s);
    }

    /// <summary>A canvas-space point in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        var s = ScaleFactor;
        return new Vector2(point.X * s, World.UI.ScreenSize.Y - point.Y * s);
    }

    /// <summary>A screen point in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = ScaleFactor;
        return s > 0 ? new Vector2(screen.X / s, (World.UI.ScreenSize.Y - screen.Y) / s) : Vector2.Zero;
    }

    internal Placement RootPlacement
    {
        get
        {
            var size = Size;
            return new Placement(this, new UIRect(0, 0, size.X, size.Y), Vector2.One, 0, size / 2);
        }
    }

    protected internal override void OnEnable() => World.UI.AddCanvas(this);

    protected internal override void OnDisable() => World.UI.RemoveCanvas(this);
}
