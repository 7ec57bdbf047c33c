/*
 * Encodes one short stereo clip and reads the WAV bytes back at their fixed header offsets,
 * little-endian, then checks the samples.
 */
using System.Buffers.Binary;
using Tapkeep.Desktop.Audio;
using Tapkeep.Engine.Audio;

namespace Tapkeep.Desktop.Tests;

public sealed class WavFileTests
{
    [Fact]
    public void A_stereo_clip_becomes_a_16_bit_wav_with_its_rate_and_clamped_samples()
    {
        var clip = new AudioClip("c", [0f, 1f, -1f, 2f, 0.5f, -3f], 22050, channels: 2);

        var wav = WavFile.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 frames × 2 channels × 2 bytes = 88200.
        Assert.Equal(22050 * 2 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        // Data size: six samples of two bytes, starting after the 44-byte header.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // Samples are clamped to ±1, then scaled by 32767: 2 gives 32767, and 0.5 gives 16383.5,
        // rounded to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384, -32767 }, samples);
    }
}
