/*
 * Lists events in sending order for reading back, whether or not initialisation came first.
 */
namespace Tapkeep.Engine.Analytics;

/// <summary>Keeps every event in memory, parameters copied at sending time.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    readonly List<AnalyticsEvent> events = [];

    /// <summary>
    /// The live list, not a snapshot: events sent later appear in it.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;
    public int InitializeCount { get; private set; }

    public void Initialize() => InitializeCount++;

    /// <summary>
    /// Copied so that a caller reusing its dictionary cannot alter recorded events.
    /// </summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        events.Add(new AnalyticsEvent(name, new Dictionary<string, string>(parameters)));
}
