using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tapkeep.Desktop.Audio;
using Tapkeep.Desktop.Drawing;
using Tapkeep.Desktop.Frames;
using Tapkeep.Desktop.Input;
using Tapkeep.Desktop.Startup;
using Tapkeep.Desktop.Text;
using Tapkeep.Desktop.Windowing;
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Replays;
using Tapkeep.Engine.Storage;
using Tapkeep.Game;
using Tapkeep.Game.Replays;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Desktop;

/// <summary>The game in a window: the world with its on-disk services, the window, and the frame loop.</summary>
public sealed partial class DesktopGame : IDisposable
{
    /// <summary>The folder, inside the data folder, of the last few levels' replays.</summary>
    public const string ReplaysFolder = "replays";

    readonly DesktopOptions options;
    readonly EngineLog log;
    readonly World world;
    readonly GameWindow window;
    readonly FontLibrary fonts;
    readonly AudioOutput audio;
    readonly FrameRenderer renderer;
    readonly InputLatch latch = new();
    readonly InputFeeder feeder = new();
    readonly ReplayRecorder? recorder;
    readonly List<PosixSignalRegistration> signals = [];
    readonly bool endsProcess;
    StreamWriter? pressLog;
    bool disposed;

    DesktopGame(DesktopOptions options, EngineLog log, World world, GameWindow window, ReplayRecorder? recorder, FontLibrary.PendingFont font, bool endsProcess)
    {
        this.options = options;
        this.endsProcess = endsProcess;
        this.log = log;
        this.world = world;
        this.window = window;
        this.recorder = recorder;
        var sound = AudioOutput.StartOpening(options.Mute, log);
        fonts = font.Finish();
        renderer = new FrameRenderer(window, fonts);
        world.UI.TextMeasurer = new FontTextMeasurer(fonts.Font);
        audio = sound.Finish(log);
        world.Audio.Device = audio.Device;
        world.Rendering.Camera.ScreenSize = GameWindow.LogicalSize;
        CloseOnSignals();
    }

