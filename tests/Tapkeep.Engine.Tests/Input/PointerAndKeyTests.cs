/*
 * Feeds raw mouse, key, scroll and focus events to the input state and checks what frames see of
 * them. Feeding only collects: the readable state changes when a frame runs and then holds until
 * the next one. Down and up therefore each last one frame, and events that start and end between
 * two frames are still reported. The world is an instance field, and xUnit creates the class anew
 * per test, so no input carries over.
 */
using System.Numerics;
using Tapkeep.Engine.Input;

namespace Tapkeep.Engine.Tests.Input;

public class PointerAndKeyTests
{
    readonly TestWorld t = new();
    InputState Input => t.World.Input;

    (bool Down, bool Held, bool Up) Pointer() => (Input.PointerDown, Input.PointerHeld, Input.PointerUp);

    [Fact]
    public void A_held_button_goes_down_once_is_held_then_goes_up_once()
    {
        Input.FeedMouse(new Vector2(10, 20), true);
        t.Frames(1);
        Assert.Equal((true, true, false), Pointer());
        Assert.Equal(InputState.MousePointerId, Input.PointerId);

        // Feeding a button that is already down is no new press, so Down goes back to false while
        // Held stays.
        Input.FeedMouse(new Vector2(10, 20), true);
        t.Frames(1);
        Assert.Equal((false, true, false), Pointer());

        Input.FeedMouse(new Vector2(15, 20), false);
        t.Frames(1);
        Assert.Equal((false, false, true), Pointer());
        // In the frame of the release the pointer is where the button was let go, not where it was
        // pressed.
        Assert.Equal(new Vector2(15, 20), Input.PointerPosition);

        t.Frames(1);
        Assert.Equal((false, false, false), Pointer());
    }

    [Fact]
    public void A_press_and_release_between_two_frames_are_both_seen_at_the_press_point()
    {
        Input.FeedMouse(new Vector2(5, 5), true);
        Input.FeedMouse(new Vector2(7, 9), false);
        Input.FeedMouse(new Vector2(30, 40), false);
        // Three events share this frame: press at (5,5), release at (7,9), move to (30,40). Down
        // and Up are both true, and Held is false because the button ended up released.
        t.Frames(1);

        Assert.Equal((true, false, true), Pointer());
        // The pointer stays at the press point for this frame so that a quick click hits what was
        // under it, while MousePosition already gives the latest place. One frame later the two
        // agree.
        Assert.Equal(new Vector2(5, 5), Input.PointerPosition);
        Assert.Equal(new Vector2(30, 40), Input.MousePosition);

        t.Frames(1);
        Assert.Equal((false, false, false), Pointer());
        Assert.Equal(new Vector2(30, 40), Input.PointerPosition);
    }

    [Fact]
    public void Keys_go_down_on_their_first_frame_only_and_quick_taps_are_not_lost()
    {
        Input.FeedKey(Key.LeftControl, true);
        Input.FeedKey(Key.W, true);
        Input.FeedKey(Key.W, false);
        t.Frames(1);
        Assert.True(Input.GetKey(Key.LeftControl) && Input.GetKeyDown(Key.LeftControl));
        // W was tapped between frames, so it reports down and up together although GetKey says it
        // is not held.
        Assert.True(Input.GetKeyDown(Key.W) && Input.GetKeyUp(Key.W));
        Assert.False(Input.GetKey(Key.W));
        Assert.False(Input.GetKey(Key.RightControl));

        // Another press event for a key already held, such as a key repeat, does not count as
        // going down again.
        Input.FeedKey(Key.LeftControl, true);
        t.Frames(1);
        Assert.True(Input.GetKey(Key.LeftControl));
        Assert.False(Input.GetKeyDown(Key.LeftControl));
        Assert.False(Input.GetKeyDown(Key.W) || Input.GetKeyUp(Key.W));
    }

    [Fact]
    public void Scroll_adds_up_between_frames_and_lasts_one_frame()
    {
        Input.FeedScroll(1);
        Input.FeedScroll(0.5f);
        t.Frames(1);
        // The two feeds add up to 1 + 0.5 = 1.5. The next frame has no new scroll and reads 0
        // instead of keeping the sum.
        Assert.Equal(1.5f, Input.ScrollDelta);
        t.Frames(1);
        Assert.Equal(0f, Input.ScrollDelta);
    }

    [Fact]
    public void What_a_frame_sees_does_not_change_while_feeding_for_the_next()
    {
        Input.FeedMouse(Vector2.Zero, true);
        t.Frames(1);
        Input.FeedMouse(Vector2.One, false);
        Input.FeedKey(Key.Escape, true);

        // The release and the Escape press are waiting for the next frame, so code in the current
        // frame reads the same values however late it asks.
        Assert.Equal((true, true, false), Pointer());
        Assert.False(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void ReleaseAll_lets_go_of_keys_button_and_touches()
    {
        Input.FeedKey(Key.LeftAlt, true);
        Input.FeedMouse(Vector2.Zero, true);
        Input.FeedTouch(4, Vector2.One, true);
        t.Frames(1);

        Input.ReleaseAll();
        t.Frames(1);

        Assert.False(Input.GetKey(Key.LeftAlt));
        Assert.True(Input.GetKeyUp(Key.LeftAlt));
        // The touch is reported as Canceled, not Ended, so game code can tell it from a finger
        // that was lifted. It stays listed for this one frame.
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        t.Frames(1);
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal((false, false, false), Pointer());
    }

    [Fact]
    public void Losing_focus_lets_go_of_everything_and_the_next_frame_sees_it()
    {
        Assert.True(Input.HasFocus);
        Input.FeedKey(Key.Space, true);
        t.Frames(1);

        Input.FeedFocus(false);
        // Focus is collected like the other events, so the old value stands until a frame runs.
        Assert.True(Input.HasFocus);
        t.Frames(1);
        Assert.False(Input.HasFocus);
        // No release was fed for the key; losing focus produced it, and it shows up as an ordinary
        // key up.
        Assert.True(Input.GetKeyUp(Key.Space));

        Input.FeedFocus(true);
        t.Frames(1);
        Assert.True(Input.HasFocus);
    }
}
