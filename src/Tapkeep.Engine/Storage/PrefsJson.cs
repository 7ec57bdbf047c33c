using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tapkeep.Engine.Storage;

/// <summary>
/// The preferences file's format: one flat JSON object, numbers for integers and strings for strings.
/// Written and read here rather than through System.Text.Json's string handling because that replaces a
/// lone surrogate with U+FFFD on writing and refuses one on reading: any .NET string must come back as it
/// went in. Lone surrogates and control characters are written as \u escapes, everything else as UTF-8
/// text, so the file stays readable and old files read as before.
/// </summary>
internal static class PrefsJson
{
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        var text = new StringBuilder("{");
        var first = true;
        foreach (var key in ints.Keys.Concat(strings.Keys).Order(StringComparer.Ordinal))
        {
            text.Append(first ? "\n  " : ",\n  ");
            first = false;
            AppendString(text, key);
            text.Append(": ");
            if (ints.TryGetValue(key, out var i)) text.Append(i.ToString(CultureInfo.InvariantCulture));
            else AppendString(text, strings[key]);
        }
        text.Append(first ? "}\n" : "\n}\n");
        return strictUtf8.GetBytes(text.ToString());
    }

    static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        text.Append(c).Append(value[++i]);
                    }
                    else if (c < ' ' || c == '\u007F' || char.IsSurrogate(c))
                    {
                        text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        text.Append('"');
    }

    /// <summary>
    /// What a hand edit may leave that System.Text.Json reads anyway: comments and trailing commas. Nesting is
    /// bounded only by the file's size, so however deep one value goes it costs only its own key.
    /// </summary>
    static readonly JsonReaderOptions readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = (int)FilePrefsStore.MaxFileBytes,
    };

    /// <summary>
    /// Fills the two maps from the file's bytes; a later duplicate key wins. A value that is neither a 32-bit
    /// integer nor a string, and a key or text that is not valid UTF-8, cost only their own key: it is left
    /// out and listed in the result.
    /// </summary>
    /// <exception cref="JsonException">The bytes are not JSON.</exception>
    /// <exception cref="InvalidDataException">The JSON is not an object.</exception>
    public static List<SkippedValue> Read(ReadOnlySpan<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var skipped = new List<SkippedValue>();
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes, readerOptions);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidDataException($"the top level is {reader.TokenType}, not an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = ReadString(ref reader);
            reader.Read();
            var from = (int)reader.TokenStartIndex;
            string? why = null;
            switch (reader.TokenType)
            {
                case JsonTokenType.Number when reader.TryGetInt32(out var i) && name is not null:
                    strings.Remove(name);
                    ints[name] = i;
                    break;
                case JsonTokenType.String when name is not null && ReadString(ref reader) is { } text:
                    ints.Remove(name);
                    strings[name] = text;
                    break;
                default:
                    why = name is null ? "its key is not valid UTF-8" : reader.TokenType switch
                    {
                        JsonTokenType.Number => "a number that is not a 32-bit integer",
                        JsonTokenType.String => "a text that is not valid UTF-8",
                        JsonTokenType.True or JsonTokenType.False => "true or false, neither an integer nor a string",
                        JsonTokenType.Null => "null, neither an integer nor a string",
                        JsonTokenType.StartArray => "a list, neither an integer nor a string",
                        _ => "an object, neither an integer nor a string",
                    };
                    reader.Skip();
                    break;
            }
            if (why is null) continue;
            var value = Encoding.UTF8.GetString(bytes[from..(int)reader.BytesConsumed]);
            skipped.Add(new SkippedValue(Printable(name ?? "?"), Printable(value.Length > 40 ? value[..40] + "…" : value), why));
            // A skipped value leaves the key free: an earlier readable value under it would otherwise stay.
            if (name is null) continue;
            ints.Remove(name);
            strings.Remove(name);
        }
        // Reading past the end object makes the reader refuse anything that follows it.
        while (reader.Read()) { }
        return skipped;
    }

    /// <summary>The key or text at the reader; null when it is not valid UTF-8.</summary>
    static string? ReadString(ref Utf8JsonReader reader)
    {
        var raw = reader.ValueSpan;
        try
        {
            return reader.ValueIsEscaped ? Unescape(raw) : strictUtf8.GetString(raw);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The reader has checked the escapes' syntax; this keeps \u escapes of lone surrogates as they are.</summary>
    static string Unescape(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder(raw.Length);
        while (raw.Length > 0)
        {
            var slash = raw.IndexOf((byte)'\\');
            if (slash < 0)
            {
                text.Append(strictUtf8.GetString(raw));
                break;
            }
            text.Append(strictUtf8.GetString(raw[..slash]));
            var kind = (char)raw[slash + 1];
            if (kind == 'u')
            {
                text.Append((char)int.Parse(raw.Slice(slash + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                raw = raw[(slash + 6)..];
                continue;
            }
            text.Append(kind switch
            {
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'b' => '\b',
                'f' => '\f',
                _ => kind,
            });
            raw = raw[(slash + 2)..];
        }
        return text.ToString();
    }

    /// <summary>A text for a log line: control characters and lone surrogates would garble it.</summary>
    static string Printable(string key) =>
        string.Concat(key.Select(c => c < ' ' || char.IsSurrogate(c) ? "?" : c.ToString()));
}

/// <summary>A value of the file that was left out: its key and its text as written, shortened, and why.</summary>
internal readonly record struct SkippedValue(string Key, string Value, string Why);
