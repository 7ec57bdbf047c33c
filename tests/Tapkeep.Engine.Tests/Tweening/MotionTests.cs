/*
 * Tests tweens that hand an IMotion the stretch of time to draw: Cycle, which repeats without end,
 * and Motion, which makes one pass and can carry a cue. Recording motions store the calls they
 * get, and the tests step the world and compare those calls with the frame times. The pair (from,
 * to) carries on from the last frame's time, and a from of −1 marks a fresh beginning.
 */
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Engine.Tests.Tweening;

/// <summary>A motion computed from the time into it: what it is told, and how the controls reach it.</summary>
public class MotionTests
{
    readonly TestWorld t = new();
    readonly Transform obj;

    public MotionTests() => obj = t.Object("thing").Transform;

    TweenEngine Tweens => t.World.Tweens;

    /// <summary>
    /// Keeps the raw calls, so a test can check their number and order as well as their times; it
    /// moves nothing itself.
    /// </summary>
    sealed class Recorder(double length) : IMotion
    {
        public List<(double From, double To)> Renders { get; } = [];
        public int Rewinds { get; private set; }
        public double Length => length;
        public void Render(double from, double to) => Renders.Add((from, to));
        public void Rewind() => Rewinds++;
    }

    [Fact]
    public void Its_motion_is_told_the_time_in_the_cycle_and_minus_one_where_a_cycle_begins_again()
    {
        // Six frames of 1/60 s fill the length of 0.1 s. Renders[5], the sixth frame, is therefore
        // told −1 and the remainder past 0.1, about 0. There is one call per frame, so the frame
        // that wraps gets no extra call for the end of the old cycle.
        var motion = new Recorder(0.1);
        Tweens.Cycle(obj, motion);
        t.Frames(8); // 1/60 s a frame: the second cycle begins in the sixth frame

        Assert.Equal(8, motion.Renders.Count);
        Assert.Equal(-1, motion.Renders[0].From);
        Assert.Equal(1 / 60.0, motion.Renders[0].To, 1e-4);
        Assert.Equal(motion.Renders[3].To, motion.Renders[4].From);
        Assert.Equal(-1, motion.Renders[5].From);
        Assert.Equal(6 / 60.0 - 0.1, motion.Renders[5].To, 1e-4);
    }

    [Fact]
    public void A_rewind_puts_back_the_start_once_it_has_played_and_the_next_frame_begins_afresh()
    {
        var motion = new Recorder(1);
        var cycle = Tweens.Cycle(obj, motion);
        // Rewinding before the first frame does not call the motion, as there is nothing to undo,
        // but Play is still called afterwards because a rewind also pauses.
        cycle.Rewind();
        Assert.Equal(0, motion.Rewinds); // nothing played yet

        cycle.Play();
        t.Frames(3);
        cycle.Rewind();
        Assert.Equal(1, motion.Rewinds);
        Assert.False(cycle.IsPlaying());
        // Paused frames must not render: the count stays at 3, which makes Renders[3] the first
        // call after playing again, and it starts from −1 instead of the old time.
        t.Frames(2);
        Assert.Equal(3, motion.Renders.Count);

        cycle.Play();
        t.Frames(2);
        Assert.Equal(-1, motion.Renders[3].From);
        Assert.Equal(motion.Renders[3].To, motion.Renders[4].From);
    }

    [Fact]
    public void It_is_endless_reached_by_target_and_id_and_ends_with_its_target()
    {
        var motion = new Recorder(0.5);
        var id = new object();
        var cycle = Tweens.Cycle(obj, motion).SetId(id);
        // There is no last cycle to jump to, so Complete leaves the tween active.
        cycle.Complete();
        Assert.True(cycle.IsActive());

        Assert.Equal(1, Tweens.PauseById(id));
        Assert.Equal(1, Tweens.PlayByTarget(obj));
        t.World.Destroy(obj.SceneObject);
        t.Frames(3);
        Assert.False(cycle.IsActive());
    }

