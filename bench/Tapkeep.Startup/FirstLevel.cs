using System.Diagnostics;
using Tapkeep.Benchmarks;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Game;
using Tapkeep.Game.Flow;

namespace Tapkeep.Startup;

/// <summary>
/// The first whole level of a fresh process and a few after it, each from scene load to payout, in process
/// time (every thread's CPU): the first pays for whatever is made on first use, the later ones do not. Given
/// a data folder, pictures and sounds come from its cache as the windowed game's do.
/// </summary>
static class FirstLevel
{
    public static int Run(int runs, string? dataFolder)
    {
        var process = Process.GetCurrentProcess();
        using var log = new EngineLog();
        if (dataFolder is not null) TapkeepGame.UseCache(dataFolder, log);
        using var rig = new LevelRig();
        process.Refresh();
        Console.WriteLine($"process start to a ready host: process time {process.TotalProcessorTime.TotalMilliseconds:F0} ms");
        for (var r = 0; r < runs; r++)
        {
            process.Refresh();
            var cpu = process.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            var taps = rig.PlayWholeLevel();
            wall.Stop();
            process.Refresh();
            Console.WriteLine($"{(r == 0 ? "first" : "later")}: {taps} taps, process time {(process.TotalProcessorTime - cpu).TotalMilliseconds:F0} ms, " +
                $"wall {wall.Elapsed.TotalMilliseconds:F0} ms, won {GameController.Instance?.win}");
        }
        return 0;
    }
}
