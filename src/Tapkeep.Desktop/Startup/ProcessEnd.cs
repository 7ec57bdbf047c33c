using System.Runtime.InteropServices;

namespace Tapkeep.Desktop.Startup;

/// <summary>
/// Ends the game's process at once, its progress and replay already on disk. The system frees the window, the
/// GPU's memory and the process's mappings at exit anyway; closing them through raylib one by one, then the GL
/// driver's and its shader compiler's exit handlers, cost about a twentieth of a start to the first frame.
/// </summary>
internal static partial class ProcessEnd
{
    /// <summary>Where the process ends without its exit handlers; elsewhere it closes everything and returns.</summary>
    public static bool IsQuick => OperatingSystem.IsLinux();

    /// <summary>Ends the process with <paramref name="code"/> where <see cref="IsQuick"/>; returns it elsewhere.</summary>
    public static int Now(int code)
    {
        if (!IsQuick) return code;
        Console.Out.Flush();
        Console.Error.Flush();
        // raylib writes through C's stdout, which is buffered when it is not a terminal.
        _ = fflush(IntPtr.Zero);
        _exit(code);
        return code;
    }

    [LibraryImport("libc.so.6")]
    private static partial int fflush(IntPtr stream);

    [LibraryImport("libc.so.6")]
    private static partial void _exit(int code);
}
