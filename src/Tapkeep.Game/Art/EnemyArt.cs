using Tapkeep.Engine.Rendering;
using static Tapkeep.Game.Art.Draw;

namespace Tapkeep.Game.Art;

/// <summary>
/// Enemies face the player, walking down the field. Bodies are mid-bright so the red hit flash and the cyan
/// freeze tint, which multiply the sprite's colour, stay visible. Each picture is square, centre pivot, with
/// the feet on its bottom edge, so a renderer can size it by one number and stand it on a point.
/// </summary>
public static class EnemyArt
{
    internal const int RockSize = 40;

    /// <summary>One body design: its drawing size (set bottom-centre into a square of its height), the drawing,
    /// and the colour its named picture takes.</summary>
    sealed record Design(int Width, int Height, Action<PixelCanvas, Color, bool> Draw, Color Color);

    /// <summary>
    /// Every body design, by the name a roster entry's <c>body</c> gives: the one place that tells enemies
    /// apart by sight. A new design is one entry here and its drawing below.
    /// </summary>
    static readonly Dictionary<string, Design> designs = new(StringComparer.Ordinal)
    {
        [ArtNames.Walker] = new(96, 100, Walker, Tint.Hex("#86CF6E")),
        [ArtNames.Runner] = new(84, 100, (c, col, _) => Runner(c, col), Tint.Hex("#F6B94A")),
        [ArtNames.Brute] = new(128, 132, (c, col, _) => Brute(c, col), Tint.Hex("#A596C8")),
        [ArtNames.Thrower] = new(96, 108, (c, col, _) => Thrower(c, col), Tint.Hex("#6DB6EC")),
        [ArtNames.Bomber] = new(100, 108, (c, col, _) => Bomber(c, col), Tint.Hex("#EE8266")),
    };

    /// <summary>The names of the body designs; each is also a named picture in its own colour.</summary>
    public static IEnumerable<string> Designs => designs.Keys;

    public static bool HasDesign(string body) => designs.ContainsKey(body);

    /// <summary>A body of design <paramref name="body"/> in the colour given; <paramref name="horns"/> puts horns
    /// on a walker. A design no entry has is drawn as the walker: the roster's check has warned of it already.</summary>
    /// <remarks>Drawn once per process for each design, colour and horns: every game scene asks again.</remarks>
    public static Sprite Body(string body, Color color, bool horns)
    {
        var side = Side(body);
        return GameArt.Once($"{body} body {color} {horns}", body, side, side, canvas => Draw(canvas, body, color, horns));
    }

    /// <summary>The thrower's projectile in the colour given.</summary>
    public static Sprite Rock(string name, Color color) =>
        GameArt.Once($"{name} rock {color}", name, RockSize, RockSize, canvas => DrawRock(canvas, color));

    public static Color DefaultColor(string body) => DesignOf(body).Color;

    /// <summary>The side of the square picture of a design, in pixels.</summary>
    public static int Side(string body) => DesignOf(body).Height;

    static Design DesignOf(string body) => designs.TryGetValue(body, out var design) ? design : designs[ArtNames.Walker];

    internal static void Draw(PixelCanvas target, string body, Color color, bool horns)
    {
        var design = DesignOf(body);
        var art = new PixelCanvas(design.Width, design.Height);
        design.Draw(art, color, horns);
        target.DrawCanvas(art, (target.Width - design.Width) / 2, target.Height - design.Height);
    }

    internal static void DrawRock(PixelCanvas c, Color color)
    {
        RockShape(c, 20, 20, 14, color);
        c.Fill(Shapes.Line(13, 25, 21, 21, 2.5f), Tint.Darken(color, 0.5f));
        c.Fill(Shapes.Line(21, 21, 23, 13, 2.5f), Tint.Darken(color, 0.5f));
    }

