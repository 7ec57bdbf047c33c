namespace Tapkeep.Engine.Time;

/// <summary>
/// A snapshot of a <see cref="GameClock"/>. The times are kept whole: a level that started late in a session
/// sums its frame times onto a large number, and only the same number rounds the same way.
/// </summary>
public readonly record struct ClockState(double Time, double UnscaledTime, int FrameCount, float TimeScale, float DeltaTime, float UnscaledDeltaTime);
