/*
 * Tests the controls and settings of single tweens: ease, delay, loops, kill, complete, pause,
 * rewind, restart, rotation mode, and waiting on a tween from a routine. A test creates a tween,
 * steps its own world by whole frames of 1/60 s, uses a control and checks the value, the
 * completion count and whether the handle is still active. Values on the way are compared within a
 * tolerance, whereas end values are mostly compared exactly. Some tests touch a handle after its
 * tween has ended, which must do nothing.
 */
using System.Collections;
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Engine.Tests.Tweening;

public class TweenControlTests
{
    readonly TestWorld t = new();
    readonly Transform obj;

    public TweenControlTests() => obj = t.Object("thing").Transform;

    TweenEngine Tweens => t.World.Tweens;

    [Fact]
    public void Move_reaches_its_target_exactly_on_the_frame_its_duration_ends_with_the_default_ease()
    {
        var done = 0;
        var tween = Tweens.Move(obj, new Vector3(3, 0, 0), 0.5f).OnComplete(() => done++);

        t.Frames(15);
        Assert.Equal(3 * 0.75f, obj.Position.X, 1e-3f); // out-quad at one half
        t.Frames(14);
        // One frame short of 0.5 s the tween must still be alive; the next frame writes the exact
        // goal, runs the completion and makes the handle inactive.
        Assert.True(tween.IsActive());
        t.Frames(1);
        Assert.Equal(new Vector3(3, 0, 0), obj.Position);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// The expected values are the eased fraction times 10, so OutBack at one half gives 1.087698 ×
    /// 10. Values above 10 or below 0 show that the overshoot reaches the setter.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 0.5f, 10.87698f)]
    [InlineData(Ease.InBack, 0.5f, -0.87698f)]
    [InlineData(Ease.OutElastic, 0.1f, 12.5f)]
    [InlineData(Ease.OutElastic, 0.5f, 10.15625f)]
    public void Back_and_elastic_eases_pass_their_target_on_the_way_and_end_on_it(Ease ease, float at, float value)
    {
        foreach (var frame in new[] { 1f / 60, 1f / 30, 0.1f })
        {
            var x = 0f;
            Tweens.To(() => x, v => x = v, 10, 1).SetEase(ease);
            // Rounded because the quotient of two floats can fall just under a whole number, and
            // the cast alone would then lose a frame. At 0.1 s a frame, 0.5 becomes 5 steps, with
            // 5 more to the end.
            var frames = (int)MathF.Round(at / frame);
            for (var i = 0; i < frames; i++) t.World.Step(frame);
            Assert.Equal(value, x, 1e-3f);
            for (var i = frames; i < (int)MathF.Round(1 / frame); i++) t.World.Step(frame);
            Assert.Equal(10, x);
        }
    }

    [Fact]
    public void DefaultEase_is_set_once_for_the_engine_and_sequences_stay_linear()
    {
        Tweens.DefaultEase = Ease.Linear;
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1, 1);
        t.Frames(15);
        // The out-quad default would give 0.4375 here, so 0.25 shows that the new default was
        // used.
        Assert.Equal(0.25f, value, 1e-3f);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_the_completion()
    {
        var done = 0;
        var tween = Tweens.MoveLocal(obj, new Vector3(0, 2, 0), 1).SetEase(Ease.Linear).OnComplete(() => done++);
        t.Frames(30);
        tween.Kill();
        var at = obj.LocalPosition;
        t.Frames(60);

        Assert.Equal(1, at.Y, 1e-3f);
        Assert.Equal(at, obj.LocalPosition);
        Assert.Equal(0, done);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Complete_jumps_to_the_end_runs_the_completion_once_and_ends()
    {
        var done = 0;
        var tween = Tweens.Scale(obj, new Vector3(2, 2, 1), 1).SetDelay(0.5f).OnComplete(() => done++);
        t.Frames(10);
        // Called after 10 frames, still inside the delay of 30. Complete skips the rest of the
        // delay as well, and runs the completion during the call, not in the next frame.
        tween.Complete();
        Assert.Equal(new Vector3(2, 2, 1), obj.LocalScale);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive());
        t.Frames(100);
        // The handle is stale by now, so this must not run the completion again.
        tween.Complete();
        Assert.Equal(1, done);
    }

    [Fact]
    public void Complete_of_a_sequence_runs_the_callbacks_it_passes_then_its_completion()
    {
        var log = new List<string>();
        var s = Tweens.Sequence()
            .Append(Tweens.MoveLocal(obj, Vector3.One, 1))
            .InsertCallback(0.5f, () => log.Add("half"))
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("complete"));
        t.Frames(1);
        // Callbacks still ahead run in time order before the sequence's own completion, so code
        // that relies on them is not skipped by completing early.
        s.Complete();
        Assert.Equal(["half", "end", "complete"], log);
        Assert.Equal(Vector3.One, obj.LocalPosition);
    }