    /// <summary>Plain melee walker: a round goblin with a club, 96 × 100.</summary>
    static void Walker(PixelCanvas c, Color col, bool horns)
    {
        if (horns)
        {
            var bone = Tint.Hex("#F4EBD9");
            Shaded(c, Shapes.Rounded(Shapes.Polygon(V(30, 38), V(24, 16), V(40, 32)), 3), bone, 2f);
            Shaded(c, Shapes.Rounded(Shapes.Polygon(V(66, 38), V(72, 16), V(56, 32)), 3), bone, 2f);
        }
        Feet(c, 48, 99, 14, 9, col);
        var club = Shapes.Line(80, 70, 88, 30, 7);
        Shaded(c, club, Tint.Hex("#B07A4A"), 2.5f);
        Shaded(c, Shapes.Circle(88, 30, 9), Tint.Hex("#B07A4A"), 2.5f);
        Ears(c, 48, 44, 33, col);
        Shaded(c, Shapes.Ellipse(48, 60, 33, 31), col, 3f);
        Hand(c, 80, 68, col);
        Eyes(c, 48, 54, 12, 7.5f, angry: true);
        c.Fill(Shapes.Rounded(Shapes.Polygon(V(40, 72), V(56, 72), V(48, 78)), 2), Tint.Darken(col, 0.55f));
    }

