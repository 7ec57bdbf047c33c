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
        1.00, 1.00, 1.00, 1.00, 1.00, 1.95, 1.95, 1.95, 1.95, 1.95,
        1.95, 1.95, 1.95, 1.95, 1.95, 1.69, 1.95, 1.61, 1.53, 1.77,
        1.95, 1.61, 1.77, 1.95, 1.95, 2.13, 1.32, 1.12, 1.10, 0.95,
        1.20, 1.40, 1.04, 1.21, 1.37, 1.05, 1.20, 1.21, 1.20, 0.99,
        1.18, 1.49, 1.33, 1.76, 1.02, 1.24, 1.46, 0.96, 1.20, 0.94,
        1.58, 1.10, 1.01, 1.15, 0.89, 0.94, 0.98, 2.50, 1.07, 0.89,
        0.81, 1.39, 1.48, 1.09, 1.03, 1.21, 1.01, 1.01, 0.94, 1.02,
        1.18, 1.29, 1.20, 1.55, 1.07, 0.94, 0.92, 1.06, 0.92, 0.79,
        1.46, 1.09, 1.28, 0.83, 1.06, 1.10, 1.08, 1.00, 0.92, 0.79,
        1.05, 1.57, 1.30, 1.01, 1.00, 1.10, 1.12, 1.08, 0.94, 0.80,
    ];
}
