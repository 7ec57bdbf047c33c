using System.Numerics;
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Content;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Pooling;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Replays;
using Tapkeep.Engine.Routines;
using Tapkeep.Engine.Scenes;
using Tapkeep.Engine.Storage;
using Tapkeep.Engine.Time;
using Tapkeep.Engine.Tweening;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Core;

/// <summary>
/// Everything one running game owns: its objects, its services and its frame loop.
/// One frame (<see cref="Step"/>) runs, in this order:
/// <list type="number">
/// <item>input fed since the last frame is taken in, and the clock advances by the frame time;</item>
/// <item>first-frame steps of components waiting for them, by run order then creation order, repeated until none wait;</item>
/// <item>the UI routes the pointer (presses, drags, the wheel; see <see cref="UISystem"/>);</item>
/// <item>frame steps of started components, by run order then creation order;</item>
/// <item>tweens advance on the scaled frame time (<see cref="TweenEngine"/>), their callbacks running inside;</item>
/// <item>timed routines resume;</item>
/// <item>destructions due by the end of this frame (delayed ones whose time has come, then end-of-frame ones);</item>
/// <item>a scene load whose activation is allowed replaces the current scene.</item>
/// </list>
/// Components created during a frame run their creation step at once and their first-frame step at the
/// start of the next frame. Destroying an object runs the hooks of its components first, then those of its
/// children (parent first, depth first, each object's components in the order they were added).
/// </summary>
public sealed class World
{
    [ThreadStatic] static World? current;

    readonly List<SceneObject> objects = [];
    readonly List<Component> pendingStarts = [];
    readonly List<Component> startBatch = [];
    readonly FrameSteps steps = new();
    readonly List<Component> awakeQueue = [];
    readonly List<EngineObject> endOfFrameDestroys = [];
    readonly List<(EngineObject Target, double Due)> delayedDestroys = [];
    readonly List<SceneObject> destroyBuffer = [];
    object?[] locals = new object?[16];
    int buildDepth;
    long nextSequence;
    bool needsCompaction;
    IReplayHooks? replayHooks;

