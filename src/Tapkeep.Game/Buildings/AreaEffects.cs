using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Game.Enemies;

namespace Tapkeep.Game.Buildings;

/// <summary>Damage and freezes for every live enemy whose collider overlaps a circle, in the order the query returns them.</summary>
public static class AreaEffects
{
    [ThreadStatic] static List<Collider2D>? hits;
    [ThreadStatic] static Stack<List<Enemy>>? spareLists;

    public static void DamageEnemiesInRange(World world, Vector3 position, float range, float damage)
    {
        var enemies = EnemiesInRange(world, position, range);
        try
        {
            for (var i = 0; i < enemies.Count; i++) enemies[i].TakeDamage(damage);
        }
        finally { Recycle(enemies); }
    }

    public static void FreezeEnemiesInRange(World world, Vector3 position, float range, float duration)
    {
        var enemies = EnemiesInRange(world, position, range);
        try
        {
            for (var i = 0; i < enemies.Count; i++) enemies[i].FreezeEnemy(duration);
        }
        finally { Recycle(enemies); }
    }

    static List<Enemy> EnemiesInRange(World world, Vector3 position, float range)
    {
        var found = hits ??= [];
        world.Physics.OverlapCircle(new Vector2(position.X, position.Y), range, found);
        // Copy out first: an enemy's reaction may destroy colliders or run another query. The copies are
        // recycled, one per query in progress, so area damage allocates nothing once warm.
        var spare = spareLists ??= new Stack<List<Enemy>>();
        var enemies = spare.Count > 0 ? spare.Pop() : [];
        foreach (var collider in found)
        {
            if (collider.SceneObject.Tag != Enemy.EnemyTag) continue;
            var enemy = collider.SceneObject.GetComponent<Enemy>();
            if (enemy is not null && !enemy.IsDead) enemies.Add(enemy);
        }
        found.Clear();
        return enemies;
    }

    static void Recycle(List<Enemy> enemies)
    {
        enemies.Clear();
        spareLists!.Push(enemies);
    }
}
