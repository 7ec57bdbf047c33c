using System.Text.Json;
using System.Text.RegularExpressions;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Content;

/// <summary>
/// Data assets by resource path ("Level/Level7"): JSON read from the host's overrides first, then from
/// <c>path.json</c> under the content folder. Paths are segments of letters, digits and '_' joined by '/',
/// so no path can reach outside the folder; any other path is treated as missing.
/// </summary>
public sealed partial class ContentStore
{
    static readonly JsonSerializerOptions jsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly string? root;
    readonly IReadOnlyDictionary<string, string>? overrides;
    readonly EngineLog log;

    public ContentStore(string? root, IReadOnlyDictionary<string, string>? overrides, EngineLog log)
    {
        this.root = root is null ? null : Path.GetFullPath(root);
        this.overrides = overrides;
        this.log = log;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_]+(/[A-Za-z0-9_]+)*$")]
    private static partial Regex ValidPath();

    public static bool IsValidPath(string path) => ValidPath().IsMatch(path);

    /// <summary>The asset's JSON text, or null when it is missing or the path is refused.</summary>
    public string? LoadText(string path)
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
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Content file {file} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The asset deserialised (public fields and properties by their own names), or null when missing or malformed.</summary>
    public T? Load<T>(string path) where T : class
    {
        var text = LoadText(path);
        if (text is null) return null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, jsonOptions);
            if (value is null) log.Error($"Content \"{path}\" holds null, not a {typeof(T).Name}.");
            return value;
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : "";
            var field = string.IsNullOrEmpty(e.Path) ? "" : $" (field {e.Path})";
            log.Error($"Content \"{path}\" is not a valid {typeof(T).Name}{where}{field}: {e.Message}");
            return null;
        }
    }
}
