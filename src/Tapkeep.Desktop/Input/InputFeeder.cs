using Raylib_cs;
using Tapkeep.Engine.Input;

namespace Tapkeep.Desktop.Input;

/// <summary>
/// Hands one frame's latched input to the engine: the pointer's press and release at their own spots, where
/// it is now, the wheel, and every key the engine knows (a key tapped between frames still counts as pressed).
/// Losing the window's focus (or minimising it) lets go of everything, since the releases would never arrive,
/// and tells the game, which pauses.
/// </summary>
public sealed class InputFeeder
{
    bool everFocused;

    public void Feed(FrameInput frame, InputState input)
    {
        // A minimised window may keep its focus on some desktops; either way the player is not looking. A window
        // that never had focus (a display without a window manager, a driven run) counts as looked at.
        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        input.FeedFocus(!everFocused || (focused && !Raylib.IsWindowMinimized()));

        if (frame.PointerDown) input.FeedMouse(frame.DownPosition, true);
        if (frame.PointerUp) input.FeedMouse(frame.UpPosition, false);
        input.FeedMouse(frame.PointerPosition, frame.PointerHeld);
        if (frame.Wheel != 0) input.FeedScroll(frame.Wheel);

        var pressed = frame.KeysPressed;
        for (var i = 0; i < pressed.Count; i++)
            if (KeyMap.TryFromRaylib(pressed[i], out var key)) input.FeedKey(key, true);
        for (var i = 0; i < KeyMap.Count; i++)
        {
            var key = (Key)i;
            input.FeedKey(key, Raylib.IsKeyDown(KeyMap.ToRaylib(key)));
        }
    }
}
