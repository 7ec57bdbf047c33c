/*
 * Draws small sprites pixel by pixel on a PixelCanvas and computes one sound as raw samples, so
 * the demo needs no asset files. Each call builds a new result, and the sprites share one scale,
 * PixelsPerUnit, which makes a 32-pixel picture one unit wide.
 */
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;

namespace Tapkeep.Game.Demo;

/// <summary>The demo's pictures and its one sound, made by code.</summary>
public static class DemoArt
{
    public const float PixelsPerUnit = 32;

    public static Sprite Tile(Color color)
    {
        var c = new PixelCanvas(32, 32);
        c.FillRect(2, 2, 28, 28, color);
        c.FillRect(4, 4, 24, 6, Color.Lerp(color, Color.White, 0.35f));
        return c.ToSprite("demo-tile", PixelsPerUnit);
    }

    public static Sprite Gem()
    {
        var c = new PixelCanvas(32, 32);
        for (var y = 0; y < 32; y++)
        {
            // Half the row's width, widest in the middle: row 15 gives 14.5, so 29 pixels from x =
            // 1, while row 1 gives 0.5, a single pixel.
            var half = 15 - Math.Abs(y - 15.5f);
            c.FillRect((int)(16 - half), y, (int)(2 * half), 1, y < 16 ? new Color(0.45f, 0.85f, 1f) : new Color(0.2f, 0.55f, 0.95f));
        }
        return c.ToSprite("gem", PixelsPerUnit);
    }

    public static Sprite Star()
    {
        var c = new PixelCanvas(32, 32);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var dx = x + 0.5f - 16;
                var dy = 16 - (y + 0.5f);
                // Turned so that angle 0 points straight up, where the cosine below is 1 and the
                // radius reaches 15. Its absolute value repeats every 72 degrees, which makes five
                // points.
                var angle = MathF.Atan2(dy, dx) - MathF.PI / 2;
                // Five points: the radius swings between the inner and outer circle with the angle.
                var r = 6.5f + 8.5f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 3);
                if (dx * dx + dy * dy <= r * r) c.Plot(x, y, new Color(1f, 0.84f, 0.2f));
            }
        return c.ToSprite("star", PixelsPerUnit);
    }

    public static Sprite Tower()
    {
        var c = new PixelCanvas(32, 48);
        c.FillRect(6, 8, 20, 40, new Color(0.55f, 0.6f, 0.75f));
        for (var x = 6; x < 26; x += 6) c.FillRect(x, 4, 4, 6, new Color(0.55f, 0.6f, 0.75f));
        c.FillRect(13, 34, 6, 14, new Color(0.25f, 0.2f, 0.2f));
        return c.ToSprite("demo-tower", PixelsPerUnit);
    }

    /// <summary>A short falling blip.</summary>
    public static AudioClip Blip()
    {
        const int rate = 22050;
        // 22050 / 8 gives 2756 samples, about an eighth of a second.
        var samples = new float[rate / 8];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / rate;
            var fade = 1 - (float)i / samples.Length;
            // The pitch heard is the phase's rate of change, 880 - 4800t, so it falls from 880 Hz
            // to about 280 Hz.
            samples[i] = 0.4f * fade * MathF.Sin(2 * MathF.PI * (880 - 2400 * t) * t);
        }
        return new AudioClip("blip", samples, rate);
    }
}
