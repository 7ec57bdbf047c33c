using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Tests.Support;

/// <summary>
/// Reads the contrast of every fully shown text on the screen against what lies behind it: the pictures drawn
/// before it (sprite pixels times their tint, composited in order) over the world's colours there, or, for a
/// ringed text, its ring. Samples a grid of points inside each text; the worst point counts.
/// </summary>
internal static class ScreenContrast
{
    public const double Required = 4.5;

    public sealed record Reading(string Label, string Text, double Ratio);

    /// <summary>The texts below the required ratio, each with its worst reading, given the colours the world may show behind the screen.</summary>
    public static List<Reading> Failures(World world, IReadOnlyList<Color> grounds)
    {
        var items = world.UI.BuildDrawList().Items.ToArray();
        var worst = new Dictionary<(Component, string), Reading>();
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item.Kind != UIDrawKind.Text || item.Text is null || item.Source is not Label label) continue;
            if (item.Color.A < 0.99f || IsRing(item, label) || string.IsNullOrWhiteSpace(item.Text)) continue;
            if (item.Clipped && item.Clip.Intersect(item.Rect) is { Width: <= 0 } or { Height: <= 0 }) continue;
            var ratio = double.MaxValue;
            if (label.OutlineColor.A >= 0.99f && label.OutlineWidth > 0)
            {
                ratio = Ratio(item.Color, label.OutlineColor);
            }
            else
            {
                foreach (var point in Samples(item.Rect))
                    foreach (var ground in grounds)
                        ratio = Math.Min(ratio, Ratio(item.Color, Behind(items, i, point, ground)));
            }
            var key = ((Component)label, item.Text);
            if (ratio < Required && (!worst.TryGetValue(key, out var seen) || ratio < seen.Ratio))
                worst[key] = new Reading(label.SceneObject.Name, item.Text, ratio);
        }
        return [.. worst.Values];
    }

    public static string Describe(IEnumerable<Reading> failures) =>
        string.Join("\n", failures.Select(f => $"{f.Label} \"{f.Text}\": {f.Ratio:0.00} : 1"));

    static bool IsRing(in UIDrawItem item, Label label) =>
        label.OutlineColor.A > 0 && Near(item.Color.R, label.OutlineColor.R) && Near(item.Color.G, label.OutlineColor.G) && Near(item.Color.B, label.OutlineColor.B);

    static bool Near(float a, float b) => MathF.Abs(a - b) < 0.002f;

    static IEnumerable<Vector2> Samples(UIRect rect)
    {
        for (var row = 1; row <= 3; row++)
            for (var col = 1; col <= 5; col++)
                yield return new Vector2(rect.X + rect.Width * col / 6f, rect.Y + rect.Height * (0.2f + 0.15f * row));
    }

    /// <summary>The colour at a screen point just before item <paramref name="upTo"/> is drawn.</summary>
    static Color Behind(UIDrawItem[] items, int upTo, Vector2 point, Color ground)
    {
        var colour = ground;
        for (var i = 0; i < upTo; i++)
        {
            var item = items[i];
            if (item.Kind == UIDrawKind.Text || item.Rotation != 0 || !Contains(item.Rect, point)) continue;
            if (item.Clipped && !Contains(item.Clip, point)) continue;
            var paint = item.Sprite is { } sprite ? Pixel(sprite, item, point) * item.Color : item.Color;
            colour = Over(paint, colour);
        }
        return colour;
    }

    static bool Contains(UIRect rect, Vector2 p) => p.X >= rect.X && p.X < rect.X + rect.Width && p.Y >= rect.Y && p.Y < rect.Y + rect.Height;

    static Color Pixel(Sprite sprite, in UIDrawItem item, Vector2 point)
    {
        var u = item.Uv.X + (point.X - item.Rect.X) / item.Rect.Width * item.Uv.Width;
        var v = item.Uv.Y + (point.Y - item.Rect.Y) / item.Rect.Height * item.Uv.Height;
        var x = Math.Clamp((int)(u * sprite.Width), 0, sprite.Width - 1);
        var y = Math.Clamp((int)(v * sprite.Height), 0, sprite.Height - 1);
        var i = (y * sprite.Width + x) * 4;
        var p = sprite.Pixels;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    static Color Over(Color top, Color below)
    {
        var a = top.A;
        return new Color(top.R * a + below.R * (1 - a), top.G * a + below.G * (1 - a), top.B * a + below.B * (1 - a), 1);
    }

    public static double Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>The darkest and the lightest pixel of a picture: the extremes a text over it may meet.</summary>
    public static IEnumerable<Color> Extremes(Sprite sprite)
    {
        var p = sprite.Pixels;
        Color dark = Color.White, light = Color.Black;
        for (var i = 0; i < p.Length; i += 4)
        {
            var c = new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, 1);
            if (Luminance(c) < Luminance(dark)) dark = c;
            if (Luminance(c) > Luminance(light)) light = c;
        }
        return [dark, light];
    }
}
