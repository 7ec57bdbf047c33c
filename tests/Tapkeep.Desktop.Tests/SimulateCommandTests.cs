/*
 * Covers the simulate command in two layers. The parsing tests go through Parse, which runs the
 * command line with stub handlers and captures the options that simulate would receive, so no
 * level is played. The others call SimulateCommand.Run directly and read its table, figures, plot,
 * error text and exit code. Those runs stay short through few levels and a cap on game seconds,
 * and most use a small content or a broken copy of the game's own. Temporary files and folders are
 * removed by the test that made them.
 */
using Tapkeep.Desktop.Startup;
using Tapkeep.Game.Difficulty;
using Tapkeep.Simulation;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Desktop.Tests;

public sealed class SimulateCommandTests
{
    /// <summary>
    /// Options stays null when the simulate handler is not reached, and GameStarted turns true only
    /// when the window handler is, so a caller can tell a refusal from either command.
    /// </summary>
    static (int Code, SimulationOptions? Options, bool GameStarted, string Error) Parse(params string[] args)
    {
        SimulationOptions? seen = null;
        var started = false;
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopCommandLine.Invoke(args, _ => { started = true; return 0; }, output, error,
            (o, _) => { seen = o; return 0; });
        return (code, seen, started, error.ToString());
    }

    [Fact]
    public void Simulate_takes_its_options_and_opens_no_window()
    {
        // Each option gets a value other than its default, so one that was parsed but not passed
        // on would show.
        var (code, options, started, _) = Parse("simulate", "--levels", "3-7", "--bot", "needy", "--upgrades", "auto",
            "--seed", "9", "--tries", "2", "--fps", "60", "--content", "c", "--reaction", "1.25", "--figures", "f.json", "--difficulty", "hard");

        Assert.Equal(0, code);
        Assert.False(started);
        // The whole object is compared, so an option that also disturbed another setting would
        // fail as well. The 60 frames per second arrive as a frame time of 1/60 second.
        Assert.Equal(new SimulationOptions
        {
            FirstLevel = 3,
            LastLevel = 7,
            Strategy = BotStrategy.Needy,
            Upgrades = UpgradeHabit.Auto,
            Pace = new BotPace(1.25f),
            Seed = 9,
            Tries = 2,
            FrameTime = 1f / 60,
            ContentRoot = "c",
            FiguresFile = "f.json",
            Difficulty = DifficultyMode.Hard,
        }, options);
    }

    [Fact]
    public void Simulate_plays_a_range_of_seeds_and_draws_a_plot_when_asked()
    {
        var (code, options, _, _) = Parse("simulate", "--seed", "1-5", "--plot", "run.png");

        Assert.Equal(0, code);
        // A range is kept as its first seed and a count: 1-5 gives Seed 1 and SeedCount 5.
        Assert.Equal((1, 5, "run.png"), (options!.Seed, options.SeedCount, options.PlotFile));
    }

    [Fact]
    public void Simulate_defaults_to_the_greedy_bot_on_levels_1_to_30_without_upgrades()
    {
        var (_, options, _, _) = Parse("simulate");

        // Shows that parsing without options changes nothing; the next assertion pins the default
        // values themselves, which this one would let drift.
        Assert.Equal(new SimulationOptions(), options);
        Assert.Equal((1, 30, BotStrategy.Greedy, UpgradeHabit.None, BotPace.HumanReaction), (options!.FirstLevel, options.LastLevel, options.Strategy, options.Upgrades, options.Pace.ReactionTime));
    }

    [Theory]
    [InlineData("none", UpgradeHabit.None)]
    [InlineData("auto", UpgradeHabit.Auto)]
    [InlineData("keep-choice", UpgradeHabit.KeepChoice)]
    [InlineData("one-turret", UpgradeHabit.OneTurret)]
    public void Each_upgrade_habit_has_its_word(string word, UpgradeHabit habit)
    {
        // The words are hyphenated on the command line, as in keep-choice, and have to be mapped
        // to the enum names.
        var (code, options, _, _) = Parse("simulate", "--upgrades", word);

        Assert.Equal((0, habit), (code, options!.Upgrades));
    }

