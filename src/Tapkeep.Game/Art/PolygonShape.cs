using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapkeep.Game.Art;

/// <summary>Any simple polygon, convex or not (stars are concave); the sign comes from a crossing count.</summary>
public readonly struct PolygonShape : IShape
{
    private readonly Vector2[] points;
    // Each corner's incoming edge and its squared length, worked out once instead of at every pixel.
    private readonly Vector2[] edges;
    private readonly float[] lengths;
    private readonly Vector2 min;
    private readonly Vector2 max;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        this.points = points;
        edges = new Vector2[points.Length];
        lengths = new float[points.Length];
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            edges[i] = points[i] - points[j];
            lengths[i] = Vector2.Dot(edges[i], edges[i]);
        }
        min = points[0];
        max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var pts = points;
        var es = edges;
        var ls = lengths;
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            var e = es[i];
            var w = p - a;
            var h = Math.Clamp(Vector2.Dot(w, e) / ls[i], 0f, 1f);
            best = MathF.Min(best, (w - e * h).LengthSquared());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public (Vector2 Min, Vector2 Max) Bounds => (min, max);
}
