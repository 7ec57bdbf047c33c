/*
 * Builds an enemy in its own TestWorld and plays walk, attack, death and damage-tint timelines on
 * it through that world's tween engine. The walk loops without end; an attack first goes through
 * BeginAttack, which stops the walk and puts its start pose back, and the attack's completion sets
 * the walk going again. Handles to the running timelines are kept in fields, so that a new
 * animation can kill the one it replaces. Nothing moves until the caller steps T.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Engine.Tests.Tweening;

/// <summary>
/// The enemy's animations, written step by step the way the game writes them, on an enemy with a visual
/// child and a shadow: the reference timelines for the engine's placement and timing rules.
/// </summary>
internal sealed class EnemyRig
{
    public readonly TestWorld T = new();
    public readonly SceneObject Root;
    public readonly Transform Visual;
    public readonly Transform Shadow;
    public readonly SpriteRenderer VisualRenderer;
    public readonly SpriteRenderer ShadowRenderer;
    public Sequence WalkSequence;
    public Tween AttackTween;
    public Sequence DeathSequence;

    public EnemyRig()
    {
        Root = T.Object("enemy");
        Visual = Root.AddChild("sprite").Transform;
        Shadow = Root.AddChild("shadow").Transform;
        Shadow.LocalPosition = new Vector3(0, -0.4f, 0);
        VisualRenderer = Visual.SceneObject.AddComponent<SpriteRenderer>();
        ShadowRenderer = Shadow.SceneObject.AddComponent<SpriteRenderer>();
    }

    TweenEngine Tweens => T.World.Tweens;

    public void StartWalkAnimation(float movementSpeed)
    {
        // One walk loop lasts 2 × (0.28 + 0.22) × c = c seconds, between 0.15 and 1. At speed 1.2,
        // c is 0.5, a is 0.14, s is 0.11 and the bob b is 0.18. The test for slow speeds matters
        // for negative ones: 0.6 / −1 would clamp to 0.15, the quickest walk, instead of 1.
        var c = movementSpeed < 0.2f ? 1f : Math.Clamp(0.6f / movementSpeed, 0.15f, 1f);
        var b = Math.Clamp(0.15f * movementSpeed, 0.05f, 0.25f);
        var a = 0.28f * c;
        var s = 0.22f * c;
        // An endless sequence does not finish by itself, so without this kill a second call would
        // leave two walks writing to the same transform.
        WalkSequence.Kill();
        WalkSequence = Tweens.Sequence()
            .Append(Tweens.RotateLocal(Visual, new Vector3(0, 0, 3), a).SetEase(Ease.InOutSine))
            .Join(Tweens.Scale(Visual, new Vector3(0.995f, 1.01f, 1), a).SetEase(Ease.InOutSine))
            .Join(Tweens.PunchPosition(Visual, new Vector3(0, b, 0), a, 1, 0.4f))
            .Append(Tweens.RotateLocal(Visual, Vector3.Zero, s).SetEase(Ease.InOutSine))
            .Join(Tweens.Scale(Visual, new Vector3(1.01f, 0.99f, 1), s).SetEase(Ease.InOutSine))
            .Append(Tweens.RotateLocal(Visual, new Vector3(0, 0, -3), a).SetEase(Ease.InOutSine))
            .Join(Tweens.Scale(Visual, new Vector3(0.995f, 1.01f, 1), a).SetEase(Ease.InOutSine))
            .Join(Tweens.PunchPosition(Visual, new Vector3(0, b, 0), a, 1, 0.4f))
            .Append(Tweens.RotateLocal(Visual, Vector3.Zero, s).SetEase(Ease.InOutSine))
            .Join(Tweens.Scale(Visual, Vector3.One, s).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Restart)
            .SetId(this);
    }

    public void PlayMeleeSlamAnimation(float attackTime, Action onHit)
    {
        // The movement fills 0.6 of the clamped attack time. For t = 1 the wind-up w is 0.22 s,
        // the slam k 0.133 s and the recovery rec 0.247 s, and onHit runs at 0.22 + 0.9 × 0.133 ≈
        // 0.34 s, just before the slam reaches its lowest point.
        var t = Math.Clamp(attackTime, 0.08f, 1f);
        BeginAttack();
        // Read after BeginAttack, because rewinding the walk changes the pose. The move targets
        // are absolute local positions, so the offsets are added to p, and the recovery returns to
        // these three values.
        var p = Visual.LocalPosition;
        var r = Visual.LocalEulerAngles;
        var sc = Visual.LocalScale;
        var w = 0.22f * t;
        var k = 0.38f * t * 0.35f;
        var rec = 0.38f * t * 0.65f;
        AttackTween = Tweens.Sequence()
            .Append(Tweens.RotateLocal(Visual, new Vector3(0, 0, -18), w).SetEase(Ease.OutSine))
            .Join(Tweens.MoveLocal(Visual, p + new Vector3(0.08f, 0.18f, 0), w).SetEase(Ease.OutSine))
            .Join(Tweens.Scale(Visual, new Vector3(1.04f, 0.96f, 1), w).SetEase(Ease.OutSine))
            .Append(Tweens.RotateLocal(Visual, new Vector3(0, 0, 6), k).SetEase(Ease.InCubic))
            .Join(Tweens.MoveLocal(Visual, p + new Vector3(0, -0.28f, 0), k).SetEase(Ease.InQuad))
            .Join(Tweens.Scale(Visual, new Vector3(1.12f, 0.88f, 1), k).SetEase(Ease.InQuad))
            .Append(Tweens.RotateLocal(Visual, r, rec).SetEase(Ease.OutSine))
            .Join(Tweens.MoveLocal(Visual, p, rec).SetEase(Ease.OutCubic))
            .Join(Tweens.Scale(Visual, sc, rec).SetEase(Ease.OutSine))
            .InsertCallback(w + 0.9f * k, onHit)
            .SetId(this)
            .OnComplete(() =>
            {
                // Runs when the attack plays to its end, not when it is killed. BeginAttack left
                // the walk paused, so it has to be played here, and from the pose it was rewound
                // to.
                Visual.LocalPosition = p;
                Visual.LocalEulerAngles = r;
                Visual.LocalScale = sc;
                WalkSequence.Play();
                AttackTween = default;
            });
    }

    public void PlayRangedThrowAnimation(float attackTime, Action onThrow)
    {
        // The parts add up to 0.22 + 0.15 + 0.15 + 0.25 = 0.77 of t. onThrow runs at 0.22 × t, as
        // the first squash ends and the turn to 15 degrees begins.
        var t = Math.Clamp(attackTime, 0.12f, 1f);
        BeginAttack();
        var sc = Visual.LocalScale;
        AttackTween = Tweens.Sequence()
            .Append(Tweens.Scale(Visual, new Vector3(1.02f, 0.96f, 1), 0.22f * t).SetEase(Ease.InOutSine))
            .Append(Tweens.RotateLocal(Visual, new Vector3(0, 0, 15), 0.15f * t).SetEase(Ease.OutCubic))
            .Join(Tweens.Scale(Visual, new Vector3(1.06f, 0.94f, 1), 0.15f * t).SetEase(Ease.OutCubic))
            .Append(Tweens.RotateLocal(Visual, new Vector3(0, 0, -3), 0.15f * t).SetEase(Ease.InOutSine))
            .Join(Tweens.Scale(Visual, new Vector3(0.98f, 1.02f, 1), 0.15f * t).SetEase(Ease.InOutSine))
            .Append(Tweens.RotateLocal(Visual, Vector3.Zero, 0.25f * t).SetEase(Ease.OutSine))
            .Join(Tweens.Scale(Visual, sc, 0.25f * t).SetEase(Ease.OutSine))
            .InsertCallback(0.22f * t, onThrow)
            .SetId(this)
            .OnComplete(() =>
            {
                // Ends on the neutral pose rather than on a captured one as the slam does; only
                // the scale was read beforehand, as the goal of the last tween.
                Visual.LocalPosition = Vector3.Zero;
                Visual.LocalEulerAngles = Vector3.Zero;
                Visual.LocalScale = Vector3.One;
                WalkSequence.Play();
                AttackTween = default;
            });
    }

    void BeginAttack()
    {
        // Kill leaves the visual in mid-attack and skips the completion, so the old attack cannot
        // restart the walk under the new one. Rewind then restores the start values of the walk
        // parts already reached and leaves the walk paused. On the first attack the handle is
        // empty, and killing it does nothing.
        AttackTween.Kill();
        WalkSequence.Rewind();
    }

    public void PlayDeathAnimation(Action onComplete)
    {
        DeathSequence.Kill();
        var shadowStart = Shadow.LocalPosition;
        // A joined tween is anchored at the start of the one before it, that one's delay included.
        // The fall runs from 0.17 to 0.77 s, the visual's fade from 0.27 to 0.77 and the shadow's
        // fade from 0.37 to 0.87. The final squash is appended at the length reached so far, 0.87,
        // and the closing interval brings the whole to 1.15 s before onComplete runs.
        DeathSequence = Tweens.Sequence()
            .Append(Tweens.PunchScale(Visual, new Vector3(0.15f, 0.15f, 0), 0.12f, 6, 0.7f))
            .AppendInterval(0.05f)
            .Append(Tweens.RotateLocal(Visual, new Vector3(0, 0, 90), 0.6f).SetEase(Ease.InQuad))
            .Join(Tweens.Scale(Visual, new Vector3(1.2f, 0.6f, 1), 0.6f).SetEase(Ease.InQuad))
            .Join(Tweens.Fade(VisualRenderer, 0, 0.5f).SetDelay(0.1f))
            .Join(Tweens.Fade(ShadowRenderer, 0, 0.5f).SetDelay(0.1f))
            .Insert(0, Tweens.MoveLocal(Shadow, shadowStart + new Vector3(-0.1f, 0, 0), 0.2f).SetEase(Ease.Linear).SetDelay(0.1f))
            .Append(Tweens.Scale(Visual, new Vector3(1.25f, 0.28f, 1), 0.18f).SetEase(Ease.OutBounce))
            .AppendInterval(0.1f)
            .SetId(this)
            .OnComplete(onComplete);
    }

    public Tween ColorTween;
    public readonly Color OriginalSpriteColor = Color.White;

    public void PlayDamageTint()
    {
        // A hit during a running tint starts a new one from whatever colour the sprite has by
        // then. The way back aims at OriginalSpriteColor, not at a colour read here, so repeated
        // hits cannot make a half-red tint permanent. No id is set, so calls by the rig's id do
        // not reach this tween.
        ColorTween.Kill();
        ColorTween = Tweens.Sequence()
            .Append(Tweens.Color(VisualRenderer, new Color(1, 0, 0, 1), 0.06f).SetEase(Ease.OutSine))
            .Append(Tweens.Color(VisualRenderer, OriginalSpriteColor, 0.14f).SetEase(Ease.InSine))
            .OnComplete(() => ColorTween = default);
    }
}
