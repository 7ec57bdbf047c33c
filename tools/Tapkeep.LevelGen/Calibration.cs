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
        1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.00, 1.20, 0.80, 0.97,
        1.10, 1.10, 1.19, 1.31, 1.22, 1.16, 1.00, 0.91, 0.89, 0.89,
        1.00, 1.28, 1.43, 1.00, 0.89, 0.89, 1.20, 1.40, 0.80, 0.64,
        1.00, 0.84, 0.84, 0.84, 1.31, 0.99, 1.08, 0.94, 1.10, 0.88,
        1.08, 1.00, 1.39, 0.90, 0.76, 1.00, 0.89, 0.74, 0.82, 0.72,
        1.00, 1.00, 1.20, 1.10, 1.01, 0.80, 1.10, 1.85, 0.84, 0.51,
        1.08, 1.05, 0.98, 1.09, 0.89, 0.70, 0.74, 0.71, 1.13, 0.97,
        1.31, 1.06, 0.87, 0.99, 1.10, 0.89, 0.74, 0.73, 0.89, 0.97,
    ];
}
