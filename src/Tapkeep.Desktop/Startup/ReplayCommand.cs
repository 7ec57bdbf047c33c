using System.CommandLine;
using System.Globalization;
using Tapkeep.Engine.Replays;
using Tapkeep.Game;
using Tapkeep.Game.Replays;

namespace Tapkeep.Desktop.Startup;

/// <summary>
/// The "replay FILE" command: plays a recorded level headless, as fast as it goes, and prints how it ended.
/// It reads no saved progress and writes nothing: the level plays on the progress the replay carries.
/// Exits with 0 when the playback kept to the recording, 1 when it went otherwise, 2 when the file was refused.
/// </summary>
public static class ReplayCommand
{
    public const string Name = "replay";

    public static Command Create(Func<string, string?, TextWriter, int> run, TextWriter? output)
    {
        var file = new Argument<string>("FILE") { Description = "A replay, from the replays folder of the game's data folder." };
        var content = new Option<string?>("--content") { Description = "Read the data assets from this folder, as the recording did (simulate --content).", HelpName = "PATH" };
        OptionRules.NotBlank(content);
        OptionRules.NotBlank(file);
        var command = new Command(Name, "Play a recorded level headless and print how it ended.") { file, content };
        command.SetAction(parse => run(parse.GetValue(file)!, parse.GetValue(content), output ?? Console.Out));
        return command;
    }

    /// <summary>
    /// <see cref="Run"/> in a process that does nothing else: nothing is drawn or heard for the rest of it, as making
    /// the pictures and the sounds was most of a short replay's time. A process that goes on to show or play
    /// (the tests') calls <see cref="Run"/> itself.
    /// </summary>
    public static int RunAlone(string path, string? contentRoot, TextWriter output)
    {
        TapkeepGame.NeitherShownNorHeard();
        return Run(path, contentRoot, output);
    }

    public static int Run(string path, string? contentRoot, TextWriter output)
    {
        Replay replay;
        ReplayOutcome outcome;
        try
        {
            replay = ReplayFile.Load(path);
            output.WriteLine(Heading(replay));
            outcome = ReplayRunner.Play(replay, contentRoot);
        }
        catch (ReplayRefusedException e)
        {
            output.WriteLine($"The replay {path} cannot be played: {e.Message}.");
            return 2;
        }
        catch (Exception e)
        {
            // A replay of a headless run that stopped at an exception stops at the same one.
            output.WriteLine($"The playback stopped where game code threw: {e}");
            return 1;
        }
        output.Write(outcome.Describe());
        return outcome.Divergence is null ? 0 : 1;
    }

    /// <summary>What the replay is, in a line: the level, when it was played, how long, on which version.</summary>
    public static string Heading(Replay replay) => string.Create(CultureInfo.InvariantCulture,
        $"Replay of {replay.Label}, played {replay.RecordedAt:yyyy-MM-dd HH:mm:ss}Z: {replay.FrameCount} frames, {replay.Seconds:0.0} s, seed {replay.Seed}, version {replay.GameVersion}");
}
