using System.Numerics;

namespace Tapkeep.Engine.Tweening;

/// <summary>
/// The offset of a punch over its duration: N = max(2, floor(vibrato × duration)) swings, the first to the
/// full punch, the i-th to punch × (1 − i / N), flipped and scaled by the elasticity when i is odd, the last
/// back to zero. Swing i lasts duration × (i + 1) / (N (N + 1) / 2), and each one eases out-quad.
/// </summary>
public static class Punch
{
    public static int Segments(int vibrato, float duration) =>
        Math.Max(2, (int)MathF.Floor(vibrato * duration + 1e-4f));

    /// <summary>The offset at <paramref name="time"/> seconds into a punch of <paramref name="duration"/>.</summary>
    public static Vector3 Offset(Vector3 punch, float duration, int segments, float elasticity, double time)
    {
        if (duration <= 0 || time >= duration) return Vector3.Zero;
        if (time <= 0) return Vector3.Zero;
        double total = segments * (segments + 1) / 2.0;
        double segmentStart = 0;
        var from = Vector3.Zero;
        for (var i = 0; i < segments; i++)
        {
            var length = duration * (i + 1) / total;
            var to = Target(punch, segments, elasticity, i);
            if (time < segmentStart + length || i == segments - 1)
            {
                var u = (float)Math.Clamp((time - segmentStart) / length, 0, 1);
                return Vector3.Lerp(from, to, Easing.Evaluate(Ease.OutQuad, u));
            }
            segmentStart += length;
            from = to;
        }
        return Vector3.Zero;
    }

    static Vector3 Target(Vector3 punch, int segments, float elasticity, int i)
    {
        if (i == 0) return punch;
        if (i == segments - 1) return Vector3.Zero;
        var p = punch * (1 - (float)i / segments);
        return i % 2 == 1 ? -p * elasticity : p;
    }
}