    /// <summary>Fast runner: a slim long-eared imp in mid-stride with a fluttering headband, 84 × 100.</summary>
    static void Runner(PixelCanvas c, Color col)
    {
        var leg = Tint.Darken(col, 0.3f);
        // Legs mid-stride: one reaching forward, one kicking back.
        Shaded(c, Shapes.Line(36, 74, 24, 92, 9), leg, 2.5f, shadow: false);
        Shaded(c, Shapes.Line(50, 74, 60, 90, 9), leg, 2.5f, shadow: false);
        Shaded(c, Shapes.Ellipse(21, 94, 9, 5), leg, 2.5f, shadow: false);
        Shaded(c, Shapes.Ellipse(64, 93, 9, 5), leg, 2.5f, shadow: false);
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(28, 34), V(18, 4), V(38, 26)), 3), col, 2.5f);
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(56, 34), V(66, 4), V(46, 26)), 3), col, 2.5f);
        var body = Shapes.Ellipse(42, 56, 23, 27);
        Shaded(c, body, col, 3f);
        var band = Tint.Hex("#E8413C");
        c.Fill(Shapes.Intersect(body, Shapes.RoundedRect(0, 38, 84, 8, 0)), band);
        c.Fill(Shapes.Rounded(Shapes.Polygon(V(63, 40), V(80, 34), V(76, 46)), 2), band);
        c.Fill(Shapes.Rounded(Shapes.Polygon(V(63, 43), V(78, 48), V(70, 54)), 2), band);
        Eyes(c, 42, 56, 9, 6.5f, angry: true);
        c.Fill(Shapes.Arc(42, 66, 6, 3, 20, 140), Tint.Darken(col, 0.6f));
        // Speed lines read as "fast" even when the picture is tiny.
        for (var i = 0; i < 3; i++) c.Fill(Shapes.Line(4, 48 + i * 10, 12 - i * 2, 48 + i * 10, 3), Color.White.WithAlpha(0.75f));
    }

    /// <summary>Slow heavy brute: wide, helmeted, big fists, 128 × 132.</summary>
    static void Brute(PixelCanvas c, Color col)
    {
        Feet(c, 64, 131, 22, 12, col);
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(24, 46), V(104, 46), V(110, 112), V(18, 112)), 18), col, 3.5f);
        c.Fill(Shapes.Intersect(Shapes.Rounded(Shapes.Polygon(V(24, 46), V(104, 46), V(110, 112), V(18, 112)), 18),
            Shapes.Ellipse(64, 96, 28, 18)), Tint.Lighten(col, 0.35f));
        var helmet = Shapes.Intersect(Shapes.Circle(64, 54, 34), Shapes.RoundedRect(20, 10, 88, 46, 0));
        c.Fill(Shapes.Rounded(Shapes.Polygon(V(32, 34), V(22, 8), V(44, 26)), 3), Tint.Hex("#F4EBD9"));
        c.Fill(Shapes.Rounded(Shapes.Polygon(V(96, 34), V(106, 8), V(84, 26)), 3), Tint.Hex("#F4EBD9"));
        Shaded(c, helmet, Palette.Metal, 3f);
        c.Stroke(Shapes.Rounded(Shapes.Polygon(V(32, 34), V(22, 8), V(44, 26)), 3), 2f, Tint.Darken(Tint.Hex("#F4EBD9"), 0.45f));
        c.Stroke(Shapes.Rounded(Shapes.Polygon(V(96, 34), V(106, 8), V(84, 26)), 3), 2f, Tint.Darken(Tint.Hex("#F4EBD9"), 0.45f));
        Eyes(c, 64, 66, 15, 7, angry: true);
        c.Fill(Shapes.RoundedRect(52, 80, 24, 6, 3), Tint.Darken(col, 0.55f));
        Shaded(c, Shapes.Circle(18, 92, 14), Tint.Darken(col, 0.08f), 3f);
        Shaded(c, Shapes.Circle(110, 92, 14), Tint.Darken(col, 0.08f), 3f);
    }

    /// <summary>Ranged thrower: hooded, holding a rock over its head, 96 × 108.</summary>
    static void Thrower(PixelCanvas c, Color col)
    {
        Feet(c, 48, 107, 13, 8, col);
        RockShape(c, 78, 20, 13, Palette.Stone);
        Shaded(c, Shapes.Line(66, 66, 76, 36, 11), Tint.Darken(col, 0.1f), 2.5f);
        Shaded(c, Shapes.Circle(76, 33, 8), Tint.Darken(col, 0.1f), 2.5f, shadow: false);
        var hood = Shapes.Rounded(Shapes.Polygon(V(48, 26), V(78, 72), V(74, 96), V(22, 96), V(18, 72)), 8);
        Shaded(c, hood, col, 3f);
        c.Fill(Shapes.Ellipse(48, 68, 19, 15), Tint.Darken(col, 0.45f));
        Eyes(c, 48, 67, 8, 5.5f);
        c.Fill(Shapes.Line(32, 90, 64, 90, 4), Tint.Lighten(col, 0.4f));
    }

    /// <summary>Bomber: a round runner carrying a lit bomb, 100 × 108.</summary>
    static void Bomber(PixelCanvas c, Color col)
    {
        Feet(c, 50, 107, 14, 8, col);
        Shaded(c, Shapes.Ellipse(50, 72, 30, 27), col, 3f);
        Eyes(c, 50, 70, 11, 6.5f, angry: true);
        c.Fill(Shapes.Ellipse(50, 86, 7, 4), Tint.Darken(col, 0.6f));
        var bomb = Shapes.Circle(50, 32, 21);
        Shaded(c, bomb, Tint.Hex("#4C5166"), 3f);
        c.Fill(Shapes.RoundedRect(43, 8, 14, 8, 2), Tint.Hex("#6F7590"));
        c.Fill(Shapes.Arc(62, 8, 8, 3, 180, 100), Tint.Hex("#C9A66B"));
        c.Glow(Shapes.Circle(66, 0.5f, 3), 5, Tint.Hex("#FFD54F"));
        c.Fill(Shapes.Star(66, 2, 7, 3, 5), Tint.Hex("#FFE082"));
        Hand(c, 26, 52, col);
        Hand(c, 74, 52, col);
    }

    /// <summary>The soft oval every enemy stands on, 80 × 28.</summary>
    internal static void ShadowBlob(PixelCanvas c) =>
        c.Shadow(Shapes.Ellipse(40, 14, 30, 8), 0, 0, 5, new Color(0.05f, 0.06f, 0.12f, 0.45f));

    static void RockShape(PixelCanvas c, float x, float y, float r, Color color) =>
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(x - r, y - r * 0.2f), V(x - r * 0.3f, y - r), V(x + r * 0.8f, y - r * 0.6f),
            V(x + r, y + r * 0.4f), V(x + r * 0.1f, y + r), V(x - r * 0.8f, y + r * 0.7f)), 3), color, 2.5f);

    static void Feet(PixelCanvas c, float x, float bottom, float spread, float r, Color col)
    {
        var foot = Tint.Darken(col, 0.3f);
        Shaded(c, Shapes.Ellipse(x - spread, bottom - r * 0.8f, r * 1.2f, r * 0.8f), foot, 2.5f, shadow: false);
        Shaded(c, Shapes.Ellipse(x + spread, bottom - r * 0.8f, r * 1.2f, r * 0.8f), foot, 2.5f, shadow: false);
    }

    static void Ears(PixelCanvas c, float x, float y, float spread, Color col)
    {
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(x - spread + 6, y + 6), V(x - spread - 10, y - 8), V(x - spread + 14, y - 4)), 3), col, 2.5f);
        Shaded(c, Shapes.Rounded(Shapes.Polygon(V(x + spread - 6, y + 6), V(x + spread + 10, y - 8), V(x + spread - 14, y - 4)), 3), col, 2.5f);
    }

    static void Hand(PixelCanvas c, float x, float y, Color col) =>
        Shaded(c, Shapes.Circle(x, y, 8), Tint.Darken(col, 0.08f), 2.5f, shadow: false);
}
