using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Text;
using Tapkeep.Desktop.Windowing;
using Tapkeep.Engine.Core;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// Draws one frame: the world into the render texture at the logical resolution, the texture letterboxed
/// into the window, then the canvas straight into the window at the final scale so text stays sharp.
/// </summary>
public sealed class FrameRenderer(GameWindow window, FontLibrary fonts) : IDisposable
{
    static readonly Raylib_cs.Color Bars = new(8, 9, 14, 255);
    static readonly Raylib_cs.Color Background = new(24, 28, 40, 255);

    public void Draw(World world, in Letterbox box)
    {
        var target = window.Target(box);
        Raylib.BeginTextureMode(target);
        // Alpha accumulates as "over" so the texture stays opaque where the world is drawn on it.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(Background);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, window.TargetScale));
        DrawWorld(world);
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        var texture = target.Texture;
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(box.Offset, box.Size), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.BeginMode2D(new Camera2D(box.Offset, Vector2.Zero, 0, box.Scale));
        DrawCanvas(world);
        Raylib.EndMode2D();
    }

    /// <summary>Finishes the frame: swaps buffers and polls input once.</summary>
    public static void Present() => Raylib.EndDrawing();

    void DrawWorld(World world)
    {
    }

    void DrawCanvas(World world)
    {
        if (world.Scenes.Active.Name.Length > 0) return;
        // Nothing to show yet: a title, so an empty window still says what it is.
        var size = 72f;
        var measured = Raylib.MeasureTextEx(fonts.Font, "Tapkeep", size, 0);
        Raylib.DrawTextEx(fonts.Font, "Tapkeep", new Vector2((GameWindow.LogicalSize.X - measured.X) / 2, 380), size, 0, new Raylib_cs.Color(254, 220, 47, 255));
    }

    public void Dispose()
    {
    }
}
