/*
 * Signed distance to an arc's edge, negative inside: within the sweep it is measured from the
 * ring's centre line, outside it from the nearer end point, which is what rounds the ends.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Art;

/// <summary>Part of a ring with round ends; angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
public readonly record struct ArcShape(Vector2 Center, float Radius, float HalfThickness, float StartDegrees, float SweepDegrees) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var d = p - Center;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var sweep = Math.Clamp(SweepDegrees, 0f, 360f);
        // The % operator keeps its left side's sign, so 360 is added and the remainder taken
        // again: angle -170 with start 180 gives -350, then 10.
        var rel = ((angle - StartDegrees) % 360f + 360f) % 360f;
        if (rel <= sweep) return MathF.Abs(d.Length() - Radius) - HalfThickness;
        var toStart = Vector2.Distance(p, PointAt(StartDegrees));
        var toEnd = Vector2.Distance(p, PointAt(StartDegrees + sweep));
        return MathF.Min(toStart, toEnd) - HalfThickness;
    }

    private Vector2 PointAt(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return Center + Radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public (Vector2 Min, Vector2 Max) Bounds =>
        (Center - new Vector2(Radius + HalfThickness), Center + new Vector2(Radius + HalfThickness));
}
