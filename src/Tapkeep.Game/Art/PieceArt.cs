using Tapkeep.Engine.Rendering;
using static Tapkeep.Game.Art.Draw;

namespace Tapkeep.Game.Art;

/// <summary>Grid pieces: each type has its own silhouette and its own white mark, so colour is never the only cue.</summary>
internal static class PieceArt
{
    public const int Size = 96;
    private const float C = Size / 2f;

    static Color Mark => Color.White.WithAlpha(0.92f);

    /// <summary>A round token with a crosshair.</summary>
    public static void Blaster(PixelCanvas c, Color color)
    {
        var mark = Mark;
        Shaded(c, Shapes.Circle(C, C, 37), color, 3f);
        c.Fill(Shapes.Ring(C, C, 15, 5), mark);
        c.Fill(Shapes.Circle(C, C, 4.5f), mark);
        c.Fill(Shapes.RoundedRect(C - 2.5f, C - 26, 5, 12, 2.5f), mark);
        c.Fill(Shapes.RoundedRect(C - 2.5f, C + 14, 5, 12, 2.5f), mark);
        c.Fill(Shapes.RoundedRect(C - 26, C - 2.5f, 12, 5, 2.5f), mark);
        c.Fill(Shapes.RoundedRect(C + 14, C - 2.5f, 12, 5, 2.5f), mark);
    }

    /// <summary>A diamond with a snowflake.</summary>
    public static void Frost(PixelCanvas c, Color color)
    {
        var mark = Mark;
        Shaded(c, Shapes.Rounded(Shapes.Regular(C, C, 36, 4), 5), color, 3f);
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3f + MathF.PI / 2f;
            var dx = MathF.Cos(a) * 17;
            var dy = MathF.Sin(a) * 17;
            c.Fill(Shapes.Line(C - dx, C - dy, C + dx, C + dy, 4.5f), mark);
        }
        c.Fill(Shapes.Circle(C, C, 5), mark);
    }

    /// <summary>A rounded square with a plus.</summary>
    public static void Mender(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.RoundedRect(C - 37, C - 37, 74, 74, 12), color, 3f);
        c.Fill(Shapes.RoundedRect(C - 6.5f, C - 20, 13, 40, 4), Mark);
        c.Fill(Shapes.RoundedRect(C - 20, C - 6.5f, 40, 13, 4), Mark);
    }

    /// <summary>A triangle with a burst dot.</summary>
    public static void Burst(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(C, C - 33), V(C + 35, C + 28), V(C - 35, C + 28)), 7), color, 3f);
        c.Fill(Shapes.Star(C, C + 9, 15, 7, 6), Mark);
    }

    /// <summary>A star with a ring.</summary>
    public static void Toxin(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.Rounded(Shapes.Star(C, C + 3, 40, 20), 4), color, 3f);
        c.Fill(Shapes.Ring(C, C + 4, 9, 4.5f), Mark);
    }

    /// <summary>A shield with a shell.</summary>
    public static void Railgun(PixelCanvas c, Color color)
    {
        var mark = Mark;
        Shaded(c, Shield(C, C, 34), color, 3f);
        c.Fill(Shapes.RoundedRect(C - 8, C - 12, 16, 26, 4), mark);
        c.Fill(Shapes.Circle(C, C - 12, 8), mark);
        c.Fill(Shapes.RoundedRect(C - 11, C + 14, 22, 5, 2), mark);
    }

    /// <summary>A flat-topped shield pointing down, centred on (x, y), <paramref name="r"/> from centre to side.</summary>
    public static RoundedShape Shield(float x, float y, float r) =>
        Shapes.Rounded(Shapes.Polygon(V(x - r, y - r), V(x + r, y - r), V(x + r, y + r * 0.15f), V(x, y + r * 1.1f), V(x - r, y + r * 0.15f)), r * 0.15f);

    /// <summary>The tray under the whole grid; its corners stay within 28 pixels of the edge so it stretches.</summary>
    public static void Board(PixelCanvas c)
    {
        var tray = Shapes.RoundedRect(4, 4, 120, 118, 26);
        c.Shadow(tray, 0, 4, 4, Tint.Shadow);
        c.Fill(tray, Paint.Vertical(4, Tint.Hex("#4A5A82"), 122, Tint.Hex("#3A4768")));
        c.Stroke(Shapes.RoundedRect(9, 9, 110, 108, 21), 2f, Color.White.WithAlpha(0.12f));
        c.Stroke(tray, 3f, Tint.Hex("#2B3552"));
    }

    /// <summary>
    /// A piece whose kind has no looks of its own: an octagon with a hollow mark, so it reads as none of the
    /// kinds that have and never as a turret's piece in disguise.
    /// </summary>
    public static void Unknown(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.Rounded(Shapes.Regular(C, C, 36, 8), 4), color, 3f);
        c.Fill(Shapes.Ring(C, C, 12, 4.5f), Mark);
    }

    /// <summary>The empty slot shown behind each grid cell.</summary>
    public static void Cell(PixelCanvas c)
    {
        c.Fill(Shapes.RoundedRect(3, 3, Size - 6, Size - 6, 16), Tint.Hex("#3B4A6B").WithAlpha(0.22f));
        c.Stroke(Shapes.RoundedRect(3, 3, Size - 6, Size - 6, 16), 2f, Color.White.WithAlpha(0.18f));
    }
}
