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
        1.00, 1.00, 1.00, 1.00, 1.00, 1.45, 0.99, 1.07, 1.10, 0.89,
        1.15, 1.35, 0.99, 1.21, 1.61, 1.00, 1.21, 1.00, 1.33, 0.90,
        1.21, 1.53, 1.10, 1.95, 0.97, 1.21, 1.46, 0.87, 1.20, 0.94,
        1.95, 1.16, 0.81, 1.15, 0.86, 0.85, 0.94, 2.50, 0.97, 0.77,
        0.81, 1.33, 1.65, 0.90, 0.92, 1.00, 1.12, 1.01, 0.94, 0.80,
        1.24, 1.29, 1.33, 1.48, 0.90, 0.93, 0.76, 0.99, 0.60, 0.59,
        1.46, 0.86, 1.05, 0.76, 1.02, 1.00, 0.81, 1.00, 0.76, 0.59,
        1.05, 1.61, 1.10, 0.92, 0.91, 1.10, 1.12, 1.00, 0.90, 0.66,
    ];
}