    /// <summary>
    /// A logout, a shutdown, <c>kill</c> or Ctrl+C close the game as its close button does, so the level's replay
    /// is written and progress saved, where the signal's default would end the process on the spot.
    /// </summary>
    void CloseOnSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    latch.RequestClose();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without the signal cannot send it either.
            }
        }
    }

    /// <summary>Plays the game, or a replay, in its window, then ends the process with the exit code (see <see cref="ProcessEnd"/>).</summary>
    public static int Run(DesktopOptions options) => ProcessEnd.Now(Run(options, null));

    /// <summary>
    /// Starts the game as <see cref="Run(DesktopOptions)"/> does, then hands it to <paramref name="frames"/> instead
    /// of its own frame loop (for the benchmarks); everything is closed when it returns, and the process goes on.
    /// </summary>
    public static int Run(DesktopOptions options, Func<DesktopGame, int>? frames)
    {
        var endsProcess = frames is null && ProcessEnd.IsQuick;
        if (options.Replay is not null) return RunReplay(options, options.Replay, endsProcess);
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Tapkeep cannot start: {e.Message}.");
            return 1;
        }
        using var log = new EngineLog(Path.Combine(dataFolder, EngineLog.FileName), toStderr: true);
        // Held until the process ends, however it ends; a copy without it plays but writes nothing until it has it.
        using var folderLock = DataFolderLock.Take(dataFolder);
        var font = FontLibrary.StartLoading(options.FontPath, log);
        if (folderLock.Held) TapkeepGame.UseCache(dataFolder, log);
        // The home screen's pictures are then ready (read or drawn on another core) by the time the window is open.
        TapkeepGame.WarmUpPictures();
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Prefs = FilePrefsStore.InFolder(dataFolder, log, folderLock),
            Analytics = new JsonLinesAnalytics(Path.Combine(dataFolder, JsonLinesAnalytics.FileName), log, folderLock: folderLock),
            Log = log,
            ContentRoot = TapkeepGame.ContentRoot,
        });
        TapkeepGame.Configure(world, new GameOptions { DevShortcuts = options.Dev, Muted = options.Mute });
        var scene = options.Scene ?? HomeScene.Name;
        if (!world.Scenes.IsRegistered(scene))
        {
            log.Error($"There is no scene named '{scene}'; --scene takes one of {string.Join(", ", world.Scenes.Names)}.");
            return 2;
        }

        if (OpenWindow(options, log) is not { } window) return 1;
        var shelf = new ReplayShelf(Path.Combine(dataFolder, ReplaysFolder), ReplayShelf.DefaultKeep, dataFolder, log, folderLock);
        var recorder = LevelReplays.Record(world, shelf);
        using var game = new DesktopGame(options, log, world, window, recorder, font, endsProcess);
        log.Info($"Tapkeep started: data in {dataFolder}, font {game.fonts.Source}, audio {(game.audio.Ready ? "on" : "off")}.");
        if (world.Scenes.Load(scene)) world.RunStarts();
        if (frames is not null) return frames(game);
        return options.BenchFrames is { } count ? game.Bench(count, Console.Out) : game.Loop();
    }

    /// <summary>The game's window, or null with the reason logged: the one way the game and a replay open it.</summary>
    static GameWindow? OpenWindow(DesktopOptions options, EngineLog log)
    {
        var window = GameWindow.Open(options, log);
        if (window is null) log.Error("Tapkeep could not open a window: there is no X display (DISPLAY is not set, or the server did not answer).");
        return window;
    }

    int Loop()
    {
        var pacer = new FramePacer(options.Fps, window.Events);
        var stillness = new Stillness();
        var screenshotDue = options.Screenshot is null ? double.PositiveInfinity : options.After;
        var captured = 0;
        var started = Stopwatch.GetTimestamp();
        if (options.PressLog is not null)
        {
            // Written once frames run, so a driver knows from then on no press can be lost.
            pressLog = new StreamWriter(options.PressLog, append: false) { AutoFlush = true };
            pressLog.WriteLine("ready");
        }
        for (var frame = 0; !world.QuitRequested; frame++)
        {
            var box = window.Box;
            var input = TakeInput(box, stillness);
            feeder.Feed(input, world.Input);
            world.Rendering.Camera.ScreenSize = GameWindow.LogicalSize;
            world.Step(pacer.BeginFrame());
            audio.Update();
            if (world.Input.PointerDown) pressLog?.WriteLine($"press {frame} {world.Input.PointerPosition.X:0.#} {world.Input.PointerPosition.Y:0.#}");
            // Honoured once the frame has had its input: a still window reads a click and a close that came
            // close together in one poll, and the click still counts.
            if (latch.CloseRequested) break;

            // A screenshot or a capture wants every frame drawn, still or not.
            var recording = screenshotDue < double.PositiveInfinity || options.Capture is not null;
            if (stillness.Observe(renderer.Prepare(world, box)) || recording)
            {
                renderer.Draw(box);
                if (Stopwatch.GetElapsedTime(started).TotalSeconds >= screenshotDue)
                    return SaveScreenshot(options.Screenshot!);
                if (options.Capture is { } folder && Stopwatch.GetElapsedTime(started).TotalSeconds >= options.After && Capture(folder, captured++))
                    return 0;
                FrameRenderer.Present();
                // The first frame needs no sound but the home screen's click; the rest are made while it is looked at.
                if (frame == 0) TapkeepGame.WarmUpSounds();
            }
            if (frame + 1 == options.Frames) return 0;
            latch.Latch(box);
            if (pacer.WaitForNextFrame(latch, box, stillness.IsStill && !recording)) stillness.Wake();
        }
        return 0;
    }

    /// <summary>
    /// Runs frames flat out and prints update and draw times; each frame is then drawn again from the bare raylib
    /// calls it was listed as (see <see cref="RawFrame"/>), what a raylib program with no engine makes to draw
    /// the same frame, so both see the same machine and the engine's overhead reads as a ratio. Memory
    /// allocated per warm frame too.
    /// </summary>
    int Bench(int frames, TextWriter output)
    {
        const int warmUp = 60;
        var update = new FrameTimes(frames);
        var draw = new FrameTimes(frames);
        var raw = new FrameTimes(frames);
        var box = window.Box;
        long allocated = 0;
        for (var frame = -warmUp; frame < frames && !latch.CloseRequested; frame++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            latch.Latch(box);
            feeder.Feed(latch.TakeFrame(box), world.Input);
            world.Step(1f / options.Fps);
            audio.Update();
            var t1 = Stopwatch.GetTimestamp();
            renderer.Prepare(world, box);
            renderer.Draw(box);
            FrameRenderer.Present();
            var t2 = Stopwatch.GetTimestamp();
            var used = GC.GetAllocatedBytesForCurrentThread() - bytes;

            renderer.LastFrame.Draw();
            FrameRenderer.Present();
            var t3 = Stopwatch.GetTimestamp();
            if (frame < 0) continue;
            allocated += used;
            update.Add(t0, t1);
            draw.Add(t1, t2);
            raw.Add(t2, t3);
        }
        var calls = renderer.LastFrame;
        output.WriteLine($"bench: {update.Count} frames, {renderer.SpritesDrawn} sprites, {calls.World.Count} + {calls.Canvas.Count} raylib calls, window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, render texture x{window.TargetScale}");
        output.WriteLine($"  update            {update}");
        output.WriteLine($"  draw              {draw}");
        output.WriteLine($"  raw raylib draw   {raw}");
        output.WriteLine($"  draw / raw        median {draw.Median / raw.Median,7:0.00}      p99 {draw.P99 / raw.P99,7:0.00}");
        output.WriteLine($"  allocated         {(double)allocated / Math.Max(1, update.Count):0.#} bytes per frame (after {warmUp} warm-up frames)");
        return 0;
    }

    /// <summary>
    /// Plays <paramref name="count"/> frames of the scene at the fixed frame time, as fast as they come, and keeps
    /// each as the bare raylib calls that drew it: what a raylib program with no engine makes to draw them.
    /// </summary>
    public IReadOnlyList<RawFrame> RecordRawFrames(int count)
    {
        var frames = new List<RawFrame>(count);
        var box = window.Box;
        for (var i = 0; i < count && !CloseRequested; i++)
        {
            world.Step(1f / options.Fps);
            renderer.Prepare(world, box);
            renderer.Draw(box);
            FrameRenderer.Present();
            frames.Add(renderer.LastFrame.Copy());
        }
        return frames;
    }

    /// <summary>The window's close button, a signal or the game asked to close.</summary>
    public bool CloseRequested => latch.CloseRequested || Raylib.WindowShouldClose() || world.QuitRequested;

    /// <summary>The frame's input from the window, the window's own keys handled: how the game's and a replay's frames begin.</summary>
    FrameInput TakeInput(Letterbox box, Stillness stillness)
    {
        latch.Latch(box);
        var input = latch.TakeFrame(box);
        if (input.Stirred) stillness.Wake();
        HandleWindowKeys(input);
        return input;
    }

    void HandleWindowKeys(FrameInput input)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var keys = input.KeysPressed;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key == (int)KeyboardKey.F11 || (alt && key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter)) window.ToggleFullscreen();
        }
    }

    /// <summary>Saves the frame when its turn comes; true once the last one is written.</summary>
    static bool Capture(string folder, int tick)
    {
        if (tick % DesktopOptions.CaptureStep != 0) return false;
        var index = tick / DesktopOptions.CaptureStep;
        Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.Combine(Path.GetFullPath(folder), $"frame-{index:000}.png"));
        Raylib.UnloadImage(image);
        return index + 1 == DesktopOptions.CaptureFrames;
    }

    int SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        FrameRenderer.Present();
        if (saved) return 0;
        log.Error($"The screenshot {path} could not be written.");
        return 1;
    }

    /// <summary>
    /// Saves progress and the level's replay and stops the sound; then lets go of every GPU resource and closes the
    /// window, unless the process ends next, which does both at once.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        recorder?.Finish();
        world.Prefs.Save();
        foreach (var signal in signals) signal.Dispose();
        pressLog?.Dispose();
        audio.Dispose();
        if (endsProcess) return;
        renderer.Dispose();
        fonts.Dispose();
        window.Dispose();
    }
}
