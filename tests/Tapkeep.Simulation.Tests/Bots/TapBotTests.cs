/*
 * Pins down when the tap bot presses, with a headless grid stepped one frame at a time and the
 * bot's Tick called after each step. Run collects the press times for tests that look at pace
 * alone, while the settling test steps by hand because it must look at the grid between the step
 * and the tick. Press times are game time from the host's clock, so the speed of the machine plays
 * no part.
 */
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Tests.Grid;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation.Tests.Bots;

public class TapBotTests
{
    const float Frame = GridFixture.Frame;

    /// <summary>Steps frame by frame for <paramref name="seconds"/>; the game time of every press, from the start.</summary>
    static List<double> Run(GridFixture f, TapBot bot, float seconds, Action<double>? onPress = null)
    {
        var clock = f.World.Clock;
        // Times are counted from here, so whatever the clock already reads does not shift them.
        var start = clock.TimeExact;
        var presses = new List<double>();
        for (var i = 0; i < f.Host.FramesFor(seconds); i++)
        {
            f.Host.StepFrames(1);
            if (!bot.Tick()) continue;
            presses.Add(clock.TimeExact - start);
            onPress?.Invoke(clock.TimeExact - start);
        }
        // One frame more than the loop, so a press made on its last tick has a frame to be handled
        // in before a caller compares counts.
        f.Host.StepFrames(1);
        return presses;
    }

    [Fact]
    public void On_a_grid_that_stays_still_it_reacts_then_taps_at_most_three_times_a_second()
    {
        // No turret takes the pieces, so a tap leaves the grid as it was and only the pace holds the bot back.
        using var f = new GridFixture();
        var bot = new TapBot(f.Host, BotStrategy.Greedy);

        var presses = Run(f, bot, 3f);

        Assert.Equal(BotPace.HumanReaction + Frame, presses[0], 0.011);
        // Pairs each press with the next one, so n presses give n - 1 gaps.
        var gaps = presses.Zip(presses.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 1.0 / 3 - 1e-4, 1.0 / 3 + Frame + 1e-4));
        // Eight presses have seven gaps, at least 2.33 s of the three; a ninth would need 2.67 s
        // on top of the reaction.
        Assert.Equal(8, presses.Count);
        // Every press went through the pointer and the grid area to the player.
        Assert.Equal(presses.Count, f.Player.totalResourceTaps);
    }

    [Fact]
    public void After_a_tap_it_waits_for_the_refill_to_settle_and_then_its_reaction_time()
    {
        using var f = new GridFixture();
        // Puts the four turrets at -3, -1, 1 and 3.
        for (var type = 0; type < 4; type++) f.AddTurret(type, type * 2 - 3);
        var bot = new TapBot(f.Host, BotStrategy.Greedy);
        var stillSince = (double?)null;
        var start = f.World.Clock.TimeExact;
        var checkedPresses = 0;

        var clock = f.World.Clock;
        for (var i = 0; i < f.Host.FramesFor(6f); i++)
        {
            f.Host.StepFrames(1);
            var now = clock.TimeExact - start;
            // Keeps the first moment of the current rest: later still frames leave it alone, and
            // any movement clears it, so the wait is measured anew after each refill.
            if (AtRest(f.Player)) stillSince ??= now;
            else stillSince = null;
            if (!bot.Tick()) continue;
            Assert.NotNull(stillSince);
            Assert.True(now - stillSince!.Value >= BotPace.HumanReaction - 1e-4, $"pressed {now - stillSince.Value:0.000} s after the grid came to rest");
            checkedPresses++;
        }

        // Refill wait, a fall and the reaction: no faster than one tap each 1.05 s.
        Assert.InRange(checkedPresses, 3, 6);
        Assert.Equal(bot.Taps, f.Player.totalResourceTaps);
    }

    [Fact]
    public void Outside_a_running_game_it_does_not_tap()
    {
        using var f = new GridFixture();
        var bot = new TapBot(f.Host, BotStrategy.Needy);
        // The game ends before the first tick, so even a grid at rest must draw no press in two
        // seconds.
        GameController.Instance!.EndGame();

        Assert.Empty(Run(f, bot, 2f));
    }

    /// <summary>
    /// An empty cell counts as not at rest, as does a piece more than 0.001 units from its place.
    /// </summary>
    static bool AtRest(PlayerController player)
    {
        for (var x = 0; x < player.gridWidth; x++)
            for (var y = 0; y < player.gridHeight; y++)
            {
                if (player.ResourceGrid[x, y] is not { } piece) return false;
                if (Vector3Distance(piece.Transform.Position, player.RestingPosition(x, y)) > 1e-3f) return false;
            }
        return true;
    }

    static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);
}
