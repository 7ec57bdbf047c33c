using Tapkeep.Engine.Rendering;
using static Tapkeep.Game.Art.Draw;

namespace Tapkeep.Game.Art;

/// <summary>
/// Turrets seen from above with their barrels pointing up the field; the whole picture turns to aim. Each
/// carries its piece's own mark on its head, which ties it to its pieces without relying on colour.
/// </summary>
internal static class TurretArt
{
    public const int Size = 112;
    private const float C = Size / 2f;
    private const float HeadY = C + 8;

    static readonly Color mark = Color.White.WithAlpha(0.9f);
    static Color Dark => Tint.Darken(Palette.Metal, 0.35f);

    /// <summary>Plain gun: one medium barrel.</summary>
    public static void Blaster(PixelCanvas c, Color color)
    {
        Platform(c, color);
        Barrel(c, C, 12, HeadY, 11, Palette.Metal);
        Head(c, 22, color);
        c.Fill(Shapes.Circle(C, HeadY, 7), mark);
    }

    /// <summary>Freezing gun: a flared nozzle with an ice tip.</summary>
    public static void Frost(PixelCanvas c, Color color)
    {
        Platform(c, color);
        var nozzle = Shapes.Rounded(Shapes.Polygon(V(C - 15, 12), V(C + 15, 12), V(C + 8, HeadY), V(C - 8, HeadY)), 3);
        c.Fill(nozzle, Palette.Metal);
        c.Stroke(nozzle, 2.5f, Dark);
        c.Fill(Shapes.Rounded(Shapes.Regular(C, 13, 8, 4), 1.5f), Tint.Lighten(color, 0.4f));
        Head(c, 22, color);
        c.Fill(Shapes.Rounded(Shapes.Regular(C, HeadY, 9, 4), 1.5f), mark);
    }

    /// <summary>Wall repair: a dish with a plus instead of a barrel; the plus is its mark.</summary>
    public static void Mender(PixelCanvas c, Color color)
    {
        Platform(c, color);
        Head(c, 26, color);
        c.Fill(Shapes.Ring(C, HeadY, 18, 3f), Color.White.WithAlpha(0.6f));
        c.Fill(Shapes.RoundedRect(C - 5, HeadY - 15, 10, 30, 3), Color.White);
        c.Fill(Shapes.RoundedRect(C - 15, HeadY - 5, 30, 10, 3), Color.White);
        c.Fill(Shapes.Line(C, HeadY - 26, C, 10, 5f), Dark);
        c.Fill(Shapes.Circle(C, 10, 6), Tint.Lighten(color, 0.3f));
        c.Stroke(Shapes.Circle(C, 10, 6), 2f, Tint.Darken(color, 0.4f));
    }

    /// <summary>Area gun: a stubby wide mortar.</summary>
    public static void Burst(PixelCanvas c, Color color)
    {
        Platform(c, color);
        Barrel(c, C, 22, HeadY, 20, Palette.Metal);
        c.Fill(Shapes.Circle(C, 24, 9), Tint.Darken(Palette.Metal, 0.6f));
        Head(c, 23, color);
        c.Fill(Shapes.Rounded(Shapes.Polygon(V(C, HeadY - 9), V(C + 9, HeadY + 7), V(C - 9, HeadY + 7)), 1.5f), mark);
    }

    /// <summary>Zone gun: an orb held by three prongs.</summary>
    public static void Toxin(PixelCanvas c, Color color)
    {
        Platform(c, color);
        for (var i = -1; i <= 1; i++)
            c.Fill(Shapes.Line(C + i * 12, HeadY - 10, C + i * 7, 14, 5f), Dark);
        Head(c, 20, color);
        c.Glow(Shapes.Circle(C, 16, 9), 8, Tint.Alpha(Tint.Lighten(color, 0.5f), 0.6f));
        Shaded(c, Shapes.Circle(C, 16, 9), Tint.Lighten(color, 0.2f), 2f, shadow: false);
        c.Fill(Shapes.Star(C, HeadY + 1, 10, 5), mark);
    }

    /// <summary>Heavy gun: a long double barrel.</summary>
    public static void Railgun(PixelCanvas c, Color color)
    {
        Platform(c, color);
        Barrel(c, C - 8, 4, HeadY, 8, Palette.Metal);
        Barrel(c, C + 8, 4, HeadY, 8, Palette.Metal);
        Head(c, 24, color);
        c.Fill(PieceArt.Shield(C, HeadY - 1, 8), mark);
    }

    /// <summary>A kind with no looks of its own: a bare head with the placeholder piece's hollow ring.</summary>
    public static void Unknown(PixelCanvas c, Color color)
    {
        Platform(c, color);
        Head(c, 22, color);
        c.Fill(Shapes.Ring(C, HeadY, 9, 3.5f), mark);
    }

    // A stone octagon with a ring in the kind's colour.
    private static void Platform(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.Rounded(Shapes.Regular(C, HeadY, 40, 8, 22.5f), 6), Palette.Stone, 3f);
        c.Stroke(Shapes.Circle(C, HeadY, 33), 5f, Tint.Alpha(color, 0.85f));
    }

    private static void Barrel(PixelCanvas c, float x, float top, float bottom, float halfWidth, Color metal)
    {
        var barrel = Shapes.RoundedRect(x - halfWidth, top, halfWidth * 2, bottom - top, 4);
        c.Shadow(barrel, 2, 3, 2.5f, Tint.Shadow);
        c.Fill(barrel, Paint.Linear(x - halfWidth, 0, Tint.Lighten(metal, 0.35f), x + halfWidth, 0, Tint.Darken(metal, 0.2f)));
        c.Stroke(barrel, 2.5f, Tint.Darken(metal, 0.45f));
        c.Fill(Shapes.RoundedRect(x - halfWidth - 2, top, halfWidth * 2 + 4, 7, 3), Tint.Darken(metal, 0.15f));
        c.Stroke(Shapes.RoundedRect(x - halfWidth - 2, top, halfWidth * 2 + 4, 7, 3), 2f, Tint.Darken(metal, 0.45f));
    }

    private static void Head(PixelCanvas c, float radius, Color color) =>
        Shaded(c, Shapes.Circle(C, HeadY, radius), color, 3f);
}
