/*
 * Checks which mouse and touch presses reach the grid as taps, from simulated input through to the
 * player's tap counter. Ready paints a known cluster and adds its turret; each test then feeds a
 * press and steps frames so that the game can handle it. A press counts if it begins on the grid
 * while a game runs and no control lies over that point.
 */
using System.Numerics;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Tests.Grid;

public class InputTests
{
    /// <summary>
    /// The only type 1 pieces are the three at the left of the bottom row, so a tap on any of them
    /// collects 3.
    /// </summary>
    static GridFixture Ready()
    {
        var f = new GridFixture();
        f.AddTurret(1);
        f.Paint("898989", "989898", "898989", "989898", "898989", "111989");
        return f;
    }

    [Fact]
    public void Press_on_the_grid_taps_its_cell()
    {
        using var f = Ready();
        f.PressCell(1, 0);
        f.Host.StepFrames(1);
        Assert.Equal(1, f.Player.totalResourceTaps);
        Assert.Equal(3, f.Player.totalResourcesCollected);
    }

    [Theory]
    [InlineData(0f, 3f)]      // the field
    [InlineData(0f, -1.65f)]  // the tower row
    [InlineData(3.1f, -6f)]   // just right of the grid
    [InlineData(-3.1f, -8.5f)]
    public void Press_off_the_grid_area_is_ignored(float x, float y)
    {
        using var f = Ready();
        f.Host.PressAtWorld(x, y);
        f.Host.StepFrames(2);
        Assert.Equal(0, f.Player.totalResourceTaps);
    }

    /// <summary>
    /// Started and not ended are both required, while the paused flag makes no difference. All
    /// three flags are set by hand so that a case does not depend on the state the scene loads
    /// with.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 1)]
    [InlineData(true, false, true, 1)]  // paused: still handled
    [InlineData(false, false, false, 0)]
    [InlineData(true, true, false, 0)]
    public void Press_counts_only_while_a_game_runs(bool started, bool ended, bool paused, int taps)
    {
        using var f = Ready();
        var game = GameController.Instance!;
        game.GameStarted = started;
        game.GameEnded = ended;
        game.GamePaused = paused;

        f.PressCell(0, 0);
        f.Host.StepFrames(2);

        Assert.Equal(taps, f.Player.totalResourceTaps);
    }

    /// <summary>
    /// The button stays down for a full second, 100 frames, and is then let go. Neither the hold
    /// nor the release may add a second tap.
    /// </summary>
    [Fact]
    public void Holding_collects_only_on_the_frame_of_the_press()
    {
        using var f = Ready();
        f.Paint("111111", "111111", "111111", "111111", "111111", "111111");
        var screen = f.World.Rendering.Camera.WorldToScreen(new Vector2(f.Origin.X, f.Origin.Y));
        f.World.Input.FeedMouse(screen, true);
        f.Host.Step(1f);
        f.World.Input.FeedMouse(screen, false);
        f.Host.StepFrames(2);
        Assert.Equal(1, f.Player.totalResourceTaps);
    }

    /// <summary>
    /// The pointer goes down over the field and reaches the grid while still held. The game must
    /// look at where the press began, since no new press happens on the grid.
    /// </summary>
    [Fact]
    public void Press_that_begins_off_the_grid_and_slides_on_does_nothing()
    {
        using var f = Ready();
        var camera = f.World.Rendering.Camera;
        f.World.Input.FeedMouse(camera.WorldToScreen(new Vector2(0, 3)), true);
        f.Host.StepFrames(2);
        f.World.Input.FeedMouse(camera.WorldToScreen(new Vector2(f.Origin.X, f.Origin.Y)), true);
        f.Host.StepFrames(2);
        f.World.Input.FeedMouse(camera.WorldToScreen(new Vector2(f.Origin.X, f.Origin.Y)), false);
        f.Host.StepFrames(2);
        Assert.Equal(0, f.Player.totalResourceTaps);
    }

    [Fact]
    public void Press_on_a_control_over_the_grid_goes_to_the_control_only()
    {
        using var f = Ready();
        var clicks = 0;
        var canvas = f.World.CreateObject("TestCanvas").AddComponent<Canvas>();
        var obj = f.World.CreateObject("Over", canvas.Transform);
        // Stretched over its canvas, the button also covers the cell pressed below.
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        f.Host.StepFrames(1);

        // The same press without the button would collect three pieces, so a zero tap count means
        // that the control kept it.
        f.PressCell(1, 0);
        f.Host.StepFrames(3);

        Assert.Equal(1, clicks);
        Assert.Equal(0, f.Player.totalResourceTaps);
    }

    /// <summary>
    /// The cover has an Image but no Button, so a plain graphic is enough to keep a touch from the
    /// grid.
    /// </summary>
    [Fact]
    public void Touch_over_a_control_blocks_the_grid_too()
    {
        using var f = Ready();
        var canvas = f.World.CreateObject("TestCanvas").AddComponent<Canvas>();
        var obj = f.World.CreateObject("Over", canvas.Transform);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Image>();
        f.Host.StepFrames(1);
        var screen = f.World.Rendering.Camera.WorldToScreen(new Vector2(f.Origin.X, f.Origin.Y));

        f.World.Input.FeedTouch(4, screen, true);
        f.Host.StepFrames(2);

        Assert.Equal(0, f.Player.totalResourceTaps);
    }

    /// <summary>
    /// The counterpart to the blocked touch: with nothing in the way, the same point gives one tap,
    /// even though the finger stays down for three frames.
    /// </summary>
    [Fact]
    public void Touch_on_the_grid_taps()
    {
        using var f = Ready();
        var screen = f.World.Rendering.Camera.WorldToScreen(new Vector2(f.Origin.X, f.Origin.Y));
        f.World.Input.FeedTouch(4, screen, true);
        f.Host.StepFrames(3);
        Assert.Equal(1, f.Player.totalResourceTaps);
    }
}
