/*
 * Decodes a PNG from a file read whole into memory. Read walks the chunks, takes size and colour
 * type from IHDR and joins the IDAT data, which is one zlib stream however many chunks it spans.
 * It then undoes the row filters from the top down, since a row may be predicted from the decoded
 * row above, with Paeth serving filter 4.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tapkeep.ArtSheet;

/// <summary>Reads the PNGs the desktop game writes (8-bit RGB or RGBA, not interlaced) into RGBA pixels.</summary>
internal static class PngImage
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Starts after the 8-byte signature; a chunk takes 12 bytes for length, type and checksum
        // besides its data.
        for (var at = 8; at + 12 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6)) throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read.");
                channels = data[9] == 6 ? 4 : 3;
            }
            if (type == "IDAT") compressed.Write(data);
            at += 12 + length;
        }
        // Without the rewind the inflater would find no input and ReadExactly would throw.
        compressed.Position = 0;
        using var z = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            var line = pixels.AsSpan(y * stride, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours outside the image count as 0, so the first row and first pixel need
                // no special case.
                int a = i >= channels ? line[i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                // The cast wraps at 256, as the filters require: 250 with a = 10 under filter 1
                // gives 4.
                line[i] = (byte)(row[i] + filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 });
            }
        }
        if (channels == 4) return (width, height, pixels);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * 3];
            rgba[i * 4 + 1] = pixels[i * 3 + 1];
            rgba[i * 4 + 2] = pixels[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest a + b - c, ties going to a, then b: for 10, 20, 12 the distances
    /// are 8, 2, 6, so 20.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
