using BenchmarkDotNet.Attributes;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Flow;
using Tapkeep.Simulation;

namespace Tapkeep.Benchmarks;

/// <summary>
/// One play of the simulate command: the bot on the shipped ten-wave level 100, with progress strong enough
/// to fight through most of it; budget well under a second of process time.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(BenchmarkDotNet.Engines.RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
public class SimulatedLevelBenchmarks
{
    const int Level = 100;
    static readonly SimulationOptions options = new() { FirstLevel = Level, LastLevel = Level };

    [Benchmark]
    public float TenWaveLevel()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(UpgradeHelper.WallLevelKey, 60);
        for (var id = 0; id < 6; id++) prefs.SetInt(UpgradeHelper.BuildingLevelKey(id), 38);
        return LevelRunner.Play(Level, prefs, options, seed: 1).GameSeconds;
    }
}
