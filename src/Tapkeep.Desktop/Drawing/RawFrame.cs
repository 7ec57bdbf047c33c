using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Windowing;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// A whole frame as bare raylib calls: the world's into the render texture, which is then letterboxed into the
/// window, and the canvas's over it at the window's scale. <see cref="FrameRenderer"/> lists a frame here and
/// draws it; a copy draws the same frame again with no engine behind it.
/// </summary>
public sealed class RawFrame
{
    static readonly Color bars = new(8, 9, 14, 255);

    RenderTexture2D target;
    int targetScale;
    Color background;
    Letterbox box;
    Font font;

    /// <summary>What goes into the render texture, in its logical pixels.</summary>
    public RawCalls World { get; private init; } = new();

    /// <summary>What goes over the letterboxed world, in logical pixels scaled to the window.</summary>
    public RawCalls Canvas { get; private init; } = new();

    /// <summary>Starts listing a frame afresh.</summary>
    public void Begin(RenderTexture2D target, int targetScale, Color background, in Letterbox box, Font font)
    {
        (this.target, this.targetScale, this.background, this.box, this.font) = (target, targetScale, background, box, font);
        World.Clear();
        Canvas.Clear();
    }

    /// <summary>This frame as it stands, kept apart from the frames listed after it.</summary>
    public RawFrame Copy() => new()
    {
        target = target,
        targetScale = targetScale,
        background = background,
        box = box,
        font = font,
        World = World.Copy(),
        Canvas = Canvas.Copy(),
    };

    /// <summary>Draws the frame up to its swap, which is the caller's (<c>EndDrawing</c>).</summary>
    public void Draw()
    {
        Raylib.BeginTextureMode(target);
        // Alpha accumulates as "over", so the texture stays opaque wherever the world is drawn on it.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(background);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, targetScale));
        World.Draw(font);
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(bars);
        var texture = target.Texture;
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(box.Offset, box.Size), Vector2.Zero, 0, Color.White);
        Raylib.BeginMode2D(new Camera2D(box.Offset, Vector2.Zero, 0, box.Scale));
        Canvas.Draw(font);
        Raylib.EndMode2D();
    }
}
