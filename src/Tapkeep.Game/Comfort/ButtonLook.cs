using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// How a kit button answers the hand: it sinks a little while held, and it can look unavailable (a price the
/// player cannot meet) while still taking presses, so the press can explain itself.
/// </summary>
public sealed class ButtonLook : Component
{
    const float HeldScale = 0.94f;

    public Button button = null!;
    public Image face = null!;
    public Sprite ready = null!;
    public Sprite unavailable = null!;

    bool available = true;
    bool held;

    public bool Available
    {
        get => available;
        set
        {
            available = value;
            face.Sprite = value ? ready : unavailable;
        }
    }

    protected override void Update()
    {
        var pressed = button.IsPressed && button.IsInteractable;
        if (pressed == held) return;
        held = pressed;
        Transform.LocalScale = held ? new Vector3(HeldScale, HeldScale, 1) : Vector3.One;
    }
}
