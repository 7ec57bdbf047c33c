/*
 * Records lifecycle hook calls in a list and compares it with an exact expected sequence, so both
 * a missing hook and a wrong order fail a test. The list belongs to a TestWorld, and each probe
 * given it adds its label and the hook name. Tests change the world between frames, or from inside
 * a frame through a probe's OnStart and OnUpdate delegates, to show when a change takes effect.
 * Creation hooks, first-frame hooks and updates are separate passes, and most of the expectations
 * below depend on that split.
 */
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_build_runs_every_creation_step_before_any_first_frame_step_late_order_last()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("S", w =>
        {
            // The components are added as late, plain, early, the reverse of the order expected
            // for Start and Update, so that order must come from the component types and not from
            // creation.
            var a = w.CreateObject("a");
            var late = a.AddComponent<LateProbe>();
            // Label and Calls are set after AddComponent has returned, yet the Awake entry carries
            // them. Awake inside a scene build therefore has to wait until after these
            // assignments.
            late.Label = "late"; late.Calls = t.Calls;
            var b = w.CreateObject("b");
            var plain = b.AddComponent<Probe>();
            plain.Label = "plain"; plain.Calls = t.Calls;
            var early = b.AddComponent<EarlyProbe>();
            early.Label = "early"; early.Calls = t.Calls;
        });

        t.World.Scenes.Load("S");
        t.Frames(1);

        // Awake and OnEnable run as a pair per component in creation order. Start and Update then
        // each go through all three components, sorted early, plain, late.
        Assert.Equal(
        [
            "late.Awake", "late.OnEnable", "plain.Awake", "plain.OnEnable", "early.Awake", "early.OnEnable",
            "early.Start", "plain.Start", "late.Start",
            "early.Update", "plain.Update", "late.Update",
        ], t.Calls);
    }

    [Fact]
    public void Component_added_during_update_wakes_at_once_starts_next_frame_before_its_first_update()
    {
        var t = new TestWorld();
        var host = t.Probe<Probe>(t.Object("host"), "host");
        var spawned = false;
        host.OnUpdate = () =>
        {
            // The host updates in both frames; without this guard the second update would add
            // another child and more entries.
            if (spawned) return;
            spawned = true;
            t.Probe<Probe>(t.Object("child"), "child");
            t.Calls.Add("after-add");
        };

        // In frame one the child wakes inside AddComponent, before "after-add" is written, but
        // gets neither Start nor Update. In frame two its Start comes before the host's Update
        // because the start pass precedes the updates.
        t.Frames(2);

        Assert.Equal(
        [
            "host.Awake", "host.OnEnable", "host.Start", "host.Update",
            "child.Awake", "child.OnEnable", "after-add",
            "child.Start", "host.Update", "child.Update",
        ], t.Calls);
    }

    [Fact]
    public void Component_added_during_first_frame_step_starts_in_the_same_frames_start_pass()
    {
        var t = new TestWorld();
        var host = t.Probe<Probe>(t.Object("host"), "host");
        // The grid is added while the start pass is running. That pass must pick up components
        // added during it, or grid.Start would slip to the next frame.
        host.OnStart = () => t.Probe<Probe>(t.Object("grid"), "grid");

        t.Frames(1);

        Assert.Equal(["host.Awake", "host.OnEnable", "host.Start", "grid.Awake", "grid.OnEnable", "grid.Start", "host.Update", "grid.Update"], t.Calls);
    }

    [Fact]
    public void Inactive_template_sleeps_until_activated_and_fields_set_during_build_are_seen_by_awake()
    {
        var t = new TestWorld();
        string? seen = null;
        var template = new Template("enemy", root =>
        {
            var p = root.AddComponent<FieldReader>();
            p.Value = "configured";
            p.Seen = v => seen = v;
            // Switching the root off inside the build keeps the copy asleep: Instantiate returns
            // without Awake having run, which the null check on seen proves. Awake follows on the
            // first SetActive(true) and reads the configured value.
            root.SetActive(false);
        });

        var obj = t.World.Instantiate(template, new System.Numerics.Vector3(1, 2, 0));
        Assert.Null(seen);

        obj.SetActive(true);
        Assert.Equal("configured", seen);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), obj.Transform.Position);
    }

    sealed class FieldReader : Component
    {
        public string Value = "";
        public Action<string>? Seen;
        protected internal override void Awake() => Seen?.Invoke(Value);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_steps_and_starts_when_first_enabled()
    {
        var t = new TestWorld();
        var p = t.Probe<Probe>(t.Object("o"), "p");
        // Outside a build, adding the probe has already run Awake and OnEnable, so disabling it
        // adds just OnDisable. Start stays pending through both frames.
        p.Enabled = false;
        t.Frames(2);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable"], t.Calls);

        p.Enabled = true;
        t.Frames(1);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update"], t.Calls);
    }

    [Fact]
    public void A_frame_step_that_turns_others_off_and_on_is_seen_by_the_rest_of_the_same_walk()
    {
        var t = new TestWorld();
        var first = t.Probe<Probe>(t.Object("first"), "first");
        var flicker = t.Probe<Probe>(t.Object("flicker"), "flicker");
        var off = t.Probe<Probe>(t.Object("off"), "off");
        var hidden = t.Probe<Probe>(t.Object("hidden"), "hidden");
        // This frame gets the Start calls out of the way, and clearing the list leaves the next
        // two frames to be compared.
        t.Frames(1);
        t.Calls.Clear();
        // Before their turn in the walk: one turned off and on again still steps, one turned off does not, one
        // whose object is hidden does not; after its own turn, the first one turned off and on steps next frame.
        first.OnUpdate = () =>
        {
            flicker.Enabled = false;
            flicker.Enabled = true;
            off.Enabled = false;
            hidden.SceneObject.SetActive(false);
            first.Enabled = false;
            first.Enabled = true;
            // Dropping the delegate stops the toggling from being repeated in the following frame.
            first.OnUpdate = null;
        };
        t.Frames(1);
        // Both are switched on between frames, so their OnEnable entries come before the next
        // walk. They then update in creation order, so being switched on again does not move a
        // component to the back.
        off.Enabled = true;
        hidden.SceneObject.SetActive(true);
        t.Frames(1);

        Assert.Equal(
        [
            "first.Update", "flicker.OnDisable", "flicker.OnEnable", "off.OnDisable", "hidden.OnDisable",
            "first.OnDisable", "first.OnEnable", "flicker.Update",
            "off.OnEnable", "hidden.OnEnable",
            "first.Update", "flicker.Update", "off.Update", "hidden.Update",
        ], t.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_and_reactivating_enables_it()
    {
        var t = new TestWorld();
        var parent = t.Object("parent");
        var child = parent.AddChild("child");
        t.Probe<Probe>(child, "c");
        t.Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by the parent; ActiveInHierarchy is what combines the
        // two.
        Assert.True(child.ActiveSelf);
        t.Frames(1);
        parent.SetActive(true);

        // The frame run while the parent was off leaves no entry, not even a Start. Reactivating
        // calls OnEnable again but not Awake.
        Assert.Equal(["c.OnDisable", "c.OnEnable"], t.Calls);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        // A plain World is used in place of TestWorld, so its own default handling of a throwing
        // hook is what gets tested.
        var world = new World();
        var calls = new List<string>();
        var bad = world.CreateObject("bad").AddComponent<Probe>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        var good = world.CreateObject("good").AddComponent<Probe>();
        good.Label = "good";
        good.Calls = calls;

        world.Step(TestWorld.Frame);

        // The throwing probe was created first, so this entry shows that the walk went on past it
        // to the next component.
        Assert.Contains("good.Update", calls);
        Assert.True(world.Log.Contains("boom"));
    }
}