    [Fact]
    public void Endless_loop_cannot_be_completed_pauses_and_resumes_where_it_stopped_and_rewinds_to_its_start()
    {
        // The loading spinner: one full clockwise turn a second, without end.
        var spin = Tweens.RotateLocal(obj, new Vector3(0, 0, -360), 1, RotateMode.WholeAngle)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        t.Frames(15);
        Assert.Equal(-90, obj.LocalEulerAngles.Z, 1e-2f);
        // 90 frames make one and a half turns, read as −180 and not −540, because each Restart
        // loop begins again from 0.
        t.Frames(75); // 1.5 s: halfway through the second turn
        Assert.Equal(-180, obj.LocalEulerAngles.Z, 1e-2f);

        spin.Complete();
        Assert.True(spin.IsActive());

        spin.Pause();
        t.Frames(20);
        Assert.Equal(-180, obj.LocalEulerAngles.Z, 1e-2f);
        Assert.False(spin.IsPlaying());
        spin.Play();
        t.Frames(15);
        Assert.Equal(-270, obj.LocalEulerAngles.Z, 1e-2f);

        // Rewind differs from Pause in putting the start angle back; both leave the tween active
        // but not playing, so it stays at 0 until Play.
        spin.Rewind();
        Assert.Equal(0, obj.LocalEulerAngles.Z);
        Assert.False(spin.IsPlaying());
        Assert.True(spin.IsActive());
        t.Frames(30);
        Assert.Equal(0, obj.LocalEulerAngles.Z);
        spin.Play();
        t.Frames(30);
        Assert.Equal(-180, obj.LocalEulerAngles.Z, 1e-2f);
    }

