/*
 * Tests how sequences place their elements in time and play them, using frame numbers as the
 * measure. A frame lasts 1/60 s and the first one is number 1, so something placed at 0.5 s is
 * expected in frame 30. Most tests build a sequence in full, step the world and then compare
 * frames, positions or a callback log. Building must come before the first step, because a started
 * sequence refuses new elements. Each test gets its own world and target object from the fields.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Engine.Tests.Tweening;

public class SequenceTests
{
    readonly TestWorld t = new();
    readonly Transform obj;

    public SequenceTests() => obj = t.Object("thing").Transform;

    TweenEngine Tweens => t.World.Tweens;

    /// <summary>A linear value tween that records the first frame it is rendered past its start, and the frame it ends.</summary>
    sealed class Probe(TestWorld t)
    {
        public float Value;
        public int Began = -1, Ended = -1;

        /// <summary>
        /// The setter sees the value before it is stored, so Began and Ended are the frames of the
        /// first values above 0 and at 1. Both are written once and stay −1 if never reached; later
        /// loops do not change them.
        /// </summary>
        public Tween Make(float duration) => t.World.Tweens.To(() => Value, v =>
        {
            if (Began < 0 && v > 0) Began = t.World.Clock.FrameCount;
            if (Ended < 0 && v >= 1) Ended = t.World.Clock.FrameCount;
            Value = v;
        }, 1, duration).SetEase(Ease.Linear);
    }

    [Fact]
    public void Cursor_delays_and_intervals_place_elements_as_the_rules_say()
    {
        var a = new Probe(t);
        var b = new Probe(t);
        var c = new Probe(t);
        var d = new Probe(t);
        var s = Tweens.Sequence()
            .Append(a.Make(0.5f))                    // 0 .. 0.5
            .AppendInterval(0.25f)                   // length 0.75, cursor 0.5
            .Join(b.Make(0.25f).SetDelay(0.1f))      // starts where the interval starts: 0.6 .. 0.85
            .Join(c.Make(0.5f).SetDelay(0.1f))       // anchored at b's start: 0.7 .. 1.2
            .Insert(0.2f, d.Make(0.1f).SetLoops(3)); // 0.2 .. 0.5
        // The length is the latest end among the elements, here c's at 1.2 s, and not the end of
        // the one added last: d ends at 0.5 s.
        Assert.Equal(1.2f, s.Duration(), 1e-5f);

        t.Frames(80);

        // Seconds times 60 give the frames: b runs from 0.6 to 0.85 s, frames 36 to 51, and c from
        // 0.7 to 1.2 s, frames 42 to 72.
        Assert.Equal((1, 30), (a.Began, a.Ended));
        Assert.Equal((36, 51), (b.Began, b.Ended));
        Assert.Equal((42, 72), (c.Began, c.Ended));
        Assert.Equal(12, d.Began);
    }

    [Fact]
    public void PrependInterval_and_the_sequence_delay_shift_everything()
    {
        var a = new Probe(t);
        var b = new Probe(t);
        var fired = -1;
        // The prepended interval also moves what was placed earlier: the callback goes from 0.1 to
        // 0.6 s, frame 36, and the length grows from 0.25 to 0.75 s. The second sequence gets the
        // same start through its delay instead, so a and b must match.
        var s = Tweens.Sequence().Append(a.Make(0.25f)).InsertCallback(0.1f, () => fired = t.World.Clock.FrameCount).PrependInterval(0.5f);
        Tweens.Sequence().Append(b.Make(0.25f)).SetDelay(0.5f);
        Assert.Equal(0.75f, s.Duration(), 1e-5f);

        t.Frames(60);

        Assert.Equal((30, 45), (a.Began, a.Ended));
        Assert.Equal((30, 45), (b.Began, b.Ended));
        Assert.Equal(36, fired);
    }

    [Fact]
    public void Callbacks_fire_once_when_the_play_head_passes_them_in_time_order()
    {
        var log = new List<string>();
        // Added out of time order to show that time decides. 0.31 s falls between frames 18 and
        // 19, so it fires in 19. The appended callback sits at the length, also 0.31 s, not after
        // the last one inserted at 0; it follows c in the same frame, and the completion comes
        // after both.
        Tweens.Sequence()
            .InsertCallback(0.3f, () => log.Add($"b{t.World.Clock.FrameCount}"))
            .InsertCallback(0.1f, () => log.Add($"a{t.World.Clock.FrameCount}"))
            .InsertCallback(0.31f, () => log.Add($"c{t.World.Clock.FrameCount}"))
            .InsertCallback(0, () => log.Add($"zero{t.World.Clock.FrameCount}"))
            .AppendCallback(() => log.Add($"end{t.World.Clock.FrameCount}"))
            .OnComplete(() => log.Add($"done{t.World.Clock.FrameCount}"));

        t.Frames(30);

        Assert.Equal(["zero1", "a6", "b18", "c19", "end19", "done19"], log);
    }

    [Fact]
    public void A_frame_that_jumps_past_elements_forces_them_to_their_ends()
    {
        var s = Tweens.Sequence()
            .Append(Tweens.MoveLocal(obj, new Vector3(1, 0, 0), 0.1f))
            .Append(Tweens.Scale(obj, new Vector3(3, 3, 3), 0.1f))
            .Append(Tweens.MoveLocal(obj, new Vector3(1, 2, 0), 0.1f))
            .AppendInterval(1);
        // One step of 0.5 s passes the three tweens, which end at 0.3 s. Each must still be
        // applied, in order, or the scale and the first move would be lost. The interval stretches
        // the sequence to 1.3 s, so it is still active.
        t.World.Step(0.5f);
        Assert.Equal(new Vector3(1, 2, 0), obj.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), obj.LocalScale);
        Assert.True(s.IsActive());
    }

    [Fact]
    public void Nested_tweens_read_their_start_when_reached_and_the_later_placed_wins_an_overlap()
    {
        obj.LocalPosition = new Vector3(0, 0, 0);
        Tweens.Sequence()
            .Append(Tweens.MoveLocal(obj, new Vector3(2, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, Tweens.MoveLocal(obj, new Vector3(-4, 0, 0), 0.5f).SetEase(Ease.Linear));
        t.Frames(15);
        // The later one started at 0.25 s from x = 1 (where the first one had the object by then) and wins.
        Assert.Equal(1, obj.LocalPosition.X, 1e-3f);
        t.Frames(15);
        // Halfway from 1 to −4 is −1.5. The first tween also ends in this frame, at x = 2, but
        // must not overwrite the later one.
        Assert.Equal(1 + (-4 - 1) * 0.5f, obj.LocalPosition.X, 1e-2f);
        t.Frames(15);
        Assert.Equal(-4, obj.LocalPosition.X);
    }

    [Fact]
    public void Nested_sequences_and_looping_sequences()
    {
        var inner = new Probe(t);
        var log = new List<int>();
        var nested = Tweens.Sequence().AppendInterval(0.1f).Append(inner.Make(0.1f)).AppendCallback(() => log.Add(t.World.Clock.FrameCount));
        var outer = Tweens.Sequence().AppendInterval(0.5f).Append(nested).SetLoops(2, LoopType.Restart);
        // Duration covers a single loop: 0.5 + 0.2 s, although two are set. The callback at the
        // end of the nested sequence therefore fires at 0.7 and 1.4 s, frames 42 and 84.
        Assert.Equal(0.7f, outer.Duration(), 1e-5f);
        t.Frames(90);
        Assert.Equal([42, 84], log);
        Assert.Equal(36, inner.Began);
        Assert.False(outer.IsActive());
        // Once placed inside another sequence, a sequence is closed to building, since its length
        // has already been used to place it.
        Assert.Throws<InvalidOperationException>(() => nested.Append(Tweens.MoveLocal(obj, Vector3.One, 1)));
    }

    [Fact]
    public void Restart_looping_sequence_snaps_back_to_its_start_values_each_loop()
    {
        Tweens.Sequence()
            .Append(Tweens.MoveLocal(obj, new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear))
            .Append(Tweens.MoveLocal(obj, new Vector3(1, 1, 0), 0.25f).SetEase(Ease.Linear))
            .SetLoops(-1);
        // A loop is 30 frames, so this is 8 frames into the second one: 8/60 s of a 0.25 s move
        // gives x = 8/15, with y back at 0.
        t.Frames(30 + 8);
        // The second loop restarted from (0, 0), not from (1, 1).
        Assert.Equal(new Vector3(8 / 15f, 0, 0), obj.LocalPosition, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Yoyo_sequence_plays_backwards_and_ends_at_the_start()
    {
        var s = Tweens.Sequence()
            .Append(Tweens.MoveLocal(obj, new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear))
            .Append(Tweens.MoveLocal(obj, new Vector3(1, 1, 0), 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // Eight frames back from the end at 0.5 s leave the play head at about 0.367 s, where y is
        // (0.367 − 0.25) / 0.25 ≈ 0.47 and x is still 1. After 60 frames both loops are over and
        // the object is back at its start.
        t.Frames(30 + 8);
        Assert.Equal(1, obj.LocalPosition.X, 1e-4f);
        Assert.InRange(obj.LocalPosition.Y, 0.4f, 0.5f);
        t.Frames(22);
        Assert.Equal(Vector3.Zero, obj.LocalPosition);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Rewind_puts_back_the_start_values_of_what_was_reached_and_a_replay_fires_the_callbacks_again()
    {
        var fired = 0;
        var untouched = t.Object("later").Transform;
        var s = Tweens.Sequence()
            .Append(Tweens.MoveLocal(obj, new Vector3(1, 0, 0), 0.5f))
            .InsertCallback(0.1f, () => fired++)
            .Append(Tweens.Scale(obj, new Vector3(2, 2, 2), 0.5f))
            .Append(Tweens.MoveLocal(untouched, new Vector3(5, 5, 5), 0.5f));
        // At about 0.67 s the first move is over, the scale is under way and the last move has not
        // begun, so the last has no start value to restore. The position set from outside below
        // must survive the rewind.
        t.Frames(40);
        untouched.LocalPosition = new Vector3(-1, 0, 0);

        s.Rewind();
        Assert.Equal(Vector3.Zero, obj.LocalPosition);
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.Equal(new Vector3(-1, 0, 0), untouched.LocalPosition);
        // The rewound sequence is paused, so these frames change nothing until Play is called.
        t.Frames(30);
        Assert.Equal(Vector3.Zero, obj.LocalPosition);

        s.Play();
        t.Frames(90);
        Assert.Equal(2, fired);
        Assert.Equal(new Vector3(5, 5, 5), untouched.LocalPosition);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void A_sequence_cannot_be_built_once_started_nor_take_a_started_tween()
    {
        var s = Tweens.Sequence().Append(Tweens.MoveLocal(obj, Vector3.One, 1));
        var running = Tweens.Scale(obj, Vector3.One, 1);
        // One frame is enough to count as started. After that the sequence refuses new elements,
        // and the running scale tween cannot be placed in another sequence, where it would be
        // driven twice.
        t.Frames(1);
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(running));
        var fresh = Tweens.Sequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within a tolerance of each other must share a hash code, and no hash of the
        /// coordinates could promise that, so it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
