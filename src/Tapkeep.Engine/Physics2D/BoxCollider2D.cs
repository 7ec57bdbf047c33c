using System.Numerics;

namespace Tapkeep.Engine.Physics2D;

/// <summary>An axis-aligned rectangle of <see cref="Size"/> local units, centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set => size = value.X >= 0 && value.Y >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A box cannot have a negative size.");
    }

    /// <summary>The box's size in the world, after the transform's scale.</summary>
    public Vector2 WorldSize => size * WorldScale;

    public override bool OverlapPoint(Vector2 point)
    {
        var d = Vector2.Abs(point - WorldCenter);
        var half = WorldSize / 2;
        return d.X <= half.X && d.Y <= half.Y;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var c = WorldCenter;
        var half = WorldSize / 2;
        var closest = Vector2.Clamp(center, c - half, c + half);
        return Vector2.DistanceSquared(closest, center) <= radius * radius;
    }

    internal override bool Cast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        var c = WorldCenter;
        var half = WorldSize / 2;
        var near = 0f;
        var far = maxDistance;
        var met = Slab(origin.X, direction.X, c.X - half.X, c.X + half.X, ref near, ref far)
            && Slab(origin.Y, direction.Y, c.Y - half.Y, c.Y + half.Y, ref near, ref far);
        distance = met ? near : 0;
        return met;
    }

    /// <summary>Narrows [near, far] to the stretch of the ray between the two lines of one axis.</summary>
    static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (direction == 0) return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
