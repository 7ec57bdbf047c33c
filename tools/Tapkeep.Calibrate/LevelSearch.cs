namespace Tapkeep.Calibrate;

/// <summary>
/// One level's search for its factor: the factors known to be too easy and too hard, narrowed round by
/// round, and the one that measured closest to the aim, which is what the table keeps.
/// </summary>
public sealed class LevelSearch
{
    double? tooEasy;
    double? tooHard;
    double bestMiss = double.PositiveInfinity;

    /// <summary>The measured factor closest to the aim so far, or null before the first measure.</summary>
    public double? Best { get; private set; }

    /// <summary>
    /// Notes that <paramref name="factor"/> missed the aim by <paramref name="miss"/> (above zero: too easy)
    /// and returns the factor to try next: the same within <paramref name="tolerance"/>, the point between the
    /// bounds once both are known, else a <paramref name="step"/> towards the aim.
    /// </summary>
    public double Next(double factor, double miss, double tolerance, double step)
    {
        if (Math.Abs(miss) < bestMiss)
        {
            bestMiss = Math.Abs(miss);
            Best = factor;
        }
        if (Math.Abs(miss) <= tolerance) return factor;
        if (miss > 0)
        {
            tooEasy = factor;
            // The rest of the run moves a little with every round, so a bound the level has crossed is dropped.
            if (tooHard <= factor) tooHard = null;
        }
        else
        {
            tooHard = factor;
            if (tooEasy >= factor) tooEasy = null;
        }
        return tooEasy is { } easy && tooHard is { } hard ? Math.Sqrt(easy * hard)
            : miss > 0 ? factor * (1 + step) : factor * (1 - step);
    }
}
