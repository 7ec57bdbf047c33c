using System.Numerics;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle, in canvas units (x right, y up). The anchors
/// (0..1 of the parent's size) pin the element's edges to the parent: equal anchors pin a point, spread
/// anchors stretch. <see cref="SizeDelta"/> is the size beyond the anchors' span and
/// <see cref="AnchoredPosition"/> the offset of the pivot from its anchor point. The anchored position is
/// the object's <see cref="Transform.LocalPosition"/> (x, y), and the transform's local scale and rotation
/// apply about the pivot, so transform tweens move, scale and spin UI elements too. Rotation turns what is
/// drawn but not what is hit by presses, and does not carry to children's positions.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element scales and turns about, from (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Sets both anchors and the pivot to one point of the parent, e.g. (0, 1) for the top-left corner.</summary>
    public void AnchorAt(Vector2 point)
    {
        AnchorMin = AnchorMax = Pivot = point;
    }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in canvas units, scale included; computed from the parent chain now.</summary>
    public UIRect Rect => Resolve().Rect;

    /// <summary>The rectangle in screen pixels (top-left origin, y down) for the canvas's current scale.</summary>
    public UIRect ScreenRect
    {
        get
        {
            var placed = Resolve();
            return placed.Canvas?.ToScreen(placed.Rect) ?? default;
        }
    }

    /// <summary>The canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas => Resolve().Canvas;

    internal Placement Resolve() => Resolve(SceneObject);

    /// <summary>The centre of the element on its canvas, in canvas units from the canvas's bottom-left corner: for moving one element onto another.</summary>
    public Vector2 CanvasCentre
    {
        get
        {
            var rect = Resolve().Rect;
            return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        }
    }

    /// <summary>Where an object lands: its own rect transform's rectangle, or its parent's when it has none.</summary>
    internal static Placement Resolve(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null) return canvas.RootPlacement;
        var parent = obj.Transform.Parent;
        if (parent is null) return default;
        var outer = Resolve(parent.SceneObject);
        var rt = obj.GetComponent<RectTransform>();
        return rt is null ? outer : rt.Place(outer);
    }

    /// <summary>This element's placement inside its parent's.</summary>
    internal Placement Place(in Placement parent)
    {
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var outerScale = parent.Scale;
        // Lay out in the parent's unscaled units, then map through the parent's scale.
        var parentSize = new Vector2(
            outerScale.X == 0 ? 0 : parent.Rect.Width / outerScale.X,
            outerScale.Y == 0 ? 0 : parent.Rect.Height / outerScale.Y);
        var anchorLow = AnchorMin * parentSize;
        var anchorHigh = AnchorMax * parentSize;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotLocal = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var pivotCanvas = parent.Rect.Position + pivotLocal * outerScale;
        var total = outerScale * scale;
        var drawn = size * total;
        var min = pivotCanvas - Pivot * drawn;
        return new Placement(parent.Canvas, new UIRect(min.X, min.Y, drawn.X, drawn.Y), total,
            parent.Angle + Transform.LocalEulerAngles.Z, pivotCanvas);
    }
}

/// <summary>An element's resolved rectangle, accumulated scale and rotation, and the canvas it is on.</summary>
internal readonly record struct Placement(Canvas? Canvas, UIRect Rect, Vector2 Scale, float Angle, Vector2 PivotPoint);
