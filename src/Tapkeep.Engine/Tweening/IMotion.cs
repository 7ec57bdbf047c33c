namespace Tapkeep.Engine.Tweening;

/// <summary>
/// A motion computed from the time into it, played by <see cref="TweenEngine.Cycle"/> (an endless loop) or
/// <see cref="TweenEngine.Motion(object, IMotion)"/> (once, on its own, in a sequence or with a cue): for
/// motions every object plays, where one direct computation a frame costs far less than a sequence rendering
/// its tweens one by one.
/// </summary>
public interface IMotion
{
    /// <summary>Seconds of one pass, read when the tween is made.</summary>
    double Length { get; }

    /// <summary>
    /// Sets the pose <paramref name="to"/> seconds into the pass, coming from <paramref name="from"/> seconds
    /// into it, or from −1 when the pass has begun again (the first frame, after a rewind or past the end of
    /// a cycle): a restart loop's cycles left behind need no rendering, as none of them is seen.
    /// </summary>
    void Render(double from, double to);

    /// <summary>Puts back the pose the first rendered frame started from, as a rewound sequence does.</summary>
    void Rewind();
}
