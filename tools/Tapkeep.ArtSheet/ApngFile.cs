using System.Buffers.Binary;
using System.Text;

namespace Tapkeep.ArtSheet;

/// <summary>
/// Writes frames of one size as an animated PNG that plays forever: each frame is packed as a PNG of its own,
/// whose image data becomes the first frame's IDAT or a later frame's fdAT. A later frame keeps only the pixels
/// that changed and is laid over the one before, so a still background costs almost nothing.
/// </summary>
internal static class ApngFile
{
    public static void Write(string path, int width, int height, IReadOnlyList<byte[]> frames, int delayMilliseconds)
    {
        if (frames.Count == 0) throw new ArgumentException("An animation needs at least one frame.", nameof(frames));
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        PngFile.Chunk(file, "IHDR", header);
        var control = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(control, frames.Count);
        // The second number, the repeat count, stays 0: the animation loops without end.
        PngFile.Chunk(file, "acTL", control);
        var sequence = 0;
        for (var f = 0; f < frames.Count; f++)
        {
            PngFile.Chunk(file, "fcTL", FrameControl(sequence++, width, height, delayMilliseconds, over: f > 0));
            foreach (var data in ImageData(width, height, f == 0 ? frames[0] : Changes(frames[f - 1], frames[f])))
            {
                if (f == 0)
                {
                    PngFile.Chunk(file, "IDAT", data);
                    continue;
                }
                var frameData = new byte[data.Length + 4];
                BinaryPrimitives.WriteInt32BigEndian(frameData, sequence++);
                data.CopyTo(frameData, 4);
                PngFile.Chunk(file, "fdAT", frameData);
            }
        }
        PngFile.Chunk(file, "IEND", []);
    }

    /// <summary>The frame with every pixel that equals the one before made transparent.</summary>
    static byte[] Changes(byte[] before, byte[] now)
    {
        var changes = (byte[])now.Clone();
        for (var i = 0; i < now.Length; i += 4)
            if (now.AsSpan(i, 4).SequenceEqual(before.AsSpan(i, 4))) changes.AsSpan(i, 4).Clear();
        return changes;
    }

    static byte[] FrameControl(int sequence, int width, int height, int delayMilliseconds, bool over)
    {
        var c = new byte[26];
        BinaryPrimitives.WriteInt32BigEndian(c, sequence);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(4), width);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(8), height);
        // Offsets stay 0: each frame covers the picture. Nothing is disposed; a later frame is blended over.
        BinaryPrimitives.WriteInt16BigEndian(c.AsSpan(20), (short)delayMilliseconds);
        BinaryPrimitives.WriteInt16BigEndian(c.AsSpan(22), 1000);
        c[25] = over ? (byte)1 : (byte)0;
        return c;
    }

    static IEnumerable<byte[]> ImageData(int width, int height, byte[] rgba)
    {
        using var png = new MemoryStream();
        PngFile.Write(png, width, height, rgba, small: true);
        var bytes = png.ToArray();
        for (var at = 8; at + 12 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            if (Encoding.ASCII.GetString(bytes, at + 4, 4) == "IDAT") yield return bytes.AsSpan(at + 8, length).ToArray();
            at += 12 + length;
        }
    }
}
