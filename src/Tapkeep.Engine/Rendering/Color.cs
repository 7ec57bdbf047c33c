/*
 * Holds a colour as four floats, with tinting, blending and conversion from HSV and hex text. The
 * constructor does not clamp channels, so arithmetic can leave the 0 to 1 range; Lerp clamps only
 * t, and FromHsv clamps its three inputs.
 */
namespace Tapkeep.Engine.Rendering;

/// <summary>An RGBA colour, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel-wise interpolation, t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0 to 1 extrapolates: a channel going from 0.5 to 1 reaches 1.5 at t = 2.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Alpha multiplies too, so two colours of alpha 0.5 give 0.25; White leaves the other operand
    /// unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// The opaque colour of hue <paramref name="h"/>, saturation <paramref name="s"/> and value
    /// <paramref name="v"/>, each from 0 to 1 (a hue of 1 is red again).
    /// </summary>
    public static Color FromHsv(float h, float s, float v)
    {
        h = Math.Clamp(h, 0, 1);
        s = Math.Clamp(s, 0, 1);
        v = Math.Clamp(v, 0, 1);
        if (s == 0) return new Color(v, v, v);
        var sector = h * 6f;
        var i = (int)MathF.Floor(sector);
        var f = sector - i;
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        // The remainder is for a hue of 1: sector 6 wraps to case 0 with f = 0, where t equals p,
        // giving red. A hue of 0.5 lands in case 3 with f = 0, so q equals v and the result is (p,
        // v, v).
        return (i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        // Alpha starts at 1, so the seven-character form, which fills three channels, comes out
        // opaque.
        Span<float> c = [0, 0, 0, 1];
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.Slice(1 + i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out var b)) return false;
            c[i] = b / 255f;
        }
        // Assigned only after each pair has parsed, so a failure leaves color at its default, with
        // alpha 0.
        color = new Color(c[0], c[1], c[2], c[3]);
        return true;
    }
}
