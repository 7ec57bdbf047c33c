using BenchmarkDotNet.Attributes;

namespace Tapkeep.Benchmarks;

/// <summary>A level of ten waves played from scene load to payout; budget under 0.5 s.</summary>
[MemoryDiagnoser]
[SimpleJob(BenchmarkDotNet.Engines.RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
public class WholeLevelBenchmarks
{
    LevelRig rig = null!;

    [GlobalSetup]
    public void Setup() => rig = new LevelRig();

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public int WholeLevel() => rig.PlayWholeLevel();
}
