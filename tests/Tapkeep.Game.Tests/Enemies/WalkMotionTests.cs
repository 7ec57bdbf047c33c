using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Game.Tests.Enemies;

/// <summary>
/// The walk loop, computed from the time in its cycle, against the sequence of tweens built from the walk's
/// table of steps: the two play side by side in one world, from the same pose, through an attack's rewind and
/// pause and a freeze's pause, and leave the same pose every frame, to the last bit.
/// </summary>
public class WalkMotionTests
{
    [Theory]
    [InlineData(1f / 60, 1f)]
    [InlineData(1f / 30, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(1f / 60, 2f)]
    [InlineData(0.1f, 2f)]
    public void Walk_leaves_the_pose_its_sequence_of_steps_leaves(float frameTime, float timeScale)
    {
        foreach (var speed in new[] { 0.3f, 1.2f, 2.5f, 6f })
        {
            var rig = new EnemyRig(frameTime);
            rig.World.Clock.TimeScale = timeScale;
            var twin = rig.World.CreateObject("Twin").Transform;
            foreach (var t in new[] { rig.Visual, twin })
            {
                t.LocalPosition = new Vector3(0.05f, -0.1f, 0);
                t.LocalEulerAngles = new Vector3(0, 0, 1.5f);
                t.LocalScale = new Vector3(1.1f, 0.9f, 1);
            }
            rig.StartWalkAnimation(speed);
            Tween reference = StepsAsSequence(rig.World.Tweens, twin, speed);

            var frames = (int)(4 / (frameTime * timeScale));
            for (var frame = 1; frame <= frames; frame++)
            {
                // An attack rewinds and pauses the walk and resumes it at its end; a freeze pauses and resumes it.
                if (frame == frames / 3) Both(rig.WalkSequence, reference, w => w.Rewind().Pause());
                if (frame == frames / 3 + 7) Both(rig.WalkSequence, reference, w => w.Play());
                if (frame == 2 * frames / 3) Both(rig.WalkSequence, reference, w => w.Pause());
                if (frame == 2 * frames / 3 + 5) Both(rig.WalkSequence, reference, w => w.Play());
                rig.Frames(1);

                var at = $"speed {speed}, frame {frame}";
                Assert.True(Same(twin.LocalEulerAngles, rig.Visual.LocalEulerAngles), $"turn at {at}: {twin.LocalEulerAngles} against {rig.Visual.LocalEulerAngles}");
                Assert.True(Same(twin.LocalScale, rig.Visual.LocalScale), $"scale at {at}: {twin.LocalScale} against {rig.Visual.LocalScale}");
                Assert.True(Same(twin.LocalPosition, rig.Visual.LocalPosition), $"hop at {at}: {twin.LocalPosition} against {rig.Visual.LocalPosition}");
            }
            Assert.True(rig.WalkSequence.IsPlaying());
        }
    }

    static void Both(Tween walk, Tween reference, Action<Tween> control)
    {
        control(walk);
        control(reference);
    }

    static bool Same(Vector3 a, Vector3 b) => a == b;

    /// <summary>The walk's four steps as a looping sequence of tweens.</summary>
    static Sequence StepsAsSequence(TweenEngine tweens, Transform t, float speed)
    {
        var cycle = Tapkeep.Game.Enemies.Enemy.WalkCycle(speed);
        var hop = new Vector3(0, Math.Clamp(0.15f * speed, 0.05f, 0.25f), 0);
        var lean = 0.28f * cycle;
        var settle = 0.22f * cycle;
        return tweens.Sequence()
            .Append(tweens.RotateLocal(t, new Vector3(0, 0, 3), lean).SetEase(Ease.InOutSine))
            .Join(tweens.Scale(t, new Vector3(0.995f, 1.01f, 1), lean).SetEase(Ease.InOutSine))
            .Join(tweens.PunchPosition(t, hop, lean, 1, 0.4f))
            .Append(tweens.RotateLocal(t, Vector3.Zero, settle).SetEase(Ease.InOutSine))
            .Join(tweens.Scale(t, new Vector3(1.01f, 0.99f, 1), settle).SetEase(Ease.InOutSine))
            .Append(tweens.RotateLocal(t, new Vector3(0, 0, -3), lean).SetEase(Ease.InOutSine))
            .Join(tweens.Scale(t, new Vector3(0.995f, 1.01f, 1), lean).SetEase(Ease.InOutSine))
            .Join(tweens.PunchPosition(t, hop, lean, 1, 0.4f))
            .Append(tweens.RotateLocal(t, Vector3.Zero, settle).SetEase(Ease.InOutSine))
            .Join(tweens.Scale(t, Vector3.One, settle).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Restart);
    }
}
