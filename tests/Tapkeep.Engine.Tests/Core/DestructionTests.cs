/*
 * Checks when destroyed objects and components disappear and which hooks they receive on the way.
 * Probes write their hook calls into the world's shared Calls list, so its order is the order of
 * events; tests clear it to leave out the start-up hooks. DestroyImmediate takes effect within the
 * call, while Destroy waits for the end of a frame.
 */
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Tests.Core;

public class DestructionTests
{
    [Fact]
    public void DestroyImmediate_runs_hooks_parent_first_and_everything_counts_as_absent()
    {
        var t = new TestWorld();
        var parent = t.Object("parent");
        var child = parent.AddChild("child");
        var grandchild = child.AddChild("grandchild");
        var p = t.Probe<Probe>(parent, "p");
        t.Probe<Probe>(child, "c");
        var g = t.Probe<Probe>(grandchild, "g");
        t.Frames(1);
        t.Calls.Clear();

        t.World.DestroyImmediate(parent);

        // Each object receives both hooks before its child receives any, going down from the
        // parent.
        Assert.Equal(["p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy", "g.OnDisable", "g.OnDestroy"], t.Calls);
        Assert.False(parent.IsAlive());
        Assert.False(g.IsAlive());
        Assert.False(p.IsAlive());
        Assert.Null(t.World.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Null(grandchild.GetComponent<Probe>());
        t.Calls.Clear();
        // A further frame shows that no update still reaches the destroyed probes.
        t.Frames(1);
        Assert.Empty(t.Calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_so_later_updates_of_that_frame_still_run()
    {
        var t = new TestWorld();
        var killer = t.Probe<Probe>(t.Object("killer"), "killer");
        var victim = t.Probe<Probe>(t.Object("victim"), "victim");
        t.Frames(1);
        t.Calls.Clear();
        var victimAliveAfterTheCall = false;
        killer.OnUpdate = () =>
        {
            // In the second frame the victim is gone; without this return the flag would be
            // overwritten with false.
            if (!victim.IsAlive()) return;
            t.World.Destroy(victim.SceneObject);
            victimAliveAfterTheCall = victim.IsAlive();
        };

        t.Frames(2);

        Assert.True(victimAliveAfterTheCall);
        // The victim still updates after the killer in the first frame and gets its hooks at that
        // frame's end; the second frame has the killer alone.
        Assert.Equal(["killer.Update", "victim.Update", "victim.OnDisable", "victim.OnDestroy", "killer.Update"], t.Calls);
    }

    /// <summary>
    /// At 60 frames a second, 0.5 seconds are 30 frames and 0.45 are 27; 0.01 is shorter than one
    /// frame, so the first frame's end is enough.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.45f, 27)]
    [InlineData(0.01f, 1)]
    public void Delayed_destroy_happens_at_the_end_of_the_first_frame_at_or_past_the_delay(float delay, int frame)
    {
        var t = new TestWorld();
        var obj = t.Object("o");
        t.World.Destroy(obj, delay);

        t.Frames(frame - 1);
        Assert.True(obj.IsAlive());
        t.Frames(1);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object_and_removes_only_that_component()
    {
        var t = new TestWorld();
        var obj = t.Object("o");
        var p = t.Probe<Probe>(obj, "p");

        t.World.DestroyImmediate(p);

        Assert.True(obj.IsAlive());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Empty(obj.Components);
        // No frame has run, so between waking and destruction there is no Update in the list.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy"], t.Calls);
    }

    [Fact]
    public void Destroying_a_child_detaches_it_from_its_parent()
    {
        var t = new TestWorld();
        var parent = t.Object("parent");
        var child = parent.AddChild("child");

        t.World.DestroyImmediate(child);

        // Both ends of the link must be cleared, the parent's child list and the child's own
        // Parent.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(child.Transform.Parent);
    }

    [Fact]
    public void Object_that_never_woke_gets_no_destroy_hook()
    {
        var t = new TestWorld();
        var obj = t.Object("o");
        // Must come before the probe is added: on an active object it would wake at once and then
        // be owed its destroy hooks.
        obj.SetActive(false);
        t.Probe<Probe>(obj, "p");

        t.World.DestroyImmediate(obj);

        Assert.Empty(t.Calls);
    }
}
