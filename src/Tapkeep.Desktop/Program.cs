using Raylib_cs;

namespace Tapkeep.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1]) : -1;
        Raylib.InitWindow(540, 960, "Tapkeep");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Tapkeep could not open a window.");
            return 1;
        }
        Raylib.SetTargetFPS(60);
        for (var frame = 0; !Raylib.WindowShouldClose() && frame != frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 40, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
