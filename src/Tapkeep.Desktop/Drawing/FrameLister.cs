using Tapkeep.Desktop.Text;
using Tapkeep.Desktop.Windowing;
using Tapkeep.Engine.Core;

namespace Tapkeep.Desktop.Drawing;

/// <summary>Lists what a world's frame draws as raylib calls (see <see cref="RawFrame"/>), touching no GPU.</summary>
public sealed class FrameLister
{
    readonly WorldPainter worldPainter;
    readonly CanvasPainter canvasPainter;

    public FrameLister(Utf8Cache strings)
    {
        worldPainter = new WorldPainter(strings, Frame.World);
        canvasPainter = new CanvasPainter(strings, Frame.Canvas);
    }

    /// <summary>The frame last listed.</summary>
    public RawFrame Frame { get; } = new();

    public int SpritesListed => worldPainter.SpritesDrawn;

    /// <summary>Lists the world's sprites and texts at <paramref name="targetScale"/>, then the UI unless <paramref name="canvas"/> is false.</summary>
    public void List(World world, in Letterbox box, int targetScale, bool canvas)
    {
        var camera = world.Rendering.Camera;
        Frame.Begin(targetScale, Colors.ToRaylib(camera.BackgroundColor with { A = 1 }), box);
        worldPainter.Draw(world.Rendering.BuildDrawList(), camera, world.UI, targetScale);
        if (canvas) canvasPainter.Draw(world.UI.BuildDrawList(), box);
    }
}
