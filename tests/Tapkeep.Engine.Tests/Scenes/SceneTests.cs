/*
 * Exercises loading scenes by name, objects that outlive a change of scene, and values held
 * separately for each world. WithScenes registers two scenes as callbacks, and a load runs the
 * callback to fill the world. Manager's static instance resolves through the current world, so
 * creating a TestWorld or calling MakeCurrent changes what Manager.Instance returns. Loader drives
 * an asynchronous load from a routine and records the progress seen on each pass.
 */
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Scenes;

namespace Tapkeep.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>A manager in the style the game uses: the first live one wins, later ones remove themselves.</summary>
    sealed class Manager : Component
    {
        static readonly SingleInstance<Manager> instance = new();
        public static Manager? Instance => instance.Value;

        protected internal override void Awake()
        {
            // Only the component whose claim succeeds is kept across scenes; a duplicate that
            // survived as well would break the count of one checked after Home loads again.
            if (instance.Claim(this)) World.KeepAcrossScenes(SceneObject);
        }
    }

    sealed class Marker : Component;

    static TestWorld WithScenes()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("Home", w =>
        {
            w.CreateObject("manager").AddComponent<Manager>();
            w.CreateObject("home-only").AddComponent<Marker>();
        });
        t.World.Scenes.Register("Game", w => w.CreateObject("game-only").AddComponent<Marker>());
        return t;
    }

    [Fact]
    public void Survivors_stay_across_scene_changes_and_stay_single_when_their_scene_loads_again()
    {
        var t = WithScenes();
        t.World.Scenes.Load("Home");
        var first = Manager.Instance;

        t.World.Scenes.Load("Game");
        Assert.Same(first, Manager.Instance);
        Assert.Equal(["game-only"], t.World.FindObjectsOfType<Marker>().Select(m => m.Name));

        // Home's callback creates a second Manager here while the first is still alive, so this
        // load is the one that tests the claim.
        t.World.Scenes.Load("Home");
        Assert.Same(first, Manager.Instance);
        Assert.Single(t.World.FindObjectsOfType<Manager>());
        Assert.Equal("Home", t.World.Scenes.Active.Name);
    }

    [Fact]
    public void WorldLocal_values_are_not_shared_between_worlds()
    {
        var a = WithScenes();
        a.World.Scenes.Load("Home");
        var fromA = Manager.Instance;

        // The new world becomes the current one, so Instance is null although the manager of world
        // a still exists.
        var b = WithScenes();
        Assert.Null(Manager.Instance);
        b.World.Scenes.Load("Home");
        Assert.NotSame(fromA, Manager.Instance);

        a.World.MakeCurrent();
        Assert.Same(fromA, Manager.Instance);
    }

    /// <summary>
    /// Static state in a generic class exists once per type argument, so slots numbered there would
    /// collide between these two fields. Both are set in one world, and each must read back its own
    /// value.
    /// </summary>
    static readonly WorldLocal<string> localText = new();
    static readonly WorldLocal<Action> localAction = new();

    [Fact]
    public void World_locals_of_different_types_hold_their_own_values()
    {
        _ = new TestWorld();
        localText.Value = "text";
        localAction.Value = () => { };

        Assert.Equal("text", localText.Value);
        Assert.NotNull(localAction.Value);
    }

    sealed class Loader : Component
    {
        public SceneLoadOperation? Op;
        public List<float> Progress = [];

        public System.Collections.IEnumerator Load(string name, int holdFrames)
        {
            Op = World.Scenes.LoadAsync(name);
            Op.AllowSceneActivation = false;
            while (!Op.IsDone)
            {
                Progress.Add(Op.Progress);
                // The && leaves holdFrames alone until progress reaches 0.9. Starting from 3, the
                // passes at 0.9 then compare 3, 2, 1 and 0, so the fourth one allows activation
                // and 0.9 is recorded four times.
                if (Op.Progress >= 0.9f && holdFrames-- <= 0) Op.AllowSceneActivation = true;
                yield return null;
            }
        }
    }

    [Fact]
    public void Async_load_stops_at_point_nine_until_allowed_then_replaces_the_scene()
    {
        var t = WithScenes();
        t.World.Scenes.Load("Home");
        var loader = t.World.CreateObject("loader").AddComponent<Loader>();
        // The routine that drives the load belongs to this object. Without this line the object
        // would go with the Home scene and the routine would end with its owner.
        t.World.KeepAcrossScenes(loader.SceneObject);
        loader.StartRoutine(loader.Load("Game", holdFrames: 3));

        // The starting call and the first frame record 0, and frames 2 to 5 record 0.9. After four
        // frames the load is therefore still held; frame 5 allows it and frame 6 finds it done.
        t.Frames(4);
        Assert.Equal("Home", t.World.Scenes.Active.Name);
        Assert.Equal(0.9f, loader.Op!.Progress);
        Assert.False(loader.Op.IsDone);

        t.Frames(2);
        Assert.True(loader.Op.IsDone);
        Assert.Equal(1f, loader.Op.Progress);
        Assert.Equal("Game", t.World.Scenes.Active.Name);
        Assert.Equal([0f, 0f, 0.9f, 0.9f, 0.9f, 0.9f], loader.Progress);
        Assert.Equal(["game-only"], t.World.FindObjectsOfType<Marker>().Select(m => m.Name));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_the_current_scene_goes_on()
    {
        var t = WithScenes();
        t.World.Scenes.Load("Home");

        // The asynchronous form still returns an operation for an unknown name and reports through
        // Failed, where Load returns false.
        var op = t.World.Scenes.LoadAsync("Nowhere");
        t.Frames(3);

        Assert.True(op.Failed);
        Assert.Equal("Home", t.World.Scenes.Active.Name);
        Assert.True(t.World.Log.Contains("'Nowhere' is not registered", Diagnostics.LogLevel.Error));
        Assert.False(t.World.Scenes.Load("Nowhere"));
        // The two components are Home's Manager and Marker, so neither failed load removed or
        // added anything.
        Assert.Equal(2, t.World.FindObjectsOfType<Component>().Count);
    }
}