    static readonly Comparison<Component> byRunOrder = (a, b) =>
        a.Type.RunOrder != b.Type.RunOrder ? a.Type.RunOrder.CompareTo(b.Type.RunOrder) : a.Sequence.CompareTo(b.Sequence);

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new EngineLog();
        Clock = new GameClock();
        Random = new GameRandom(options.Seed);
        Prefs = options.Prefs ?? new MemoryPrefsStore();
        Analytics = options.Analytics ?? new RecordingAnalytics();
        Content = new ContentStore(options.ContentRoot, options.ContentOverrides, Log);
        RethrowExceptions = options.RethrowExceptions;
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Rendering = new RenderModel();
        Physics = new PhysicsWorld();
        Audio = new AudioService(Clock, Log);
        UI = new UISystem(this);
        Tweens = new TweenEngine(this);
        Pools = new ObjectPools(this);
        MakeCurrent();
    }

    /// <summary>The world whose code is running on this thread: the one last stepped or made current.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");

    public GameClock Clock { get; }
    public GameRandom Random { get; }
    public IPrefsStore Prefs { get; }
    public IAnalyticsService Analytics { get; }
    public ContentStore Content { get; }
    public EngineLog Log { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public RenderModel Rendering { get; }
    public PhysicsWorld Physics { get; }
    public AudioService Audio { get; }
    public UISystem UI { get; }

    /// <summary>The tweens and sequences of this world.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Reusable copies of templates for objects made and removed often.</summary>
    public ObjectPools Pools { get; }

    /// <summary>When false, an exception in a hook or routine is logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The recording or playback watching this world, if any.</summary>
    internal IReplayHooks? ReplayHooks
    {
        get => replayHooks;
        set
        {
            if (value is not null && replayHooks is not null && value != replayHooks)
                throw new InvalidOperationException("A world is recorded or played back by one replay at a time.");
            replayHooks = value;
        }
    }

    /// <summary>Set once the game has asked to end the whole program; the backend closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the backend to close the program after this frame. A headless world only records the request.</summary>
    public void Quit() => QuitRequested = true;

    public void MakeCurrent() => current = this;

    // ----- objects -----

    /// <summary>Creates an empty, active object in the current scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, nextSequence++) { OwnScene = Scenes.Active };
        objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Builds a template unparented, at a world position and rotation about z.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, float rotationZ = 0) =>
        Build(template, null, true, position, rotationZ);

    /// <summary>Builds a template under a parent at a world position and rotation about z.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, float rotationZ, Transform parent) =>
        Build(template, parent, true, position, rotationZ);

    /// <summary>Builds a template under a parent, keeping the local values the template gives.</summary>
    public SceneObject Instantiate(Template template, Transform parent) => Build(template, parent, false, default, 0);

    // The placement travels as plain arguments, not a closure: shots and effects are built every few frames.
    SceneObject Build(Template template, Transform? parent, bool place, Vector3 position, float rotationZ)
    {
        SceneObject root;
        BeginBuild();
        try
        {
            root = CreateObject(template.Name, parent);
            template.BuildInto(root);
            if (place)
            {
                root.Transform.Position = position;
                root.Transform.EulerAngles = new Vector3(0, 0, rotationZ);
            }
        }
        finally
        {
            EndBuild();
        }
        return root;
    }

    /// <summary>Runs <paramref name="build"/> with creation steps held back until it returns.</summary>
    public void Build(Action build)
    {
        BeginBuild();
        try { build(); }
        finally { EndBuild(); }
    }

    void BeginBuild() => buildDepth++;

    void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Creation steps may add components, which then wake at once: walk by index.
        for (var i = 0; i < awakeQueue.Count; i++) RefreshLive(awakeQueue[i]);
        awakeQueue.Clear();
    }

    internal void Attach(SceneObject obj, Component component)
    {
        if (obj.IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{obj.Name}'.");
        component.SceneObject = obj;
        component.Type = ComponentType.Of(component);
        component.Sequence = nextSequence++;
        obj.AddComponentInternal(component);
        (component as ITrackedComponent)?.Attached();
        if (buildDepth > 0) awakeQueue.Add(component);
        else RefreshLive(component);
    }

    /// <summary>Brings a component's hooks in line with its enabled flag and its object's active state.</summary>
    internal void RefreshLive(Component c)
    {
        if (c.IsDestroyed) return;
        var active = c.SceneObject.ActiveInHierarchy;
        if (!c.Awoken)
        {
            if (!active || buildDepth > 0) return;
            c.Awoken = true;
            Call(c, Hook.Awake);
            if (c.IsDestroyed) return;
            active = c.SceneObject.ActiveInHierarchy;
        }
        var live = active && c.Enabled;
        if (live == c.Live) return;
        c.Live = live;
        steps.Refresh(c);
        if (live)
        {
            Call(c, Hook.OnEnable);
            if (!c.Started && !c.StartQueued && !c.IsDestroyed)
            {
                c.StartQueued = true;
                pendingStarts.Add(c);
            }
        }
        else
        {
            Call(c, Hook.OnDisable);
        }
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.OwnScene = null;
    }

    // ----- destruction -----

    /// <summary>Destroys at the end of the current frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target.IsAlive() && !endOfFrameDestroys.Contains(target)) endOfFrameDestroys.Add(target);
    }

    /// <summary>Destroys at the end of the first frame whose clock is at or past now + <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(EngineObject? target, float delay)
    {
        if (!target.IsAlive()) return;
        if (delay <= 0) Destroy(target);
        else delayedDestroys.Add((target, Clock.TimeExact + delay));
    }

    /// <summary>Destroys now: hooks run inside this call, and the target counts as absent when it returns.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case SceneObject obj when !obj.IsDestroyed:
                var parent = obj.Transform.Parent;
                DestroyTree(obj);
                parent?.DetachChild(obj.Transform);
                obj.Transform.ClearParent();
                break;
            case Component c when !c.IsDestroyed:
                DestroyComponent(c);
                c.SceneObject.RemoveComponentInternal(c);
                break;
        }
    }

    void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        Tweens.NoteDestroyed();
        obj.MarkInactiveForDestroy();
        Routines.StopOwnedBy(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) DestroyComponent(components[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
        needsCompaction = true;
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live)
        {
            c.Live = false;
            steps.Refresh(c);
            Call(c, Hook.OnDisable);
        }
        c.IsDestroyed = true;
        Tweens.NoteDestroyed();
        if (c.Awoken) Call(c, Hook.OnDestroy);
        needsCompaction = true;
    }

    /// <summary>Destroys every root object of a scene, survivors excepted.</summary>
    internal void DestroyScene(Scene scene)
    {
        destroyBuffer.Clear();
        foreach (var obj in objects)
            if (!obj.IsDestroyed && obj.Transform.Parent is null && obj.OwnScene == scene) destroyBuffer.Add(obj);
        foreach (var obj in destroyBuffer) DestroyImmediate(obj);
        destroyBuffer.Clear();
        endOfFrameDestroys.RemoveAll(static t => t.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        Pools.DropGone();
        Rendering.DropDestroyed();
    }

    void RunDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Clock.TimeExact + GameClock.Tolerance;
            for (var i = 0; i < delayedDestroys.Count; i++)
                if (delayedDestroys[i].Due <= now) DestroyImmediate(delayedDestroys[i].Target);
            delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        }
        // Destroy hooks may ask for more end-of-frame destructions; they run in this same pass.
        for (var i = 0; i < endOfFrameDestroys.Count; i++) DestroyImmediate(endOfFrameDestroys[i]);
        endOfFrameDestroys.Clear();
    }

    // ----- finding -----

    /// <summary>The first live component of type T, by object creation order, in every loaded scene and among survivors.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            var c = obj.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var obj in objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            foreach (var c in obj.Components)
                if (c is T t && !c.IsDestroyed) results.Add(t);
        }
        return results;
    }

    /// <summary>Live objects in creation order.</summary>
    public IEnumerable<SceneObject> Objects
    {
        get
        {
            foreach (var obj in objects)
                if (!obj.IsDestroyed) yield return obj;
        }
    }

    // ----- frame -----

    /// <summary>Runs one frame of <paramref name="deltaTime"/> unscaled seconds.</summary>
    public void Step(float deltaTime)
    {
        MakeCurrent();
        Input.BeginFrame();
        RunFrame(deltaTime);
    }

    /// <summary>Runs one frame of a replay: its recorded input instead of what was fed.</summary>
    internal void StepRecorded(InputFrame input, float deltaTime)
    {
        MakeCurrent();
        Input.TakeRecordedFrame(input);
        RunFrame(deltaTime);
    }

    void RunFrame(float deltaTime)
    {
        InFrame = true;
        try
        {
            replayHooks?.FrameBeginning(deltaTime);
            Clock.Advance(deltaTime);
            RunStarts();
            UI.Tick();
            RunUpdates();
            Tweens.Tick(Clock.DeltaTime);
            Routines.Tick();
            RunDestroys();
            Scenes.Tick();
            if (needsCompaction) Compact();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Runs the first-frame steps that are waiting, until none are.</summary>
    public void RunStarts()
    {
        if (!InFrame && pendingStarts.Count > 0) replayHooks?.StartsRunOutsideFrame();
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            startBatch.Sort(byRunOrder);
            foreach (var c in startBatch)
            {
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Call(c, Hook.Start);
                if (c.Type.HasUpdate && !c.IsDestroyed) steps.Add(c);
            }
            startBatch.Clear();
        }
    }

    /// <summary>When a component steps changed: the frame steps take it in.</summary>
    internal void StepChanged(Component c) => steps.Refresh(c);

    void RunUpdates()
    {
        // Only first-frame steps insert here, so the list is stable while it is walked. Whether a component
        // is live is kept with every hook that turns it on or off: it is what IsActiveAndEnabled says, without
        // reaching into the component or its scene object. The clock stands still while the steps run.
        var now = Clock.TimeExact + GameClock.Tolerance;
        for (var i = 0; i < steps.Count; i++)
            if (steps.Stepping(i, now) is { } c) CallUpdate(c);
    }

    void Compact()
    {
        needsCompaction = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        steps.RemoveDestroyed();
        pendingStarts.RemoveAll(static c => c.IsDestroyed);
    }

    // ----- hooks -----

    enum Hook { Awake, OnEnable, Start, Update, OnDisable, OnDestroy }

    void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            Failed(c, hook, e);
        }
    }

    // The frame step on its own, without the hook's switch: it is called a couple of hundred times a frame.
    void CallUpdate(Component c)
    {
        try
        {
            c.Update();
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            Failed(c, Hook.Update, e);
        }
    }

    void Failed(Component c, Hook hook, Exception e) => Log.Error($"{hook} of {c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");

    /// <summary>Logs a fault of game code run by an engine system, or rethrows it in tests.</summary>
    internal void Fault(string what, Exception e)
    {
        if (RethrowExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        Log.Error($"{what} failed: {e}");
    }

    // ----- per-world statics -----

    internal object? GetLocal(int slot) => slot < locals.Length ? locals[slot] : null;

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= locals.Length) Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        locals[slot] = value;
    }
}
