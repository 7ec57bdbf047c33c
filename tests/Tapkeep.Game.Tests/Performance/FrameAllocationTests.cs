using System.Numerics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Replays;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Replays;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Performance;

/// <summary>
/// A guard, not a benchmark: warm frames of the game scene allocate nothing, with the draw lists built as a
/// window would. The runs are seeded, so they repeat exactly. The figures live in bench/Tapkeep.Benchmarks.
/// </summary>
public class FrameAllocationTests
{
    [Fact]
    public void Warm_frames_of_walking_enemies_allocate_nothing()
    {
        using var host = Field();
        var spawner = EnemyController.Instance!;
        // Walkers high on the field: they walk the whole time, out of the turrets' reach and far from the wall.
        for (var i = 0; i < 30; i++)
            host.World.Instantiate(spawner.enemyPrefabs[0], new Vector3(-3 + i % 7, 14 + i % 5, 0), 0, spawner.Transform);

        Assert.Equal(0, BytesOver(host, warm: 120, frames: 30));
    }

    [Fact]
    public void Warm_battle_frames_with_turrets_firing_and_enemies_attacking_allocate_nothing()
    {
        using var host = Field();
        var spawner = EnemyController.Instance!;
        Wall.Instance!.maxHealth = Wall.Instance.currentHealth = 1e12f;
        // Walkers, runners, brutes and throwers that cannot die, from the wall up: they slam, throw and walk.
        for (var i = 0; i < 30; i++)
        {
            var at = new Vector3(-3.5f + 7f * (i * 37 % 100) / 100f, 1.5f + 9.5f * (i * 61 % 100) / 100f, 0);
            host.World.Instantiate(spawner.enemyPrefabs[i % 4], at, 0, spawner.Transform).GetComponent<Enemy>()!.maxHealth = 1e12f;
        }
        host.World.RunStarts();
        foreach (var turret in PlayerController.Instance!.TowerBuildings) turret.AddResource(100_000_000);

        // Long enough for the shot and burst pools to reach what the fight needs at once.
        Assert.Equal(0, BytesOver(host, warm: 3600, frames: 120));
    }

    [Fact]
    public void Warm_frames_of_a_recorded_level_allocate_nothing()
    {
        using var host = Field(recorded: true, out var recorder);
        var spawner = EnemyController.Instance!;
        for (var i = 0; i < 30; i++)
            host.World.Instantiate(spawner.enemyPrefabs[i % 4], new Vector3(-3 + i % 7, 14 + i % 5, 0), 0, spawner.Transform);
        var input = host.World.Input;

        // The mouse wanders, as in a window: every frame writes its move.
        Assert.Equal(0, BytesOver(host, warm: 120, frames: 60, frame => input.FeedMouse(new Vector2(100 + frame % 7, 200), false)));
        Assert.True(recorder!.IsRecording);
    }

    static HeadlessHost Field() => Field(recorded: false, out _);

    static HeadlessHost Field(bool recorded, out ReplayRecorder? recorder)
    {
        var host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = 1f / 60f, Seed = 3 });
        recorder = recorded ? LevelReplays.Record(host.World, shelf: null) : null;
        host.LoadScene(GameScene.Name);
        var spawner = EnemyController.Instance!;
        spawner.StopAllRoutines();
        for (var i = spawner.Transform.ChildCount - 1; i >= 0; i--) host.World.DestroyImmediate(spawner.Transform.GetChild(i).SceneObject);
        return host;
    }

    static long BytesOver(HeadlessHost host, int warm, int frames, Action<int>? feed = null)
    {
        var world = host.World;
        void Frame(int i)
        {
            feed?.Invoke(i);
            host.StepFrames(1);
            world.Rendering.BuildDrawList();
            world.UI.BuildDrawList();
        }
        for (var i = 0; i < warm; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame(i);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