    [Fact]
    public void A_cycle_cannot_go_into_a_sequence_but_one_pass_plays_in_one_to_its_end()
    {
        var cycle = Tweens.Cycle(obj, new Recorder(1));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(cycle));

        var motion = new Recorder(0.1);
        var ended = 0;
        Tweens.Sequence().Append(Tweens.Motion(obj, motion)).OnComplete(() => ended++);
        t.Frames(8);
        Assert.Equal(1, ended);
        Assert.Equal(6, motion.Renders.Count);
        Assert.Equal(-1, motion.Renders[0].From);
        // Compared without tolerance: the last call must end on the motion's own length, not on
        // the sum of the frame times. In a Cycle the same sixth frame would already belong to the
        // next pass. The two remaining frames add no call.
        Assert.Equal((motion.Renders[4].To, 0.1), motion.Renders[5]);
    }

    /// <summary>
    /// A pass with a cue beside a sequence of the same pass and a callback at the cue's time, in one world:
    /// each frame's renders, cue and end in the same order, the same frames, at every frame time and speed.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 1f, 0.07f)]
    [InlineData(1 / 30f, 1f, 0.07f)]
    [InlineData(0.1f, 1f, 0.07f)]
    [InlineData(1 / 60f, 2f, 0.07f)]
    [InlineData(1 / 60f, 1f, 0f)]
    [InlineData(1 / 30f, 2f, 0.25f)]
    [InlineData(1 / 60f, 1f, 0.25f)]
    public void A_cue_runs_where_a_sequences_callback_at_its_time_would(float frame, float speed, float cueAt)
    {
        // Both tweens write to one log, which is then split by prefix, so the order inside each
        // tween is compared but not the order between the two. Times are written in round-trip
        // form, so even a tiny difference in a render fails. Cue times 0 and 0.25 are the two ends
        // of the pass, and 40 frames outlast 0.25 s in each row.
        var log = new List<string>();
        var cued = new LoggingMotion("cued", 0.25, log);
        var sequenced = new LoggingMotion("sequenced", 0.25, log);
        Tweens.Motion(obj, cued, cueAt, () => log.Add("cued cue")).OnComplete(() => log.Add("cued end"));
        Tweens.Sequence().Append(Tweens.Motion(obj, sequenced)).InsertCallback(cueAt, () => log.Add("sequenced cue"))
            .OnComplete(() => log.Add("sequenced end"));
        t.World.Clock.TimeScale = speed;
        for (var i = 0; i < 40; i++) t.World.Step(frame);

        var cuedLog = log.Where(e => e.StartsWith("cued")).Select(e => e["cued".Length..]).ToList();
        var sequencedLog = log.Where(e => e.StartsWith("sequenced")).Select(e => e["sequenced".Length..]).ToList();
        Assert.Equal(sequencedLog, cuedLog);
        Assert.Single(cuedLog, " cue");
        Assert.Equal(" end", cuedLog[^1]);
    }

    [Fact]
    public void A_cue_past_the_end_runs_at_the_end_and_one_that_kills_its_tween_leaves_it_unfinished()
    {
        var log = new List<string>();
        // A cue at 5 s on a pass of 0.1 s is not lost: it runs in the sixth frame, ahead of the
        // completion.
        Tweens.Motion(obj, new Recorder(0.1), 5, () => log.Add("cue")).OnComplete(() => log.Add("end"));
        t.Frames(6);
        Assert.Equal(["cue", "end"], log);

        var ended = 0;
        // Assigned first because the cue's lambda captures the variable; by the time the cue runs,
        // in the third frame, it holds the real handle. Killing from inside the cue must also stop
        // the completion.
        Tween pass = default;
        pass = Tweens.Motion(obj, new Recorder(0.1), 0.05f, () => pass.Kill()).OnComplete(() => ended++);
        t.Frames(10);
        Assert.False(pass.IsActive());
        Assert.Equal(0, ended);
    }

    sealed class LoggingMotion(string name, double length, List<string> log) : IMotion
    {
        public double Length => length;
        public void Render(double from, double to) => log.Add($"{name} render {from:R} {to:R}");
        public void Rewind() => log.Add($"{name} rewind");
    }
}
