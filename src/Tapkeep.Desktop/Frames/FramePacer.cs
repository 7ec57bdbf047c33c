using System.Diagnostics;
using Raylib_cs;
using Tapkeep.Desktop.Input;
using Tapkeep.Desktop.Windowing;

namespace Tapkeep.Desktop.Frames;

/// <summary>
/// Paces frames on the real clock instead of raylib's own wait, so the time between frames can be spent
/// reading input as it arrives (see <see cref="InputLatch"/>): asleep on the X connection until the frame's
/// deadline or the server sends something, whichever comes first. A still screen (see <see cref="Stillness"/>)
/// runs at <see cref="StillFps"/> and answers anything that arrives with a frame at once.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The longest frame time the game is given: a stall or a minimised window must not teleport it.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>A still screen's rate: its frame time is the cap, so the game's clock loses nothing while it waits.</summary>
    public const int StillFps = 10;

    static readonly long pollTicks = Stopwatch.Frequency / 1000;
    static readonly long stillPeriod = Stopwatch.Frequency / StillFps;
    readonly long period;
    readonly X11Events? events;
    long nextFrame;
    long lastFrame;

    public FramePacer(int fps, X11Events? events)
    {
        this.events = events;
        period = Stopwatch.Frequency / fps;
        lastFrame = Stopwatch.GetTimestamp();
        nextFrame = lastFrame + period;
    }

    /// <summary>Seconds since the previous call, capped at <see cref="MaxFrameTime"/>.</summary>
    public float BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = (float)((now - lastFrame) / (double)Stopwatch.Frequency);
        lastFrame = now;
        return Math.Clamp(seconds, 0, MaxFrameTime);
    }

    /// <summary>Latches input until the next frame is due; true when a still screen's wait was cut short by input.</summary>
    public bool WaitForNextFrame(InputLatch latch, in Letterbox box, bool still)
    {
        var due = still ? lastFrame + stillPeriod : nextFrame;
        var woke = events is null ? Poll(latch, box, due, still) : Sleep(events, latch, box, due, still);
        if (still)
        {
            nextFrame = Stopwatch.GetTimestamp() + period;
            return woke;
        }
        nextFrame += period;
        // Far behind (a stall, a dragged window): start counting afresh rather than racing to catch up.
        var late = Stopwatch.GetTimestamp() - nextFrame;
        if (late > period) nextFrame += late;
        return false;
    }

    /// <summary>
    /// Each arrival is read the moment it comes, so a press and its release a few milliseconds later are
    /// latched apart; whatever the server sends a still screen (input, focus, an uncovered window) is answered
    /// by a drawn frame at once.
    /// </summary>
    static bool Sleep(X11Events events, InputLatch latch, in Letterbox box, long due, bool still)
    {
        while (events.WaitUntil(due))
        {
            Raylib.PollInputEvents();
            latch.Latch(box);
            if (still) return true;
        }
        return false;
    }

    /// <summary>Nothing to sleep on: polling about once a millisecond, which still catches a click between two polls.</summary>
    static bool Poll(InputLatch latch, in Letterbox box, long due, bool still)
    {
        while (true)
        {
            var left = due - Stopwatch.GetTimestamp();
            if (left <= 0) return false;
            // Sleep(1) overshoots by a fraction of a millisecond; the last stretch is spun to keep the pace even.
            if (still || left > 2 * pollTicks) Thread.Sleep(1);
            else Thread.Yield();
            Raylib.PollInputEvents();
            latch.Latch(box);
            if (still && latch.Stirred) return true;
        }
    }
}
