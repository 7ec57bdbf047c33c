namespace Tapkeep.LevelGen;

/// <summary>
/// Each level's measured correction to its waves' budget, 1 where none was needed. Written by
/// tools/Tapkeep.Calibrate; rerun it after changing the curve, the roster or the turrets.
/// </summary>
public static class Calibration
{
    public static double For(int level) => level >= 1 && level <= factors.Length ? factors[level - 1] : 1;

    static readonly double[] factors = [];
}
