using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Benchmarks;

/// <summary>
/// The tween engine under the game's heaviest load: the level raises the capacity to 1000 tweens and 50
/// sequences. One operation of <see cref="UpdateFrame"/> is one frame; the goal is no allocation once warm.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    const float Frame = 1f / 60f;
    const int Tweens = 1000, Sequences = 50;

    World running = null!;
    World recycling = null!;
    Transform[] pieces = null!;

    [GlobalSetup]
    public void Setup()
    {
        running = new World();
        running.Tweens.SetCapacity(Tweens + Sequences * 4, Sequences);
        var tweens = running.Tweens;
        for (var i = 0; i < Tweens; i++)
        {
            var obj = running.CreateObject($"piece{i}");
            var t = obj.Transform;
            var tween = (i % 5) switch
            {
                0 => tweens.MoveLocal(t, new Vector3(1, 2, 0), 0.4f),
                1 => tweens.RotateLocal(t, new Vector3(0, 0, -360), 1, RotateMode.WholeAngle),
                2 => tweens.Scale(t, new Vector3(1.2f), 0.2f),
                3 => tweens.PunchScale(t, new Vector3(0.15f), 0.5f, 10, 0.5f),
                _ => tweens.Fade(obj.AddComponent<SpriteRenderer>(), 0, 0.5f),
            };
            tween.SetEase((Ease)(i % 31)).SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo);
        }
        for (var i = 0; i < Sequences; i++)
        {
            var visual = running.CreateObject($"enemy{i}").Transform;
            tweens.Sequence()
                .Append(tweens.RotateLocal(visual, new Vector3(0, 0, 3), 0.14f).SetEase(Ease.InOutSine))
                .Join(tweens.Scale(visual, new Vector3(0.995f, 1.01f, 1), 0.14f).SetEase(Ease.InOutSine))
                .Join(tweens.PunchPosition(visual, new Vector3(0, 0.15f, 0), 0.14f, 1, 0.4f))
                .Append(tweens.RotateLocal(visual, Vector3.Zero, 0.11f).SetEase(Ease.InOutSine))
                .InsertCallback(0.2f, static () => { })
                .SetLoops(-1)
                .SetId(visual);
        }
        // Warm: every tween has started and every sequence has looped.
        for (var i = 0; i < 120; i++) running.Step(Frame);

        recycling = new World();
        recycling.Tweens.SetCapacity(Tweens, Sequences);
        pieces = new Transform[Tweens];
        for (var i = 0; i < Tweens; i++) pieces[i] = recycling.CreateObject($"piece{i}").Transform;
        for (var i = 0; i < 3; i++) CreateRunRecycle();
    }

    /// <summary>One frame of 1,000 running tweens and 50 looping sequences.</summary>
    [Benchmark]
    public void UpdateFrame() => running.Step(Frame);

    /// <summary>1,000 tweens created, played to their end over four frames, and returned to the pool.</summary>
    [Benchmark]
    public void CreateRunRecycle()
    {
        var tweens = recycling.Tweens;
        for (var i = 0; i < pieces.Length; i++)
            tweens.MoveLocal(pieces[i], new Vector3(i, 1, 0), 0.05f).SetEase(Ease.OutBounce);
        for (var f = 0; f < 4; f++) recycling.Step(Frame);
    }
}
