using Tapkeep.Engine.Input;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class PointerOverTests
{
    [Theory]
    [InlineData(50, 50, true)]
    [InlineData(500, 500, false)]
    [InlineData(250, 50, false)]
    public void MouseOverRaycastTargets_CountsAsOverAControl(float x, float y, bool over)
    {
        var f = new UIFixture();
        f.Image("panel", 0, 0, 100, 100);
        f.Element("caption", 200, 0, 100, 100).AddComponent<Label>().Text = "not a target";
        f.Image("decor", 0, 400, 200, 200).RaycastTarget = false;
        f.Hover(x, y);
        Assert.Equal(over, f.UI.IsPointerOverControl(InputState.MousePointerId));
    }

    [Fact]
    public void PointerTheFrameDoesNotKnow_IsOverNothing()
    {
        var f = new UIFixture();
        var cover = f.Image("cover", 0, 0, 0, 0);
        cover.RectTransform.Stretch();
        f.Hover(10, 10);
        Assert.True(f.UI.IsPointerOverControl(InputState.MousePointerId));
        Assert.False(f.UI.IsPointerOverControl(3));
    }

    [Fact]
    public void Touch_IsAskedAboutByItsFingerId()
    {
        var f = new UIFixture();
        f.Image("button", 0, 0, 100, 100);
        f.World.Input.FeedTouch(3, f.Screen(50, 50), true);
        f.World.Input.FeedTouch(5, f.Screen(500, 500), true);
        f.T.Frames(1);
        Assert.True(f.UI.IsPointerOverControl(3));
        Assert.False(f.UI.IsPointerOverControl(5));
    }

    [Fact]
    public void CoverThatStopsBlocking_NoLongerCounts()
    {
        var f = new UIFixture();
        var cover = f.Image("cover", 0, 0, 1080, 1920);
        var group = cover.SceneObject.AddComponent<CanvasGroup>();
        f.Hover(10, 10);
        Assert.True(f.UI.IsPointerOverControl(InputState.MousePointerId));
        group.BlocksRaycasts = false;
        f.Hover(10, 10);
        Assert.False(f.UI.IsPointerOverControl(InputState.MousePointerId));
    }
}
