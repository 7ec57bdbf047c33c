/*
 * Pins down the colour and sprite values that drawing relies on: HSV conversion, the ownership and
 * length of pixel data, and sizes in world units. Sprites hold four bytes a pixel, and their size
 * is the pixel size divided by pixelsPerUnit. SpriteRenderer takes its size from the sprite unless
 * DrawSize is set.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.Tests.Rendering;

public class ColorAndSpriteTests
{
    /// <summary>
    /// Hue runs from 0 to 1 around the circle, and 1 wraps back to red. For a hue of 1/3 at half
    /// saturation, green stays at the full value 1 while red and blue fall to 1 * (1 - 0.5) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f / 3, 0.5f, 1f, 0.5f, 1f, 0.5f)]
    [InlineData(0f, 0.5f, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0f, 0.25f, 0.25f, 0.25f, 0.25f)]
    public void FromHsv_gives_the_worked_values(float h, float s, float v, float r, float g, float b)
    {
        var c = Color.FromHsv(h, s, v);
        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void Sprite_copies_its_pixels_and_measures_in_world_units()
    {
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128];
        var sprite = new Sprite("pair", 2, 1, pixels, pixelsPerUnit: 4);
        // Overwrites the red byte after construction: a sprite that kept the caller's array would
        // no longer read as red below.
        pixels[0] = 0;

        Assert.Equal(new Vector2(0.5f, 0.25f), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(Color.Red, sprite.GetPixel(0, 0));
        Assert.Equal(128 / 255f, sprite.GetPixel(1, 0).A);
        Assert.NotEqual(sprite.Id, Sprite.Solid("other", 1, 1, Color.White).Id);
    }

    [Fact]
    public void Sprite_refuses_pixels_that_do_not_fit_its_size()
    {
        // Twelve bytes would fit 2 x 2 pixels at three bytes each, but four channels need 16.
        Assert.Throws<ArgumentException>(() => new Sprite("bad", 2, 2, new byte[12]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("empty", 0, 1, []));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("flat", 1, 1, new byte[4], pixelsPerUnit: 0));
    }

    /// <summary>Blank sprites share their zeros: one made after a larger or a smaller one still has exactly its own pixels.</summary>
    [Fact]
    public void A_blank_sprite_is_clear_at_its_own_size_and_pivot()
    {
        var large = Sprite.Blank("large", 30, 20, pixelsPerUnit: 10, pivot: new Vector2(0.5f, 0f));
        var small = Sprite.Blank("small", 3, 2);

        Assert.Equal((30 * 20 * 4, 3 * 2 * 4), (large.Pixels.Length, small.Pixels.Length));
        Assert.Equal(new Vector2(3, 2), large.Size);
        Assert.Equal(new Vector2(0.5f, 0f), large.Pivot);
        // IndexOfAnyExcept gives -1 when nothing but zeros is found, so a negative result means
        // fully clear.
        Assert.True(large.Pixels.IndexOfAnyExcept((byte)0) < 0 && small.Pixels.IndexOfAnyExcept((byte)0) < 0);
        Assert.Equal(Color.Clear, small.GetPixel(2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Blank("empty", 0, 1));
    }

    [Fact]
    public void DrawSize_overrides_the_sprite_size()
    {
        var t = new TestWorld();
        var r = t.Object("r").AddComponent<SpriteRenderer>();
        Assert.Equal(Vector2.Zero, r.Size);
        r.Sprite = Sprite.Solid("s", 50, 100, Color.White);
        // No scale is passed to Solid, so its default of 100 pixels per unit applies: 50 / 100 by
        // 100 / 100.
        Assert.Equal(new Vector2(0.5f, 1f), r.Size);
        r.DrawSize = new Vector2(3, 1);
        Assert.Equal(new Vector2(3, 1), r.Size);
    }
}
