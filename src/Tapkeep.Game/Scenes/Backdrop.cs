using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The ground behind everything: a grassy field from the top of the screen down to the wall, and the keep's
/// flagstones below it, under the turrets and the grid.
/// </summary>
public static class Backdrop
{
    const int Order = -100;
    const float Width = 12f;

    static readonly Lazy<Sprite> field = new(() => Gradient("Field", new Color(0.17f, 0.27f, 0.2f), new Color(0.25f, 0.36f, 0.24f), 0.012f));
    static readonly Lazy<Sprite> keep = new(() => Gradient("Keep", new Color(0.17f, 0.16f, 0.21f), new Color(0.11f, 0.1f, 0.14f), 0.008f));

    /// <summary>The field spans from <paramref name="wallY"/> up to <paramref name="top"/>, the keep from the wall down to <paramref name="bottom"/>.</summary>
    public static void Create(World world, float wallY, float top, float bottom)
    {
        Add(world, "Field", field.Value, (wallY + top) / 2, top - wallY);
        Add(world, "Keep", keep.Value, (wallY + bottom) / 2, wallY - bottom);
    }

    static void Add(World world, string name, Sprite sprite, float centreY, float height)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(0, centreY, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawSize = new Vector2(Width, height);
        renderer.SortingOrder = Order;
    }

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/> with a faint fixed grain.</summary>
    static Sprite Gradient(string name, Color top, Color bottom, float grain)
    {
        const int w = 64, h = 256;
        var pixels = new byte[w * h * 4];
        uint state = 0x2545F491;
        for (var y = 0; y < h; y++)
        {
            var c = Color.Lerp(top, bottom, y / (h - 1f));
            for (var x = 0; x < w; x++)
            {
                state = state * 1664525 + 1013904223;
                var n = ((state >> 8) / (float)(1 << 24) - 0.5f) * 2 * grain;
                var i = (y * w + x) * 4;
                pixels[i] = Byte(c.R + n);
                pixels[i + 1] = Byte(c.G + n);
                pixels[i + 2] = Byte(c.B + n);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite(name, w, h, pixels, w / Width);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
