using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Tapkeep.Benchmarks;

// Tapkeep.FrameProbe [enemies ...]   (default 30 400)
// Per enemy count: the warm-up (the rig's first frames, which pay for first use and, on the JIT, for
// compiling) apart from the steady frame: the median of blocks of frames in thread CPU time, after the warm-up.
var counts = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [30, 400];
Console.WriteLine($"{(JitInfo.GetCompiledMethodCount() > 0 ? "jit" : "native")} battle frame, thread CPU time");
foreach (var enemies in counts) Probe(enemies);
return 0;

static void Probe(int enemies)
{
    const int blocks = 9;
    var warmClock = Stopwatch.StartNew();
    var warmCpu = ThreadClock.Milliseconds();
    using var rig = new BattleRig(enemies, warmFrames: 0);
    var warmFrames = 0;
    // Past the runtime's tiering delay and its background compiles, so the steady blocks see final code.
    while (warmFrames < 600 || warmClock.Elapsed.TotalSeconds < 2)
    {
        rig.Step();
        warmFrames++;
    }
    warmCpu = ThreadClock.Milliseconds() - warmCpu;
    var framesPerBlock = Math.Max(100, 60_000 / enemies);
    var perFrame = new double[blocks];
    var bytes = GC.GetAllocatedBytesForCurrentThread();
    for (var b = 0; b < blocks; b++)
    {
        var cpu = ThreadClock.Milliseconds();
        for (var f = 0; f < framesPerBlock; f++) rig.Step();
        perFrame[b] = (ThreadClock.Milliseconds() - cpu) * 1000 / framesPerBlock;
    }
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    Array.Sort(perFrame);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{enemies,4} enemies: steady {perFrame[blocks / 2],8:0.00} us per frame (blocks {perFrame[0]:0.00} to {perFrame[^1]:0.00}), " +
        $"{(double)bytes / (blocks * framesPerBlock):0.#} B per frame; warm-up {warmFrames} frames, {warmCpu:0} ms, scene load included"));
}
