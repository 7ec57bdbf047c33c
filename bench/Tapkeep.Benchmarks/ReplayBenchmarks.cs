using BenchmarkDotNet.Attributes;
using Tapkeep.Engine.Replays;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Replays;
using Tapkeep.Simulation;

namespace Tapkeep.Benchmarks;

/// <summary>
/// What replays cost: a battle frame (30 enemies) recorded and not, which must stay within noise and allocate
/// nothing, and a whole shipped level played back headless from its file, the work of the replay command.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    BattleRig rig = null!;
    Replay level = null!;

    [Params(false, true)]
    public bool Recorded;

    [GlobalSetup]
    public void Setup()
    {
        rig = new BattleRig(30, recorded: Recorded);
        var folder = Directory.CreateTempSubdirectory("tapkeep-bench-replay-").FullName;
        LevelRunner.Play(5, new MemoryPrefsStore(), new SimulationOptions { FrameTime = 1f / 60f, ReplayFolder = folder }, seed: 3);
        level = ReplayFile.Load(Directory.GetFiles(folder).Single());
        Directory.Delete(folder, recursive: true);
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public void BattleFrame() => rig.Step();

    [Benchmark]
    public int LevelPlayedBack() => ReplayRunner.Play(level).Taps;
}
