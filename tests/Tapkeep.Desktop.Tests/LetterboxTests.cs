using System.Numerics;
using Tapkeep.Desktop.Windowing;

namespace Tapkeep.Desktop.Tests;

public sealed class LetterboxTests
{
    static readonly Vector2 logicalSize = new(540, 960);

    [Theory]
    [InlineData(540, 960, 1, 0, 0)]      // the default window: no bars
    [InlineData(1080, 1920, 2, 0, 0)]    // twice as large
    [InlineData(900, 600, 0.625, 281.25, 0)] // landscape: bars left and right
    [InlineData(540, 1200, 1, 0, 120)]   // taller: bars above and below
    public void The_game_area_fits_whole_and_centred(float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(logicalSize, new Vector2(w, h));

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
        Assert.True(box.Size.X <= w + 0.01f && box.Size.Y <= h + 0.01f);
    }

    [Theory]
    [InlineData(900, 600, 450, 300, 270, 480, true)]  // the window's middle is the game's middle
    [InlineData(900, 600, 281.25, 0, 0, 0, true)]     // the game's top-left corner
    [InlineData(900, 600, 50, 300, -370, 480, false)] // on the left bar
    [InlineData(540, 1200, 270, 1150, 270, 1030, false)] // on the bottom bar
    public void Pointer_positions_map_back_through_the_same_scaling(float w, float h, float px, float py, float lx, float ly, bool onGame)
    {
        var box = Letterbox.Fit(logicalSize, new Vector2(w, h));
        var window = new Vector2(px, py);

        var logical = box.ToLogical(window);

        Assert.Equal(lx, logical.X, 3);
        Assert.Equal(ly, logical.Y, 3);
        Assert.Equal(onGame, box.Contains(window));
        Assert.True(Vector2.Distance(window, box.ToWindow(logical)) < 1e-3f);
    }
}
