/*
 * Checks the statistics drawn from simulated plays and the text, JSON and plot data made from
 * them. Play builds one result, a SeedRun holds the plays of one seed in order, and
 * BalanceFigures.From gathers the runs into figures per level and over ranges of levels.
 * FiguresReport, FiguresJson and BalancePlot then take those figures as input. Two views must be
 * kept apart throughout: first tries, where a loss counts, and winning plays, which may come at a
 * later try.
 */
using System.Text.Json;

namespace Tapkeep.Simulation.Tests;

public class BalanceFiguresTests
{
    /// <summary>
    /// The maximum is 100, so the wall argument reads as a percentage. A lost play always gets zero
    /// health, whatever was passed.
    /// </summary>
    static LevelResult Play(int level, bool won, float wall = 0, int attempt = 1, string turrets = "0:1 1:1 2:1 3:1", int wallLevel = 1) => new()
    {
        Level = level,
        Try = attempt,
        Won = won,
        WallHealth = won ? wall : 0,
        WallMaxHealth = 100,
        WallLevel = wallLevel,
        Turrets = turrets,
    };

    /// <summary>Seeds that each win every level at the first try, leaving the wall the given share per level.</summary>
    static BalanceFigures Clean(params double[] wallLeftByLevel) => BalanceFigures.From(
    [
        new SeedRun(1, [.. wallLeftByLevel.Select((w, i) => Play(i + 1, true, (float)(100 * w)))]),
        new SeedRun(2, [.. wallLeftByLevel.Select((w, i) => Play(i + 1, true, (float)(100 * w)))]),
    ]);

    [Fact]
    public void A_level_counts_first_tries_and_later_wins_and_takes_the_wall_of_the_winning_play()
    {
        var figures = BalanceFigures.From(
        [
            new SeedRun(1, [Play(1, true, 80, turrets: "0:4 4:6 2:9 5:2", wallLevel: 7)]),
            new SeedRun(2, [Play(1, false), Play(1, true, 20, 2, "0:4 4:6 2:9 5:2", 7)]),
            new SeedRun(3, [Play(1, false), Play(1, false, attempt: 2), Play(1, false, attempt: 3)]),
            new SeedRun(4, [Play(1, true, 50, turrets: "0:2 2:9", wallLevel: 3)]),
        ]);

        var level = Assert.Single(figures.Levels);
        // Seeds 1 and 4 win at the first try and seed 2 at the second, which makes two first-try
        // wins but three wins. The wall figures below come from those three winning plays: 0.8,
        // 0.2 and 0.5.
        Assert.Equal((4, 2, 3), (level.Seeds, level.FirstTryWins, level.Wins));
        Assert.Equal((0.5, 0.2, 0.8), (level.MedianWallLeft, level.LowestWallLeft, level.HighestWallLeft));
        // Losses count as no wall: (0.8 + 0 + 0 + 0.5) / 4.
        Assert.Equal(0.325, level.FirstTryWallLeft, 6);
        Assert.Equal(0.5, level.FirstTryWinRate);
        // The wall-repair turret (2) is no shooter: the first tries' shooters stand at 4, 1, 1 and 2 on average.
        Assert.Equal(1.5, level.TurretLevel);
        // Again a median over first tries: wall levels 7, 1, 1 and 3 give 2.
        Assert.Equal(2, level.WallLevel);
        // The comparison is strict: three seeds won level 1, so it is listed for four but not for
        // three.
        Assert.Equal([1], figures.WonOnFewerSeedsThan(4));
        Assert.Empty(figures.WonOnFewerSeedsThan(3));
    }

