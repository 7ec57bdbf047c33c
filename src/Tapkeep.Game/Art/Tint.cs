using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>Colour helpers for shading: every body is its base colour lit from the top, outlined a shade darker.</summary>
internal static class Tint
{
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"Not a colour: {hex}", nameof(hex));

    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    public static Color Darken(Color c, float amount) =>
        new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    public static Color Alpha(Color c, float a) => c.WithAlpha(a);

    public static readonly Color Shadow = new(0.05f, 0.06f, 0.12f, 0.28f);
    public static readonly Color Ink = Hex("#2E3148");
    public static readonly Color Shine = new(1, 1, 1, 0.32f);
}
