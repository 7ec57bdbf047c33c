using System.Collections;
using System.Numerics;
using Tapkeep.Engine.Routines;

namespace Tapkeep.Game.Buildings;

/// <summary>A lingering zone: damages every enemy inside it once per interval for its lifetime, then removes itself.</summary>
public sealed class AOEZone : Engine.Core.Component
{
    public float range;
    public float damage;
    public float duration;
    public float damageInterval = 1.0f;

    public void Initialize(float aoeRange, float aoeDamage, float aoeDuration)
    {
        range = aoeRange;
        damage = aoeDamage;
        duration = aoeDuration;
        StartRoutine(DamageOverTime());
        World.Destroy(SceneObject, duration);
    }

    IEnumerator DamageOverTime()
    {
        var elapsed = 0f;
        // Each tick deals damage × interval, so an interval that is not positive has nothing to deal.
        var wait = new WaitForSeconds(damageInterval);
        while (elapsed < duration && damageInterval > 0)
        {
            var p = Transform.Position;
            AreaEffects.DamageEnemiesInRange(World, new Vector3(p.X, p.Y, 0), range, damage * damageInterval);
            yield return wait;
            elapsed += damageInterval;
        }
    }
}
