using System.Text.Encodings.Web;
using System.Text.Json;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Analytics;

/// <summary>
/// Appends one JSON object per event (<c>time</c>, <c>name</c>, <c>parameters</c>) to a local file, one per
/// line, flushed at once. Past <see cref="MaxBytes"/> the file is rotated to <c>.1</c>. A last line torn
/// by a crash is ended before the first new event, so it costs only itself. Faults are logged once and
/// never reach the game. Given the data folder's lock, events are written only while it is held.
/// </summary>
public sealed class JsonLinesAnalytics(string path, EngineLog log, long maxBytes = JsonLinesAnalytics.DefaultMaxBytes, DataFolderLock? folderLock = null) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    bool faultLogged;
    bool tailChecked;

    public long MaxBytes => maxBytes;
    public string FilePath { get; } = Path.GetFullPath(path);
    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (folderLock is { Held: false }) return;
        try
        {
            var line = Format(DateTime.UtcNow, name, parameters);
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var info = new FileInfo(FilePath);
            var rotate = info.Exists && info.Length + line.Length > maxBytes;
            if (rotate) File.Move(FilePath, FilePath + ".1", overwrite: true);
            // Opened before the tail is read: a link or a pipe in the file's place is refused, not followed or waited on.
            using var stream = SafeFile.OpenAppend(FilePath);
            var torn = !tailChecked && !rotate && stream.Length > 0 && EndsInsideALine(FilePath);
            if (torn) stream.WriteByte((byte)'\n');
            stream.Write(line);
            tailChecked = true;
            stream.Flush(flushToDisk: false);
            faultLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            if (faultLogged) return;
            faultLogged = true;
            log.Error($"Analytics could not be written to {FilePath} ({e.Message}); events are dropped from now on until it works again.");
        }
    }

    static bool EndsInsideALine(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0) return false;
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }

    static byte[] Format(DateTime time, string name, IReadOnlyDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("O"));
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads the events back, skipping lines that do not parse (such as a line torn by a crash).</summary>
    public static List<AnalyticsEvent> Read(string path)
    {
        var events = new List<AnalyticsEvent>();
        if (!File.Exists(path)) return events;
        foreach (var line in File.ReadLines(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                var parameters = new Dictionary<string, string>();
                foreach (var p in root.GetProperty("parameters").EnumerateObject()) parameters[p.Name] = p.Value.GetString() ?? "";
                events.Add(new AnalyticsEvent(root.GetProperty("name").GetString() ?? "", parameters));
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
            {
            }
        }
        return events;
    }
}
