using System.Numerics;

namespace Tapkeep.Engine.Physics2D;

/// <summary>
/// The world's 2D queries over its colliders. A collider takes part while it is enabled, on an active object,
/// and not destroyed; a layer mask selects colliders whose bit (1 &lt;&lt; <see cref="Collider2D.Layer"/>) is set.
/// Results are deterministic: among several colliders, the one created first comes first; a ray reports the
/// nearest collider, the one created first winning a tie. Queries do not allocate.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The mask that selects every layer.</summary>
    public const int AllLayers = ~0;

    readonly List<Collider2D> colliders = [];

    internal void Track(Collider2D collider) => colliders.Add(collider);

    /// <summary>The first collider, by creation order, that contains the point (edges included); null for none.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Prune();
        foreach (var c in colliders)
            if (Takes(c, layerMask) && c.OverlapPoint(point)) return c;
        return null;
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every collider that shares a point with the circle,
    /// in creation order; returns how many. A negative or non-finite radius finds nothing.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        if (!(radius >= 0) || !float.IsFinite(radius)) return 0;
        Prune();
        foreach (var c in colliders)
            if (Takes(c, layerMask) && c.OverlapCircle(center, radius)) results.Add(c);
        return results.Count;
    }

    /// <summary>
    /// The nearest collider that a ray from <paramref name="origin"/> along <paramref name="direction"/> meets
    /// within <paramref name="distance"/>; a collider containing the origin is met at distance 0. A zero
    /// direction reports the collider at the origin, like <see cref="OverlapPoint"/>.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y))
        {
            var at = OverlapPoint(origin, layerMask);
            return at is null ? default : new RaycastHit2D(at, origin, 0);
        }
        if (float.IsNaN(distance) || distance < 0) distance = 0;
        Prune();
        direction = Vector2.Normalize(direction);
        Collider2D? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (!Takes(c, layerMask) || !c.Cast(origin, direction, distance, out var d)) continue;
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best is null ? default : new RaycastHit2D(best, origin + direction * bestDistance, bestDistance);
    }

    static bool Takes(Collider2D c, int layerMask) => (layerMask & (1 << c.Layer)) != 0 && c.IsActiveAndEnabled;

    void Prune() => colliders.RemoveAll(static c => c.IsDestroyed);
}
