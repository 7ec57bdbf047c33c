using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>The defended wall: a row of light stone blocks under a crenellated top, seen from the front.</summary>
internal static class WallArt
{
    public const int Width = 1056;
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

    /// <summary>Side in pixels of the grass tile: two world units, so repeats are far apart.</summary>
    public const int GroundSize = 192;

    /// <summary>
    /// A grass tile that repeats without seams: soft lighter and darker patches and sparse tufts, each drawn
    /// again one tile over wherever it crosses an edge, so the pattern wraps.
    /// </summary>
    public static void Ground(PixelCanvas c)
    {
        var grass = Tint.Hex("#8CCB6A");
        c.FillRect(0, 0, c.Width, c.Height, grass);
        var random = new Random(7);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        for (var i = 0; i < 9; i++)
        {
            var patch = Shapes.Ellipse(Next(0, GroundSize), Next(0, GroundSize), Next(18, 38), Next(12, 24));
            var colour = i % 2 == 0 ? Tint.Lighten(grass, 0.18f).WithAlpha(0.35f) : Tint.Darken(grass, 0.08f).WithAlpha(0.35f);
            Wrapped(c, patch, s => c.Glow(s, 10, colour));
        }
        var tuft = Tint.Darken(grass, 0.14f);
        for (var i = 0; i < 11; i++)
        {
            float x = Next(0, GroundSize), y = Next(0, GroundSize), h = Next(6, 9);
            IShape blades = Shapes.Union(Shapes.Union(
                Shapes.Line(x - 4, y + 3, x - 6, y - h * 0.6f, 2.5f),
                Shapes.Line(x, y + 3, x, y - h, 2.5f)),
                Shapes.Line(x + 4, y + 3, x + 6, y - h * 0.6f, 2.5f));
            Wrapped(c, blades, s => c.Fill(s, tuft));
        }
        for (var i = 0; i < 4; i++)
        {
            var flower = Shapes.Circle(Next(0, GroundSize), Next(0, GroundSize), 2.5f);
            Wrapped(c, flower, s => c.Fill(s, i % 2 == 0 ? Color.White.WithAlpha(0.85f) : Tint.Hex("#FFE37A")));
        }
    }

    static void Wrapped(PixelCanvas c, IShape shape, Action<IShape> draw)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                draw(dx == 0 && dy == 0 ? shape : Shapes.Offset(shape, dx * GroundSize, dy * GroundSize));
    }
}
