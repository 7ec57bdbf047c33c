using Tapkeep.Engine.Analytics;

namespace Tapkeep.Simulation;

/// <summary>Takes the events and keeps none, so a long run's memory is the game's alone.</summary>
public sealed class DiscardedAnalytics : IAnalyticsService
{
    public void Initialize()
    {
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
    }
}
