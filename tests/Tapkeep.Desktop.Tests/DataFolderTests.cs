/*
 * Starts the built game in a child process with a chosen HOME and looks at what it leaves on disk.
 * RunWithHome also creates the empty working folder that both tests inspect afterwards, so it has
 * to run before those checks.
 */
using System.Diagnostics;

namespace Tapkeep.Desktop.Tests;

/// <summary>Where the game keeps its data when the environment says little: never a folder relative to wherever it was started.</summary>
public sealed class DataFolderTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-home-").FullName;

    [Fact]
    public void A_home_folder_that_does_not_exist_yet_holds_the_data_folder()
    {
        var home = Path.Combine(folder, "not", "yet");

        var (_, error) = RunWithHome(home);

        // The log file shows where the data folder was settled; stderr is the failure message, so
        // a failed run explains itself.
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "tapkeep", "tapkeep.log")), error);
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder, "cwd")));
    }

    [Fact]
    public void Without_an_absolute_home_the_game_says_so_and_writes_nothing()
    {
        var (code, error) = RunWithHome("relative/home");

        Assert.Equal(1, code);
        Assert.Contains("there is no home folder to keep progress in", error);
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder, "cwd")));
    }

    /// <summary>The game without a display, so it stops right after settling its data folder.</summary>
    (int Code, string Error) RunWithHome(string home)
    {
        var cwd = Directory.CreateDirectory(Path.Combine(folder, "cwd")).FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = cwd };
        info.ArgumentList.Add(DesktopProcess.Program);
        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add("1");
        // Variables inherited from the machine running the tests could name another data folder or
        // open a window, so they are removed and HOME alone decides.
        foreach (var name in new[] { "XDG_DATA_HOME", "TAPKEEP_DATA_DIR", "DISPLAY" }) info.Environment.Remove(name);
        info.Environment["HOME"] = home;
        using var process = Process.Start(info)!;
        // Stderr is read in the background while stdout is drained, since a child blocks once a
        // pipe that nobody reads is full.
        var error = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");
        return (process.ExitCode, error.Result);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
