/*
 * Tests the punch, a swing that dies away to nothing, first as plain arithmetic and then on a
 * transform. Punch.Segments turns vibrato and duration into a number of segments, which
 * Punch.Offset needs to place a time within the swing. The last test runs punches through the
 * engine and checks that they leave the transform exactly where it was.
 */
using System.Numerics;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Engine.Tests.Tweening;

public class PunchTests
{
    [Fact]
    public void Swings_through_shrinking_alternating_offsets_with_longer_later_segments()
    {
        // 0.5 s, vibrato 10, elasticity 1: five segments of 1..5 fifteenths of the duration.
        var p = new Vector3(1, 2, 0);
        var n = Punch.Segments(10, 0.5f);
        Assert.Equal(5, n);
        // The segment weights 1 to 5 add up to 15, so the segments end at 1, 3, 6, 10 and 15
        // fifteenths. Each peak is a fifth smaller than the one before, with the sign reversed.
        // Sampling 1e-9 early stays inside the segment that is ending; the fifth end, offset zero,
        // is checked after the loop.
        double[] ends = [0.5 / 15, 0.5 * 3 / 15, 0.5 * 6 / 15, 0.5 * 10 / 15];
        Vector3[] offsets = [p, -0.8f * p, 0.6f * p, -0.4f * p];
        for (var i = 0; i < ends.Length; i++)
        {
            var at = Punch.Offset(p, 0.5f, n, 1, ends[i] - 1e-9);
            Assert.Equal(offsets[i].X, at.X, 1e-4f);
            Assert.Equal(offsets[i].Y, at.Y, 1e-4f);
        }
        Assert.Equal(Vector3.Zero, Punch.Offset(p, 0.5f, n, 1, 0.5));
    }

    /// <summary>
    /// 10 × 0.5 gives 5, while 6 × 0.12 = 0.72 is raised to 2, which leaves one swing out and one
    /// back.
    /// </summary>
    [Theory]
    [InlineData(6, 0.12f, 2)]
    [InlineData(1, 0.1f, 2)]
    [InlineData(10, 0.5f, 5)]
    [InlineData(10, 0.3f, 3)]
    public void Segment_count_is_vibrato_times_duration_at_least_two(int vibrato, float duration, int segments) =>
        Assert.Equal(segments, Punch.Segments(vibrato, duration));

    [Fact]
    public void Elasticity_scales_the_swing_back()
    {
        var p = new Vector3(0, 1, 0);
        // Segment 1 of 5 ends at 3/15 of the duration, at −0.8 × elasticity.
        Assert.Equal(-0.8f * 0.5f, Punch.Offset(p, 0.5f, 5, 0.5f, 0.1 - 1e-9).Y, 1e-4f);
    }

    [Theory]
    [InlineData(0.12f, 6, 0.7f)]
    [InlineData(0.1f, 2, 0.3f)]
    [InlineData(0.5f, 10, 1f)]
    [InlineData(0.33f, 7, 3f)]     // elasticity clamped to 1
    public void Punch_on_a_transform_ends_exactly_at_its_start(float duration, int vibrato, float elasticity)
    {
        var t = new TestWorld();
        var obj = t.Object("piece").Transform;
        obj.LocalScale = new Vector3(0.7f, 1.3f, 1);
        obj.LocalPosition = new Vector3(0.3f, -1.1f, 0);
        obj.LocalEulerAngles = new Vector3(0, 0, 12);
        var tweens = t.World.Tweens;
        tweens.PunchScale(obj, new Vector3(0.15f, 0.15f, 0), duration, vibrato, elasticity);
        tweens.PunchPosition(obj, new Vector3(0, 0.2f, 0), duration, vibrato, elasticity);
        // The three punches change different properties, so they can overlap. InBack leaves the
        // range 0 to 1 on its way, yet must not shift the end.
        tweens.PunchRotation(obj, new Vector3(0, 0, 20), duration, vibrato, elasticity).SetEase(Ease.InBack);

        t.Frames(3);
        // Taken in mid-swing, so the test cannot pass by nothing having moved. The 43 frames,
        // about 0.72 s, outlast the longest punch of 0.5 s.
        Assert.NotEqual(new Vector3(0.7f, 1.3f, 1), obj.LocalScale);
        t.Frames(40);

        Assert.Equal(new Vector3(0.7f, 1.3f, 1), obj.LocalScale);
        Assert.Equal(new Vector3(0.3f, -1.1f, 0), obj.LocalPosition);
        Assert.Equal(12f, obj.LocalEulerAngles.Z);
        Assert.Equal(0, tweens.ActiveCount);
    }
}
