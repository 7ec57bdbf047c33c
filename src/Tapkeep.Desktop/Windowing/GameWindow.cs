using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Startup;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Desktop.Windowing;

/// <summary>
/// The native window and the render texture the world is drawn into at the game's logical resolution
/// (times a whole-number factor, so a large window is not blurry), shown letterboxed.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The game's logical resolution: the portrait area everything is laid out in.</summary>
    public static readonly Vector2 LogicalSize = new(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
    const int MaxTargetScale = 3;

    RenderTexture2D target;
    int targetScale;
    bool closed;

    GameWindow() { }

    /// <summary>Opens the window; null when there is no display to open it on.</summary>
    public static GameWindow? Open(DesktopOptions options, EngineLog log)
    {
        // raylib's Linux build speaks X11 only, and crashes rather than fails when there is no X display.
        using var probe = OperatingSystem.IsLinux() ? X11Display.Connect() : null;
        if (OperatingSystem.IsLinux() && probe is null) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tapkeep");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        FitToScreen(options, log);
        // Escape belongs to the game; closing is the window's close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced by our own loop, which polls input between them.
        Raylib.SetTargetFPS(0);
        var window = new GameWindow { Events = X11Events.OfCurrentContext() };
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>A window larger than the screen would hide its own controls: it shrinks to the screen, shape kept.</summary>
    static void FitToScreen(DesktopOptions options, EngineLog log)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenWidth <= 0 || screenHeight <= 0 || (options.Width <= screenWidth && options.Height <= screenHeight)) return;
        var scale = Math.Min((float)screenWidth / options.Width, (float)screenHeight / options.Height);
        var (width, height) = (Math.Max(DesktopOptions.MinWidth, (int)(options.Width * scale)), Math.Max(DesktopOptions.MinHeight, (int)(options.Height * scale)));
        Raylib.SetWindowSize(width, height);
        log.Warn($"A {options.Width} x {options.Height} window does not fit the {screenWidth} x {screenHeight} screen; it opens at {width} x {height}.");
    }

    /// <summary>The window's X connection to sleep on while the screen is still; null where there is none.</summary>
    public X11Events? Events { get; private init; }

    /// <summary>Where the logical area sits in the window, in window coordinates (those of the mouse).</summary>
    public Letterbox Box => Letterbox.Fit(LogicalSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>Framebuffer pixels per window unit: above 1 on HiDPI screens.</summary>
    public static float PixelDensity => Raylib.GetScreenWidth() > 0 ? (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth() : 1f;

    /// <summary>Logical units to render-texture pixels.</summary>
    public int TargetScale => targetScale;

    /// <summary>The render texture's scale for a window of this shape: the window's pixels a logical pixel, rounded up.</summary>
    public static int TargetScaleFor(in Letterbox box) => Math.Clamp((int)MathF.Ceiling(box.Scale * PixelDensity - 0.01f), 1, MaxTargetScale);

    /// <summary>The world's render texture, at a scale matching the window's current size.</summary>
    public RenderTexture2D Target(in Letterbox box)
    {
        var wanted = TargetScaleFor(box);
        if (wanted != targetScale)
        {
            if (targetScale != 0) Raylib.UnloadRenderTexture(target);
            target = LoadColourTarget((int)LogicalSize.X * wanted, (int)LogicalSize.Y * wanted);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targetScale = wanted;
        }
        return target;
    }

    /// <summary>
    /// A render texture without the depth buffer raylib's own comes with: nothing drawn in 2D tests depth, and the
    /// software renderer clears the buffer's 2 MB (at the smallest scale) before the first frame can be drawn.
    /// </summary>
    static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var target = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, format, 1), Width = width, Height = height, Mipmaps = 1, Format = format },
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return target;
    }

    /// <summary>Fullscreen as a borderless window over the monitor: no mode switch, quick to toggle back.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Unloads the render texture and closes the window; every other GPU resource must be gone first.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        if (targetScale != 0) Raylib.UnloadRenderTexture(target);
        targetScale = 0;
        Raylib.CloseWindow();
    }
}
