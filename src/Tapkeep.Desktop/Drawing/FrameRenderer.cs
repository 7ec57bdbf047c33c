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
/// into the window, then the canvas straight into the window at the final scale so text stays sharp. The
/// painters list the frame's raylib calls (see <see cref="RawFrame"/>), which are then made.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    readonly GameWindow window;
    readonly FontLibrary fonts;
    readonly TextureCache textures = new();
    readonly MaterialShaders shaders = new();
    readonly Utf8Cache strings = new();
    readonly RawFrame frame = new();
    readonly WorldPainter worldPainter;
    readonly CanvasPainter canvasPainter;

    public FrameRenderer(GameWindow window, FontLibrary fonts)
    {
        this.window = window;
        this.fonts = fonts;
        worldPainter = new WorldPainter(textures, shaders, strings, frame.World);
        canvasPainter = new CanvasPainter(textures, strings, frame.Canvas);
    }

    public int SpritesDrawn => worldPainter.SpritesDrawn;

    public TextureCache Textures => textures;

    /// <summary>The last frame drawn, as the bare raylib calls that drew it.</summary>
    public RawFrame LastFrame => frame;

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
        var camera = world.Rendering.Camera;
        frame.Begin(window.Target(box), window.TargetScale, Colors.ToRaylib(camera.BackgroundColor with { A = 1 }), box, fonts.Font);
        worldPainter.Draw(worldList, camera, world.UI, window.TargetScale);
        if (canvasList is null) ListTitle();
        else canvasPainter.Draw(canvasList, box);
        frame.Draw();
        textures.EndFrame();
        strings.EndFrame();
    }

    /// <summary>Finishes the frame: swaps buffers and polls input once.</summary>
    public static void Present() => Raylib.EndDrawing();

    /// <summary>With no scene to show, the window still says what it is.</summary>
    void ListTitle()
    {
        const float size = 72f;
        const string title = "Tapkeep";
        var measured = Raylib.MeasureTextEx(fonts.Font, title, size, 0);
        frame.Canvas.Text(strings.Get(title), new Vector2((GameWindow.LogicalSize.X - measured.X) / 2, 380), size, new Raylib_cs.Color(254, 220, 47, 255));
    }

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
    }
}
