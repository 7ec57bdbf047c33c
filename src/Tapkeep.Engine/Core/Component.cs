using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tapkeep.Engine.Routines;

namespace Tapkeep.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Hooks, in the order the world calls them:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active (after the whole template or scene is built).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled in an active hierarchy.</item>
/// <item><see cref="Start"/>: once, before the component's first <see cref="Update"/>, ordered by <see cref="RunOrder"/>.</item>
/// <item><see cref="Update"/>: once per frame while enabled in an active hierarchy.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled in an active hierarchy.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed, if it had awoken.</item>
/// </list>
/// </summary>
/// <remarks>
/// The world looks for an overridden <see cref="Update"/> once per type; the annotation tells the trimmer and
/// the ahead-of-time compiler to keep every component type's methods for that look-up.
/// </remarks>
[DynamicallyAccessedMembers(HookMembers)]
public abstract class Component : EngineObject
{
    internal const DynamicallyAccessedMemberTypes HookMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    bool enabled = true;

    internal ComponentType Type = null!;
    internal long Sequence;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool Live;
    /// <summary>Tween nodes, alive or waiting for the pool, whose target this is (kept by the tweens).</summary>
    internal int TweensAimedHere;
    /// <summary>Where the world's frame steps hold this component; -1 before its first-frame step, without a frame step, or once dropped after its destruction.</summary>
    internal int StepIndex = -1;
    double stepsFrom;

    /// <summary>
    /// Set by an engine component whose frame step has nothing to do before a time in exact game time (a pooled
    /// copy's despawn, never without one): the walk over the frame steps passes it without a call until its
    /// clock, within <see cref="Time.GameClock.Tolerance"/>, reaches that time. 0 steps every frame.
    /// </summary>
    internal double StepsFrom
    {
        get => stepsFrom;
        set
        {
            if (stepsFrom == value) return;
            stepsFrom = value;
            if (StepIndex >= 0) World.StepChanged(this);
        }
    }

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>Turning a component off stops its frame steps and calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            World.RefreshLive(this);
        }
    }

    /// <summary>Enabled, on an object active in its hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && enabled && SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Orders first-frame steps and frame steps between component types: lower orders run first, equal orders
    /// keep creation order. Read once per type, from its first component: a property rather than an attribute,
    /// which the native build could read only through reflection, tens of microseconds a type.
    /// </summary>
    protected internal virtual int RunOrder => 0;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component; its first pass runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);
}
