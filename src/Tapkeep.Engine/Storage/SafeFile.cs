using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tapkeep.Engine.Storage;

/// <summary>
/// Writing files in the data folder so that neither a crash nor something planted in the folder (a link, a
/// pipe, a stale temporary file) can damage what they hold or reach a file elsewhere.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>: they go to a fresh temporary file in the
    /// same folder, created exclusively (an existing file or link of that name fails the write instead of
    /// being followed), flushed to disk and renamed over the old file, and the folder is synced. A crash
    /// leaves the old file or the new one. The temporary file is removed when the write fails.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Replace(path, bytes, durable: true);
    }

    /// <summary>
    /// The rename through a fresh temporary file of <see cref="WriteAtomically"/>, in a folder that must exist.
    /// Without <paramref name="durable"/> the flush and the folder sync are skipped: a reader still never sees
    /// half a file, but a crash may lose the write, which suits what can be made again.
    /// </summary>
    internal static void Replace(string path, ReadOnlySpan<byte> bytes, bool durable) => Replace(path, bytes, [], durable);

    /// <summary>As <see cref="Replace(string, ReadOnlySpan{byte}, bool)"/>, the file being <paramref name="head"/> followed by <paramref name="body"/>.</summary>
    internal static void Replace(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, bool durable)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temp = Path.Combine(folder, $"{TemporaryPrefix(path)}{Environment.ProcessId}.{Random.Shared.NextInt64():x16}.tmp");
        try
        {
            // Unbuffered: each part goes straight to the file, neither copied into a buffer nor joined first.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(head);
                stream.Write(body);
                if (durable) stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            if (durable) DirectorySync.Flush(folder);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files <see cref="WriteAtomically"/> left for <paramref name="path"/> when its process
    /// died mid-write; those of a process still running (another copy of the game) are kept.
    /// </summary>
    public static void RemoveStaleTemporaryFiles(string path) =>
        RemoveStale(Path.GetDirectoryName(Path.GetFullPath(path))!, TemporaryPrefix(path));

    /// <summary>
    /// As <see cref="RemoveStaleTemporaryFiles"/>, for every file of the folder whose name ends in
    /// <paramref name="extension"/>: replays are written under ever new names.
    /// </summary>
    public static void RemoveStaleTemporaryFilesIn(string folder, string extension) =>
        RemoveStale(Path.GetFullPath(folder), $".*{extension}.");

    /// <summary>Temporary files are named "PREFIX&lt;pid&gt;.&lt;random&gt;.tmp"; the prefix may hold a wildcard.</summary>
    static void RemoveStale(string folder, string prefix)
    {
        var known = prefix.TrimStart('.', '*');
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var name = Path.GetFileName(temp);
                var rest = name[(name.LastIndexOf(known, StringComparison.Ordinal) + known.Length)..^".tmp".Length];
                var dot = rest.IndexOf('.');
                var pid = dot < 0 ? rest : rest[..dot];
                if (!int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || !IsRunning(id)) TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// A stream that appends to <paramref name="path"/>, creating it if needed. A link in the file's place is
    /// refused rather than followed (atomically on Linux, by a check just before opening elsewhere), and so is
    /// anything that is not a regular file, which could block the opening or swallow the writes.
    /// </summary>
    /// <exception cref="IOException">The file is a link or not a regular file, or cannot be opened.</exception>
    public static FileStream OpenAppend(string path)
    {
        if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular or FileKind.Link))
            throw new IOException($"{path} is not a regular file");
        if (OperatingSystem.IsLinux() && NoFollowFlag() is { } noFollow)
        {
            var fd = open(path, WriteOnly | Create | Append | CloseOnExec | noFollow, 0b110_100_100);
            if (fd < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                throw new IOException(errno == LoopErrno ? $"{path} is a link; it is not followed" : $"{path} could not be opened (error {errno})");
            }
            var stream = new FileStream(new SafeFileHandle((IntPtr)fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        if (new FileInfo(path).LinkTarget is not null) throw new IOException($"{path} is a link; it is not followed");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    static string TemporaryPrefix(string path) => $".{Path.GetFileName(path)}.";

    /// <summary>Another copy of the game writing in the same folder keeps its temporary file.</summary>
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

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    const int WriteOnly = 0x1;
    const int Create = 0x40;
    const int Append = 0x400;
    const int CloseOnExec = 0x80000;
    const int LoopErrno = 40;

    /// <summary>O_NOFOLLOW differs between Linux's processor families; unknown ones fall back to the check.</summary>
    internal static int? NoFollowFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => 0x20000,
        Architecture.Arm64 or Architecture.Arm => 0x8000,
        _ => null,
    };

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
