/*
 * Runs the balance simulator over short ranges of levels and checks what its results promise: the
 * same seed gives the same plays, levels end, payouts and difficulty factors add up, and seeds run
 * together match seeds run alone. Each test starts from shortRun and changes only what it is
 * about. The last test follows the figures of a run into a saved picture.
 */
using Tapkeep.Game.Difficulty;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation.Tests;

public class SimulatorTests
{
    /// <summary>
    /// Shared by the tests, which take changed copies by "with" and leave this one as it is. The 60
    /// second limit keeps plays short; tests that need a real end raise it to 900.
    /// </summary>
    static readonly SimulationOptions shortRun = new()
    {
        FirstLevel = 1,
        LastLevel = 2,
        Strategy = BotStrategy.Greedy,
        Upgrades = UpgradeHabit.Auto,
        Seed = 5,
        MaxGameSeconds = 60,
    };

    [Fact]
    public void A_short_run_is_the_same_for_the_same_seed_and_differs_for_another()
    {
        var first = Simulator.Run(shortRun);
        var again = Simulator.Run(shortRun);
        var other = Simulator.Run(shortRun with { Seed = 6 });

        // Compares the results one by one by value, so a single differing number in a play fails
        // it.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal([1, 2], first.Select(r => r.Level));
        Assert.All(first, r => Assert.True(r.Taps > 0 && r.GameSeconds > 0));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void Every_level_of_a_run_ends_at_the_frame_rates_it_is_played_at(int fps)
    {
        var results = Simulator.Run(shortRun with { LastLevel = 6, FrameTime = 1f / fps, MaxGameSeconds = 900 });

        Assert.Equal(6, results.Count);
        Assert.All(results, r => Assert.False(r.TimedOut, $"level {r.Level} never ended"));
    }

    [Fact]
    public void A_range_ending_at_the_top_of_the_level_counter_ends()
    {
        // Stepping past int.MaxValue wraps to a negative number, so a plain "level <= last" loop
        // would never stop here.
        var results = Simulator.Run(shortRun with { FirstLevel = int.MaxValue - 1, LastLevel = int.MaxValue, Upgrades = UpgradeHabit.None, MaxGameSeconds = 20 });

        Assert.Equal([int.MaxValue - 1, int.MaxValue], results.Select(r => r.Level));
    }

    [Fact]
    public void A_play_reports_its_end_and_payout()
    {
        var result = Simulator.Run(shortRun with { LastLevel = 1, Upgrades = UpgradeHabit.None, MaxGameSeconds = 900 }).Single();

        Assert.False(result.TimedOut);
        // A win and a full count of cleared waves must go together: neither may occur without the
        // other.
        Assert.Equal(result.Won, result.WavesCleared == result.TotalWaves);
        // Only a loss is really checked, and it must report a wall at 0; for a win both sides are
        // 0.
        Assert.Equal(result.Won ? 0 : 0f, result.Won ? 0 : result.WallHealth);
        Assert.True(result.Gems >= 0 && result.Stars >= 1);
        Assert.Equal("0:1 1:1 2:1 3:1", result.Turrets);
        Assert.Contains($"| 1 | 1 | {(result.Won ? "won" : "lost")} |", ResultTable.Row(result));
    }

    [Theory]
    [InlineData(DifficultyMode.Normal, 1f)]
    [InlineData(DifficultyMode.Hard, DifficultyTuning.HardFactor)]
    [InlineData(DifficultyMode.Relaxed, DifficultyTuning.RelaxedFactor)]
    public void A_fixed_difficulty_holds_its_factor_through_the_run(DifficultyMode mode, float factor)
    {
        var results = Simulator.Run(shortRun with { LastLevel = 3, Difficulty = mode, MaxGameSeconds = 900 });

        // The factor must hold on each level, whether the one before was won or lost.
        Assert.All(results, r => Assert.Equal(factor, r.Factor));
    }

    [Fact]
    public void The_adaptive_difficulty_starts_at_one_and_moves_only_between_plays_by_the_games_own_rule()
    {
        var results = Simulator.Run(shortRun with { LastLevel = 8, MaxGameSeconds = 900 });

        Assert.Equal(1f, results[0].Factor);
        // Follows the rule alongside the run: the state after one play must give the factor of the
        // next. Eight results make seven pairs, and the last play only serves as a "next".
        var state = DifficultyState.Start;
        foreach (var (play, next) in results.Zip(results.Skip(1)))
        {
            (state, _) = DifficultyRule.After(state, new PlayOutcome(play.Level, play.Won, play.WallMaxHealth <= 0 ? 0 : play.WallHealth / play.WallMaxHealth));
            Assert.Equal(state.Factor, next.Factor);
        }
    }

    [Fact]
    public void Seeds_played_side_by_side_play_the_same_games_as_one_after_another()
    {
        var options = shortRun with { LastLevel = 1, MaxGameSeconds = 30, SeedCount = 3 };

        var together = Simulator.RunSeeds(options);

        // Seeds count up from the first one, 5, and come back in that order however the runs
        // finish.
        Assert.Equal([5, 6, 7], together.Select(r => r.Seed));
        foreach (var run in together)
            Assert.Equal(Simulator.Run(options with { Seed = run.Seed }), run.Results);
    }

    [Fact]
    public void The_plot_of_a_run_is_a_png_of_its_size()
    {
        var runs = Simulator.RunSeeds(shortRun with { LastLevel = 1, MaxGameSeconds = 30, SeedCount = 2 });
        var path = Path.Combine(Path.GetTempPath(), $"tapkeep-plot-{Guid.NewGuid():N}.png");
        try
        {
            BalancePlot.Save(BalanceFigures.From(runs), "Two seeds", path);

            var bytes = File.ReadAllBytes(path);
            // The first four bytes of the PNG signature.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            // The header's data starts at byte 16, after 8 bytes of signature, 4 of length and 4
            // of type: first the width, then the height.
            Assert.Equal((BalancePlot.Width, BalancePlot.Height), (BigEndian(bytes, 16), BigEndian(bytes, 20)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Reads four bytes with the highest first, as PNG stores them: 0, 0, 5, 0 gives 5 × 256 =
    /// 1280.
    /// </summary>
    static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
}