    [Fact]
    public void Ranges_of_levels_give_win_rates_walls_outside_a_band_and_the_levels_each_seed_won_through()
    {
        var figures = BalanceFigures.From(
        [
            new SeedRun(1, [Play(1, true, 90), Play(2, true, 50), Play(3, false), Play(3, false, attempt: 2), Play(4, true, 10)]),
            new SeedRun(2, [Play(1, true, 90), Play(2, false), Play(2, true, 60, 2), Play(3, true, 40), Play(4, true, 30)]),
        ]);

        Assert.Equal(1.0, figures.FirstTryWinRate(1, 1));
        // Each seed wins one of levels 2 and 3 at the first try, so two of four first tries are
        // won.
        Assert.Equal(0.5, figures.FirstTryWinRate(2, 3));
        // A range nobody played has no rate; NaN keeps it apart from a rate of zero.
        Assert.True(double.IsNaN(figures.FirstTryWinRate(5, 9)));
        // Level 1 lies above the band at 0.9 and level 4 below it at 0.2. Level 3 stays inside
        // with 0.4 because seed 1's losses there are not averaged in.
        Assert.Equal([1, 4], figures.WallLeftOutside(1, 0.25, 0.75));
        // Winning plays of levels 2 to 4: 0.5, 0.6, 0.4, 0.1 and 0.3.
        Assert.Equal(0.4, figures.MedianWallLeftFrom(2), 6);
        Assert.Equal([3, 4], figures.WonFrom(3));
        // Seed 1 never got past level 3, so it ends at 2. Seed 2 needed a second try at level 2,
        // which still counts as won.
        Assert.Equal([2, 4], figures.WonThrough());
    }

    /// <summary>
    /// The rank is one more than the number of levels in the ten with less wall left: at 0.85 eight
    /// are lower, which gives 9. A breather must beat both the spike and the median of its own ten,
    /// so 0.30 fails against 0.5 and 0.80 fails against 0.85.
    /// </summary>
    [Theory]
    // Level 10 leaves the least wall of 1-10 and level 11 more than 10 and than the middle of 11-20.
    [InlineData(0.10, 0.90, 1, true)]
    // A spike that only ties the hardest of its ten still ranks first; 11 below the middle of its ten is no breather.
    [InlineData(0.20, 0.30, 1, false)]
    // A spike easier than most of its ten ranks low, and 11 is no breather when the spike was easier still.
    [InlineData(0.85, 0.80, 9, false)]
    public void A_spike_is_ranked_among_its_ten_and_the_level_after_it_judged_a_breather(double spike, double after, int rank, bool breather)
    {
        double[] levels = [0.6, 0.5, 0.7, 0.2, 0.6, 0.8, 0.4, 0.5, 0.9, spike, after, 0.5, 0.6, 0.5, 0.7, 0.6, 0.4, 0.5, 0.6, 0.3];
        var figures = Clean(levels);

        Assert.Equal(rank, figures.SpikeRank(10));
        Assert.Equal(breather, figures.IsBreather(11));
        Assert.True(figures.Levels[9].IsSpike);
        // Without all ten levels played there is nothing to rank or compare.
        Assert.Null(figures.SpikeRank(15));
        // Levels 10 and 11 are both there, but 16 to 20 are missing, so the second ten has no
        // middle to compare with.
        Assert.Null(Clean([.. levels.Take(15)]).IsBreather(11));
        Assert.Null(Clean([.. levels.Take(9)]).SpikeRank(10));
    }

    /// <summary>
    /// Neighbouring levels join into a range from two upwards, a lone level stands by itself, and
    /// an empty list still prints a word.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "none")]
    [InlineData(new[] { 7 }, "7")]
    [InlineData(new[] { 3, 5, 6, 7, 8, 9, 12, 13 }, "3, 5-9, 12-13")]
    public void The_report_lists_levels_as_runs(int[] levels, string text) => Assert.Equal(text, FiguresReport.List(levels));

    /// <summary>
    /// The learning levels end at 5. A run starting at 5 shows the one-level range as 5-5, and a
    /// run that lies wholly on one side gets a single range.
    /// </summary>
    [Theory]
    [InlineData(1, 30, "First-try wins: levels 1-5 100.0%, levels 6-30 100.0%.")]
    [InlineData(2, 4, "First-try wins: levels 2-4 100.0%.")]
    [InlineData(95, 100, "First-try wins: levels 95-100 100.0%.")]
    [InlineData(5, 7, "First-try wins: levels 5-5 100.0%, levels 6-7 100.0%.")]
    public void The_summary_splits_first_tries_after_the_learning_levels_only_where_the_run_played_both_sides(int first, int last, string line)
    {
        var levels = Enumerable.Range(first, last - first + 1).ToList();
        var figures = BalanceFigures.From([new SeedRun(1, [.. levels.Select(l => Play(l, true, 50))])]);

        // Splitting first makes this a match on a whole line, so an extra range at its end would
        // fail the test.
        Assert.Contains(line, FiguresReport.Summary(figures).Split(Environment.NewLine));
    }

