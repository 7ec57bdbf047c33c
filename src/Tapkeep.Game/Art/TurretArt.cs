using Tapkeep.Engine.Rendering;
using static Tapkeep.Game.Art.Draw;

namespace Tapkeep.Game.Art;

/// <summary>
/// What every turret is drawn with (each kind's own turret is in Kinds/): seen from above with the barrel
/// pointing up the field, as the whole picture turns to aim. Each carries its piece's own mark on its head,
/// which ties it to its pieces without relying on colour.
/// </summary>
internal static class TurretArt
{
    public const int Size = 112;
    private const float C = Size / 2f;
    internal const float HeadY = C + 8;

    /// <summary>The white of the piece's mark on a turret's head.</summary>
    internal static readonly Color Mark = Color.White.WithAlpha(0.9f);
    internal static Color Dark => Tint.Darken(Palette.Metal, 0.35f);







    /// <summary>A kind with no looks of its own: a bare head with the placeholder piece's hollow ring.</summary>
    public static void Unknown(PixelCanvas c, Color color)
    {
        Platform(c, color);
        Head(c, 22, color);
        c.Fill(Shapes.Ring(C, HeadY, 9, 3.5f), Mark);
    }

    // A stone octagon with a ring in the kind's colour.
    internal static void Platform(PixelCanvas c, Color color)
    {
        Shaded(c, Shapes.Rounded(Shapes.Regular(C, HeadY, 40, 8, 22.5f), 6), Palette.Stone, 3f);
        c.Stroke(Shapes.Circle(C, HeadY, 33), 5f, Tint.Alpha(color, 0.85f));
    }

    internal static void Barrel(PixelCanvas c, float x, float top, float bottom, float halfWidth, Color metal)
    {
        var barrel = Shapes.RoundedRect(x - halfWidth, top, halfWidth * 2, bottom - top, 4);
        c.Shadow(barrel, 2, 3, 2.5f, Tint.Shadow);
        c.Fill(barrel, Paint.Linear(x - halfWidth, 0, Tint.Lighten(metal, 0.35f), x + halfWidth, 0, Tint.Darken(metal, 0.2f)));
        c.Stroke(barrel, 2.5f, Tint.Darken(metal, 0.45f));
        c.Fill(Shapes.RoundedRect(x - halfWidth - 2, top, halfWidth * 2 + 4, 7, 3), Tint.Darken(metal, 0.15f));
        c.Stroke(Shapes.RoundedRect(x - halfWidth - 2, top, halfWidth * 2 + 4, 7, 3), 2f, Tint.Darken(metal, 0.45f));
    }

    internal static void Head(PixelCanvas c, float radius, Color color) =>
        Shaded(c, Shapes.Circle(C, HeadY, radius), color, 3f);
}
