/*
 * Checks which button, if any, a press and release end up clicking. Buttons made by the fixture
 * add their name to its Clicks list when clicked, so tests compare that list after simulated
 * input. A click needs the press and the release to land on the same topmost interactable button.
 * The first class drives the pointer through fixture helpers in canvas units; the second feeds raw
 * taps and touches and steps frames itself, to check timing within a frame.
 */
using Tapkeep.Engine.Input;
using Tapkeep.Engine.UI;

namespace Tapkeep.Engine.Tests.UI;

public class PressRoutingTests
{
    [Fact]
    public void Click_fires_on_release_over_the_button_not_on_press()
    {
        var f = new UIFixture();
        f.Button("play", 100, 100, 200, 100);

        f.Press(150, 150);
        Assert.Empty(f.Clicks);
        // Still inside the button, which covers x 100 to 300 and y 100 to 200, so the press stays
        // alive.
        f.Move(250, 180);
        f.Release(250, 180);
        Assert.Equal(["play"], f.Clicks);
    }

    /// <summary>
    /// The second row is one unit beyond the button's right edge at 300.
    /// </summary>
    [Theory]
    [InlineData(500, 500)]
    [InlineData(301, 150)]
    public void Release_outside_cancels_the_press(float x, float y)
    {
        var f = new UIFixture();
        f.Button("play", 100, 100, 200, 100);

        f.Press(150, 150);
        f.Release(x, y);
        // A later release over the button must not revive the press that the first one ended.
        f.Release(150, 150);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Press_that_began_elsewhere_does_not_click_on_release()
    {
        var f = new UIFixture();
        f.Button("play", 100, 100, 200, 100);
        f.Press(600, 600);
        f.Release(150, 150);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Release_over_another_button_clicks_neither()
    {
        var f = new UIFixture();
        f.Button("a", 0, 0, 100, 100);
        f.Button("b", 200, 0, 100, 100);
        f.Press(50, 50);
        f.Release(250, 50);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Overlap_later_sibling_wins_then_child_over_parent()
    {
        var f = new UIFixture();
        var under = f.Button("under", 0, 0, 400, 400);
        f.Button("over", 100, 100, 200, 200);
        f.Button("child", 10, 10, 50, 50, under.SceneObject);

        // (150, 150) is in both large buttons and goes to the later sibling, (350, 350) is only in
        // under, and (20, 20) is in under and its child, where the child wins.
        f.Tap(150, 150);
        f.Tap(350, 350);
        f.Tap(20, 20);
        Assert.Equal(["over", "under", "child"], f.Clicks);
    }

    [Fact]
    public void Higher_sort_order_canvas_wins_even_when_created_first()
    {
        var f = new UIFixture();
        var top = f.AddCanvas("top", 5);
        f.Button("onTop", 0, 0, 300, 300, top.SceneObject);
        var bottom = f.AddCanvas("bottom", 1);
        f.Button("below", 0, 0, 300, 300, bottom.SceneObject);
        f.Button("base", 0, 0, 300, 300);

        f.Tap(100, 100);
        Assert.Equal(["onTop"], f.Clicks);
        // Drops below the other canvas's order of 1, and the very next tap must follow the new
        // order.
        top.SortOrder = 0;
        f.Tap(100, 100);
        Assert.Equal(["onTop", "below"], f.Clicks);
    }

    [Fact]
    public void Blocking_overlay_takes_every_press_while_it_shows()
    {
        var f = new UIFixture();
        f.Button("play", 100, 100, 200, 100);
        // A plain image with no button on it is enough to take presses.
        var cover = f.Image("loading", 0, 0, 0, 0);
        cover.RectTransform.Stretch();

        f.Tap(150, 150);
        Assert.Empty(f.Clicks);
        Assert.True(f.UI.IsPointerOverControl(InputState.MousePointerId));

        cover.SceneObject.SetActive(false);
        f.Tap(150, 150);
        Assert.Equal(["play"], f.Clicks);
    }

    [Fact]
    public void Overlay_shown_during_press_cancels_the_click()
    {
        var f = new UIFixture();
        f.Button("play", 100, 100, 200, 100);
        var cover = f.Image("loading", 0, 0, 1080, 1920);
        cover.SceneObject.SetActive(false);

        f.Press(150, 150);
        cover.SceneObject.SetActive(true);
        // The target is looked up afresh on release and is now the cover, so the button held since
        // the press gets no click.
        f.Release(150, 150);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Non_interactable_button_ignores_the_press_and_still_shields_what_is_below()
    {
        var f = new UIFixture();
        f.Button("below", 0, 0, 400, 400);
        var upper = f.Button("upper", 100, 100, 200, 200);
        upper.Interactable = false;

        f.Tap(150, 150);
        // The button below stays silent too: a disabled button takes the press without passing it
        // on.
        Assert.Empty(f.Clicks);

        upper.Interactable = true;
        f.Tap(150, 150);
        Assert.Equal(["upper"], f.Clicks);
    }

    [Fact]
    public void Button_made_non_interactable_while_held_does_not_fire()
    {
        var f = new UIFixture();
        var b = f.Button("b", 0, 0, 100, 100);
        f.Press(50, 50);
        // Interactability has to hold at release as well as at press.
        b.Interactable = false;
        f.Release(50, 50);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void CanvasGroup_not_interactable_silences_buttons_below_it()
    {
        var f = new UIFixture();
        var panel = f.Element("panel", 0, 0, 500, 500);
        var group = panel.AddComponent<CanvasGroup>();
        var button = f.Button("inPanel", 0, 0, 100, 100, panel);
        group.Interactable = false;

        f.Tap(50, 50);
        Assert.Empty(f.Clicks);
        // The button's own Interactable was never touched; IsInteractable also takes the groups
        // above it into account.
        Assert.False(button.IsInteractable);
        // The group silences the button but leaves it a raycast target, so it still counts as a
        // control under the pointer.
        Assert.True(f.UI.IsPointerOverControl(InputState.MousePointerId));

        group.Interactable = true;
        f.Tap(50, 50);
        Assert.Equal(["inPanel"], f.Clicks);
    }

    [Fact]
    public void CanvasGroup_not_blocking_raycasts_lets_presses_through_to_what_is_below()
    {
        var f = new UIFixture();
        f.Button("below", 0, 0, 400, 400);
        var toast = f.Element("toast", 0, 0, 400, 400);
        toast.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Covers the lower button entirely and would win as the later one, but the group's setting
        // applies to its children too.
        f.Button("toastButton", 0, 0, 400, 400, toast);

        f.Tap(50, 50);
        Assert.Equal(["below"], f.Clicks);
    }

    [Fact]
    public void RemoveAllListeners_then_add_replaces_the_behaviour()
    {
        var f = new UIFixture();
        var b = f.Button("b", 0, 0, 100, 100);
        var calls = new List<string>();
        // Also removes the fixture's own listener, which is why Clicks stays empty at the end.
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => calls.Add("first"));
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => calls.Add("second"));

        f.Tap(50, 50);
        Assert.Equal(["second"], calls);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Listener_that_removes_listeners_does_not_disturb_the_running_click()
    {
        var f = new UIFixture();
        var b = f.Button("b", 0, 0, 100, 100);
        b.OnClick.AddListener(() => b.OnClick.RemoveAllListeners());
        b.OnClick.AddListener(() => f.Clicks.Add("after"));

        f.Tap(50, 50);
        f.Tap(50, 50);
        // The first tap runs all three listeners, although the second of them clears the list
        // midway; the fixture's own adds "b". The second tap finds no listeners and adds nothing.
        Assert.Equal(["b", "after"], f.Clicks);
    }

    [Fact]
    public void Destroyed_canvas_or_button_takes_no_presses()
    {
        var f = new UIFixture();
        var b = f.Button("b", 0, 0, 100, 100);
        f.Press(50, 50);
        // The button goes while it is held, so the release has a pressed control that no longer
        // exists, and the tap after it must find nothing.
        f.World.DestroyImmediate(b.SceneObject);
        f.Release(50, 50);
        f.Tap(50, 50);
        Assert.Empty(f.Clicks);
        Assert.False(f.UI.IsPointerOverControl(InputState.MousePointerId));
    }
}

public class PressRoutingInTheFrameTests
{
    [Fact]
    public void Host_tap_clicks_on_the_frame_after_the_press_and_frame_steps_see_the_pointer_over_the_button()
    {
        var f = new UIFixture();
        f.Button("play", 0, 0, 200, 200);
        var seen = new List<(bool Down, bool Over, int Clicks)>();
        // The probe records, at its update in each frame, what game code would see there.
        var probe = f.T.Probe<Probe>(f.World.CreateObject("grid input"), "grid");
        probe.OnUpdate = () => seen.Add((f.World.Input.PointerDown,
            f.UI.IsPointerOverControl(Tapkeep.Engine.Input.InputState.MousePointerId), f.Clicks.Count));
        f.T.Frames(1);
        // Drops the record of the first frame, so that only the tap's two frames are compared.
        seen.Clear();

        f.World.Input.FeedTap(f.Screen(100, 100));
        f.T.Frames(2);

        // The tap is spread over two frames, press then release. The click is already counted at
        // the second frame's update, so pointer routing runs before the probe does.
        Assert.Equal([(true, true, 0), (false, true, 1)], seen);
    }

    [Fact]
    public void Touch_release_clicks_but_a_cancelled_touch_does_not()
    {
        var f = new UIFixture();
        f.Button("play", 0, 0, 200, 200);
        var input = f.World.Input;

        input.FeedTouch(0, f.Screen(100, 100), true);
        f.T.Frames(1);
        // Ends the touch without a release, so the held button is let go without a click, even
        // with the finger still over it.
        input.CancelTouch(0);
        f.T.Frames(2);
        Assert.Empty(f.Clicks);

        input.FeedTouch(1, f.Screen(100, 100), true);
        f.T.Frames(1);
        input.FeedTouch(1, f.Screen(100, 100), false);
        f.T.Frames(2);
        Assert.Equal(["play"], f.Clicks);
    }
}
