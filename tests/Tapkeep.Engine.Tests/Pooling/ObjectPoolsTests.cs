/*
 * Checks pools that park despawned copies of a template and hand them out again in place of
 * building new ones. Spawn places the copy and switches it on, and Despawn switches it off and
 * parks it, so a reused copy repeats its enable and disable hooks but not Awake or Start. Each
 * pool is keyed by its Template and belongs to the world. Parked copies still belong to their
 * scene and die with it unless they were kept across scenes.
 */
using System.Numerics;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Tests.Pooling;

public class ObjectPoolsTests
{
    /// <summary>Counts its hooks: a pooled copy wakes and starts once, and enables on every spawn.</summary>
    sealed class Counter : Component
    {
        public int Awakes, Starts, Enables, Disables;
        public Vector3 PositionSeenAtEnable;
        protected internal override void Awake() => Awakes++;
        protected internal override void Start() => Starts++;
        protected internal override void OnEnable()
        {
            Enables++;
            // Remembers the place at enable time, which shows that a copy is positioned before its
            // hooks run and not afterwards.
            PositionSeenAtEnable = Transform.Position;
        }
        protected internal override void OnDisable() => Disables++;
    }

    /// <summary>
    /// Shared by several tests, which works because parked copies are held by each world's own
    /// pools and every test makes a new world.
    /// </summary>
    static readonly Template shot = new("Shot", root =>
    {
        root.Transform.LocalScale = new Vector3(0.5f);
        root.AddComponent<Counter>();
    });

    [Fact]
    public void A_despawned_copy_is_spawned_again_as_the_template_left_it_with_only_its_enable_step_repeated()
    {
        var t = new TestWorld();
        var pools = t.World.Pools;
        var first = pools.Spawn(shot, new Vector3(1, 2, 0), 30);
        Assert.Equal(new Vector3(1, 2, 0), first.GetComponent<Counter>()!.PositionSeenAtEnable);
        t.Frames(1);
        // Changes the copy as game code might; the next spawn has to bring back the template's
        // scale of 0.5.
        first.Transform.LocalScale = new Vector3(3);

        pools.Despawn(first);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, pools.ParkedCount(shot));
        var again = pools.Spawn(shot, new Vector3(4, 5, 0));
        t.Frames(1);

        Assert.Same(first, again);
        Assert.Equal(0, pools.ParkedCount(shot));
        Assert.Equal(new Vector3(4, 5, 0), again.Transform.Position);
        // The first spawn used an angle of 30 and the second gave none, so the old turn must not
        // remain.
        Assert.Equal(0, again.Transform.EulerAngles.Z, 4);
        Assert.Equal(new Vector3(0.5f), again.Transform.LocalScale);
        var counter = again.GetComponent<Counter>()!;
        // Awake and Start ran once although there were two spawns and a frame after each. There
        // was one enable per spawn, and one disable from the despawn.
        Assert.Equal((1, 1, 2, 1), (counter.Awakes, counter.Starts, counter.Enables, counter.Disables));
        Assert.Equal(new Vector3(4, 5, 0), counter.PositionSeenAtEnable);
        // A second despawn of a parked copy does not park it twice.
        pools.Despawn(again);
        pools.Despawn(again);
        Assert.Equal(1, pools.ParkedCount(shot));
    }

    [Fact]
    public void A_timed_despawn_parks_at_the_first_frame_at_or_past_its_time()
    {
        var t = new TestWorld();
        var burst = t.World.Pools.Spawn(shot, Vector3.Zero);
        t.World.Pools.Despawn(burst, 0.5f);

        // The time is 0.5 seconds. After 29 frames it has not been reached, and the 30th parks the
        // copy, which fits frames of a sixtieth of a second.
        t.Frames(29);
        Assert.True(burst.ActiveInHierarchy);
        t.Frames(1);
        Assert.False(burst.ActiveInHierarchy);
        // Parking switches the object off but does not destroy it.
        Assert.True(burst.IsAlive());
    }

    [Fact]
    public void An_object_from_no_pool_is_destroyed_at_the_end_of_the_frame()
    {
        var t = new TestWorld();
        // Instantiate goes around the pools, so Despawn finds no pool for this object and falls
        // back to an ordinary destroy, which takes effect once the frame is over.
        var plain = t.World.Instantiate(shot, Vector3.Zero);
        t.World.Pools.Despawn(plain);
        Assert.True(plain.IsAlive());
        t.Frames(1);
        Assert.False(plain.IsAlive());
        Assert.Equal(0, t.World.Pools.ParkedCount(shot));
    }

    [Fact]
    public void Copies_go_with_their_scene_and_a_new_one_is_built_afterwards()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("Level", w => { });
        t.World.Scenes.Load("Level");
        var parked = t.World.Pools.Spawn(shot, Vector3.Zero);
        t.World.Pools.Despawn(parked);
        // Loading the scene again ends the earlier load, and the parked copy goes with it even
        // though a pool still refers to it.
        t.World.Scenes.Load("Level");

        Assert.False(parked.IsAlive());
        var fresh = t.World.Pools.Spawn(shot, Vector3.One);
        // The pool must not hand out the dead copy, so a new one is built and nothing is left
        // parked.
        Assert.NotSame(parked, fresh);
        Assert.True(fresh.ActiveInHierarchy);
        Assert.Equal(0, t.World.Pools.ParkedCount(shot));
    }

    /// <summary>Templates are built per scene load: pools of unloaded scenes, and their dead copies, must not pile up.</summary>
    [Fact]
    public void A_scene_load_lets_go_of_the_pools_its_scenes_copies_were_parked_in_and_keeps_a_survivors_copies()
    {
        var t = new TestWorld();
        var kept = new Template("Kept", o => o.AddComponent<Counter>());
        t.World.Scenes.Register("Level", w => { });
        t.World.Scenes.Load("Level");
        var survivor = t.World.Pools.Spawn(kept, Vector3.Zero);
        // Marked before it is parked, so this copy and its pool outlast the five loads below.
        t.World.KeepAcrossScenes(survivor);
        t.World.Pools.Despawn(survivor);
        for (var load = 0; load < 5; load++)
        {
            // A new Template object each time means a new pool, even though the name is the same.
            // Without cleaning up, five empty pools would be left.
            var perLoad = new Template("Shot", o => o.AddComponent<Counter>());
            t.World.Pools.Despawn(t.World.Pools.Spawn(perLoad, Vector3.Zero));
            t.World.Scenes.Load("Level");
        }

        // Just the pool of the kept template remains, and the next line shows that its parked copy
        // can still be used.
        Assert.Equal(1, t.World.Pools.TemplateCount);
        Assert.Same(survivor, t.World.Pools.Spawn(kept, Vector3.One));
    }

    [Fact]
    public void A_copy_under_a_parent_comes_back_to_the_templates_local_place()
    {
        var t = new TestWorld();
        var flash = new Template("Flash", root => root.Transform.LocalPosition = new Vector3(0, 1, 0));
        var turret = t.Object("Turret").Transform;
        var copy = t.World.Pools.Spawn(flash, turret);
        // Moves the copy away from the template's place, so the later check fails if a respawn
        // leaves the local position as it was.
        copy.Transform.LocalPosition = new Vector3(5, 5, 0);
        t.World.Pools.Despawn(copy);

        var again = t.World.Pools.Spawn(flash, turret);
        Assert.Same(copy, again);
        // The copy is under the turret again, and its local position is the template's (0,1,0),
        // not the (5,5,0) set before it was parked.
        Assert.Same(turret, again.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), again.Transform.LocalPosition);
    }
}
