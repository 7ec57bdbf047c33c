/*
 * Feeds finger events and checks the phase each touch has in each frame, and how touches drive the
 * single pointer. A touch has one phase per frame and stays listed through its Ended or Canceled
 * frame, so its removal shows one frame later. The pointer follows the touch that came first and
 * moves on to another finger once that one is gone.
 */
using System.Numerics;
using Tapkeep.Engine.Input;

namespace Tapkeep.Engine.Tests.Input;

public class TouchTests
{
    readonly TestWorld t = new();
    InputState Input => t.World.Input;

    /// <summary>
    /// Lists the phases by touch index, so a comparison also checks how many touches there are and
    /// in what order.
    /// </summary>
    TouchPhase[] Phases()
    {
        var phases = new TouchPhase[Input.TouchCount];
        for (var i = 0; i < phases.Length; i++) phases[i] = Input.GetTouch(i).Phase;
        return phases;
    }

    [Fact]
    public void A_touch_begins_stays_or_moves_ends_then_is_gone()
    {
        var p = new Vector2(100, 200);
        Input.FeedTouch(3, p, true);
        t.Frames(1);
        Assert.Equal([TouchPhase.Began], Phases());
        Assert.Equal(new Touch(3, p, TouchPhase.Began), Input.GetTouch(0));

        // Nothing was fed for this frame. A touch lasts until it is released or cancelled, and
        // without a new position it counts as Stationary.
        t.Frames(1);
        Assert.Equal([TouchPhase.Stationary], Phases());

        Input.FeedTouch(3, p + Vector2.UnitX, true);
        t.Frames(1);
        Assert.Equal([TouchPhase.Moved], Phases());

        Input.FeedTouch(3, p + Vector2.UnitX, false);
        t.Frames(1);
        Assert.Equal([TouchPhase.Ended], Phases());

        t.Frames(1);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_touch_that_begins_and_ends_between_frames_begins_in_one_frame_and_ends_in_the_next()
    {
        Input.FeedTouch(0, Vector2.Zero, true);
        // A mouse click this quick shows down and up in one frame. A touch cannot hold two phases
        // at once, so its end waits for the following frame, and the pointer's up waits with it.
        Input.FeedTouch(0, Vector2.Zero, false);
        t.Frames(1);
        Assert.Equal([TouchPhase.Began], Phases());
        Assert.True(Input.PointerDown);
        t.Frames(1);
        Assert.Equal([TouchPhase.Ended], Phases());
        Assert.True(Input.PointerUp);
        t.Frames(1);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void The_first_touch_is_the_primary_pointer_reported_like_the_mouse()
    {
        Input.FeedTouch(7, new Vector2(1, 2), true);
        Input.FeedTouch(2, new Vector2(3, 4), true);
        t.Frames(1);

        Assert.Equal(2, Input.TouchCount);
        // Finger 7 was fed first and is the pointer although 2 is the lower id, so arrival
        // decides.
        Assert.Equal(7, Input.PointerId);
        Assert.Equal(new Vector2(1, 2), Input.PointerPosition);
        Assert.True(Input.PointerDown && Input.PointerHeld);

        Input.CancelTouch(7);
        t.Frames(1);
        Assert.Equal([TouchPhase.Canceled, TouchPhase.Stationary], Phases());
        // Cancelling the primary touch counts as the pointer going up, even though finger 2 is
        // still down.
        Assert.True(Input.PointerUp);

        t.Frames(1);
        Assert.Equal(2, Input.PointerId);
        // The pointer has passed to finger 2, which was down already, so it is held without a new
        // press being reported.
        Assert.False(Input.PointerDown);
        Assert.True(Input.PointerHeld);
    }

    [Fact]
    public void A_lifted_finger_coming_down_again_is_a_new_touch()
    {
        Input.FeedTouch(1, Vector2.Zero, true);
        t.Frames(1);
        Input.FeedTouch(1, Vector2.Zero, false);
        Input.FeedTouch(1, Vector2.One, true);
        t.Frames(1);

        // The lift and the new contact use the same id before one frame runs. Both touches are
        // listed, the old one first, so neither the end nor the new beginning is lost.
        Assert.Equal([TouchPhase.Ended, TouchPhase.Began], Phases());
        t.Frames(1);
        Assert.Equal([TouchPhase.Stationary], Phases());
        Assert.Equal(Vector2.One, Input.GetTouch(0).Position);
    }

    /// <summary>
    /// The exception comes from the feed call itself, before a frame runs. Zero is accepted, as
    /// other tests here use it as a finger id.
    /// </summary>
    [Fact]
    public void Negative_finger_ids_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.FeedTouch(-1, Vector2.Zero, true));
}
