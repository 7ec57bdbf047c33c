/*
 * Checks the engine's own SHA-256 against the platform's, over lengths around the edges of its
 * 64-byte blocks, and against one well-known digest.
 */
using Tapkeep.Engine.Replays;

namespace Tapkeep.Engine.Tests.Replays;

public class Sha256Tests
{
    /// <summary>Lengths either side of a block and of the tail that needs a second last block.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(10_007)]
    public void It_hashes_as_the_standard_does(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives each case the same bytes on every run, so a failure can be
        // repeated.
        new Random(length).NextBytes(data);

        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.Hash(data));
    }

    [Fact]
    public void It_gives_the_published_digest_of_abc() =>
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", Convert.ToHexString(Sha256.Hash("abc"u8)));
}
