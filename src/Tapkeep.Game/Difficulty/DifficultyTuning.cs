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
    public const float MinFactor = 0.1f;
    public const float MaxFactor = 2.5f;

    /// <summary>The share of the wall left after a win that counts as "pressed but fine": no change inside it.</summary>
    public const float BandLow = 0.25f;
    public const float BandHigh = 0.75f;

    /// <summary>
    /// How far each play pulls the running estimate towards its own margin (a win's wall left, or
    /// <see cref="LossMargin"/>): 0.5 weighs the last play as much as all before it, so about the last three count.
    /// </summary>
    public const float Smoothing = 0.5f;

    /// <summary>What a loss counts as in the estimate: below any win, so one loss after easy wins pulls it under the band.</summary>
    public const float LossMargin = -0.5f;

    /// <summary>The small steps: a share of the factor added after an easy win, taken after a loss.</summary>
    public const float StepUp = 0.06f;
    public const float StepDown = 0.1f;

    /// <summary>From this many losses of one level in a row, each further loss multiplies the factor by <see cref="RepeatedLossFactor"/>.</summary>
    public const int RepeatedLosses = 2;
    public const float RepeatedLossFactor = 0.5f;

    /// <summary>Plays of levels below this one leave the difficulty alone.</summary>
    public const int AdaptsFromLevel = 1;

    /// <summary>The fixed choices' factors; Normal is the levels as they are made.</summary>
    public const float RelaxedFactor = 0.7f;
    public const float NormalFactor = 1f;
    public const float HardFactor = 1.35f;
}
