using System.Globalization;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Replays;

/// <summary>
/// The folder of the last few levels' replays: each one is written whole under a name that sorts by the time
/// its level began, and the oldest beyond <see cref="Keep"/> are removed. The replay of a level in which an
/// error was logged is also kept in the report folder (beside the log), where nothing removes it.
/// Failing to write is logged and costs only the replay. Given the data folder's lock, the shelf writes only
/// while it is held.
/// </summary>
public sealed class ReplayShelf(string folder, int keep, string? reportFolder, EngineLog log, DataFolderLock? folderLock = null)
{
    public const int DefaultKeep = 5;

    bool tidied;

    /// <summary>Names of kept reports begin so; a report folder may be the shelf's own, and the shelf leaves them alone.</summary>
    public const string ReportPrefix = "error-";

    public string Folder { get; } = Path.GetFullPath(folder);

    public int KeepCount { get; } = keep > 0 ? keep : throw new ArgumentOutOfRangeException(nameof(keep), keep, "A shelf keeps at least one replay.");

    /// <summary>The shelf's replays, oldest first.</summary>
    public IReadOnlyList<string> Files()
    {
        try
        {
            if (!Directory.Exists(Folder)) return [];
            return Directory.GetFiles(Folder, "*" + ReplayFile.Extension)
                .Where(f => !Path.GetFileName(f).StartsWith(ReportPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Writes the replay and drops the oldest beyond the count; its path, or null when it could not be written.</summary>
    public string? Put(Replay replay)
    {
        var path = Path.Combine(Folder, FileName(replay.RecordedAt, replay.Label));
        if (!Keep(replay, path)) return null;
        var files = Files();
        for (var i = 0; i < files.Count - KeepCount; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"The old replay {files[i]} could not be removed: {e.Message}");
            }
        }
        return path;
    }

    /// <summary>Where the replay of a level that began then would be kept if an error were logged in it; null without a report folder.</summary>
    public string? ReportPath(DateTime recordedAt, string label) =>
        reportFolder is null ? null : Path.Combine(Path.GetFullPath(reportFolder), ReportPrefix + FileName(recordedAt, label));

    /// <summary>Writes the replay at a path of the caller's; false (and logged) when it could not be written.</summary>
    public bool Keep(Replay replay, string path)
    {
        if (folderLock is { Held: false }) return false;
        if (!tidied)
        {
            // A process killed mid-write leaves its temporary file under a name no later write takes.
            tidied = true;
            SafeFile.RemoveStaleTemporaryFilesIn(Folder, ReplayFile.Extension);
            if (reportFolder is not null) SafeFile.RemoveStaleTemporaryFilesIn(reportFolder, ReplayFile.Extension);
        }
        try
        {
            ReplayFile.Save(path, replay);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The replay {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The time to the millisecond, then the label as letters, digits and dashes: names sort as the levels began.</summary>
    static string FileName(DateTime recordedAt, string label)
    {
        var name = new string(label.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');
        var time = recordedAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return (name.Length > 0 ? $"{time}-{name}" : time) + ReplayFile.Extension;
    }
}
