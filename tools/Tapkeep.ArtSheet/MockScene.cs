/*
 * Composes a still picture of the game from its sprites, without the game or its renderer. Render
 * fills a float canvas with a two-colour background, and its local Put turns positions in units
 * into pixels for Blit, which scales each sprite and lays it over what is there. Sample supplies
 * Blit with blended source colours. Later sprites cover earlier ones, so the order of the Put
 * calls is the depth order. Only at the end is the canvas turned into bytes.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;

namespace Tapkeep.ArtSheet;

/// <summary>
/// A rough game screen at its real scale, to judge whether the pictures read when small: the grid at the bottom,
/// turrets behind the wall, enemies on the field.
/// </summary>
internal static class MockScene
{
    /// <summary>
    /// The view is 7 by 12.5 units, so 100 pixels per unit gives 700 × 1250. The bytes returned are
    /// RGBA, row by row from the top.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba) Render(IReadOnlyDictionary<string, Sprite> art, float pixelsPerUnit)
    {
        var width = (int)(7 * pixelsPerUnit);
        var height = (int)(12.5f * pixelsPerUnit);
        // Floats from 0 to 1, so that many layers can be blended without rounding at each one.
        var screen = new float[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // The field is the upper 52 percent, which ends at 6.5 units.
                var field = y < height * 0.52f;
                var i = (y * width + x) * 4;
                (screen[i], screen[i + 1], screen[i + 2], screen[i + 3]) = field ? (0.56f, 0.78f, 0.45f, 1f) : (0.36f, 0.42f, 0.6f, 1f);
            }

        // A fixed seed gives the same pieces each time, so two renderings differ only by their
        // art.
        var random = new Random(5);
        // Places a sprite's pivot at (ux, uy), in units from the top left with y downwards. The
        // pivot's own y counts upwards, hence 1 - Pivot.Y. A size above 0 sets both width and
        // height; 0 keeps the sprite's own. With size 0.9, a centred pivot and (1.2, 3.4), the
        // left edge is at 0.75 and the top at 2.95.
        void Put(string name, float ux, float uy, float size = 0)
        {
            var s = art[name];
            var w = size > 0 ? size : s.Width / s.PixelsPerUnit;
            var h = size > 0 ? size : s.Height / s.PixelsPerUnit;
            Blit(screen, width, height, s, (ux - w * s.Pivot.X) * pixelsPerUnit, (uy - h * (1 - s.Pivot.Y)) * pixelsPerUnit, w * pixelsPerUnit, h * pixelsPerUnit);
        }

        // Grid: 6 × 6 pieces, one unit apart, bottom rows of the screen.
        for (var gx = 0; gx < 6; gx++)
            for (var gy = 0; gy < 6; gy++)
            {
                // The cell goes first, or it would cover its piece.
                Put(ArtNames.GridCell, 1 + gx, 6.3f + gy);
                Put(ArtNames.Pieces[random.Next(6)], 1 + gx, 6.3f + gy);
            }
        Put(ArtNames.Wall, 3.5f, 5.1f);
        int[] turrets = [0, 1, 3, 5];
        // The turrets stand 1.5 units apart, at x 1.25, 2.75, 4.25 and 5.75.
        for (var t = 0; t < turrets.Length; t++) Put(ArtNames.Turrets[turrets[t]], 1.25f + t * 1.5f, 4.3f);
        Put(ArtNames.Walker, 1.2f, 3.4f, 0.9f);
        // Drawn before the runner so that it lies under its feet.
        Put(ArtNames.Shadow, 2.6f, 2.95f, 0.8f);
        Put(ArtNames.Runner, 2.6f, 3.0f, 0.7f);
        Put(ArtNames.Brute, 4.2f, 2.6f, 1.4f);
        Put(ArtNames.Thrower, 5.8f, 1.6f, 0.85f);
        Put(ArtNames.Bomber, 2.0f, 1.2f, 0.8f);
        Put(ArtNames.Bullets[0], 1.5f, 2.6f);
        Put(ArtNames.Bullets[1], 3.2f, 2.2f);
        Put(ArtNames.Bullets[5], 5.0f, 1.5f);
        Put(ArtNames.Rock, 5.7f, 3.2f, 0.45f);
        Put(ArtNames.MuzzleFlash, 1.25f, 3.7f, 0.5f);
        Put(ArtNames.HitBurst, 4.0f, 1.9f, 0.7f);
        Put(ArtNames.Zone, 5.6f, 0.9f, 1.6f);
        Put(ArtNames.BarBack, 4.2f, 1.0f);
        Put(ArtNames.Gem, 0.5f, 0.4f, 0.5f);
        Put(ArtNames.Star, 1.1f, 0.4f, 0.5f);

        var bytes = new byte[screen.Length];
        // Adding a half rounds to the nearest byte: 0.56 becomes 142.8, then 143.
        for (var i = 0; i < screen.Length; i++) bytes[i] = (byte)(Math.Clamp(screen[i], 0, 1) * 255 + 0.5f);
        return (width, height, bytes);
    }

    // Bilinear, premultiplied, so soft edges stay soft when a picture is drawn smaller than it was made.
    static void Blit(float[] screen, int width, int height, Sprite s, float left, float top, float w, float h)
    {
        var px = s.Pixels;
        // Both loops are cut to the canvas, so a sprite partly outside it is clipped.
        for (var y = Math.Max(0, (int)top); y < Math.Min(height, (int)(top + h) + 1); y++)
            for (var x = Math.Max(0, (int)left); x < Math.Min(width, (int)(left + w) + 1); x++)
            {
                // Maps the centre of a screen pixel to the sprite, where whole numbers are pixel
                // centres. For 100 sprite pixels drawn 50 wide, the first screen pixel gives 0.5 /
                // 50 × 100 - 0.5 = 0.5, midway between the first two.
                var u = (x + 0.5f - left) / w * s.Width - 0.5f;
                var v = (y + 0.5f - top) / h * s.Height - 0.5f;
                // The loop bounds take in a pixel more than needed; those whose centre misses the
                // sprite are dropped here.
                if (u < -0.5f || v < -0.5f || u > s.Width - 0.5f || v > s.Height - 0.5f) continue;
                // Shrinking by more than two: average a few taps so edges do not shimmer.
                var taps = Math.Max(1, (int)MathF.Ceiling(s.Width / w / 2));
                // For example, 200 sprite pixels drawn 50 wide give 200 / 50 / 2 = 2 taps each
                // way, four samples in all.
                float r = 0, g = 0, b = 0, a = 0;
                for (var ty = 0; ty < taps; ty++)
                    for (var tx = 0; tx < taps; tx++)
                    {
                        // Spreads the taps evenly about the centre: one tap has offset 0, two have
                        // -0.25 and 0.25.
                        var su = u + (tx + 0.5f) / taps - 0.5f;
                        var sv = v + (ty + 0.5f) / taps - 0.5f;
                        var (cr, cg, cb, ca) = Sample(px, s.Width, s.Height, su, sv);
                        r += cr; g += cg; b += cb; a += ca;
                    }
                var n = taps * taps;
                r /= n; g /= n; b /= n; a /= n;
                var i = (y * width + x) * 4;
                // The colour already holds its alpha, so only the background is scaled. The canvas
                // keeps its alpha of 1.
                screen[i] = r + screen[i] * (1 - a);
                screen[i + 1] = g + screen[i + 1] * (1 - a);
                screen[i + 2] = b + screen[i + 2] * (1 - a);
            }
    }

    static (float, float, float, float) Sample(ReadOnlySpan<byte> px, int w, int h, float u, float v)
    {
        // Floor, not a cast: -0.25 must give -1 with a fraction of 0.75, where a cast would give 0
        // and a negative fraction.
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        float r = 0, g = 0, b = 0, a = 0;
        for (var dy = 0; dy < 2; dy++)
            for (var dx = 0; dx < 2; dx++)
            {
                // Neighbours beyond the edge repeat the edge pixel.
                var x = Math.Clamp(x0 + dx, 0, w - 1);
                var y = Math.Clamp(y0 + dy, 0, h - 1);
                // The four weights add up to 1; midway between pixels each is 0.25.
                var weight = (dx == 0 ? 1 - fx : fx) * (dy == 0 ? 1 - fy : fy);
                var i = (y * w + x) * 4;
                // Colour is weighted by alpha too, so the hidden colour of transparent pixels
                // cannot tint an edge.
                var alpha = px[i + 3] / 255f * weight;
                r += px[i] / 255f * alpha;
                g += px[i + 1] / 255f * alpha;
                b += px[i + 2] / 255f * alpha;
                a += alpha;
            }
        return (r, g, b, a);
    }
}
