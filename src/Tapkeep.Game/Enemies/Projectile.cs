using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Enemies;

/// <summary>
/// What a ranged enemy throws: it falls straight down and strikes the wall once when it reaches its
/// target's height, whatever the horizontal distance.
/// </summary>
public sealed class Projectile : Component
{
    public float speed = 5;
    public float damage;
    /// <summary>Degrees per second about the projectile's own z axis; 0 keeps its orientation.</summary>
    public float rotationRate;
    public AudioClip? impactClip;
    public Template? impactVFX;
    public Transform? target;
    public bool initialized;

    public void Initialize(float damageAmount, Transform? targetTransform)
    {
        target = targetTransform;
        damage = damageAmount;
        initialized = true;
    }

    protected override void Update()
    {
        if (!initialized || !TargetExists())
        {
            World.Pools.Despawn(SceneObject);
            return;
        }
        var dt = World.Clock.DeltaTime;
        var position = Transform.Position + new Vector3(0, -1, 0) * speed * dt;
        if (rotationRate != 0) Transform.LocalEulerAngles += new Vector3(0, 0, rotationRate * dt);
        var strikes = position.Y <= target!.Position.Y;
        // A long frame would carry the rock below the wall; it strikes at the wall's height, whatever the pace.
        if (strikes) position.Y = target.Position.Y;
        Transform.Position = position;
        if (strikes) HitTarget();
    }

    bool TargetExists() => target is not null && target.SceneObject.IsAlive();

    void HitTarget()
    {
        initialized = false;
        Wall.Instance?.TakeDamage(damage);
        var at = Transform.Position;
        if (impactVFX is not null) World.Pools.Despawn(World.Pools.Spawn(impactVFX, at), 1f);
        if (impactClip is not null) World.Audio.PlayClipAtPoint(impactClip, at);
        // Disarmed, the next frame removes it at once; the delay only bounds its life if frames stop.
        World.Pools.Despawn(SceneObject, 1f);
    }
}