    [Fact]
    public void The_figures_file_holds_the_rates_either_side_of_the_learning_levels_the_wall_from_level_ten_and_each_seeds_path()
    {
        // Ten taps in 15 seconds give every play the same pace, so the expected figure is 1.5
        // seconds per tap however the plays are weighted.
        LevelResult Timed(LevelResult r, float factor) => r with { Taps = 10, GameSeconds = 15, Factor = factor };
        var figures = BalanceFigures.From(
        [
            new SeedRun(1, [Timed(Play(5, true, 100), 1), Timed(Play(6, false), 1.1f), Timed(Play(6, true, 40, 2), 0.9f), Timed(Play(10, true, 30), 1)]),
            new SeedRun(2, [Timed(Play(5, true, 90), 1), Timed(Play(6, true, 50), 1), Timed(Play(10, true, 70), 1.2f), Timed(Play(11, true, 20), 1.3f)]),
        ]);

        using var json = JsonDocument.Parse(FiguresJson.Write(figures, new SimulationOptions { FirstLevel = 5, LastLevel = 11, Upgrades = UpgradeHabit.OneTurret }));
        var root = json.RootElement;

        Assert.Equal(1.0, root.GetProperty("firstTryWinRate").GetProperty("1-5").GetDouble());
        // Level 6 won at the first try on one seed of two, levels 10 and 11 on every seed that played them.
        Assert.Equal(0.8, root.GetProperty("firstTryWinRate").GetProperty("6-100").GetDouble(), 6);
        // Wins from level 10 on: 0.3, 0.7, 0.2.
        Assert.Equal(0.3, root.GetProperty("medianWallLeftFromLevel10").GetDouble(), 6);
        // Each seed is judged on the levels it played: seed 1 stops at 10 and seed 2 at 11, and
        // the gap from 7 to 9 does not break the path.
        Assert.Equal([10, 11], root.GetProperty("wonEveryLevelUpTo").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(1.5, root.GetProperty("secondsPerTap").GetDouble(), 6);
        Assert.Equal("one-turret", root.GetProperty("upgrades").GetString());
        var path = root.GetProperty("factorPath")[0];
        Assert.Equal(1, path.GetProperty("seed").GetInt32());
        // The path has one entry per play, so the repeated level 6 appears twice. The comparison
        // has no tolerance: the file must hold 1.1 itself, not the longer double that 1.1f widens
        // to.
        Assert.Equal([1, 1.1, 0.9, 1], path.GetProperty("plays").EnumerateArray().Select(p => p.GetProperty("factor").GetDouble()));
        Assert.Equal([1, 1, 2, 1], path.GetProperty("plays").EnumerateArray().Select(p => p.GetProperty("try").GetInt32()));
    }

    /// <summary>
    /// JSON has no NaN, and System.Text.Json refuses to write one by default, so a figure without
    /// data has to become null. Level 2 alone leaves nothing from level 6 or 10 on, and Play sets
    /// no taps.
    /// </summary>
    [Fact]
    public void A_figure_the_run_has_nothing_for_is_null()
    {
        var figures = BalanceFigures.From([new SeedRun(1, [Play(2, true, 50)])]);

        using var json = JsonDocument.Parse(FiguresJson.Write(figures, new SimulationOptions { FirstLevel = 2, LastLevel = 2 }));

        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("firstTryWinRate").GetProperty("6-100").ValueKind);
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("medianWallLeftFromLevel10").ValueKind);
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("secondsPerTap").ValueKind);
    }

    /// <summary>
    /// One winning seed is enough to keep level 2 on the line. Level 3 was played but never won and
    /// level 5 was never played; both cut it, which leaves 4 and 6 as runs of one.
    /// </summary>
    [Fact]
    public void The_wall_line_of_the_plot_breaks_at_a_level_no_seed_won_and_where_levels_were_skipped()
    {
        var figures = BalanceFigures.From(
        [
            new SeedRun(1, [Play(1, true, 50), Play(2, true, 40), Play(3, false), Play(4, true, 60), Play(6, true, 70)]),
            new SeedRun(2, [Play(1, true, 50), Play(2, false), Play(3, false), Play(4, true, 60)]),
        ]);

        var runs = BalancePlot.WonRuns(figures.Levels);

        Assert.Equal([[1, 2], [4], [6]], runs.Select(r => r.Select(l => l.Level).ToArray()));
    }
}
