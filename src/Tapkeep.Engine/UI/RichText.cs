using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.UI;

/// <summary>
/// Splits label text into runs. Understood: <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;color=#RRGGBBAA&gt;</c>
/// (the value may be quoted), <c>&lt;/color&gt;</c> which returns to the colour before (a stack; one with
/// nothing open is dropped), inline icons <c>&lt;sprite="asset" name="icon"&gt;</c> (also
/// <c>&lt;sprite name="icon"&gt;</c> and <c>&lt;sprite="icon"&gt;</c>), and line feeds. Tag names are
/// case-insensitive. Anything else between angle brackets, or a bracket never closed, stays as literal text.
/// No input makes it throw.
/// </summary>
public static class RichText
{
    /// <summary>Clears <paramref name="runs"/> and fills it with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string? text, List<RichTextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var colors = new List<Color>();
        var literalStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddText(runs, text, literalStart, i, colors);
                runs.Add(new RichTextRun(RichTextRunKind.LineBreak, i, 0, false, default, null));
                literalStart = ++i;
                continue;
            }
            if (c == '\r')
            {
                // Carriage returns would draw as boxes; a CRLF ending is one line break.
                AddText(runs, text, literalStart, i, colors);
                literalStart = ++i;
                continue;
            }
            if (c != '<')
            {
                i++;
                continue;
            }
            var close = FindTagEnd(text, i);
            if (close < 0)
            {
                i++;
                continue;
            }
            var kind = ReadTag(text.AsSpan(i + 1, close - i - 1), out var color, out var icon);
            if (kind == Tag.None)
            {
                i++;
                continue;
            }
            AddText(runs, text, literalStart, i, colors);
            switch (kind)
            {
                case Tag.Icon: runs.Add(new RichTextRun(RichTextRunKind.Icon, i, close + 1 - i, false, default, icon)); break;
                case Tag.ColorOpen: colors.Add(color); break;
                case Tag.ColorClose when colors.Count > 0: colors.RemoveAt(colors.Count - 1); break;
            }
            literalStart = i = close + 1;
        }
        AddText(runs, text, literalStart, text.Length, colors);
    }

    /// <summary>The closing bracket of the tag opened at <paramref name="open"/>; -1 when another opens first or none closes it.</summary>
    static int FindTagEnd(string text, int open)
    {
        for (var j = open + 1; j < text.Length; j++)
        {
            if (text[j] == '>') return j;
            if (text[j] is '<' or '\n') return -1;
        }
        return -1;
    }

    static void AddText(List<RichTextRun> runs, string text, int start, int end, List<Color> colors)
    {
        if (end <= start) return;
        var hasColor = colors.Count > 0;
        runs.Add(new RichTextRun(RichTextRunKind.Text, start, end - start, hasColor, hasColor ? colors[^1] : default, null));
    }

    enum Tag { None, ColorOpen, ColorClose, Icon }

    /// <summary>What the text between two angle brackets means; <see cref="Tag.None"/> when it is not a tag we know.</summary>
    static Tag ReadTag(ReadOnlySpan<char> tag, out Color color, out string? icon)
    {
        color = default;
        icon = null;
        tag = tag.Trim();
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Tag.ColorClose;
        if (StartsWithName(tag, "color", out var rest))
        {
            if (!TryReadValue(ref rest, out var value) || !rest.Trim().IsEmpty) return Tag.None;
            return Color.TryParseHex(value, out color) ? Tag.ColorOpen : Tag.None;
        }
        if (!StartsWithName(tag, "sprite", out rest)) return Tag.None;
        var asset = ReadOnlySpan<char>.Empty;
        if (!rest.IsEmpty && rest[0] == '=' && !TryReadValue(ref rest, out asset)) return Tag.None;
        var name = ReadOnlySpan<char>.Empty;
        rest = rest.TrimStart();
        if (!rest.IsEmpty && (!StartsWithName(rest, "name", out rest) || !TryReadValue(ref rest, out name) || !rest.Trim().IsEmpty))
            return Tag.None;
        // The asset names a sprite sheet and the name an icon in it; our icons live in one table, so the name wins.
        var chosen = name.IsEmpty ? asset : name;
        if (chosen.IsEmpty) return Tag.None;
        icon = chosen.ToString();
        return Tag.Icon;
    }

    /// <summary>True when <paramref name="tag"/> begins with <paramref name="name"/> followed by '=', a blank or its end.</summary>
    static bool StartsWithName(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> rest)
    {
        rest = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        rest = tag[name.Length..];
        return rest.IsEmpty || rest[0] == '=' || char.IsWhiteSpace(rest[0]);
    }

    /// <summary>Reads <c>=value</c> or <c>="value"</c> from the front of <paramref name="rest"/>.</summary>
    static bool TryReadValue(scoped ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> value)
    {
        value = default;
        rest = rest.TrimStart();
        if (rest.IsEmpty || rest[0] != '=') return false;
        rest = rest[1..].TrimStart();
        if (rest.IsEmpty) return false;
        if (rest[0] is '"' or '\'')
        {
            var quote = rest[0];
            var end = rest[1..].IndexOf(quote);
            if (end < 0) return false;
            value = rest.Slice(1, end);
            rest = rest[(end + 2)..];
        }
        else
        {
            var end = rest.IndexOfAny(' ', '\t');
            value = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[end..];
        }
        return !value.IsEmpty;
    }
}
