/*
 * Checks Easing.Evaluate from three sides: known values at a quarter, half and three quarters of
 * the way, behaviour at and beyond the ends for the whole Ease enum, and the mirror symmetry of
 * in-out curves. The tests share no state. Interior points are compared within a tolerance, but
 * the ends must be exactly 0 and 1, since other tests expect tweens to land exactly on their end
 * values.
 */
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// An Out row is its In row turned round: OutQuad at 0.25 is 1 − 0.75² = 0.4375, and OutBack at
    /// 0.5 is 1 + 0.087698. The Back rows leave the range 0 to 1, so results must not be clamped to
    /// it.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f, 0.617317f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f, 0.923880f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.5f, 0.853553f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f, 0.875f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125f, 0.421875f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875f, 0.984375f)]
    [InlineData(Ease.InOutQuart, 0.03125f, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f, 0.182590f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087698f, 1.064137f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f)]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    public void Matches_the_table(Ease ease, float quarter, float half, float threeQuarters)
    {
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 1e-5f);
    }

    /// <summary>
    /// Read from the enum itself, so a newly added ease has its ends tested without a new row.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_maps_zero_to_zero_and_one_to_one_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0));
        Assert.Equal(1f, Easing.Evaluate(ease, 1));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN counts as the start, so it is not passed on into a tweened value.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Continuous at the ends: the curve starts near 0 and finishes near 1.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 1 - 1e-4f), 0.98f, 1.02f);
    }

    [Theory]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_are_symmetric(Ease ease)
    {
        foreach (var t in new[] { 0.1f, 0.3f, 0.45f })
            Assert.Equal(1 - Easing.Evaluate(ease, 1 - t), Easing.Evaluate(ease, t), 1e-4f);
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-4f);
    }
}
