namespace Tapkeep.Engine.Tweening;

/// <summary>
/// A looping motion computed from the time in its cycle, played by <see cref="TweenEngine.Cycle"/>: for a loop
/// every object plays all its life, where one direct computation a frame costs far less than a sequence
/// rendering its elements one by one.
/// </summary>
public interface ICycleMotion
{
    /// <summary>Seconds of one cycle, read when the loop is made.</summary>
    double Length { get; }

    /// <summary>
    /// Sets the pose <paramref name="to"/> seconds into the cycle, coming from <paramref name="from"/> seconds
    /// into it, or from −1 when the cycle has begun again (the first frame, after a rewind or past the end of
    /// a cycle): a restart loop's cycles left behind need no rendering, as none of them is seen.
    /// </summary>
    void Render(double from, double to);

    /// <summary>Puts back the pose the first rendered frame started from, as a rewound sequence does.</summary>
    void Rewind();
}
