using System.CommandLine;
using System.Diagnostics.CodeAnalysis;

namespace Tapkeep.Desktop.Startup;

/// <summary>The command line of the desktop game: parses the options and hands them to the game.</summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// True for <c>replay FILE</c> alone, told apart before the command line is built: building it (every
    /// command's options, the help texts read from the resources) was a twentieth of a replay. The parser
    /// reads these two words the same way; anything else (options, a response file, a word it would take for
    /// an option or a blank file) is left to it.
    /// </summary>
    public static bool IsPlainReplay(string[] args, [NotNullWhen(true)] out string? file)
    {
        file = args is [ReplayCommand.Name, var word] && !string.IsNullOrWhiteSpace(word) && word[0] is not ('-' or '@' or '[') ? word : null;
        return file is not null;
    }

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; help and errors
    /// print the usage instead (errors with a non-zero exit code).</summary>
    public static int Invoke(string[] args, Func<DesktopOptions, int> run, TextWriter? output = null, TextWriter? error = null,
        Func<Tapkeep.Simulation.SimulationOptions, TextWriter, int>? simulate = null,
        Func<Tapkeep.Simulation.SoakOptions, TextWriter, int>? soak = null,
        Func<string, string?, TextWriter, int>? replay = null)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved progress, the log and analytics.", HelpName = "PATH" };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", HelpName = "PIXELS", DefaultValueFactory = _ => DesktopOptions.DefaultWidth };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", HelpName = "PIXELS", DefaultValueFactory = _ => DesktopOptions.DefaultHeight };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 or Alt+Enter toggles it)." };
        var mute = new Option<bool>("--mute") { Description = "Start without sound." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers.", HelpName = "N" };
        var font = new Option<string?>("--font") { Description = "A TrueType font to draw text with.", HelpName = "PATH" };
        var fps = new Option<int>("--fps") { Description = "Frames per second.", HelpName = "N", DefaultValueFactory = _ => 60 };
        var scene = new Option<string?>("--scene")
        {
            Description = $"Start in this scene: {Game.Scenes.HomeScene.Name}, {Game.Scenes.GameScene.Name} or {Game.Scenes.UpgradeScene.Name}.",
            HelpName = "NAME",
        };
        var frames = new Option<int?>("--frames") { Description = "Exit after this many frames.", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window, then exit.", HelpName = "FILE" };
        var after = new Option<float>("--after") { Description = "Seconds before the screenshot.", HelpName = "SECONDS", DefaultValueFactory = _ => 2f };
        var benchFrames = new Option<int?>("--bench-frames") { Description = "Measure this many frames, print frame times, exit.", HelpName = "N" };
        var pressLog = new Option<string?>("--press-log") { Hidden = true };
        // For the README's moving picture: PNGs of every fourth frame from --after on, then exit.
        var capture = new Option<string?>("--capture") { Hidden = true };
        var replayFile = new Option<string?>("--replay") { Description = "Play a recorded level in the window (Escape or Space pauses, 2 doubles the pace).", HelpName = "FILE" };
        var dev = new Option<bool>("--dev") { Description = "Developer keys: Ctrl+W skips a level, Ctrl+R wipes all progress." };

        OptionRules.Between(width, DesktopOptions.MinWidth, DesktopOptions.MaxSide);
        OptionRules.Between(height, DesktopOptions.MinHeight, DesktopOptions.MaxSide);
        OptionRules.Between(fps, 1, 1000);
        OptionRules.Between(frames, 1, int.MaxValue);
        OptionRules.Between(benchFrames, 1, DesktopOptions.MaxBenchFrames);
        OptionRules.NotBlank(dataDir);
        OptionRules.NotBlank(replayFile);
        OptionRules.OutputFile(screenshot);
        OptionRules.OutputFile(pressLog);
        OptionRules.OutputFolder(capture);
        OptionRules.Check(after, v => v is >= 0 and < float.PositiveInfinity, "--after must be zero or more seconds.");

        var root = new RootCommand("Tapkeep: tap clusters, feed your turrets, hold the wall.")
        {
            dataDir, width, height, fullscreen, mute, seed, font, fps, scene, frames, screenshot, after, benchFrames, pressLog, capture, replayFile, dev,
        };
        root.Subcommands.Add(SimulateCommand.Create(simulate ?? SimulateCommand.Run, output));
        root.Subcommands.Add(SoakCommand.Create(soak ?? SoakCommand.Run, output));
        root.Subcommands.Add(ReplayCommand.Create(replay ?? ReplayCommand.Run, output));
        OptionRules.NumbersSayWhatTheyTake(root);
        root.SetAction(parse => run(new DesktopOptions
        {
            DataDir = parse.GetValue(dataDir),
            Width = parse.GetValue(width),
            Height = parse.GetValue(height),
            Fullscreen = parse.GetValue(fullscreen),
            Mute = parse.GetValue(mute),
            Seed = parse.GetValue(seed),
            FontPath = parse.GetValue(font),
            Fps = parse.GetValue(fps),
            Scene = parse.GetValue(scene),
            Frames = parse.GetValue(frames),
            Screenshot = parse.GetValue(screenshot),
            After = parse.GetValue(after),
            BenchFrames = parse.GetValue(benchFrames),
            PressLog = parse.GetValue(pressLog),
            Capture = parse.GetValue(capture),
            Replay = parse.GetValue(replayFile),
            Dev = parse.GetValue(dev),
        }));

        var configuration = new InvocationConfiguration();
        if (output is not null) configuration.Output = output;
        if (error is not null) configuration.Error = error;
        return root.Parse(args).Invoke(configuration);
    }
}
