/*
 * Checks when the UI reports that a pointer, named by its id, is over a control. Each test builds
 * a few elements, runs a frame with a mouse position or touches, and then queries
 * IsPointerOverControl. The answer reflects that frame, so a changed element needs another frame
 * before it is asked about again.
 */
using Tapkeep.Engine.Input;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class PointerOverTests
{
    /// <summary>
    /// The point (250, 50) lies on the label, which is no target by default, and (500, 500) lies
    /// clear of every element.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true)]
    [InlineData(500, 500, false)]
    [InlineData(250, 50, false)]
    public void Mouse_over_raycast_targets_counts_as_over_a_control(float x, float y, bool over)
    {
        var f = new UIFixture();
        f.Image("panel", 0, 0, 100, 100);
        f.Element("caption", 200, 0, 100, 100).AddComponent<Label>().Text = "not a target";
        f.Image("decor", 0, 400, 200, 200).RaycastTarget = false;
        f.Hover(x, y);
        Assert.Equal(over, f.UI.IsPointerOverControl(InputState.MousePointerId));
    }

    [Fact]
    public void Pointer_the_frame_does_not_know_is_over_nothing()
    {
        var f = new UIFixture();
        var cover = f.Image("cover", 0, 0, 0, 0);
        cover.RectTransform.Stretch();
        f.Hover(10, 10);
        Assert.True(f.UI.IsPointerOverControl(InputState.MousePointerId));
        // The cover fills the whole canvas, so only the unknown id can make this false.
        Assert.False(f.UI.IsPointerOverControl(3));
    }

    [Fact]
    public void Touch_is_asked_about_by_its_finger_id()
    {
        var f = new UIFixture();
        f.Image("button", 0, 0, 100, 100);
        f.World.Input.FeedTouch(3, f.Screen(50, 50), true);
        f.World.Input.FeedTouch(5, f.Screen(500, 500), true);
        // Touches are only queued when fed; the frame takes them in and works out what each finger
        // is over.
        f.T.Frames(1);
        Assert.True(f.UI.IsPointerOverControl(3));
        Assert.False(f.UI.IsPointerOverControl(5));
    }

    [Fact]
    public void Cover_that_stops_blocking_no_longer_counts()
    {
        var f = new UIFixture();
        var cover = f.Image("cover", 0, 0, 1080, 1920);
        var group = cover.SceneObject.AddComponent<CanvasGroup>();
        f.Hover(10, 10);
        Assert.True(f.UI.IsPointerOverControl(InputState.MousePointerId));
        group.BlocksRaycasts = false;
        // Hovering at the same point again runs the new frame that picks up the changed group.
        f.Hover(10, 10);
        Assert.False(f.UI.IsPointerOverControl(InputState.MousePointerId));
    }
}
