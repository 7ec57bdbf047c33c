/*
 * Checks that GameRandom draws the same numbers as System.Random for a given seed, and that a
 * captured state carries the sequence on in another instance.
 */
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Tests.Replays;

public class RandomStateTests
{
    // Balance tables and seeded tests were measured on the runtime's seeded generator: the game's must draw the same.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_seed_draws_what_the_runtimes_seeded_generator_draws(int seed)
    {
        var ours = new GameRandom(seed);
        var runtime = new Random(seed);
        for (var i = 0; i < 2000; i++)
        {
            // Both generators must make the same calls in the same order, since one extra draw
            // would shift all later values.
            Assert.Equal(runtime.Next(-3, 40), ours.Range(-3, 40));
            // Value is one of 2^24 + 1 steps from 0 to 1, both ends included, and a float holds
            // all these integers exactly.
            Assert.Equal(runtime.Next((1 << 24) + 1) / (float)(1 << 24), ours.Value);
            Assert.Equal(runtime.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue));
        }
    }

    [Fact]
    public void A_restored_state_continues_the_sequence_and_counts_its_draws()
    {
        var random = new GameRandom(9);
        for (var i = 0; i < 500; i++) random.Range(0, 10);
        var state = random.Capture();
        var expected = Enumerable.Range(0, 200).Select(_ => random.Range(0, 1000)).ToArray();

        var other = new GameRandom(1);
        other.Restore(state);

        // Range(0, 10) costs one draw a call.
        Assert.Equal(500, state.Draws);
        Assert.Equal(expected, Enumerable.Range(0, 200).Select(_ => other.Range(0, 1000)));
        Assert.Equal(random.Draws, other.Draws);
    }
}
