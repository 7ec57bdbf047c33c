using System.Numerics;

namespace Tapkeep.Engine.Input;

/// <summary>
/// Everything one frame's <see cref="InputState"/> shows the game, taken in a form a replay can store and put
/// back: the same frame seen again reads the same input, however the backend had fed it.
/// </summary>
internal sealed class InputFrame
{
    public bool PointerDown;
    public bool PointerHeld;
    public bool PointerUp;
    public Vector2 PointerPosition;
    public int PointerId = InputState.MousePointerId;
    public Vector2 MousePosition;
    public float ScrollDelta;
    public bool HasFocus = true;

    /// <summary>One bit per <see cref="Key"/>, by its number.</summary>
    public ulong KeysHeld;
    public ulong KeysDown;
    public ulong KeysUp;

    public readonly List<Touch> Touches = new(10);

    public bool SameTouches(InputFrame other)
    {
        if (Touches.Count != other.Touches.Count) return false;
        for (var i = 0; i < Touches.Count; i++)
            if (Touches[i] != other.Touches[i]) return false;
        return true;
    }

    public void CopyFrom(InputFrame other)
    {
        PointerDown = other.PointerDown;
        PointerHeld = other.PointerHeld;
        PointerUp = other.PointerUp;
        PointerPosition = other.PointerPosition;
        PointerId = other.PointerId;
        MousePosition = other.MousePosition;
        ScrollDelta = other.ScrollDelta;
        HasFocus = other.HasFocus;
        KeysHeld = other.KeysHeld;
        KeysDown = other.KeysDown;
        KeysUp = other.KeysUp;
        Touches.Clear();
        Touches.AddRange(other.Touches);
    }
}
