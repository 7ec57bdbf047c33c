using System.Numerics;

namespace Tapkeep.Engine.Input;

/// <summary>
/// The pointer, touches and keys as one frame sees them. Between frames the backend (or a test) feeds what
/// happened through the <c>Feed…</c> methods, as often as it likes; the world takes it in at the start of
/// each <see cref="Core.World.Step"/>, so the whole frame reads the same state. Edges are latched: a press
/// and a release that both arrive between two frames are both seen by the next one.
/// Positions are screen pixels from the top-left corner, y downwards.
/// </summary>
public sealed class InputState
{
    /// <summary>The pointer id of the mouse; touches use their finger ids, which are never negative.</summary>
    public const int MousePointerId = -1;

    static readonly int keyCount = Enum.GetValues<Key>().Length <= 64
        ? Enum.GetValues<Key>().Length
        : throw new InvalidOperationException("A replay keeps the keys as bits of one 64-bit word.");

    // Fed since the last frame.
    readonly bool[] keyLevel = new bool[keyCount];
    readonly bool[] keyPressed = new bool[keyCount];
    readonly bool[] keyReleased = new bool[keyCount];
    readonly List<Finger> fingers = new(10);
    Vector2 mousePosition;
    Vector2 pressPosition;
    bool mouseButton;
    bool mousePressed;
    bool mouseReleased;
    bool releaseAfterFrame;
    bool focusFed = true;
    float scrollFed;

    // What this frame sees.
    readonly bool[] keyHeld = new bool[keyCount];
    readonly bool[] keyDown = new bool[keyCount];
    readonly bool[] keyUp = new bool[keyCount];
    readonly List<Touch> touches = new(10);

    /// <summary>The primary pointer went down this frame (the mouse's left button, or the first touch beginning).</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer is down at the end of what this frame saw.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>
    /// Where the primary pointer is; in a frame where it went down, where it went down, so that a press is
    /// handled at its own spot even if the pointer moved on before the frame.
    /// </summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer: the first touch's finger id while there are touches, else <see cref="MousePointerId"/>.</summary>
    public int PointerId { get; private set; } = MousePointerId;

    /// <summary>The mouse's position, whether or not a button is down.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame, in notches; positive is away from the user.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Whether the window has the system's focus and is not minimised; true unless the backend says otherwise.</summary>
    public bool HasFocus { get; private set; } = true;

    public int TouchCount => touches.Count;

    /// <summary>The touches of this frame, in the order their fingers came down.</summary>
    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => keyHeld[(int)key];

    public bool GetKeyDown(Key key) => keyDown[(int)key];

    public bool GetKeyUp(Key key) => keyUp[(int)key];

    // ----- feeding -----

    /// <summary>The mouse's position and whether its left button is down; call on every poll or only on changes.</summary>
    public void FeedMouse(Vector2 position, bool leftButton)
    {
        mousePosition = position;
        if (leftButton == mouseButton) return;
        mouseButton = leftButton;
        if (leftButton)
        {
            if (!mousePressed) pressPosition = position;
            mousePressed = true;
        }
        else
        {
            mouseReleased = true;
        }
    }

    public void FeedKey(Key key, bool down)
    {
        var k = (int)key;
        if (keyLevel[k] == down) return;
        keyLevel[k] = down;
        if (down) keyPressed[k] = true;
        else keyReleased[k] = true;
    }

    public void FeedScroll(float notches) => scrollFed += notches;

