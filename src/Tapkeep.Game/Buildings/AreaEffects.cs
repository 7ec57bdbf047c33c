using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Game.Enemies;

namespace Tapkeep.Game.Buildings;

/// <summary>Damage and freezes for every live enemy whose collider overlaps a circle, in the order the query returns them.</summary>
public static class AreaEffects
{
    public const string EnemyTag = "Enemy";

    [ThreadStatic] static List<Collider2D>? hits;

    public static void DamageEnemiesInRange(World world, Vector3 position, float range, float damage)
    {
        foreach (var enemy in EnemiesInRange(world, position, range)) enemy.TakeDamage(damage);
    }

    public static void FreezeEnemiesInRange(World world, Vector3 position, float range, float duration)
    {
        foreach (var enemy in EnemiesInRange(world, position, range)) enemy.FreezeEnemy(duration);
    }

    static IEnumerable<Enemy> EnemiesInRange(World world, Vector3 position, float range)
    {
        var found = hits ??= [];
        found.Clear();
        world.Physics.OverlapCircle(new Vector2(position.X, position.Y), range, found);
        // Copy out first: an enemy's reaction may destroy colliders or run another query.
        var enemies = new List<Enemy>(found.Count);
        foreach (var collider in found)
        {
            if (collider.SceneObject.Tag != EnemyTag) continue;
            var enemy = collider.SceneObject.GetComponent<Enemy>();
            if (enemy is not null && !enemy.IsDead) enemies.Add(enemy);
        }
        return enemies;
    }
}
