using System.Numerics;
using System.Runtime.InteropServices;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Tweening;

/// <summary>
/// The world's tweens and sequences. They advance once a frame on scaled game time, inside
/// <see cref="World.Step"/> right after the components' frame steps and before timed routines resume, so a
/// routine waiting on a tween resumes in the frame the tween ends.
/// <para>
/// Order within a frame: top-level tweens and sequences advance in the order they were created. Each one
/// advances completely before the next: inside a sequence, nested elements render in the order they were
/// added (a nested tween's own completion runs as it is rendered to its end), then the sequence's callbacks
/// passed this frame fire in time order, and its completion runs last. A tween
/// created, resumed or restarted during a frame first advances in the next frame, counting time from then,
/// as a routine's wait does. A callback may create, kill, complete or restart any tween, its own included:
/// a killed tween stops at once, and its pooled object is reused only after the frame's update.
/// </para>
/// <para>
/// A tween reaches a position at the first frame whose played time is at or past it, within
/// <see cref="GameClock.Tolerance"/>; positions a frame jumps over are forced to their exact values.
/// </para>
/// </summary>
public sealed class TweenEngine
{
    /// <summary>Pooled tweens and sequences made at the start, before any capacity is set.</summary>
    public const int DefaultTweenCapacity = 200, DefaultSequenceCapacity = 50, DefaultMotionCapacity = 50;

    readonly World world;
    readonly List<TweenNode> active;
    readonly NodePool<PropertyTween> tweens;
    readonly NodePool<SequenceNode> sequences;
    readonly NodePool<MotionNode> motions;
    bool dirty;
    // Scene objects and components destroyed in this world, from 1, so a node's 0 means "not known alive".
    int destroys = 1;

    internal TweenEngine(World world)
    {
        this.world = world;
        tweens = new NodePool<PropertyTween>("tweens", DefaultTweenCapacity, world.Log);
        sequences = new NodePool<SequenceNode>("sequences", DefaultSequenceCapacity, world.Log);
        motions = new NodePool<MotionNode>("motions", DefaultMotionCapacity, world.Log);
        active = new List<TweenNode>(DefaultTweenCapacity + DefaultSequenceCapacity);
    }

    /// <summary>The ease every new tween starts with (sequences start linear). Out-quad unless set.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>How many tweens are pooled (in use or free).</summary>
    public int TweenCapacity => tweens.Capacity;

    /// <summary>How many sequences are pooled (in use or free).</summary>
    public int SequenceCapacity => sequences.Capacity;

