/*
 * Checks how Camera turns screen pixels into world units and back. The tests share one portrait
 * camera setup, built anew for each case, and compare its answers with coordinates worked out by
 * hand, with round trips, and with a view offset that may reach only WorldToView.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Half the height is 8 units over 480 pixels, so a unit is 60 pixels and half the width is 270
    /// / 60 = 4.5. The edges therefore lie at x -3.5 and 5.5, y 10 and -6.
    /// </summary>
    static Camera PortraitCamera() => new() { Position = new Vector2(1, 2), OrthographicSize = 8, ScreenSize = new Vector2(540, 960) };

    [Theory]
    [InlineData(270, 480, 1, 2)]
    [InlineData(0, 0, -3.5, 10)]
    [InlineData(540, 960, 5.5, -6)]
    [InlineData(540, 0, 5.5, 10)]
    public void ScreenToWorld_puts_the_position_at_the_centre_y_up_in_the_world(float sx, float sy, float wx, float wy)
    {
        var world = PortraitCamera().ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
    }

    [Theory]
    [InlineData(0.3f, -7.25f)]
    [InlineData(-3.5f, 10f)]
    [InlineData(123f, -456f)]
    public void WorldToScreen_round_trips(float x, float y)
    {
        var camera = PortraitCamera();
        var back = camera.ScreenToWorld(camera.WorldToScreen(new Vector2(x, y)));
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void A_wider_screen_shows_more_width_not_more_height()
    {
        var camera = PortraitCamera();
        camera.ScreenSize = new Vector2(1920, 960);
        // Half the width follows the aspect ratio: 8 * 1920 / 960 = 16. The top edge stays at 2 +
        // 8 = 10.
        Assert.Equal(16f, camera.HalfWidth, 4);
        Assert.Equal(10f, camera.ScreenToWorld(new Vector2(0, 0)).Y, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0);
    }

    [Fact]
    public void A_view_offset_moves_only_the_picture()
    {
        var camera = PortraitCamera();
        var point = new Vector2(2, 3);
        var screen = camera.WorldToScreen(point);
        camera.ViewOffset = new Vector2(0.5f, -0.25f);

        // Moving the camera right draws the world further left.
        Assert.Equal(screen - new Vector2(0.5f, -0.25f) / camera.UnitsPerPixel * new Vector2(1, -1), camera.WorldToView(point));
        // Input must keep hitting the same world point while the picture is shifted, so these two
        // conversions ignore ViewOffset.
        Assert.Equal(screen, camera.WorldToScreen(point));
        Assert.Equal(point, camera.ScreenToWorld(screen));
    }
}
