using System.Runtime.InteropServices;

namespace Tapkeep.Desktop.Windowing;

/// <summary>
/// Asks the X server whether it answers before raylib tries: raylib's Linux build crashes, rather than
/// failing, when it cannot open the display. The asking connection must stay open until raylib has its
/// own: an X server with no clients left resets, and a connection made during the reset is refused.
/// </summary>
public sealed partial class X11Display : IDisposable
{
    IntPtr display;

    X11Display(IntPtr display) => this.display = display;

    /// <summary>A connection to the display, or null when there is none to connect to.</summary>
    public static X11Display? Connect()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new X11Display(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: let raylib try.
            return new X11Display(IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
