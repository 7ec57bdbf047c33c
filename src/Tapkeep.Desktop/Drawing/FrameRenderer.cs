using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Frames;
using Tapkeep.Desktop.Text;
using Tapkeep.Desktop.Windowing;
using Tapkeep.Engine.Core;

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
    readonly FrameLister lister;

    public FrameRenderer(GameWindow window, FontLibrary fonts)
    {
        this.window = window;
        this.fonts = fonts;
        lister = new FrameLister(strings);
    }

    public int SpritesDrawn => lister.SpritesListed;

    public TextureCache Textures => textures;

    /// <summary>The frame last listed, as bare raylib calls; once drawn, a copy draws it again (see <see cref="RawFrame.Copy"/>).</summary>
    public RawFrame LastFrame => lister.Frame;

    /// <summary>
    /// Lists what this frame draws and returns its signature, the same as the last frame's when it would look
    /// the same; <see cref="Draw"/> then draws it.
    /// </summary>
    public ulong Prepare(World world, in Letterbox box)
    {
        var scene = world.Scenes.Active.Name.Length > 0;
        // The render texture's scale follows the window; the texture itself is made when a frame is drawn.
        lister.List(world, box, GameWindow.TargetScaleFor(box), canvas: scene);
        if (!scene) ListTitle();
        return FrameSignature.Of(lister.Frame);
    }

    /// <summary>Draws the frame <see cref="Prepare"/> listed; <see cref="Present"/> then shows it.</summary>
    public void Draw(in Letterbox box)
    {
        lister.Frame.Resolve(window.Target(box), fonts.Font, textures, shaders);
        lister.Frame.Draw();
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
        lister.Frame.Canvas.Text(strings.Get(title), new Vector2((GameWindow.LogicalSize.X - measured.X) / 2, 380), size, new Raylib_cs.Color(254, 220, 47, 255));
    }

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
    }
}
