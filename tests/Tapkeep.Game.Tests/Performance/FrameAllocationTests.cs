using System.Numerics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.Performance;

/// <summary>
/// A guard, not a benchmark: frames of the game scene in which nothing is created (the grid at rest, thirty
/// enemies walking with their animations, the draw lists built as a window would) allocate nothing.
/// The figures themselves live in bench/Tapkeep.Benchmarks.
/// </summary>
public class FrameAllocationTests
{
    [Fact]
    public void WarmFramesOfWalkingEnemies_AllocateNothing()
    {
        using var host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = 1f / 60f, Seed = 3 });
        host.LoadScene(GameScene.Name);
        var world = host.World;
        var spawner = EnemyController.Instance!;
        spawner.StopAllRoutines();
        for (var i = spawner.Transform.ChildCount - 1; i >= 0; i--) world.DestroyImmediate(spawner.Transform.GetChild(i).SceneObject);
        // Walkers high on the field: they walk the whole time, out of the turrets' reach and far from the wall.
        for (var i = 0; i < 30; i++)
            world.Instantiate(spawner.enemyPrefabs[0], new Vector3(-3 + i % 7, 14 + i % 5, 0), 0, spawner.Transform);

        void Frame()
        {
            host.StepFrames(1);
            world.Rendering.BuildDrawList();
            world.UI.BuildDrawList();
        }
        for (var i = 0; i < 120; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
