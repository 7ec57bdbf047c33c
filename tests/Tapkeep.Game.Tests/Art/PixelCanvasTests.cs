/*
 * Checks the painter's shapes, blending, gradients, shadows and byte export on small canvases
 * whose pixels can be worked out by hand. The centre of pixel (x, y) lies at (x + 0.5, y + 0.5)
 * and y grows downwards, which is why many shapes and gradients use half coordinates. GetPixel
 * returns straight colour, not premultiplied. Where single pixels would prove too little,
 * TotalAlpha adds up the whole canvas and compares it with the area known from geometry.
 */
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;

namespace Tapkeep.Game.Tests.Art;

public class PixelCanvasTests
{
    private static readonly Color red = new(1, 0, 0);
    private static readonly Color blue = new(0, 0, 1);

    [Fact]
    public void Filled_circle_is_opaque_inside_clear_outside_half_covered_on_its_edge()
    {
        var c = new PixelCanvas(24, 24);
        c.Fill(Shapes.Circle(12.5f, 12.5f, 5), red);

        Assert.Equal(red, c.GetPixel(12, 12));
        Assert.Equal(red, c.GetPixel(12, 16)); // 4 px from the centre
        Assert.Equal(0f, c.GetPixel(12, 19).A); // 6.5 px away
        Assert.Equal(0f, c.GetPixel(1, 1).A);
        // The centre of pixel (17, 12) lies exactly on the edge.
        Assert.InRange(c.GetPixel(17, 12).A, 0.45f, 0.55f);
        // A half-covered pixel keeps full red; a premultiplied value would read 0.5 here.
        Assert.Equal(1f, c.GetPixel(17, 12).R, 3);
    }

    /// <summary>
    /// Areas in pixels. Rounding four corners of radius 5 removes (4 - π) × 25, about 21.5, from
    /// 400. A ring's area is its middle circumference times its thickness, 2π × 10 × 4. The
    /// triangle has base 36 - 12 = 24 and height 28 - 10 = 18. The capsule is a 20 × 6 bar plus two
    /// half circles of radius 3.
    /// </summary>
    public static TheoryData<string, float> Areas => new()
    {
        { "circle r=9", MathF.PI * 81 },
        { "ellipse 12x6", MathF.PI * 72 },
        { "rect 20x10", 200 },
        { "rounded rect 20x20 r=5", 400 - (4 - MathF.PI) * 25 },
        { "ring r=10 t=4", 2 * MathF.PI * 10 * 4 },
        { "triangle", 0.5f * 24 * 18 },
        { "star", StarArea(13, 6, 5) },
        { "capsule", 20 * 6 + MathF.PI * 9 },
    };

    // Anti-aliased coverage must add up to the true area: a biased ramp, a flipped sign or a wrong distance
    // shows as too much or too little paint.
    [Theory]
    [MemberData(nameof(Areas))]
    public void Coverage_sums_to_the_shapes_area(string shape, float area)
    {
        var c = new PixelCanvas(48, 48);
        // The strings must match those in Areas, since any other one falls to the last arm and
        // draws the capsule. Positions such as 24.3 make edges cross pixels at uneven places, so
        // errors are less likely to cancel by symmetry.
        IShape s = shape switch
        {
            "circle r=9" => Shapes.Circle(24.3f, 23.8f, 9),
            "ellipse 12x6" => Shapes.Ellipse(24.2f, 24.1f, 12, 6),
            "rect 20x10" => Shapes.RoundedRect(10.3f, 12.6f, 20, 10, 0),
            "rounded rect 20x20 r=5" => Shapes.RoundedRect(10.3f, 12.6f, 20, 20, 5),
            "ring r=10 t=4" => Shapes.Ring(24, 24, 10, 4),
            "triangle" => Shapes.Polygon(new(12, 10), new(36, 10), new(20.5f, 28)),
            "star" => Shapes.Star(24, 24, 13, 6, 5),
            _ => Shapes.Line(14, 20, 34, 20, 6),
        };
        c.Fill(s, red);

        // The tolerance grows with the shape: 1.5 % of the 200 pixel rectangle allows 3 pixels
        // either way.
        Assert.Equal(area, TotalAlpha(c), area * 0.015f);
    }

