using System.Globalization;
using System.Text;
using Tapkeep.Engine.Analytics;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Replays;

/// <summary>How a played-back level went: what the player would have seen and what analytics heard.</summary>
public sealed record ReplayOutcome : LevelTally
{
    public ReplayOutcome() { }

    public ReplayOutcome(LevelTally tally) : base(tally) { }

    /// <summary>"won", "lost", "left" (for home before the end) or "unfinished" (the recording stopped first).</summary>
    public required string Result { get; init; }
    public required IReadOnlyList<AnalyticsEvent> Events { get; init; }

    /// <summary>Where the playback first went otherwise than the recording; null when it kept to it.</summary>
    public string? Divergence { get; init; }

    /// <summary>Errors the game logged during the playback.</summary>
    public required IReadOnlyList<string> Errors { get; init; }

    /// <summary>The outcome as the replay command prints it, one fact a line, events with their parameters in order.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine(inv, $"result: {Result}");
        text.AppendLine(inv, $"waves: {WavesCleared}/{TotalWaves}");
        text.AppendLine(inv, $"wall health: {WallHealth:0.##}/{WallMaxHealth:0.##}");
        text.AppendLine(inv, $"gems: {Gems}");
        text.AppendLine(inv, $"stars: {Stars}");
        text.AppendLine(inv, $"taps: {Taps}");
        text.AppendLine(inv, $"analytics events: {Events.Count}");
        foreach (var e in Events)
            text.AppendLine(inv, $"  {e.Name} {string.Join(' ', e.Parameters.Select(p => $"{p.Key}={p.Value}"))}");
        foreach (var error in Errors) text.AppendLine(inv, $"error logged: {error}");
        text.AppendLine(Divergence is null ? "The playback kept to the recording." : $"The playback went otherwise than the recording: {Divergence}.");
        return text.ToString();
    }
}
