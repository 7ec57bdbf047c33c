using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Content;

/// <summary>
/// Data assets by resource path ("Level/Level7"): JSON read from the host's overrides first, then from
/// <c>path.json</c> under the content folder. Paths are segments of letters, digits and '_' joined by '/',
/// so no path can reach outside the folder; any other path is treated as missing.
/// Records are read as their <see cref="ContentFormat{T}"/> says: plain JSON straight off the reader, the rest
/// through type information from a source-generated context, whose options say how (the game's allow
/// comments and trailing commas, as the record arrays' own parsing here does): no reflection, so the same
/// code runs compiled ahead of time.
/// </summary>
public sealed partial class ContentStore
{
    readonly string? root;
    readonly IReadOnlyDictionary<string, string>? overrides;
    readonly EngineLog log;
    Dictionary<string, string>? held;

    public ContentStore(string? root, IReadOnlyDictionary<string, string>? overrides, EngineLog log)
    {
        this.root = root is null ? null : Path.GetFullPath(root);
        this.overrides = overrides;
        this.log = log;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_]+(/[A-Za-z0-9_]+)*$")]
    private static partial Regex ValidPath();

    public static bool IsValidPath(string path) => ValidPath().IsMatch(path);

    /// <summary>Hears every asset read, with the text it gave (null: missing); a recording notes what a level read.</summary>
    internal Action<string, string?>? Read { get; set; }

    /// <summary>The asset's JSON text, or null when it is missing or the path is refused.</summary>
    public string? LoadText(string path)
    {
        if (held is null || !held.TryGetValue(path, out var text))
        {
            text = Find(path);
            if (text is not null) held?.Add(path, text);
        }
        Read?.Invoke(path, text);
        return text;
    }

    /// <summary>
    /// From now on, each text read is kept and given again for its path, never read anew: a replay plays on the
    /// content it was checked against, and reads each file once. What was missing or unreadable is looked for again.
    /// </summary>
    public void Hold() => held ??= [];

    string? Find(string path)
    {
        if (!IsValidPath(path))
        {
            log.Warn($"Content path \"{path}\" was refused: only letters, digits, '_' and '/' between segments are allowed.");
            return null;
        }
        if (overrides is not null && overrides.TryGetValue(path, out var text)) return text;
        if (root is null) return null;
        var file = Path.Combine(root, path + ".json");
        try
        {
            switch (FileKinds.Of(file))
            {
                case FileKind.Missing:
                    return null;
                case FileKind.Regular:
                    return ReadText(file);
                default:
                    // A pipe would hold the start until someone wrote into it.
                    log.Error($"Content file {file} could not be read: it is not a regular file.");
                    return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Content file {file} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The file's text, read in one go as UTF-8, which content is: a reader of any text took several times as
    /// long for files this small. A file with another byte-order mark is read as the runtime reads any text.
    /// </summary>
    static string ReadText(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes is [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..]) return File.ReadAllText(file);
        return Encoding.UTF8.GetString(bytes.AsSpan(bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0));
    }

    /// <summary>
    /// The records of an asset shaped <c>{ "member": [ record, ... ] }</c>, each read on its own, so that one
    /// malformed record costs only itself: it is logged with its index and comes back null, as does a JSON
    /// null. Null for the whole when the asset is missing, is not JSON, or has no such array.
    /// </summary>
    public List<T?>? LoadRecords<T>(string path, string member, ContentFormat<T> format) where T : class
    {
        var text = LoadText(path);
        if (text is null) return null;
        if (PlainJson.TryReadRecords(text, member, format.Plain, out var plain)) return plain;
        var type = format.TypeInfo;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(member, out var array) || array.ValueKind != JsonValueKind.Array)
            {
                log.Error($"Content \"{path}\" ({Source(path)}) is not an object with an array \"{member}\".");
                return null;
            }
            var records = new List<T?>();
            foreach (var element in array.EnumerateArray())
            {
                try
                {
                    records.Add(element.Deserialize(type));
                }
                catch (JsonException e)
                {
                    var field = e.Path is { Length: > 1 } inner ? $" (field {member}[{records.Count}]{inner[1..]})" : "";
                    log.Error($"Content \"{path}\" ({Source(path)}): {member}[{records.Count}] is not a valid {typeof(T).Name}{field}: {e.Message}");
                    records.Add(null);
                }
            }
            return records;
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : "";
            log.Error($"Content \"{path}\" ({Source(path)}) is not valid JSON{where}: {e.Message}");
            return null;
        }
    }

    /// <summary>Where an asset's text comes from, for log lines that send the author to the right file.</summary>
    string Source(string path) =>
        overrides is not null && overrides.ContainsKey(path) ? "supplied by the host" : root is null ? "no content folder" : Path.Combine(root, path + ".json");

    /// <summary>The asset deserialised, or null when missing or malformed.</summary>
    public T? Load<T>(string path, ContentFormat<T> format) where T : class
    {
        var text = LoadText(path);
        if (text is null) return null;
        try
        {
            var value = PlainJson.TryRead(text, format.Plain, out var plain) ? plain : JsonSerializer.Deserialize(text, format.TypeInfo);
            if (value is null) log.Error($"Content \"{path}\" holds null, not a {typeof(T).Name}.");
            return value;
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : "";
            var field = string.IsNullOrEmpty(e.Path) ? "" : $" (field {e.Path})";
            log.Error($"Content \"{path}\" ({Source(path)}) is not a valid {typeof(T).Name}{where}{field}: {e.Message}");
            return null;
        }
    }
}