    [Fact]
    public void Star_leaves_the_notches_between_its_tips_clear()
    {
        var c = new PixelCanvas(40, 40);
        c.Fill(Shapes.Star(20, 20, 18, 6, 5), red);

        Assert.Equal(1f, c.GetPixel(19, 10).A); // the top tip points up to (20, 2)
        Assert.Equal(1f, c.GetPixel(19, 19).A);
        // Halfway out, between the top tip and the next one (at 0° and 72°), the star is cut away.
        var notch = 36f * MathF.PI / 180f;
        // The angle is measured from straight up, so the point is (20 + 14 × 0.588, 20 - 14 ×
        // 0.809), about (28.2, 8.7), in pixel (28, 8). The star reaches only 6 from its centre in
        // this direction, well short of 14.
        Assert.Equal(0f, c.GetPixel((int)(20 + 14 * MathF.Sin(notch)), (int)(20 - 14 * MathF.Cos(notch))).A);
    }

    [Fact]
    public void Stroke_paints_the_edge_only()
    {
        var c = new PixelCanvas(32, 32);
        // The three pixels checked lie about 0.7, 9.5 and 13.5 from the centre of a circle of
        // radius 10: inside the line, on it and outside it.
        c.Stroke(Shapes.Circle(16, 16, 10), 3, blue);

        Assert.Equal(0f, c.GetPixel(15, 15).A);
        Assert.Equal(1f, c.GetPixel(25, 15).A); // (25.5, 15.5) sits on the circle
        Assert.Equal(0f, c.GetPixel(29, 15).A);
    }

    [Fact]
    public void RoundedRect_cuts_its_corners()
    {
        var c = new PixelCanvas(32, 32);
        // The square spans 4 to 28. The centre of pixel (4, 4) is 7.5 × √2, about 10.6, from the
        // corner's centre at (12, 12), beyond the radius of 8. The other two pixels lie half a
        // pixel inside a straight edge and are fully covered.
        c.Fill(Shapes.RoundedRect(4, 4, 24, 24, 8), red);

        Assert.Equal(0f, c.GetPixel(4, 4).A);
        Assert.Equal(1f, c.GetPixel(4, 16).A);
        Assert.Equal(1f, c.GetPixel(16, 27).A);
    }

    [Fact]
    public void Over_blends_premultiplied()
    {
        var c = new PixelCanvas(2, 1);
        var whole = Shapes.RoundedRect(0, 0, 2, 1, 0);
        c.Plot(0, 0, red);
        // Pixel 0 is plotted before this fill and pixel 1 after it, so one canvas covers both
        // orders. Plot has to blend as well, or pixel 1 would keep an alpha of 0.5.
        c.Fill(whole, blue.WithAlpha(0.5f));
        c.Plot(1, 0, red.WithAlpha(0.5f));

        // Over opaque red: an even mix, still opaque.
        AssertColor(new Color(0.5f, 0, 0.5f, 1f), c.GetPixel(0, 0));
        // Half red over half blue: alpha 0.75; red weighs 0.5, blue 0.5 × 0.5.
        AssertColor(new Color(2f / 3f, 0, 1f / 3f, 0.75f), c.GetPixel(1, 0));
    }

    [Fact]
    public void ToRgba8_is_straight_alpha()
    {
        var c = new PixelCanvas(1, 1);
        // Red stays 255 at half alpha, where premultiplied bytes would hold 128. The two halves
        // become 127.5 and round up to 128.
        c.Plot(0, 0, new Color(1, 0.5f, 0, 0.5f));

        Assert.Equal(new byte[] { 255, 128, 0, 128 }, c.ToRgba8());
    }

