/*
 * Presses the pointer through a HeadlessHost, in world or screen coordinates, and reads what the
 * world's input shows in the frames after. A press waits for the next frame, and the host lets go
 * by itself once that frame has seen it, so "down" and "up" fall in neighbouring frames without a
 * release call.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;

namespace Tapkeep.Engine.Tests.Input;

public class HostPressTests
{
    /// <summary>Writes, per frame, whether the pointer went down or up and where it pressed in the world.</summary>
    sealed class PressLog : Component
    {
        public readonly List<string> Frames = [];

        protected internal override void Update()
        {
            var input = World.Input;
            var at = World.Rendering.Camera.ScreenToWorld(input.PointerPosition);
            // Down is tested first, so a frame with both down and up would be logged as "down".
            // The position is written for presses only, with at most two decimals.
            Frames.Add(input.PointerDown ? $"down {at.X:0.##},{at.Y:0.##}" : input.PointerUp ? "up" : input.PointerHeld ? "held" : "-");
        }
    }

    [Fact]
    public void PressAtWorld_is_seen_by_the_next_frame_at_that_point_then_released()
    {
        using var host = new HeadlessHost();
        // Moving the camera off the origin makes the test fail if the conversion from world to
        // screen leaves out the camera's position.
        host.World.Rendering.Camera.Position = new Vector2(0, 3);
        var log = host.World.CreateObject("log").AddComponent<PressLog>();
        host.StepFrames(1);

        host.PressAtWorld(-1.5f, 0.25f);
        host.StepFrames(3);

        Assert.Equal(["-", "down -1.5,0.25", "up", "-"], log.Frames);
    }

    [Fact]
    public void PressAtScreen_uses_pixels_from_the_top_left()
    {
        using var host = new HeadlessHost();
        var camera = host.World.Rendering.Camera;
        host.PressAtScreen(0, 0);
        host.StepFrames(1);

        Assert.True(host.World.Input.PointerDown);
        // Pixel (0,0) is the left edge and the top, so x is negative and y positive: screen y
        // grows downwards while world y grows upwards.
        Assert.Equal(new Vector2(-camera.HalfWidth, camera.OrthographicSize), camera.ScreenToWorld(host.World.Input.PointerPosition));
    }

    [Fact]
    public void Two_presses_before_a_frame_still_release_after_the_frame_that_saw_them()
    {
        using var host = new HeadlessHost();
        host.PressAtScreen(10, 10);
        host.PressAtScreen(20, 20);
        host.StepFrames(1);
        Assert.True(host.World.Input.PointerDown);
        // The frame reports the first of the two points; the second press neither replaces it nor
        // delays the release seen one frame later.
        Assert.Equal(new Vector2(10, 10), host.World.Input.PointerPosition);
        host.StepFrames(1);
        Assert.True(host.World.Input.PointerUp);
        Assert.False(host.World.Input.PointerHeld);
    }
}
