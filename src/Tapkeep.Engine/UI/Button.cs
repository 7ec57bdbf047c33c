using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>
/// A control that runs <see cref="OnClick"/> when a press that began on it is released over it. Presses
/// reach it through a raycast-target graphic on its object or below it (by default its own
/// <see cref="Image"/>). While it cannot be used (<see cref="Interactable"/> off, or a canvas group above it
/// not interactable) it still takes the presses that land on it, does nothing with them, and tints its
/// <see cref="TargetGraphic"/> with <see cref="DisabledColor"/>.
/// </summary>
public sealed class Button : Component
{
    Graphic? targetGraphic;

    public UIEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The control the keyboard's focus goes to first on its screen: the one a player most likely wants.</summary>
    public bool PreferredFocus { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the button's state; when not set, every graphic on the button's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value is not null) value.TintedBy = this;
        }
    }

    /// <summary>Enabled on an active object, <see cref="Interactable"/>, and no canvas group above forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowInteraction(SceneObject);

    /// <summary>Held down by a press that began on it.</summary>
    public bool IsPressed { get; internal set; }

    internal Color CurrentTint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    protected internal override void OnDisable() => IsPressed = false;
}