    [Fact]
    public void ToRgba8_gives_the_clear_pixels_beside_the_picture_its_colour_not_black()
    {
        var c = new PixelCanvas(8, 1);
        // Two pixels are painted, so bytes 8 to 11 belong to the first clear one. It takes the
        // colour (0.2, 0.8, 0.4) × 255 = (51, 204, 102) but keeps alpha 0; with black there,
        // smooth scaling would mix a dark fringe into the edge.
        c.FillRect(0, 0, 2, 1, new Color(0.2f, 0.8f, 0.4f));
        var rgba = c.ToRgba8();

        Assert.Equal(new byte[] { 51, 204, 102, 0 }, rgba[8..12]); // the first clear pixel
        Assert.Equal(new byte[] { 51, 204, 102, 0 }, rgba[12..16]); // and the second
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, rgba[16..20]); // farther out nothing is touched
    }

    [Fact]
    public void Linear_gradient_runs_from_one_colour_to_the_other()
    {
        var c = new PixelCanvas(21, 1);
        // The ends sit on the centres of the first and last pixel, so those show the pure colours.
        // Pixel 10 has its centre at 10.5, 10 of 20 along, which gives the even mix.
        c.Fill(Shapes.RoundedRect(0, 0, 21, 1, 0), Paint.Linear(0.5f, 0, red, 20.5f, 0, blue));

        AssertColor(red, c.GetPixel(0, 0));
        AssertColor(new Color(0.5f, 0, 0.5f), c.GetPixel(10, 0));
        AssertColor(blue, c.GetPixel(20, 0));
    }

    [Fact]
    public void Radial_gradient_fades_outwards()
    {
        var c = new PixelCanvas(21, 21);
        // The centre of pixel (15, 10) is 5 from the middle, half of the gradient's radius of 10,
        // hence the even mix.
        c.Fill(Shapes.Circle(10.5f, 10.5f, 10), Paint.Radial(10.5f, 10.5f, 10, red, blue));

        AssertColor(red, c.GetPixel(10, 10));
        AssertColor(new Color(0.5f, 0, 0.5f), c.GetPixel(15, 10));
    }

    [Fact]
    public void Shadow_falls_where_it_is_offset_and_is_soft()
    {
        var c = new PixelCanvas(40, 40);
        // The offset moves the circle's centre from (20, 14) to (20, 24) and its lowest point from
        // 22 to 32. Only the shadow is painted, so the place of the circle itself stays clear
        // above it.
        c.Shadow(Shapes.Circle(20, 14, 8), 0, 10, 3, Color.Black);

        Assert.Equal(1f, c.GetPixel(19, 23).A); // under the moved centre
        Assert.Equal(0f, c.GetPixel(19, 10).A); // above the moved circle
        var edge = c.GetPixel(19, 32).A; // on the moved edge
        Assert.InRange(edge, 0.3f, 0.7f);
        Assert.InRange(c.GetPixel(19, 33).A, 0.01f, edge - 0.05f); // fading out over several pixels
    }

    [Fact]
    public void Arc_covers_only_its_sweep()
    {
        var c = new PixelCanvas(40, 40);
        // The four pixels checked all lie about 12.5 from the centre, within a ring of radius 12
        // and thickness 4, so only the sweep decides which of them are painted.
        c.Fill(Shapes.Arc(20, 20, 12, 4, 0, 90), red); // from the right, clockwise to the bottom

        Assert.Equal(1f, c.GetPixel(32, 20).A, 2);
        Assert.Equal(1f, c.GetPixel(19, 32).A, 2);
        Assert.Equal(0f, c.GetPixel(19, 7).A);
        Assert.Equal(0f, c.GetPixel(7, 19).A);
    }

    [Fact]
    public void DrawCanvas_composites_at_an_offset_and_clips()
    {
        var small = new PixelCanvas(4, 4);
        small.Fill(Shapes.RoundedRect(0, 0, 4, 4, 0), red);
        var c = new PixelCanvas(6, 6);
        // At this offset the small canvas covers columns 4 to 7 and rows -1 to 2. Columns 4 and 5
        // and rows 0 to 2 are on the target; the rest must be dropped without an error or wrapping
        // to another row.
        c.DrawCanvas(small, 4, -1, 0.5f);

        Assert.Equal(0.5f, c.GetPixel(4, 0).A, 3);
        Assert.Equal(0.5f, c.GetPixel(5, 2).A, 3);
        Assert.Equal(0f, c.GetPixel(5, 3).A);
        Assert.Equal(0f, c.GetPixel(3, 0).A);
    }

    /// <summary>
    /// With opaque paint the alpha of a pixel is the share of it that is covered, so the sum is the
    /// painted area in pixels.
    /// </summary>
    private static float TotalAlpha(PixelCanvas c)
    {
        var sum = 0f;
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).A;
        return sum;
    }

    /// <summary>
    /// A star splits into two triangles per tip, each with sides outer and inner and the angle π /
    /// tips between them, so the halves in the triangle formula cancel. For 13, 6 and 5 this gives
    /// 5 × 78 × 0.588, about 229.
    /// </summary>
    private static float StarArea(float outer, float inner, int tips) =>
        tips * outer * inner * MathF.Sin(MathF.PI / tips);

    private static void AssertColor(Color expected, Color actual)
    {
        // Two decimals leave room for the rounding that blending and the return to straight colour
        // bring.
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
        Assert.Equal(expected.A, actual.A, 2);
    }
}
