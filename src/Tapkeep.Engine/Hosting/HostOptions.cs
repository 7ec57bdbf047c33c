using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Hosting;

/// <summary>How a headless host is set up; every service left null gets a fresh in-memory one.</summary>
public sealed class HostOptions
{
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; }

    /// <summary>Null: a fresh <see cref="MemoryPrefsStore"/>.</summary>
    public IPrefsStore? Prefs { get; init; }

    /// <summary>Null: a fresh <see cref="RecordingAnalytics"/>.</summary>
    public IAnalyticsService? Analytics { get; init; }

    /// <summary>Null: a fresh log in memory. A log given here may be shared by many hosts, on many threads.</summary>
    public EngineLog? Log { get; init; }

    /// <summary>Seconds per headless frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Resource path to JSON, read before the game's own content.</summary>
    public IReadOnlyDictionary<string, string>? ContentOverrides { get; init; }

    /// <summary>Let exceptions from game code fail the caller (the default for tests) instead of being logged.</summary>
    public bool RethrowExceptions { get; init; } = true;
}
