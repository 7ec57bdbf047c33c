/*
 * Measures signed distance to a circular band: the gap to the circle of Radius, less
 * HalfThickness; radius 10, half thickness 2 gives -1 at 11 from Center.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Art;

public readonly record struct RingShape(Vector2 Center, float Radius, float HalfThickness) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, Center) - Radius) - HalfThickness;

    public (Vector2 Min, Vector2 Max) Bounds =>
        (Center - new Vector2(Radius + HalfThickness), Center + new Vector2(Radius + HalfThickness));
}
