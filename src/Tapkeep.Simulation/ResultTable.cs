/*
 * Turns play results into text: Format puts the header and alignment rule above one Row per
 * result, in the order given, and Summary condenses the same results into one sentence.
 */
using System.Globalization;
using System.Text;

namespace Tapkeep.Simulation;

/// <summary>Writes balance results as a Markdown table, one row per play, readable in a terminal and in docs/balance.md.</summary>
public static class ResultTable
{
    public const string Header =
        "| Level | Try | Result | Waves | Wall HP | Gems | Stars | Taps | Avg cluster | Game s | Wall Lv | Turrets (id:Lv) |";

    /// <summary>
    /// Must keep as many cells as Header and Row, in the same order; a trailing colon aligns right,
    /// a leading one left.
    /// </summary>
    public const string Rule =
        "|------:|----:|:-------|------:|--------:|-----:|------:|-----:|------------:|-------:|--------:|:----------------|";

    /// <summary>
    /// Invariant culture keeps the decimal point, so 2.5 prints as 2.50 on every machine.
    /// </summary>
    public static string Row(LevelResult r) => string.Create(CultureInfo.InvariantCulture,
        $"| {r.Level} | {r.Try} | {Outcome(r)} | {r.WavesCleared}/{r.TotalWaves} | {r.WallHealth:0}/{r.WallMaxHealth:0} | {r.Gems} | {r.Stars} | {r.Taps} | {r.AverageCluster:0.00} | {r.GameSeconds:0.0} | {r.WallLevel} | {r.Turrets} |");

    public static string Format(IEnumerable<LevelResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine(Header).AppendLine(Rule);
        foreach (var r in results) text.AppendLine(Row(r));
        return text.ToString();
    }

    /// <summary>The levels won at some try, against the levels played.</summary>
    public static string Summary(IReadOnlyCollection<LevelResult> results)
    {
        // Distinct levels, since retries repeat them: level 4 lost twice, then won, gives 1 of 1
        // levels in 3 plays.
        var levels = results.Select(r => r.Level).Distinct().Count();
        var won = results.Where(r => r.Won).Select(r => r.Level).Distinct().Count();
        return string.Create(CultureInfo.InvariantCulture, $"Won {won} of {levels} levels in {results.Count} plays.");
    }

    /// <summary>
    /// The first match wins, so a borrowed play that was also won reads "borrowed content".
    /// </summary>
    static string Outcome(LevelResult r) =>
        r.NothingToPlay ? "nothing to play" : r.Borrowed ? "borrowed content" : r.Won ? "won" : r.TimedOut ? "timeout" : "lost";
}
