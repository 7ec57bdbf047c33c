using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message)
{
    public override string ToString() => $"{Time:yyyy-MM-dd HH:mm:ss.fff}Z {Level.ToString().ToUpperInvariant()} {Message}";
}

/// <summary>
/// The engine's one log: storage and content faults and anything else a maintainer should see. It keeps
/// the latest entries in memory, and writes each one to a file and to stderr when those are set up.
/// Writing never throws into the game. Worlds played side by side may share one log. A file that cannot be
/// opened (or written) is tried again every few seconds while entries come, and the entries it missed that are
/// still in memory are written first: the disk or folder that failed may well come back.
/// </summary>
public sealed class EngineLog : IDisposable
{
    public const string FileName = "tapkeep.log";
    const int Kept = 500;
    const long RotateBytes = 2 * 1024 * 1024;
    static readonly TimeSpan reopenEvery = TimeSpan.FromSeconds(5);

    readonly Queue<LogEntry> recent = new();
    readonly bool toStderr;
    readonly string? filePath;
    readonly TimeProvider time;
    StreamWriter? file;
    DateTimeOffset reopenAt;
    int missed;

    /// <param name="filePath">A file to append to (rotated to <c>.1</c> past 2 MiB at opening); null for none.</param>
    /// <param name="toStderr">Also write every entry to the standard error stream.</param>
    /// <param name="time">The clock of the retries; the system's unless a test gives its own.</param>
    public EngineLog(string? filePath = null, bool toStderr = false, TimeProvider? time = null)
    {
        this.toStderr = toStderr;
        this.filePath = filePath;
        this.time = time ?? TimeProvider.System;
        if (filePath is not null && Open(filePath) is { } why)
            Warn($"The log file {filePath} could not be opened ({why}); logging to memory only until it can be.");
    }

    public IReadOnlyCollection<LogEntry> Recent
    {
        get
        {
            lock (recent) return [.. recent];
        }
    }

    /// <summary>Errors logged so far, including those no longer among <see cref="Recent"/>.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Warnings logged so far, including those no longer among <see cref="Recent"/>.</summary>
    public int WarningCount { get; private set; }

    /// <summary>
    /// Added to the end of every error line while set: what a maintainer needs beside the error, such as the
    /// replay of the level it happened in.
    /// </summary>
    public string? ErrorNote { get; set; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when a kept entry of at least this level contains the text.</summary>
    public bool Contains(string text, LogLevel atLeast = LogLevel.Info) =>
        Recent.Any(e => e.Level >= atLeast && e.Message.Contains(text, StringComparison.Ordinal));

    void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && ErrorNote is not null) message += ErrorNote;
        var entry = new LogEntry(DateTime.UtcNow, level, message);
        lock (recent)
        {
            if (recent.Count == Kept) recent.Dequeue();
            recent.Enqueue(entry);
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            if (toStderr)
            {
                try { Console.Error.WriteLine(entry); }
                catch (IOException) { }
            }
            if (file is null && filePath is not null && time.GetUtcNow() >= reopenAt && Open(filePath) is null)
            {
                // The entry just queued is among the missed ones: the last of them.
                foreach (var earlier in recent.Skip(Math.Max(0, recent.Count - missed - 1)).SkipLast(1)) WriteToFile(earlier);
                missed = 0;
            }
            if (!WriteToFile(entry)) missed++;
        }
    }

    bool WriteToFile(LogEntry entry)
    {
        if (file is null) return false;
        try
        {
            file.WriteLine(entry);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            file = null;
            reopenAt = time.GetUtcNow() + reopenEvery;
            return false;
        }
    }

    /// <summary>Opens the file for appending; null when it worked, else why not (and the next try waits).</summary>
    string? Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
            file = new StreamWriter(SafeFile.OpenAppend(path)) { AutoFlush = true };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reopenAt = time.GetUtcNow() + reopenEvery;
            return e.Message;
        }
    }

    public void Dispose()
    {
        lock (recent)
        {
            file?.Dispose();
            file = null;
            // A disposed log writes to memory only.
            reopenAt = DateTimeOffset.MaxValue;
        }
    }
}
