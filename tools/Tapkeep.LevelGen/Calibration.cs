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
        1.00, 1.00, 1.00, 1.00, 1.00, 1.45, 0.90, 1.07, 1.10, 0.85,
        1.15, 1.32, 0.95, 1.21, 1.61, 1.00, 1.21, 1.00, 1.33, 0.90,
        1.21, 1.53, 1.10, 1.95, 0.97, 1.10, 1.46, 0.79, 1.09, 0.94,
        1.95, 1.05, 0.81, 1.15, 0.81, 0.81, 0.94, 2.50, 0.97, 0.77,
        0.81, 1.21, 1.57, 0.90, 0.92, 1.00, 1.10, 0.92, 0.85, 0.73,
        1.24, 1.23, 1.27, 1.28, 0.90, 0.90, 0.73, 0.93, 0.60, 0.59,
        1.46, 0.86, 1.05, 0.76, 0.97, 1.00, 0.81, 1.00, 0.76, 0.59,
        1.05, 1.61, 1.00, 0.92, 0.87, 1.10, 1.10, 1.00, 0.90, 0.66,
    ];
}
