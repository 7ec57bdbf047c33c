/*
 * Carries one shot from firing to impact. FireAtTarget stores the target, the damage and a single
 * aim point, and the optional setters then add knockback and stun. Update moves the shot towards
 * that point frame by frame without following the target, and on arrival HitTarget applies the
 * direct hit, the area effects, the healing and the impact show before handing the object back to
 * the pool.
 */
using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Tweening;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Buildings;

/// <summary>
/// One shot: flies straight to where its target stood when fired, then applies the effects its template's
/// flags ask for, in a fixed order, and removes itself. Shots come from the object pools: firing sets every
/// value a shot carries from one flight to the next.
/// </summary>
public sealed class Bullet : Component
{
    const float HitDistance = 0.2f;
    const float KnockbackDistance = 0.2f;
    const float MinKnockback = 0.01f;

    public float speed = 8.0f;
    public Template? impactParticle;
    public AudioSource? impactAudioSource;
    public bool isAOEBullet;
    public float aoeRange = 2.0f;
    public bool isFreezeBullet;
    public float freezeDuration = 3.0f;
    public bool isAOEZoneBullet;
    public float aoeZoneDuration = 3.0f;
    public Template? aoeZonePrefab;
    public bool isHealingBullet;
    public Transform? target;
    public float damage;
    public Vector3 lastKnownPosition;
    public bool hasLastKnownPosition;
    public float knockbackChance;
    public float miniStunDuration;

    /// <summary>
    /// Resets knockback and stun as well, so SetKnockbackChance and SetMiniStun only last when
    /// called after it.
    /// </summary>
    public void FireAtTarget(Transform? enemyTarget, float bulletDamage)
    {
        target = enemyTarget;
        damage = bulletDamage;
        lastKnownPosition = default;
        hasLastKnownPosition = false;
        knockbackChance = 0;
        miniStunDuration = 0;
        if (enemyTarget is not null && enemyTarget.SceneObject.IsAlive())
        {
            lastKnownPosition = enemyTarget.Position;
            hasLastKnownPosition = true;
        }
        SceneObject.SetActive(true);
    }

    public void SetKnockbackChance(float chance) => knockbackChance = Math.Clamp(chance, 0f, 1f);

    public void SetMiniStun(float duration) => miniStunDuration = duration;

    protected override void Update()
    {
        var p = Transform.Position;
        var toAim = lastKnownPosition - p;
        // At speed 8 and a frame of 1/60 s the step is about 0.133: with 0.3 left, 0.167 would
        // remain and the shot lands; with 0.4 left, 0.267 would remain and it flies on.
        var step = speed * World.Clock.DeltaTime;
        // A step longer than what is left would carry the shot past its aim point, and the next one back again:
        // the frame that would reach it, or come within the hit distance, lands the shot there instead.
        if (toAim.Length() - step < HitDistance)
        {
            Transform.Position = lastKnownPosition;
            HitTarget();
            return;
        }
        Transform.Position = p + Direction(toAim) * step;
    }

    void HitTarget()
    {
        var impact = hasLastKnownPosition ? lastKnownPosition : Transform.Position;

        // The direct hit goes to the target itself, wherever it has moved since firing; only the
        // area effects depend on the impact point. The target may have been destroyed during the
        // flight, hence the alive test.
        if (!isHealingBullet && target is not null && target.SceneObject.IsAlive())
        {
            var enemy = target.SceneObject.GetComponent<Enemy>();
            if (enemy is not null && !enemy.IsDead)
            {
                if (isFreezeBullet) enemy.FreezeEnemy(freezeDuration);
                enemy.TakeDamage(damage);
                // The first test matters because the comparison includes equality: a draw of 0
                // would otherwise pass at a chance of 0.
                if (knockbackChance > 0 && World.Random.Value <= knockbackChance) ApplyKnockback(enemy, KnockbackDistance);
                if (miniStunDuration > 0) enemy.ApplyMiniStun(miniStunDuration);
            }
        }

        // These flags are independent, so one shot can combine several effects. A target still
        // alive inside the circle takes the area damage on top of the direct hit.
        if (isFreezeBullet) AreaEffects.FreezeEnemiesInRange(World, impact, aoeRange, freezeDuration);
        if (isAOEBullet) AreaEffects.DamageEnemiesInRange(World, impact, aoeRange, damage);
        if (isAOEZoneBullet) CreateAOEZone(impact, aoeRange, damage, aoeZoneDuration);
        // The shot's damage is the amount healed, so level, crit and bullet rush strengthen
        // repairs too.
        if (isHealingBullet && Wall.Instance is { } wall) wall.Heal(damage);

        if (impactParticle is not null)
            World.Pools.Despawn(World.Pools.Spawn(impactParticle, Transform.Position), 1f);
        if (impactAudioSource is not null && impactAudioSource.Clip is { } clip)
            World.Audio.PlayClipAtPoint(clip, Transform.Position, impactAudioSource.Volume);

        // Comes last, because the effects above still read this shot's position and values.
        World.Pools.Despawn(SceneObject);
    }

    /// <summary>
    /// Without a zone template the damage lands once, at once. With one, a damage of 4 over 3 s at
    /// an interval of 1 s ticks at 0, 1 and 2 s, 12 in all.
    /// </summary>
    void CreateAOEZone(Vector3 position, float range, float zoneDamage, float duration)
    {
        if (aoeZonePrefab is null)
        {
            AreaEffects.DamageEnemiesInRange(World, position, range, zoneDamage);
            return;
        }
        var zone = World.Instantiate(aoeZonePrefab, position);
        if (zone.GetComponent<AOEZone>() is { } aoe) aoe.Initialize(range, zoneDamage, duration);
        else World.Destroy(zone, duration);
    }

    void ApplyKnockback(Enemy? enemy, float distance)
    {
        if (enemy is null) return;
        var from = enemy.Transform.Position;
        // Pushes the enemy straight up from where it stands now, whatever direction the shot came
        // from.
        World.Tweens.Move(enemy.Transform, from + new Vector3(0, Math.Max(distance, MinKnockback), 0), 0.2f).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// A shot that is switched off for reuse must not take a running tween into its next flight.
    /// </summary>
    protected override void OnDisable() => World.Tweens.KillByTarget(Transform);

    protected override void OnDestroy() => World.Tweens.KillByTarget(Transform);

    static Vector3 Direction(Vector3 d)
    {
        var length = d.Length();
        // A vector of almost no length gives zero, since dividing by a zero length would make the
        // position NaN.
        return length <= 0.00001f ? Vector3.Zero : d / length;
    }
}
