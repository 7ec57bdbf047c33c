/*
 * Signed distance to a thick line, negative inside: the point is projected onto the segment, and
 * the half thickness is taken off its distance to that projection. Distance takes one point and
 * Distance4 four x values sharing one y; a change to one formula must be made in both.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tapkeep.Game.Art;

/// <summary>A thick line with round caps.</summary>
public readonly record struct CapsuleShape(Vector2 From, Vector2 To, float HalfThickness) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var pa = p - From;
        var ba = To - From;
        var len = Vector2.Dot(ba, ba);
        // Clamping makes a point past an end measure to that end, which rounds the caps: from
        // (0,0) to (10,0), point (15,0) gives 150 / 100 = 1.5, held to 1. A line of no length
        // keeps h at 0 and becomes a circle.
        var h = len > 0 ? Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f) : 0f;
        return (pa - ba * h).Length() - HalfThickness;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector128<float> Distance4(Vector128<float> x, float y)
    {
        var ba = To - From;
        var len = Vector2.Dot(ba, ba);
        var pax = x - Vector128.Create(From.X);
        var pay = Vector128.Create(y - From.Y);
        var bx = Vector128.Create(ba.X);
        var by = Vector128.Create(ba.Y);
        var h = Vector128<float>.Zero;
        if (len > 0)
        {
            var along = (pax * bx + pay * by) / Vector128.Create(len);
            h = Vector128.ConditionalSelect(Vector128.LessThan(along, Vector128<float>.Zero), Vector128<float>.Zero,
                Vector128.ConditionalSelect(Vector128.GreaterThan(along, Vector128<float>.One), Vector128<float>.One, along));
        }
        var dx = pax - bx * h;
        var dy = pay - by * h;
        return Vector128.Sqrt(dx * dx + dy * dy) - Vector128.Create(HalfThickness);
    }

    public (Vector2 Min, Vector2 Max) Bounds =>
        (Vector2.Min(From, To) - new Vector2(HalfThickness), Vector2.Max(From, To) + new Vector2(HalfThickness));
}
