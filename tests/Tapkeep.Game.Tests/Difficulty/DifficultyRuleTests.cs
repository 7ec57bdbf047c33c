using System.Globalization;
using Tapkeep.Game.Difficulty;
using static Tapkeep.Game.Difficulty.DifficultyTuning;

namespace Tapkeep.Game.Tests.Difficulty;

/// <summary>The adaptive rule between levels: its steps, its dead band, the clear step after repeated losses, its bounds.</summary>
public class DifficultyRuleTests
{
    /// <summary>"7W0.9" is a win of level 7 with 90 % of the wall left, "7L" a loss of level 7.</summary>
    static PlayOutcome Play(string token)
    {
        var at = token.IndexOfAny(['W', 'L']);
        var level = int.Parse(token[..at], CultureInfo.InvariantCulture);
        var won = token[at] == 'W';
        return new PlayOutcome(level, won, won ? float.Parse(token[(at + 1)..], CultureInfo.InvariantCulture) : 0);
    }

    static (DifficultyState State, List<DifficultyReason?> Steps) Run(string history, DifficultyState? from = null)
    {
        var state = from ?? DifficultyState.Start;
        var steps = new List<DifficultyReason?>();
        foreach (var token in history.Split(' '))
        {
            (state, var step) = DifficultyRule.After(state, Play(token));
            steps.Add(step);
        }
        return (state, steps);
    }

    static DifficultyReason? Step(string word) => word switch
    {
        "up" => DifficultyReason.EasyWin,
        "down" => DifficultyReason.Loss,
        "clear" => DifficultyReason.RepeatedLoss,
        _ => null,
    };

    static double Factor(DifficultyReason? step) => step switch
    {
        DifficultyReason.EasyWin => 1 + StepUp,
        DifficultyReason.Loss => 1 - StepDown,
        DifficultyReason.RepeatedLoss => RepeatedLossFactor,
        _ => 1,
    };

    [Theory]
    // plays in order → the step each one took ("-" none)
    [InlineData("6W1 7W1 8W1 9W1", "up up up up")]
    [InlineData("6W0.25 7W0.2 8W0.25 9W0.2", "- - - -")]
    [InlineData("6W0.5", "up")]
    [InlineData("6W0.4 7W0.4 8W0.4 9W0.4", "up up up up")]
    [InlineData("6W0.05 7W0.1 8W0", "- - -")]
    [InlineData("6W1 7W1 8W1 9L 10L", "up up up - down")]
    [InlineData("6L", "down")]
    [InlineData("6L 6L", "down clear")]
    [InlineData("6L 6L 6L", "down clear clear")]
    [InlineData("6L 7L", "down down")]
    [InlineData("6L 6W0.9 7L 7L", "down - down clear")]
    [InlineData("6L 6L 6W1 7W1 8W1", "down clear - up up")]
    [InlineData("1W1 2W1 3L 3L 4L 5W1", "- - - - - -")]
    public void A_history_of_plays_moves_the_factor_by_its_steps(string history, string expected)
    {
        var (state, steps) = Run(history);

        Assert.Equal(expected.Split(' ').Select(Step), steps);
        var factor = steps.Aggregate(1.0, (f, s) => f * Factor(s));
        // Each step rounds to a thousandth, as the save keeps it.
        Assert.Equal(factor, state.Factor, 0.0005 * steps.Count);
    }

    [Theory]
    [InlineData("W", 60)]
    [InlineData("L", 60)]
    public void The_factor_stops_at_its_bounds_and_a_step_with_nowhere_to_go_is_no_change(string result, int plays)
    {
        // Losses on levels of their own take only the small step; one level lost again and again takes the clear one.
        var history = string.Join(' ', Enumerable.Range(1, plays).Select(i => result == "W" ? $"{i}W1" : $"{i / 3 + 6}L"));

        var (state, steps) = Run(history);

        Assert.Equal(result == "W" ? MaxFactor : MinFactor, state.Factor, 3);
        Assert.Null(steps[^1]);
        Assert.Null(DifficultyRule.After(state, Play(result == "W" ? "99W1" : "99L")).Step);
    }

    [Fact]
    public void Values_outside_the_rule_s_ranges_are_brought_into_them()
    {
        int min = DifficultyState.MinFactorMilli, max = DifficultyState.MaxFactorMilli;
        var lowest = DifficultyState.ToMilli(Math.Min(LossMargin, BandLow));

        Assert.Equal(new DifficultyState(min, lowest, 6, 0), new DifficultyState(0, -9000, 6, -3).Sound());
        Assert.Equal(new DifficultyState(max, 1000, 6, 4), new DifficultyState(999999, 5000, 6, 4).Sound());
        Assert.Equal(new DifficultyState(1234, 321, 6, 1), new DifficultyState(1234, 321, 6, 1).Sound());
    }
}
