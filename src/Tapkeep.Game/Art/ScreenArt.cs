/*
 * Draws small sprites in code and hands them out through static properties. The first read of a
 * property runs its Draw method and later reads return the stored sprite, while Icon turns a name
 * into an index into six icons built together. A Draw method paints layers back to front on a new
 * PixelCanvas, using the canvas's own fills or the helpers here: FillPolygon tests pixels with
 * Inside, and Stroke lays overlapping discs. Coordinates are pixels, with y growing downwards.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>
/// The pictures of the home and upgrade screens, drawn by code once per process: currency icons, the
/// spinner, ticks, locks, the tutorial hand and one card icon per building kind.
/// </summary>
public static class ScreenArt
{
    const float Ppu = 100;

    /// <summary>The card icon names of the building kinds, by building identifier.</summary>
    public static readonly IReadOnlyList<string> IconNames =
        ["icon_blaster", "icon_frost", "icon_mender", "icon_burst", "icon_toxin", "icon_railgun"];

    public static readonly Color Gold = new(1f, 0.86f, 0.18f);
    public static readonly Color GemBlue = new(0.35f, 0.8f, 1f);

    /// <summary>
    /// Lazy runs the method once even when threads race for it, and keeps an exception from it to
    /// rethrow on later reads.
    /// </summary>
    static readonly Lazy<Sprite> gem = new(DrawGem);
    static readonly Lazy<Sprite> star = new(DrawStar);
    static readonly Lazy<Sprite> spinner = new(DrawSpinner);
    static readonly Lazy<Sprite> tick = new(DrawTick);
    static readonly Lazy<Sprite> padlock = new(DrawLock);
    static readonly Lazy<Sprite> hand = new(DrawHand);
    static readonly Lazy<Sprite> arrow = new(DrawBackArrow);
    /// <summary>
    /// The first icon asked for draws the whole set; the count 6 has to match IconNames, since Icon
    /// and DrawIcon index by the same number.
    /// </summary>
    static readonly Lazy<Sprite[]> icons = new(() => [.. Enumerable.Range(0, 6).Select(DrawIcon)]);

    public static Sprite Gem => gem.Value;
    public static Sprite Star => star.Value;
    public static Sprite Spinner => spinner.Value;
    public static Sprite Tick => tick.Value;
    public static Sprite Lock => padlock.Value;
    public static Sprite TutorialHand => hand.Value;
    public static Sprite BackArrow => arrow.Value;

    /// <summary>A building kind's card icon by its name in the configuration; null for a name without a picture.</summary>
    public static Sprite? Icon(string name)
    {
        for (var i = 0; i < IconNames.Count; i++)
            if (IconNames[i] == name) return icons.Value[i];
        return null;
    }

    static Sprite DrawGem()
    {
        var c = new PixelCanvas(64, 64);
        FillPolygon(c, [new(32, 4), new(58, 26), new(32, 60), new(6, 26)], new Color(0.1f, 0.45f, 0.75f));
        FillPolygon(c, [new(32, 9), new(52, 26), new(32, 54), new(12, 26)], GemBlue);
        FillPolygon(c, [new(32, 9), new(52, 26), new(32, 26)], new Color(0.75f, 0.95f, 1f));
        return c.ToSprite("gem", Ppu);
    }

    static Sprite DrawStar()
    {
        var c = new PixelCanvas(64, 64);
        FillPolygon(c, StarPoints(32, 33, 30, 12.5f), new Color(0.75f, 0.5f, 0.05f));
        FillPolygon(c, StarPoints(32, 33, 25, 10.5f), Gold);
        return c.ToSprite("star", Ppu);
    }

    static Sprite DrawSpinner()
    {
        var c = new PixelCanvas(96, 96);
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12;
            // Opacity climbs from 0.15 for the first dot to 1 for the last, dividing by 11 because
            // twelve dots have eleven steps between them.
            var shade = new Color(1, 1, 1, 0.15f + 0.85f * i / 11f);
            c.FillCircle(48 + MathF.Cos(angle) * 36, 48 - MathF.Sin(angle) * 36, 7, shade);
        }
        return c.ToSprite("Spinner", Ppu);
    }

    static Sprite DrawTick()
    {
        var c = new PixelCanvas(64, 64);
        c.FillCircle(32, 32, 30, new Color(0.15f, 0.65f, 0.3f));
        Stroke(c, new(16, 33), new(28, 45), 5, Color.White);
        Stroke(c, new(28, 45), new(49, 20), 5, Color.White);
        return c.ToSprite("Tick", Ppu);
    }

    static Sprite DrawLock()
    {
        var c = new PixelCanvas(64, 80);
        var metal = new Color(0.85f, 0.85f, 0.9f);
        // Twelve short chords from right to left approximate the upper half circle of the shackle,
        // whose ends at y 32 reach into the body painted next.
        for (var i = 0; i < 12; i++)
        {
            var a0 = MathF.PI * i / 12;
            var a1 = MathF.PI * (i + 1) / 12;
            Stroke(c, new(32 + MathF.Cos(a0) * 16, 32 - MathF.Sin(a0) * 16), new(32 + MathF.Cos(a1) * 16, 32 - MathF.Sin(a1) * 16), 4, metal);
        }
        c.FillRect(8, 34, 48, 40, new Color(0.95f, 0.75f, 0.2f));
        c.FillCircle(32, 50, 6, new Color(0.3f, 0.2f, 0.05f));
        c.FillRect(29, 52, 6, 12, new Color(0.3f, 0.2f, 0.05f));
        return c.ToSprite("Lock", Ppu);
    }

    static Sprite DrawHand()
    {
        var c = new PixelCanvas(80, 96);
        var skin = new Color(1f, 0.84f, 0.68f);
        var edge = new Color(0.55f, 0.35f, 0.25f);
        c.FillEllipse(40, 66, 27, 27, edge);
        c.FillEllipse(40, 66, 24, 24, skin);
        c.FillEllipse(40, 30, 11, 28, edge);
        c.FillEllipse(40, 30, 8, 25, skin);
        c.FillCircle(40, 8, 6, new Color(1, 1, 1, 0.9f));
        return c.ToSprite("TutorialHand", Ppu);
    }

    static Sprite DrawBackArrow()
    {
        var c = new PixelCanvas(64, 64);
        Stroke(c, new(14, 32), new(52, 32), 5, Color.White);
        Stroke(c, new(14, 32), new(30, 14), 5, Color.White);
        Stroke(c, new(14, 32), new(30, 50), 5, Color.White);
        return c.ToSprite("BackArrow", Ppu);
    }

    /// <summary>Each kind a shape of its own as well as a colour, so the cards read without colour too.</summary>
    static Sprite DrawIcon(int kind)
    {
        var c = new PixelCanvas(128, 128);
        Color[] colours =
        [
            new(0.95f, 0.45f, 0.2f), new(0.45f, 0.8f, 1f), new(0.4f, 0.9f, 0.45f),
            new(1f, 0.75f, 0.2f), new(0.7f, 0.45f, 0.95f), new(0.9f, 0.3f, 0.45f),
        ];
        // The kind must be 0 to 5, since the name lookup at the end does not wrap as this colour
        // lookup does.
        var colour = colours[kind % colours.Length];
        c.FillCircle(64, 64, 60, new Color(0.1f, 0.12f, 0.18f));
        c.FillCircle(64, 64, 54, colour * new Color(0.45f, 0.45f, 0.45f));
        switch (kind)
        {
            case 0:
                c.FillRect(54, 16, 20, 60, colour);
                c.FillCircle(64, 80, 26, colour);
                break;
            case 1:
                for (var i = 0; i < 3; i++)
                {
                    // Three strokes through the centre, 60 degrees apart, give six arms.
                    var a = i * MathF.PI / 3;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 42;
                    Stroke(c, new Vector2(64, 64) - d, new Vector2(64, 64) + d, 6, colour);
                }
                break;
            case 2:
                c.FillRect(52, 24, 24, 80, colour);
                c.FillRect(24, 52, 80, 24, colour);
                break;
            case 3:
                FillPolygon(c, StarPoints(64, 66, 46, 20, 8), colour);
                break;
            case 4:
                c.FillEllipse(64, 74, 30, 30, colour);
                FillPolygon(c, [new(64, 16), new(90, 64), new(38, 64)], colour);
                break;
            default:
                FillPolygon(c, [new(64, 14), new(80, 64), new(64, 114), new(48, 64)], colour);
                Stroke(c, new(30, 64), new(98, 64), 5, colour);
                break;
        }
        return c.ToSprite(IconNames[kind], Ppu);
    }

    /// <summary>
    /// Corners alternate outer and inner radius, starting straight up and turning by half a tip's
    /// angle: with 5 points, index 1 lies at -90 + 36 = -54 degrees, on the inner radius.
    /// </summary>
    static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return result;
    }

    /// <summary>
    /// Visits the whole canvas and samples each pixel at its centre, so a pixel is either plotted
    /// or skipped, with no partial coverage at the edges.
    /// </summary>
    static void FillPolygon(PixelCanvas c, Vector2[] points, Color color)
    {
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
                if (Inside(points, new Vector2(x + 0.5f, y + 0.5f))) c.Plot(x, y, color);
    }

    /// <summary>
    /// Counts the edges crossed by a ray going right from the point; an odd count means inside,
    /// which also handles concave outlines such as stars.
    /// </summary>
    static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The one-sided height test counts a corner once where the outline passes through the
            // ray, and drops horizontal edges, so the division never meets zero. For a square from
            // (0,0) to (4,4), point (2,2) crosses only the right edge and ends inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static void Stroke(PixelCanvas c, Vector2 from, Vector2 to, float radius, Color color)
    {
        // Discs sit at most half a radius apart, and the extra step keeps the count above zero
        // when both ends coincide. From (16,33) to (28,45) at radius 5, the length 16.97 over 2.5
        // rounds up to 7, giving 8 steps and 9 discs.
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / (radius * 0.5f)) + 1;
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            c.FillCircle(p.X, p.Y, radius, color);
        }
    }
}
