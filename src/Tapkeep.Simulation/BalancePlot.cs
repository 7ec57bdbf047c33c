using ScottPlot;

namespace Tapkeep.Simulation;

/// <summary>
/// The run as a picture, three panels over the levels: first-try wins, the wall a win leaves (median and the
/// band between the seeds' lowest and highest), and the wall and turret levels the upgrades reached. Every
/// tenth level is marked; the shaded bands are the ranges the curve is tuned to.
/// </summary>
public static class BalancePlot
{
    public const int Width = 1400, Height = 1200;

    static readonly Color spikeColor = Colors.FireBrick;
    static readonly Color targetColor = Colors.SeaGreen.WithAlpha(0.12);

    public static void Save(BalanceFigures figures, string title, string path)
    {
        var plots = new Multiplot();
        plots.AddPlots(3);
        var levels = figures.Levels;
        double[] xs = [.. levels.Select(l => (double)l.Level)];

        var wins = plots.GetPlot(0);
        wins.Title(title);
        wins.Add.VerticalSpan(60, 85, targetColor);
        var rate = wins.Add.Scatter(xs, [.. levels.Select(l => 100 * l.FirstTryWinRate)]);
        rate.LegendText = "first-try wins, % of seeds";
        var rolling = wins.Add.ScatterLine(xs, RollingMean([.. levels.Select(l => 100 * l.FirstTryWinRate)], 10));
        rolling.LegendText = "mean of the last ten levels";
        rolling.LineWidth = 3;
        MarkSpikes(wins, levels, l => 100 * l.FirstTryWinRate);
        Finish(wins, "First-try wins (%)", 0, 105);

        var won = levels.Where(l => !double.IsNaN(l.MedianWallLeft)).ToList();
        double[] wonXs = [.. won.Select(l => (double)l.Level)];
        var wall = plots.GetPlot(1);
        wall.Add.VerticalSpan(25, 75, targetColor);
        var band = wall.Add.FillY(wonXs, [.. won.Select(l => 100 * l.LowestWallLeft)], [.. won.Select(l => 100 * l.HighestWallLeft)]);
        band.FillColor = Colors.SteelBlue.WithAlpha(0.25);
        band.LineWidth = 0;
        band.LegendText = "lowest to highest over the seeds";
        var median = wall.Add.Scatter(wonXs, [.. won.Select(l => 100 * l.MedianWallLeft)]);
        median.Color = Colors.SteelBlue;
        median.LegendText = "median wall left after a win, % of its maximum";
        MarkSpikes(wall, won, l => 100 * l.MedianWallLeft);
        Finish(wall, "Wall left (%)", 0, 105);

        var progress = plots.GetPlot(2);
        var wallLevel = progress.Add.ScatterLine(xs, [.. levels.Select(l => l.WallLevel)]);
        wallLevel.LegendText = "wall level";
        wallLevel.LineWidth = 2;
        var turretLevel = progress.Add.ScatterLine(xs, [.. levels.Select(l => l.TurretLevel)]);
        turretLevel.LegendText = "shooting turrets' mean level";
        turretLevel.LineWidth = 2;
        Finish(progress, "Level reached (median over seeds)", 0, null);
        progress.XLabel("Level");

        foreach (var plot in plots.GetPlots())
            foreach (var spike in levels.Where(l => l.IsSpike))
                plot.Add.VerticalLine(spike.Level, 1, spikeColor.WithAlpha(0.35), LinePattern.Dotted);

        plots.SavePng(path, Width, Height);
    }

    static void MarkSpikes(Plot plot, IEnumerable<LevelFigures> levels, Func<LevelFigures, double> value)
    {
        var spikes = levels.Where(l => l.IsSpike).ToList();
        if (spikes.Count == 0) return;
        var marks = plot.Add.Markers(spikes.Select(l => (double)l.Level).ToArray(), spikes.Select(value).ToArray(), MarkerShape.FilledDiamond, 11, spikeColor);
        marks.LegendText = "every tenth level";
    }

    static void Finish(Plot plot, string label, double bottom, double? top)
    {
        plot.YLabel(label);
        plot.ShowLegend(Alignment.LowerLeft);
        plot.Axes.AutoScale();
        var limits = plot.Axes.GetLimits();
        plot.Axes.SetLimitsY(bottom, top ?? limits.Top * 1.05);
    }

    /// <summary>The mean of each value and the ones before it, up to <paramref name="window"/> of them.</summary>
    public static double[] RollingMean(IReadOnlyList<double> values, int window) =>
        [.. values.Select((_, i) => values.Skip(Math.Max(0, i - window + 1)).Take(Math.Min(window, i + 1)).Average())];
}
