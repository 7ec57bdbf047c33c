using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Text;
using Tapkeep.Desktop.Windowing;
using Tapkeep.Engine.UI;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// Lists the UI draw list as the raylib calls that draw it straight into the window over the letterboxed world,
/// at the final scale so text is rasterised at the size it is seen. Colours arrive with canvas-group alpha
/// already multiplied in.
/// </summary>
public sealed class CanvasPainter(Utf8Cache strings, RawCalls calls)
{
    public void Draw(UIDrawList list, in Letterbox box)
    {
        var clipped = false;
        var clip = default(UIRect);
        foreach (ref readonly var item in list.Items)
        {
            if (item.Clipped != clipped || (item.Clipped && item.Clip != clip))
            {
                if (clipped) calls.EndScissor();
                clipped = item.Clipped;
                clip = item.Clip;
                if (clipped)
                {
                    var at = box.ToWindow(clip.Position);
                    calls.BeginScissor((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y), (int)MathF.Ceiling(clip.Width * box.Scale), (int)MathF.Ceiling(clip.Height * box.Scale));
                }
            }
            Draw(item);
        }
        if (clipped) calls.EndScissor();
    }

    void Draw(in UIDrawItem item)
    {
        var color = Colors.ToRaylib(item.Color);
        var rect = item.Rect;
        // Rotation turns about the item's pivot; raylib places the origin point at the destination corner.
        var origin = item.Pivot - rect.Position;
        var rotation = -item.Rotation;
        switch (item.Kind)
        {
            case UIDrawKind.Image when item.Sprite is { } sprite:
                {
                    var uv = item.Uv;
                    var source = new Rectangle(uv.X * sprite.Width, uv.Y * sprite.Height, uv.Width * sprite.Width, uv.Height * sprite.Height);
                    calls.Texture(sprite, source, new Rectangle(item.Pivot, rect.Size), origin, rotation, color);
                    break;
                }
            case UIDrawKind.Image:
                calls.Rectangle(new Rectangle(item.Pivot, rect.Size), origin, rotation, color);
                break;
            case UIDrawKind.Icon when item.Sprite is { } icon:
                {
                    calls.Texture(icon, new Rectangle(0, 0, icon.Width, icon.Height), new Rectangle(item.Pivot, rect.Size), origin, rotation, color);
                    break;
                }
            case UIDrawKind.Text when item.Text is { } text:
                {
                    // Centre the glyphs' em box on the laid-out line.
                    var top = new Vector2(0, (rect.Height - item.FontSize) / 2);
                    calls.Text(strings.Get(text), item.Pivot, origin - top, rotation, item.FontSize, color);
                    break;
                }
        }
    }
}
