using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.UI;

/// <summary>
/// Lines up the active children that have rect transforms from left to right, in child order, each as wide
/// as its <see cref="RectTransform.SizeDelta"/>.X, with <see cref="Spacing"/> between them and padding at
/// the ends. It takes over the children's horizontal anchors and x positions (their vertical ones are left
/// alone) and, with <see cref="FitWidth"/>, makes its own rectangle exactly as wide as the row, which is what
/// a scroll view's content needs. It runs before every layout pass, so children added or removed show at once.
/// </summary>
public sealed class HorizontalLayout : Component
{
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public bool FitWidth { get; set; } = true;

    internal void Arrange()
    {
        var x = PaddingLeft;
        var placed = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt is null) continue;
            if (placed++ > 0) x += Spacing;
            var width = rt.SizeDelta.X;
            rt.AnchorMin = rt.AnchorMin with { X = 0 };
            rt.AnchorMax = rt.AnchorMax with { X = 0 };
            rt.AnchoredPosition = rt.AnchoredPosition with { X = x + width * rt.Pivot.X };
            x += width;
        }
        if (!FitWidth) return;
        var own = GetComponent<RectTransform>();
        if (own is null) return;
        own.AnchorMax = own.AnchorMax with { X = own.AnchorMin.X };
        own.SizeDelta = own.SizeDelta with { X = x + PaddingRight };
    }

    protected internal override void OnEnable() => World.UI.Layouts.Add(this);

    protected internal override void OnDisable() => World.UI.Layouts.Remove(this);
}
