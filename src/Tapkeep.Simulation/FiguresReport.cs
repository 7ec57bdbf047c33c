/*
 * Turns the figures of a run into a Markdown table and a plain-text summary. Table sets one Row
 * per level under Header and Rule, while Summary asks BalanceFigures for the run-wide rates, ranks
 * and level lists and words them as sentences. The class keeps no state. Shares are fractions that
 * the percent formats multiply by 100, with NaN shown as a dash.
 */
using System.Globalization;
using System.Text;

namespace Tapkeep.Simulation;

/// <summary>A run over several seeds as text: one row per level, then the figures the difficulty curve is judged by.</summary>
public static class FiguresReport
{
    /// <summary>
    /// Header, Rule and Row must keep the same seven columns in the same order, or the table
    /// breaks.
    /// </summary>
    public const string Header =
        "| Level | First-try wins | Wins | Wall left (median, lowest-highest) | Wall Lv | Turret Lv | Factor (median, lowest-highest) |";

    public const string Rule =
        "|------:|---------------:|-----:|:-----------------------------------|--------:|----------:|:--------------------------------|";

    /// <summary>
    /// Both win counts are over the seeds that played this level, so the denominator can be smaller
    /// than the run's seed count. The star marks a spike level.
    /// </summary>
    public static string Row(LevelFigures l) => string.Create(CultureInfo.InvariantCulture,
        $"| {l.Level}{(l.IsSpike ? " *" : "")} | {l.FirstTryWins}/{l.Seeds} | {l.Wins}/{l.Seeds} | {WallLeft(l)} | {l.WallLevel:0} | {l.TurretLevel:0.0} | {l.Factor:0.00} ({l.LowestFactor:0.00}-{l.HighestFactor:0.00}) |");

    /// <summary>
    /// The median is NaN when no seed won. Otherwise 0.62, 0.4 and 0.81 give "62% (40%-81%)".
    /// </summary>
    static string WallLeft(LevelFigures l) => double.IsNaN(l.MedianWallLeft)
        ? "-"
        : string.Create(CultureInfo.InvariantCulture, $"{l.MedianWallLeft:0%} ({l.LowestWallLeft:0%}-{l.HighestWallLeft:0%})");

    public static string Table(BalanceFigures figures)
    {
        var text = new StringBuilder();
        text.AppendLine(Header).AppendLine(Rule);
        foreach (var level in figures.Levels) text.AppendLine(Row(level));
        return text.ToString();
    }

    /// <summary>The learning levels' first tries apart from the rest's, each only where the run played some.</summary>
    static string FirstTryWins(BalanceFigures figures, int first, int last)
    {
        const int learning = BalanceFigures.LastLearningLevel;
        var parts = new List<string>();
        // The label is cut to the levels played, while the rate is asked for up to the last
        // learning level. A run starting later skips this part; one ending by then skips the next.
        if (first <= learning) parts.Add(string.Create(CultureInfo.InvariantCulture, $"levels {first}-{Math.Min(learning, last)} {Percent(figures.FirstTryWinRate(first, learning))}"));
        if (last > learning) parts.Add(string.Create(CultureInfo.InvariantCulture, $"levels {Math.Max(learning + 1, first)}-{last} {Percent(figures.FirstTryWinRate(learning + 1, last))}"));
        return string.Join(", ", parts);
    }

    /// <summary>The figures of the whole run, a line each.</summary>
    public static string Summary(BalanceFigures figures)
    {
        var seeds = figures.Runs.Count;
        var first = figures.Levels.Count == 0 ? 1 : figures.Levels[0].Level;
        // With no levels, 1 to 0 is an empty range, and the list is not indexed.
        var last = figures.Levels.Count == 0 ? 0 : figures.Levels[^1].Level;
        var text = new StringBuilder();
        // A FormattableString parameter delays formatting, so the invariant culture applies to
        // numbers placed directly in the line.
        void Line(FormattableString line) => text.AppendLine(line.ToString(CultureInfo.InvariantCulture));

        Line($"Seeds: {string.Join(", ", figures.Runs.Select(r => r.Seed))}; levels {first}-{last}.");
        Line($"First-try wins: {FirstTryWins(figures, first, last)}.");
        // With five seeds the second list holds levels won on three or fewer; with one seed,
        // levels it never won.
        Line($"Won at some try on every seed: {figures.Levels.Count(l => l.Wins == seeds)} levels; on fewer than {Math.Max(1, seeds - 1)} of {seeds} seeds: {List(figures.WonOnFewerSeedsThan(Math.Max(1, seeds - 1)))}.");
        const int from = BalanceFigures.WallAimFrom;
        // The bounds are repeated by hand in the wording, so change both together.
        Line($"Wall left after a win, from level {from} on: median {Percent(figures.MedianWallLeftFrom(from))} over all wins; levels whose own median lies outside 25 %-75 %: {List(figures.WallLeftOutside(from, 0.25, 0.75))}.");
        var spikes = figures.Levels.Where(l => l.IsSpike && figures.SpikeRank(l.Level) is not null).ToList();
        Line($"Spikes, rank among their ten (1 = hardest): {string.Join(", ", spikes.Select(l => $"{l.Level}: {figures.SpikeRank(l.Level)}"))}.");
        // IsBreather has three answers: null drops the level here, and true and false are told
        // apart below.
        var breathers = spikes.Select(l => l.Level + 1).Where(l => figures.IsBreather(l) is not null).ToList();
        Line($"Breathers after a spike: {breathers.Count(l => figures.IsBreather(l) == true)} of {breathers.Count}; not: {List([.. breathers.Where(l => figures.IsBreather(l) == false)])}.");
        Line($"Won every level up to, per seed: {string.Join(", ", figures.WonThrough())}.");
        Line($"Levels from 20 on won by some seed: {List(figures.WonFrom(20))}.");
        Line($"Game seconds per tap: {figures.SecondsPerTap():0.00}.");
        Line($"Enemy strength factor at the last play, per seed: {string.Join(", ", figures.Runs.Select(r => r.Results.Count == 0 ? "-" : $"{r.Results[^1].Factor:0.00}"))}.");
        return text.ToString();
    }

    static string Percent(double share) => double.IsNaN(share) ? "-" : string.Create(CultureInfo.InvariantCulture, $"{share:0.0%}");

    /// <summary>Levels as runs: 3, 5-9, 12.</summary>
    public static string List(IReadOnlyList<int> levels)
    {
        if (levels.Count == 0) return "none";
        var runs = new List<string>();
        // Needs ascending levels. For 3, 5, 6, 7, 12, j runs from 5 to 7, giving "5-7", and i then
        // jumps past the run to 12.
        for (var i = 0; i < levels.Count;)
        {
            var j = i;
            while (j + 1 < levels.Count && levels[j + 1] == levels[j] + 1) j++;
            runs.Add(j == i ? $"{levels[i]}" : $"{levels[i]}-{levels[j]}");
            i = j + 1;
        }
        return string.Join(", ", runs);
    }
}
