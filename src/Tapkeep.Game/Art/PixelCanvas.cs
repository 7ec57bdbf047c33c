using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>
/// A small RGBA drawing surface for the sprites the game draws at start-up. Coordinates are pixels from the
/// top-left corner; shapes blend over what is already there.
/// </summary>
public sealed class PixelCanvas
{
    readonly byte[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Plot(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || color.A <= 0) return;
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(color.A, 0, 1);
        var keep = 1 - a;
        pixels[i] = ToByte(color.R * a + pixels[i] / 255f * keep);
        pixels[i + 1] = ToByte(color.G * a + pixels[i + 1] / 255f * keep);
        pixels[i + 2] = ToByte(color.B * a + pixels[i + 2] / 255f * keep);
        pixels[i + 3] = ToByte(a + pixels[i + 3] / 255f * keep);
    }

    public void FillRect(int x, int y, int width, int height, Color color)
    {
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + height); py++)
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + width); px++)
                Plot(px, py, color);
    }

    /// <summary>An axis-aligned ellipse centred on (cx, cy).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        for (var py = (int)MathF.Floor(cy - ry); py <= (int)MathF.Ceiling(cy + ry); py++)
            for (var px = (int)MathF.Floor(cx - rx); px <= (int)MathF.Ceiling(cx + rx); px++)
            {
                var dx = (px + 0.5f - cx) / rx;
                var dy = (py + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1) Plot(px, py, color);
            }
    }

    public void FillCircle(float cx, float cy, float r, Color color) => FillEllipse(cx, cy, r, r, color);

    public Sprite ToSprite(string name, float pixelsPerUnit) => new(name, Width, Height, pixels, pixelsPerUnit);

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
