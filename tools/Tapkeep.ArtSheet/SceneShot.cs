/*
 * Renders one frame of a scene in software. Render steps a headless game, fills a float buffer
 * with the camera's background and hands the sprites to Paint in draw-list order, so later ones
 * cover earlier ones. Paint works backwards from each screen pixel to a point in the sprite, which
 * Sample filters, and blends the result into the shared buffer. Only at the end are the colours
 * clamped and turned into bytes.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game;

namespace Tapkeep.ArtSheet;

/// <summary>
/// Plays a scene headless for a while and paints its world sprites the way the window would (position,
/// rotation, scale, tint, flips, the health-bar and building-fill materials), so the art can be judged in
/// place without a display. Text and the screen-space UI are left out.
/// </summary>
internal static class SceneShot
{
    public static (int Width, int Height, byte[] Rgba) Render(string scene, float seconds)
    {
        using var host = TapkeepGame.CreateHeadless();
        host.LoadScene(scene);
        host.Step(seconds);
        var model = host.World.Rendering;
        var camera = model.Camera;
        var width = (int)camera.ScreenSize.X;
        var height = (int)camera.ScreenSize.Y;
        var screen = new Vector4[width * height];
        var bg = camera.BackgroundColor;
        Array.Fill(screen, new Vector4(bg.R, bg.G, bg.B, 1));

        foreach (var renderer in model.BuildDrawList())
            if (renderer is SpriteRenderer { Sprite: { } sprite } sr) Paint(screen, width, height, camera, sr, sprite);

        var bytes = new byte[width * height * 4];
        for (var i = 0; i < screen.Length; i++)
        {
            bytes[i * 4] = (byte)(Math.Clamp(screen[i].X, 0, 1) * 255);
            bytes[i * 4 + 1] = (byte)(Math.Clamp(screen[i].Y, 0, 1) * 255);
            bytes[i * 4 + 2] = (byte)(Math.Clamp(screen[i].Z, 0, 1) * 255);
            bytes[i * 4 + 3] = 255;
        }
        return (width, height, bytes);
    }

    static void Paint(Vector4[] screen, int width, int height, Camera camera, SpriteRenderer sr, Sprite sprite)
    {
        var t = sr.Transform;
        var scale = t.LossyScale;
        var size = sr.Size * new Vector2(scale.X, scale.Y);
        // An empty sprite would make the divisions by size below meaningless.
        if (size.X == 0 || size.Y == 0) return;
        var centre = new Vector2(t.Position.X, t.Position.Y);
        var angle = t.EulerAngles.Z * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        // Width plus height is at least the diagonal, so the square searched holds the sprite at
        // any rotation while its pivot lies within it: 3 by 4 has a diagonal of 5 and a reach of
        // 7.
        var reach = (MathF.Abs(size.X) + MathF.Abs(size.Y)) / camera.UnitsPerPixel;
        var at = camera.WorldToScreen(centre);
        var material = sr.SharedMaterial;
        var hp = material?.Shader == Tapkeep.Game.Art.Shaders.HealthBar ? material.GetFloat("_hp_percent") : 1f;
        var fill = material?.Shader == Tapkeep.Game.Art.Shaders.BuildingFill ? material.GetFloat("_FillAmount") : 1f;
        var tint = new Vector4(sr.Color.R, sr.Color.G, sr.Color.B, sr.Color.A);
        var pixels = sprite.Pixels;
        for (var y = Math.Max(0, (int)(at.Y - reach)); y < Math.Min(height, (int)(at.Y + reach)); y++)
            for (var x = Math.Max(0, (int)(at.X - reach)); x < Math.Min(width, (int)(at.X + reach)); x++)
            {
                var d = camera.ScreenToWorld(new Vector2(x + 0.5f, y + 0.5f)) - centre;
                // Turns the offset back by the sprite's angle: at 90 degrees, (0, 1) becomes (1,
                // 0).
                var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
                var u = local.X / size.X + sprite.Pivot.X;
                var v = local.Y / size.Y + sprite.Pivot.Y;
                // The health cut comes before the flips, so it follows the unflipped sprite: at
                // 0.5 the half with u above 0.5 is dropped.
                if (u < 0 || u >= 1 || v < 0 || v >= 1 || u > hp) continue;
                if (sr.FlipX) u = 1 - u;
                if (sr.FlipY) v = 1 - v;
                // v grows upwards while pixel rows run down, hence 1 - v; the 0.5 puts whole
                // coordinates on pixel centres.
                var c = Sample(pixels, sprite.Width, sprite.Height, u * sprite.Width - 0.5f, (1 - v) * sprite.Height - 0.5f) * tint;
                // The blend below adds c unscaled, so its colour must already be multiplied by
                // alpha.
                c = new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                // Darkens the part above the fill level but keeps its alpha, so it covers as much
                // as before.
                if (v > fill) c *= new Vector4(0.45f, 0.45f, 0.45f, 1);
                var i = y * width + x;
                screen[i] = c + screen[i] * (1 - c.W);
            }
    }

    // Straight-alpha bilinear sample (colour weighted by alpha so edges do not darken).
    static Vector4 Sample(ReadOnlySpan<byte> px, int w, int h, float u, float v)
    {
        // Floor, not a plain cast: -0.3 must give -1, or fx would be negative and the weights
        // wrong.
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        var sum = Vector4.Zero;
        for (var dy = 0; dy < 2; dy++)
            for (var dx = 0; dx < 2; dx++)
            {
                var x = Math.Clamp(x0 + dx, 0, w - 1);
                var y = Math.Clamp(y0 + dy, 0, h - 1);
                var weight = (dx == 0 ? 1 - fx : fx) * (dy == 0 ? 1 - fy : fy);
                var i = (y * w + x) * 4;
                var a = px[i + 3] / 255f * weight;
                sum += new Vector4(px[i] / 255f * a, px[i + 1] / 255f * a, px[i + 2] / 255f * a, a);
            }
        // Dividing by the summed alpha restores straight colour: opaque red and clear black in
        // equal parts give full red at alpha 0.5. Zero alpha is caught first to avoid 0 / 0.
        return sum.W > 0 ? new Vector4(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Vector4.Zero;
    }
}
