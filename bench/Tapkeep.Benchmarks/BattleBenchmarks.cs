using BenchmarkDotNet.Attributes;

namespace Tapkeep.Benchmarks;

/// <summary>
/// One frame of the game scene in a steady battle (see <see cref="BattleRig"/>): the grid of 36 pieces at
/// rest, four turrets firing, the given number of enemies walking and attacking. The budget is well under
/// 1 ms and no allocation at 30 enemies; the other counts show how the frame grows.
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    BattleRig rig = null!;

    [Params(10, 30, 50, 100, 200)]
    public int Enemies;

    [GlobalSetup]
    public void Setup() => rig = new BattleRig(Enemies);

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public void Frame() => rig.Step();
}
