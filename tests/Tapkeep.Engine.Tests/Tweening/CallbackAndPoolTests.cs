/*
 * Checks what tween callbacks may do to other tweens and to their own, and how pooled tween
 * objects are reused. Each test starts tweens on a TestWorld, steps whole frames of 1/60 s and
 * compares the log, the final values or the engine's counters. Expected frame numbers follow from
 * the durations, and a tween started or resumed in a callback first advances on the next frame.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Engine.Tests.Tweening;

public class CallbackAndPoolTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every world starts at frame 0
    /// with its own pools.
    /// </summary>
    readonly TestWorld t = new();
    readonly Transform obj;

    public CallbackAndPoolTests() => obj = t.Object("thing").Transform;

    TweenEngine Tweens => t.World.Tweens;

    int Frame => t.World.Clock.FrameCount;

    [Fact]
    public void Completions_of_one_frame_run_in_creation_order()
    {
        var log = new List<string>();
        Tweens.MoveLocal(obj, Vector3.One, 0.1f).OnComplete(() => log.Add("first"));
        // Its callback sits at the very end of the interval, so it falls in the same frame as the
        // completion and must still come before it.
        Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => log.Add("second.callback")).OnComplete(() => log.Add("second"));
        Tweens.Scale(obj, Vector3.One, 0.1f).OnComplete(() => log.Add("third"));
        t.Frames(6);
        Assert.Equal(["first", "second.callback", "second", "third"], log);
    }

    [Fact]
    public void A_callback_may_kill_a_later_tween_which_then_neither_moves_nor_completes()
    {
        var other = t.Object("other").Transform;
        var log = new List<string>();
        // Declared first so that the lambda can capture the variable; the handle is assigned
        // before any frame runs the callback.
        Tween victim = default;
        Tweens.MoveLocal(obj, Vector3.One, 0.1f).OnComplete(() => victim.Kill());
        victim = Tweens.MoveLocal(other, Vector3.One, 0.1f).OnComplete(() => log.Add("victim"));
        t.Frames(5);
        // Taken one frame before both tweens end at frame 6. There the first one, created earlier,
        // kills the victim before its turn, so the position must stay at this value.
        var before = other.LocalPosition;
        t.Frames(10);
        Assert.Empty(log);
        Assert.Equal(before, other.LocalPosition);
    }

    [Fact]
    public void A_callback_may_start_a_tween_that_begins_next_frame_reusing_pooled_objects_safely()
    {
        // The toast: fade in, then from the completion a fade out after a delay.
        var alpha = 0f;
        var log = new List<int>();
        Tweens.To(() => alpha, a => alpha = a, 1, 0.2f).OnComplete(() =>
            Tweens.To(() => alpha, a => alpha = a, 0, 0.4f).SetEase(Ease.InQuad).SetDelay(1.2f).OnComplete(() => log.Add(Frame)));
        t.Frames(12);
        Assert.Equal(1, alpha);
        t.Frames(200);
        // 12 frames in, then 72 of delay and 24 of fade counted from frame 13.
        Assert.Equal([12 + 72 + 24], log);
        Assert.Equal(0, alpha);
    }

    [Fact]
    public void A_callback_may_complete_another_tween_whose_completion_then_runs_exactly_once()
    {
        var log = new List<string>();
        Tween later = default;
        // Both tweens end at frame 6, so the second could complete once through this call and once
        // by itself; the extra frames would reveal a repeat.
        Tweens.MoveLocal(obj, Vector3.One, 0.1f).OnComplete(() => { log.Add("first"); later.Complete(); });
        later = Tweens.Scale(obj, Vector3.One * 3, 0.1f).OnComplete(() => log.Add("later"));
        t.Frames(20);
        Assert.Equal(["first", "later"], log);
        Assert.Equal(Vector3.One * 3, obj.LocalScale);
    }

    [Fact]
    public void A_callback_may_kill_or_restart_its_own_sequence_mid_frame()
    {
        var log = new List<string>();
        Sequence s = default;
        // Both callbacks lie at 0.05 s, so the kill in the first must also stop the second, due in
        // the same frame, along with the completion.
        s = Tweens.Sequence()
            .InsertCallback(0.05f, () => { log.Add("a"); s.Kill(); })
            .InsertCallback(0.05f, () => log.Add("b"))
            .AppendInterval(0.1f)
            .OnComplete(() => log.Add("complete"));
        // Counts passes through the callback: only the first one restarts, so the sequence passes
        // it twice and ends. Its length is 0.05 + 0.1 = 0.15 s, or 9 frames, which after the
        // restart at frame 3 gives frame 12.
        var restarts = 0;
        Sequence r = default;
        r = Tweens.Sequence()
            .InsertCallback(0.05f, () => { if (restarts++ == 0) r.Restart(); })
            .AppendInterval(0.1f)
            .OnComplete(() => log.Add($"r{Frame}"));
        t.Frames(40);
        Assert.Equal(["a", "r12"], log); // restarted at frame 3, then 0.15 s
        Assert.Equal(2, restarts);
    }

    [Fact]
    public void Freeze_like_thaw_resumes_paused_tweens_from_the_completion_of_another()
    {
        var walk = Tweens.RotateLocal(obj, new Vector3(0, 0, 90), 1).SetEase(Ease.Linear);
        t.Frames(30);
        walk.Pause();
        Tweens.Sequence().AppendInterval(0.5f).OnComplete(() => walk.Play());
        // The walk turns 90 degrees in 60 frames: 30 before the pause and 10 after the resume make
        // 40 frames, or 60 degrees.
        t.Frames(30 + 10);
        // Resumed by the completion at frame 60, it advances again from frame 61.
        Assert.Equal(90 * (30 + 10) / 60f, obj.LocalEulerAngles.Z, 1e-2f);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_other_tweens_go_on()
    {
        // Needs a world of its own, because TestWorld rethrows exceptions instead of logging them.
        var world = new World(new WorldOptions { RethrowExceptions = false });
        var target = world.CreateObject("x").Transform;
        var done = 0;
        world.Tweens.MoveLocal(target, Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        world.Tweens.Scale(target, Vector3.One * 2, 0.1f).OnComplete(() => done++);
        for (var i = 0; i < 10; i++) world.Step(1 / 60f);
        Assert.Equal(1, done);
        Assert.True(world.Log.Contains("boom", Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Stale_handles_cannot_control_the_tween_that_reuses_their_pooled_object()
    {
        // A pool of one leaves the second tween no other object to take, and the unchanged
        // capacity below confirms that it was reused and not added.
        Tweens.SetCapacity(1, 1);
        var first = Tweens.MoveLocal(obj, Vector3.One, 0.1f);
        first.Kill();
        // The killed tween's object is given a frame to return to the pool before the next tween
        // is made.
        t.Frames(1);
        var capacity = Tweens.TweenCapacity;
        var second = Tweens.MoveLocal(obj, Vector3.One * 2, 0.1f);
        Assert.Equal(capacity, Tweens.TweenCapacity);

        first.Kill();
        first.Pause();
        first.Complete();
        Assert.False(first.IsActive());
        Assert.True(second.IsActive() && second.IsPlaying());
        Assert.NotEqual(first, second);
        t.Frames(6);
        Assert.Equal(Vector3.One * 2, obj.LocalPosition);
    }

    [Fact]
    public void Pools_grow_by_about_half_past_their_capacity_and_say_so_once()
    {
        Tweens.SetCapacity(1000, 50);
        Assert.Equal(1000, Tweens.TweenCapacity);
        Assert.Equal(50, Tweens.SequenceCapacity);
        // The 1001st tween takes the pool from 1000 to 1500; the 600 after it make 1601 in all,
        // past 1500, so it grows again to 2250.
        for (var i = 0; i < 1001; i++) Tweens.MoveLocal(obj, Vector3.One, 1);
        Assert.Equal(1500, Tweens.TweenCapacity);
        for (var i = 0; i < 600; i++) Tweens.MoveLocal(obj, Vector3.One, 1);
        Assert.Equal(2250, Tweens.TweenCapacity);
        Assert.Single(t.World.Log.Recent, e => e.Message.Contains("pooled tweens"));
        t.Frames(61);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Recycled_tweens_start_clean()
    {
        var value = 0f;
        // Sets loops, delay, id and ease away from a plain move; a delay or loops carried over
        // would keep the next tween from finishing in 6 frames, and a leftover id would be found
        // by KillById.
        Tweens.To(() => value, v => value = v, 1, 0.1f).SetLoops(3, LoopType.Yoyo).SetDelay(0.5f).SetId("x").SetEase(Ease.InBack);
        Tweens.KillById("x");
        t.Frames(1);
        var fresh = Tweens.MoveLocal(obj, Vector3.One, 0.1f);
        Assert.Equal(0, Tweens.KillById("x"));
        t.Frames(6);
        Assert.Equal(Vector3.One, obj.LocalPosition);
        Assert.False(fresh.IsActive());
    }
}