    /// <summary>A finger's position and whether it is down; lifting it ends the touch.</summary>
    public void FeedTouch(int fingerId, Vector2 position, bool down)
    {
        if (fingerId < 0) throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "Finger ids are never negative.");
        var i = FindFinger(fingerId);
        if (i < 0)
        {
            if (down) fingers.Add(new Finger { Id = fingerId, Position = position, LastFramePosition = position, BeganPending = true });
            return;
        }
        var f = fingers[i];
        f.Position = position;
        if (!down) f.End = TouchPhase.Ended;
        fingers[i] = f;
    }

    /// <summary>The system took a touch away (a gesture of its own, the window losing focus).</summary>
    public void CancelTouch(int fingerId)
    {
        var i = FindFinger(fingerId);
        if (i < 0) return;
        var f = fingers[i];
        f.End = TouchPhase.Canceled;
        fingers[i] = f;
    }

    /// <summary>
    /// Lets go of everything: every key and the mouse button are released and every touch is cancelled, as when
    /// the window loses focus and would otherwise never hear the releases.
    /// </summary>
    public void ReleaseAll()
    {
        for (var k = 0; k < keyCount; k++) FeedKey((Key)k, false);
        FeedMouse(mousePosition, false);
        releaseAfterFrame = false;
        for (var i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.End is not null) continue;
            f.End = TouchPhase.Canceled;
            fingers[i] = f;
        }
    }

    /// <summary>
    /// Whether the window has focus (and is shown). Losing it lets go of everything (<see cref="ReleaseAll"/>);
    /// the next frame sees the new state in <see cref="HasFocus"/>.
    /// </summary>
    public void FeedFocus(bool focused)
    {
        if (focusFed && !focused) ReleaseAll();
        focusFed = focused;
    }

    /// <summary>A click at a screen point: the next frame sees the press, the one after it the release.</summary>
    public void FeedTap(Vector2 position)
    {
        if (mouseButton) FeedMouse(mousePosition, false);
        FeedMouse(position, true);
        releaseAfterFrame = true;
    }

    /// <summary>The finger's touch that has not ended yet; a lifted finger that comes down again is a new touch.</summary>
    int FindFinger(int fingerId)
    {
        for (var i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == fingerId && fingers[i].End is null) return i;
        return -1;
    }

    // ----- the frame edge -----

    /// <summary>Takes in everything fed since the last frame; the world calls it at the start of each step.</summary>
    internal void BeginFrame()
    {
        keyPressed.CopyTo(keyDown, 0);
        keyReleased.CopyTo(keyUp, 0);
        keyLevel.CopyTo(keyHeld, 0);
        Array.Clear(keyPressed);
        Array.Clear(keyReleased);

        HasFocus = focusFed;
        ScrollDelta = scrollFed;
        scrollFed = 0;
        MousePosition = mousePosition;

        TakeTouches();

        if (touches.Count > 0)
        {
            var first = touches[0];
            PointerId = first.FingerId;
            PointerPosition = first.Position;
            PointerDown = first.Phase == TouchPhase.Began;
            PointerUp = first.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            PointerHeld = !PointerUp;
        }
        else
        {
            PointerId = MousePointerId;
            PointerDown = mousePressed;
            PointerUp = mouseReleased;
            PointerHeld = mouseButton;
            PointerPosition = mousePressed ? pressPosition : mousePosition;
        }
        var tapSeen = mousePressed;
        mousePressed = mouseReleased = false;

        if (releaseAfterFrame && tapSeen)
        {
            releaseAfterFrame = false;
            FeedMouse(mousePosition, false);
        }
    }

    /// <summary>What this frame sees, for a recording.</summary>
    internal void CaptureFrame(InputFrame frame)
    {
        frame.PointerDown = PointerDown;
        frame.PointerHeld = PointerHeld;
        frame.PointerUp = PointerUp;
        frame.PointerPosition = PointerPosition;
        frame.PointerId = PointerId;
        frame.MousePosition = MousePosition;
        frame.ScrollDelta = ScrollDelta;
        frame.HasFocus = HasFocus;
        frame.KeysHeld = Bits(keyHeld);
        frame.KeysDown = Bits(keyDown);
        frame.KeysUp = Bits(keyUp);
        frame.Touches.Clear();
        frame.Touches.AddRange(touches);
    }

    /// <summary>Takes in a recorded frame instead of what was fed; a replay's frames begin with it.</summary>
    internal void TakeRecordedFrame(InputFrame frame)
    {
        PointerDown = frame.PointerDown;
        PointerHeld = frame.PointerHeld;
        PointerUp = frame.PointerUp;
        PointerPosition = frame.PointerPosition;
        PointerId = frame.PointerId;
        MousePosition = frame.MousePosition;
        ScrollDelta = frame.ScrollDelta;
        HasFocus = frame.HasFocus;
        for (var k = 0; k < keyCount; k++)
        {
            var bit = 1UL << k;
            keyHeld[k] = (frame.KeysHeld & bit) != 0;
            keyDown[k] = (frame.KeysDown & bit) != 0;
            keyUp[k] = (frame.KeysUp & bit) != 0;
        }
        touches.Clear();
        touches.AddRange(frame.Touches);
    }

    static ulong Bits(bool[] keys)
    {
        var bits = 0UL;
        for (var k = 0; k < keys.Length; k++)
            if (keys[k]) bits |= 1UL << k;
        return bits;
    }

    void TakeTouches()
    {
        fingers.RemoveAll(static f => f.Reported);
        touches.Clear();
        for (var i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            TouchPhase phase;
            if (f.BeganPending)
            {
                // A touch that began and ended between two frames still begins this frame and ends the next.
                phase = TouchPhase.Began;
                f.BeganPending = false;
            }
            else if (f.End is { } end)
            {
                phase = end;
                f.Reported = true;
            }
            else
            {
                phase = f.Position != f.LastFramePosition ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            f.LastFramePosition = f.Position;
            fingers[i] = f;
            touches.Add(new Touch(f.Id, f.Position, phase));
        }
    }

    struct Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastFramePosition;
        public bool BeganPending;
        public TouchPhase? End;
        /// <summary>Its end has been reported; it goes at the next frame.</summary>
        public bool Reported;
    }
}
