using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.UI;

namespace Tapkeep.Simulation;

/// <summary>Presses screen controls through the pointer, where a player's finger would land: the centre of what they see.</summary>
public sealed class ScreenPresser(HeadlessHost host)
{
    const int MaxWheelNotches = 60;

    /// <summary>The first live object of that name, in creation order; a missing one is a fault of the run.</summary>
    public SceneObject Named(string name)
    {
        foreach (var obj in host.World.Objects)
            if (obj.Name == name) return obj;
        throw new InvalidOperationException($"There is no object '{name}' in scene '{host.ActiveSceneName}'.");
    }

    /// <summary>Clicks the centre of the element and runs the two frames of the click.</summary>
    public void Press(Component element)
    {
        var world = host.World;
        world.MakeCurrent();
        // Rows and scroll positions settle only in a layout pass.
        world.UI.BuildDrawList();
        var rect = element.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        host.PressAtScreen(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        host.StepFrames(2);
    }

    public void Press(string name) => Press(Named(name).GetComponent<RectTransform>()!);

    /// <summary>Turns the mouse wheel over the scroll view until the element's centre lies inside it.</summary>
    public void ScrollIntoView(ScrollView scroll, Component element)
    {
        var world = host.World;
        world.MakeCurrent();
        for (var notch = 0; notch < MaxWheelNotches; notch++)
        {
            world.UI.BuildDrawList();
            var view = (scroll.Viewport ?? scroll.SceneObject.GetComponent<RectTransform>()!).ScreenRect;
            var centre = element.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            if (view.Contains(centre)) return;
            world.Input.FeedMouse(view.Center, false);
            // A notch up moves the content right, bringing what lies left into view.
            world.Input.FeedScroll(centre.X < view.X ? 1 : -1);
            host.StepFrames(1);
        }
        throw new InvalidOperationException($"'{element.SceneObject.Name}' never came into view of its scroll view.");
    }
}
