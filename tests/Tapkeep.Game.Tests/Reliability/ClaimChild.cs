using System.Diagnostics;

namespace Tapkeep.Game.Tests.Reliability;

/// <summary>
/// The crash child in its claim mode: a real second process saving on a data folder, stepped one command at a
/// time, so two copies can be played against each other without waiting on the clock.
/// </summary>
internal sealed class ClaimChild : IDisposable
{
    readonly Process child;

    public ClaimChild(string folder)
    {
        child = Process.Start(new ProcessStartInfo(CrashChildRun.DotnetHost(), [CrashChildRun.ChildDll, "claim", folder, "0"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        State = Answer("ready");
    }

    /// <summary>The child's last answer: gems in memory, its reads of the file, what stops it saving.</summary>
    public string State { get; private set; }

    /// <summary>Adds gems and saves.</summary>
    public string Give(int gems) => Send($"give {gems}");

    /// <summary>Saves without a change, as the notice's retry does.</summary>
    public string Save() => Send("save");

    /// <summary>Ends the process as a player quitting does, and waits until its lock is let go.</summary>
    public void Quit()
    {
        child.StandardInput.Close();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the child did not quit");
    }

    string Send(string command)
    {
        child.StandardInput.WriteLine(command);
        child.StandardInput.Flush();
        return State = Answer("done");
    }

    string Answer(string kind)
    {
        var line = child.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not { } text || !text.StartsWith(kind + " ", StringComparison.Ordinal))
            throw new InvalidOperationException($"the child answered {line.Result ?? "nothing"}: {ReadError()}");
        return text[(kind.Length + 1)..];
    }

    string ReadError()
    {
        if (!child.HasExited) child.Kill();
        return child.StandardError.ReadToEnd();
    }

    public void Dispose()
    {
        if (!child.HasExited)
        {
            child.Kill();
            child.WaitForExit();
        }
        child.Dispose();
    }
}
