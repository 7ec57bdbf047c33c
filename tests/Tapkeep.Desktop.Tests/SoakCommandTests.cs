/*
 * Checks how the soak command line is read without running a soak or opening a game. Parse passes
 * DesktopCommandLine two callbacks that only record what reached them, and each test judges the
 * exit code and those records.
 */
using Tapkeep.Desktop.Startup;
using Tapkeep.Simulation;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Desktop.Tests;

public sealed class SoakCommandTests
{
    static (int Code, SoakOptions? Options, bool GameStarted) Parse(params string[] args)
    {
        SoakOptions? seen = null;
        var started = false;
        // Both callbacks return 0, so any other code comes from the command line itself.
        var code = DesktopCommandLine.Invoke(args, _ => { started = true; return 0; }, new StringWriter(), new StringWriter(),
            soak: (o, _) => { seen = o; return 0; });
        return (code, seen, started);
    }

    [Fact]
    public void Soak_takes_its_options_and_opens_no_window()
    {
        var (code, options, started) = Parse("soak", "--levels", "12", "--seed", "3", "--bot", "needy", "--fps", "60", "--verbose");

        Assert.Equal(0, code);
        Assert.False(started);
        Assert.Equal(new SoakOptions { Levels = 12, Seed = 3, Strategy = BotStrategy.Needy, FrameTime = 1f / 60, Verbose = true }, options);
        Assert.Equal(new SoakOptions(), Parse("soak").Options);
    }

    /// <summary>
    /// Zero levels and 5 fps parse as numbers but are refused; 99999999999 is too large for a
    /// 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("--levels", "0")]
    [InlineData("--fps", "5")]
    [InlineData("--bot", "lazy")]
    [InlineData("--levels", "abc")]
    [InlineData("--levels", "99999999999")]
    [InlineData("--fps", "1.5")]
    [InlineData("--seed", "x")]
    public void A_wrong_soak_option_fails_without_running(params string[] args)
    {
        var (code, options, started) = Parse(["soak", .. args]);

        Assert.Equal(1, code);
        // Null shows that the soak callback was not reached.
        Assert.Null(options);
        Assert.False(started);
    }
}
