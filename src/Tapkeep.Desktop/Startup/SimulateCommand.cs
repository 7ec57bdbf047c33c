using System.CommandLine;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Game.Difficulty;
using Tapkeep.Simulation;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Desktop.Startup;

/// <summary>
/// The "simulate" command: the balance bot plays a range of levels headless (no window, no sound) on
/// saved progress of its own in memory, and prints a table of how each level went.
/// </summary>
public static class SimulateCommand
{
    public const string Name = "simulate";

    /// <summary>Seeds are played side by side, each with a world of its own: far more would only run out of memory (and more than int.MaxValue overflowed the count).</summary>
    public const int MaxSeeds = 1000;

    /// <summary>Slower than any player who still plays: a run at such a pace would only measure the timeout.</summary>
    const float MaxReaction = 10;

    public static Command Create(Func<SimulationOptions, TextWriter, int> run, TextWriter? output)
    {
        var levels = new Option<string>("--levels") { Description = "Levels to play, as FIRST-LAST or one number.", HelpName = "RANGE", DefaultValueFactory = _ => "1-30" };
        var bot = new Option<string>("--bot") { Description = "How the bot picks clusters: greedy (largest) or needy (feeds the emptiest turret).", HelpName = "STRATEGY", DefaultValueFactory = _ => "greedy" };
        OptionRules.OneOf(bot, ["greedy", "needy"]);
        var upgrades = new Option<string>("--upgrades")
        {
            Description = "How the rewards are spent between plays. auto: stars on the wall, a stronger kind into the choice, gems over the chosen turrets; "
                + "keep-choice: the same without ever changing the first choice; one-turret: every gem into one shooting turret; none: nothing.",
            HelpName = "HABIT",
            DefaultValueFactory = _ => "none",
        };
        OptionRules.OneOf(upgrades, [.. SimulationNames.Habits.Select(h => h.Name)]);
        var difficulty = new Option<string>("--difficulty")
        {
            Description = "The difficulty the run starts with: adaptive (as a new player has it) follows the bot; relaxed, normal (the levels as made) and hard hold one factor.",
            HelpName = "MODE",
            DefaultValueFactory = _ => DifficultyModes.Name(DifficultyMode.Adaptive),
        };
        OptionRules.OneOf(difficulty, [.. DifficultyModes.All.Select(DifficultyModes.Name)]);
        var reaction = new Option<float>("--reaction") { Description = "Seconds the bot takes from a settled grid to its tap.", HelpName = "SECONDS", DefaultValueFactory = _ => BotPace.HumanReaction };
        var seed = new Option<string>("--seed") { Description = "Seed of the run, or seeds FIRST-LAST played side by side; the same seed plays the same games.", HelpName = "N|RANGE", DefaultValueFactory = _ => "1" };
        var tries = new Option<int>("--tries") { Description = "Plays of a lost level, in all, before going on.", HelpName = "N", DefaultValueFactory = _ => 1 };
        var fps = new Option<int>("--fps") { Description = "Frames per second of the simulated game.", HelpName = "N", DefaultValueFactory = _ => SimulationOptions.DefaultFps };
        var content = new Option<string?>("--content") { Description = "Read the data assets from this folder instead of the game's own.", HelpName = "PATH" };
        var replays = new Option<string?>("--replays") { Description = "Keep every play's replay in this folder.", HelpName = "PATH" };
        var plot = new Option<string?>("--plot") { Description = "Draw the run's win rates, wall left, enemy strength factor and upgrade levels per level into this PNG file.", HelpName = "FILE" };
        var figures = new Option<string?>("--figures") { Description = "Write the run's figures into this JSON file.", HelpName = "FILE.json" };

        levels.Validators.Add(r =>
        {
            if (!TryParseLevels(r.GetValueOrDefault<string>(), out _, out _)) r.AddError("--levels must be a level or FIRST-LAST, from 1 to 2147483647.");
        });
        seed.Validators.Add(r =>
        {
            if (!TryParseRange(r.GetValueOrDefault<string>(), 0, out var first, out var last)) r.AddError("--seed must be a number or FIRST-LAST.");
            else if ((long)last - first + 1 > MaxSeeds) r.AddError($"--seed takes at most {MaxSeeds} seeds in one run, and {first}-{last} is {(long)last - first + 1}.");
        });
        OptionRules.Between(tries, 1, int.MaxValue);
        OptionRules.Between(fps, 10, 240);
        OptionRules.NotBlank(content);
        OptionRules.OutputFolder(replays);
        OptionRules.OutputFile(plot);
        OptionRules.OutputFile(figures);
        OptionRules.Check(reaction, v => v is >= 0 and <= MaxReaction, $"--reaction must be a number of seconds from 0 to {MaxReaction}.");

        var command = new Command(Name, "Let the balance bot play levels headless and print how each went.")
        {
            levels, bot, upgrades, difficulty, reaction, seed, tries, fps, content, replays, plot, figures,
        };
        command.SetAction(parse =>
        {
            // The options' validators above have refused what does not parse.
            _ = TryParseLevels(parse.GetValue(levels), out var first, out var last);
            _ = TryParseRange(parse.GetValue(seed), 0, out var firstSeed, out var lastSeed);
            return run(new SimulationOptions
            {
                FirstLevel = first,
                LastLevel = last,
                Strategy = parse.GetValue(bot) == "needy" ? BotStrategy.Needy : BotStrategy.Greedy,
                Upgrades = SimulationNames.HabitNamed(parse.GetValue(upgrades)!),
                Pace = new BotPace(parse.GetValue(reaction)),
                Difficulty = DifficultyModes.TryParse(parse.GetValue(difficulty), out var mode) ? mode : DifficultyMode.Adaptive,
                Seed = firstSeed,
                SeedCount = lastSeed - firstSeed + 1,
                Tries = parse.GetValue(tries),
                FrameTime = 1f / parse.GetValue(fps),
                ContentRoot = parse.GetValue(content),
                PlotFile = parse.GetValue(plot),
                FiguresFile = parse.GetValue(figures),
                ReplayFolder = parse.GetValue(replays),
            }, output ?? Console.Out);
        });
        return command;
    }

