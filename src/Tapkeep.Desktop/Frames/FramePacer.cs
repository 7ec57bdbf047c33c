using System.Diagnostics;
using Raylib_cs;
using Tapkeep.Desktop.Input;
using Tapkeep.Desktop.Windowing;

namespace Tapkeep.Desktop.Frames;

/// <summary>
/// Paces frames on the real clock instead of raylib's own wait, so the time between frames can be spent
/// polling input about once a millisecond (see <see cref="InputLatch"/>). A still screen (see
/// <see cref="Stillness"/>) runs at <see cref="StillFps"/> and sleeps on the X connection between frames
/// instead, waking the moment anything arrives.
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

    /// <summary>Polls input until the next frame is due; true when a still screen's wait was cut short by input.</summary>
    public bool WaitForNextFrame(InputLatch latch, in Letterbox box, bool still)
    {
        if (still) return WaitWhileStill(latch, box);
        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            var left = nextFrame - now;
            if (left <= 0) break;
            // Sleep(1) overshoots by a fraction of a millisecond; the last stretch is spun to keep the pace even.
            if (left > 2 * pollTicks) Thread.Sleep(1);
            else Thread.Yield();
            Raylib.PollInputEvents();
            latch.Latch(box);
        }
        nextFrame += period;
        // Far behind (a stall, a dragged window): start counting afresh rather than racing to catch up.
        var late = Stopwatch.GetTimestamp() - nextFrame;
        if (late > period) nextFrame += late;
        return false;
    }

    bool WaitWhileStill(InputLatch latch, in Letterbox box)
    {
        var due = lastFrame + stillPeriod;
        var woke = false;
        while (!woke)
        {
            var left = due - Stopwatch.GetTimestamp();
            if (left <= 0) break;
            if (events is null)
            {
                // Nothing to sleep on: the usual polling, which still catches a click between two polls.
                Thread.Sleep(1);
                Raylib.PollInputEvents();
                latch.Latch(box);
                woke = latch.Stirred;
                continue;
            }
            if (!events.Wait((int)(left * 1000 / Stopwatch.Frequency) + 1)) continue;
            Raylib.PollInputEvents();
            latch.Latch(box);
            // Whatever the server sent (input, focus, an uncovered window) is answered by a drawn frame at once.
            woke = true;
        }
        nextFrame = Stopwatch.GetTimestamp() + period;
        return woke;
    }
}
