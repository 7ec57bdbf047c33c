using System.Runtime.InteropServices;

namespace Tapkeep.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk. On Linux and macOS a rename is only durable once the folder itself
/// is synced; without it a power cut right after a save can bring back the old file, or none. Windows
/// commits the rename with the file system's own journal.
/// </summary>
internal static class DirectorySync
{
    const int ReadOnly = 0;
    static bool unavailable = OperatingSystem.IsWindows();

    public static void Flush(string folder)
    {
        if (unavailable) return;
        try
        {
            var fd = open(folder, ReadOnly);
            if (fd < 0) return;
            // A folder that cannot be synced is no worse off than before the attempt.
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
