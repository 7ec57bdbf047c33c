/*
 * Runs the level scene headless, sets off a bullet rush by tapping resources into a building, and
 * checks when the note shows, where its ring sits and when it goes. Battle loads the scene and
 * lets half a second pass; Rush then taps one building and steps two frames so the note can react.
 * The seen mark lives in the preferences, which outlast a scene reload within one host.
 */
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Comfort;

/// <summary>The first bullet rush is explained once, where it happened, and the note gets out of the way.</summary>
public class RushTipTests
{
    static GameHost Battle(float frameTime = 1f / 60f)
    {
        var game = new GameHost(frameTime: frameTime);
        game.Host.LoadScene("GameScene");
        game.Host.Step(0.5f);
        return game;
    }

    static void Rush(GameHost game, int turret = 0)
    {
        game.Host.FindAll<Building>()[turret].OnResourceTapped(12);
        game.Host.StepFrames(2);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void The_first_rush_shows_the_note_and_a_ring_on_its_badge_for_a_few_seconds(float frameTime)
    {
        using var game = Battle(frameTime);
        var tip = game.Find<RushTip>();
        Assert.False(tip.IsShowing);

        Rush(game, turret: 2);

        Assert.True(tip.IsShowing);
        var badge = game.Host.FindAll<Building>()[2].bulletRushText!.Transform.Position;
        Assert.Equal(badge.X, tip.ring.Transform.Position.X, 3);
        Assert.Equal(badge.Y, tip.ring.Transform.Position.Y, 3);
        // Rush has already used two frames, 0.2 s at the slowest rate, so this stops about 0.3 s
        // before the end, and the 0.7 s below passes it.
        game.Host.Step(RushTip.Seconds - 0.5f);
        Assert.True(tip.IsShowing);
        game.Host.Step(0.7f);
        Assert.False(tip.IsShowing);
    }

    [Fact]
    public void The_next_tap_puts_the_note_away_and_it_never_comes_back()
    {
        using var game = Battle();
        var tip = game.Find<RushTip>();
        Rush(game);
        Assert.True(tip.IsShowing);

        // Raising the counter stands for a tap: the note has one frame to notice the change.
        PlayerController.Instance!.totalResourceTaps++;
        game.Host.StepFrames(1);
        Assert.False(tip.IsShowing);
        Assert.Equal(1, game.Prefs.GetInt(RushTip.SeenKey));

        game.Host.LoadScene("GameScene");
        game.Host.Step(0.5f);
        Rush(game, turret: 1);
        Assert.False(game.Find<RushTip>().IsShowing);
    }
}
