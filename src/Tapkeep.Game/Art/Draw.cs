using System.Numerics;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>The house style in one place: a soft shadow, a top-lit body, a sheen and a soft darker outline.</summary>
internal static class Draw
{
    public static void Shaded(PixelCanvas c, IShape shape, Color color, float outline = 2.5f, bool shadow = true, float shine = 1f)
    {
        var (min, max) = shape.Bounds;
        var size = max - min;
        if (shadow) c.Shadow(shape, 0, size.Y * 0.045f + 1f, 2.5f, Tint.Shadow);
        c.Fill(shape, Paint.Vertical(min.Y, Tint.Lighten(color, 0.28f), max.Y, Tint.Darken(color, 0.12f)));
        if (shine > 0)
        {
            var sheen = Shapes.Ellipse(min.X + size.X * 0.42f, min.Y + size.Y * 0.2f, size.X * 0.3f, size.Y * 0.13f);
            c.Fill(Shapes.Intersect(shape, sheen), Tint.Shine.WithAlpha(0.32f * shine));
        }
        if (outline > 0) c.Stroke(shape, outline, Tint.Darken(color, 0.42f));
    }

    /// <summary>A flat shape with only an outline, for details drawn on top of a body.</summary>
    public static void Flat(PixelCanvas c, IShape shape, Color color, float outline = 0f, Color? outlineColor = null)
    {
        c.Fill(shape, color);
        if (outline > 0) c.Stroke(shape, outline, outlineColor ?? Tint.Darken(color, 0.42f));
    }

    /// <summary>Two friendly eyes looking down the field, at (x ± spread, y).</summary>
    public static void Eyes(PixelCanvas c, float x, float y, float spread, float radius, bool angry = false)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var ex = x + side * spread;
            c.Fill(Shapes.Circle(ex, y, radius), Color.White);
            c.Stroke(Shapes.Circle(ex, y, radius), 1.5f, Tint.Ink.WithAlpha(0.6f));
            c.Fill(Shapes.Circle(ex, y + radius * 0.25f, radius * 0.55f), Tint.Ink);
            c.Fill(Shapes.Circle(ex - radius * 0.2f, y, radius * 0.2f), Color.White);
            if (angry)
            {
                var inner = ex - side * radius * 1.1f;
                var outer = ex + side * radius * 1.1f;
                c.Fill(Shapes.Line(inner, y - radius * 0.9f, outer, y - radius * 1.6f, radius * 0.45f), Tint.Ink);
            }
        }
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
