namespace Tapkeep.Benchmarks;

/// <summary>
/// A quick in-process look at a battle: bytes allocated and time per warm frame, without BenchmarkDotNet.
/// Run with <c>-- probe</c>; it finds which frames allocate far faster than a full benchmark run.
/// </summary>
static class AllocationProbe
{
    public static void Run(int enemies, int frames)
    {
        using var sampler = new AllocationSampler();
        using var rig = new BattleRig(enemies);
        sampler.Start();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var at = GC.GetAllocatedBytesForCurrentThread();
            rig.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != at) allocating++;
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{enemies} enemies: {bytes / (double)frames:F0} B per frame, {allocating}/{frames} frames allocate, " +
            $"{clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame, bullets {rig.World.FindObjectsOfType<Tapkeep.Game.Buildings.Bullet>().Count}");
        foreach (var (type, ticks) in sampler.Top(15)) Console.WriteLine($"  {ticks,5}  {type}");
    }
}
