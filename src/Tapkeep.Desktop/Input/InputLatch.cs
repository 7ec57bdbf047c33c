using Raylib_cs;
using Tapkeep.Desktop.Windowing;

namespace Tapkeep.Desktop.Input;

/// <summary>
/// Raylib keeps button state, not events, and forgets a press and release that both fall between two polls.
/// Between frames the pacer reads each event as it arrives (or polls about once a millisecond where it cannot
/// wait on the X connection) and this latch records every change it sees, with the pointer position of that
/// moment, until a frame takes it.
/// </summary>
public sealed class InputLatch
{
    const int Capacity = 64;

    readonly PointerEvent[] pending = new PointerEvent[Capacity];
    readonly int[] keys = new int[Capacity];
    readonly FrameInput frame = new();
    int head, count, keyCount;
    float wheel;
    bool held;
    System.Numerics.Vector2 lastPosition;
    bool lastFocused;

    /// <summary>Pointer presses latched since start-up (the click test reads it).</summary>
    public int PressesLatched { get; private set; }

    /// <summary>
    /// The window's close button was pressed. Raylib reports a close only until its next poll, and the pacer
    /// polls many times a frame, so a close seen only by the frame loop's check was lost most of the time.
    /// </summary>
    public bool CloseRequested => closeRequested;

    // Set from a signal handler's thread as well as from the frame loop.
    volatile bool closeRequested;

    /// <summary>Closes the game as the close button does: the frame loop ends at its next check.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>
    /// Something the player did (a press, a release, the wheel, a key, the pointer moved, the focus or the
    /// window's size changed) since the last frame was taken: a still screen wakes for it.
    /// </summary>
    public bool Stirred { get; private set; }

    /// <summary>Reads what the last <c>PollInputEvents</c> brought; call after every poll.</summary>
    public void Latch(in Letterbox box)
    {
        if (Raylib.WindowShouldClose()) closeRequested = true;
        var position = Raylib.GetMousePosition();
        var focused = Raylib.IsWindowFocused();
        if (position != lastPosition || focused != lastFocused || Raylib.IsWindowResized() || CloseRequested) Stirred = true;
        (lastPosition, lastFocused) = (position, focused);
        var before = (PressesLatched, count, keyCount);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            PressesLatched++;
            Push(new PointerEvent(true, box.ToLogical(position), box.Contains(position)));
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Push(new PointerEvent(false, box.ToLogical(position), box.Contains(position)));
        wheel += Raylib.GetMouseWheelMove();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (keyCount < Capacity) keys[keyCount++] = key;
        if (wheel != 0 || before != (PressesLatched, count, keyCount)) Stirred = true;
    }

    /// <summary>What the next frame sees: the oldest pending press and the release after it, the wheel and keys.</summary>
    public FrameInput TakeFrame(in Letterbox box)
    {
        frame.Clear();
        frame.Stirred = Stirred;
        Stirred = false;
        while (count > 0)
        {
            var e = pending[head];
            if (e.Down ? frame.PointerDown || frame.PointerUp : frame.PointerUp) break;
            if (e.Down)
            {
                frame.PointerDown = true;
                frame.DownPosition = e.Position;
            }
            else
            {
                frame.PointerUp = true;
                frame.UpPosition = e.Position;
            }
            held = e.Down;
            head = (head + 1) % Capacity;
            count--;
        }
        // While events wait, the pointer is where the last delivered one happened, so a press and its
        // release are seen at the same spot even when they arrive frames apart.
        var position = Raylib.GetMousePosition();
        frame.PointerHeld = count == 0 ? Raylib.IsMouseButtonDown(MouseButton.Left) : held;
        frame.PointerPosition = frame.PointerUp ? frame.UpPosition : frame.PointerDown ? frame.DownPosition : box.ToLogical(position);
        frame.PointerOnGameArea = box.Contains(box.ToWindow(frame.PointerPosition));
        frame.Wheel = wheel;
        wheel = 0;
        for (var i = 0; i < keyCount; i++) frame.KeysPressedBuffer.Add(keys[i]);
        keyCount = 0;
        return frame;
    }

    void Push(PointerEvent e)
    {
        if (count == Capacity) return;
        pending[(head + count) % Capacity] = e;
        count++;
    }
}
