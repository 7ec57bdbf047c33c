namespace Tapkeep.CrashChild;

/// <summary>Whole lines straight to stdout, one write each, so a kill can tear at most the last one.</summary>
public sealed class Report
{
    readonly Stream stdout = Console.OpenStandardOutput();

    public void Line(string kind, string state)
    {
        stdout.Write(System.Text.Encoding.UTF8.GetBytes($"{kind} {state}\n"));
        stdout.Flush();
    }
}
