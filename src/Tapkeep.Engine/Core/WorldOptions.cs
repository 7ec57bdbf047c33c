using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Core;

/// <summary>The services a world is made with; anything left null gets its in-memory default.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; }
    public IPrefsStore? Prefs { get; init; }
    public IAnalyticsService? Analytics { get; init; }
    public EngineLog? Log { get; init; }
    /// <summary>The folder data assets are read from; null: none, only overrides.</summary>
    public string? ContentRoot { get; init; }
    public IReadOnlyDictionary<string, string>? ContentOverrides { get; init; }
    public bool RethrowExceptions { get; init; }
}
