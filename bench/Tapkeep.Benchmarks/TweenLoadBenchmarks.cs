/*
 * Shows what extra tweens add to a battle frame: Setup starts a rig, adds the tweens to its world
 * and warms both together, then each Frame steps that world once, with 0 tweens as the baseline.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Benchmarks;

/// <summary>A battle frame (30 enemies) with the given number of extra endless tweens running on scene objects.</summary>
[MemoryDiagnoser]
public class TweenLoadBenchmarks
{
    BattleRig rig = null!;

    [Params(0, 500, 1000)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        // Warm-up waits for the 600 frames below, which run once the tweens exist.
        rig = new BattleRig(30, warmFrames: 0);
        var world = rig.World;
        world.Tweens.SetCapacity(Tweens + 1000, 100);
        for (var i = 0; i < Tweens; i++)
        {
            var t = world.CreateObject($"tweened{i}").Transform;
            var tween = (i % 3) switch
            {
                0 => world.Tweens.MoveLocal(t, new Vector3(1, 2, 0), 0.4f),
                1 => world.Tweens.Scale(t, new Vector3(1.2f), 0.3f),
                _ => world.Tweens.RotateLocal(t, new Vector3(0, 0, 90), 0.5f),
            };
            // Endless loops hold the load constant; tweens of 0.3 to 0.5 s would otherwise end
            // during warm-up.
            tween.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        rig.Host.StepFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public void Frame() => rig.Step();
}
