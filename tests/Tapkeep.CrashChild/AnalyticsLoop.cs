/*
 * Appends analytics events without end in a process meant to be killed, bracketing each one with
 * an intent and a done line that carry the count the file should then hold.
 */
using System.Globalization;
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.CrashChild;

/// <summary>Sends numbered events one after another, continuing the numbering of the events already in the file.</summary>
public static class AnalyticsLoop
{
    public static void Run(string folder, Report report)
    {
        Warm.Up(scratch =>
        {
            var warm = Path.Combine(scratch, JsonLinesAnalytics.FileName);
            new JsonLinesAnalytics(warm, new EngineLog()).CustomEvent("Warm", new Dictionary<string, string> { ["n"] = "0" });
            _ = JsonLinesAnalytics.Read(warm);
        });
        var path = Path.Combine(folder, JsonLinesAnalytics.FileName);
        // Numbers start at 0, so the count read back is the next number: events 0 to 2 on file
        // give 3, then intent 4, event 3, done 4.
        var next = JsonLinesAnalytics.Read(path).Count;
        var sink = new JsonLinesAnalytics(path, new EngineLog());
        sink.Initialize();
        report.Line("ready", Count(next));
        while (true)
        {
            report.Line("intent", Count(next + 1));
            sink.CustomEvent("Tick", new Dictionary<string, string> { ["n"] = Count(next), ["padding"] = new string('x', next % 50) });
            next++;
            report.Line("done", Count(next));
        }
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
