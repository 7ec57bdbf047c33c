using System.Globalization;
using System.Text;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Game.Difficulty;
using Tapkeep.LevelGen;
using Tapkeep.Simulation;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Calibrate;

/// <summary>
/// Plays the generated levels with the greedy bot at a fixed difficulty and scales each level's budget towards its aim. The random
/// mix makes some budgets much harder than others (a wave of throwers against one of walkers), and one
/// measured factor per level evens that out where a better price list would only move the problem.
/// </summary>
public static class Calibrator
{
    /// <summary>A miss the seeds' noise alone can make: such a level is left as it is.</summary>
    const double Tolerance = 0.06;
    /// <summary>How far a level moves while only one side of its aim is known.</summary>
    const double Step = 0.1;
    const double Lowest = 0.4;
    const double Highest = 2.5;

    /// <summary>
    /// The levels are made for a brisk player, about 1.5 s a tap, at the difficulty factor 1: the adaptive
    /// difficulty takes faster and slower players from there, and its bounds reach both ends of the range.
    /// </summary>
    public const float Reaction = 0.7f;

    /// <summary>Plays levels generated with the factors on the seeds and returns the run's figures.</summary>
    public static BalanceFigures Measure(double[] factors, int firstSeed, int seedCount, EngineLog log)
    {
        var content = Directory.CreateTempSubdirectory("tapkeep-calibrate-").FullName;
        try
        {
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "Content"), content);
            for (var level = DifficultyCurve.FirstLevel; level <= DifficultyCurve.LastLevel; level++)
                File.WriteAllText(Path.Combine(content, "Level", $"Level{level}.json"),
                    LevelJson.Write(LevelGenerator.Build(level, factors[level - 1])));
            var options = new SimulationOptions
            {
                FirstLevel = DifficultyCurve.FirstLevel,
                LastLevel = DifficultyCurve.LastLevel,
                Upgrades = UpgradeHabit.Auto,
                Difficulty = DifficultyMode.Normal,
                Pace = new BotPace(Reaction),
                Tries = 3,
                Seed = firstSeed,
                SeedCount = seedCount,
                ContentRoot = content,
                Log = log,
            };
            return BalanceFigures.From(Simulator.RunSeeds(options));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// The factors one round makes of the levels' measured scores; levels not calibrated keep theirs.
    /// A level's wall falls off a cliff once its enemies outpace the turrets, so a fixed step would jump to
    /// and fro across the aim: each level's search closes in on it from both sides.
    /// </summary>
    public static double[] Adjust(double[] factors, LevelSearch[] searches, Func<int, double> score)
    {
        var next = (double[])factors.Clone();
        for (var level = LevelAims.FirstCalibrated; level <= factors.Length; level++)
        {
            var factor = searches[level - 1].Next(factors[level - 1], score(level) - LevelAims.For(level), Tolerance, Step);
            next[level - 1] = Math.Round(Math.Clamp(factor, Lowest, Highest), 2);
        }
        return next;
    }

    /// <summary>Each level's best measured factor, or its current one where it was never measured.</summary>
    public static double[] Best(double[] factors, LevelSearch[] searches) =>
        [.. factors.Select((factor, i) => searches[i].Best ?? factor)];

    /// <summary>The source of the generator's table, ten factors to a line.</summary>
    public static string Table(double[] factors)
    {
        var text = new StringBuilder();
        text.Append("""
            namespace Tapkeep.LevelGen;

            /// <summary>
            /// Each level's measured correction to its waves' budget, 1 where none was needed. Written by
            /// tools/Tapkeep.Calibrate; rerun it after changing the curve, the roster or the turrets.
            /// </summary>
            public static class Calibration
            {
                public static double For(int level) => level >= 1 && level <= factors.Length ? factors[level - 1] : 1;

                static readonly double[] factors =
                [

            """);
        for (var i = 0; i < factors.Length; i += 10)
        {
            var line = string.Join(", ", factors.Skip(i).Take(10).Select(f => f.ToString("0.00", CultureInfo.InvariantCulture)));
            text.Append("        ").Append(line).Append(",\n");
        }
        text.Append("    ];\n}\n");
        return text.ToString();
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
