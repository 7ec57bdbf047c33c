using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Replays;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Walls;

namespace Tapkeep.Benchmarks;

/// <summary>
/// The game scene held in a steady battle: the spawner's own waves are stopped and replaced by a fixed
/// crowd of enemies that cannot die (so the count stays put), the wall cannot fall, and all four turrets
/// hold ammunition for the whole run, so they fire, bullets fly, enemies walk, slam and throw.
/// </summary>
public sealed class BattleRig : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Walker, runner, brute and thrower: the kinds that stay on the field when they attack.</summary>
    static readonly int[] steadyKinds = [0, 1, 2, 3];

    /// <param name="enemies">How many enemies walk the field.</param>
    /// <param name="warmFrames">Frames run before measuring, so the pools have grown to the fight.</param>
    /// <param name="recorded">Record the level as the window does, to weigh the recording.</param>
    public BattleRig(int enemies, int warmFrames = 600, bool recorded = false)
    {
        Host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = Frame, Seed = 11 });
        if (recorded) LevelReplays.Record(Host.World, shelf: null);
        Host.LoadScene(GameScene.Name);
        Spawner = EnemyController.Instance!;
        Spawner.StopAllRoutines();
        for (var i = Spawner.Transform.ChildCount - 1; i >= 0; i--) World.DestroyImmediate(Spawner.Transform.GetChild(i).SceneObject);

        var wall = Wall.Instance!;
        wall.maxHealth = wall.currentHealth = 1e12f;
        for (var i = 0; i < enemies; i++) SpawnEnemy(i);
        World.RunStarts();
        Turrets = PlayerController.Instance!.TowerBuildings;
        foreach (var turret in Turrets) turret.AddResource(100_000_000);
        Host.StepFrames(warmFrames);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public EnemyController Spawner { get; }
    public List<Building> Turrets { get; }
    public PlayerController Level => PlayerController.Instance!;

    /// <summary>Enemies spread over the field, from just above the wall to the top, so some attack while others walk.</summary>
    public Enemy SpawnEnemy(int ordinal)
    {
        var kind = steadyKinds[ordinal % steadyKinds.Length];
        var x = -3.5f + 7f * ((ordinal * 37) % 100) / 100f;
        var y = 1.5f + 9.5f * ((ordinal * 61) % 100) / 100f;
        var obj = World.Instantiate(Spawner.enemyPrefabs[kind], new Vector3(x, y, 0), 0, Spawner.Transform);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.maxHealth = 1e12f;
        return enemy;
    }

    public void Step() => World.Step(Frame);

    public void Dispose() => Host.Dispose();
}
