using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Art;

public readonly record struct RoundedRectShape(Vector2 Center, Vector2 HalfSize, float CornerRadius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var r = MathF.Min(CornerRadius, MathF.Min(HalfSize.X, HalfSize.Y));
        var q = Vector2.Abs(p - Center) - HalfSize + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    public (Vector2 Min, Vector2 Max) Bounds => (Center - HalfSize, Center + HalfSize);
}
