using System.Text.Encodings.Web;
using System.Text.Json;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Storage;

/// <summary>
/// The preferences store on one JSON file: an object whose members are the keys, with numbers for
/// integers and strings for strings. Saving writes a temporary file in the same folder, flushes it to
/// disk and renames it over the old one, so a crash leaves either the old file or the new one. A file
/// that cannot be read or parsed is moved aside under a timestamped name and logged; the store then
/// starts empty.
/// </summary>
public sealed class FilePrefsStore : PrefsStoreBase
{
    public const string FileName = "prefs.json";

    /// <summary>Progress is a few hundred bytes; anything far larger is not a preferences file.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    static readonly JsonWriterOptions writerOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly EngineLog log;

    public FilePrefsStore(string path, EngineLog log)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    /// <summary>A store on <see cref="FileName"/> in the given data folder.</summary>
    public static FilePrefsStore InFolder(string dataFolder, EngineLog log) => new(Path.Combine(dataFolder, FileName), log);

    public string FilePath { get; }

    /// <summary>Where the last unreadable file was moved, if one was.</summary>
    public string? MovedAsidePath { get; private set; }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var length = new FileInfo(FilePath).Length;
            if (length > MaxFileBytes) throw new InvalidDataException($"it is {length} bytes long, more than {MaxFileBytes}");
            Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Ints.Clear();
            Strings.Clear();
            MoveAside(e is JsonException json ? $"not valid JSON at line {json.LineNumber + 1}, byte {json.BytePositionInLine + 1}" : e.Message);
        }
    }

    void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is {doc.RootElement.ValueKind}, not an object");
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.Number when member.Value.TryGetInt32(out var i):
                    Strings.Remove(member.Name);
                    Ints[member.Name] = i;
                    break;
                case JsonValueKind.String:
                    Ints.Remove(member.Name);
                    Strings[member.Name] = member.Value.GetString()!;
                    break;
                default:
                    throw new InvalidDataException($"the value of \"{member.Name}\" is not a 32-bit integer or a string");
            }
        }
    }

    void MoveAside(string reason)
    {
        var target = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (var n = 2; File.Exists(target); n++) target = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{n}";
        try
        {
            File.Move(FilePath, target);
            MovedAsidePath = target;
            log.Error($"Saved progress in {FilePath} could not be read ({reason}); it was moved to {target} and the game starts with fresh progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saved progress in {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); the game starts with fresh progress and the next save replaces the file.");
        }
    }

    public override void Save()
    {
        if (!Dirty) return;
        var folder = Path.GetDirectoryName(FilePath)!;
        var temp = Path.Combine(folder, $".{Path.GetFileName(FilePath)}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, writerOptions)) Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            Dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saving progress to {FilePath} failed ({e.Message}); the changes are kept in memory and the next save tries again.");
            TryDelete(temp);
        }
    }

    void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var key in Ints.Keys.Concat(Strings.Keys).Order(StringComparer.Ordinal))
        {
            if (Ints.TryGetValue(key, out var i)) writer.WriteNumber(key, i);
            else writer.WriteString(key, Strings[key]);
        }
        writer.WriteEndObject();
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
