namespace Tapkeep.Engine.Tweening;

/// <summary>
/// Settings and controls of a <see cref="Tween"/> or a <see cref="Sequence"/>. The setters return the same
/// handle, so they chain; set them before the tween first plays (and before adding it to a sequence).
/// Controls act on top-level tweens: a tween nested in a sequence is played by its sequence, and a control
/// on its handle does nothing. Every call on an empty or stale handle does nothing.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Seconds to wait before the first loop. Inside a sequence it shifts the element's start.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : struct, ITweenHandle
    {
        if (tween.Live is { } n) n.Delay = float.IsFinite(delay) ? Math.Max(delay, 0) : 0;
        return tween;
    }

    /// <summary>The curve of each loop. Tweens start with the engine's default ease, sequences with linear; punches ignore it.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITweenHandle
    {
        if (tween.Live is { } n) n.Ease = ease;
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> times (−1: without end; an endless tween nested in a sequence plays
    /// once). Values below 1 other than −1 mean once.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (tween.Live is { } n)
        {
            n.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            n.LoopType = type;
        }
        return tween;
    }

    /// <summary>Tags the tween for <see cref="TweenEngine.KillById"/> and the other operations by id (compared with Equals).</summary>
    public static T SetId<T>(this T tween, object? id) where T : struct, ITweenHandle
    {
        if (tween.Live is { } n) n.Id = id;
        return tween;
    }

    /// <summary>
    /// The object the tween animates, for the operations by target (compared by reference). A tween whose
    /// target is a destroyed scene object or component, or a transform of one, is killed unfinished.
    /// Transform tweens already have their transform as target.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : struct, ITweenHandle
    {
        if (tween.Live is { } n) n.Target = target;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (not when it is killed). Replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : struct, ITweenHandle
    {
        if (tween.Live is { } n) n.OnComplete = callback;
        return tween;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public static bool IsActive<T>(this T tween) where T : struct, ITweenHandle => tween.Live is not null;

    /// <summary>True while the tween is active, not paused, and not waiting inside a sequence.</summary>
    public static bool IsPlaying<T>(this T tween) where T : struct, ITweenHandle =>
        tween.Live is { Parent: null, IsPlaying: true };

    /// <summary>The length of one loop in seconds, without the delay.</summary>
    public static float Duration<T>(this T tween) where T : struct, ITweenHandle =>
        tween.Live is { } n ? (float)n.Duration : 0;

    /// <summary>Resumes from where it was paused, or starts a rewound tween; it advances from the next frame.</summary>
    public static T Play<T>(this T tween) where T : struct, ITweenHandle
    {
        if (Top(tween) is { } n) n.Engine.Play(n);
        return tween;
    }

    /// <summary>Stops advancing, keeping the position.</summary>
    public static T Pause<T>(this T tween) where T : struct, ITweenHandle
    {
        if (Top(tween) is { } n) n.IsPlaying = false;
        return tween;
    }

    /// <summary>Goes back to the start values (before the delay) and pauses.</summary>
    public static T Rewind<T>(this T tween) where T : struct, ITweenHandle
    {
        if (Top(tween) is { } n) n.Engine.Rewind(n);
        return tween;
    }

    /// <summary>Rewinds and plays again, the delay included.</summary>
    public static T Restart<T>(this T tween) where T : struct, ITweenHandle
    {
        if (Top(tween) is { } n) n.Engine.Restart(n);
        return tween;
    }

    /// <summary>
    /// Jumps to the end values, runs the callbacks passed on the way and the completion, and ends the tween.
    /// An endless tween cannot be completed: nothing happens.
    /// </summary>
    public static void Complete<T>(this T tween) where T : struct, ITweenHandle
    {
        if (Top(tween) is { } n) n.Engine.Complete(n);
    }

    /// <summary>Stops where it is and ends the tween; the completion does not run.</summary>
    public static void Kill<T>(this T tween) where T : struct, ITweenHandle
    {
        if (Top(tween) is { } n) n.Engine.Kill(n);
    }

    static TweenNode? Top<T>(T tween) where T : struct, ITweenHandle =>
        tween.Live is { Parent: null } n ? n : null;
}
