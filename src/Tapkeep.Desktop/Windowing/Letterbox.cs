using System.Numerics;

namespace Tapkeep.Desktop.Windowing;

/// <summary>
/// How the game's logical area sits in a window of any shape: scaled uniformly to fit, centred, with bars
/// on the two sides that are left over. Pointer positions map back through the same numbers.
/// </summary>
public readonly record struct Letterbox(Vector2 Logical, float Scale, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 logical, Vector2 window)
    {
        var scale = MathF.Min(window.X / logical.X, window.Y / logical.Y);
        if (!(scale > 0)) scale = 1e-3f;
        return new Letterbox(logical, scale, (window - logical * scale) / 2);
    }

    /// <summary>The window-space size of the game area.</summary>
    public Vector2 Size => Logical * Scale;

    public Vector2 ToLogical(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 logical) => logical * Scale + Offset;

    /// <summary>True when a window point falls on the game area rather than a bar.</summary>
    public bool Contains(Vector2 window)
    {
        var p = ToLogical(window);
        return p.X >= 0 && p.Y >= 0 && p.X < Logical.X && p.Y < Logical.Y;
    }
}
