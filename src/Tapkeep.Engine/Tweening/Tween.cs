using Tapkeep.Engine.Routines;

namespace Tapkeep.Engine.Tweening;

/// <summary>
/// A handle to a tween or a sequence. It holds the pooled object together with that object's generation at
/// the time the handle was made; once the tween is killed or completed the generation moves on, so the
/// handle goes inactive and can never reach a later tween that reuses the same pooled object. The default
/// value is an empty handle; every operation on an empty or stale handle does nothing.
/// A routine may yield a handle to wait until the tween has completed or been killed.
/// </summary>
public readonly struct Tween : ITweenHandle, IWait, IEquatable<Tween>
{
    readonly TweenNode? node;
    readonly int generation;

    internal Tween(TweenNode node)
    {
        this.node = node;
        generation = node.Generation;
    }

    TweenNode? ITweenHandle.Live => Live;

    internal TweenNode? Live => node is not null && node.Generation == generation && node.State == NodeState.Alive ? node : null;

    bool IWait.KeepWaiting => Live is not null;

    public bool Equals(Tween other) => node == other.node && generation == other.generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(node, generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
