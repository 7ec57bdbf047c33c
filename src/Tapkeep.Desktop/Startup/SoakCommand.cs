/*
 * Declares the command line of a long headless session and reports on it; the playing and checking
 * happen in SoakRunner. Create sets up the options with their checks, and its action packs the
 * parsed values into a SoakOptions for the delegate it was given, whose result becomes the exit
 * code. Run fits that delegate: it prints a heading, has SoakRunner call back with each visit to
 * print progress, then prints the report's summary and turns its verdict into 0 or 1.
 */
using System.CommandLine;
using System.Globalization;
using Tapkeep.Simulation;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Desktop.Startup;

/// <summary>
/// The "soak" command: one long headless session through the home, game and upgrade scenes, pressed through
/// their controls, checking after every return home that the world holds what it held the first time and
/// that managed memory stays flat. Exits non-zero when it found a fault.
/// </summary>
public static class SoakCommand
{
    public const string Name = "soak";

    /// <summary>
    /// A null output means Console.Out, looked up when the command is invoked rather than when it
    /// is built.
    /// </summary>
    public static Command Create(Func<SoakOptions, TextWriter, int> run, TextWriter? output)
    {
        var levels = new Option<int>("--levels") { Description = "Plays in all, retries included.", HelpName = "N", DefaultValueFactory = _ => 300 };
        var seed = new Option<int>("--seed") { Description = "Seed of the session.", HelpName = "N", DefaultValueFactory = _ => 1 };
        var bot = new Option<string>("--bot") { Description = "How the bot picks clusters: greedy or needy.", HelpName = "STRATEGY", DefaultValueFactory = _ => "greedy" };
        // The action takes any word but "needy" as greedy, so a misspelt strategy has to be
        // refused here.
        OptionRules.OneOf(bot, ["greedy", "needy"]);
        var fps = new Option<int>("--fps") { Description = "Frames per second of the simulated game.", HelpName = "N", DefaultValueFactory = _ => SoakOptions.DefaultFps };
        var verbose = new Option<bool>("--verbose") { Description = "Print every return home as it happens." };
        var replays = new Option<string?>("--replays") { Description = "Keep the last plays' replays, and those of plays that logged an error, in this folder.", HelpName = "PATH" };
        OptionRules.Between(levels, 1, int.MaxValue);
        // The lower bound also keeps the action's 1f / fps finite: 10 to 240 gives frames of 0.1 s
        // down to about 0.004 s.
        OptionRules.Between(fps, 10, 240);
        OptionRules.OutputFolder(replays);

        var command = new Command(Name, "Play a long headless session through every scene and check nothing piles up.")
        {
            levels, seed, bot, fps, verbose, replays,
        };
        command.SetAction(parse =>
        {
            return run(new SoakOptions
            {
                Levels = parse.GetValue(levels),
                Seed = parse.GetValue(seed),
                Strategy = parse.GetValue(bot) == "needy" ? BotStrategy.Needy : BotStrategy.Greedy,
                FrameTime = 1f / parse.GetValue(fps),
                Verbose = parse.GetValue(verbose),
                ReplayFolder = parse.GetValue(replays),
            }, output ?? Console.Out);
        });
        return command;
    }

    public static int Run(SoakOptions options, TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Soak: {options.Levels} plays, bot {options.Strategy.ToString().ToLowerInvariant()}, seed {options.Seed}, {1 / options.FrameTime:0} frames a second"));
        var report = SoakRunner.Run(options, visit =>
        {
            var line = string.Create(CultureInfo.InvariantCulture,
                $"play {visit.Play,4} level {visit.Level,3} from {visit.From,-7} {visit.Census}, {visit.ManagedBytes / 1048576.0:0.00} MiB");
            // && binds tighter than ||: verbose prints every visit, otherwise only one from
            // "upgrade" on a play divisible by 25, so play 50 from there is printed and play 51 is
            // not.
            if (options.Verbose || visit.Play % 25 == 0 && visit.From == "upgrade") output.WriteLine(line);
            output.Flush();
        });
        output.WriteLine();
        output.WriteLine(report.Summary());
        return report.Passed ? 0 : 1;
    }
}
