using System.Buffers.Binary;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Desktop.Text;

/// <summary>
/// Whether a font file is safe to hand to raylib's text library, which trusts every offset in it: a damaged
/// file makes it read past the end of its memory and the process dies. So the file must be a regular file of
/// a bounded size, and everything the library reads of a TrueType font must lie inside it: the table
/// directory, the tables themselves, the character map, every glyph's outline and the glyphs a compound
/// glyph is made of (without a cycle, which the library would follow until its stack ran out).
/// </summary>
public static class FontCheck
{
    /// <summary>Far above any font the game needs (a large Unicode font is about 20 MB).</summary>
    public const long MaxBytes = 32 * 1024 * 1024;

    /// <summary>The file's bytes when it can be handed over; else null, with why.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = FileKinds.Of(path) switch
        {
            FileKind.Regular => null,
            FileKind.Missing or FileKind.Link => "it does not exist",
            FileKind.Folder => "it is a folder",
            _ => "it is not a regular file",
        };
        if (problem is not null) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                problem = $"it is {stream.Length} bytes long, more than {MaxBytes}";
                return null;
            }
            var data = new byte[stream.Length];
            stream.ReadExactly(data);
            problem = Problem(data);
            return problem is null ? data : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Null when every part of the font the text library reads lies inside the bytes; else what does not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        try
        {
            return Check(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A read the checks above it did not foresee: the library would have made the same one.
            return "it is damaged";
        }
    }

    static string? Check(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "it is too short for a font";
        var version = U32(data, 0);
        if (version is not (0x00010000 or 0x74727565)) return "it is not a TrueType font";
        var tableCount = U16(data, 4);
        if (12 + 16 * tableCount > data.Length) return "its table directory runs past the end of the file";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var entry = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(entry, 4));
            var offset = U32(data, entry + 8);
            var length = U32(data, entry + 12);
            if (offset > (uint)data.Length || length > (uint)data.Length - offset) return $"its {tag} table runs past the end of the file";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        foreach (var (tag, least) in required)
        {
            if (!tables.TryGetValue(tag, out var table)) return $"it has no {tag} table";
            if (table.Length < least) return $"its {tag} table is too short";
        }
        var glyphCount = U16(data, tables["maxp"].Offset + 4);
        var metrics = U16(data, tables["hhea"].Offset + 34);
        if (glyphCount == 0 || metrics == 0 || metrics > glyphCount) return "its glyph counts do not agree";
        if (4 * metrics + 2 * (glyphCount - metrics) > tables["hmtx"].Length) return "its hmtx table is too short";
        var glyphs = Glyphs(data, tables["loca"], tables["glyf"], glyphCount, U16(data, tables["head"].Offset + 50));
        if (glyphs is null) return "its loca table points outside its glyphs";
        return CharacterMap(data.Slice(tables["cmap"].Offset, tables["cmap"].Length)) ?? Outlines(data, glyphs);
    }

    static readonly (string Tag, int Least)[] required =
    [
        ("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("loca", 4), ("glyf", 0), ("maxp", 6),
    ];

    /// <summary>Each glyph's outline as a range of the file; null when the loca table points outside glyf.</summary>
    static (int Start, int Length)[]? Glyphs(ReadOnlySpan<byte> data, (int Offset, int Length) loca, (int Offset, int Length) glyf, int count, int format)
    {
        if (format > 1 || (count + 1) * (format == 0 ? 2 : 4) > loca.Length) return null;
        var glyphs = new (int, int)[count];
        for (var i = 0; i < count; i++)
        {
            long start = LocaEntry(data, loca.Offset, format, i), end = LocaEntry(data, loca.Offset, format, i + 1);
            if (start > end || end > glyf.Length) return null;
            glyphs[i] = (glyf.Offset + (int)start, (int)(end - start));
        }
        return glyphs;
    }

    static long LocaEntry(ReadOnlySpan<byte> data, int loca, int format, int i) =>
        format == 0 ? 2L * U16(data, loca + 2 * i) : U32(data, loca + 4 * i);

    /// <summary>The character map's subtables the library may pick, with the glyph ids their lookups reach.</summary>
    static string? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        if (4 + 8 * count > cmap.Length) return "its cmap table is too short";
        for (var i = 0; i < count; i++)
        {
            var offset = U32(cmap, 4 + 8 * i + 4);
            if (offset + 4 > (uint)cmap.Length) return "its cmap table points past its end";
            var sub = cmap[(int)offset..];
            var ok = U16(sub, 0) switch
            {
                0 => sub.Length >= 262,
                4 => Format4(sub),
                6 => sub.Length >= 10 && 10 + 2 * U16(sub, 8) <= sub.Length,
                12 or 13 => sub.Length >= 16 && 16 + 12L * U32(sub, 12) <= sub.Length,
                _ => true,
            };
            if (!ok) return "its cmap table points past its end";
        }
        return null;
    }

    /// <summary>Segments and the glyph id array their range offsets point into.</summary>
    static bool Format4(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 14) return false;
        var segments = U16(sub, 6) / 2;
        // The library's binary search steps by these before it looks at a segment.
        if (U16(sub, 8) > 2 * segments || U16(sub, 12) > 2 * segments || U16(sub, 10) > 16) return false;
        var rangeOffsets = 16 + 6 * segments;
        if (rangeOffsets + 2 * segments > sub.Length) return false;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(sub, 14 + 2 * s), start = U16(sub, 16 + 2 * segments + 2 * s);
            int rangeOffset = U16(sub, rangeOffsets + 2 * s);
            if (rangeOffset == 0 || start > end) continue;
            var last = rangeOffsets + 2 * s + rangeOffset + 2 * (end - start);
            if (last + 2 > sub.Length) return false;
        }
        return true;
    }

    /// <summary>Every outline read as the library reads it, and the component graph free of cycles.</summary>
    static string? Outlines(ReadOnlySpan<byte> data, (int Start, int Length)[] glyphs)
    {
        var components = new List<int>[glyphs.Length];
        for (var g = 0; g < glyphs.Length; g++)
        {
            var (start, length) = glyphs[g];
            if (length == 0) continue;
            var glyph = data.Slice(start, length);
            if (length < 10) return $"its glyph {g} is cut short";
            var contours = (short)U16(glyph, 0);
            if (contours >= 0 ? !Simple(glyph, contours) : Compound(glyph, glyphs.Length, components[g] = []) is false)
                return $"its glyph {g} runs past its end";
        }
        var state = new byte[glyphs.Length];
        for (var g = 0; g < glyphs.Length; g++)
            if (!Acyclic(g, components, state)) return $"its glyph {g} is made of itself, or of too deep a chain of glyphs";
        return null;
    }

    static bool Simple(ReadOnlySpan<byte> glyph, int contours)
    {
        var at = 10 + 2 * contours;
        if (at + 2 > glyph.Length) return false;
        var points = contours == 0 ? 0 : U16(glyph, at - 2) + 1;
        at += 2 + U16(glyph, at);
        int xBytes = 0, yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (at >= glyph.Length) return false;
            var flags = glyph[at++];
            var repeat = 1;
            if ((flags & 8) != 0)
            {
                if (at >= glyph.Length) return false;
                repeat += glyph[at++];
            }
            xBytes += repeat * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
            p += repeat;
        }
        return at + xBytes + yBytes <= glyph.Length;
    }

    static bool Compound(ReadOnlySpan<byte> glyph, int glyphCount, List<int> parts)
    {
        var at = 10;
        while (true)
        {
            if (at + 4 > glyph.Length) return false;
            var flags = U16(glyph, at);
            var part = U16(glyph, at + 2);
            if (part >= glyphCount) return false;
            parts.Add(part);
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (at > glyph.Length) return false;
            if ((flags & 0x20) == 0) return true;
        }
    }

    /// <summary>
    /// Depth first without recursion. The library follows components by recursing, so a chain deeper than
    /// real fonts use (a few levels) is refused as well as a cycle.
    /// </summary>
    static bool Acyclic(int root, List<int>[] components, byte[] state)
    {
        const byte open = 1, done = 2;
        const int deepest = 32;
        if (state[root] == done) return true;
        var stack = new Stack<(int Glyph, int Next)>();
        stack.Push((root, 0));
        state[root] = open;
        while (stack.Count > 0)
        {
            var (glyph, next) = stack.Pop();
            var parts = components[glyph];
            if (parts is null || next == parts.Count)
            {
                state[glyph] = done;
                continue;
            }
            stack.Push((glyph, next + 1));
            var part = parts[next];
            if (state[part] == open || stack.Count > deepest) return false;
            if (state[part] == done) continue;
            state[part] = open;
            stack.Push((part, 0));
        }
        return true;
    }

    static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
