/*
 * Compares the animations of an EnemyRig with reference tweens played on a twin object in the same
 * world, so both share one clock and one tween engine. StepsAsSequence, StepsOfAttack and the
 * colour sequences inside the tests spell out the expected steps. The comparing tests start both
 * sides in the same frame, send both the same commands, advance with rig.Frames(1) and compare
 * after each frame. An edit to an animation's timing, easing or targets therefore needs the same
 * edit in its reference, and a command must reach both sides before the frame is run, or they
 * drift apart.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Game.Enemies;

namespace Tapkeep.Game.Tests.Enemies;

/// <summary>
/// The walk, slam, throw and damage flash, computed from the time into them, against the sequences of tweens built from
/// their tables of steps: each pair plays side by side in one world, from the same pose, through the pauses
/// and resumptions of attacks and freezes, and leaves the same pose every frame, to the last bit.
/// </summary>
public class EnemyMotionTests
{
    /// <summary>Frame times and time scales: 60 and 30 frames a second, the 0.1 s cap, and double speed.</summary>
    public static TheoryData<float, float> Paces => new() { { 1f / 60, 1 }, { 1f / 30, 1 }, { 0.1f, 1 }, { 1f / 60, 2 }, { 0.1f, 2 } };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Walk_leaves_the_pose_its_sequence_of_steps_leaves(float frameTime, float timeScale)
    {
        // The hop height is 0.15 times the speed, held between 0.05 and 0.25, so 0.3 falls below
        // the range, 1.2 inside it and 2.5 and 6 above.
        foreach (var speed in new[] { 0.3f, 1.2f, 2.5f, 6f })
        {
            var rig = new EnemyRig(frameTime);
            rig.World.Clock.TimeScale = timeScale;
            var twin = rig.World.CreateObject("Twin").Transform;
            // Both start from the same pose, off the neutral one, so a walk that assumed zero turn
            // and unit scale instead of reading what it finds would show.
            foreach (var t in new[] { rig.Visual, twin })
            {
                t.LocalPosition = new Vector3(0.05f, -0.1f, 0);
                t.LocalEulerAngles = new Vector3(0, 0, 1.5f);
                t.LocalScale = new Vector3(1.1f, 0.9f, 1);
            }
            rig.StartWalkAnimation(speed);
            Tween reference = StepsAsSequence(rig.World.Tweens, twin, speed);

            // Four seconds of scaled time, whatever the pace: about 240 frames at 60 a second, but
            // only about 20 at 0.1 s and double speed.
            var frames = (int)(4 / (frameTime * timeScale));
            for (var frame = 1; frame <= frames; frame++)
            {
                // An attack rewinds and pauses the walk and resumes it at its end; a freeze pauses and resumes it.
                if (frame == frames / 3)
                {
                    rig.WalkSequence.Rewind().Pause();
                    reference.Rewind().Pause();
                }
                // This resume must stay ahead of the freeze's pause below. With 20 frames the
                // rewind comes at 6 and the attack's resume at 13, which is also 2 * 20 / 3, so
                // play and pause meet in one frame; in this order the freeze still takes hold, and
                // the thaw follows at 18.
                if (frame == frames / 3 + 7 || frame == 2 * frames / 3 + 5)
                {
                    rig.WalkSequence.Play();
                    reference.Play();
                }
                if (frame == 2 * frames / 3)
                {
                    rig.WalkSequence.Pause();
                    reference.Pause();
                }
                rig.Frames(1);

                var at = $"speed {speed}, frame {frame}";
                Assert.True(Same(twin.LocalEulerAngles, rig.Visual.LocalEulerAngles), $"turn at {at}: {twin.LocalEulerAngles} against {rig.Visual.LocalEulerAngles}");
                Assert.True(Same(twin.LocalScale, rig.Visual.LocalScale), $"scale at {at}: {twin.LocalScale} against {rig.Visual.LocalScale}");
                Assert.True(Same(twin.LocalPosition, rig.Visual.LocalPosition), $"hop at {at}: {twin.LocalPosition} against {rig.Visual.LocalPosition}");
            }
            Assert.True(rig.WalkSequence.IsPlaying());
        }
    }

    [Fact]
    public void A_killed_walks_handle_does_nothing_to_the_walk_that_takes_its_place()
    {
        var rig = new EnemyRig();
        rig.StartWalkAnimation(1.2f);
        var old = rig.WalkSequence;
        rig.Frames(3);
        old.Kill();
        rig.StartWalkAnimation(1.2f);

        // Had the old handle reached the new walk, these calls would have stopped it and the
        // IsPlaying check below would fail.
        old.Rewind().Pause();
        old.Kill();
        Assert.False(old.IsActive() || old.IsPlaying());
        Assert.Equal(0, old.Duration());
        Assert.True(rig.WalkSequence.IsPlaying());
        rig.Frames(5);
        Assert.NotEqual(0, rig.Visual.LocalEulerAngles.Z);
        // A default handle belongs to no walk and must take the same calls without throwing.
        default(WalkLoop).Play().Pause().Kill();
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void Slam_and_throw_leave_the_poses_and_keep_the_moments_of_their_sequences_of_steps(float frameTime, float timeScale)
    {
        // 0.05 lies under the shortest time of both attacks, 0.08 for the slam and 0.12 for the
        // throw, and 1 is the longest for both.
        foreach (var attackTime in new[] { 0.05f, 0.45f, 1f })
            foreach (var melee in new[] { true, false })
            {
                var rig = new EnemyRig(frameTime);
                rig.World.Clock.TimeScale = timeScale;
                var twin = rig.World.CreateObject("Twin").Transform;
                rig.StartWalkAnimation(1.2f);
                Tween walk = StepsAsSequence(rig.World.Tweens, twin, 1.2f);
                var at = $"{(melee ? "slam" : "throw")} of {attackTime}";
                // The callbacks read this variable when they fire, so each moment carries the
                // frame in which it came.
                var frame = 0;
                var moments = new List<string>();
                Tween attack = default;
                // The longest attack, the throw at 0.77 s, fits in with the 3 frames before it and
                // the 4 it stands frozen, even at 0.2 s a frame: that gives 12 frames, of which 5
                // can move the attack, 1 s in all.
                var frames = (int)(2.5f / (frameTime * timeScale));
                for (frame = 1; frame <= frames; frame++)
                {
                    if (frame == 4)
                    {
                        // The attack as the enemy plays it, and as its table builds it on the twin.
                        if (melee) rig.PlayMeleeSlamAnimation(attackTime, () => moments.Add($"hit {frame}"));
                        else rig.PlayRangedThrowAnimation(attackTime, () => moments.Add($"release {frame}"));
                        // The rewind has to come before the reference is built, because
                        // StepsOfAttack reads the twin's pose at the call and the slam returns to
                        // it.
                        walk.Rewind().Pause();
                        attack = StepsOfAttack(rig.World.Tweens, twin, melee, attackTime, () => moments.Add($"twin {frame}"), walk);
                    }
                    // A freeze early in the attack holds everything; its thaw plays the walk and the attack together.
                    if (frame == 5)
                    {
                        rig.WalkSequence.Pause();
                        foreach (var h in new[] { rig.AttackTween, walk, attack }) h.Pause();
                    }
                    if (frame == 9)
                    {
                        // The walk resumes while an attack may still be running, so two animations
                        // write one pose; the comparison also covers which of them has the last
                        // word.
                        rig.WalkSequence.Play();
                        foreach (var h in new[] { rig.AttackTween, walk, attack }) h.Play();
                    }
                    rig.Frames(1);
                    Assert.True(Same(twin.LocalEulerAngles, rig.Visual.LocalEulerAngles), $"turn at {at}, frame {frame}: {twin.LocalEulerAngles} against {rig.Visual.LocalEulerAngles}");
                    Assert.True(Same(twin.LocalScale, rig.Visual.LocalScale), $"scale at {at}, frame {frame}: {twin.LocalScale} against {rig.Visual.LocalScale}");
                    Assert.True(Same(twin.LocalPosition, rig.Visual.LocalPosition), $"place at {at}, frame {frame}: {twin.LocalPosition} against {rig.Visual.LocalPosition}");
                }
                Assert.False(rig.AttackTween.IsActive() || attack.IsActive());
                // One moment is expected from each side, both in the same frame: "hit 12" and
                // "twin 12" both split to 12.
                Assert.Equal(2, moments.Count);
                Assert.Equal(moments[0].Split(' ')[1], moments[1].Split(' ')[1]);
            }
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void Damage_flash_leaves_the_colours_of_its_two_colour_tweens(float frameTime, float timeScale)
    {
        // The flash starts from the colour it finds and goes back to the enemy's own.
        var (rig, twin, own) = ColourTwins(frameTime, timeScale);
        Tween reference = default;
        // A flash takes 0.06 + 0.14 = 0.2 s. Struck again about 0.1 s in, it is over near 0.3 s,
        // and the remaining time shows that both sides stay at rest. At 0.2 s a frame the offset
        // 0.1 / 0.2 truncates to 0, so the second hit falls together with the first.
        var frames = (int)(0.6f / (frameTime * timeScale));
        for (var frame = 1; frame <= frames; frame++)
        {
            // A second hit while the first flash plays restarts it from the colour it has reached.
            if (frame == 1 || frame == 1 + (int)(0.1f / (frameTime * timeScale)))
            {
                rig.PlayDamageTint();
                // Without the kill the earlier sequence would go on colouring the twin beside the
                // new one. On frame 1 the handle is still the default and there is nothing to
                // kill.
                reference.Kill();
                var tweens = rig.World.Tweens;
                reference = tweens.Sequence()
                    .Append(tweens.Color(twin, new Color(1, 0, 0, 1), 0.06f).SetEase(Ease.OutSine))
                    .Append(tweens.Color(twin, own, 0.14f).SetEase(Ease.InSine));
            }
            rig.Frames(1);
            Assert.Equal(twin.Color, rig.VisualRenderer.Color);
            Assert.Equal(reference.IsActive(), rig.ColorTween.IsActive());
        }
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void Freeze_leaves_the_colours_and_keeps_the_thaw_of_its_sequence_of_steps(float frameTime, float timeScale)
    {
        foreach (var hold in new[] { 0f, 0.05f, 0.5f })
        {
            var (rig, twin, own) = ColourTwins(frameTime, timeScale);
            Sequence reference = default;
            // The second freeze is due 0.17 s plus the hold after the first, 0.05 s into the thaw
            // before rounding down to whole frames. The longest run is then 0.67 + 0.12 + 0.5 +
            // 0.18 = 1.47 s, which just fits.
            var frames = (int)(1.5f / (frameTime * timeScale));
            for (var frame = 1; frame <= frames; frame++)
            {
                // A second freeze while the first holds or thaws replaces it, from the colour it has reached.
                if (frame == 1 || frame == 1 + (int)((0.17f + hold) / (frameTime * timeScale)))
                {
                    rig.Freeze(hold);
                    reference.Kill();
                    var tweens = rig.World.Tweens;
                    reference = tweens.Sequence()
                        .Append(tweens.Color(twin, new Color(0, 1, 1, 1), 0.12f).SetEase(Ease.OutSine))
                        .AppendInterval(hold)
                        .Append(tweens.To(() => twin.Color, c => twin.Color = c, own, 0.18f).SetEase(Ease.InSine));
                }
                rig.Frames(1);
                var at = $"hold {hold}, frame {frame}";
                Assert.True(twin.Color == rig.VisualRenderer.Color, $"colour at {at}: {twin.Color} against {rig.VisualRenderer.Color}");
                // The enemy thaws in the frame its sequence would have completed.
                Assert.True(reference.IsActive() == rig.FreezeTween.IsActive() && rig.FreezeTween.IsActive() == rig.IsFrozen, $"thaw at {at}");
            }
            Assert.False(rig.IsFrozen);
        }
    }

    /// <summary>
    /// Exact comparison of the components, with no tolerance; 0 and -0 count as equal, and a NaN on
    /// either side fails.
    /// </summary>
    static bool Same(Vector3 a, Vector3 b) => a == b;

    /// <summary>An enemy and a twin sprite of the same colour, not the enemy's own, which the enemy goes back to.</summary>
    static (EnemyRig Rig, SpriteRenderer Twin, Color Own) ColourTwins(float frameTime, float timeScale)
    {
        var rig = new EnemyRig(frameTime);
        rig.World.Clock.TimeScale = timeScale;
        var twin = rig.World.CreateObject("Twin").AddComponent<SpriteRenderer>();
        // The own colour has to be read before the next line overwrites it, or the way back would
        // lead to the test colour and could not be told from staying put.
        var own = rig.VisualRenderer.Color;
        rig.VisualRenderer.Color = twin.Color = new Color(0.3f, 0.6f, 0.9f, 0.8f);
        return (rig, twin, own);
    }

    /// <summary>The slam's or the throw's steps as a sequence of tweens, ending as the enemy's own attack ends.</summary>
    static Sequence StepsOfAttack(TweenEngine tweens, Transform t, bool melee, float attackTime, Action moment, Tween walk)
    {
        if (melee)
        {
            // The stages take 0.22, 0.133 and 0.247 of the clamped time, 0.6 in all. An attack
            // time of 1 winds up for 0.22 s, has its moment at 0.22 + 0.9 * 0.133 = 0.34 s and
            // ends at 0.6 s.
            var time = Math.Clamp(attackTime, 0.08f, 1f);
            var (p, r, s) = (t.LocalPosition, t.LocalEulerAngles, t.LocalScale);
            var windUp = 0.22f * time;
            var slam = 0.38f * time * 0.35f;
            var recover = 0.38f * time * 0.65f;
            return tweens.Sequence()
                .Append(tweens.RotateLocal(t, new Vector3(0, 0, -18), windUp).SetEase(Ease.OutSine))
                .Join(tweens.MoveLocal(t, p + new Vector3(0.08f, 0.18f, 0), windUp).SetEase(Ease.OutSine))
                .Join(tweens.Scale(t, new Vector3(1.04f, 0.96f, 1), windUp).SetEase(Ease.OutSine))
                .Append(tweens.RotateLocal(t, new Vector3(0, 0, 6), slam).SetEase(Ease.InCubic))
                .Join(tweens.MoveLocal(t, p + new Vector3(0, -0.28f, 0), slam).SetEase(Ease.InQuad))
                .Join(tweens.Scale(t, new Vector3(1.12f, 0.88f, 1), slam).SetEase(Ease.InQuad))
                .Append(tweens.RotateLocal(t, r, recover).SetEase(Ease.OutSine))
                .Join(tweens.MoveLocal(t, p, recover).SetEase(Ease.OutCubic))
                .Join(tweens.Scale(t, s, recover).SetEase(Ease.OutSine))
                .InsertCallback(windUp + 0.9f * slam, moment)
                .OnComplete(() => (t.LocalPosition, t.LocalEulerAngles, t.LocalScale, _) = (p, r, s, walk.Play()));
        }
        else
        {
            // The stages add up to 0.77 of the clamped time, and the release comes at the end of
            // the wind-up, 0.22 s for an attack time of 1. Unlike the slam, completion sets the
            // neutral pose whatever the pose at the start.
            var time = Math.Clamp(attackTime, 0.12f, 1f);
            var s = t.LocalScale;
            var windUp = 0.22f * time;
            var throwing = 0.15f * time;
            var follow = 0.15f * time;
            var settle = 0.25f * time;
            return tweens.Sequence()
                .Append(tweens.Scale(t, new Vector3(1.02f, 0.96f, 1), windUp).SetEase(Ease.InOutSine))
                .Append(tweens.RotateLocal(t, new Vector3(0, 0, 15), throwing).SetEase(Ease.OutCubic))
                .Join(tweens.Scale(t, new Vector3(1.06f, 0.94f, 1), throwing).SetEase(Ease.OutCubic))
                .Append(tweens.RotateLocal(t, new Vector3(0, 0, -3), follow).SetEase(Ease.InOutSine))
                .Join(tweens.Scale(t, new Vector3(0.98f, 1.02f, 1), follow).SetEase(Ease.InOutSine))
                .Append(tweens.RotateLocal(t, Vector3.Zero, settle).SetEase(Ease.OutSine))
                .Join(tweens.Scale(t, s, settle).SetEase(Ease.OutSine))
                .InsertCallback(windUp, moment)
                .OnComplete(() => (t.LocalPosition, t.LocalEulerAngles, t.LocalScale, _) = (Vector3.Zero, Vector3.Zero, Vector3.One, walk.Play()));
        }
    }

    /// <summary>The walk's four steps as a looping sequence of tweens.</summary>
    static Sequence StepsAsSequence(TweenEngine tweens, Transform t, float speed)
    {
        // Two leans of 0.28 and two settles of 0.22 fill the cycle exactly.
        var cycle = Tapkeep.Game.Enemies.Enemy.WalkCycle(speed);
        var hop = new Vector3(0, Math.Clamp(0.15f * speed, 0.05f, 0.25f), 0);
        var lean = 0.28f * cycle;
        var settle = 0.22f * cycle;
        // Append opens a stage and Join runs beside it, so each lean turns, stretches and hops
        // together, while the settles bring the turn back to zero without a hop.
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
