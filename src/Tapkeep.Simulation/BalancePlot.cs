using ScottPlot;

namespace Tapkeep.Simulation;

/// <summary>
/// The run as a picture, four panels over the levels played: first-try wins, the wall a win leaves (median and
/// the band between the seeds' lowest and highest), the enemies' strength factor the difficulty set, and the
/// wall and turret levels the upgrades reached. Every tenth level is marked; the shaded bands are the aims
/// where the run is one they are set for.
/// </summary>
public static class BalancePlot
{
    public const int Width = 1400, Height = 1500;

    // Every panel gets the same margins, so the levels line up from top to bottom; the legends live in the
    // right margin, where they cannot cover data.
    static readonly PixelPadding margins = new(left: 80, right: 330, bottom: 45, top: 40);

    static readonly Color spikeColor = Colors.FireBrick;
    static readonly Color aimColor = Colors.SeaGreen.WithAlpha(0.15);
    static readonly Color dataColor = Colors.SteelBlue;

    /// <param name="figures">The run's figures.</param>
    /// <param name="title">The run as words, over the first panel.</param>
    /// <param name="path">The PNG file to write.</param>
    /// <param name="aims">Whether the run is one the aims are set for, so the bands say something about it.</param>
    public static void Save(BalanceFigures figures, string title, string path, bool aims = false)
    {
        var plots = new Multiplot();
        plots.AddPlots(4);
        var levels = figures.Levels;
        var (first, last) = levels.Count == 0 ? (1, 1) : (levels[0].Level, levels[^1].Level);

        var wins = plots.GetPlot(0);
        wins.Title(title);
        if (aims)
        {
            Aim(wins, 1, BalanceFigures.LastLearningLevel, 95, 100, first, last, "aim: 95 % or more (learning levels)");
            Aim(wins, BalanceFigures.LastLearningLevel + 1, last, 60, 85, first, last, "aim: 60 % to 85 %");
        }
        double[] rates = [.. levels.Select(l => 100 * l.FirstTryWinRate)];
        double[] xs = [.. levels.Select(l => (double)l.Level)];
        // Beneath the levels' own line and short, so a single bad level still shows at its full depth.
        var mean = wins.Add.ScatterLine(xs, CentredMean(rates, 2));
        mean.LegendText = "mean of the five levels around";
        mean.LineWidth = 4;
        mean.Color = Colors.Orange.WithAlpha(0.6);
        var rate = wins.Add.Scatter(xs, rates, dataColor);
        rate.LegendText = "first-try wins, % of seeds";
        var unwon = levels.Where(l => l.Wins < l.Seeds).ToList();
        if (unwon.Count > 0)
        {
            var marks = wins.Add.Markers(unwon.Select(l => (double)l.Level).ToArray(), unwon.Select(_ => 2.0).ToArray(), MarkerShape.Eks, 10, Colors.Black);
            marks.LegendText = "not won on every seed";
        }
        MarkSpikes(wins, levels, l => 100 * l.FirstTryWinRate);
        Finish(wins, "First-try wins (%)", first, last, 0, 105);

        var wall = plots.GetPlot(1);
        if (aims) Aim(wall, BalanceFigures.WallAimFrom, last, 25, 75, first, last, "aim: 25 % to 75 %");
        var runs = WonRuns(levels);
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            double[] runXs = [.. run.Select(l => (double)l.Level)];
            var band = wall.Add.FillY(runXs, [.. run.Select(l => 100 * l.LowestWallLeft)], [.. run.Select(l => 100 * l.HighestWallLeft)]);
            band.FillColor = dataColor.WithAlpha(0.22);
            band.LineWidth = 0;
            var median = wall.Add.Scatter(runXs, [.. run.Select(l => 100 * l.MedianWallLeft)], dataColor);
            // One legend entry for all the pieces of a line broken where no seed won.
            if (i > 0) continue;
            band.LegendText = "lowest to highest over the seeds";
            median.LegendText = "median over the seeds";
        }
        MarkSpikes(wall, levels.Where(l => !double.IsNaN(l.MedianWallLeft)), l => 100 * l.MedianWallLeft);
        Finish(wall, "Wall left after a win (% of its maximum)", first, last, 0, 105);

