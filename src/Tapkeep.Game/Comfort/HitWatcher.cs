using Tapkeep.Engine.Core;
using Tapkeep.Game.Enemies;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// Rides on an enemy and tells <see cref="GameFeel"/> how much health it lost since the last frame, so the
/// effects of a hit need nothing from the enemy's own code.
/// </summary>
public sealed class HitWatcher : Component
{
    Enemy enemy = null!;
    float lastHealth;

    protected override void Awake()
    {
        enemy = GetComponent<Enemy>()!;
        lastHealth = enemy.health;
    }

    protected override void Update()
    {
        var health = enemy.health;
        var lost = lastHealth - health;
        lastHealth = health;
        if (lost > 0) GameFeel.Instance?.EnemyHit(enemy, lost);
    }
}
