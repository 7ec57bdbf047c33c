namespace Tapkeep.Engine.Analytics;

/// <summary>
/// Takes the events and keeps none: for a long run whose memory must be the game's alone, and for a copy of
/// the game that may not write into its data folder.
/// </summary>
public sealed class DiscardedAnalytics : IAnalyticsService
{
    public void Initialize()
    {
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
    }
}
