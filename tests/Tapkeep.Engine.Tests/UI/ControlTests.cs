/*
 * Exercises the slider and the horizontal scroll view through their public properties and through
 * simulated pointer input. The slider test cases set the range and value directly and read back
 * the clamped result. The scroll cases share ScrollFixture, which builds a masked view over a row
 * of buttons; presses, drags and wheel steps go in through the UIFixture, and the outcome is read
 * from the content's left edge and the list of clicked names.
 */
using System.Numerics;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The NaN row expects the minimum, and the 5 to 5 row has no span to divide by, so its fill is
    /// expected to be 0. An in-range value fills by its share of the range: 3 of 0 to 10 gives 0.3.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, 3, 0.3f)]
    [InlineData(0, 10, -5, 0, 0)]
    [InlineData(0, 10, 12, 10, 1)]
    [InlineData(0, 1, float.NaN, 0, 0)]
    [InlineData(5, 5, 7, 5, 0)]
    public void Slider_clamps_its_value_and_fills_its_image(float min, float max, float set, float expected, float fill)
    {
        var f = new UIFixture();
        var slider = f.Element("bar", 0, 0, 500, 40).AddComponent<Slider>();
        var image = f.Image("fill", 0, 0, 500, 40, slider.SceneObject);
        image.FillMethod = FillMethod.Horizontal;
        slider.FillImage = image;
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(fill, image.FillAmount, 4);
    }

    [Fact]
    public void Slider_lowering_the_maximum_below_the_value_pulls_the_value_down()
    {
        var f = new UIFixture();
        var slider = f.Element("bar", 0, 0, 500, 40).AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.Value = 8;
        slider.MaxValue = 4;
        Assert.Equal(4, slider.Value);
        // A minimum of 6 is above the current maximum of 4, so it pushes the maximum up and the
        // value with it; all three end at 6.
        slider.MinValue = 6;
        Assert.Equal((6f, 6f, 6f), (slider.MinValue, slider.MaxValue, slider.Value));
    }

    /// <summary>A 400-wide viewport at x 100 holding a 1000-wide row of card buttons, on a 1:1 canvas.</summary>
    sealed class ScrollFixture
    {
        public readonly UIFixture F = new(new Vector2(1080, 1920));
        public readonly ScrollView Scroll;
        public readonly RectTransform Content;

        public ScrollFixture(float contentWidth = 1000)
        {
            var view = F.Image("view", 100, 100, 400, 200);
            view.SceneObject.AddComponent<RectMask>();
            Scroll = view.SceneObject.AddComponent<ScrollView>();
            Content = F.Element("content", 0, 0, contentWidth, 200, view.SceneObject).GetComponent<RectTransform>()!;
            Scroll.Content = Content;
            // Makes one 100-wide card per started hundred units: card0 to card9 for 1000, three
            // cards for 300.
            for (var i = 0; i * 100 < contentWidth; i++) F.Button($"card{i}", i * 100, 0, 100, 200, Content.SceneObject);
        }

        public float ContentLeft => Content.Rect.X;
    }

    [Fact]
    public void ScrollView_normalised_position_maps_the_content_range_and_clamps()
    {
        var s = new ScrollFixture();
        Assert.Equal(0, s.Scroll.HorizontalNormalizedPosition);
        s.Scroll.HorizontalNormalizedPosition = 1;
        // The scroll range is content minus view, 1000 - 400 = 600, so position 1 puts the
        // content's left edge 600 left of the view's edge at 100.
        Assert.Equal(100 - 600, s.ContentLeft, 3);
        s.Scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(100 - 300, s.ContentLeft, 3);
        Assert.Equal(0.5f, s.Scroll.HorizontalNormalizedPosition, 4);
        s.Scroll.HorizontalNormalizedPosition = 7;
        Assert.Equal(1, s.Scroll.HorizontalNormalizedPosition, 4);
        // A positive amount moves the content right, towards the start, and a negative one towards
        // the end; both stop at the ends of the range.
        s.Scroll.ScrollBy(5000);
        Assert.Equal(100, s.ContentLeft, 3);
        s.Scroll.ScrollBy(-5000);
        Assert.Equal(-500, s.ContentLeft, 3);
    }

    [Fact]
    public void ScrollView_content_narrower_than_the_view_stays_at_the_start()
    {
        var s = new ScrollFixture(contentWidth: 300);
        s.Scroll.ScrollBy(-200);
        Assert.Equal(100, s.ContentLeft, 3);
        // With 300 in a 400-wide view there is no range to scroll, so the position reads 0 even
        // after 1 is written.
        s.Scroll.HorizontalNormalizedPosition = 1;
        Assert.Equal(0, s.Scroll.HorizontalNormalizedPosition);
        Assert.Equal(100, s.ContentLeft, 3);
    }

    [Fact]
    public void ScrollView_drag_moves_the_content_and_cancels_the_card_press()
    {
        var s = new ScrollFixture();
        s.F.Press(450, 150);
        // Five units are too few to count as a drag, so the content stays put.
        s.F.Move(445, 150);
        Assert.Equal(100, s.ContentLeft, 3);
        s.F.Move(250, 150);
        // The content has followed the pointer, so card3 is under it at both press and release.
        // Only the drag's cancelling of the press keeps the click from firing.
        s.F.Release(250, 150);
        Assert.Equal(100 - 200, s.ContentLeft, 3);
        Assert.Empty(s.F.Clicks);

        // The content now starts at -100, so x 150 is 250 into the row, which is card2.
        s.F.Tap(150, 150);
        Assert.Equal(["card2"], s.F.Clicks);
    }

    [Fact]
    public void ScrollView_drag_past_the_end_is_clamped()
    {
        var s = new ScrollFixture();
        s.F.Press(450, 150);
        s.F.Move(1000, 150);
        s.F.Release(1000, 150);
        Assert.Equal(100, s.ContentLeft, 3);
        Assert.Equal(0, s.Scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void ScrollView_wheel_scrolls_the_view_under_the_pointer()
    {
        var s = new ScrollFixture();
        s.Scroll.WheelStep = 50;
        // The wheel amount is fed first because Hover runs the frame that consumes it. Two steps
        // of 50 move the left edge from 100 to 0.
        s.F.World.Input.FeedScroll(-2);
        s.F.Hover(300, 150);
        Assert.Equal(0, s.ContentLeft, 3);
        s.F.World.Input.FeedScroll(-2);
        s.F.Hover(800, 800);
        Assert.Equal(0, s.ContentLeft, 3);
    }

    [Fact]
    public void ScrollView_cards_outside_the_viewport_take_no_presses()
    {
        var s = new ScrollFixture();
        // Unscrolled, card4 covers x 500 to 600, just beyond the view's right edge at 500.
        s.F.Tap(550, 150);
        Assert.Empty(s.F.Clicks);
        Assert.False(s.F.UI.IsPointerOverControl(InputState.MousePointerId));
    }
}
