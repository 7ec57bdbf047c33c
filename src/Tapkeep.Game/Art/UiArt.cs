using Tapkeep.Engine.Rendering;
using static Tapkeep.Game.Art.Draw;

namespace Tapkeep.Game.Art;

/// <summary>Icons and panel backgrounds for the screens. Panels and bars keep their corners within 24 pixels of the edge so they stretch well.</summary>
internal static class UiArt
{
    /// <summary>Every panel and card: a dark face with a lighter rim and a soft top light; its corners stay within <see cref="PanelSlice"/>.</summary>
    public static void Panel(PixelCanvas c)
    {
        var panel = Shapes.RoundedRect(6, 4, 116, 114, 22);
        c.Shadow(panel, 0, 4, 4, Tint.Shadow);
        c.Fill(panel, Paint.Vertical(4, Tint.Lighten(Palette.PanelFace, 0.08f), 118, Palette.PanelFace));
        c.Fill(Shapes.RoundedRect(14, 9, 100, 6, 3), Color.White.WithAlpha(0.08f));
        c.Stroke(panel, 3f, Palette.PanelRim);
    }

    /// <summary>Sprite pixels that keep their shape when a panel stretches.</summary>
    public const float PanelSlice = 30;

    /// <summary>Sprite pixels that keep their shape when a button stretches.</summary>
    public const float ButtonSlice = 28;

    public static void Button(PixelCanvas c, Color color)
    {
        var lip = Shapes.RoundedRect(4, 10, 184, 64, 22);
        c.Shadow(lip, 0, 3, 3, Tint.Shadow);
        c.Fill(lip, Tint.Darken(color, 0.3f));
        var face = Shapes.RoundedRect(4, 4, 184, 62, 22);
        c.Fill(face, Paint.Vertical(4, Tint.Lighten(color, 0.25f), 66, color));
        c.Fill(Shapes.RoundedRect(16, 9, 160, 14, 7), Color.White.WithAlpha(0.25f));
        c.Stroke(Shapes.RoundedRect(4, 4, 184, 70, 22), 2.5f, Tint.Darken(color, 0.45f));
    }

    public static void Toast(PixelCanvas c)
    {
        var pill = Shapes.RoundedRect(4, 4, 248, 56, 28);
        c.Shadow(pill, 0, 3, 4, Tint.Shadow);
        c.Fill(pill, Tint.Hex("#2E3148").WithAlpha(0.9f));
        c.Stroke(pill, 2f, Color.White.WithAlpha(0.25f));
    }

    /// <summary>A title ribbon with folded ends, for the win and lose panels; code tints it.</summary>
    public static void Ribbon(PixelCanvas c)
    {
        var back = Tint.Hex("#D8D8D8");
        var fold = Tint.Darken(back, 0.35f);
        c.Fill(Shapes.Polygon(Draw.V(6, 30), Draw.V(60, 30), Draw.V(60, 82), Draw.V(6, 82), Draw.V(22, 56)), Tint.Darken(back, 0.15f));
        c.Fill(Shapes.Polygon(Draw.V(314, 30), Draw.V(260, 30), Draw.V(260, 82), Draw.V(314, 82), Draw.V(298, 56)), Tint.Darken(back, 0.15f));
        c.Fill(Shapes.Polygon(Draw.V(44, 70), Draw.V(60, 82), Draw.V(60, 70)), fold);
        c.Fill(Shapes.Polygon(Draw.V(276, 70), Draw.V(260, 82), Draw.V(260, 70)), fold);
        var band = Shapes.RoundedRect(40, 14, 240, 56, 10);
        c.Shadow(band, 0, 4, 4, Tint.Shadow);
        c.Fill(band, Paint.Vertical(14, Color.White, 70, back));
        c.Fill(Shapes.RoundedRect(52, 20, 216, 10, 5), Color.White.WithAlpha(0.5f));
        c.Stroke(band, 3f, Tint.Darken(back, 0.45f));
    }

