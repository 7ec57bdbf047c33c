using System.Numerics;

namespace Tapkeep.Desktop.Input;

/// <summary>
/// The input one frame sees: at most one press and one release of the pointer (later ones wait for the
/// following frames, so none is lost), where the pointer is, the wheel, and the keys pressed since the last frame.
/// </summary>
public sealed class FrameInput
{
    readonly List<int> keysPressed = new(16);

    public bool PointerDown { get; internal set; }
    public Vector2 DownPosition { get; internal set; }
    public bool PointerUp { get; internal set; }
    public Vector2 UpPosition { get; internal set; }
    /// <summary>The button as it stands after this frame's events.</summary>
    public bool PointerHeld { get; internal set; }
    public Vector2 PointerPosition { get; internal set; }
    public bool PointerOnGameArea { get; internal set; }
    public float Wheel { get; internal set; }
    /// <summary>The player did anything at all since the last frame, the pointer's moves and the focus included.</summary>
    public bool Stirred { get; internal set; }
    /// <summary>Raylib key codes pressed since the last frame, in order.</summary>
    public IReadOnlyList<int> KeysPressed => keysPressed;

    internal List<int> KeysPressedBuffer => keysPressed;

    internal void Clear()
    {
        PointerDown = PointerUp = false;
        Wheel = 0;
        keysPressed.Clear();
    }
}
