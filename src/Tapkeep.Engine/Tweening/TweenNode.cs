using System.Runtime.CompilerServices;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Tweening;

/// <summary>
/// What a handle points at: a pooled tween or sequence. Times are in seconds; a node's own time runs from
/// 0 to <see cref="Span"/> (its loops included, its delay excluded: the engine or the parent sequence
/// places the delay).
/// </summary>
internal abstract class TweenNode
{
    /// <summary>Bumped whenever the node dies, so handles taken before can no longer reach it.</summary>
    public int Generation;
    public NodeState State;
    public SequenceNode? Parent;

    public float Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public object? Id;
    object? target;

    public object? Target
    {
        get => target;
        set
        {
            // A transform or a component counts the nodes aimed at it, so asking to stop its tweens when it has
            // none (every pooled shot, flash and piece asks, on each return) need not walk every live tween.
            if (target is Transform before) before.TweensAimedHere--;
            else if (target is Component beforeComponent) beforeComponent.TweensAimedHere--;
            if (value is Transform after) after.TweensAimedHere++;
            else if (value is Component afterComponent) afterComponent.TweensAimedHere++;
            target = value;
            aliveAtDestroys = 0;
        }
    }
    // The world's count of destructions when the target was last found alive (0: not since it was set). A
    // destroyed object stays destroyed, so while the count is unchanged the target need not be looked at again.
    int aliveAtDestroys;
    public Action? OnComplete;

    public bool IsPlaying;
    /// <summary>The frame in which the node was created, resumed or restarted; it advances only in later frames.</summary>
    public int HeldFrame;
    /// <summary>Top-level nodes only: scaled seconds played, the delay included.</summary>
    public double Elapsed;
    /// <summary>The last own time rendered; negative before the first render.</summary>
    public double Position = -1;
    /// <summary>Bumped by every control that moves or ends the node, so a render interrupted by a callback stops.</summary>
    public int Version;

    public TweenEngine Engine = null!;

    /// <summary>Length of one loop, kept by the subclass as it changes: a field, since every frame asks it of every element of every sequence.</summary>
    public double Duration { get; protected set; }

    public bool IsEndless => Loops < 0;

    /// <summary>Own time of the whole node; endless nodes nested in a sequence play once.</summary>
    // Asked of every element of every sequence each frame: the native compiler, without the JIT's profile, would call it.
    public double Span
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => IsEndless ? (Parent is null ? double.PositiveInfinity : Duration) : Duration * Loops;
    }

    public TweenNode Root
    {
        get
        {
            var n = this;
            while (n.Parent is not null) n = n.Parent;
            return n;
        }
    }

    internal void Reset(TweenEngine engine, Ease ease, int frame)
    {
        Engine = engine;
        State = NodeState.Alive;
        Parent = null;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = ease;
        Id = null;
        Target = null;
        OnComplete = null;
        IsPlaying = true;
        HeldFrame = frame;
        Elapsed = 0;
        Position = -1;
        Version++;
        ResetContent();
    }

    /// <summary>Drops every reference the node holds, so a pooled node keeps nothing alive.</summary>
    internal void Scrub()
    {
        State = NodeState.Free;
        Parent = null;
        Id = null;
        Target = null;
        OnComplete = null;
        ResetContent();
    }

    /// <summary>Clears what the subclass holds so the pool keeps no references alive.</summary>
    protected abstract void ResetContent();

    /// <summary>
    /// Renders own time <paramref name="t"/> (0..Span), going forward or backward from <see cref="Position"/>.
    /// Returns false when a callback killed, completed or moved the root meanwhile: the caller must stop.
    /// </summary>
    public abstract bool Goto(double t, int version);

    /// <summary>Puts the start values back (for everything already reached) and forgets the position.</summary>
    public abstract void RewindContent();

    /// <summary>Marks this node and everything nested in it dead.</summary>
    public virtual void MarkDead()
    {
        State = NodeState.Dead;
        Generation++;
        Version++;
    }

    /// <summary>Returns this node (and what it holds) to the pools.</summary>
    public abstract void Release();

    /// <summary>True when this node or anything nested in it has the target.</summary>
    public virtual bool HasTarget(object target) => ReferenceEquals(Target, target);

    /// <summary>True when this node or anything nested in it has the id.</summary>
    public virtual bool HasId(object id) => Equals(Id, id);

    /// <summary>False once the target (a scene object, component, or a transform's scene object) is destroyed.</summary>
    public virtual bool TargetAlive() => IsAlive(Target);

    /// <summary>
    /// <see cref="TargetAlive"/>, answered without reaching into the target while nothing has been destroyed
    /// since it was last found alive: every live tween is asked each frame, and its target is seldom in the cache.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TargetAliveAt(int destroys)
    {
        if (aliveAtDestroys == destroys) return true;
        if (!TargetAlive()) return false;
        aliveAtDestroys = destroys;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsAlive(object? target) => target switch
    {
        null => true,
        // Most targets are transforms: a sealed type is the cheaper test, and the two never overlap.
        Transform transform => transform.SceneObject.IsAlive(),
        EngineObject obj => obj.IsAlive(),
        _ => true,
    };

    /// <summary>Runs a callback; a fault is reported through the world and does not break the update.</summary>
    protected void Invoke(Action? action)
    {
        if (action is not null) Engine.Invoke(action);
    }

    /// <summary>True while the root still runs the render that captured <paramref name="version"/>.</summary>
    protected bool Unchanged(int version) => Root.Version == version;
}

internal enum NodeState { Free, Alive, Dead }
