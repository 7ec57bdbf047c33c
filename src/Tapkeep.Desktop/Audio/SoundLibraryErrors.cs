using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tapkeep.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library's own error lines off the console. Without a sound card it prints dozens of
/// lines about its configuration while the audio device is probed; the game logs one line of its own instead.
/// </summary>
static class SoundLibraryErrors
{
    /// <summary>Installs a handler that drops every message; does nothing where the library is absent.</summary>
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        // The library calls the handler with extra variadic arguments; a handler that names only the fixed ones is safe on every ABI the desktop runs on.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
