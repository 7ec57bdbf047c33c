/*
 * Encodes RGBA pixels as a PNG: signature, header, one block of compressed rows and an end mark.
 * Rows go in either as they are, for speed, or as differences from a prediction, for size. Chunk
 * frames each block with its length and checksum, and ApngFile uses it as well for its own blocks.
 * The pixel array must hold width × height × 4 bytes, top row first.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tapkeep.ArtSheet;

/// <summary>The smallest PNG writer that image viewers accept: one IDAT, 8-bit RGBA, no filtering.</summary>
internal static class PngFile
{
    /// <summary>
    /// Takes the fast, unfiltered way and replaces any file already at the path.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        Write(file, width, height, rgba, small: false);
    }

    /// <summary>With <paramref name="small"/>, each row is stored against the one above (the Paeth filter) and packed hard: several times smaller for screenshots.</summary>
    public static void Write(Stream file, int width, int height, byte[] rgba, bool small)
    {
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, since closing it writes the last compressed
            // bytes; leaveOpen keeps raw usable after that.
            using (var z = new ZLibStream(raw, small ? CompressionLevel.SmallestSize : CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = width * 4;
                var filtered = new byte[stride];
                for (var y = 0; y < height; y++)
                {
                    if (!small)
                    {
                        // Each row starts with a byte naming its filter; 0 means none.
                        z.WriteByte(0);
                        z.Write(rgba, y * stride, stride);
                        continue;
                    }
                    for (var i = 0; i < stride; i++)
                    {
                        // The same channel in the pixel to the left, the one above and the one
                        // above left, with 0 outside the picture. They come from the unfiltered
                        // pixels, which a reader has restored by then.
                        int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                        int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                        int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                        // The difference wraps at 256: 10 - 20 is stored as 246, and a reader
                        // adding 20 gets 266, which wraps back to 10.
                        filtered[i] = (byte)(rgba[y * stride + i] - PngImage.Paeth(a, b, c));
                    }
                    // Filter 4 is Paeth.
                    z.WriteByte(4);
                    z.Write(filtered);
                }
            }
            Chunk(file, "IDAT", raw.ToArray());
        }
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    internal static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        s.Write(buf);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The running value passes from type to data as if they were one array; it starts with all
        // bits set and is inverted at the end, as PNG requires.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }

    /// <summary>
    /// The effect of each possible byte on the checksum, worked out once so that Crc needs one
    /// lookup per byte instead of eight steps.
    /// </summary>
    private static readonly uint[] crcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
