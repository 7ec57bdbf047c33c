/*
 * Feeds argument arrays to DesktopCommandLine.Invoke with delegates in place of the game, so exit
 * codes, parsed options and printed text are checked without a window. Most tests go through
 * Parse, which passes only the delegate that starts the game. The tests on Windows paths and on
 * plain replays call Invoke themselves, because they also need the simulate or replay delegates to
 * see what reaches them.
 */
using Tapkeep.Desktop.Startup;

namespace Tapkeep.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Options stays null unless the start delegate runs, which is how the tests tell that the game
    /// was not started. The delegate returns 0, so a code of 1 comes from the command line itself.
    /// </summary>
    static (int Code, DesktopOptions? Options, string Output, string Error) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopCommandLine.Invoke(args, o => { seen = o; return 0; }, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void No_options_give_the_players_defaults()
    {
        var (code, options, _, _) = Parse();

        Assert.Equal(0, code);
        // Two separate instances are compared by value, so a default that the parser sets
        // differently from DesktopOptions fails here.
        Assert.Equal(new DesktopOptions(), options);
    }

    [Fact]
    public void Every_option_reaches_the_game()
    {
        var (code, options, _, _) = Parse("--data-dir", "d", "--width", "600", "--height", "800", "--fullscreen", "--mute",
            "--seed", "7", "--font", "f.ttf", "--fps", "30", "--scene", "GameScene", "--frames", "5",
            "--screenshot", "s.png", "--after", "0.5", "--bench-frames", "100", "--dev");

        // The whole object is compared, so a value that lands in the wrong property fails, and so
        // does a change to a property not listed below, such as Replay.
        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "d",
            Width = 600,
            Height = 800,
            Fullscreen = true,
            Mute = true,
            Seed = 7,
            FontPath = "f.ttf",
            Fps = 30,
            Scene = "GameScene",
            Frames = 5,
            Screenshot = "s.png",
            After = 0.5f,
            BenchFrames = 100,
            Dev = true,
        }, options);
    }

    /// <summary>
    /// The rows cover an unknown option, a stray word, text for a number, blank paths and values
    /// out of range. Some parse well and must still be refused: 2147483647 fits an int and Infinity
    /// is a valid float, so only a range check stops them. 99999999999 does not fit an int at all.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "100")]
    [InlineData("--fps", "0")]
    [InlineData("--frames", "0")]
    [InlineData("--after", "-1")]
    [InlineData("stray")]
    [InlineData("--width", "16385")]
    [InlineData("--height", "99999999999")]
    [InlineData("--bench-frames", "2147483647")]
    [InlineData("--bench-frames", "1.5")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--screenshot", "")]
    [InlineData("--after", "Infinity")]
    public void A_wrong_option_prints_the_usage_and_fails_without_starting(params string[] args)
    {
        var (code, options, output, error) = Parse(args);

        Assert.Equal(1, code);
        Assert.Null(options);
        // The usage may go to either writer, so both are searched together; the error writer alone
        // must still hold something.
        Assert.Contains("--screenshot", output + error);
        Assert.NotEmpty(error);
    }

    /// <summary>A value that is not a number is refused in the option's own words, never with a .NET type's name.</summary>
    [Theory]
    [InlineData("--seed abc", "--seed takes a whole number, not 'abc'.")]
    [InlineData("--width wide", "--width takes a whole number, not 'wide'.")]
    [InlineData("--bench-frames 1.5", "--bench-frames takes a whole number, not '1.5'.")]
    [InlineData("--after soon", "--after takes a number such as 2 or 0.5, not 'soon'.")]
    [InlineData("simulate --tries many", "--tries takes a whole number, not 'many'.")]
    [InlineData("simulate --reaction quick", "--reaction takes a number such as 2 or 0.5, not 'quick'.")]
    [InlineData("soak --levels ten", "--levels takes a whole number, not 'ten'.")]
    public void A_value_that_is_not_a_number_names_the_option_and_what_it_takes(string line, string message)
    {
        // The row is split at each space, so a value in it cannot hold one. "simulate --tries
        // many" becomes three arguments, the first being the subcommand.
        var (code, options, _, error) = Parse(line.Split(' '));

        Assert.Equal(1, code);
        Assert.Null(options);
        Assert.Contains(message, error);
        Assert.DoesNotContain("System.", error);
    }

    [Fact]
    public void Numbers_that_parse_and_defaults_are_unchanged()
    {
        // A leading minus must be read as part of the value, not as another option. A negative
        // seed is valid, although --after refuses -1.
        var (_, options, _, _) = Parse("--seed", "-7", "--after", "0.5");
        Assert.Equal(-7, options!.Seed);
        Assert.Equal(0.5f, options.After);
        Assert.Equal(DesktopOptions.DefaultWidth, options.Width);
        // Without --frames the value stays null, so having no frame limit differs from any number
        // given.
        Assert.Null(options.Frames);
    }

    [Fact]
    public void Help_names_the_scenes_the_game_can_start_in()
    {
        var (_, _, output, _) = Parse("--help");
        Assert.Contains("HomeScene, GameScene or UpgradeScene", output);
    }

    [Fact]
    public void Help_lists_the_options_and_succeeds_without_starting()
    {
        var (code, options, output, _) = Parse("--help");

        Assert.Equal(0, code);
        Assert.Null(options);
        Assert.Contains("--bench-frames", output);
        // The help must leave --press-log out; whether the parser accepts it is not tested here.
        Assert.DoesNotContain("--press-log", output);
    }

    /// <summary>Windows paths reach the game as typed: drive letters, backslashes, spaces, a share.</summary>
    [Theory]
    [InlineData("--data-dir", @"C:\Users\Åsa\AppData\Roaming\Tapkeep")]
    [InlineData("--data-dir", @"\\server\share\Tapkeep data")]
    [InlineData("--replay", @"D:\replays\20261230-031500-123-level-7.tkreplay")]
    [InlineData("--screenshot", @"C:\shots\home.png")]
    [InlineData("replay", @"D:\replays\level 7.tkreplay", "--content", @"E:\Tapkeep\Content")]
    [InlineData("simulate", "--content", @"E:\Tapkeep\Content")]
    public void Windows_paths_reach_the_game_unchanged(params string[] args)
    {
        // Whichever delegate runs adds the paths it was given. The start delegate adds three
        // values, of which those not on the command line are null.
        var seen = new List<string?>();
        var code = DesktopCommandLine.Invoke(args, o => { seen.AddRange([o.DataDir, o.Replay, o.Screenshot]); return 0; }, new StringWriter(), new StringWriter(),
            simulate: (o, _) => { seen.Add(o.ContentRoot); return 0; },
            replay: (file, content, _) => { seen.AddRange([file, content]); return 0; });

        Assert.Equal(0, code);
        // The expected list is the arguments that hold a backslash, in typed order. OfType drops
        // the nulls, and the replay delegate adds the file before the content folder, as its row
        // has them.
        Assert.Equal(args.Where(a => a.Contains('\\')), seen.OfType<string>());
    }

    /// <summary>What is told apart before the parser is what the parser reads as a replay of that file, and no more.</summary>
    [Theory]
    [InlineData(true, "replay", "level-7.tkreplay")]
    [InlineData(true, "replay", @"D:\replays\level 7.tkreplay")]
    [InlineData(true, "replay", "replay")]
    [InlineData(true, "replay", "simulate")]
    [InlineData(true, "replay", "a=b:c")]
    [InlineData(false, "replay", "")]
    [InlineData(false, "replay", "  ")]
    [InlineData(false, "replay", "--help")]
    [InlineData(false, "replay", "-h")]
    [InlineData(false, "replay", "-")]
    [InlineData(false, "replay", "@args.rsp")]
    [InlineData(false, "replay", "[diagram]")]
    [InlineData(false, "replay", "a", "--content", "c")]
    [InlineData(false, "replay", "a", "b")]
    [InlineData(false, "replay")]
    [InlineData(false, "Replay", "a")]
    [InlineData(false, "--seed", "1")]
    public void A_plain_replay_is_told_apart_only_where_the_parser_reads_the_same(bool plain, params string[] args)
    {
        (string File, string? Content)? parsed = null;
        // The real parser reads the same arguments first. parsed stays null unless it chooses the
        // replay delegate, so it records the parser's own verdict to hold IsPlainReplay against.
        var code = DesktopCommandLine.Invoke(args, _ => 0, new StringWriter(), new StringWriter(), replay: (file, content, _) => { parsed = (file, content); return 0; });

        Assert.Equal(plain, DesktopCommandLine.IsPlainReplay(args, out var file));
        // Only plain rows are held against the parser. A row that is not plain may still be a
        // valid replay, as with --content, and is simply left to the parser.
        if (plain) Assert.Equal((0, (args[1], (string?)null)), (code, parsed));
        // The file must be null whenever the answer is false, so a caller cannot pick up half a
        // result.
        Assert.Equal(plain ? args[1] : null, file);
    }
}
