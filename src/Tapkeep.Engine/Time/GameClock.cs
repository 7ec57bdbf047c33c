namespace Tapkeep.Engine.Time;

/// <summary>
/// The scaled game clock. Time is accumulated in double precision so that long sessions keep frame-exact
/// timing; <see cref="Time"/> and <see cref="DeltaTime"/> are what game code reads.
/// </summary>
public sealed class GameClock
{
    /// <summary>
    /// Slack for "at or past a due time": sums of float frame times drift by far less than this,
    /// so a wait of exactly k frames resumes on the k-th frame, never one later.
    /// </summary>
    public const double Tolerance = 1e-5;

    float timeScale = 1;

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)TimeExact;

    public double TimeExact { get; private set; }

    /// <summary>Scaled length of the last frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Multiplies every frame's length; 0 stops game time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be finite and not negative.");
    }

    /// <summary>Everything that decides the clock's next readings, for a replay to start from.</summary>
    public ClockState Capture() => new(TimeExact, UnscaledTime, FrameCount, timeScale, DeltaTime, UnscaledDeltaTime);

    public void Restore(ClockState state)
    {
        TimeExact = state.Time;
        UnscaledTime = state.UnscaledTime;
        FrameCount = state.FrameCount;
        TimeScale = state.TimeScale;
        DeltaTime = state.DeltaTime;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
    }

    internal void Advance(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0) unscaledSeconds = 0;
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * timeScale;
        UnscaledTime += unscaledSeconds;
        TimeExact += DeltaTime;
        FrameCount++;
    }
}
