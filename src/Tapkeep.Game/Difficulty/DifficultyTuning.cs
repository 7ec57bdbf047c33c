namespace Tapkeep.Game.Difficulty;

/// <summary>
/// Every number of the adaptive difficulty, in one place for whoever calibrates it. The strength factor
/// multiplies what enemies bring (health and every kind of damage); the levels' waves never change.
/// </summary>
public static class DifficultyTuning
{
    /// <summary>
    /// The factor's bounds. The floor has to be low enough that the slowest player wins any level once the
    /// steps after repeated losses have come down to it; the ceiling keeps deliberate easy play from running it away.
    /// </summary>
    public const float MinFactor = 0.05f;
    public const float MaxFactor = 2.5f;

    /// <summary>
    /// The dead band of the running estimate: no change while it lies inside. The estimate is the recent plays'
    /// mean margin, so it weighs how often the player wins with how much wall a win leaves: with a loss at -1, a
    /// player who wins three plays in four with half the wall stands at about 0.125, the band's middle. Below
    /// it nearly every loss takes a step down, so a player seldom loses a level a second time.
    /// </summary>
    public const float BandLow = 0.1f;
    public const float BandHigh = 0.15f;

    /// <summary>A win that leaves at least this share of the wall is an easy one: only such a win raises the factor.</summary>
    public const float EasyWinWall = 0.3f;

    /// <summary>
    /// How far each play pulls the running estimate towards its own margin (a win's wall left, or
    /// <see cref="LossMargin"/>): at 0.35 the last play weighs about a third, and the last four plays most of it.
    /// </summary>
    public const float Smoothing = 0.35f;

    /// <summary>What a loss counts as in the estimate: well below any win, so losses weigh more than close wins.</summary>
    public const float LossMargin = -1f;

    /// <summary>
    /// The small steps: a share of the factor added after an easy win, taken after a loss. The step up is the
    /// larger: after a clear step down a player is pressed again within a few levels, not a decade of easy wins.
    /// </summary>
    public const float StepUp = 0.2f;
    public const float StepDown = 0.12f;

    /// <summary>From this many losses of one level in a row, each further loss multiplies the factor by <see cref="RepeatedLossFactor"/>.</summary>
    public const int RepeatedLosses = 2;
    public const float RepeatedLossFactor = 0.35f;

    /// <summary>
    /// Plays of levels below this one leave the difficulty alone: the learning levels are easy for everyone, and
    /// a factor raised on them would meet the first pressed level too strong.
    /// </summary>
    public const int AdaptsFromLevel = 6;

    /// <summary>The fixed choices' factors; Normal is the levels as they are made.</summary>
    public const float RelaxedFactor = 0.7f;
    public const float NormalFactor = 1f;
    public const float HardFactor = 1.35f;
}
