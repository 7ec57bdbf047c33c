using System.Numerics;

namespace Tapkeep.Engine.Rendering;

/// <summary>
/// The main orthographic camera. World units grow rightwards and upwards; screen pixels count from the
/// top-left corner of the window, x rightwards and y downwards, as the backend reports the mouse. The camera's
/// position is the world point at the centre of the screen, and <see cref="OrthographicSize"/> world units
/// span half the screen's height, whatever its width.
/// </summary>
public sealed class Camera
{
    float orthographicSize = 5f;

    /// <summary>The world point at the centre of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
    }

    /// <summary>The screen (or the game's render target) in pixels; the backend keeps it up to date.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>
    /// A passing offset of the picture only (a screen shake): drawing goes through <see cref="WorldToView"/>,
    /// while <see cref="ScreenToWorld"/> and <see cref="WorldToScreen"/> keep to <see cref="Position"/>, so a
    /// press lands where it would have landed without it.
    /// </summary>
    public Vector2 ViewOffset { get; set; }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => ScreenSize.Y > 0 ? 2 * orthographicSize / ScreenSize.Y : 0;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => ScreenSize.Y > 0 ? orthographicSize * ScreenSize.X / ScreenSize.Y : 0;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var upp = UnitsPerPixel;
        return new Vector2(
            Position.X + (screen.X - ScreenSize.X / 2) * upp,
            Position.Y - (screen.Y - ScreenSize.Y / 2) * upp);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var upp = UnitsPerPixel;
        if (upp == 0) return ScreenSize / 2;
        return new Vector2(
            ScreenSize.X / 2 + (world.X - Position.X) / upp,
            ScreenSize.Y / 2 - (world.Y - Position.Y) / upp);
    }

    /// <summary>Where a world point is drawn: <see cref="WorldToScreen"/> with the camera moved by <see cref="ViewOffset"/>.</summary>
    public Vector2 WorldToView(Vector2 world) => WorldToScreen(world - ViewOffset);
}
