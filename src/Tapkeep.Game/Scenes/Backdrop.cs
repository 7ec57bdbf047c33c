using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// The ground behind everything: grass tiles from the top of the screen down to the wall, and the keep's
/// blue-grey yard below it, under the turrets and the grid.
/// </summary>
public static class Backdrop
{
    const int Order = -100;
    const float Width = 12f;

    static readonly Lazy<Sprite> yard = new(() => Gradient("Yard", Palette.YardTop, Palette.YardBottom));

    /// <summary>The field spans from <paramref name="wallY"/> up to <paramref name="top"/>, the yard from the wall down to <paramref name="bottom"/>.</summary>
    public static void Create(World world, float wallY, float top, float bottom)
    {
        var root = world.CreateObject("Backdrop");
        var grass = GameArt.Get(ArtNames.Ground);
        // The tile repeats seamlessly at its own size.
        var tile = grass.Size;
        var columns = (int)MathF.Ceiling(Width / tile.X);
        for (var y = wallY; y < top; y += tile.Y)
            for (var i = 0; i < columns; i++)
                Add(root, "Grass", grass, new Vector3(-columns * tile.X / 2 + (i + 0.5f) * tile.X, y + tile.Y / 2, 0), tile);
        Add(root, "Yard", yard.Value, new Vector3(0, (wallY + bottom) / 2, 0), new Vector2(Width, wallY - bottom));
    }

    static void Add(SceneObject root, string name, Sprite sprite, Vector3 position, Vector2 size)
    {
        var obj = root.AddChild(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawSize = size;
        renderer.SortingOrder = Order;
    }

    static Sprite Gradient(string name, Color top, Color bottom)
    {
        const int w = 4, h = 128;
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var c = Color.Lerp(top, bottom, y / (h - 1f));
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                pixels[i] = Byte(c.R);
                pixels[i + 1] = Byte(c.G);
                pixels[i + 2] = Byte(c.B);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite(name, w, h, pixels, w / Width);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
