using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;

namespace Tapkeep.Game.Enemies;

// The enemy's motion is all on its visual child: the walk loop, stepped with every other enemy's
// (EnemyWalks), and tweens for the rest; the attack animations also time when an attack takes effect, so
// their cues are the enemy's hit and release moments. The walk, slam and throw poses and the damage flash
// are computed directly (WalkMotion, SlamMotion, ThrowMotion, TintMotion) and leave what their steps as
// tweens would.
public partial class Enemy
{
    static readonly Color damageTint = new(1, 0, 0, 1);

    // Every attack, hit and freeze ends in a callback: each is made once per enemy, not once per attack.
    Action? endSlam, endThrow, endTint, thaw;
    Action<Color>? thawColor;
    Vector3 slamRestPosition, slamRestAngles, slamRestScale;
    // Each motion is computed from the time into it, not played as a sequence of tweens: every enemy walks
    // or attacks every frame. Made once per enemy, begun again by each animation; the walks are stepped
    // together, as plain data (EnemyWalks).
    SlamMotion? slamMotion;
    ThrowMotion? throwMotion;
    TintMotion? tintMotion;
    FreezeMotion? freezeMotion;

    TweenEngine Tweens => World.Tweens;

    /// <summary>The sway-and-hop loop that plays for the enemy's whole life; one cycle per c seconds.</summary>
    public void StartWalkAnimation()
    {
        var v = movementSpeed;
        var cycle = WalkCycle(v);
        var bob = Math.Clamp(0.15f * v, 0.05f, 0.25f);

        walkSequence.Kill();
        walkSequence = EnemyWalks.Of(World).Begin(AnimTarget, 0.28f * cycle, 0.22f * cycle, bob);
    }

    /// <summary>Seconds per walk cycle: 1 s up to a speed of 0.6, then 0.6 / speed, and never below 0.15 s.</summary>
    public static float WalkCycle(float movementSpeed) =>
        movementSpeed < 0.2f ? 1f : Math.Clamp(0.6f / movementSpeed, 0.15f, 1f);

    /// <summary>Wind-up, slam and recover over 0.6 × T; <paramref name="onHit"/> runs near the end of the slam.</summary>
    public void PlayMeleeSlamAnimation(Action onHit)
    {
        var time = Math.Clamp(attackTime, 0.08f, 1f);
        BeginAttackAnimation();
        var t = AnimTarget;
        var p = slamRestPosition = t.LocalPosition;
        var r = slamRestAngles = t.LocalEulerAngles;
        var s = slamRestScale = t.LocalScale;
        var windUp = 0.22f * time;
        var slam = 0.38f * time * 0.35f;
        var recover = 0.38f * time * 0.65f;

        slamMotion ??= new SlamMotion();
        slamMotion.Begin(t, windUp, slam, recover, p, r.Z, s);
        attackTween = Tweens.Motion(t, slamMotion, windUp + 0.9f * slam, onHit)
            .OnComplete(endSlam ??= EndSlam)
            .SetId(this);
    }

    void EndSlam()
    {
        var t = AnimTarget;
        t.LocalPosition = slamRestPosition;
        t.LocalEulerAngles = slamRestAngles;
        t.LocalScale = slamRestScale;
        EndAttackAnimation();
    }

    /// <summary>Wind-up, throw, follow-through and settle over 0.77 × T; <paramref name="onThrow"/> runs as the throw begins.</summary>
    public void PlayRangedThrowAnimation(Action onThrow)
    {
        var time = Math.Clamp(attackTime, 0.12f, 1f);
        BeginAttackAnimation();
        var t = AnimTarget;
        var s = t.LocalScale;
        var windUp = 0.22f * time;
        var throwing = 0.15f * time;
        var follow = 0.15f * time;
        var settle = 0.25f * time;

        throwMotion ??= new ThrowMotion();
        throwMotion.Begin(t, windUp, throwing, follow, settle, s);
        attackTween = Tweens.Motion(t, throwMotion, windUp, onThrow)
            .OnComplete(endThrow ??= EndThrow)
            .SetId(this);
    }

    void EndThrow()
    {
        // Back to the rest pose itself, not to what was recorded.
        var t = AnimTarget;
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
        EndAttackAnimation();
    }

    void BeginAttackAnimation()
    {
        attackTween.Kill();
        if (walkSequence.IsActive())
        {
            walkSequence.Rewind();
            walkSequence.Pause();
        }
    }

    void EndAttackAnimation()
    {
        walkSequence.Play();
        attackTween = default;
    }

