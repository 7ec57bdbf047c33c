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

    // Fed since the last frame; keys one bit each, by number, as the frame keeps them.
    ulong keyLevel, keyPressed, keyReleased;
    readonly List<Finger> fingers = new(10);
    Vector2 mousePosition;
    Vector2 pressPosition;
    bool mouseButton;
    bool mousePressed;
    bool mouseReleased;
    bool releaseAfterFrame;
    bool focusFed = true;
    float scrollFed;

    // What this frame sees, in the form a replay stores: recording and playback copy it whole, so no field
    // can be missed on one side.
    readonly InputFrame seen = new();
    List<Touch> Touches => seen.Touches;

    /// <summary>The primary pointer went down this frame (the mouse's left button, or the first touch beginning).</summary>
    public bool PointerDown => seen.PointerDown;

    /// <summary>The primary pointer is down at the end of what this frame saw.</summary>
    public bool PointerHeld => seen.PointerHeld;

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerUp => seen.PointerUp;

    /// <summary>
    /// Where the primary pointer is; in a frame where it went down, where it went down, so that a press is
    /// handled at its own spot even if the pointer moved on before the frame.
    /// </summary>
    public Vector2 PointerPosition => seen.PointerPosition;

    /// <summary>The primary pointer: the first touch's finger id while there are touches, else <see cref="MousePointerId"/>.</summary>
    public int PointerId => seen.PointerId;

    /// <summary>The mouse's position, whether or not a button is down.</summary>
    public Vector2 MousePosition => seen.MousePosition;

    /// <summary>Wheel movement this frame, in notches; positive is away from the user.</summary>
    public float ScrollDelta => seen.ScrollDelta;

    /// <summary>Whether the window has the system's focus and is not minimised; true unless the backend says otherwise.</summary>
    public bool HasFocus => seen.HasFocus;

    public int TouchCount => Touches.Count;

    /// <summary>The touches of this frame, in the order their fingers came down.</summary>
    public Touch GetTouch(int index) => Touches[index];

    public bool GetKey(Key key) => Has(seen.KeysHeld, key);

    public bool GetKeyDown(Key key) => Has(seen.KeysDown, key);

    public bool GetKeyUp(Key key) => Has(seen.KeysUp, key);

    static ulong Bit(Key key) => 1UL << (int)key;

    static bool Has(ulong keys, Key key) => (keys & Bit(key)) != 0;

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
        if (Has(keyLevel, key) == down) return;
        keyLevel ^= Bit(key);
        if (down) keyPressed |= Bit(key);
        else keyReleased |= Bit(key);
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
        seen.KeysDown = keyPressed;
        seen.KeysUp = keyReleased;
        seen.KeysHeld = keyLevel;
        keyPressed = keyReleased = 0;

        seen.HasFocus = focusFed;
        seen.ScrollDelta = scrollFed;
        scrollFed = 0;
        seen.MousePosition = mousePosition;

        TakeTouches();

        if (Touches.Count > 0)
        {
            var first = Touches[0];
            seen.PointerId = first.FingerId;
            seen.PointerPosition = first.Position;
            seen.PointerDown = first.Phase == TouchPhase.Began;
            seen.PointerUp = first.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            seen.PointerHeld = !seen.PointerUp;
        }
        else
        {
            seen.PointerId = MousePointerId;
            seen.PointerDown = mousePressed;
            seen.PointerUp = mouseReleased;
            seen.PointerHeld = mouseButton;
            seen.PointerPosition = mousePressed ? pressPosition : mousePosition;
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
    internal void CaptureFrame(InputFrame frame) => frame.CopyFrom(seen);

    /// <summary>Takes in a recorded frame instead of what was fed; a replay's frames begin with it.</summary>
    internal void TakeRecordedFrame(InputFrame frame) => seen.CopyFrom(frame);

    void TakeTouches()
    {
        fingers.RemoveAll(static f => f.Reported);
        Touches.Clear();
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
            Touches.Add(new Touch(f.Id, f.Position, phase));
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
