using static Tapkeep.Game.Difficulty.DifficultyTuning;

namespace Tapkeep.Game.Difficulty;

/// <summary>One finished play as the difficulty sees it.</summary>
/// <param name="Level">The level played.</param>
/// <param name="Won">Whether the last wave was cleared.</param>
/// <param name="WallLeft">The wall's health at the end as a share of its maximum, 0 to 1.</param>
public readonly record struct PlayOutcome(int Level, bool Won, float WallLeft);

/// <summary>
/// Where the adaptive difficulty stands, in thousandths as it is saved: the strength factor, the running estimate
/// of the player's margin, and the run of losses on one level.
/// </summary>
public readonly record struct DifficultyState(int FactorMilli, int EstimateMilli, int LossLevel, int Losses)
{
    public const int Milli = 1000;

    /// <summary>A new player: the factor 1 and an estimate in the middle of the band, so neither way is favoured.</summary>
    public static DifficultyState Start => new(Milli, ToMilli((BandLow + BandHigh) / 2), 0, 0);

    public float Factor => FactorMilli / (float)Milli;

    public static int ToMilli(float value) => (int)Math.Round(value * (double)Milli, MidpointRounding.AwayFromZero);

    public static int MinFactorMilli => ToMilli(MinFactor);
    public static int MaxFactorMilli => ToMilli(MaxFactor);

    /// <summary>A hand-edited or foreign value brought into the ranges the rule can produce.</summary>
    public DifficultyState Sound() => new(
        Math.Clamp(FactorMilli, MinFactorMilli, MaxFactorMilli),
        Math.Clamp(EstimateMilli, ToMilli(Math.Min(LossMargin, BandLow)), Milli),
        LossLevel,
        Math.Max(0, Losses));
}

/// <summary>Why the factor moved.</summary>
public enum DifficultyReason { EasyWin, Loss, RepeatedLoss, Setting }

/// <summary>
/// The adaptive rule, applied once between levels. Each play pulls a running estimate towards its margin; the
/// factor moves only when the estimate has left its dead band and the latest play points the same way (only an
/// easy win raises it, only a loss lowers it), and then by a small step. From the second loss of one level in a
/// row, each loss takes a clear step down, so no level stays out of reach.
/// </summary>
public static class DifficultyRule
{
    public static (DifficultyState Next, DifficultyReason? Step) After(DifficultyState state, PlayOutcome play)
    {
        state = state.Sound();
        if (play.Level < AdaptsFromLevel) return (state, null);
        var margin = play.Won ? Math.Clamp(play.WallLeft, 0, 1) : LossMargin;
        var estimate = state.EstimateMilli + DifficultyState.ToMilli((margin - state.EstimateMilli / (float)DifficultyState.Milli) * Smoothing);
        var losses = play.Won ? 0 : (state.LossLevel == play.Level ? state.Losses : 0) + 1;
        var lossLevel = play.Won ? 0 : play.Level;

        DifficultyReason? step = null;
        var factor = (double)state.FactorMilli;
        if (!play.Won && losses >= RepeatedLosses)
        {
            factor *= RepeatedLossFactor;
            step = DifficultyReason.RepeatedLoss;
        }
        else if (!play.Won && estimate < DifficultyState.ToMilli(BandLow))
        {
            factor *= 1 - StepDown;
            step = DifficultyReason.Loss;
        }
        else if (play.Won && margin >= EasyWinWall && estimate > DifficultyState.ToMilli(BandHigh))
        {
            factor *= 1 + StepUp;
            step = DifficultyReason.EasyWin;
        }

        var factorMilli = Math.Clamp((int)Math.Round(factor, MidpointRounding.AwayFromZero), DifficultyState.MinFactorMilli, DifficultyState.MaxFactorMilli);
        // At a bound the step has nowhere to go: no change to report.
        if (factorMilli == state.FactorMilli) step = null;
        return (new DifficultyState(factorMilli, estimate, lossLevel, losses).Sound(), step);
    }
}
