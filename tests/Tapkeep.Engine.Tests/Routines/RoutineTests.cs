/*
 * Pins the frame on which a routine resumes after each kind of yield, and what ends or refuses a
 * routine. Each test builds a fresh world through Setup, starts a local iterator on an Owner
 * component and moves time on with Frames. Iterator and test share captured locals, which the
 * asserts read afterwards. FrameCount is 0 during the starting call and rises by one a frame. The
 * expected waits rest on a step of 1/60 second, so half a second is 30 frames.
 */
using System.Collections;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Routines;

namespace Tapkeep.Engine.Tests.Routines;

public class RoutineTests
{
    sealed class Owner : Component;

    static (TestWorld, Owner) Setup()
    {
        var t = new TestWorld();
        return (t, t.Object("owner").AddComponent<Owner>());
    }

    [Fact]
    public void First_pass_runs_inside_the_starting_call()
    {
        var (_, owner) = Setup();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("first");
            yield return null;
            log.Add("second");
        }

        owner.StartRoutine(Body());

        Assert.Equal(["first"], log);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.45f, 27)]
    [InlineData(1f, 60)]
    [InlineData(0.001f, 1)]
    [InlineData(0f, 1)]
    public void WaitForSeconds_resumes_at_the_first_frame_at_or_past_the_due_time(float seconds, int frame)
    {
        var (t, owner) = Setup();
        // No frame has the number -1, so a routine that is not resumed fails the comparison.
        var resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = t.World.Clock.FrameCount;
        }

        // The frame is the wait times 60, rounded up, and at least 1: 0.45 s gives 27, while 0.001
        // s and 0 s both give 1, because even a zero wait gives up the rest of the starting call.
        owner.StartRoutine(Body());
        t.Frames(100);

        Assert.Equal(frame, resumedAt);
    }

    [Fact]
    public void Leftover_time_is_not_carried_each_wait_counts_from_the_frame_it_resumed_on()
    {
        var (t, owner) = Setup();
        var frames = new List<int>();
        IEnumerator Body()
        {
            var wait = new WaitForSeconds(0.025f); // 1.5 frames: resumes on the 2nd frame each time
            for (var i = 0; i < 3; i++)
            {
                // The same wait object is yielded three times, so its due time has to be worked
                // out at each yield and not once when it is built.
                yield return wait;
                frames.Add(t.World.Clock.FrameCount);
            }
        }

        owner.StartRoutine(Body());
        t.Frames(10);

        // If the spare half frame were carried over, the due times of 1.5, 3 and 4.5 frames would
        // give 2, 3, 5.
        Assert.Equal([2, 4, 6], frames);
    }

    [Fact]
    public void Waits_follow_scaled_time()
    {
        var (t, owner) = Setup();
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            done = true;
        }
        // At half speed a frame adds 1/120 second of scaled time, so the one-second wait needs 120
        // frames: 119 are too few and one more ends it.
        t.World.Clock.TimeScale = 0.5f;

        owner.StartRoutine(Body());
        t.Frames(119);
        Assert.False(done);
        t.Frames(1);
        Assert.True(done);
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_the_frame_after_it_ends()
    {
        var (t, owner) = Setup();
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return null;
            yield return null;
            log.Add($"inner done {t.World.Clock.FrameCount}");
        }
        IEnumerator Outer()
        {
            // Inner's first pass runs in this call and its two yields end it on frame 2; Outer
            // goes on at its next pass, on frame 3.
            yield return owner.StartRoutine(Inner());
            log.Add($"outer resumed {t.World.Clock.FrameCount}");
        }

        owner.StartRoutine(Outer());
        t.Frames(5);

        Assert.Equal(["inner done 2", "outer resumed 3"], log);
    }

    [Fact]
    public void Nested_enumerator_runs_inline_and_the_parent_goes_on_when_it_ends()
    {
        var (t, owner) = Setup();
        var log = new List<int>();
        IEnumerator Inner()
        {
            log.Add(t.World.Clock.FrameCount);
            yield return null;
            log.Add(t.World.Clock.FrameCount);
        }
        IEnumerator Outer()
        {
            // This yields the bare enumerator, not a started routine. Inner logs 0 in the starting
            // call and 1 after its yield, and Outer goes on in that same frame, which gives the
            // second 1.
            yield return Inner();
            log.Add(t.World.Clock.FrameCount);
        }

        owner.StartRoutine(Outer());
        t.Frames(3);

        Assert.Equal([0, 1, 1], log);
    }

    [Fact]
    public void WaitUntil_checks_once_a_frame()
    {
        var (t, owner) = Setup();
        var flag = false;
        var resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            resumedAt = t.World.Clock.FrameCount;
        }

        owner.StartRoutine(Body());
        t.Frames(3);
        // Three frames have passed, so the check on frame 4 is the first that can see the flag.
        flag = true;
        t.Frames(2);

        Assert.Equal(4, resumedAt);
    }

    [Fact]
    public void Routines_stop_when_their_owner_is_destroyed_or_deactivated_or_when_stopped()
    {
        var (t, owner) = Setup();
        var other = t.Object("other").AddComponent<Owner>();
        var third = t.Object("third").AddComponent<Owner>();
        var ticks = new int[3];
        IEnumerator Count(int slot)
        {
            while (true)
            {
                ticks[slot]++;
                yield return null;
            }
        }
        owner.StartRoutine(Count(0));
        other.StartRoutine(Count(1));
        var r = third.StartRoutine(Count(2));

        // Each slot is at 1 after its starting call and at 3 after these two frames; any later
        // tick would break the final comparison.
        t.Frames(2);
        t.World.DestroyImmediate(owner.SceneObject);
        other.SceneObject.SetActive(false);
        third.StopRoutine(r);
        t.Frames(3);
        // Activating the object again must not bring its routine back, so slot 1 stays at 3
        // through the last frames.
        other.SceneObject.SetActive(true);
        t.Frames(3);

        Assert.Equal([3, 3, 3], ticks);
        Assert.False(r.IsRunning);
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_and_logged()
    {
        var (t, owner) = Setup();
        owner.SceneObject.SetActive(false);
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }

        // A refused start still returns a routine object, so the caller can read IsRunning without
        // a null check.
        var r = owner.StartRoutine(Body());

        Assert.False(ran);
        Assert.False(r.IsRunning);
        Assert.True(t.World.Log.Contains("not started"));
    }
}
