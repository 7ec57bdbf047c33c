using System.Diagnostics;
using Raylib_cs;
using Tapkeep.Desktop.Input;
using Tapkeep.Desktop.Windowing;

namespace Tapkeep.Desktop.Frames;

/// <summary>
/// Paces frames on the real clock instead of raylib's own wait, so the time between frames can be spent
/// polling input about once a millisecond (see <see cref="InputLatch"/>).
/// </summary>
public sealed class FramePacer
{
    /// <summary>The longest frame time the game is given: a stall or a minimised window must not teleport it.</summary>
    public const float MaxFrameTime = 0.1f;

    static readonly long pollTicks = Stopwatch.Frequency / 1000;
    readonly long period;
    long nextFrame;
    long lastFrame;

    public FramePacer(int fps)
    {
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

    /// <summary>Polls input until the next frame is due.</summary>
    public void WaitForNextFrame(InputLatch latch, in Letterbox box)
    {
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
    }
}
