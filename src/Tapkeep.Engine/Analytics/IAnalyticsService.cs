namespace Tapkeep.Engine.Analytics;

/// <summary>The analytics client: initialise once, then send named events with text parameters. Never throws.</summary>
public interface IAnalyticsService
{
    void Initialize();
    void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters);
}

public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Parameters);
