using System.Globalization;

namespace Tapkeep.Simulation;

/// <summary>
/// How a soak went: every home visit, the faults found (counts off their baseline, growing memory, logged
/// errors), and the figures the run is known by.
/// </summary>
public sealed class SoakReport
{
    public List<SoakVisit> Visits { get; } = [];
    public List<string> Faults { get; } = [];
    public int Plays { get; set; }
    public int Wins { get; set; }

    /// <summary>Plays left midway through the pause menu.</summary>
    public int Quits { get; set; }
    public int HighestLevel { get; set; }

    /// <summary>Presses on the upgrade screen's controls, and how many of them swapped a card into the choice.</summary>
    public int ShopPresses { get; set; }

    public int Swaps { get; set; }
    public TimeSpan Elapsed { get; set; }

    /// <summary>The counts of the first return home, which every later one must equal.</summary>
    public WorldCensus? Baseline { get; set; }

    /// <summary>Managed memory at the first visit after the warm-up.</summary>
    public long StartBytes { get; set; }

    public long EndBytes { get; set; }

    public long PeakBytes { get; set; }

    public bool Passed => Faults.Count == 0;

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"""
        {Plays} plays ({Wins} won, {Quits} left through the pause menu, up to level {HighestLevel}), {Visits.Count} returns home, {ShopPresses} presses on the upgrade screen ({Swaps} cards swapped into the choice), {Elapsed.TotalSeconds:0.0} s.
        Baseline at home: {Baseline?.ToString() ?? "none"}.
        Managed memory after a full collection: {Mib(StartBytes)} after the warm-up, {Mib(EndBytes)} at the end, {Mib(PeakBytes)} at most.
        {(Passed ? "No faults." : $"{Faults.Count} faults:" + Environment.NewLine + string.Join(Environment.NewLine, Faults.Take(20).Select(f => "  " + f)))}
        """);

    static string Mib(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0.00} MiB");
}
