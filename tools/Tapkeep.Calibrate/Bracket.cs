namespace Tapkeep.Calibrate;

/// <summary>The factors of one level known to be too easy and too hard, narrowed round by round.</summary>
public sealed class Bracket
{
    double? tooEasy;
    double? tooHard;

    /// <summary>Notes what <paramref name="factor"/> measured and returns the factor to try next.</summary>
    public double Next(double factor, bool tooEasy, double step)
    {
        if (tooEasy)
        {
            this.tooEasy = factor;
            // The rest of the run moves a little with every round, so a bound the level has crossed is dropped.
            if (tooHard <= factor) tooHard = null;
        }
        else
        {
            tooHard = factor;
            if (this.tooEasy >= factor) this.tooEasy = null;
        }
        return this.tooEasy is { } easy && tooHard is { } hard ? Math.Sqrt(easy * hard)
            : tooEasy ? factor * (1 + step) : factor * (1 - step);
    }
}
