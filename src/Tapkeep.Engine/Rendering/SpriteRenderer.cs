using System.Numerics;

namespace Tapkeep.Engine.Rendering;

/// <summary>
/// Draws a sprite at its transform: the sprite's pivot sits on the world position, the picture is rotated
/// about z and scaled by the transform's world scale, and tinted by <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture drawn; a deferred one is made as it is set, so whatever can be drawn is ready.</summary>
    public Sprite? Sprite { get => sprite; set => sprite = value?.Prepare(); }

    Sprite? sprite;

    /// <summary>Multiplies the sprite's pixels; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The drawn size in world units at scale 1; null: the sprite's own size.</summary>
    public Vector2? DrawSize { get; set; }

    /// <summary>The drawn size in world units at scale 1 (zero without a sprite or draw size).</summary>
    public Vector2 Size => DrawSize ?? Sprite?.Size ?? Vector2.Zero;
}
