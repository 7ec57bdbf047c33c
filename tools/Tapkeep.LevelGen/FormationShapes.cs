using System.Numerics;

namespace Tapkeep.LevelGen;

/// <summary>
/// The offsets of a formation's members from its front centre: x across the field, y back up the field
/// (a larger y enters later). The first member is the front one.
/// </summary>
public static class FormationShapes
{
    const float MaxHalfWidth = 4.5f;

    public static List<Vector2> Of(Formation formation, int count)
    {
        var points = formation switch
        {
            Formation.Lone => [Vector2.Zero],
            Formation.Line when count > 7 => Staggered(count),
            Formation.Line => Line(count),
            Formation.Column => Column(count),
            Formation.Wedge => Wedge(count),
            Formation.Pincer => Pincer(count),
            _ => Staggered(count),
        };
        var halfWidth = points.Max(p => MathF.Abs(p.X));
        if (halfWidth > MaxHalfWidth) points = [.. points.Select(p => p with { X = p.X * MaxHalfWidth / halfWidth })];
        return points;
    }

    static List<Vector2> Line(int count)
    {
        var spacing = count > 1 ? MathF.Min(1.4f, 9f / (count - 1)) : 0;
        return [.. Enumerable.Range(0, count).Select(i => new Vector2((i - (count - 1) / 2f) * spacing, 0))];
    }

    // Past five a single file grows too long to arrive as one group, so it doubles up.
    static List<Vector2> Column(int count) => count <= 5
        ? [.. Enumerable.Range(0, count).Select(i => new Vector2(0, i * 0.85f))]
        : [.. Enumerable.Range(0, count).Select(i => new Vector2(i % 2 == 0 ? -0.6f : 0.6f, i / 2 * 0.85f))];

    static List<Vector2> Wedge(int count) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var rank = (i + 1) / 2;
            var side = i % 2 == 1 ? -1 : 1;
            return new Vector2(side * rank * 0.9f, rank * 0.8f);
        })];

    // Both flanks at once: the turrets in the middle must reach out to either side.
    static List<Vector2> Pincer(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Vector2(i % 2 == 0 ? -3.9f : 3.9f, i / 2 * 1.0f))];

    static List<Vector2> Staggered(int count)
    {
        var perRow = (count + 1) / 2;
        var spacing = perRow > 1 ? MathF.Min(1.6f, 8f / (perRow - 0.5f)) : 1.2f;
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var row = i % 2;
            var column = i / 2;
            var x = (column - (perRow - 1) / 2f) * spacing + (row == 0 ? -spacing / 4 : spacing / 4);
            return new Vector2(x, row * 1.0f);
        })];
    }
}
