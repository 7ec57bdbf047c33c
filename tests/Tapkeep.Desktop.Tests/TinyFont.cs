using System.Buffers.Binary;

namespace Tapkeep.Desktop.Tests;

/// <summary>
/// The smallest TrueType font the text library takes, built here so the font tests need no font installed:
/// three glyphs (nothing, a square, and a compound of the square) and a character map of 'A' and 'B'.
/// <see cref="Build(out Dictionary{string, ValueTuple{int, int, int}})"/> says where each table landed, so a test can damage one.
/// </summary>
internal static class TinyFont
{
    public static readonly string[] Tags = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    public static byte[] Build() => Build(out _);

    public static byte[] Build(out Dictionary<string, (int Offset, int Length, int Entry)> tables)
    {
        var square = Bytes(w => { w(1, 2); w(0, 2); w(0, 2); w(100, 2); w(100, 2); w(3, 2); FlagsAndPoints(w); });
        var compound = Bytes(w => { w(0xFFFF, 2); w(0, 2); w(0, 2); w(100, 2); w(100, 2); w(0x0002, 2); w(1, 2); w(0, 1); w(0, 1); });
        var glyf = square.Concat(compound).ToArray();
        var contents = new Dictionary<string, byte[]>
        {
            ["cmap"] = Bytes(w =>
            {
                w(0, 2); w(1, 2); w(3, 2); w(1, 2); w(12, 4);
                // Format 4, two segments: 'A'-'B' to glyphs 1-2 by delta, and the closing 0xFFFF.
                w(4, 2); w(32, 2); w(0, 2); w(4, 2); w(4, 2); w(1, 2); w(0, 2);
                w('B', 2); w(0xFFFF, 2); w(0, 2); w('A', 2); w(0xFFFF, 2); w(unchecked((ushort)(1 - 'A')), 2); w(1, 2); w(0, 2); w(0, 2);
            }),
            ["glyf"] = glyf,
            ["head"] = Bytes(w => { w(0x00010000, 4); w(0, 4); w(0, 4); w(0x5F0F3CF5, 4); w(0, 2); w(1000, 2); for (var i = 0; i < 16; i++) w(0, 1); w(0, 2); w(0, 2); w(100, 2); w(100, 2); w(0, 2); w(8, 2); w(2, 2); w(0, 2); w(0, 2); }),
            ["hhea"] = Bytes(w => { w(0x00010000, 4); w(800, 2); w(unchecked((ushort)-200), 2); w(0, 2); w(600, 2); for (var i = 0; i < 22; i++) w(0, 1); w(3, 2); }),
            ["hmtx"] = Bytes(w => { for (var i = 0; i < 3; i++) { w(600, 2); w(0, 2); } }),
            ["loca"] = Bytes(w => { w(0, 2); w(0, 2); w(square.Length / 2, 2); w(glyf.Length / 2, 2); }),
            ["maxp"] = Bytes(w => { w(0x00005000, 4); w(3, 2); }),
        };
        var offset = 12 + 16 * Tags.Length;
        tables = [];
        var directory = new List<byte>();
        var body = new List<byte>();
        for (var i = 0; i < Tags.Length; i++)
        {
            var data = contents[Tags[i]];
            tables[Tags[i]] = (offset + body.Count, data.Length, 12 + 16 * i);
            directory.AddRange(System.Text.Encoding.ASCII.GetBytes(Tags[i]));
            directory.AddRange(Bytes(w => { w(0, 4); w(offset + body.Count, 4); w(data.Length, 4); }));
            body.AddRange(data);
            while (body.Count % 4 != 0) body.Add(0);
        }
        var header = Bytes(w => { w(0x00010000, 4); w(Tags.Length, 2); w(64, 2); w(2, 2); w(48, 2); });
        return [.. header, .. directory, .. body];
    }

    /// <summary>A square's four on-curve points: no instructions, the flags, then the x and y steps that are not zero.</summary>
    static void FlagsAndPoints(Action<long, int> w)
    {
        w(0, 2);
        foreach (var flag in new[] { 0x31, 0x33, 0x35, 0x23 }) w(flag, 1);
        w(100, 1); w(100, 1);
        w(100, 1);
    }

    static byte[] Bytes(Action<Action<long, int>> write)
    {
        var bytes = new List<byte>();
        write((value, size) =>
        {
            var buffer = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(buffer, unchecked((uint)value));
            bytes.AddRange(buffer[(4 - size)..]);
        });
        if (bytes.Count % 2 != 0) bytes.Add(0);
        return [.. bytes];
    }
}
