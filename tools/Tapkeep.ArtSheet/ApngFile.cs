using System.Buffers.Binary;
using System.Text;

namespace Tapkeep.ArtSheet;

/// <summary>
/// Joins PNG frames of one size and format into an animated PNG. The frames' compressed image data is carried
/// over as it is (the first frame's as IDAT, the others' as fdAT), so nothing is decoded or re-encoded.
/// </summary>
internal static class ApngFile
{
    public static void Write(string path, IReadOnlyList<string> frames, int delayMilliseconds)
    {
        if (frames.Count == 0) throw new ArgumentException("An animation needs at least one frame.", nameof(frames));
        var header = Chunks(frames[0]).First(c => c.Type == "IHDR").Data;
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        PngFile.Chunk(file, "IHDR", header);
        var control = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(control, frames.Count);
        PngFile.Chunk(file, "acTL", control); // plays forever: zero repeats count as endless
        var sequence = 0;
        for (var f = 0; f < frames.Count; f++)
        {
            var chunks = Chunks(frames[f]).ToList();
            if (!chunks.First(c => c.Type == "IHDR").Data.AsSpan().SequenceEqual(header))
                throw new InvalidDataException($"{frames[f]} differs from the first frame in size or format.");
            PngFile.Chunk(file, "fcTL", FrameControl(sequence++, width, height, delayMilliseconds));
            foreach (var data in chunks.Where(c => c.Type == "IDAT").Select(c => c.Data))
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

    static byte[] FrameControl(int sequence, int width, int height, int delayMilliseconds)
    {
        var c = new byte[26];
        BinaryPrimitives.WriteInt32BigEndian(c, sequence);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(4), width);
        BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(8), height);
        // x and y offsets stay 0: every frame covers the whole picture.
        BinaryPrimitives.WriteInt16BigEndian(c.AsSpan(20), (short)delayMilliseconds);
        BinaryPrimitives.WriteInt16BigEndian(c.AsSpan(22), 1000);
        // Dispose 0 and blend 0: each frame replaces the last.
        return c;
    }

    static IEnumerable<(string Type, byte[] Data)> Chunks(string png)
    {
        var bytes = File.ReadAllBytes(png);
        for (var at = 8; at + 12 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            yield return (type, bytes.AsSpan(at + 8, length).ToArray());
            at += 12 + length;
        }
    }
}
