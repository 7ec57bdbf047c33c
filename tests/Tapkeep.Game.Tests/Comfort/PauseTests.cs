/*
 * Pauses a running level by Escape, by the on-screen button and by loss of window focus, and
 * checks that the world stands still and comes back. A pause shows in three places that have to
 * agree: the menu, GameController.IsGamePaused and a clock TimeScale of 0. Tests start from
 * Playing, feed input through Tap and PressCell, and compare snapshots taken before and after
 * stepped time.
 */
using System.Numerics;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Comfort;

/// <summary>The pause menu on a level being played: what stops, what it takes, and how it ends.</summary>
public class PauseTests
{
    /// <summary>
    /// Three seconds of play put enemies on the field, which the pause test needs, and the fixed
    /// seed makes the run repeatable.
    /// </summary>
    internal static GameHost Playing(int seconds = 3)
    {
        var game = new GameHost(seed: 5);
        game.Host.LoadScene("GameScene");
        game.Host.Step(seconds);
        return game;
    }

    internal static void Tap(GameHost game, Key key)
    {
        game.World.Input.FeedKey(key, true);
        game.Host.StepFrames(1);
        game.World.Input.FeedKey(key, false);
        game.Host.StepFrames(1);
    }

    /// <summary>
    /// Turns a cell into a world point, one unit per cell from the grid's position: with the grid
    /// at (-2, 1), cell (3, 3) is pressed at (1, 4). A level has to be loaded first, as the grid
    /// comes from PlayerController.Instance.
    /// </summary>
    internal static void PressCell(GameHost game, int x, int y)
    {
        var origin = PlayerController.Instance!.grid.Position;
        game.Host.PressAtWorld(origin.X + x, origin.Y + y);
        game.Host.StepFrames(1);
    }

    /// <summary>
    /// The array holds copies of the vectors, so a snapshot does not move with its enemies. Two
    /// snapshots are compared element by element, in the order FindAll gives.
    /// </summary>
    static Vector3[] EnemyPositions(GameHost game) => game.Host.FindAll<Enemy>().Select(e => e.Transform.Position).ToArray();

    [Fact]
    public void Pause_stops_enemies_routines_and_tweens_and_takes_the_presses_until_resumed()
    {
        using var game = Playing();
        var menu = game.Find<PauseMenu>();
        var player = PlayerController.Instance!;
        Assert.NotEmpty(EnemyPositions(game));

        // A tap sets off piece tweens and the refill routine; the pause catches them half way.
        PressCell(game, 0, 0);
        var taps = player.totalResourceTaps;
        Tap(game, Key.Escape);
        Assert.True(menu.IsShown);
        Assert.True(GameController.Instance!.IsGamePaused());
        Assert.Equal(0, game.World.Clock.TimeScale);

        var enemies = EnemyPositions(game);
        var pieces = game.Host.FindAll<Resource>().Select(r => r.Transform.Position).ToArray();
        var empty = EmptyCells(player);
        var time = game.World.Clock.Time;
        // Without a hole in the board, the equal count after the pause would say nothing about the
        // refill having stopped.
        Assert.NotEqual(0, empty);

        game.Host.Step(5);
        PressCell(game, 3, 3);
        PressCell(game, 5, 5);
        game.Host.Step(1);

        // The host has stepped more than six seconds by now, while the game's clock must not have
        // moved at all.
        Assert.Equal(time, game.World.Clock.Time);
        Assert.Equal(enemies, EnemyPositions(game));
        Assert.Equal(pieces, game.Host.FindAll<Resource>().Select(r => r.Transform.Position).ToArray());
        Assert.Equal(empty, EmptyCells(player));
        Assert.Equal(taps, player.totalResourceTaps);

        game.Press(game.Named("ResumeButton").GetComponent<Button>()!);
        Assert.False(menu.IsShown);
        Assert.False(GameController.Instance!.IsGamePaused());
        Assert.Equal(1, game.World.Clock.TimeScale);
        game.Host.Step(2);
        Assert.Equal(0, EmptyCells(player));
        Assert.NotEqual(enemies, EnemyPositions(game));
        PressCell(game, 3, 3);
        // The count was read after the first tap, so exactly one more means that the two presses
        // made during the pause were dropped and not saved up.
        Assert.Equal(taps + 1, player.totalResourceTaps);
    }

    /// <summary>
    /// Goes over both dimensions of the grid; null marks a cell whose piece is gone and not yet
    /// refilled.
    /// </summary>
    static int EmptyCells(PlayerController player)
    {
        var empty = 0;
        foreach (var piece in player.ResourceGrid)
            if (piece is null) empty++;
        return empty;
    }

    [Fact]
    public void Escape_closes_what_it_opened_and_losing_focus_pauses_once()
    {
        using var game = Playing();
        var menu = game.Find<PauseMenu>();
        Tap(game, Key.Escape);
        Tap(game, Key.Escape);
        Assert.False(menu.IsShown);
        Assert.False(GameController.Instance!.IsGamePaused());

        game.World.Input.FeedFocus(false);
        game.Host.StepFrames(1);
        Assert.True(menu.IsShown);
        Assert.Equal(0, game.World.Clock.TimeScale);

        // Coming back leaves the game paused until the player resumes it.
        game.World.Input.FeedFocus(true);
        game.Host.Step(1);
        Assert.True(GameController.Instance!.IsGamePaused());
    }

    [Fact]
    public void The_hud_control_pauses_and_home_leaves_at_the_normal_pace()
    {
        using var game = Playing();
        game.Press(game.Named("PauseButton").GetComponent<Button>()!);
        Assert.True(game.Find<PauseMenu>().IsShown);

        game.Press(game.Named("HomeButton").GetComponent<Button>()!);
        // The pace is checked at once, before the scene change is stepped, and again on the home
        // screen.
        Assert.Equal(1, game.World.Clock.TimeScale);
        game.Host.Step(1);
        Assert.Equal("HomeScene", game.Scene);
        Assert.Equal(1, game.World.Clock.TimeScale);
    }

    [Fact]
    public void No_pause_on_the_end_panel()
    {
        using var game = Playing();
        GameController.Instance!.EndGame();
        Tap(game, Key.Escape);
        game.World.Input.FeedFocus(false);
        game.Host.StepFrames(1);
        Assert.False(game.Find<PauseMenu>().IsShown);
        Assert.False(GameController.Instance!.IsGamePaused());
        Assert.Equal(1, game.World.Clock.TimeScale);
    }
}
