using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle. Graphics draw in hierarchy order (parents before
/// children, siblings in order), so later ones cover earlier ones; a <see cref="RaycastTarget"/> graphic
/// also catches presses, for the control it belongs to or, if none, just to stop them reaching what lies below.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rectTransform;

    private protected Graphic() { }

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; }

    /// <summary>The object's rect transform, added if it has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform.IsAlive()) return rectTransform;
            rectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintedBy;

    internal Color Tint
    {
        get
        {
            if (TintedBy.IsAlive()) return TintedBy.CurrentTint;
            var own = GetComponent<Button>();
            return own is { TargetGraphic: null } ? own.CurrentTint : Color.White;
        }
    }
}
