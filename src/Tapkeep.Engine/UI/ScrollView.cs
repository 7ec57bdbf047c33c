using System.Numerics;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.UI;

/// <summary>
/// A horizontal scroll view: <see cref="Content"/> (usually wider) slides sideways inside
/// <see cref="Viewport"/> (its own object when not set). Dragging a press that began anywhere on it moves the
/// content with the pointer, once the pointer has moved <see cref="UISystem.DragThreshold"/> pixels; from then
/// on the press no longer counts for the button it began on. The mouse wheel over it scrolls by
/// <see cref="WheelStep"/> canvas units a notch. The content always stays clamped: its left edge never
/// right of the viewport's, its right edge never left of it (a content narrower than the viewport sits at
/// the left). There is no inertia or elastic overshoot. Give the viewport a <see cref="RectMask"/> to hide the
/// content outside it.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public float WheelStep { get; set; } = 120;

    /// <summary>0 shows the content's left end, 1 its right end; 0 when the content fits in the viewport.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryMeasure(out var content, out var view, out _)) return 0;
            var range = content.Width - view.Width;
            return range > 0 ? Math.Clamp((view.X - content.X) / range, 0, 1) : 0;
        }
        set
        {
            if (!TryMeasure(out var content, out var view, out _)) return;
            var range = Math.Max(0, content.Width - view.Width);
            var target = view.X - range * Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            MoveContent(target - content.X);
        }
    }

    /// <summary>Moves the content right by <paramref name="canvasUnits"/> (left when negative), then clamps.</summary>
    public void ScrollBy(float canvasUnits)
    {
        if (!float.IsFinite(canvasUnits)) return;
        MoveContent(canvasUnits);
        Clamp();
    }

    /// <summary>
    /// Brings <paramref name="item"/>, an element of the content, into sight: left alone when it shows whole,
    /// otherwise centred in the viewport as far as the range allows.
    /// </summary>
    public void Reveal(RectTransform item)
    {
        if (Viewport is null) return;
        var view = Viewport.Rect;
        var rect = item.Rect;
        if (rect.X >= view.X && rect.XMax <= view.XMax) return;
        ScrollBy(view.X + view.Width / 2 - (rect.X + rect.Width / 2));
    }

    /// <summary>Brings the content back inside its allowed range, e.g. after its width changed.</summary>
    internal void Clamp()
    {
        if (!TryMeasure(out var content, out var view, out _)) return;
        var range = Math.Max(0, content.Width - view.Width);
        var offset = view.X - content.X;
        var clamped = Math.Clamp(offset, 0, range);
        if (clamped != offset) MoveContent(offset - clamped);
    }

    bool TryMeasure(out UIRect content, out UIRect view, out Vector2 outerScale)
    {
        content = view = default;
        outerScale = Vector2.One;
        if (!Content.IsAlive()) return false;
        var placed = Content.Resolve();
        if (placed.Canvas is null) return false;
        content = placed.Rect;
        var own = Content.Transform.LocalScale.X;
        outerScale.X = own == 0 ? 0 : placed.Scale.X / own;
        var viewport = Viewport.IsAlive() ? Viewport : GetComponent<RectTransform>();
        view = viewport is null ? RectTransform.Resolve(SceneObject).Rect : viewport.Rect;
        return true;
    }

    void MoveContent(float canvasUnits)
    {
        if (canvasUnits == 0 || !TryMeasure(out _, out _, out var outerScale) || outerScale.X == 0) return;
        Content!.AnchoredPosition += new Vector2(canvasUnits / outerScale.X, 0);
    }

    protected internal override void OnEnable() => World.UI.ScrollViews.Add(this);

    protected internal override void OnDisable() => World.UI.ScrollViews.Remove(this);
}
