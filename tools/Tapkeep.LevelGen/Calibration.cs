namespace Tapkeep.LevelGen;

/// <summary>
/// Each level's measured correction to its waves' budget, 1 where none was needed. Written by
/// tools/Tapkeep.Calibrate; rerun it after changing the curve, the roster or the turrets.
/// </summary>
public static class Calibration
{
    public static double For(int level) => level >= 1 && level <= factors.Length ? factors[level - 1] : 1;

    static readonly double[] factors =
    [
        1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00,
        1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00,
        1.00, 1.00, 1.00, 1.00, 1.00, 1.10, 1.00, 1.20, 0.80, 0.92,
        1.10, 1.21, 1.19, 1.31, 1.28, 1.16, 1.00, 0.91, 0.89, 0.84,
        1.00, 1.31, 1.46, 1.00, 0.89, 0.89, 1.32, 1.40, 0.80, 0.64,
        1.00, 0.84, 0.92, 0.84, 1.31, 1.04, 1.13, 0.94, 1.10, 0.83,
        1.08, 1.00, 1.39, 0.88, 0.72, 1.00, 0.89, 0.75, 0.86, 0.68,
        1.00, 1.00, 1.26, 1.10, 1.01, 0.84, 1.10, 1.82, 0.84, 0.41,
        1.09, 1.05, 0.98, 1.10, 0.89, 0.70, 0.74, 0.71, 1.13, 0.97,
        1.31, 1.06, 0.91, 0.99, 1.10, 0.93, 0.74, 0.73, 0.93, 0.97,
    ];
}
