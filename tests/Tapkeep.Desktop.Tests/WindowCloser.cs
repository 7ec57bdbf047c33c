using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tapkeep.Desktop.Tests;

/// <summary>
/// Asks a window to close the way a window manager's close button does, with a WM_DELETE_WINDOW message:
/// xdotool can only destroy a window, which kills its client with an X error instead.
/// </summary>
public static class WindowCloser
{
    const int ClientMessage = 33;

    /// <summary>Runs the script under a virtual X server; when it writes "DISPLAY WINDOW" to the request file, closes that window.</summary>
    public static (int Code, string Error) RunScriptClosingWhenAsked(string script, string request, TimeSpan timeout)
    {
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // No access control, so this process can reach the server without its cookie.
        string[] args = ["-a", "-n", Random.Shared.Next(100, 4000).ToString(CultureInfo.InvariantCulture), "-s", DesktopProcess.Screen + " -ac",
            "bash", "-c", $"GAME=\"dotnet {DesktopProcess.Program}\"\n{script}"];
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        var closed = false;
        while (!process.HasExited && clock.Elapsed < timeout)
        {
            if (!closed && File.Exists(request) && File.ReadAllText(request).Split(' ', StringSplitOptions.TrimEntries) is [var display, var window])
            {
                closed = WindowCloser.RequestClose(display, ulong.Parse(window, CultureInfo.InvariantCulture));
            }
            process.WaitForExit(50);
        }
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the session ran longer than {timeout.TotalSeconds} s (close sent: {closed}); stderr: {error.Result}");
        }
        process.WaitForExit();
        Assert.True(closed, "the window was never asked to close");
        return (process.ExitCode, error.Result + output.Result);
    }

    /// <summary>Sends the request to <paramref name="window"/> on <paramref name="display"/>; false when the display does not answer.</summary>
    public static bool RequestClose(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) return false;
        try
        {
            // An XClientMessageEvent laid out in the 24 longs of an XEvent (64-bit Xlib).
            var message = new long[24];
            message[0] = ClientMessage;
            message[2] = 1; // sent by a client
            message[3] = connection;
            message[4] = (long)window;
            message[5] = (long)XInternAtom(connection, "WM_PROTOCOLS", false);
            message[6] = 32; // format: data as longs
            message[7] = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false);
            var sent = XSendEvent(connection, window, false, 0, message) != 0;
            _ = XFlush(connection);
            return sent;
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

#pragma warning disable SYSLIB1054 // plain blittable calls; the generated marshalling would need unsafe code here
    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, long[] message);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
#pragma warning restore SYSLIB1054
}
