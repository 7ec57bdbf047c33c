using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Game.Enemies;

namespace Tapkeep.Benchmarks;

/// <summary>
/// The queries whose cost grows with the enemies on the field, each called as the game calls it: the
/// nearest enemy for a turret's shot, the circle overlap of an area hit, the circle an enemy searches for
/// the wall with (radius 20: it meets every collider on the field).
/// </summary>
[MemoryDiagnoser]
public class EnemyQueryBenchmarks
{
    static readonly Vector3 turret = new(-3f, -1.45f, 0);
    static readonly Vector3 impact = new(0, 4, 0);

    readonly List<Collider2D> hits = [];
    readonly List<Enemy> alive = [];
    BattleRig rig = null!;

    [Params(10, 50, 100, 200)]
    public int Enemies;

    [GlobalSetup]
    public void Setup()
    {
        // Spread over the field and left standing: the queries see every enemy alive.
        rig = new BattleRig(Enemies, warmFrames: 0);
        rig.World.Step(BattleRig.Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public Enemy? NearestEnemy() => rig.Spawner.FindNearestEnemyToPosition(turret);

    [Benchmark]
    public int ActiveEnemies() => rig.Spawner.GetActiveEnemies(alive);

    /// <summary>
    /// The circle an area hit asks for (its damage and tints are tweens, which need frames to be recycled,
    /// so they are measured in the battle frame, not here).
    /// </summary>
    [Benchmark]
    public int AreaOverlap() => rig.World.Physics.OverlapCircle(new Vector2(impact.X, impact.Y), 2f, hits);

    [Benchmark]
    public int WallSearch() => rig.World.Physics.OverlapCircle(new Vector2(0, 6), Enemy.WallSearchRadius, hits);
}
