using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Art;

public readonly record struct EllipseShape(Vector2 Center, Vector2 Radii) : IShape
{
    // First-order distance estimate: exact on the axes and accurate to well under a pixel near the edge,
    // which is all anti-aliasing needs.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var q = (p - Center) / Radii;
        var k0 = q.Length();
        if (k0 < 1e-6f) return -MathF.Min(Radii.X, Radii.Y);
        var k1 = (q / Radii).Length();
        return k0 * (k0 - 1f) / k1;
    }

    public (Vector2 Min, Vector2 Max) Bounds => (Center - Radii, Center + Radii);
}
