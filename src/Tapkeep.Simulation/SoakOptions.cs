using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation;

/// <summary>What a soak plays: how many levels, with which bot, at what frame rate.</summary>
public sealed record SoakOptions
{
    /// <summary>Plays in all, retries included; each ends with a way back home.</summary>
    public int Levels { get; init; } = 300;

    public int Seed { get; init; } = 1;

    /// <summary>Stars in hand at the start, so a short run already reaches the wall levels that unlock turrets.</summary>
    public int StartingStars { get; init; }

    public BotStrategy Strategy { get; init; } = BotStrategy.Greedy;

    /// <summary>Thirty frames a second: a soak looks for leaks and faults, not at balance, and half the desktop's rate plays twice as much.</summary>
    public float FrameTime { get; init; } = 1f / DefaultFps;

    public const int DefaultFps = 30;

    /// <summary>A level still running after this long is a fault: the session could never end it.</summary>
    public float MaxGameSeconds { get; init; } = 900f;

    /// <summary>Home visits at the start whose memory is not held against the end (art and caches fill on first use).</summary>
    public int WarmUpVisits { get; init; } = 6;

    /// <summary>Growth of managed memory from the warmed-up start to the end that still counts as flat.</summary>
    public long MemoryTolerance { get; init; } = 2 * 1024 * 1024;

    /// <summary>Null: the game's own data assets.</summary>
    public string? ContentRoot { get; init; }

    public BotPace Pace { get; init; } = BotPace.Human;

    /// <summary>
    /// Where the last few plays' replays are kept, and beside them the replay of any play in which an error was
    /// logged (the fault names it); null for none.
    /// </summary>
    public string? ReplayFolder { get; init; }

    /// <summary>For the command's output: report every return home, not a sample.</summary>
    public bool Verbose { get; init; }
}
