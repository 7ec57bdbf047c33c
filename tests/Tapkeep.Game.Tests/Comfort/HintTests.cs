/*
 * Checks the aids that teach the tap: the idle glow over the largest feeding cluster, the first
 * level's pointing hand and the highlight colour. AtLevel seeds the level, goes through the home
 * scene into the game and hands over a running host that the caller disposes. Time is moved by
 * stepping against IdleHint.IdleSeconds, and the expected cells come from
 * PlayerController.LargestFeedingCluster. Taps on the board go through PauseTests.PressCell.
 */
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Comfort;

/// <summary>The idle hint and the first level's pointing hand.</summary>
public class HintTests
{
    /// <summary>
    /// The seed is fixed so that runs repeat. The more callback runs after the level is set, so a
    /// test can add saved values or override it.
    /// </summary>
    static GameHost AtLevel(int level, Action<Engine.Storage.MemoryPrefsStore>? more = null)
    {
        var game = new GameHost(p =>
        {
            p.SetInt("Level", level);
            more?.Invoke(p);
        }, seed: 3);
        // The level counter lives from the home screen on.
        game.Host.LoadScene("HomeScene");
        game.Host.LoadScene("GameScene");
        game.Host.StepFrames(2);
        return game;
    }

    [Fact]
    public void The_hint_shows_the_best_feeding_cluster_after_idling_and_a_tap_puts_it_out()
    {
        using var game = AtLevel(2);
        var hint = game.Find<IdleHint>();
        game.Host.Step(IdleHint.IdleSeconds - 0.5f);
        Assert.False(hint.IsShowing);
        // Stopping 0.5 short of the limit and adding 0.6 lands 0.1 seconds past it.
        game.Host.Step(0.6f);
        Assert.True(hint.IsShowing);

        var player = PlayerController.Instance!;
        var best = player.LargestFeedingCluster();
        // Both lists are sorted by X, then Y, so the same cells have to be there but not in the
        // order they were found.
        Assert.Equal(best.OrderBy(c => (c.X, c.Y)), hint.Cells.OrderBy(c => (c.X, c.Y)));
        var type = player.ResourceGrid[best[0].X, best[0].Y]!.resourceType;
        Assert.Contains(player.TowerBuildings, b => b.resourceType == type);
        Assert.Equal(best.Count, game.World.Objects.Count(o => o.Name == "HintGlow" && o.ActiveSelf));

        PauseTests.PressCell(game, 0, 0);
        Assert.False(hint.IsShowing);
        Assert.DoesNotContain(game.World.Objects, o => o.Name == "HintGlow" && o.ActiveSelf);

        // The idle count starts again from the tap, and a pause does not add to it.
        game.Find<PauseMenu>().Pause();
        game.Host.Step(IdleHint.IdleSeconds + 1);
        Assert.False(hint.IsShowing);
        game.Find<PauseMenu>().Resume();
        game.Host.Step(IdleHint.IdleSeconds + 0.1f);
        Assert.True(hint.IsShowing);
    }

    [Fact]
    public void The_hint_stays_off_when_the_setting_is_off()
    {
        using var game = AtLevel(2, p => p.SetInt(GameSettings.IdleHintKey, 0));
        game.Host.Step(IdleHint.IdleSeconds * 2);
        Assert.False(game.Find<IdleHint>().IsShowing);
    }

    [Fact]
    public void In_level_one_the_hand_points_at_a_good_cluster_until_the_first_tap_and_the_hint_waits_for_it()
    {
        using var game = AtLevel(1);
        var hand = game.Find<TutorialPointer>();
        Assert.True(hand.IsShowing);
        var player = PlayerController.Instance!;
        Assert.Contains(hand.Target, player.LargestFeedingCluster());

        game.Host.Step(IdleHint.IdleSeconds + 1);
        Assert.False(game.Find<IdleHint>().IsShowing);
        Assert.True(hand.IsShowing);

        PauseTests.PressCell(game, hand.Target.X, hand.Target.Y);
        game.Host.StepFrames(1);
        Assert.False(hand.IsShowing);
        // A further second shows that the hand stays away and was not just hidden for a frame.
        game.Host.Step(1);
        Assert.False(hand.IsShowing);
    }

    [Fact]
    public void No_hand_after_the_first_level()
    {
        using var game = AtLevel(2);
        Assert.False(game.Find<TutorialPointer>().IsShowing);
    }
}

/// <summary>The marks that teach the tap point at the piece meant and stand out from every piece.</summary>
public class TeachingMarkTests
{
    [Fact]
    public void The_highlight_differs_from_every_piece_colour()
    {
        foreach (var piece in Game.Art.TurretLooks.Kinds.Select(k => k.Color).Append(Game.Art.TurretLooks.Placeholder.Color))
        {
            var h = Game.Art.Palette.Highlight;
            // The sum of the three channel differences, with alpha left out: colours 0.2 apart in
            // each channel give 0.6, which is not enough.
            var distance = MathF.Abs(h.R - piece.R) + MathF.Abs(h.G - piece.G) + MathF.Abs(h.B - piece.B);
            Assert.True(distance > 0.6f, $"the highlight is close to the piece colour {piece}");
        }
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        Assert.All(game.World.Objects.Where(o => o.Name == "Glow"), g => Assert.Equal(Game.Art.Palette.Highlight, g.GetComponent<Engine.UI.Image>()!.Color));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    [InlineData(35)]
    public void The_hands_fingertip_stays_on_its_piece_and_its_body_off_the_cluster(int seed)
    {
        using var game = new GameHost(seed: seed);
        game.Host.LoadScene("HomeScene");
        game.Host.LoadScene("GameScene");
        game.Host.StepFrames(2);
        var pointer = game.Find<TutorialPointer>();
        var player = PlayerController.Instance!;
        var cluster = player.LargestFeedingCluster();
        var target = player.RestingPosition(pointer.Target.X, pointer.Target.Y);

        // The hand is sampled on sixty successive frames, because its position may change from one
        // to the next.
        for (var i = 0; i < 60; i++)
        {
            game.Host.StepFrames(1);
            var tip = pointer.hand.Transform.Position;
            // Cells are one unit apart, so 0.4 each way keeps the tip nearer to its own piece than
            // to a neighbour.
            Assert.InRange(tip.X, target.X - 0.4f, target.X + 0.4f);
            Assert.InRange(tip.Y, target.Y - 0.4f, target.Y + 0.4f);
            // The hand hangs below its fingertip: its body is the picture's lower part.
            var size = pointer.hand.Size;
            var pivot = pointer.hand.Sprite!.Pivot;
            // The pivot is a fraction of the picture's size and sits on the fingertip. With the
            // tip at 3, a width of 2 and a pivot of 0.25, the left edge is 2.5 and the right edge
            // 4.5.
            var left = tip.X - pivot.X * size.X;
            var bottom = tip.Y - pivot.Y * size.Y;
            foreach (var cell in cluster.Where(c => c != pointer.Target))
            {
                var centre = player.RestingPosition(cell.X, cell.Y);
                // The body is taken to end 0.3 below the tip, so pieces level with the fingertip
                // or above it do not count as covered.
                var inside = centre.X > left && centre.X < left + size.X && centre.Y > bottom && centre.Y < tip.Y - 0.3f;
                Assert.False(inside, $"the hand's body covers cluster piece {cell}");
            }
        }
    }
}
