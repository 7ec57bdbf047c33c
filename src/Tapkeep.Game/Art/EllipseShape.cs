/*
 * Approximate signed distance to an ellipse's edge, negative inside, for one point or four in a
 * row; both versions scale by the radii and must keep the same formula.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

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
        // At the centre k0 and k1 are both 0 and the division would give NaN, so the depth to the
        // nearest edge is returned.
        if (k0 < 1e-6f) return -MathF.Min(Radii.X, Radii.Y);
        var k1 = (q / Radii).Length();
        // With radii (4,2) and a point 6 right of the centre, k0 is 1.5 and k1 0.375, giving 2.
        return k0 * (k0 - 1f) / k1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector128<float> Distance4(Vector128<float> x, float y)
    {
        var rx = Vector128.Create(Radii.X);
        var ry = Vector128.Create(Radii.Y);
        var qx = (x - Vector128.Create(Center.X)) / rx;
        var qy = Vector128.Create((y - Center.Y) / Radii.Y);
        var k0 = Vector128.Sqrt(qx * qx + qy * qy);
        var sx = qx / rx;
        var sy = qy / ry;
        var k1 = Vector128.Sqrt(sx * sx + sy * sy);
        // Both choices are computed for every lane; the select discards the NaN of a lane at the
        // centre.
        return Vector128.ConditionalSelect(Vector128.LessThan(k0, Vector128.Create(1e-6f)), Vector128.Create(-MathF.Min(Radii.X, Radii.Y)),
            k0 * (k0 - Vector128<float>.One) / k1);
    }

    public (Vector2 Min, Vector2 Max) Bounds => (Center - Radii, Center + Radii);
}
