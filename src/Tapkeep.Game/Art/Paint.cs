using System.Numerics;
using System.Runtime.CompilerServices;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>What fills a shape: one colour, or a gradient between two along a line or out from a centre.</summary>
public readonly struct Paint
{
    private enum Kind : byte { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Vector4 from;
    private readonly Vector4 to;
    private readonly Vector2 origin;
    private readonly Vector2 axis;

    private Paint(Kind kind, Color from, Color to, Vector2 origin, Vector2 axis)
    {
        this.kind = kind;
        this.from = Premultiply(from);
        this.to = Premultiply(to);
        this.origin = origin;
        this.axis = axis;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, default, default);

    /// <summary><paramref name="from"/> at point (x0, y0) blending to <paramref name="to"/> at (x1, y1), held beyond both.</summary>
    public static Paint Linear(float x0, float y0, Color from, float x1, float y1, Color to)
    {
        var axis = new Vector2(x1 - x0, y1 - y0);
        var lengthSquared = axis.LengthSquared();
        return new(Kind.Linear, from, to, new Vector2(x0, y0), lengthSquared > 0 ? axis / lengthSquared : Vector2.Zero);
    }

    /// <summary>A top-to-bottom blend across [<paramref name="top"/>, <paramref name="bottom"/>] in pixel rows.</summary>
    public static Paint Vertical(float top, Color topColor, float bottom, Color bottomColor) =>
        Linear(0, top, topColor, 0, bottom, bottomColor);

    public static Paint Radial(float cx, float cy, float radius, Color inner, Color outer) =>
        new(Kind.Radial, inner, outer, new Vector2(cx, cy), new Vector2(1f / MathF.Max(radius, 1e-3f), 0));

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>One colour everywhere: <see cref="At"/> reads no position.</summary>
    internal bool IsSolid => kind == Kind.Solid;

    /// <summary>
    /// One colour along each row (a solid or a top-to-bottom blend): the position's x is multiplied by an axis
    /// of exactly zero, so <see cref="At"/> gives every pixel of a row the very same numbers.
    /// </summary>
    internal bool IsSameAlongRows => kind == Kind.Solid || (kind == Kind.Linear && axis.X == 0 && float.IsFinite(origin.X));

    /// <summary>The premultiplied colour at pixel position p.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector4 At(Vector2 p)
    {
        switch (kind)
        {
            case Kind.Solid:
                return from;
            case Kind.Linear:
                return Vector4.Lerp(from, to, Math.Clamp(Vector2.Dot(p - origin, axis), 0f, 1f));
            default:
                return Vector4.Lerp(from, to, Math.Clamp(Vector2.Distance(p, origin) * axis.X, 0f, 1f));
        }
    }

    internal static Vector4 Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
