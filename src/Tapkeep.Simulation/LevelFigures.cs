namespace Tapkeep.Simulation;

/// <summary>How one level went over the seeds of a run. Wall health is a share of the wall's maximum, 0 to 1.</summary>
public sealed record LevelFigures
{
    public int Level { get; init; }

    /// <summary>Seeds that played the level (a run that stopped earlier never reached it).</summary>
    public int Seeds { get; init; }

    public int FirstTryWins { get; init; }

    /// <summary>Seeds on which some try won the level.</summary>
    public int Wins { get; init; }

    /// <summary>Wall left after the winning play, median over the seeds that won; NaN without a win.</summary>
    public double MedianWallLeft { get; init; } = double.NaN;

    public double LowestWallLeft { get; init; } = double.NaN;

    public double HighestWallLeft { get; init; } = double.NaN;

    /// <summary>
    /// Wall left after the first try, a loss counting as none, averaged over the seeds: one number that orders
    /// levels by difficulty even where every seed won.
    /// </summary>
    public double FirstTryWallLeft { get; init; }

    /// <summary>Wall level of the first try, median over the seeds.</summary>
    public double WallLevel { get; init; }

    /// <summary>Level of the shooting turrets (every turret but the wall-repair kind) of the first try, their mean's median over the seeds.</summary>
    public double TurretLevel { get; init; }

    /// <summary>The enemies' strength factor at the first try: median, lowest and highest over the seeds.</summary>
    public double Factor { get; init; } = 1;

    public double LowestFactor { get; init; } = 1;

    public double HighestFactor { get; init; } = 1;

    public double FirstTryWinRate => Seeds == 0 ? 0 : (double)FirstTryWins / Seeds;

    public bool IsSpike => BalanceFigures.IsSpike(Level);
}
