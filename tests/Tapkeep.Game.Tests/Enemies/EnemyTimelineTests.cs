/*
 * Steps an EnemyRig one frame at a time and compares pose, colour and callback frames with values
 * worked out from the elapsed time. No game moves the enemy, and the walk loop plays only after
 * StartWalkAnimation. Callbacks copy the loop counter they share with the test, which is why the
 * loops set frame before they call Frames: a callback in the nth frame then records n. An event
 * falls on the first frame at or after its time, so 0.3397 s becomes frame 21.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Game.Tests.Enemies;

/// <summary>The enemy's own animations, stepped frame by frame at 60 Hz against their tables of absolute times.</summary>
public class EnemyTimelineTests
{
    const float Tol = 1e-3f;

    /// <summary>
    /// Eases out: half the time gives 1 - 0.5 × 0.5 = 0.75 of the way.
    /// </summary>
    static float OutQuad(float t) => 1 - (1 - t) * (1 - t);

    /// <summary>
    /// Progress of one step from 0 to 1, held at 0 before its start and at 1 after its end, so one
    /// formula covers the whole timeline. For a step at 0.27 s lasting 0.5 s, time 0.52 s gives
    /// 0.5.
    /// </summary>
    static float Between(float time, float start, float length) => Math.Clamp((time - start) / length, 0, 1);

    [Fact]
    public void Death_follows_its_timeline_and_completes_at_115()
    {
        var rig = new EnemyRig();
        var completedAt = -1;
        var frame = 0;
        rig.PlayDeathAnimation(() => completedAt = frame);

        for (frame = 1; frame <= 80; frame++)
        {
            rig.Frames(1);
            var time = frame / 60f;
            Assert.Equal(1 - OutQuad(Between(time, 0.27f, 0.5f)), rig.VisualRenderer.Color.A, Tol);
            Assert.Equal(1 - OutQuad(Between(time, 0.37f, 0.5f)), rig.ShadowRenderer.Color.A, Tol);
            Assert.Equal(-0.1f * Between(time, 0.1f, 0.2f), rig.Shadow.LocalPosition.X, Tol);
            // The turn eases in by squaring its progress: at 0.47 s, halfway through, the angle is
            // 90 × 0.25 = 22.5 degrees.
            var turn = Between(time, 0.17f, 0.6f);
            Assert.Equal(90 * turn * turn, rig.Visual.LocalEulerAngles.Z, 2e-2f);
            // Scale is checked only in windows where it holds still, with about 1 ms kept clear at
            // each end so that rounding at a boundary cannot matter.
            if (time is > 0.121f and < 0.169f) Assert.Equal(Vector3.One, rig.Visual.LocalScale);
            if (time > 0.771f && time < 0.869f) Assert.Equal(new Vector3(1.2f, 0.6f, 1), rig.Visual.LocalScale);
            if (time > 1.049f) Assert.Equal(new Vector3(1.25f, 0.28f, 1), rig.Visual.LocalScale);
        }

        // Frame 69 is 69 / 60 = 1.15 s. The loop runs on to frame 80, which shows that the final
        // pose outlasts the sequence.
        Assert.Equal(69, completedAt);
        Assert.False(rig.DeathSequence.IsActive());
    }

    /// <summary>
    /// The shadow fade ends at 0.37 + 0.5 = 0.87 s, between frames 52 and 53, so those two frames
    /// bracket the start of the squash.
    /// </summary>
    [Fact]
    public void Death_squash_starts_after_the_shadow_fade_at_087()
    {
        var rig = new EnemyRig();
        rig.PlayDeathAnimation(() => { });

        rig.Frames(52); // 0.867 s: the squash has not begun, the stretch holds
        Assert.Equal(new Vector3(1.2f, 0.6f, 1), rig.Visual.LocalScale);
        rig.Frames(1); // 0.883 s
        Assert.NotEqual(new Vector3(1.2f, 0.6f, 1), rig.Visual.LocalScale);
        Assert.Equal(1.15f, rig.DeathSequence.Duration(), 1e-5f);
    }

    [Fact]
    public void Death_wins_over_the_still_running_walk_loop_in_the_frames_both_animate()
    {
        var rig = new EnemyRig();
        rig.StartWalkAnimation(1.2f);
        rig.Frames(13);
        rig.PlayDeathAnimation(() => { });

        // The exact match needs the death's value to be the last one written in the frame, since
        // the walk loop turns the same transform. Frame 47 is the first past 0.17 + 0.6 = 0.77 s,
        // and frame 63 stands at 1.05 s.
        rig.Frames(47); // the death's turn ends in this frame
        Assert.Equal(90f, rig.Visual.LocalEulerAngles.Z);
        rig.Frames(16); // and its squash in this one
        Assert.Equal(new Vector3(1.25f, 0.28f, 1), rig.Visual.LocalScale);
        Assert.True(rig.WalkSequence.IsPlaying());
    }

    [Fact]
    public void Walk_rewound_by_an_attack_stands_at_rest_and_resumes_from_the_start_after_it()
    {
        var rig = new EnemyRig();
        rig.StartWalkAnimation(1.2f);
        rig.Frames(5); // mid-hop
        Assert.NotEqual(0f, rig.Visual.LocalEulerAngles.Z);
        Assert.NotEqual(0f, rig.Visual.LocalPosition.Y);

        // The walk has to be rewound before the slam records the pose it returns to, or the
        // mid-hop offset would be kept after the attack.
        rig.PlayMeleeSlamAnimation(1, () => { });
        Assert.Equal(Vector3.Zero, rig.Visual.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.Visual.LocalEulerAngles);
        Assert.Equal(Vector3.One, rig.Visual.LocalScale);

        rig.Frames(36 + 30);
        // Resumed at the slam's end (frame 36), then one full 30-frame cycle: back at rest.
        Assert.Equal(0f, rig.Visual.LocalEulerAngles.Z, 1e-3f);
        Assert.True(rig.WalkSequence.IsPlaying());
    }

    [Theory]
    [InlineData(1f, 21, 36)]      // impact (0.22 + 0.9 × 0.38 × 0.35) × 1 = 0.3397 s, length 0.6 s
    [InlineData(3f, 21, 36)]      // clamped to 1 s
    [InlineData(0.05f, 2, 3)]     // clamped to 0.08 s: impact 0.0272 s, length 0.048 s
    public void Slam_hits_at_its_impact_moment_and_returns_to_the_recorded_pose(float attackTime, int impactFrame, int endFrame)
    {
        var rig = new EnemyRig();
        // An offset away from zero tells a return to the recorded pose from a plain reset to zero.
        rig.Visual.LocalPosition = new Vector3(0.1f, 0.2f, 0);
        rig.StartWalkAnimation(1);
        var frame = 0;
        var hits = new List<int>();
        rig.PlayMeleeSlamAnimation(attackTime, () => hits.Add(frame));

        // The walk loop was rewound to its rest pose (nothing had played yet) and paused.
        Assert.False(rig.WalkSequence.IsPlaying());
        for (frame = 1; frame <= endFrame + 5; frame++)
        {
            rig.Frames(1);
            if (frame == endFrame - 1) Assert.True(rig.AttackTween.IsActive());
            if (frame == endFrame)
            {
                Assert.False(rig.AttackTween.IsActive());
                Assert.Equal(new Vector3(0.1f, 0.2f, 0), rig.Visual.LocalPosition);
                Assert.Equal(Vector3.Zero, rig.Visual.LocalEulerAngles);
                Assert.Equal(Vector3.One, rig.Visual.LocalScale);
                Assert.True(rig.WalkSequence.IsPlaying());
            }
        }

        Assert.Equal([impactFrame], hits);
    }

    /// <summary>
    /// Times round up to whole frames: 0.22 × 60 = 13.2 gives 14, and 0.77 × 60 = 46.2 gives 47.
    /// </summary>
    [Theory]
    [InlineData(1f, 14, 47)]      // release 0.22 s, length 0.77 s
    [InlineData(0.05f, 2, 6)]     // clamped to 0.12 s: release 0.0264 s, length 0.0924 s
    public void Throw_releases_at_22_percent_and_ends_at_rest(float attackTime, int releaseFrame, int endFrame)
    {
        var rig = new EnemyRig();
        rig.StartWalkAnimation(1);
        rig.Frames(7);
        var frame = 0;
        var releases = new List<int>();
        rig.PlayRangedThrowAnimation(attackTime, () => releases.Add(frame));

        Assert.Equal(Vector3.Zero, rig.Visual.LocalEulerAngles);
        Assert.Equal(Vector3.One, rig.Visual.LocalScale);
        for (frame = 1; frame <= endFrame; frame++) rig.Frames(1);

        Assert.Equal([releaseFrame], releases);
        Assert.False(rig.AttackTween.IsActive());
        Assert.Equal(Vector3.Zero, rig.Visual.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.Visual.LocalEulerAngles);
        Assert.Equal(Vector3.One, rig.Visual.LocalScale);
    }

    [Fact]
    public void Killed_slam_never_hits()
    {
        var rig = new EnemyRig();
        var hits = 0;
        rig.PlayMeleeSlamAnimation(1, () => hits++);
        // Frame 20 is the last one before the impact at frame 21, so the kill comes as late as it
        // can.
        rig.Frames(20);
        rig.AttackTween.Kill();
        rig.Frames(30);
        Assert.Equal(0, hits);
    }

    [Fact]
    public void Paused_slam_hits_after_the_remaining_time()
    {
        var rig = new EnemyRig();
        var frame = 0;
        var hitAt = -1;
        rig.PlayMeleeSlamAnimation(1, () => hitAt = frame);
        for (frame = 1; frame <= 10; frame++) rig.Frames(1);
        rig.AttackTween.Pause();
        // The counter goes on from 11 through the pause, so hitAt counts elapsed frames, not
        // played ones.
        for (; frame <= 40; frame++) rig.Frames(1);
        Assert.Equal(-1, hitAt);
        rig.AttackTween.Play();
        for (; frame <= 80; frame++) rig.Frames(1);
        // 10 frames played before the pause, 11 more after it (the first frame after Play counts).
        Assert.Equal(51, hitAt);
    }

    [Theory]
    [InlineData(0.3f, 60, 0.05f)]
    [InlineData(1.2f, 30, 0.18f)]
    [InlineData(6f, 9, 0.25f)]
    [InlineData(0f, 60, 0.05f)]
    public void Walk_loop_repeats_every_cycle_swaying_and_hopping(float speed, int cycleFrames, float hop)
    {
        var rig = new EnemyRig();
        rig.StartWalkAnimation(speed);
        Assert.Equal(cycleFrames / 60f, rig.WalkSequence.Duration(), 1e-4f);

        var angles = new List<float>();
        var heights = new List<float>();
        for (var i = 0; i < cycleFrames * 3; i++)
        {
            rig.Frames(1);
            angles.Add(rig.Visual.LocalEulerAngles.Z);
            heights.Add(rig.Visual.LocalPosition.Y);
        }

        // Each cycle in the rows above is a whole number of frames, so entries cycleFrames apart
        // share the same phase and can be compared directly.
        for (var i = 0; i < cycleFrames * 2; i++)
        {
            Assert.Equal(angles[i], angles[i + cycleFrames], 1e-3f);
            Assert.Equal(heights[i], heights[i + cycleFrames], 1e-3f);
        }
        Assert.InRange(angles.Max(), 1.5f, 3.0001f);
        Assert.InRange(angles.Min(), -3.0001f, -1.5f);
        Assert.InRange(heights.Max(), hop * 0.5f, hop + 1e-4f);
        Assert.True(rig.WalkSequence.IsActive());
    }

    [Fact]
    public void Damage_tint_two_hits_apart_give_one_flash_that_ends_02_s_after_the_second()
    {
        var rig = new EnemyRig();
        rig.PlayDamageTint();
        rig.Frames(3);
        Assert.InRange(rig.VisualRenderer.Color.G, 0, 0.2f); // nearly red at 0.05 s
        rig.Frames(3);
        Assert.InRange(rig.VisualRenderer.Color.G, 0.01f, 0.5f); // on its way back
        rig.PlayDamageTint(); // 0.1 s after the first hit, from the current colour
        // The second hit starts the 0.2 s again, which is 12 frames; the first flash alone would
        // have ended 6 frames after that hit.
        rig.Frames(11);
        Assert.True(rig.ColorTween.IsActive());
        rig.Frames(1);
        Assert.False(rig.ColorTween.IsActive());
        Assert.Equal(Color.White, rig.VisualRenderer.Color);
    }
}