    public static bool TryParseLevels(string? text, out int first, out int last) => TryParseRange(text, 1, out first, out last);

    /// <summary>"N" or "FIRST-LAST", neither below <paramref name="lowest"/>, FIRST no greater than LAST.</summary>
    public static bool TryParseRange(string? text, int lowest, out int first, out int last)
    {
        first = last = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split('-');
        if (parts.Length > 2) return false;
        var ok = int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first);
        last = first;
        if (parts.Length == 2) ok &= int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last);
        return ok && first >= lowest && last >= first;
    }

    /// <summary>
    /// Plays the run. One seed prints a row per play as the levels finish; several seeds, played side by side,
    /// print a row per level once all are done. Both end with the run's figures, and draw them when asked.
    /// Content faults go to stderr once each, and make the exit code 1: a run on broken content proves nothing.
    /// </summary>
    public static int Run(SimulationOptions options, TextWriter output) => Run(options, output, Console.Error);

    public static int Run(SimulationOptions options, TextWriter output, TextWriter error) => Run(options, output, error, CanPlot());

    /// <summary>As above, told whether the drawing library a plot needs is there: asked before the run, not after it.</summary>
    public static int Run(SimulationOptions options, TextWriter output, TextWriter error, bool canPlot)
    {
        if (options.ContentRoot is { } root && !Directory.Exists(root))
        {
            error.WriteLine($"There is no content folder '{root}'.");
            return 2;
        }
        if (options.PlotFile is not null && !canPlot)
        {
            error.WriteLine(NoPlotting);
            return 2;
        }
        using var log = new EngineLog();
        options = options with { Log = log };
        // A batch run wants throughput, not short pauses: background collections only cost it process time.
        var latency = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.Batch;
        try
        {
            return Play(options, output, error, log);
        }
        finally
        {
            GCSettings.LatencyMode = latency;
        }
    }

    public const string NoPlotting = "--plot is not available in this build: the release leaves out the drawing library plots need (libSkiaSharp). "
        + "Draw the plot from the source tree (dotnet run -c Release --project src/Tapkeep.Desktop -- simulate ... --plot FILE), or keep the figures with --figures FILE.";

    const string PlottingSwitch = "Tapkeep.Plotting.IsSupported";

    /// <summary>
    /// Whether this build holds the plot's code: the release, which ships no drawing library for it, leaves it
    /// out (Tapkeep.Desktop.csproj), and every start of the release is spared relocating its types, a sixth of
    /// the executable's.
    /// </summary>
    [FeatureSwitchDefinition(PlottingSwitch)]
    static bool PlottingBuiltIn => !AppContext.TryGetSwitch(PlottingSwitch, out var on) || on;

    /// <summary>The plot draws through SkiaSharp's native library, found as the runtime would find it for the plot itself.</summary>
    static bool CanPlot()
    {
        if (!PlottingBuiltIn) return false;
        if (!NativeLibrary.TryLoad("libSkiaSharp", typeof(SimulateCommand).Assembly, null, out var library)) return false;
        NativeLibrary.Free(library);
        return true;
    }

    static int Play(SimulationOptions options, TextWriter output, TextWriter error, EngineLog log)
    {
        var title = Title(options);
        output.WriteLine(title);
        output.WriteLine();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        List<SeedRun> runs;
        if (options.SeedCount <= 1)
        {
            output.WriteLine(ResultTable.Header);
            output.WriteLine(ResultTable.Rule);
            runs = [new SeedRun(options.Seed, Simulator.Run(options, r =>
            {
                output.WriteLine(ResultTable.Row(r));
                output.Flush();
            }))];
            output.WriteLine();
            output.WriteLine(ResultTable.Summary(runs[0].Results.ToList()));
        }
        else
        {
            runs = Simulator.RunSeeds(options);
            output.Write(FiguresReport.Table(BalanceFigures.From(runs)));
        }
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        var figures = BalanceFigures.From(runs);
        output.WriteLine();
        output.Write(FiguresReport.Summary(figures));
        if (PlottingBuiltIn && options.PlotFile is { } plot)
        {
            BalancePlot.Save(figures, title, plot, options.AimsApply);
            output.WriteLine($"Plot written to {plot}.");
        }
        if (options.FiguresFile is { } file)
        {
            FiguresJson.Save(figures, options, file);
            output.WriteLine($"Figures written to {file}.");
        }
        var plays = runs.Sum(r => r.Results.Count);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{clock.Elapsed.TotalSeconds:0.00} s elapsed, {used.TotalSeconds:0.00} s of process time, {used.TotalMilliseconds / Math.Max(1, plays):0} ms a play."));
        return ReportErrors(log, runs.SelectMany(r => r.Results).Count(r => r.NothingToPlay), error);
    }

    /// <summary>
    /// Every fault once with its count, warnings (a value replaced by its default) as well as errors: a run on
    /// content the game had to mend measures the mended content, not the one given.
    /// </summary>
    static int ReportErrors(EngineLog log, int unplayable, TextWriter error)
    {
        if (log.ErrorCount == 0 && log.WarningCount == 0 && unplayable == 0) return 0;
        var messages = log.Recent.Where(e => e.Level >= LogLevel.Warning).GroupBy(e => e.Message);
        foreach (var message in messages) error.WriteLine(message.Count() == 1 ? message.Key : $"{message.Key} ({message.Count()} times)");
        if (unplayable > 0) error.WriteLine($"{unplayable} play(s) had nothing to play: the level and the fallback level have no waves.");
        error.WriteLine($"The content has faults: {log.ErrorCount} error(s) and {log.WarningCount} warning(s) logged.");
        return 1;
    }

    static string Title(SimulationOptions options)
    {
        var seeds = options.SeedCount <= 1 ? $"seed {options.Seed}" : $"seeds {options.Seed}-{options.Seed + options.SeedCount - 1}";
        return string.Create(CultureInfo.InvariantCulture,
            $"Levels {options.FirstLevel}-{options.LastLevel}, bot {options.Strategy.ToString().ToLowerInvariant()}, reaction {options.Pace.ReactionTime:0.0##} s, upgrades {SimulationNames.Of(options.Upgrades)}, {DifficultyModes.Name(options.Difficulty)}, {(options.Tries > 1 ? $"{options.Tries} tries, " : "")}{seeds}, {1 / options.FrameTime:0} frames a second");
    }
}
