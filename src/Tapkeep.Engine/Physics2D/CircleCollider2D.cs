/*
 * Tests a circle against points, other circles and rays in world space, mostly by comparing
 * squared distances. The world radius is worked out from the transform's scale on each call rather
 * than stored.
 */
using System.Numerics;

namespace Tapkeep.Engine.Physics2D;

/// <summary>A circle of <see cref="Radius"/> local units around the offset; the larger of the x and y scales sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        // NaN fails the comparison and throws like a negative; zero is allowed.
        set => radius = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A circle cannot have a negative radius.");
    }

    public float WorldRadius
    {
        get
        {
            var s = WorldScale;
            return radius * MathF.Max(s.X, s.Y);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var r = WorldRadius;
        return Vector2.DistanceSquared(point, WorldCenter) <= r * r;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector2.DistanceSquared(center, WorldCenter) <= r * r;
    }

    internal override bool Cast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0;
        var r = WorldRadius;
        var m = origin - WorldCenter;
        var c = Vector2.Dot(m, m) - r * r;
        if (c <= 0) return true;
        var b = Vector2.Dot(m, direction);
        // The origin is outside by now, so a positive b means the ray points away.
        if (b > 0) return false;
        // Because direction has unit length, the entry is the smaller root of t² + 2bt + c = 0.
        // From (-3, 0) along (1, 0) to a radius 1 circle at (0, 0), c = 8, b = -3 and the
        // discriminant is 1, giving distance 2.
        var discriminant = b * b - c;
        if (discriminant < 0) return false;
        distance = -b - MathF.Sqrt(discriminant);
        return distance <= maxDistance;
    }
}
