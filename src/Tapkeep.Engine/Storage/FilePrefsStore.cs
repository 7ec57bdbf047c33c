using System.Diagnostics;
using System.Text.Json;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Storage;

/// <summary>
/// The preferences store on one JSON file: an object whose members are the keys, with numbers for
/// integers and strings for strings. Saving writes a temporary file in the same folder, flushes it to
/// disk, renames it over the old one and syncs the folder, so a crash leaves either the old file or the
/// new one. A file that cannot be read or parsed, or is larger than <see cref="MaxFileBytes"/>, is moved
/// aside under a timestamped name and logged; the store then starts empty. Temporary files left by a
/// process that died mid-save are removed on loading.
/// </summary>
public sealed class FilePrefsStore : PrefsStoreBase
{
    public const string FileName = "prefs.json";

    /// <summary>Progress is a few hundred bytes; anything far larger is not a preferences file.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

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

    string Folder => Path.GetDirectoryName(FilePath)!;

    string TempPrefix => $".{Path.GetFileName(FilePath)}.";

    void Load()
    {
        RemoveStaleTemporaryFiles();
        if (Directory.Exists(FilePath))
        {
            // Left in place, a folder under the file's name would make every save fail.
            MoveAside("it is a folder, not a file");
            return;
        }
        if (!File.Exists(FilePath)) return;
        try
        {
            PrefsJson.Read(ReadBounded(), Ints, Strings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Ints.Clear();
            Strings.Clear();
            MoveAside(e is JsonException json ? $"not valid JSON at line {json.LineNumber + 1}, byte {json.BytePositionInLine + 1}" : e.Message);
        }
    }

    /// <summary>
    /// At most <see cref="MaxFileBytes"/>: a huge file is refused by its length without reading it, and
    /// one whose length says nothing (a device, say) is read no further than the bound.
    /// </summary>
    byte[] ReadBounded()
    {
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (stream.CanSeek && stream.Length > MaxFileBytes)
            throw new InvalidDataException($"it is {stream.Length} bytes long, more than {MaxFileBytes}");
        var buffer = new byte[stream.CanSeek ? stream.Length : 4096];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > MaxFileBytes) throw new InvalidDataException($"it is longer than {MaxFileBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min(Math.Max(buffer.Length * 2L, 4096), MaxFileBytes + 1));
            }
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) return buffer[..filled];
            filled += read;
        }
    }

    void RemoveStaleTemporaryFiles()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var temp in Directory.EnumerateFiles(Folder, TempPrefix + "*.tmp"))
            {
                var pid = Path.GetFileName(temp)[TempPrefix.Length..^".tmp".Length];
                if (!int.TryParse(pid, out var id) || !IsRunning(id)) TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Another instance of the game saving in the same folder keeps its temporary file.</summary>
    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    void MoveAside(string reason)
    {
        var target = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (var n = 2; File.Exists(target); n++) target = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{n}";
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, target);
            else File.Move(FilePath, target);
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
        var temp = Path.Combine(Folder, $"{TempPrefix}{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(PrefsJson.Write(Ints, Strings));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            DirectorySync.Flush(Folder);
            Dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saving progress to {FilePath} failed ({e.Message}); the changes are kept in memory and the next save tries again.");
            TryDelete(temp);
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
