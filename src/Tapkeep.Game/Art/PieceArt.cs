using Tapkeep.Engine.Rendering;
using static Tapkeep.Game.Art.Draw;

namespace Tapkeep.Game.Art;

/// <summary>Grid pieces: each type has its own silhouette and its own white mark, so colour is never the only cue.</summary>
internal static class PieceArt
{
    public const int Size = 96;
    private const float C = Size / 2f;

    /// <summary>The white of every piece's mark.</summary>
    internal static Color Mark => Color.White.WithAlpha(0.92f);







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
