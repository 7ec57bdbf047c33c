/*
 * Checks how anchors, pivots, scale and layout components turn into rectangles. ScreenRect is in
 * screen pixels counted down from the top, while Rect is in canvas units counted up from the
 * bottom, so tests that compare Rect mostly use a 1080 × 1920 screen, where both have the same
 * size. Most tests read the rectangles straight after setting properties; the row layout is the
 * exception and needs a draw list built first.
 */
using System.Numerics;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Allows a hundredth of a unit per side, because the expected values pass through square roots
    /// and divisions.
    /// </summary>
    static void Near(UIRect expected, UIRect actual) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
            MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");

    // Reference 1080 × 1920, matching width and height half each (geometric blend).
    // 540 × 960 is the reference shape at half size; 1080 × 2400 is taller: scale sqrt(1 × 1.25), canvas wider
    // than its screen fraction in y. The expected screen rectangles are worked from that scale.
    public static TheoryData<float, float> Screens => new() { { 540, 960 }, { 1080, 2400 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_pin_corners_and_stretch_edges_at_each_screen_size(float screenW, float screenH)
    {
        var f = new UIFixture(new Vector2(screenW, screenH));
        var s = MathF.Sqrt(screenW / 1080f * (screenH / 1920f));
        Assert.Equal(s, f.Canvas.ScaleFactor, 4);
        var canvasH = screenH / s;

        var topLeft = f.World.CreateObject("topLeft", f.Canvas.Transform).AddComponent<RectTransform>();
        // AnchorAt sets the pivot along with both anchors, which is why the position below is the
        // offset of the element's own top left corner.
        topLeft.AnchorAt(new Vector2(0, 1));
        topLeft.SizeDelta = new Vector2(200, 100);
        topLeft.AnchoredPosition = new Vector2(20, -30);

        var bar = f.World.CreateObject("bar", f.Canvas.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // On the stretched axis the size is added to the parent's width, so -40 with a centred
        // pivot leaves 20 free at each side.
        bar.SizeDelta = new Vector2(-40, 150);
        bar.AnchoredPosition = new Vector2(0, 10);

        var centred = f.World.CreateObject("centred", bar.Transform).AddComponent<RectTransform>();
        // Anchors and pivot are left at their defaults, which centre the element in the bar.
        centred.SizeDelta = new Vector2(100, 50);

        Near(new UIRect(20 * s, 30 * s, 200 * s, 100 * s), topLeft.ScreenRect);
        var canvasW = screenW / s;
        Near(new UIRect(20 * s, screenH - 160 * s, (canvasW - 40) * s, 150 * s), bar.ScreenRect);
        // The bar's centre is 10 + 75 above the bottom and half the height adds 25, so the top
        // edge lies 110 units up.
        Near(new UIRect(canvasW / 2 * s - 50 * s, screenH - (10 + 75 + 25) * s, 100 * s, 50 * s), centred.ScreenRect);
        Assert.Equal(canvasH, f.Canvas.Size.Y, 2);
    }

    [Fact]
    public void Match_width_keeps_the_reference_width_across_any_screen()
    {
        var f = new UIFixture(new Vector2(720, 1600));
        f.Canvas.MatchWidthOrHeight = 0;
        Assert.Equal(720f / 1080f, f.Canvas.ScaleFactor, 5);
        Assert.Equal(1080, f.Canvas.Size.X, 2);
        // At a scale of 2/3, the 1600-pixel height becomes 2400 canvas units; only the height
        // varies with the screen's shape.
        Assert.Equal(1600 / (720f / 1080f), f.Canvas.Size.Y, 2);
    }

    [Fact]
    public void Transform_scale_scales_about_the_pivot_and_carries_to_children()
    {
        var f = new UIFixture(new Vector2(1080, 1920));
        var toast = f.World.CreateObject("toast", f.Canvas.Transform).AddComponent<RectTransform>();
        toast.SizeDelta = new Vector2(400, 200);
        toast.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = f.World.CreateObject("child", toast.Transform).AddComponent<RectTransform>();
        child.AnchorAt(Vector2.Zero);
        child.SizeDelta = new Vector2(100, 100);
        child.AnchoredPosition = new Vector2(40, 40);

        // Halving 400 × 200 about the centre (540, 960) gives 200 × 100 with its lower left corner
        // at (440, 910).
        Near(new UIRect(540 - 100, 960 - 50, 200, 100), toast.Rect);
        // The parent's scale halves the child's offset as well as its size: 40 becomes 20 and 100
        // becomes 50.
        Near(new UIRect(440 + 20, 910 + 20, 50, 50), child.Rect);
    }

    [Fact]
    public void Object_without_rect_transform_passes_its_parents_rectangle_on()
    {
        var f = new UIFixture(new Vector2(1080, 1920));
        var group = f.Element("group", 100, 100, 300, 300);
        // Has only a plain transform, so inner is placed against the group's corner at (100, 100)
        // and lands at 110.
        var plain = f.World.CreateObject("plain", group.Transform);
        var inner = f.Element("inner", 10, 10, 50, 50, plain);
        Near(new UIRect(110, 110, 50, 50), inner.GetComponent<RectTransform>()!.Rect);
    }

    [Fact]
    public void HorizontalLayout_rows_children_and_fits_its_width()
    {
        var f = new UIFixture(new Vector2(1080, 1920));
        var row = f.Element("row", 0, 0, 0, 300);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 10;
        layout.PaddingLeft = 5;
        layout.PaddingRight = 7;
        // The x of 999 is there to be overwritten by the layout.
        var a = f.Element("a", 999, 0, 100, 100, row);
        var hidden = f.Element("hidden", 0, 0, 100, 100, row);
        hidden.SetActive(false);
        var b = f.Element("b", 0, 0, 50, 100, row);
        // A centred pivot checks that the layout places b by its left edge, not by its pivot.
        b.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);

        // Called for its side effect: building the list runs the layout, and the returned items
        // are not used.
        f.UI.BuildDrawList();
        Assert.Equal(5, a.GetComponent<RectTransform>()!.Rect.X, 3);
        // 5 padding + 100 for a + 10 spacing. The inactive child takes neither width nor spacing.
        Assert.Equal(115, b.GetComponent<RectTransform>()!.Rect.X, 3);
        Assert.Equal(5 + 100 + 10 + 50 + 7, row.GetComponent<RectTransform>()!.Rect.Width, 3);
    }
}
