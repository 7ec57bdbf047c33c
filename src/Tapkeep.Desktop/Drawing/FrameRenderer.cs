using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Frames;
using Tapkeep.Desktop.Text;
using Tapkeep.Desktop.Windowing;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// Draws one frame: the world into the render texture at the logical resolution, the texture letterboxed
/// into the window, then the canvas straight into the window at the final scale so text stays sharp.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    static readonly Raylib_cs.Color bars = new(8, 9, 14, 255);

    readonly GameWindow window;
    readonly FontLibrary fonts;
    readonly TextureCache textures = new();
    readonly MaterialShaders shaders = new();
    readonly Utf8Cache strings = new();
    readonly WorldPainter worldPainter;
    readonly CanvasPainter canvasPainter;

    public FrameRenderer(GameWindow window, FontLibrary fonts)
    {
        this.window = window;
        this.fonts = fonts;
        worldPainter = new WorldPainter(textures, shaders, fonts, strings);
        canvasPainter = new CanvasPainter(textures, fonts, strings);
    }

    public int SpritesDrawn => worldPainter.SpritesDrawn;

    public TextureCache Textures => textures;

    IReadOnlyList<Renderer> worldList = [];
    UIDrawList? canvasList;

    /// <summary>
    /// Lists what this frame draws and returns its signature, the same as the last frame's when it would look
    /// the same; <see cref="Draw"/> then draws these lists.
    /// </summary>
    public ulong Prepare(World world, in Letterbox box)
    {
        worldList = world.Rendering.BuildDrawList();
        canvasList = world.Scenes.Active.Name.Length == 0 ? null : world.UI.BuildDrawList();
        return FrameSignature.Of(worldList, canvasList, world.Rendering.Camera, box.Size);
    }

    /// <summary>Draws the world and its UI as <see cref="Prepare"/> listed them; <see cref="Present"/> then shows it.</summary>
    public void Draw(World world, in Letterbox box)
    {
        var target = window.Target(box);
        Raylib.BeginTextureMode(target);
        // Alpha accumulates as "over", so the texture stays opaque wherever the world is drawn on it.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(Colors.ToRaylib(world.Rendering.Camera.BackgroundColor with { A = 1 }));
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, window.TargetScale));
        worldPainter.Draw(worldList, world.Rendering.Camera, world.UI, window.TargetScale);
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(bars);
        var texture = target.Texture;
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(box.Offset, box.Size), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.BeginMode2D(new Camera2D(box.Offset, Vector2.Zero, 0, box.Scale));
        if (canvasList is null) DrawTitle();
        else canvasPainter.Draw(canvasList, box);
        Raylib.EndMode2D();
        textures.EndFrame();
        strings.EndFrame();
    }

    /// <summary>The world's sprites as bare raylib calls, for the benchmark's baseline.</summary>
    public void CaptureSprites(World world, List<RawSprite> into) => worldPainter.Capture(world.Rendering, into);

    /// <summary>
    /// The same frame as <see cref="Draw"/> without the engine: the sprites drawn by bare calls, letterboxed;
    /// with <paramref name="canvas"/>, then this frame's canvas list as <see cref="Draw"/> paints it, one bare call
    /// an item, so the engine's frame and this one put the same things on screen.
    /// </summary>
    public void DrawRaw(List<RawSprite> sprites, in Letterbox box, bool canvas = false)
    {
        var target = window.Target(box);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(bars);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, window.TargetScale));
        foreach (var s in sprites) Raylib.DrawTexturePro(s.Texture, s.Source, s.Destination, s.Origin, s.Rotation, s.Tint);
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(bars);
        var texture = target.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(box.Offset, box.Size), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (!canvas || canvasList is null) return;
        Raylib.BeginMode2D(new Camera2D(box.Offset, Vector2.Zero, 0, box.Scale));
        canvasPainter.Draw(canvasList, box);
        Raylib.EndMode2D();
    }

    /// <summary>Finishes the frame: swaps buffers and polls input once.</summary>
    public static void Present() => Raylib.EndDrawing();

    /// <summary>With no scene to show, the window still says what it is.</summary>
    void DrawTitle()
    {
        const float size = 72f;
        var measured = Raylib.MeasureTextEx(fonts.Font, "Tapkeep", size, 0);
        Raylib.DrawTextEx(fonts.Font, "Tapkeep", new Vector2((GameWindow.LogicalSize.X - measured.X) / 2, 380), size, 0, new Raylib_cs.Color(254, 220, 47, 255));
    }

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
    }
}