    /// <summary>Drops a slam or throw under way without its hit or release, as leaving the level needs.</summary>
    public void StopAttacking()
    {
        attackTween.Kill();
        attackTween = default;
    }

    /// <summary>
    /// Punch, topple, fade, squash: 1.15 s in all, then <paramref name="onComplete"/>. The times follow from
    /// building it step by step: each fade is joined with a delay, so the shadow's fade ends at 0.87 s and
    /// the squash is appended there.
    /// </summary>
    public void PlayDeathAnimation(Action onComplete)
    {
        deathSequence.Kill();
        var t = AnimTarget;
        var sequence = Tweens.Sequence()
            .Append(Tweens.PunchScale(t, new Vector3(0.15f, 0.15f, 0), 0.12f, 6, 0.7f))
            .AppendInterval(0.05f)
            .Append(Tweens.RotateLocal(t, new Vector3(0, 0, 90), 0.6f).SetEase(Ease.InQuad))
            .Join(Tweens.Scale(t, new Vector3(1.2f, 0.6f, 1), 0.6f).SetEase(Ease.InQuad));
        if (visibleSpriteRenderer is { } body) sequence.Join(FadeOut(body).SetDelay(0.1f));
        if (ShadowRenderer() is { } shadow) sequence.Join(FadeOut(shadow).SetDelay(0.1f));
        sequence.Append(Tweens.Scale(t, new Vector3(1.25f, 0.28f, 1), 0.18f).SetEase(Ease.OutBounce))
            .AppendInterval(0.1f);
        if (shadowSprite is not null)
        {
            var from = shadowSprite.LocalPosition;
            sequence.Insert(0, Tweens.MoveLocal(shadowSprite, from + new Vector3(-0.1f, 0, 0), 0.2f).SetDelay(0.1f).SetEase(Ease.Linear));
        }
        deathSequence = sequence.OnComplete(onComplete).SetId(this).Play();
    }

    SpriteRenderer? ShadowRenderer() => shadowSprite?.SceneObject.GetComponent<SpriteRenderer>();

    Tween FadeOut(SpriteRenderer renderer) => Tweens.Fade(renderer, 0, 0.5f);

    /// <summary>A 0.2 s red flash; a new hit restarts it from the sprite's current colour.</summary>
    public void PlayDamageTint()
    {
        if (visibleSpriteRenderer is not { } body) return;
        colorTween.Kill();
        tintMotion ??= new TintMotion();
        tintMotion.Begin(body, damageTint, originalSpriteColor);
        colorTween = Tweens.Motion(body, tintMotion).OnComplete(endTint ??= () => colorTween = default);
    }

    /// <summary>
    /// Freezes for <paramref name="duration"/> + 0.3 s (the tint in and out): no walking, no attacks, no
    /// damage tint; a running slam or throw is held and finishes after the thaw. A new freeze replaces the
    /// current one and counts from the new call.
    /// </summary>
    public void FreezeEnemy(float duration)
    {
        if (isDead) return;
        freezeTween.Kill();
        colorTween.Kill();
        isFrozen = true;
        walkSequence.Pause();
        attackTween.Pause();

        freezeMotion ??= new FreezeMotion();
        freezeMotion.Begin(visibleSpriteRenderer, freezeTint, originalSpriteColor, Math.Max(0, duration), thawColor ??= ThawColor);
        freezeTween = Tweens.Motion((object?)visibleSpriteRenderer ?? this, freezeMotion)
            .OnComplete(thaw ??= Thaw)
            .SetId(this);
    }

    // The death fade owns a dying enemy's alpha: the thaw brings the colour back, not the faded corpse.
    void ThawColor(Color c) => visibleSpriteRenderer!.Color = isDead ? c with { A = visibleSpriteRenderer.Color.A } : c;

    void Thaw()
    {
        isFrozen = false;
        if (!isDead)
        {
            walkSequence.Play();
            attackTween.Play();
        }
        freezeTween = default;
    }

    /// <summary>A short freeze that never touches a freeze already in effect.</summary>
    public void ApplyMiniStun(float duration)
    {
        if (isDead || isFrozen) return;
        FreezeEnemy(duration);
    }

    protected override void OnDestroy()
    {
        walkSequence.Kill();
        attackTween.Kill();
        deathSequence.Kill();
        freezeTween.Kill();
        colorTween.Kill();
        if (visibleSpriteRenderer.IsAlive()) visibleSpriteRenderer.Color = originalSpriteColor;
    }
}
