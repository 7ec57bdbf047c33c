/*
 * Checks the seeded random source and the world clock. The random tests use fixed seeds, so a run
 * gives the same result each time.
 */
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Tests.Time;

public class RandomAndClockTests
{
    [Fact]
    public void Integer_range_is_half_open_and_covers_every_value()
    {
        var random = new GameRandom(1);
        // With 2000 draws over four values a missing one would point to the range, not to chance;
        // 6, the upper bound, must not appear.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(2, 6)).ToHashSet();
        Assert.Equal([2, 3, 4, 5], seen.Order());
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Value), Enumerable.Range(0, 50).Select(_ => b.Value));
    }

    [Fact]
    public void Real_range_stays_inside_the_closed_range()
    {
        var random = new GameRandom(7);
        for (var i = 0; i < 10_000; i++)
        {
            var v = random.Range(-1.5f, 1.5f);
            Assert.InRange(v, -1.5f, 1.5f);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void Clock_scales_frame_time_and_counts_frames()
    {
        var world = new Tapkeep.Engine.Core.World();
        world.Clock.TimeScale = 2;
        world.Step(0.1f);
        world.Clock.TimeScale = 0;
        world.Step(0.1f);

        // Scaled time is 0.1 × 2 + 0.1 × 0 = 0.2, while the frame at scale 0 still counts and
        // keeps its unscaled 0.1.
        Assert.Equal(0.2f, world.Clock.Time, 5);
        Assert.Equal(0f, world.Clock.DeltaTime);
        Assert.Equal(0.1f, world.Clock.UnscaledDeltaTime);
        Assert.Equal(2, world.Clock.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => { world.Clock.TimeScale = float.NaN; });
    }
}
