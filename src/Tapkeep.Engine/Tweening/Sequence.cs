using Tapkeep.Engine.Routines;

namespace Tapkeep.Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens, nested sequences, intervals and callbacks, built before
/// it first plays. It converts to a <see cref="Tween"/> handle, so it can be stored as one or nested.
/// <para>
/// Placement: the sequence keeps its length (the latest end of its elements) and a cursor (the start of
/// the element added last). <see cref="Append"/> places an element at the length, <see cref="Join"/> at the
/// cursor, <see cref="Insert"/> at a given time; the element's own delay shifts it further, and its span
/// is its duration times its loops. Set an element's delay and loops before adding it.
/// </para>
/// </summary>
public readonly struct Sequence : ITweenHandle, IWait, IEquatable<Sequence>
{
    readonly SequenceNode? node;
    readonly int generation;

    internal Sequence(SequenceNode node)
    {
        this.node = node;
        generation = node.Generation;
    }

    TweenNode? ITweenHandle.Live => Live;

    internal SequenceNode? Live => node is not null && node.Generation == generation && node.State == NodeState.Alive ? node : null;

    bool IWait.KeepWaiting => Live is not null;

    public static implicit operator Tween(Sequence sequence) => sequence.Live is { } n ? new Tween(n) : default;

    /// <summary>Places <paramref name="tween"/> at the end of the sequence (plus its own delay).</summary>
    public Sequence Append(Tween tween)
    {
        Buildable().Append(Nestable(tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the element added last (plus its own delay).</summary>
    public Sequence Join(Tween tween)
    {
        Buildable().Join(Nestable(tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="at"/> seconds (plus its own delay).</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Buildable().Insert(Math.Max(at, 0), Nestable(tween));
        return this;
    }

    /// <summary>Adds a pause at the end; the cursor moves to where the pause starts.</summary>
    public Sequence AppendInterval(float interval)
    {
        Buildable().AppendInterval(Math.Max(interval, 0));
        return this;
    }

    /// <summary>Shifts everything added so far later by <paramref name="interval"/>.</summary>
    public Sequence PrependInterval(float interval)
    {
        Buildable().PrependInterval(Math.Max(interval, 0));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the play head passes the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Buildable().AppendCallback(callback);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the play head passes <paramref name="at"/>, lengthening the sequence to it if needed.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Buildable().InsertCallback(Math.Max(at, 0), callback);
        return this;
    }

    SequenceNode Buildable()
    {
        var n = Live ?? throw new InvalidOperationException("The sequence has ended or the handle is empty.");
        if (n.Locked || n.Parent is not null) throw new InvalidOperationException("A sequence can only be built before it starts playing and before it is nested.");
        return n;
    }

    TweenNode Nestable(Tween tween)
    {
        var n = tween.Live ?? throw new ArgumentException("The tween has ended or the handle is empty.", nameof(tween));
        if (n.Parent is not null) throw new ArgumentException("The tween is already part of a sequence.", nameof(tween));
        if (n is MotionNode { IsEndless: true }) throw new ArgumentException("A cycle plays only on its own, not in a sequence.", nameof(tween));
        if (n.Position >= 0 || n.Elapsed > 0) throw new ArgumentException("The tween has already started playing.", nameof(tween));
        if (n is SequenceNode s && s.Contains(Live!)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        return n;
    }

    public bool Equals(Sequence other) => node == other.node && generation == other.generation;
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(node, generation);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
