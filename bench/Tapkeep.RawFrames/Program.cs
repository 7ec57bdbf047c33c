using Raylib_cs;
using Tapkeep.Desktop;
using Tapkeep.Desktop.Startup;

// Raw raylib drawing what the game draws, paced as raylib paces: the yardstick of the game's main thread at its
// frame rate. It takes the game's options (--scene GameScene, --seed, --data-dir ...), plays ten seconds of
// that scene's frames through the game once, keeping each as the bare raylib calls that drew it, then draws
// those over and over with nothing else, SetTargetFPS's wait between frames, until the window closes.
return DesktopCommandLine.Invoke(args, options => DesktopGame.Run(options, game =>
{
    var frames = game.RecordRawFrames(10 * options.Fps);
    if (frames.Count == 0) return 0;
    Raylib.SetTargetFPS(options.Fps);
    Console.WriteLine($"drawing {frames.Count} frames");
    for (var i = 0; !game.CloseRequested; i = (i + 1) % frames.Count)
    {
        frames[i].Draw();
        Raylib.EndDrawing();
    }
    return 0;
}));
