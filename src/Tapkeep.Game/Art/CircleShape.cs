/*
 * Signed distance to a circle's edge, negative inside, for one point or for four x values sharing
 * one y.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tapkeep.Game.Art;

public readonly record struct CircleShape(Vector2 Center, float Radius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector128<float> Distance4(Vector128<float> x, float y)
    {
        var dx = x - Vector128.Create(Center.X);
        // The row's y is common to the four lanes, so dy stays a plain number, squared once and
        // then spread.
        var dy = y - Center.Y;
        return Vector128.Sqrt(dx * dx + Vector128.Create(dy * dy)) - Vector128.Create(Radius);
    }

    public (Vector2 Min, Vector2 Max) Bounds => (Center - new Vector2(Radius), Center + new Vector2(Radius));
}
