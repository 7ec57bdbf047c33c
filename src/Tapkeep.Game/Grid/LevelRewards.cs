using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Grid;

/// <summary>
/// The two end-of-level payouts. Past an average of 3.5 pieces per tap, every further half piece is one
/// bonus step: 5 gems and 4 stars each. The arithmetic is single precision on purpose, so an average that
/// lands just below a step boundary (3.9 is 3.8999999) pays the step below.
/// </summary>
public static class LevelRewards
{
    public const float BonusThreshold = 3.5f;
    public const int GemsPerStep = 5;
    public const int StarsPerStep = 4;

    /// <summary>The bonus steps earned, or null when there is no bonus (no taps, or an average of at most 3.5).</summary>
    public static int? BonusSteps(int taps, int collected)
    {
        if (taps < 1) return null;
        var average = (float)collected / taps;
        if (!(average > BonusThreshold)) return null;
        return (int)MathF.Floor((average - BonusThreshold) * 2f);
    }

    /// <summary>A win pays the fixed reward plus the bonus; a loss pays one gem per cleared wave.</summary>
    public static int Gems(bool won, int taps, int collected, int winRewardGems, int wavesCleared)
    {
        if (!won) return Math.Max(0, wavesCleared);
        return BonusSteps(taps, collected) is { } steps ? winRewardGems + Math.Max(0, GemsPerStep * steps) : winRewardGems;
    }

    public static int Stars(bool won, int taps, int collected) =>
        won && BonusSteps(taps, collected) is { } steps ? Math.Max(1, StarsPerStep * steps) : 1;

    /// <summary>Both currencies, and the level a win has just counted, in one save: a crash never keeps half a payout.</summary>
    public static void Pay(int gems, int stars)
    {
        using (UpgradeHelper.OneSave())
        {
            UpgradeHelper.GiveGems(gems);
            UpgradeHelper.GiveStars(stars);
        }
    }
}