    /// <summary>A white rounded ring with a soft inner edge, for code to tint: a chosen card's glow, the tutorial's mark.</summary>
    public static void Ring(PixelCanvas c)
    {
        c.Stroke(Shapes.RoundedRect(5, 5, 118, 118, 22), 7f, Color.White);
        c.Stroke(Shapes.RoundedRect(11, 11, 106, 106, 17), 3f, Color.White.WithAlpha(0.35f));
    }

    /// <summary>A switch's knob: a white disc with a shadow.</summary>
    public static void Knob(PixelCanvas c) => Shaded(c, Shapes.Circle(32, 32, 26), Tint.Hex("#F4F6FB"), 2.5f);

    public static void BarBack(PixelCanvas c, int width, int height)
    {
        var bar = Shapes.RoundedRect(1, 1, width - 2, height - 2, (height - 2) / 2f);
        c.Fill(bar, Tint.Hex("#2E3148").WithAlpha(0.75f));
        c.Stroke(bar, 1.5f, Tint.Hex("#1B1D2C").WithAlpha(0.8f));
    }

    /// <summary>A near-white fill with its own shading, so code can tint it (green health, gold progress).</summary>
    public static void BarFill(PixelCanvas c, int width, int height)
    {
        var color = Tint.Hex("#F2F2F2");
        var bar = Shapes.RoundedRect(2, 2, width - 4, height - 4, (height - 4) / 2f);
        c.Fill(bar, Paint.Vertical(2, Tint.Lighten(color, 0.3f), height - 2, Tint.Darken(color, 0.1f)));
        c.Fill(Shapes.Intersect(bar, Shapes.RoundedRect(0, 0, width, height * 0.42f, 0)), Color.White.WithAlpha(0.3f));
    }

    public static void Gem(PixelCanvas c)
    {
        var gem = Palette.Gem;
        var outline = Shapes.Polygon(V(14, 8), V(50, 8), V(60, 22), V(32, 58), V(4, 22));
        c.Shadow(outline, 0, 3, 2.5f, Tint.Shadow);
        c.Fill(outline, Tint.Darken(gem, 0.1f));
        c.Fill(Shapes.Polygon(V(14, 8), V(50, 8), V(60, 22), V(4, 22)), Tint.Lighten(gem, 0.3f));
        c.Fill(Shapes.Polygon(V(18, 22), V(46, 22), V(32, 58)), gem);
        c.Fill(Shapes.Polygon(V(22, 8), V(42, 8), V(46, 22), V(18, 22)), Tint.Lighten(gem, 0.55f));
        c.Fill(Shapes.Line(12, 18, 18, 11, 2.5f), Color.White.WithAlpha(0.9f));
        c.Stroke(Shapes.Rounded(outline, 0.5f), 2.5f, Tint.Darken(gem, 0.45f));
    }

    public static void Star(PixelCanvas c)
    {
        var star = Shapes.Rounded(Shapes.Star(32, 34, 28, 13), 3);
        Shaded(c, star, Palette.Gold, 3f);
        c.Fill(Shapes.Rounded(Shapes.Star(32, 34, 14, 7), 1), Tint.Lighten(Palette.Gold, 0.45f));
    }

    public static void Tick(PixelCanvas c)
    {
        Shaded(c, Shapes.Circle(32, 32, 27), Palette.ButtonGreen, 3f);
        c.Fill(Shapes.Line(19, 33, 28, 42, 7), Color.White);
        c.Fill(Shapes.Line(28, 42, 45, 22, 7), Color.White);
    }

    public static void Lock(PixelCanvas c)
    {
        var metal = Tint.Hex("#9AA3B5");
        c.Stroke(Shapes.Intersect(Shapes.RoundedRect(17, 6, 30, 40, 15), Shapes.RoundedRect(0, 0, 64, 30, 0)), 7f, Tint.Darken(metal, 0.2f));
        c.Fill(Shapes.Line(17, 20, 17, 30, 7), Tint.Darken(metal, 0.2f));
        c.Fill(Shapes.Line(47, 20, 47, 30, 7), Tint.Darken(metal, 0.2f));
        Shaded(c, Shapes.RoundedRect(10, 28, 44, 32, 8), Palette.Gold, 3f);
        c.Fill(Shapes.Circle(32, 40, 5), Tint.Darken(Palette.Gold, 0.55f));
        c.Fill(Shapes.Line(32, 42, 32, 50, 4.5f), Tint.Darken(Palette.Gold, 0.55f));
    }

