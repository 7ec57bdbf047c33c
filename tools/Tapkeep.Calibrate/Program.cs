using System.Globalization;
using Tapkeep.Calibrate;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.LevelGen;

// Plays the levels with the greedy bot over some seeds, scales each level's budget towards its aim, and writes
// the generator's calibration table (each level's factor that measured closest to its aim); then run
// tools/Tapkeep.LevelGen to rewrite the levels.
// Usage: dotnet run -c Release --project tools/Tapkeep.Calibrate -- [rounds] [first seed] [seed count]
// The seeds default to 1000-1029, so the figures the curve is judged by (seeds 1-5 and others) are not the ones it was fitted to.
int[] defaults = [5, 1000, 30];
var numbers = new int[defaults.Length];
for (var i = 0; i < defaults.Length; i++)
{
    if (i >= args.Length) numbers[i] = defaults[i];
    else if (!int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]) || numbers[i] < 1)
    {
        Console.Error.WriteLine("Usage: Tapkeep.Calibrate [rounds] [first seed] [seed count], each a whole number of at least 1 (5 1000 30)");
        return 1;
    }
}
var (rounds, firstSeed, seedCount) = (numbers[0], numbers[1], numbers[2]);

using var log = new EngineLog(filePath: null, toStderr: true);
var factors = Enumerable.Range(DifficultyCurve.FirstLevel, DifficultyCurve.LastLevel).Select(Calibration.For).ToArray();
var searches = factors.Select(_ => new LevelSearch()).ToArray();
for (var round = 1; round <= rounds; round++)
{
    var figures = Calibrator.Measure(factors, firstSeed, seedCount, log);
    double Score(int level) => LevelAims.Score(figures.Levels.First(l => l.Level == level));
    var misses = Enumerable.Range(LevelAims.FirstCalibrated, DifficultyCurve.LastLevel - LevelAims.FirstCalibrated + 1)
        .Select(level => Math.Abs(Score(level) - LevelAims.For(level))).ToList();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Round {round}: first tries won on levels {LevelAims.FirstCalibrated}-100 {figures.FirstTryWinRate(LevelAims.FirstCalibrated, 100):P1}, mean miss {misses.Average():F3}, largest {misses.Max():F3}"));
    factors = Calibrator.Adjust(factors, searches, Score);
    // Written every round, so a run cut short still leaves its best table.
    File.WriteAllText(RepositoryPaths.CalibrationTable(), Calibrator.Table(Calibrator.Best(factors, searches)));
}
Console.WriteLine($"Wrote {RepositoryPaths.CalibrationTable()}; now run: dotnet run --project tools/Tapkeep.LevelGen");
return 0;
