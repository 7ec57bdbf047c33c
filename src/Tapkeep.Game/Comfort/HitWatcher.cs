using Tapkeep.Engine.Core;
using Tapkeep.Game.Enemies;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// Rides on an enemy and tells <see cref="GameFeel"/> how much health it lost since its last look, so the
/// effects of a hit need nothing from the enemy's own code. It looks in its frame step, and sleeps (turned
/// off) from a look until the enemy's health changes again: the wake turns it on at once, so it looks in the
/// same frame step it would have looked in every frame, with the same health before it.
/// </summary>
public sealed class HitWatcher : Component
{
    Enemy enemy = null!;
    float lastHealth;

    protected override void Awake()
    {
        enemy = GetComponent<Enemy>()!;
        lastHealth = enemy.health;
        enemy.HealthChanged += Wake;
    }

    void Wake(float before)
    {
        if (Enabled) return;
        // Asleep, it had seen every change before this one; the health a test set by hand meanwhile is taken as seen.
        lastHealth = before;
        Enabled = true;
    }

    protected override void Update()
    {
        var health = enemy.health;
        var lost = lastHealth - health;
        lastHealth = health;
        if (lost > 0) GameFeel.Instance?.EnemyHit(enemy, lost);
        Enabled = false;
    }
}
