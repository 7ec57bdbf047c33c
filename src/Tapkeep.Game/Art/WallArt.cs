using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>The defended wall: a row of light stone blocks under a crenellated top, seen from the front.</summary>
internal static class WallArt
{
    public const int Width = 576;
    public const int Height = 96;

    public static void Draw(PixelCanvas c)
    {
        var stone = Palette.Stone;
        var mortar = Tint.Darken(stone, 0.38f);
        const float top = 24;
        // Merlons along the top.
        for (var x = 12f; x < Width - 30; x += 64)
        {
            var merlon = Shapes.RoundedRect(x, 4, 40, top + 8, 6);
            c.Fill(merlon, Paint.Vertical(4, Tint.Lighten(stone, 0.2f), top + 8, stone));
            c.Stroke(merlon, 2.5f, mortar);
        }
        var body = Shapes.RoundedRect(2, top, Width - 4, Height - top - 8, 8);
        c.Shadow(body, 0, 5, 4, Tint.Shadow);
        c.Fill(body, Paint.Vertical(top, Tint.Lighten(stone, 0.2f), Height - 8, Tint.Darken(stone, 0.12f)));
        // Two courses of blocks, the second offset by half a block.
        const float courseHeight = (Height - top - 8) / 2f;
        for (var row = 0; row < 2; row++)
        {
            var y = top + row * courseHeight;
            for (var x = row == 0 ? 4f : -28f; x < Width; x += 64)
            {
                var block = Shapes.Intersect(Shapes.RoundedRect(x + 2, y + 3, 60, courseHeight - 5, 5), body);
                c.Fill(block, Paint.Vertical(y, Tint.Lighten(stone, 0.28f + 0.06f * (int)(x / 64 % 3)), y + courseHeight, stone));
                c.Stroke(block, 1.5f, Tint.Alpha(mortar, 0.7f));
            }
        }
        c.Fill(Shapes.Intersect(body, Shapes.RoundedRect(0, top, Width, 5, 0)), Color.White.WithAlpha(0.35f));
        c.Stroke(body, 3f, mortar);
    }

    /// <summary>A grass tile that repeats without seams: one flat colour with tufts kept clear of the edges.</summary>
    public static void Ground(PixelCanvas c)
    {
        var grass = Tint.Hex("#8CCB6A");
        c.Fill(Shapes.RoundedRect(0, 0, c.Width, c.Height, 0), grass);
        var tuft = Tint.Darken(grass, 0.12f);
        var light = Tint.Lighten(grass, 0.2f);
        foreach (var (x, y) in new[] { (22f, 26f), (66f, 18f), (46f, 60f), (80f, 74f), (16f, 78f) })
        {
            c.Fill(Shapes.Line(x - 4, y + 4, x - 6, y - 3, 2.5f), tuft);
            c.Fill(Shapes.Line(x, y + 4, x, y - 6, 2.5f), tuft);
            c.Fill(Shapes.Line(x + 4, y + 4, x + 6, y - 3, 2.5f), tuft);
        }
        foreach (var (x, y) in new[] { (38f, 38f), (74f, 46f), (30f, 88f - 30f) })
            c.Fill(Shapes.Ellipse(x, y, 4, 2.5f), light);
    }
}
