using System.Numerics;
using System.Runtime.CompilerServices;
using Tapkeep.Desktop.Drawing;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Desktop.Frames;

/// <summary>
/// A digest of everything a frame would put on screen: two frames with the same signature look the same, so a
/// still screen can be left as it is instead of being drawn again. Everything the painters read goes in.
/// </summary>
public struct FrameSignature
{
    const ulong Prime = 0x100000001b3;
    ulong hash;

    FrameSignature(ulong seed) => hash = seed;

    public readonly ulong Value => hash;

    /// <summary>The signature of a frame with these draw lists, seen through this camera.</summary>
    public static ulong Of(IReadOnlyList<Renderer> world, UIDrawList? ui, Camera camera, Vector2 window)
    {
        var s = new FrameSignature(0xcbf29ce484222325);
        s.Add(window);
        s.Add(camera.Position);
        s.Add(camera.UnitsPerPixel);
        s.Add(camera.BackgroundColor);
        for (var i = 0; i < world.Count; i++)
        {
            switch (world[i])
            {
                case SpriteRenderer sprite:
                    s.Add(sprite);
                    break;
                case WorldText text:
                    s.Add(text);
                    break;
            }
        }
        if (ui is null) return s.hash;
        foreach (ref readonly var item in ui.Items) s.Add(item);
        return s.hash;
    }

    void Add(SpriteRenderer renderer)
    {
        var transform = renderer.Transform;
        // Each of these walks up the parents: read once, not once a coordinate.
        var position = transform.Position;
        var scale = transform.LossyScale;
        Add(renderer.Sprite);
        Add(position.X);
        Add(position.Y);
        Add(scale.X);
        Add(scale.Y);
        Add(transform.EulerAngles.Z);
        Add(renderer.Size);
        Add(renderer.Color);
        Add((renderer.FlipX ? 1 : 0) | (renderer.FlipY ? 2 : 0));
        if (renderer.ClipRect is { } clip) Add(clip);
        var material = renderer.SharedMaterial;
        Add(material);
        if (material is not null) Add(MaterialShaders.AmountOf(material));
    }

    void Add(WorldText text)
    {
        var position = text.Transform.Position;
        Add(position.X);
        Add(position.Y);
        Add(text.WorldFontSize);
        var pieces = text.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            Add(text.ToWorld(piece));
            Add(text.ColorOf(piece));
            Add((int)piece.Kind);
            Add(piece.Text);
            Add(piece.IconName);
        }
    }

    void Add(in UIDrawItem item)
    {
        Add((int)item.Kind | (item.Clipped ? 16 : 0));
        Add(item.Rect);
        Add(item.Color);
        Add(item.Sprite);
        Add(item.Uv);
        Add(item.Text);
        Add(item.FontSize);
        Add(item.IconName);
        Add(item.Rotation);
        Add(item.Pivot);
        if (item.Clipped) Add(item.Clip);
    }

    void Add(ulong value) => hash = (hash ^ value) * Prime;

    void Add(int value) => Add((ulong)(uint)value);

    void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    void Add(UIRect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    void Add(Engine.Rendering.Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    /// <summary>Pictures by the key the texture cache keeps them under.</summary>
    void Add(Sprite? sprite)
    {
        Add(sprite is null ? 0UL : (ulong)sprite.Id);
        if (sprite is not null) Add(sprite.Pivot);
    }

    /// <summary>Materials by identity: the shader a painter picks follows the material, its amount is added apart.</summary>
    void Add(Material? material) => Add(material is null ? 0 : RuntimeHelpers.GetHashCode(material));

    /// <summary>Texts by content: an equal text rebuilt is the same picture.</summary>
    void Add(string? text) => Add(text is null ? 0 : string.GetHashCode(text, StringComparison.Ordinal));
}
