using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tapkeep.Desktop.Windowing;

/// <summary>
/// Sleeps until the X server sends the window something (input, focus, exposure) or a moment comes, instead
/// of asking every millisecond: the time between frames then costs nothing, and a press still wakes the game
/// the moment it arrives, apart from its release. The connection is the one the window's GL context was made
/// on, so what wakes the wait is what raylib's next poll reads.
/// </summary>
public sealed unsafe partial class X11Events
{
    const short PollIn = 1;
    readonly IntPtr display;
    readonly int connection;

    X11Events(IntPtr display, int connection) => (this.display, this.connection) = (display, connection);

    /// <summary>The window's connection; null where there is none to wait on (not X11, no GLX context), and callers poll instead.</summary>
    public static X11Events? OfCurrentContext()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero) return null;
            var connection = XConnectionNumber(display);
            return connection < 0 ? null : new X11Events(display, connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// True as soon as something arrives (or already waits unread), false once <paramref name="until"/> (a
    /// <see cref="Stopwatch"/> timestamp) comes first. The wait is timed to the microsecond, so a frame's
    /// deadline is met without spinning.
    /// </summary>
    public bool WaitUntil(long until)
    {
        // Events a reply already carried in sit in Xlib's queue, not on the socket: the socket would stay silent.
        if (XPending(display) > 0) return true;
        var left = Math.Max(0, until - Stopwatch.GetTimestamp());
        var nanoseconds = (long)(left * (1e9 / Stopwatch.Frequency));
        var timeout = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
        var wanted = new PollFd { Fd = connection, Events = PollIn };
        return ppoll(&wanted, 1, &timeout, IntPtr.Zero) > 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libc.so.6")]
    private static partial int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, IntPtr signals);
}
