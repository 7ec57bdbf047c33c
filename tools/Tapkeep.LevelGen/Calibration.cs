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
        1.00, 1.00, 1.00, 1.00, 1.00, 1.46, 1.00, 1.10, 1.10, 0.90,
        1.21, 1.39, 0.95, 1.21, 1.61, 1.00, 1.21, 1.00, 1.33, 1.00,
        1.21, 1.53, 1.10, 1.95, 0.97, 1.10, 1.46, 0.90, 1.15, 1.10,
        1.95, 1.00, 0.81, 1.15, 0.81, 0.81, 0.94, 1.95, 0.97, 0.95,
        0.81, 1.21, 1.61, 1.00, 1.00, 1.00, 1.00, 1.00, 0.90, 0.90,
        1.24, 1.27, 1.00, 1.42, 1.00, 0.90, 0.75, 0.98, 0.60, 0.73,
        1.10, 0.90, 1.00, 0.80, 1.00, 1.00, 0.81, 1.00, 0.76, 0.69,
        1.00, 1.46, 1.00, 1.02, 0.92, 1.10, 1.10, 1.00, 0.95, 0.81,
    ];
}
