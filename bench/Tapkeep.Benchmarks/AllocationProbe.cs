using System.Diagnostics;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Benchmarks;

/// <summary>
/// Quick in-process looks, without BenchmarkDotNet (run with <c>-- probe ...</c>): bytes and time per frame
/// with the types that allocate, the worst frame of a tap during a spawning wave, and a whole level's
/// process time. They find what a frame allocates far faster than a full benchmark run.
/// </summary>
static class AllocationProbe
{
    public static void Run(string[] args)
    {
        var mode = args.Length > 1 ? args[1] : "battle";
        int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i]) : fallback;
        switch (mode)
        {
            case "battle": Battle(Arg(2, 30), Arg(3, 600)); break;
            case "tap": Tap(Arg(2, 10)); break;
            case "worst": WorstFrame(Arg(2, 20)); break;
            case "level": WholeLevel(Arg(2, 5)); break;
            default: Console.WriteLine("probe battle [enemies] [frames] | tap [taps] | worst [runs] | level [runs]"); break;
        }
    }

    static void Battle(int enemies, int frames)
    {
        using var sampler = new AllocationSampler();
        var warm = Stopwatch.StartNew();
        using var rig = new BattleRig(enemies);
        // The first frames pay for first use and the JIT's compiles, whose optimised code comes only after its
        // tiering delay and background compiles: two seconds of frames, timed apart from the steady ones.
        var warmFrames = 600;
        for (; warm.Elapsed.TotalSeconds < 2; warmFrames++) rig.Step();
        Console.WriteLine($"{enemies} enemies: scene load and {warmFrames} warm-up frames {warm.Elapsed.TotalMilliseconds:F0} ms");
        sampler.Start();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var at = GC.GetAllocatedBytesForCurrentThread();
            rig.Step();
            var spent = GC.GetAllocatedBytesForCurrentThread() - at;
            if (spent == 0) continue;
            if (allocating++ >= 0 && i > 3000 && Environment.GetEnvironmentVariable("PROBE_FRAMES") is not null) Console.WriteLine($"  frame {i}: {spent} B");
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{enemies} enemies: {bytes / (double)frames:F0} B per frame, {allocating}/{frames} frames allocate, " +
            $"{clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per steady frame (wall time; bench/native-vs-jit.sh gives thread CPU time, native beside JIT)");
        PrintTop(sampler);
    }

    /// <summary>Bytes of a full-grid tap, split into the tap's frame and the rest of its 2.5 s.</summary>
    static void Tap(int taps)
    {
        using var sampler = new AllocationSampler();
        using var rig = new LevelRig();
        rig.Host.LoadScene(GameScene.Name);
        EnemyController.Instance!.StopAllRoutines();
        var settle = rig.Host.FramesFor(2.5f);
        long tapFrame = 0, rest = 0;
        for (var t = -3; t < taps; t++)
        {
            if (t == 0) sampler.Start();
            var player = rig.Player;
            GridTapBenchmarks.PaintAll(player, player.AllowedBuildings[0]);
            var origin = player.grid.Position;
            rig.Host.PressAtWorld(origin.X + 2, origin.Y + 2);
            var a = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.StepFrames(1);
            var b = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.StepFrames(settle - 1);
            var c = GC.GetAllocatedBytesForCurrentThread();
            if (t < 0) continue;
            tapFrame += b - a;
            rest += c - b;
        }
        Console.WriteLine($"full-grid tap: {tapFrame / taps} B in the tap's frame, {rest / taps} B over the next 2.5 s, {(tapFrame + rest) / taps} B in all");
        // What 36 new pieces cost by themselves: built as the refill builds them, then removed.
        var grid = rig.Player;
        var pieces = new List<Tapkeep.Engine.Core.SceneObject>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 36; i++) pieces.Add(rig.Host.World.Instantiate(grid.resourcePrefab, grid.grid));
        var built = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var piece in pieces) rig.Host.World.DestroyImmediate(piece);
        Console.WriteLine($"36 new pieces built alone: {built} B ({built / 36} B each)");
        PrintTop(sampler);
    }

    /// <summary>A full-grid tap at the start of a 60-enemy wave, on a battle of 30: the slowest frame of the next 3 s.</summary>
    static void WorstFrame(int runs, bool verbose = true)
    {
        using var rig = new BattleRig(30);
        var host = rig.Host;
        var wave = new Wave([.. Enumerable.Range(0, 60).Select(i => new EnemySpawnData(i % 4, new System.Numerics.Vector3(-3 + i % 7, 9 + i % 3 * 0.5f, 0)))]);
        var worst = new List<double>();
        var clock = new Stopwatch();
        var frames = host.FramesFor(3f);
        for (var r = -2; r < runs; r++)
        {
            rig.Spawner.StopAllRoutines();
            rig.Spawner.LoadWaves([wave]);
            rig.Spawner.StartGame();
            var player = rig.Level;
            GridTapBenchmarks.PaintAll(player, player.AllowedBuildings[0]);
            var origin = player.grid.Position;
            host.PressAtWorld(origin.X + 2, origin.Y + 2);
            double max = 0, maxWall = 0;
            var at = 0;
            var gcs = GC.CollectionCount(0);
            for (var f = 0; f < frames; f++)
            {
                var cpu = ThreadClock.Milliseconds();
                clock.Restart();
                rig.Step();
                clock.Stop();
                cpu = ThreadClock.Milliseconds() - cpu;
                maxWall = Math.Max(maxWall, clock.Elapsed.TotalMilliseconds);
                if (cpu > max) (max, at) = (cpu, f);
            }
            if (r >= 0) worst.Add(max);
            if (r >= 0 && verbose) Console.WriteLine($"  run {r}: worst {max:F3} ms cpu at frame {at}, worst wall {maxWall:F3} ms, gen0 collections {GC.CollectionCount(0) - gcs}");
            // Clear the field for the next run, back to the steady 30.
            for (var i = rig.Spawner.Transform.ChildCount - 1; i >= 30; i--) rig.World.Destroy(rig.Spawner.Transform.GetChild(i).SceneObject);
            host.StepFrames(60);
        }
        worst.Sort();
        Console.WriteLine($"worst frame (thread CPU) of a full-grid tap while 60 enemies spawn: median {worst[worst.Count / 2]:F3} ms, best {worst[0]:F3} ms, worst {worst[^1]:F3} ms over {runs} runs");
    }

    static void WholeLevel(int runs)
    {
        using var rig = new LevelRig();
        var process = Process.GetCurrentProcess();
        for (var r = -1; r < runs; r++)
        {
            process.Refresh();
            var cpu = process.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = rig.Host.World.Clock.Time;
            var taps = rig.PlayWholeLevel();
            wall.Stop();
            process.Refresh();
            Console.WriteLine($"{(r < 0 ? "cold" : "warm")}: {taps} taps, {rig.Host.World.Clock.Time - start:F1} s of play, " +
                $"process time {(process.TotalProcessorTime - cpu).TotalMilliseconds:F0} ms, wall {wall.Elapsed.TotalMilliseconds:F0} ms, " +
                $"{(GC.GetAllocatedBytesForCurrentThread() - bytes) / 1024} KB allocated, won {Tapkeep.Game.Flow.GameController.Instance?.win}");
        }
    }

    static void PrintTop(AllocationSampler sampler)
    {
        foreach (var (type, ticks) in sampler.Top(12)) Console.WriteLine($"  {ticks,5}  {type}");
    }
}
