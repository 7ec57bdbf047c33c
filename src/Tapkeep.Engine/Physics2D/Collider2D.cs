using System.Numerics;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Physics2D;

/// <summary>
/// A shape on a scene object that the world's 2D queries find. It follows the transform's world position
/// and world scale; rotation is not taken into account (boxes stay axis-aligned), which is all the game's
/// queries need. Only enabled colliders on active objects are found.
/// </summary>
public abstract class Collider2D : Component, ITrackedComponent
{
    int layer;

    private protected Collider2D() { }

    /// <summary>The shape's centre relative to the transform, in local units (scaled with the object).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The physics layer, 0 to 31, that layer masks select by bit (1 &lt;&lt; layer).</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    /// <summary>The shape's centre in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The world scale's x and y, without sign: a mirrored object keeps its shape.</summary>
    private protected Vector2 WorldScale
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>Whether the point lies inside the shape or on its edge.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Whether the shape and the circle share a point (touching counts).</summary>
    public abstract bool OverlapCircle(Vector2 center, float radius);

    /// <summary>
    /// The distance along a ray (unit <paramref name="direction"/>) at which it enters the shape, within
    /// <paramref name="maxDistance"/>; 0 when the origin is inside.
    /// </summary>
    internal abstract bool Cast(Vector2 origin, Vector2 direction, float maxDistance, out float distance);

    void ITrackedComponent.Attached() => World.Physics.Track(this);
}
