using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tapkeep.Game.Art;

/// <summary>Any simple polygon, convex or not (stars are concave); the sign comes from a crossing count.</summary>
public readonly struct PolygonShape : IShape
{
    // Each edge as its start corner, its end's height, its run and its squared length, worked out once instead
    // of at every pixel, one array a number so four edges are read side by side.
    private readonly float[] startX, startY, endY, runX, runY, lengths;
    private readonly Vector2 min;
    private readonly Vector2 max;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        var n = points.Length;
        startX = new float[n];
        startY = new float[n];
        endY = new float[n];
        runX = new float[n];
        runY = new float[n];
        lengths = new float[n];
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var edge = points[i] - points[j];
            startX[i] = points[j].X;
            startY[i] = points[j].Y;
            endY[i] = points[i].Y;
            runX[i] = edge.X;
            runY[i] = edge.Y;
            lengths[i] = Vector2.Dot(edge, edge);
        }
        min = points[0];
        max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }

    /// <summary>
    /// Four edges at a time: each lane takes the steps one edge alone takes, in the same order, so every edge's
    /// nearest squared distance and crossing are the same numbers; the least of them and the crossings' count
    /// do not depend on the order they are met in.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var n = lengths.Length;
        var best = float.MaxValue;
        var crossings = 0;
        var i = 0;
        if (n >= Vector128<float>.Count)
        {
            var px = Vector128.Create(p.X);
            var py = Vector128.Create(p.Y);
            var bests = Vector128.Create(float.MaxValue);
            for (; i <= n - Vector128<float>.Count; i += Vector128<float>.Count)
            {
                var ax = Vector128.LoadUnsafe(ref startX[i]);
                var ay = Vector128.LoadUnsafe(ref startY[i]);
                var by = Vector128.LoadUnsafe(ref endY[i]);
                var ex = Vector128.LoadUnsafe(ref runX[i]);
                var ey = Vector128.LoadUnsafe(ref runY[i]);
                var wx = px - ax;
                var wy = py - ay;
                var along = (wx * ex + wy * ey) / Vector128.LoadUnsafe(ref lengths[i]);
                var h = Vector128.ConditionalSelect(Vector128.LessThan(along, Vector128<float>.Zero), Vector128<float>.Zero,
                    Vector128.ConditionalSelect(Vector128.GreaterThan(along, Vector128<float>.One), Vector128<float>.One, along));
                var dx = wx - ex * h;
                var dy = wy - ey * h;
                bests = Vector128.Min(bests, dx * dx + dy * dy);
                var spans = Vector128.GreaterThan(ay, py) ^ Vector128.GreaterThan(by, py);
                var left = Vector128.LessThan(px, ax + (py - ay) / (by - ay) * ex);
                crossings += BitOperations.PopCount((spans & left).ExtractMostSignificantBits());
            }
            for (var lane = 0; lane < Vector128<float>.Count; lane++) best = MathF.Min(best, bests[lane]);
        }
        for (; i < n; i++)
        {
            var a = new Vector2(startX[i], startY[i]);
            var e = new Vector2(runX[i], runY[i]);
            var w = p - a;
            var h = Math.Clamp(Vector2.Dot(w, e) / lengths[i], 0f, 1f);
            best = MathF.Min(best, (w - e * h).LengthSquared());
            if ((a.Y > p.Y) != (endY[i] > p.Y) && p.X < a.X + (p.Y - a.Y) / (endY[i] - a.Y) * e.X) crossings++;
        }
        var d = MathF.Sqrt(best);
        return (crossings & 1) == 1 ? -d : d;
    }

    public (Vector2 Min, Vector2 Max) Bounds => (min, max);
}
