using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Frames;
using Tapkeep.Desktop.Windowing;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// A whole frame as bare raylib calls: the world's into the render texture, which is then letterboxed into the
/// window, and the canvas's over it at the window's scale. <see cref="FrameRenderer"/> lists a frame here, and
/// draws it unless it looks as the last one did; a copy draws the same frame again with no engine behind it.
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

    /// <summary>Starts listing a frame afresh: its world drawn at <paramref name="targetScale"/> texture pixels a logical pixel.</summary>
    public void Begin(int targetScale, Color background, in Letterbox box)
    {
        (this.targetScale, this.background, this.box) = (targetScale, background, box);
        World.Clear();
        Canvas.Clear();
    }

    /// <summary>Everything the frame puts on screen, the window's size and the calls' arguments, into <paramref name="signature"/>.</summary>
    public void Digest(ref FrameSignature signature)
    {
        signature.Add(box.Size);
        signature.Add(targetScale);
        signature.Add(background.R | (background.G << 8) | (background.B << 16));
        World.Digest(ref signature);
        Canvas.Digest(ref signature);
    }

    /// <summary>Gives the listed frame what it is drawn with: the render texture, the font, each call's texture and shader.</summary>
    public void Resolve(RenderTexture2D target, Font font, TextureCache textures, MaterialShaders shaders)
    {
        (this.target, this.font) = (target, font);
        World.Resolve(textures, shaders);
        Canvas.Resolve(textures, shaders);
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

    /// <summary>Draws the resolved frame up to its swap, which is the caller's (<c>EndDrawing</c>).</summary>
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
