using Tapkeep.Game.Audio;

namespace Tapkeep.Game.Tests.Audio;

public class EnvelopeShapingTests
{
    // Each sample shaped part by part must be the very number the level at its moment gives, one sample at a
    // time: held and plucked shapes, parts of no length, a release of none, a note cut before its decay ends,
    // and lengths that are not a multiple of four.
    [Theory]
    [InlineData(0.01f, 0.2f, 0.6f, 0.12f, 0.3f, 0.42f)]
    [InlineData(0.004f, 0.18f, 0f, 0f, 0.05f, 0.184f)]
    [InlineData(0f, 0f, 1f, 0f, 0.1f, 0.1f)]
    [InlineData(0.02f, 0.3f, 0.5f, 0.4f, 0.05f, 0.4501f)]
    [InlineData(0.35f, 0.5f, 0.7f, 0.5f, 1.875f, 2.375f)]
    [InlineData(0.005f, 0.6f, 0f, 0.1f, 0.5f, 0.6053f)]
    public void Every_sample_gets_the_level_its_moment_gives(float attack, float decay, float sustain, float release, float held, float seconds)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        var random = new Random(3);
        var samples = new float[Synth.Samples(seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 2 - 1);
        var expected = samples.Select((s, i) => s * envelope.Level(i / (float)Synth.SampleRate, held) * 0.3f).ToArray();

        EnvelopeShaping.Apply(samples, envelope, held, 0.3f);

        for (var i = 0; i < samples.Length; i++)
            Assert.True(BitConverter.SingleToInt32Bits(expected[i]) == BitConverter.SingleToInt32Bits(samples[i]), $"sample {i}: {samples[i]} for {expected[i]}");
    }
}