    /// <summary>Active top-level tweens and sequences, playing or paused.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++)
                if (active[i] is { State: NodeState.Alive, Parent: null }) n++;
            return n;
        }
    }

    /// <summary>Pools at least this many tweens and sequences now, so later frames create none.</summary>
    public void SetCapacity(int tweenCount, int sequenceCount)
    {
        tweens.Reserve(tweenCount);
        sequences.Reserve(sequenceCount);
        if (active.Capacity < tweenCount + sequenceCount) active.Capacity = tweenCount + sequenceCount;
    }

    // ----- making tweens -----

    /// <summary>Moves the transform's world position to <paramref name="to"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) =>
        Property(PropertyKind.Position, transform, PropertyTween.Widen(to), duration);

    /// <summary>Moves the transform's local position to <paramref name="to"/>.</summary>
    public Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        Property(PropertyKind.LocalPosition, transform, PropertyTween.Widen(to), duration);

    /// <summary>Turns the transform's world rotation about z to <paramref name="to"/>.Z degrees.</summary>
    public Tween Rotate(Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(PropertyKind.Rotation, transform, to, duration, mode);

    /// <summary>Turns the transform's local rotation about z to <paramref name="to"/>.Z degrees.</summary>
    public Tween RotateLocal(Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(PropertyKind.LocalRotation, transform, to, duration, mode);

    /// <summary>Scales the transform's local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Property(PropertyKind.Scale, transform, PropertyTween.Widen(to), duration);

    /// <summary>
    /// Offsets the local position by <paramref name="punch"/> and swings back to where it started, which it
    /// reaches exactly at the end. <paramref name="vibrato"/> is swings per second of the punch (floor(vibrato ×
    /// duration) swings in all, at least two), <paramref name="elasticity"/> (0..1) how far each swing back
    /// overshoots the start. A punch ignores any ease.
    /// </summary>
    public Tween PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(PropertyKind.PunchPosition, transform, punch, duration, vibrato, elasticity);

    /// <summary>A punch of the local rotation about z by <paramref name="punch"/>.Z degrees; see <see cref="PunchPosition"/>.</summary>
    public Tween PunchRotation(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(PropertyKind.PunchRotation, transform, punch, duration, vibrato, elasticity);

    /// <summary>A punch of the local scale; see <see cref="PunchPosition"/>.</summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(PropertyKind.PunchScale, transform, punch, duration, vibrato, elasticity);

    /// <summary>Tweens a float through a getter (read once, at the start) and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var n = NewTween(PropertyKind.Float, null, new Vector4(to, 0, 0, 0), duration);
        n.FloatGetter = getter;
        n.FloatSetter = setter;
        return new Tween(n);
    }

    /// <summary>Tweens all four channels of a colour through a getter (read once, at the start) and a setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var n = NewTween(PropertyKind.Color, null, PropertyTween.Widen(to), duration);
        n.ColorGetter = getter;
        n.ColorSetter = setter;
        return new Tween(n);
    }

    /// <summary>
    /// Fades the alpha of a colour to <paramref name="alpha"/>: each frame it reads the current colour and
    /// changes only its alpha, so red, green and blue stay as others set them.
    /// </summary>
    public Tween Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var n = NewTween(PropertyKind.Alpha, null, new Vector4(alpha, 0, 0, 0), duration);
        n.ColorGetter = getter;
        n.ColorSetter = setter;
        return new Tween(n);
    }

    /// <summary>A new, empty sequence; build it in the same frame, before it first plays.</summary>
    public Sequence Sequence()
    {
        var n = sequences.Acquire();
        n.Reset(this, Ease.Linear, world.Clock.FrameCount);
        active.Add(n);
        return new Sequence(n);
    }

    /// <summary>
    /// An endless restart loop whose pose <paramref name="motion"/> computes from the time in its cycle;
    /// <paramref name="target"/> is its target, as a transform tween's transform is. It is played, paused,
    /// rewound and killed as any tween, but cannot go into a sequence.
    /// </summary>
    public Tween Cycle(object target, IMotion motion) => new(NewMotion(target, motion, loops: -1));

    /// <summary>One pass of <paramref name="motion"/>, on its own or as an element of a sequence; see <see cref="Cycle"/>.</summary>
    public Tween Motion(object target, IMotion motion) => new(NewMotion(target, motion, loops: 1));

    /// <summary>
    /// One pass of <paramref name="motion"/> that runs <paramref name="cue"/> once the time into it reaches
    /// <paramref name="cueAt"/>: what a sequence of the motion and a callback inserted at that time does, as one
    /// tween (an attack's blow or release, every attack of every enemy). A cue past the pass's end runs at its end,
    /// before its completion: it does not lengthen the pass, as a callback lengthens a sequence.
    /// </summary>
    public Tween Motion(object target, IMotion motion, float cueAt, Action cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        var n = NewMotion(target, motion, loops: 1);
        n.Cue = cue;
        n.CueAt = Math.Clamp(cueAt, 0, n.Length);
        return new Tween(n);
    }

    MotionNode NewMotion(object target, IMotion motion, int loops)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(motion);
        var n = motions.Acquire();
        n.Reset(this, Ease.Linear, world.Clock.FrameCount);
        n.Target = target;
        n.Motion = motion;
        n.Length = double.IsFinite(motion.Length) ? Math.Max(motion.Length, 0) : 0;
        n.Loops = loops;
        active.Add(n);
        return n;
    }

    /// <summary>A float, colour or alpha tween of a component's property through shared accessors.</summary>
    internal Tween Subject(PropertyKind kind, object subject, Vector4 to, float duration,
        Func<object, float>? getFloat, Action<object, float>? setFloat, Func<object, Color>? getColor, Action<object, Color>? setColor)
    {
        ArgumentNullException.ThrowIfNull(subject);
        var n = NewTween(kind, null, to, duration);
        n.Subject = subject;
        n.Target = subject;
        n.SubjectFloatGetter = getFloat;
        n.SubjectFloatSetter = setFloat;
        n.SubjectColorGetter = getColor;
        n.SubjectColorSetter = setColor;
        return new Tween(n);
    }

    Tween Property(PropertyKind kind, Transform transform, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(NewTween(kind, transform, to, duration));
    }

    Tween Rotation(PropertyKind kind, Transform transform, Vector3 to, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var n = NewTween(kind, transform, new Vector4(to.Z, 0, 0, 0), duration);
        n.RotateMode = mode;
        return new Tween(n);
    }

    Tween Punch(PropertyKind kind, Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var n = NewTween(kind, transform, PropertyTween.Widen(punch), duration);
        n.Vibrato = Math.Max(vibrato, 0);
        n.Elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0, 1) : 1;
        return new Tween(n);
    }

    PropertyTween NewTween(PropertyKind kind, Transform? transform, Vector4 to, float duration)
    {
        var n = tweens.Acquire();
        n.Reset(this, DefaultEase, world.Clock.FrameCount);
        n.Kind = kind;
        n.Transform = transform;
        n.Target = transform;
        n.To = to;
        n.Length = float.IsFinite(duration) ? Math.Max(duration, 0) : 0;
        active.Add(n);
        return n;
    }

    // ----- by target, by id -----

    /// <summary>Kills, unfinished, every tween whose target is <paramref name="target"/> (or a sequence holding one). Returns how many.</summary>
    public int KillByTarget(object target) => ForEach(target, byId: false, Operation.Kill);

    /// <summary>Kills, unfinished, every tween with the id (or a sequence holding one). Returns how many.</summary>
    public int KillById(object id) => ForEach(id, byId: true, Operation.Kill);

    /// <summary>Pauses every tween whose target is <paramref name="target"/>. Returns how many were playing.</summary>
    public int PauseByTarget(object target) => ForEach(target, byId: false, Operation.Pause);

    /// <summary>Pauses every tween with the id. Returns how many were playing.</summary>
    public int PauseById(object id) => ForEach(id, byId: true, Operation.Pause);

    /// <summary>Resumes every paused tween whose target is <paramref name="target"/>. Returns how many.</summary>
    public int PlayByTarget(object target) => ForEach(target, byId: false, Operation.Play);

    /// <summary>Resumes every paused tween with the id. Returns how many.</summary>
    public int PlayById(object id) => ForEach(id, byId: true, Operation.Play);

    /// <summary>Kills every tween, unfinished. Returns how many.</summary>
    public int KillAll()
    {
        var count = 0;
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i] is not { State: NodeState.Alive, Parent: null } n) continue;
            Kill(n);
            count++;
        }
        return count;
    }

    enum Operation { Kill, Pause, Play }

    int ForEach(object key, bool byId, Operation operation)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!byId && key is Transform { TweensAimedHere: 0 } or Component { TweensAimedHere: 0 }) return 0;
        var count = 0;
        // Indexing, not enumerating: a kill only marks, so the list keeps its shape during the walk.
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i] is not { State: NodeState.Alive, Parent: null } n) continue;
            if (!(byId ? n.HasId(key) : n.HasTarget(key))) continue;
            switch (operation)
            {
                case Operation.Kill:
                    Kill(n);
                    count++;
                    break;
                case Operation.Pause when n.IsPlaying:
                    n.IsPlaying = false;
                    count++;
                    break;
                case Operation.Play when !n.IsPlaying:
                    Play(n);
                    count++;
                    break;
            }
        }
        return count;
    }

    // ----- controls (top-level nodes) -----

    internal void Play(TweenNode n)
    {
        if (n.IsPlaying) return;
        n.IsPlaying = true;
        n.HeldFrame = world.Clock.FrameCount;
    }

    internal void Rewind(TweenNode n)
    {
        n.Version++;
        n.IsPlaying = false;
        n.Elapsed = 0;
        if (!n.TargetAlive())
        {
            Kill(n);
            return;
        }
        try
        {
            n.RewindContent();
        }
        catch (Exception e)
        {
            Kill(n);
            world.Fault("Rewinding a tween", e);
        }
    }

    internal void Restart(TweenNode n)
    {
        Rewind(n);
        if (n.State != NodeState.Alive) return;
        n.IsPlaying = true;
        n.HeldFrame = world.Clock.FrameCount;
    }

    internal void Complete(TweenNode n)
    {
        if (n.IsEndless) return;
        if (!n.TargetAlive())
        {
            Kill(n);
            return;
        }
        Advance(n, n.Span, ++n.Version);
    }

    internal void Kill(TweenNode n)
    {
        if (n.State != NodeState.Alive) return;
        n.MarkDead();
        dirty = true;
    }

    internal void KillRoot(TweenNode n) => Kill(n.Root);

    /// <summary>The world destroyed a scene object or component: targets found alive before must be looked at again.</summary>
    internal void NoteDestroyed()
    {
        if (++destroys == 0) destroys = 1;
    }

    internal int Destroys => destroys;

    /// <summary>A node went into a sequence: its place in the top-level list is dropped at the next compaction.</summary>
    internal void NoteNested() => dirty = true;

    // ----- the frame -----

    /// <summary>Advances every playing top-level tween by <paramref name="deltaTime"/> scaled seconds.</summary>
    internal void Tick(float deltaTime)
    {
        var frame = world.Clock.FrameCount;
        // Tweens created by callbacks during this walk are appended past the count and wait for the next frame.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var n = active[i];
            if (n.State != NodeState.Alive || n.Parent is not null || !n.IsPlaying || n.HeldFrame >= frame) continue;
            if (!n.TargetAliveAt(destroys))
            {
                Kill(n);
                continue;
            }
            n.Elapsed += deltaTime;
            var t = n.Elapsed - n.Delay + GameClock.Tolerance;
            if (t < 0) continue;
            Advance(n, Math.Min(t, n.Span), n.Version);
        }
        if (dirty) Compact();
    }

    void Advance(TweenNode n, double t, int version)
    {
        try
        {
            n.Goto(t, version);
        }
        catch (Exception e)
        {
            Kill(n);
            world.Fault("A tween", e);
            return;
        }
        // A callback may have restarted or killed the tween; only an undisturbed one ends here.
        if (n.State == NodeState.Alive && n.Version == version && t >= n.Span) Kill(n);
    }

    internal void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            world.Fault("A tween callback", e);
        }
    }

    void Compact()
    {
        dirty = false;
        var kept = 0;
        // Through a span: a store into the list's own array is type-checked each time (the array could be of a
        // node subclass), a span's type is checked once, when it is made.
        var nodes = CollectionsMarshal.AsSpan(active);
        for (var i = 0; i < nodes.Length; i++)
        {
            var n = nodes[i];
            if (n.Parent is not null) continue;
            if (n.State == NodeState.Alive)
            {
                if (kept != i) nodes[kept] = n;
                kept++;
            }
            else if (n.State == NodeState.Dead) n.Release();
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    internal void ReleaseTween(PropertyTween n) => tweens.Release(n);

    internal void ReleaseSequence(SequenceNode n) => sequences.Release(n);

    internal void ReleaseMotion(MotionNode n) => motions.Release(n);
}
