using BenchmarkDotNet.Attributes;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Benchmarks;

/// <summary>
/// The grid at work. <see cref="FullGridTap"/>: all 36 pieces painted one type and tapped, then the 2.5 s
/// it takes every piece to fly to its turret and the 36 new ones to drop in (enemies stopped, so the
/// bytes are the tap's and the new pieces' own).
/// </summary>
[MemoryDiagnoser]
public class GridTapBenchmarks
{
    const float TapSettle = 2.5f;

    LevelRig tapRig = null!;
    int settleFrames;

    [GlobalSetup]
    public void SetupTap()
    {
        tapRig = new LevelRig();
        tapRig.Host.LoadScene(GameScene.Name);
        var spawner = EnemyController.Instance!;
        spawner.StopAllRoutines();
        settleFrames = tapRig.Host.FramesFor(TapSettle);
        for (var i = 0; i < 3; i++) FullGridTap();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        tapRig.Dispose();
    }

    [Benchmark]
    public void FullGridTap()
    {
        var player = tapRig.Player;
        PaintAll(player, player.AllowedBuildings[0]);
        var origin = player.grid.Position;
        tapRig.Host.PressAtWorld(origin.X + 2, origin.Y + 2);
        tapRig.Host.StepFrames(settleFrames);
    }


    internal static void PaintAll(PlayerController player, int type)
    {
        for (var x = 0; x < player.gridWidth; x++)
            for (var y = 0; y < player.gridHeight; y++)
                player.ResourceGrid[x, y]?.SetResourceType(type);
    }
}