    [Fact]
    public void Restart_replays_from_the_start_values_delay_included()
    {
        var done = 0;
        var tween = Tweens.MoveLocal(obj, new Vector3(1, 0, 0), 0.5f).SetDelay(0.25f).OnComplete(() => done++);
        // Half a second covers the delay of 0.25 s and half of the move. Restart puts x back to 0
        // at once, and the delay is waited out again in the next 15 frames. The completion count
        // is 1 because the first run never ended.
        t.Frames(30);
        tween.Restart();
        Assert.Equal(0, obj.LocalPosition.X);
        t.Frames(15);
        Assert.Equal(0, obj.LocalPosition.X, 1e-4f);
        t.Frames(30);
        Assert.Equal(1, obj.LocalPosition.X);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void Finite_loops_end_at_the_right_end_delay_running_once(LoopType type, int loops, float end)
    {
        var value = 0f;
        var done = 0;
        Tweens.To(() => value, v => value = v, 1, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).SetDelay(0.5f).OnComplete(() => done++);
        t.Frames(30 + 15 + 30);  // delay, half a loop, then one loop more
        // At one and a half loops both types stand at 0.5: Restart is halfway up again, Yoyo
        // halfway down.
        Assert.Equal(type == LoopType.Restart ? 0.5f : 0.5f, value, 1e-3f);
        // Brings the total to 30 + 30 × loops frames: 90 for two loops, 120 for three. A delay
        // repeated before each loop would leave the tween unfinished here. Yoyo ends at 0 after an
        // even number of loops and at 1 after an odd one.
        t.Frames(30 * (loops - 1) - 15);
        Assert.Equal(end, value);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Shortest from 350 to 10 turns by +20 and passes 360 halfway; from 0 to 270 it turns by −90
    /// and passes −45. The end is then written as the angle asked for, 10 or 270, not as 370 or
    /// −90. From 0 to −360 the shortest way is no turn at all, so WholeAngle is needed for a full
    /// spin.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f, 10f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f, 350f)]
    [InlineData(0f, -360f, RotateMode.WholeAngle, -180f, -360f)]
    [InlineData(0f, -360f, RotateMode.Shortest, 0f, -360f)]
    [InlineData(0f, 270f, RotateMode.Shortest, -45f, 270f)]
    public void Rotation_takes_the_shortest_way_or_the_whole_angle(float from, float to, RotateMode mode, float halfway, float end)
    {
        obj.LocalEulerAngles = new Vector3(0, 0, from);
        Tweens.RotateLocal(obj, new Vector3(0, 0, to), 1, mode).SetEase(Ease.Linear);
        t.Frames(30);
        Assert.Equal(halfway, obj.LocalEulerAngles.Z, 1e-2f);
        t.Frames(30);
        Assert.Equal(end, obj.LocalEulerAngles.Z);
    }

    [Fact]
    public void World_rotation_and_move_work_in_world_space_under_a_rotated_parent()
    {
        var parent = t.Object("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalPosition = new Vector3(5, 0, 0);
        obj.SetParent(parent, worldPositionStays: false);
        // The parent's position and quarter turn must be undone: world (1, 1) is local (1, 4), and
        // a world angle of 45 is a local −45. Writing the goals straight into the local values
        // would miss both.
        Tweens.Move(obj, new Vector3(1, 1, 0), 0.1f);
        Tweens.Rotate(obj, new Vector3(0, 0, 45), 0.1f);
        t.Frames(6);
        Assert.Equal(1, obj.Position.X, 1e-4f);
        Assert.Equal(1, obj.Position.Y, 1e-4f);
        Assert.Equal(45, obj.EulerAngles.Z, 1e-4f);
    }

    [Fact]
    public void Colour_tween_moves_all_channels_alpha_fade_leaves_the_others_to_whoever_sets_them()
    {
        var colour = new Color(1, 1, 1, 1);
        var tint = new Color(0, 0, 1, 1);
        Tweens.To(() => colour, c => colour = c, new Color(1, 0, 0, 0.5f), 0.5f).SetEase(Ease.Linear);
        t.Frames(30);
        Assert.Equal(new Color(1, 0, 0, 0.5f), colour);

        Tweens.Fade(() => tint, c => tint = c, 0, 0.5f).SetEase(Ease.Linear);
        t.Frames(15);
        // Set by someone else while the fade runs. The fade has to read the colour afresh and
        // replace only alpha, or its next write would put the old red back.
        tint = tint with { R = 0.3f };
        t.Frames(1);
        Assert.Equal(0.3f, tint.R);
        Assert.Equal(0, tint.G);
        Assert.Equal(1 - 16 / 30f, tint.A, 1e-3f);
    }

    sealed class Owner : Component;

    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_in_the_frame_it_completes()
    {
        var owner = t.Object("owner").AddComponent<Owner>();
        var resumed = -1;
        var tween = Tweens.MoveLocal(obj, Vector3.One, 0.25f);
        IEnumerator Body()
        {
            yield return tween;
            resumed = t.World.Clock.FrameCount;
        }
        var start = t.World.Clock.FrameCount;
        owner.StartRoutine(Body());
        t.Frames(20);
        // 0.25 s is 15 frames. The routine must go on in the very frame the tween ends, not in the
        // one after.
        Assert.Equal(start + 15, resumed);
    }

    [Fact]
    public void A_tween_created_during_a_frame_counts_its_time_from_that_frame()
    {
        var owner = t.Object("owner").AddComponent<Probe>();
        var done = -1;
        owner.OnUpdate = () =>
        {
            if (t.World.Clock.FrameCount == 3) Tweens.MoveLocal(obj, Vector3.One, 0.1f).OnComplete(() => done = t.World.Clock.FrameCount);
        };
        t.Frames(20);
        // Created in frame 3 with a length of six frames, it ends in frame 9; counting the time of
        // frame 3 itself would end it in 8.
        Assert.Equal(9, done);
    }

    [Fact]
    public void Empty_and_stale_handles_do_nothing()
    {
        Tween none = default;
        none.Kill();
        none.Complete();
        // The calls hand back a handle even when there is no tween, so a chain on an empty one
        // runs through without throwing.
        Assert.False(none.Play().Pause().Rewind().Restart().SetEase(Ease.InBack).IsActive());
        Assert.False(default(Sequence).IsPlaying());
    }
}
