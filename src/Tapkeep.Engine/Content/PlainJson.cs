using System.Text;
using System.Text.Json;

namespace Tapkeep.Engine.Content;

/// <summary>
/// Reads content of the plain shape straight off the reader: objects of known fields holding numbers, strings,
/// booleans, nulls, arrays and objects, read as System.Text.Json's generated readers read them (the same
/// reader, options and number parsing; unknown fields skipped, the last of a repeated field kept). Anything
/// else (a value of another kind, a number out of range, malformed JSON) makes the read answer false, and the
/// store reads the text again through System.Text.Json, whose messages say what is wrong and where. Shipped
/// content is all plain; the generated readers' type information, made on first use, cost a replay more
/// than its whole level's content.
/// </summary>
public static class PlainJson
{
    /// <summary>Reads the value the reader is on; false when it is not of the plain shape.</summary>
    public delegate bool Reader<T>(ref Utf8JsonReader reader, out T value);

    /// <summary>Reads the value of the field whose name the reader is on, when the name is one of
    /// <paramref name="record"/>'s.</summary>
    public delegate Field Fields<in T>(ref Utf8JsonReader reader, T record);

    public enum Field
    {
        Read,
        Unknown,
        NotPlain,
    }

    // As the generated readers are configured (ContentStore's class comment); depth as theirs, 64.
    static readonly JsonReaderOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // Text that System.Text.Json would refuse to encode is left to it.
    static readonly UTF8Encoding strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The whole text as one value read by <paramref name="read"/>, nothing after it.</summary>
    public static bool TryRead<T>(string text, Reader<T> read, out T? value)
    {
        value = default;
        try
        {
            var reader = new Utf8JsonReader(strict.GetBytes(text), options);
            if (!reader.Read() || !read(ref reader, out var read1) || reader.Read()) return false;
            value = read1;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The array under <paramref name="member"/> of the object the text holds, its records read
    /// by <paramref name="read"/>; the object's other fields are skipped.</summary>
    public static bool TryReadRecords<T>(string text, string member, Reader<T> read, out List<T>? records) =>
        TryRead<List<T>?>(text, (ref Utf8JsonReader reader, out List<T>? found) =>
        {
            found = null;
            if (reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!reader.ValueTextEquals(member))
                {
                    reader.Skip();
                    continue;
                }
                // Which of two such arrays the document's look-up would pick is left to it.
                if (found is not null || !reader.Read() || reader.TokenType != JsonTokenType.StartArray || !Elements(ref reader, read, out found)) return false;
            }
            return found is not null;
        }, out records);

    /// <summary>An object of <typeparamref name="T"/> made by its parameterless constructor, then its fields
    /// read; null for a JSON null.</summary>
    public static bool Record<T>(ref Utf8JsonReader reader, Fields<T> fields, out T? record) where T : class, new()
    {
        record = null;
        if (reader.TokenType == JsonTokenType.Null) return true;
        if (reader.TokenType != JsonTokenType.StartObject) return false;
        var made = new T();
        // The reader itself refuses anything but a field's name or the object's end here.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            switch (fields(ref reader, made))
            {
                case Field.Unknown:
                    reader.Skip();
                    break;
                case Field.NotPlain:
                    return false;
            }
        }
        record = made;
        return true;
    }

    /// <summary>A list of values read by <paramref name="read"/>; null for a JSON null.</summary>
    public static bool List<T>(ref Utf8JsonReader reader, Reader<T> read, out List<T>? list)
    {
        list = null;
        if (reader.TokenType == JsonTokenType.Null) return true;
        return reader.TokenType == JsonTokenType.StartArray && Elements(ref reader, read, out list);
    }

    static bool Elements<T>(ref Utf8JsonReader reader, Reader<T> read, out List<T>? list)
    {
        list = null;
        var made = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (!read(ref reader, out var element)) return false;
            made.Add(element);
        }
        list = made;
        return true;
    }

    /// <summary>The value of the field whose name the reader is on, read by <paramref name="read"/>.</summary>
    public static Field Value<T>(ref Utf8JsonReader reader, Reader<T?> read, out T? value)
    {
        value = default;
        return reader.Read() && read(ref reader, out value) ? Field.Read : Field.NotPlain;
    }

    // The values themselves: the reader is on the value.

    public static bool Number(ref Utf8JsonReader reader, out float value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out value);
    }

    public static bool WholeNumber(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    public static bool Flag(ref Utf8JsonReader reader, out bool value)
    {
        value = reader.TokenType == JsonTokenType.True;
        return value || reader.TokenType == JsonTokenType.False;
    }

    public static bool Text(ref Utf8JsonReader reader, out string? value)
    {
        value = null;
        if (reader.TokenType == JsonTokenType.Null) return true;
        if (reader.TokenType != JsonTokenType.String) return false;
        value = reader.GetString();
        return true;
    }
}
