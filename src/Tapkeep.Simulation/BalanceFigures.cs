using System.Globalization;
using Tapkeep.Game.Buildings;

namespace Tapkeep.Simulation;

/// <summary>
/// A run over several seeds reduced to one row per level, and the questions the difficulty curve is judged
/// by: how often a level falls at the first try, how much wall a win leaves, whether every tenth level
/// stands out as a spike with a breather after it, and how far each seed got.
/// </summary>
public sealed class BalanceFigures
{
    BalanceFigures(IReadOnlyList<SeedRun> runs, IReadOnlyList<LevelFigures> levels)
    {
        Runs = runs;
        Levels = levels;
    }

    public IReadOnlyList<SeedRun> Runs { get; }

    /// <summary>One entry per level played by any seed, in level order.</summary>
    public IReadOnlyList<LevelFigures> Levels { get; }

    /// <summary>Levels up to this one teach the game: nearly every first try should win them, at any pace.</summary>
    public const int LastLearningLevel = 5;

    /// <summary>From this level on a win should cost the wall something, and leave a good part of it.</summary>
    public const int WallAimFrom = 10;

    public static bool IsSpike(int level) => level % 10 == 0;

    public static BalanceFigures From(IReadOnlyList<SeedRun> runs)
    {
        var levels = runs.SelectMany(r => r.Results).Select(r => r.Level).Distinct().Order()
            .Select(level => ForLevel(level, runs)).ToList();
        return new BalanceFigures(runs, levels);
    }

    static LevelFigures ForLevel(int level, IReadOnlyList<SeedRun> runs)
    {
        var plays = runs.Select(r => r.Results.Where(p => p.Level == level).ToList()).Where(p => p.Count > 0).ToList();
        var firsts = plays.Select(p => p[0]).ToList();
        var wallLeft = plays.Select(p => p.FirstOrDefault(r => r.Won)).OfType<LevelResult>().Select(WallLeft).ToList();
        return new LevelFigures
        {
            Level = level,
            Seeds = plays.Count,
            FirstTryWins = firsts.Count(r => r.Won),
            Wins = wallLeft.Count,
            MedianWallLeft = Median(wallLeft),
            LowestWallLeft = wallLeft.Count == 0 ? double.NaN : wallLeft.Min(),
            HighestWallLeft = wallLeft.Count == 0 ? double.NaN : wallLeft.Max(),
            FirstTryWallLeft = firsts.Average(r => r.Won ? WallLeft(r) : 0),
            WallLevel = Median([.. firsts.Select(r => (double)r.WallLevel)]),
            TurretLevel = Median([.. firsts.Select(ShooterLevel)]),
            Factor = Median([.. firsts.Select(r => (double)r.Factor)]),
            LowestFactor = firsts.Min(r => r.Factor),
            HighestFactor = firsts.Max(r => r.Factor),
        };
    }

    static double WallLeft(LevelResult r) => r.WallMaxHealth <= 0 ? 0 : Math.Clamp((double)r.WallHealth / r.WallMaxHealth, 0, 1);

    static double ShooterLevel(LevelResult r)
    {
        var levels = r.Turrets.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.Split(':'))
            .Where(t => t.Length == 2 && t[0] != Building.WallRepairBuildingID.ToString(CultureInfo.InvariantCulture))
            .Select(t => double.Parse(t[1], CultureInfo.InvariantCulture))
            .ToList();
        return levels.Count == 0 ? 0 : levels.Average();
    }

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    IEnumerable<LevelFigures> Between(int first, int last) => Levels.Where(l => l.Level >= first && l.Level <= last);

    /// <summary>First tries won over all first tries of the levels in the range; NaN when none was played.</summary>
    public double FirstTryWinRate(int first, int last)
    {
        var plays = Between(first, last).Sum(l => l.Seeds);
        return plays == 0 ? double.NaN : (double)Between(first, last).Sum(l => l.FirstTryWins) / plays;
    }

    /// <summary>Levels that fewer than <paramref name="seeds"/> seeds won at any try.</summary>
    public List<int> WonOnFewerSeedsThan(int seeds) => [.. Levels.Where(l => l.Wins < seeds).Select(l => l.Level)];

    /// <summary>Levels from <paramref name="from"/> on whose median wall after a win lies outside the range (or that no seed won).</summary>
    public List<int> WallLeftOutside(int from, double lowest, double highest) =>
        [.. Levels.Where(l => l.Level >= from && !(l.MedianWallLeft >= lowest && l.MedianWallLeft <= highest)).Select(l => l.Level)];

    /// <summary>The wall left by every winning play from <paramref name="from"/> on, over all seeds and levels: its median.</summary>
    public double MedianWallLeftFrom(int from) =>
        Median([.. Runs.SelectMany(r => r.Results).Where(r => r.Won && r.Level >= from).Select(WallLeft)]);

    /// <summary>Levels from <paramref name="from"/> on that some seed won.</summary>
    public List<int> WonFrom(int from) => [.. Levels.Where(l => l.Level >= from && l.Wins > 0).Select(l => l.Level)];

    /// <summary>
    /// Where a spike stands among the ten levels that end with it, hardest first (by first-try wall left);
    /// null when those ten were not all played.
    /// </summary>
    public int? SpikeRank(int spike)
    {
        var ten = Between(spike - 9, spike).ToList();
        if (ten.Count != 10 || !IsSpike(spike)) return null;
        return 1 + ten.Count(l => l.FirstTryWallLeft < Find(spike)!.FirstTryWallLeft);
    }

    /// <summary>
    /// The level after a spike is a breather when it is easier than the spike and than the middle of the ten it
    /// opens; null when those ten were not all played.
    /// </summary>
    public bool? IsBreather(int level)
    {
        var ten = Between(level, level + 9).ToList();
        if (ten.Count != 10 || Find(level - 1) is not { } spike) return null;
        var score = ten[0].FirstTryWallLeft;
        return score > spike.FirstTryWallLeft && score > Median([.. ten.Select(l => l.FirstTryWallLeft)]);
    }

    /// <summary>Per seed, the highest level up to which it won every level (0 when it never won the first).</summary>
    public List<int> WonThrough() => [.. Runs.Select(run =>
    {
        var won = run.Results.Where(r => r.Won).Select(r => r.Level).ToHashSet();
        var played = run.Results.Select(r => r.Level).Distinct().Order().ToList();
        var through = 0;
        foreach (var level in played)
        {
            if (!won.Contains(level)) break;
            through = level;
        }
        return through;
    })];

    /// <summary>Game seconds per tap over every play of the run: the pace the bot kept, settling included; NaN without a tap.</summary>
    public double SecondsPerTap()
    {
        var taps = Runs.Sum(r => r.Results.Sum(p => p.Taps));
        return taps == 0 ? double.NaN : Runs.Sum(r => r.Results.Sum(p => (double)p.GameSeconds)) / taps;
    }

    LevelFigures? Find(int level) => Levels.FirstOrDefault(l => l.Level == level);
}