    /// <summary>
    /// The cases cover reversed ranges, values out of bounds, text that is no number, numbers too
    /// large for an int, blank paths and near misses such as one_turret with an underscore.
    /// </summary>
    [Theory]
    [InlineData("--levels", "5-3")]
    [InlineData("--levels", "0-4")]
    [InlineData("--levels", "a")]
    [InlineData("--bot", "lazy")]
    [InlineData("--upgrades", "always")]
    [InlineData("--tries", "0")]
    [InlineData("--fps", "5")]
    [InlineData("--seed", "5-3")]
    [InlineData("--seed", "x")]
    [InlineData("--tries", "abc")]
    [InlineData("--fps", "1.5")]
    [InlineData("--levels", "1-99999999999")]
    [InlineData("--content", "")]
    [InlineData("--plot", " ")]
    [InlineData("--figures", "")]
    [InlineData("--reaction", "-0.1")]
    [InlineData("--reaction", "11")]
    [InlineData("--reaction", "fast")]
    [InlineData("--reaction", "NaN")]
    [InlineData("--upgrades", "one_turret")]
    [InlineData("--difficulty", "easy")]
    public void A_wrong_simulate_option_fails_without_running(params string[] args)
    {
        // The attribute's values are placed after the command name, so each case is a full command
        // line with a single faulty option.
        var (code, options, started, error) = Parse(["simulate", .. args]);

        Assert.Equal(1, code);
        // Neither handler may be reached: a bad option must not fall back to its default and run
        // anyway.
        Assert.Null(options);
        Assert.False(started);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// The messages are part of what is tested. The range 0-2147483647 holds 2147483648 seeds, one
    /// more than an int can hold, so the count has to be worked out in a wider type to be reported
    /// correctly. 1-1001 is the first range from 1 that exceeds the limit of 1000.
    /// </summary>
    [Theory]
    [InlineData("--reaction", "-1", "--reaction must be a number of seconds from 0 to 10.")]
    [InlineData("--reaction", "soon", "--reaction takes a number such as 2 or 0.5, not 'soon'.")]
    [InlineData("--upgrades", "all", "--upgrades must be one of none, auto, keep-choice, one-turret.")]
    [InlineData("--seed", "0-2147483647", "--seed takes at most 1000 seeds in one run, and 0-2147483647 is 2147483648.")]
    [InlineData("--seed", "1-1001", "--seed takes at most 1000 seeds in one run, and 1-1001 is 1001.")]
    [InlineData("--difficulty", "Easy", "--difficulty must be one of adaptive, relaxed, normal, hard.")]
    [InlineData("--bot", "lazy", "--bot must be one of greedy, needy.")]
    public void A_wrong_value_is_refused_in_one_line_that_names_the_option(string option, string value, string said)
    {
        var (_, _, _, error) = Parse("simulate", option, value);

        // Exactly one non-blank line is allowed, so a stack trace or a usage text after the
        // message would fail.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(said, line);
    }

    [Fact]
    public void A_real_run_prints_a_row_per_level_and_a_summary()
    {
        using var content = new SmallContent();
        var output = new StringWriter();
        // The cap of 20 game seconds keeps the run short; the test needs a row and a summary, not
        // a particular outcome.
        var code = SimulateCommand.Run(new SimulationOptions { FirstLevel = 1, LastLevel = 1, MaxGameSeconds = 20, ContentRoot = content.Folder }, output);

        // Trimming also removes the carriage return that a Windows line ending leaves after
        // splitting on the line feed.
        var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal(0, code);
        Assert.Contains(ResultTable.Header, lines);
        Assert.Single(lines, l => l.StartsWith("| 1 | 1 |", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Won ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_over_seeds_prints_a_row_per_level_its_figures_and_draws_them()
    {
        // A fresh GUID in the name keeps runs at the same time from sharing a file; the figures
        // take the same name with .json.
        var plot = Path.Combine(Path.GetTempPath(), $"tapkeep-simulate-{Guid.NewGuid():N}.png");
        var figures = Path.ChangeExtension(plot, ".json");
        var output = new StringWriter();
        using var content = new SmallContent();
        try
        {
            // With two seeds the command prints the figures table in place of the one row per play
            // that a single seed gives.
            var options = new SimulationOptions { FirstLevel = 1, LastLevel = 1, MaxGameSeconds = 20, SeedCount = 2, PlotFile = plot, FiguresFile = figures, ContentRoot = content.Folder };
            var code = SimulateCommand.Run(options, output);

            var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries);
            Assert.Equal(0, code);
            Assert.Contains(FiguresReport.Header, lines);
            // Level 1 is played once for each of the two seeds, yet gets a single row that sums up
            // both.
            Assert.Single(lines, l => l.StartsWith("| 1 |", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("Seeds: 1, 2; levels 1-1.", StringComparison.Ordinal));
            Assert.True(new FileInfo(plot).Length > 0);
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(figures));
            // The array has one entry for each seed, hence 2.
            Assert.Equal(2, json.RootElement.GetProperty("wonEveryLevelUpTo").GetArrayLength());
        }
        finally
        {
            // File.Delete does nothing when the file does not exist, so this also works after a
            // run that failed before writing.
            File.Delete(plot);
            File.Delete(figures);
        }
    }

    [Fact]
    public void Without_the_drawing_library_a_plot_is_refused_before_the_run_saying_where_plotting_works()
    {
        var plot = Path.Combine(Path.GetTempPath(), $"tapkeep-simulate-{Guid.NewGuid():N}.png");
        var (output, error) = (new StringWriter(), new StringWriter());

        // Passing canPlot as false stands for a machine without the drawing library, whatever is
        // installed where the test runs.
        var code = SimulateCommand.Run(new SimulationOptions { FirstLevel = 1, LastLevel = 1, PlotFile = plot }, output, error, canPlot: false);

        Assert.Equal(2, code);
        Assert.Equal(SimulateCommand.NoPlotting + Environment.NewLine, error.ToString());
        Assert.Contains("source tree", SimulateCommand.NoPlotting);
        // No output and no plot file show that the refusal came before any level was played. Its
        // exit code is 2, while faulty content gives 1.
        Assert.Empty(output.ToString());
        Assert.False(File.Exists(plot));
    }

    /// <summary>A copy of the game's content with one file replaced (null: removed); "" alone is an empty folder.</summary>
    [Theory]
    [InlineData("", null, "nothing to play")]
    [InlineData("Level/Level2", "{ \"Waves\": [ torn", "Level/Level2")]
    [InlineData("Level/Level2", "{ \"Waves\": [] }", "spawns no enemy")]
    [InlineData("Level/Level2", null, "Level/Level2\" is missing")]
    [InlineData("Enemies/EnemyRoster", "{ \"kinds\": [] }", "nothing to play")]
    public void Broken_content_is_reported_on_stderr_and_fails_the_run(string file, string? text, string reported)
    {
        var content = Directory.CreateTempSubdirectory("tapkeep-broken-content-").FullName;
        try
        {
            // An empty name skips the copying, so the run gets a folder without any content.
            if (file.Length > 0)
            {
                CopyFolder(Tapkeep.Game.TapkeepGame.ContentRoot, content);
                var path = Path.Combine(content, file + ".json");
                // A null text stands for a missing asset, any other for one that is torn or has
                // nothing in it.
                if (text is null) File.Delete(path);
                else File.WriteAllText(path, text);
            }
            var output = new StringWriter();
            var error = new StringWriter();

            // Two levels are asked for because three of the cases break Level2, which a run of
            // level 1 alone need not reach.
            var code = SimulateCommand.Run(new SimulationOptions { FirstLevel = 1, LastLevel = 2, MaxGameSeconds = 20, ContentRoot = content }, output, error);

            Assert.Equal(1, code);
            Assert.Contains(reported, error.ToString());
            // Besides the particular fault, the closing summary must appear, as it explains the
            // failing exit code.
            Assert.Contains("The content has faults", error.ToString());
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Whether the shipped content is free of faults is the game tests' ShippedContentTests; this run only shows
    /// that without --content the game's own levels are played.
    /// </summary>
    [Fact]
    public void Without_content_named_the_games_own_levels_are_played()
    {
        var output = new StringWriter();

        // The exit code and the error text are left unchecked, so a fault in the shipped content
        // does not fail this test.
        SimulateCommand.Run(new SimulationOptions { FirstLevel = 1, LastLevel = 2, MaxGameSeconds = 20 }, output, new StringWriter());

        var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Single(lines, l => l.StartsWith("| 1 | 1 |", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("| 2 | 1 |", StringComparison.Ordinal));
    }

    /// <summary>
    /// Folders are made first, because File.Copy does not create missing ones. Relative paths carry
    /// the layout over: Level/Level2.json under the source lands at Level/Level2.json under the
    /// target.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
