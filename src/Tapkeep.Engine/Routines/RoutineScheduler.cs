/*
 * Runs iterator bodies in slices: Start runs one at once up to its first wait, and Tick later
 * moves on those whose wait is over. Advance works the routine's stack of iterators and notes what
 * it waits for in ResumeAt or WaitingOn, which IsWaiting tests on later ticks. Stopping only marks
 * a routine; it stays listed until the end of a Tick, so bodies can start and stop routines during
 * the walk.
 */
using System.Collections;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Routines;

/// <summary>
/// Runs the world's timed routines once a frame, in the order they were started. A routine stops when its
/// owner is destroyed or its owner's object is deactivated; it cannot start on an inactive object.
/// </summary>
public sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> routines = [];

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in routines) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, world.Clock.FrameCount);
        if (!owner.IsAlive() || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Warn($"A routine of {owner.GetType().Name} on '{owner.SceneObject.Name}' was not started: the object is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll called from within that step finds it.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopOwnedBy(SceneObject obj)
    {
        foreach (var r in routines)
            if (r.IsRunning && r.Owner.SceneObject == obj) r.Stop();
    }

    internal void Tick()
    {
        var frame = world.Clock.FrameCount;
        // Routines started during this walk are appended and skipped: their first pass already ran this frame.
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.StartedFrame == frame) continue;
            if (!r.Owner.IsAlive())
            {
                r.Stop();
                continue;
            }
            if (IsWaiting(r)) continue;
            Advance(r);
        }
        // Removal waits until the walk is over, as taking entries out earlier would shift the
        // indexes still to be visited.
        routines.RemoveAll(static r => !r.IsRunning);
    }

    bool IsWaiting(Routine r)
    {
        if (r.WaitingOn is not null)
        {
            if (r.WaitingOn.KeepWaiting) return true;
            r.WaitingOn = null;
            return false;
        }
        return world.Clock.TimeExact + Time.GameClock.Tolerance < r.ResumeAt;
    }

    void Advance(Routine r)
    {
        // Clears the last timed wait; after a plain null the next Tick would otherwise test an old
        // time.
        r.ResumeAt = 0;
        while (r.IsRunning)
        {
            var frame = r.Frames.Peek();
            bool more;
            try
            {
                more = frame.MoveNext();
            }
            catch (Exception e)
            {
                r.Stop();
                world.Fault($"A routine of {r.Owner.GetType().Name} on '{r.Owner.SceneObject.Name}'", e);
                return;
            }
            // The body may have stopped its own routine, which empties Frames, and the Pop below
            // would throw.
            if (!r.IsRunning) return;
            if (!more)
            {
                r.Frames.Pop();
                // When a nested iterator ends, the loop goes on with the one that yielded it in
                // the same pass, without losing a frame.
                if (r.Frames.Count == 0) r.Stop();
                continue;
            }
            switch (frame.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    // An absolute game time: 1.5 seconds yielded at 10.0 resumes at 11.5.
                    r.ResumeAt = world.Clock.TimeExact + wait.Seconds;
                    return;
                case IWait wait:
                    // Not tested until a later Tick, so even a wait already over pauses the
                    // routine.
                    r.WaitingOn = wait;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    // Anything else waits one frame, as null does.
                    return;
            }
        }
    }
}