    /// <summary>A ring with a fading tail, turned by code while a scene loads.</summary>
    public static void Spinner(PixelCanvas c)
    {
        c.Fill(Shapes.Ring(32, 32, 24, 8), Color.White.WithAlpha(0.18f));
        const int steps = 12;
        for (var i = 0; i < steps; i++)
            c.Fill(Shapes.Arc(32, 32, 24, 8, -90 + i * 22, 24), Color.White.WithAlpha(0.15f + 0.85f * i / (steps - 1)));
    }

    /// <summary>A red badge with an exclamation mark, for the upgrade alert.</summary>
    public static void Alert(PixelCanvas c)
    {
        Shaded(c, Shapes.Circle(24, 24, 19), Tint.Hex("#F0524F"), 3f);
        c.Fill(Shapes.Line(24, 13, 24, 26, 6), Color.White);
        c.Fill(Shapes.Circle(24, 34, 3.5f), Color.White);
    }

    /// <summary>A pointing hand with its finger at the top centre, for the first-level tutorial, 96 × 120.</summary>
    public static void TutorialHand(PixelCanvas c)
    {
        var skin = Tint.Hex("#FFD9B8");
        var line = Tint.Darken(skin, 0.5f);
        c.Stroke(Shapes.Arc(38, 16, 13, 3, 200, 140), 0.5f, Color.White.WithAlpha(0.9f));
        c.Fill(Shapes.Arc(38, 16, 13, 3.5f, 200, 140), Color.White.WithAlpha(0.9f));
        c.Fill(Shapes.Arc(38, 16, 22, 3.5f, 210, 120), Color.White.WithAlpha(0.6f));
        var finger = Shapes.RoundedRect(30, 14, 17, 56, 8.5f);
        var palm = Shapes.RoundedRect(28, 52, 52, 50, 16);
        var thumb = Shapes.Line(30, 78, 16, 62, 15);
        var hand = Shapes.Union(Shapes.Union(finger, palm), thumb);
        c.Shadow(hand, 3, 4, 4, Tint.Shadow);
        c.Fill(hand, Paint.Vertical(14, Tint.Lighten(skin, 0.3f), 102, Tint.Darken(skin, 0.05f)));
        c.Stroke(hand, 3f, line);
        for (var i = 0; i < 3; i++) c.Fill(Shapes.Line(50 + i * 10, 56, 50 + i * 10, 66, 2.5f), Tint.Alpha(line, 0.7f));
        var cuff = Shapes.RoundedRect(30, 98, 50, 18, 5);
        Shaded(c, cuff, Palette.ButtonBlue, 3f, shadow: false);
    }

    /// <summary>A heart beside the wall's health.</summary>
    public static void Heart(PixelCanvas c)
    {
        var heart = Shapes.Union(Shapes.Union(Shapes.Circle(22, 24, 14), Shapes.Circle(42, 24, 14)),
            Shapes.Polygon(V(9, 30), V(55, 30), V(32, 56)));
        Shaded(c, heart, Palette.Loss, 3f);
        c.Fill(Shapes.Circle(20, 20, 5), Color.White.WithAlpha(0.6f));
    }

    /// <summary>A left-pointing arrow for back controls.</summary>
    public static void BackArrow(PixelCanvas c)
    {
        c.Fill(Shapes.Line(20, 32, 46, 32, 10), Color.White);
        c.Fill(Shapes.Line(20, 32, 32, 19, 10), Color.White);
        c.Fill(Shapes.Line(20, 32, 32, 45, 10), Color.White);
    }
}
