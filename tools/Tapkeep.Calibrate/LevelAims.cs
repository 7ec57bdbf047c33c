using Tapkeep.LevelGen;
using Tapkeep.Simulation;

namespace Tapkeep.Calibrate;

/// <summary>
/// What the greedy bot with automatic upgrades should make of a level at its first try, over the seeds:
/// the wall it keeps on average (a lost try keeps nothing), less a share of the tries it loses, so that a
/// level which is either lost or won with the wall whole counts as the hard level it is: every level has to
/// be won within three tries by nearly every player. About four first tries in five won with half the wall
/// left on an ordinary level; a spike costs more, and the level after it gives the wall a rest.
/// </summary>
public static class LevelAims
{
    /// <summary>Levels before this one are left as the curve makes them: they teach the game, and every first try should win them.</summary>
    public const int FirstCalibrated = DifficultyCurve.LastLearningLevel + 1;

    public const double Ordinary = 0.36;
    public const double Spike = 0.18;
    public const double Breather = 0.78;

    const double LossWeight = 0.3;

    public static double For(int level) =>
        DifficultyCurve.IsSpike(level) ? Spike : DifficultyCurve.IsBreather(level) ? Breather : Ordinary;

    /// <summary>What a level's first tries scored, to set against its aim.</summary>
    public static double Score(LevelFigures level) =>
        level.FirstTryWallLeft - LossWeight * (1 - (double)level.FirstTryWins / level.Seeds);
}
