using System.Numerics;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// One tween of a step of an enemy's motion, as the tween engine would play it: its eased progress, and its
/// value, which is exactly its target once the step's time has run out.
/// </summary>
internal static class MotionStep
{
    /// <summary>How far <paramref name="time"/> seconds into a step of <paramref name="length"/> is, from 0 to 1.</summary>
    public static float Progress(double time, float length) => (float)(Math.Min(time, length) / length);

    // Each takes the step's eased progress, worked out once for all the values a step moves with one ease.

    public static float Angle(float from, float turn, float to, float progress, float eased)
    {
        if (progress >= 1) return to;
        return eased == 0 ? from : from + turn * eased;
    }

    public static Vector3 Mix(Vector3 from, Vector3 to, float progress, float eased)
    {
        if (progress >= 1) return to;
        return eased == 0 ? from : from + (to - from) * eased;
    }

    public static Vector4 Mix(Vector4 from, Vector4 to, float progress, float eased)
    {
        if (progress >= 1) return to;
        return eased == 0 ? from : from + (to - from) * eased;
    }

    /// <summary>A turn by the shortest way, as a rotation tween takes it.</summary>
    public static float ShortestTurn(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180) d -= 360;
        else if (d < -180) d += 360;
        return d;
    }
}
