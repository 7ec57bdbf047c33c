using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Text;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// Lists the world's renderers in draw-list order as the raylib calls that draw them into the render texture, in
/// logical screen pixels through the main camera: sprites (position, rotation, scale, pivot, flips, tint,
/// material shaders) and world text.
/// </summary>
public sealed class WorldPainter(Utf8Cache strings, RawCalls calls)
{
    /// <summary>Sprites drawn in the last frame (for the benchmark).</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>Lists a draw list the model built this frame; <paramref name="targetScale"/> is render-target pixels per logical pixel, the unit of a clip.</summary>
    public void Draw(IReadOnlyList<Renderer> list, Camera camera, UISystem ui, float targetScale)
    {
        SpritesDrawn = 0;
        var upp = camera.UnitsPerPixel;
        if (upp <= 0) return;
        UIRect? clip = null;
        for (var i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            // Neighbours in the draw list mostly share a clip (the grid's pieces): each change costs a batch.
            if (renderer.ClipRect != clip)
            {
                if (clip is not null) calls.EndScissor();
                clip = renderer.ClipRect;
                if (clip is { } c) BeginScissor(c, camera, targetScale);
            }
            switch (renderer)
            {
                case SpriteRenderer { Sprite: { } sprite } spriteRenderer:
                    DrawSprite(spriteRenderer, sprite, camera, upp);
                    break;
                case WorldText text:
                    DrawText(text, camera, upp, ui);
                    break;
            }
        }
        if (clip is not null) calls.EndScissor();
    }

    void BeginScissor(UIRect world, Camera camera, float targetScale)
    {
        // The world's y runs up, the view's down: the rectangle's top-left is its x with its upper edge.
        var topLeft = camera.WorldToView(new Vector2(world.X, world.YMax)) * targetScale;
        var bottomRight = camera.WorldToView(new Vector2(world.XMax, world.Y)) * targetScale;
        var size = bottomRight - topLeft;
        calls.BeginScissor((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }

    void DrawSprite(SpriteRenderer renderer, Sprite sprite, Camera camera, float upp)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var size = renderer.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / upp;
        if (size.X <= 0 || size.Y <= 0) return;
        var flipX = renderer.FlipX ^ (scale.X < 0);
        var flipY = renderer.FlipY ^ (scale.Y < 0);
        var source = new Rectangle(0, 0, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
        // The picture mirrors about its pivot, as the pivot stays on the object's position.
        var pivot = sprite.Pivot;
        var origin = new Vector2((flipX ? 1 - pivot.X : pivot.X) * size.X, (flipY ? pivot.Y : 1 - pivot.Y) * size.Y);
        var at = camera.WorldToView(new Vector2(transform.Position.X, transform.Position.Y));
        var shaded = MaterialShaders.ProgramOf(renderer.SharedMaterial, out var program, out var amount);
        if (shaded) calls.BeginShader(program, amount);
        // Degrees about z turn counter-clockwise in the world; raylib turns clockwise on a y-down screen.
        calls.Texture(sprite, source, new Rectangle(at, size), origin, -transform.EulerAngles.Z, Colors.ToRaylib(renderer.Color));
        if (shaded) calls.EndShader();
        SpritesDrawn++;
    }

    void DrawText(WorldText text, Camera camera, float upp, UISystem ui)
    {
        var pieces = text.Pieces;
        var fontSize = text.WorldFontSize / upp;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var rect = text.ToWorld(piece);
            var topLeft = camera.WorldToView(new Vector2(rect.X, rect.YMax));
            var size = rect.Size / upp;
            var color = Colors.ToRaylib(text.ColorOf(piece));
            if (piece.Kind == RichTextRunKind.Icon)
            {
                if (piece.IconName is null || !ui.Icons.TryGetValue(piece.IconName, out var icon)) continue;
                calls.Texture(icon, new Rectangle(0, 0, icon.Width, icon.Height), new Rectangle(topLeft, size), Vector2.Zero, 0, color);
            }
            else if (piece.Text is { } s)
            {
                calls.Text(strings.Get(s), topLeft + new Vector2(0, (size.Y - fontSize) / 2), fontSize, color);
            }
        }
    }
}
