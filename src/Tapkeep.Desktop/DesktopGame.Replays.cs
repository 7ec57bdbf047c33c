using System.Globalization;
using Raylib_cs;
using Tapkeep.Desktop.Drawing;
using Tapkeep.Desktop.Frames;
using Tapkeep.Desktop.Startup;
using Tapkeep.Desktop.Text;
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Replays;
using Tapkeep.Game.Replays;

namespace Tapkeep.Desktop;

/// <summary>
/// A replay in the window (<c>--replay FILE</c>): the recorded frames at the pace they were played, the player's
/// own input taken only for the viewer's keys. Escape or Space pauses and resumes, 2 switches between normal and
/// double pace. The world plays on the progress the replay carries and its analytics are only collected, so the
/// data folder is neither read nor written; the log goes to the terminal alone. The window closes when the
/// recording ends, and the outcome is printed.
/// </summary>
public sealed partial class DesktopGame
{
    /// <summary>Frames of the recording one window frame may catch up; past them the replay slows rather than stalls.</summary>
    const int MaxReplayFramesPerFrame = 8;

    static int RunReplay(DesktopOptions options, string path, bool endsProcess)
    {
        using var log = new EngineLog(filePath: null, toStderr: true);
        var font = FontLibrary.StartLoading(options.FontPath, log);
        var analytics = new RecordingAnalytics();
        Replay replay;
        Engine.Core.World world;
        try
        {
            replay = ReplayFile.Load(path);
            world = ReplayRunner.CreateWorld(replay, analytics, log);
        }
        catch (ReplayRefusedException e)
        {
            log.Error($"The replay {path} cannot be played: {e.Message}.");
            return 2;
        }
        if (OpenWindow(options, log) is not { } window) return 1;
        using var game = new DesktopGame(options, log, world, window, recorder: null, font, endsProcess);
        log.Info($"Playing {ReplayCommand.Heading(replay)}. Escape or Space pauses, 2 switches to double pace and back.");
        var player = new ReplayPlayer(world, replay);
        var watch = OutcomeWatch.Begin(world, player, analytics, log);
        player.Start();
        game.Watch(player);
        if (watch.Outcome is not { } outcome) return 0;
        Console.Out.Write(outcome.Describe());
        return outcome.Divergence is null ? 0 : 1;
    }

    void Watch(ReplayPlayer player)
    {
        var pacer = new FramePacer(options.Fps, window.Events);
        var stillness = new Stillness();
        var paused = false;
        var pace = 1;
        double owed = 0;
        ShowState(paused, pace);
        for (var frame = 0; !latch.CloseRequested && !player.IsDone; frame++)
        {
            var box = window.Box;
            var input = TakeInput(box, stillness);
            foreach (var key in input.KeysPressed)
            {
                if (key is (int)KeyboardKey.Escape or (int)KeyboardKey.Space) paused = !paused;
                else if (key is (int)KeyboardKey.Two or (int)KeyboardKey.Kp2) pace = pace == 1 ? 2 : 1;
                else continue;
                ShowState(paused, pace);
            }
            var elapsed = pacer.BeginFrame();
            if (!paused) owed += elapsed * pace;
            for (var n = 0; n < MaxReplayFramesPerFrame && !player.IsDone && owed >= player.NextFrameTime; n++)
            {
                owed -= player.NextFrameTime;
                player.Step();
            }
            owed = Math.Min(owed, FramePacer.MaxFrameTime);
            audio.Update();
            if (stillness.Observe(renderer.Prepare(world, box)))
            {
                renderer.Draw(box);
                FrameRenderer.Present();
            }
            if (frame + 1 == options.Frames) return;
            latch.Latch(box);
            if (pacer.WaitForNextFrame(latch, box, stillness.IsStill)) stillness.Wake();
        }
    }

    void ShowState(bool paused, int pace)
    {
        var state = paused ? "paused" : string.Create(CultureInfo.InvariantCulture, $"{pace}×");
        Raylib.SetWindowTitle($"Tapkeep replay ({state})");
        log.Info($"Replay {state}.");
    }
}
