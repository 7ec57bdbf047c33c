/*
 * Feeds the desktop command line with paths it must refuse and with paths it must accept, and
 * watches whether any handler gets called. Arguments go through DesktopCommandLine.Invoke with
 * stub handlers in place of the real commands, so only the parsing and the path checks do work. A
 * refusal shows as exit code 1, one line on the error writer and no handler call. Both tests also
 * look into a temporary folder afterwards, because checking a path must leave nothing behind on
 * the disk.
 */
using Tapkeep.Desktop.Startup;

namespace Tapkeep.Desktop.Tests;

/// <summary>
/// Every path a command will write to, or read from, is checked before anything runs: a run of minutes must
/// not end in a stack trace because its last step cannot write.
/// </summary>
public sealed class PathOptionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with an empty folder of its
    /// own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-paths-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("replay|", "FILE must not be empty.")]
    [InlineData("replay|  ", "FILE must not be empty.")]
    [InlineData("simulate|--plot|/no/dir/x.png", "--plot /no/dir/x.png: there is no folder /no/dir.")]
    [InlineData("simulate|--plot|{folder}", "it is a folder, not a file")]
    [InlineData("simulate|--plot|/dev/full", "--plot /dev/full: it is not a regular file.")]
    [InlineData("simulate|--figures|/dev/full", "--figures /dev/full: it is not a regular file.")]
    [InlineData("simulate|--figures|{file}/x.json", "there is no folder")]
    [InlineData("simulate|--replays|/dev/null", "--replays /dev/null: /dev/null is not a folder.")]
    [InlineData("simulate|--replays|{file}/deeper/still", "is not a folder")]
    [InlineData("soak|--replays|/dev/null", "--replays /dev/null: /dev/null is not a folder.")]
    [InlineData("--press-log|", "--press-log must not be empty.")]
    [InlineData("--press-log|/no/dir/presses.txt", "there is no folder /no/dir")]
    [InlineData("--capture|", "--capture must not be empty.")]
    [InlineData("--capture|/dev/null", "/dev/null is not a folder")]
    [InlineData("--screenshot|/no/dir/x.png", "there is no folder /no/dir")]
    [InlineData("--screenshot|{folder}", "it is a folder, not a file")]
    public void A_path_that_cannot_be_used_is_refused_in_one_line_before_anything_runs(string command, string said)
    {
        // The cases name Unix paths such as /dev/full, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        var file = Path.Combine(folder, "file");
        File.WriteAllText(file, "");
        // The bar separates arguments, and a trailing one yields an empty last argument: "replay|"
        // becomes "replay" and "".
        var args = command.Replace("{folder}", folder, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal).Split('|');
        var ran = false;
        int Ran()
        {
            ran = true;
            return 0;
        }
        var error = new StringWriter();

        // Every handler leads to Ran, so whichever command the case names, reaching it sets the
        // flag.
        var code = DesktopCommandLine.Invoke(args, _ => Ran(), new StringWriter(), error, (_, _) => Ran(), (_, _) => Ran(), (_, _, _) => Ran());

        Assert.Equal(1, code);
        Assert.False(ran);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(said, line);
        // Only the file made above may remain; a check that probes by creating something would
        // show up here.
        Assert.Equal(["file"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_new_file_or_folder_in_a_writable_place_is_taken()
    {
        var error = new StringWriter();
        // The window handler returns 1 and the simulate handler 0, so exit code 0 proves that
        // simulate was reached.
        var code = DesktopCommandLine.Invoke(["simulate", "--plot", Path.Combine(folder, "plot.png"), "--replays", Path.Combine(folder, "a", "b")],
            _ => 1, new StringWriter(), error, (_, _) => 0);

        Assert.Equal((0, ""), (code, error.ToString()));
        // Neither plot.png nor the nested folder a/b exists yet: accepting a path does not create
        // it.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
