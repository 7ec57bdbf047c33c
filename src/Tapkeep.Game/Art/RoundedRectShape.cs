/*
 * Measures signed distance to a rounded rectangle, for one point or four along a row; both methods
 * follow one formula and must change together.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tapkeep.Game.Art;

public readonly record struct RoundedRectShape(Vector2 Center, Vector2 HalfSize, float CornerRadius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        // The cap stops the corners outgrowing the shorter side: half size 10 by 4 with radius 6
        // uses 4.
        var r = MathF.Min(CornerRadius, MathF.Min(HalfSize.X, HalfSize.Y));
        var q = Vector2.Abs(p - Center) - HalfSize + new Vector2(r);
        // The first term is the distance outside the box shrunk by r, the second the negative
        // depth inside it; at most one is nonzero.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector128<float> Distance4(Vector128<float> x, float y)
    {
        var r = MathF.Min(CornerRadius, MathF.Min(HalfSize.X, HalfSize.Y));
        var qx = Vector128.Abs(x - Vector128.Create(Center.X)) - Vector128.Create(HalfSize.X) + Vector128.Create(r);
        var qy = Vector128.Create(MathF.Abs(y - Center.Y) - HalfSize.Y + r);
        var ox = Vector128.Max(qx, Vector128<float>.Zero);
        var oy = Vector128.Max(qy, Vector128<float>.Zero);
        return Vector128.Sqrt(ox * ox + oy * oy) + Vector128.Min(Vector128.Max(qx, qy), Vector128<float>.Zero) - Vector128.Create(r);
    }

    public (Vector2 Min, Vector2 Max) Bounds => (Center - HalfSize, Center + HalfSize);
}