        var factor = plots.GetPlot(2);
        var normal = factor.Add.HorizontalLine(1, 1, Colors.Gray, LinePattern.Dashed);
        normal.LegendText = "1: the levels as made (normal)";
        var spread = factor.Add.FillY(xs, [.. levels.Select(l => l.LowestFactor)], [.. levels.Select(l => l.HighestFactor)]);
        spread.FillColor = Colors.Purple.WithAlpha(0.18);
        spread.LineWidth = 0;
        spread.LegendText = "lowest to highest over the seeds";
        var strength = factor.Add.ScatterLine(xs, [.. levels.Select(l => l.Factor)], Colors.Purple);
        strength.LineWidth = 2;
        strength.LegendText = "median over the seeds, first try";
        Finish(factor, "Enemy strength factor", first, last, 0, Math.Max(1.2, levels.Select(l => l.HighestFactor).DefaultIfEmpty(1).Max() * 1.08));

        var progress = plots.GetPlot(3);
        var wallLevel = progress.Add.ScatterLine(xs, [.. levels.Select(l => l.WallLevel)]);
        wallLevel.LegendText = "wall level";
        wallLevel.LineWidth = 2;
        var turretLevel = progress.Add.ScatterLine(xs, [.. levels.Select(l => l.TurretLevel)]);
        turretLevel.LegendText = "shooting turrets' mean level";
        turretLevel.LineWidth = 2;
        var top = levels.Select(l => Math.Max(l.WallLevel, l.TurretLevel)).DefaultIfEmpty(1).Max();
        Finish(progress, "Level reached (median over seeds)", first, last, 0, Math.Max(2, top * 1.05));
        progress.XLabel("Level");

        foreach (var plot in plots.GetPlots())
            foreach (var spike in levels.Where(l => l.IsSpike))
                plot.Add.VerticalLine(spike.Level, 1, spikeColor.WithAlpha(0.35), LinePattern.Dotted);

        plots.SavePng(path, Width, Height);
    }

    /// <summary>A shaded aim over the levels it is set for that the run played, if any.</summary>
    static void Aim(Plot plot, int from, int to, double low, double high, int first, int last, string label)
    {
        var left = Math.Max(from, first) - 0.5;
        var right = Math.Min(to, last) + 0.5;
        if (left >= right) return;
        var band = plot.Add.Rectangle(left, right, low, high);
        band.FillColor = aimColor;
        band.LineWidth = 0;
        band.LegendText = label;
    }

    /// <summary>Runs of consecutive levels that some seed won: the wall's line breaks where none did.</summary>
    public static List<List<LevelFigures>> WonRuns(IReadOnlyList<LevelFigures> levels)
    {
        var runs = new List<List<LevelFigures>>();
        List<LevelFigures>? current = null;
        foreach (var level in levels)
        {
            if (double.IsNaN(level.MedianWallLeft))
            {
                current = null;
                continue;
            }
            if (current is null || current[^1].Level != level.Level - 1) runs.Add(current = []);
            current.Add(level);
        }
        return runs;
    }

    static void MarkSpikes(Plot plot, IEnumerable<LevelFigures> levels, Func<LevelFigures, double> value)
    {
        var spikes = levels.Where(l => l.IsSpike).ToList();
        if (spikes.Count == 0) return;
        var marks = plot.Add.Markers(spikes.Select(l => (double)l.Level).ToArray(), spikes.Select(value).ToArray(), MarkerShape.FilledDiamond, 11, spikeColor);
        marks.LegendText = "every tenth level";
    }

    static void Finish(Plot plot, string label, int first, int last, double bottom, double top)
    {
        plot.YLabel(label);
        plot.Layout.Fixed(margins);
        plot.ShowLegend(Edge.Right);
        plot.Axes.SetLimits(first - 0.5, last + 0.5, bottom, top);
    }

    /// <summary>The mean of each value and up to <paramref name="reach"/> on either side of it.</summary>
    public static double[] CentredMean(IReadOnlyList<double> values, int reach) =>
        [.. values.Select((_, i) =>
        {
            var from = Math.Max(0, i - reach);
            var to = Math.Min(values.Count - 1, i + reach);
            return values.Skip(from).Take(to - from + 1).Average();
        })];
}
