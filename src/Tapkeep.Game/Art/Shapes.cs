using System.Numerics;

namespace Tapkeep.Game.Art;

/// <summary>Factories that keep drawing code short: <c>Shapes.Circle(x, y, r)</c> reads better than the struct names.</summary>
public static class Shapes
{
    public static CircleShape Circle(float x, float y, float radius) => new(new Vector2(x, y), radius);

    public static EllipseShape Ellipse(float x, float y, float radiusX, float radiusY) =>
        new(new Vector2(x, y), new Vector2(radiusX, radiusY));

    public static RoundedRectShape RoundedRect(float x, float y, float width, float height, float radius) =>
        new(new Vector2(x + width / 2, y + height / 2), new Vector2(width / 2, height / 2), radius);

    public static CapsuleShape Line(float x0, float y0, float x1, float y1, float thickness) =>
        new(new Vector2(x0, y0), new Vector2(x1, y1), thickness / 2);

    public static RingShape Ring(float x, float y, float radius, float thickness) =>
        new(new Vector2(x, y), radius, thickness / 2);

    /// <summary>A round-capped arc from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/>
    /// clockwise on screen (y grows downwards).</summary>
    public static ArcShape Arc(float x, float y, float radius, float thickness, float startDegrees, float sweepDegrees) =>
        new(new Vector2(x, y), radius, thickness / 2, startDegrees, sweepDegrees);

    public static PolygonShape Polygon(params Vector2[] points) => new(points);

    /// <summary>A regular polygon whose first corner points straight up, turned by <paramref name="rotationDegrees"/>.</summary>
    public static PolygonShape Regular(float x, float y, float radius, int corners, float rotationDegrees = 0)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (rotationDegrees + 360f * i / corners - 90f) * MathF.PI / 180f;
            points[i] = new Vector2(x + radius * MathF.Cos(a), y + radius * MathF.Sin(a));
        }
        return new PolygonShape(points);
    }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing straight up.</summary>
    public static PolygonShape Star(float x, float y, float outerRadius, float innerRadius, int tips = 5, float rotationDegrees = 0)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            var a = (rotationDegrees + 180f * i / tips - 90f) * MathF.PI / 180f;
            points[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return new PolygonShape(points);
    }

    public static RoundedShape Rounded(IShape shape, float radius) => new(shape, radius);

    public static UnionShape Union(IShape a, IShape b) => new(a, b);

    public static IntersectionShape Intersect(IShape a, IShape b) => new(a, b);

    public static OffsetShape Offset(IShape shape, float dx, float dy) => new(shape, new Vector2(dx, dy));
}
