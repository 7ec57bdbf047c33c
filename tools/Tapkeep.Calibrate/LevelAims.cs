using Tapkeep.LevelGen;
using Tapkeep.Simulation;

namespace Tapkeep.Calibrate;

/// <summary>
/// What the greedy bot with automatic upgrades should keep of its wall at a level's first try, on average
/// over the seeds, a lost try counting as nothing. About four first tries in five won with half the wall
/// left on an ordinary level; a spike costs more, though not so much that a player who loses it thrice is
/// common, and the level after it gives the wall a rest.
/// </summary>
public static class LevelAims
{
    /// <summary>Levels before this one are left as the curve makes them: they are tuned for weaker players.</summary>
    public const int FirstCalibrated = 26;

    public const double Ordinary = 0.43;
    public const double Spike = 0.31;
    public const double Breather = 0.8;

    public static double For(int level) =>
        DifficultyCurve.IsSpike(level) ? Spike : DifficultyCurve.IsBreather(level) ? Breather : Ordinary;

    /// <summary>What a level's first tries scored, to set against its aim.</summary>
    public static double Score(LevelFigures level) => level.FirstTryWallLeft;
}
