/*
 * Fires single bullets in a live battle and checks what they do on impact: direct damage, area
 * damage, freezing, mini-stun, knockback, healing and lasting damage zones. A typical test places
 * enemies, fires through the Bullet helper, waits until the bullet is gone, then reads health,
 * position or frozen state. The bullet's disappearance marks the impact, so effects that take time
 * need extra seconds after it. Enemies stand at chosen distances from the target so that some fall
 * inside the area and others outside.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Effects;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.Buildings;

public sealed class BulletTests : IDisposable
{
    readonly Battle battle = new(frameTime: 0.01f);

    public void Dispose() => battle.Dispose();

    Enemy Target(float x = 0, float y = 4, float health = 100) => battle.Spawn(Battle.Kind(health: health), x: x, y: y);

    /// <summary>
    /// The default target stands 5 units above this point, so a bullet of speed 20 arrives after
    /// about 0.25 s, well within the one second allowed.
    /// </summary>
    static readonly Vector3 muzzle = new(0, -1, 0);

    [Fact]
    public void A_bullet_flies_to_where_the_target_stood_and_still_hits_it_there()
    {
        var enemy = Target();
        var shot = Bullet(new BulletData { speed = 10 }, enemy, 3);
        // Moved after the shot: the bullet keeps its aimed point, yet the damage still goes to the
        // enemy it was fired at.
        enemy.Transform.Position = new Vector3(2, 4, 0);

        battle.Until(() => !shot.IsAlive(), atMost: 1);

        Assert.Equal(97, enemy.health, 3);
        Assert.Single(battle.World.FindObjectsOfType<Flash>());
    }

    Bullet Bullet(BulletData data, Enemy? enemy, float damage) => Turrets.Fire(battle, data, enemy?.Transform, damage, muzzle);

    [Fact]
    public void Freeze_bullet_freezes_the_target_before_damaging_so_its_mini_stun_never_applies_and_freezes_the_area()
    {
        var target = Target();
        var neighbour = Target(x: 1);
        var far = Target(x: 4);
        // The area radius of 1.5 takes in the neighbour 1 unit away but not the enemy 4 units
        // away.
        var shot = Bullet(new BulletData { speed = 20, isFreezeBullet = true, freezeDuration = 2, aoeRange = 1.5f }, target, 1);
        shot.SetMiniStun(0.5f);

        battle.Until(() => !shot.IsAlive(), atMost: 1);

        Assert.True(target.IsFrozen);
        Assert.True(neighbour.IsFrozen);
        Assert.False(far.IsFrozen);
        // A mini-stun would have ended its freeze 0.5 + 0.3 s later.
        battle.Seconds(1.5f);
        Assert.True(target.IsFrozen);
    }

    [Fact]
    public void Area_bullet_hits_its_target_twice_and_everyone_else_in_the_circle_once()
    {
        var target = Target();
        var neighbour = Target(x: 1.5f);
        var far = Target(x: 3);
        var shot = Bullet(new BulletData { speed = 20, isAOEBullet = true, aoeRange = 2 }, target, 5);

        battle.Until(() => !shot.IsAlive(), atMost: 1);

        // The target takes 5 from the direct hit and 5 more as part of its own area, so 100 falls
        // to 90.
        Assert.Equal(90, target.health, 3);
        Assert.Equal(95, neighbour.health, 3);
        Assert.Equal(100, far.health, 3);
    }

    [Fact]
    public void A_target_gone_before_impact_takes_no_hit_but_the_area_still_takes_its_share()
    {
        var target = Target();
        var neighbour = Target(x: 1);
        var shot = Bullet(new BulletData { speed = 10, isAOEBullet = true, aoeRange = 2 }, target, 5);
        // Destroyed in mid-flight: the bullet must go on to its stored point and burst there
        // without touching the missing target.
        battle.World.DestroyImmediate(target.SceneObject);

        battle.Until(() => !shot.IsAlive(), atMost: 1);

        Assert.Equal(95, neighbour.health, 3);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Knockback_chance_is_limited_to_zero_to_one(float given, float stored)
    {
        var shot = Bullet(new BulletData(), Target(), 1);
        shot.SetKnockbackChance(given);
        Assert.Equal(stored, shot.knockbackChance);
    }

    [Fact]
    public void Knockback_pushes_the_struck_enemy_up_the_field()
    {
        var target = Target();
        var shot = Bullet(new BulletData { speed = 20 }, target, 1);
        shot.SetKnockbackChance(1);

        battle.Until(() => !shot.IsAlive(), atMost: 1);
        // The push is spread over time, so it is given 0.25 s to finish; the enemy ends 0.2 above
        // its start at 4.
        battle.Seconds(0.25f);

        Assert.Equal(4.2f, target.Transform.Position.Y, 3);
    }

    [Fact]
    public void Mini_stun_on_a_direct_hit_freezes_briefly()
    {
        var target = Target();
        var shot = Bullet(new BulletData { speed = 20 }, target, 1);
        shot.SetMiniStun(0.5f);

        battle.Until(() => !shot.IsAlive(), atMost: 1);
        Assert.True(target.IsFrozen);
        // The stun lasts 0.5 s plus 0.3 s more, so 0.85 s is just past its end.
        battle.Seconds(0.85f);
        Assert.False(target.IsFrozen);
    }

    [Fact]
    public void Healing_bullet_heals_the_wall_and_never_strikes_its_target()
    {
        battle.Wall.TakeDamage(10);
        // Read after the damage, so the wall has room for the full 4 points of healing.
        var before = battle.Wall.currentHealth;
        var shot = Turrets.Fire(battle, new BulletData { speed = 20, isHealingBullet = true }, battle.Wall.Transform, 4, new Vector3(0, -1.5f, 0));

        battle.Until(() => !shot.IsAlive(), atMost: 1);

        Assert.Equal(before + 4, battle.Wall.currentHealth, 3);
    }

    [Theory]
    [InlineData(3f, 1f, 3)]
    [InlineData(2.5f, 1f, 3)]
    [InlineData(3f, 0.5f, 6)]
    [InlineData(0f, 1f, 0)]
    public void Zone_ticks_from_its_start_for_its_lifetime_dealing_damage_times_interval(float lifetime, float interval, int ticks)
    {
        var enemy = Target(health: 1000);
        // The interval is set in the template because Initialize deals the first tick at once and
        // needs it by then.
        var zone = battle.World.Instantiate(new Template("zone", r => r.AddComponent<AOEZone>().damageInterval = interval), enemy.Transform.Position).GetComponent<AOEZone>()!;

        zone.Initialize(1, 10, lifetime);
        Assert.Equal(ticks > 0 ? 1000 - 10 * interval : 1000, enemy.health, 3);
        battle.Seconds(lifetime + 0.05f);

        // Ticks fall at the start and after each interval, but not at the very end: a lifetime of
        // 3 s gives ticks at 0, 1 and 2 s. Damage is per second, so six half-second ticks of 5
        // cost the same 30 as three of 10.
        Assert.Equal(1000 - ticks * 10 * interval, enemy.health, 3);
        Assert.False(zone.IsAlive());
    }

    [Fact]
    public void Zone_bullet_leaves_a_zone_that_keeps_damaging()
    {
        var target = Target(health: 100);
        var data = new BulletData { speed = 20, isAOEZoneBullet = true, aoeRange = 1, aoeZoneDuration = 3, zoneDamageInterval = 1 };
        var shot = Bullet(data, target, 2);

        battle.Until(() => !shot.IsAlive(), atMost: 1);
        Assert.Single(battle.World.FindObjectsOfType<AOEZone>());
        // Slightly longer than the zone's 3 s, so its last tick is over and it has removed itself:
        // 100 - 2 - 3 × 2 = 92.
        battle.Seconds(3.1f);

        // Direct hit, then three ticks of the zone.
        Assert.Equal(92, target.health, 3);
        Assert.Empty(battle.World.FindObjectsOfType<AOEZone>());
    }
}
