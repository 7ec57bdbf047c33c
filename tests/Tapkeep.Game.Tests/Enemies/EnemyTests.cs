/*
 * Checks an enemy's start-up, walking, attacks, damage, death and freezing in a Battle that holds
 * the world, wall, player, audio log and game state. Spawning runs the enemy's start-up, which
 * reads level, wave and difficulty, so a test sets these before it calls Spawn. Walking and
 * attacking need StartGame; after it a test advances the clock with Frames, Seconds or Until, and
 * Until hands back the clock time at which its condition held. Results are then read from the
 * enemy's fields, the wall's health, the recorded sounds and the projectiles in the world.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Tweening;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.Enemies;

public sealed class EnemyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, each InlineData row included,
    /// so no case sees the clock, wall health or sounds of another.
    /// </summary>
    readonly Battle battle = new();

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Level 1 ignores the wave; from level 2 on health grows with both, while damage grows with
    /// the level alone. Level 5 at wave index 2 gives health 1 + 0.15 × 4 + 0.1 × 2 = 1.8 and
    /// damage 1 + 0.15 × 4 = 1.6.
    /// </summary>
    [Theory]
    // level (0: no level counter), wave index, health and damage multipliers
    [InlineData(0, 3, 1, 1)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 4, 1, 1)]
    [InlineData(2, 0, 1.15, 1.15)]
    [InlineData(3, 1, 1.4, 1.3)]
    [InlineData(5, 2, 1.8, 1.6)]
    public void Start_up_scales_health_and_damage_by_level_and_wave(int level, int wave, double health, double damage)
    {
        // With no counter in the world the enemy must fall back to a factor of 1, even at wave
        // index 3.
        if (level > 0) battle.Counter(level);
        battle.Spawner.currentWaveIndex = wave;

        var enemy = battle.Spawn(Battle.Kind(health: 10, damage: 2), y: 8);

        Assert.Equal(10 * health, enemy.maxHealth, 4);
        Assert.Equal(enemy.maxHealth, enemy.health);
        Assert.Equal(2 * damage, enemy.damage, 4);
        Assert.Equal(1f, enemy.hpMaterial!.GetFloat(Enemy.HpPercent));
    }

    [Theory]
    // level, wave index, the difficulty's factor
    [InlineData(1, 0, 1f)]
    [InlineData(3, 1, 1f)]
    [InlineData(7, 4, 1f)]
    [InlineData(1, 0, 0.25f)]
    [InlineData(5, 2, 1.5f)]
    [InlineData(7, 4, 2.5f)]
    public void The_difficulty_factor_multiplies_health_and_damage_and_at_1_leaves_the_formulas_exact(int level, int wave, float factor)
    {
        battle.Counter(level);
        battle.Spawner.currentWaveIndex = wave;
        battle.Player!.strength = factor;

        var enemy = battle.Spawn(Battle.Kind(health: 10, damage: 2), y: 8);

        // The unscaled formulas in the same single precision: at the factor 1 the values agree to the bit.
        float h = 1, d = 1;
        if (level >= 2)
        {
            // The order of operations matters too, because regrouping float sums can change the
            // last bit and break the exact comparison at factor 1. Level 7 at wave index 4 gives h
            // = 2.3 and d = 1.9, so a factor of 2.5 makes 57.5 health and 9.5 damage.
            h = 1 + 0.15f * (level - 1) + 0.1f * wave;
            d = 1 + 0.15f * (level - 1);
        }
        if (factor == 1f)
        {
            Assert.Equal(10f * h, enemy.maxHealth);
            Assert.Equal(2f * d, enemy.damage);
        }
        Assert.Equal(10 * h * factor, enemy.maxHealth, 3);
        Assert.Equal(enemy.maxHealth, enemy.health);
        Assert.Equal(2 * d * factor, enemy.damage, 3);
    }

    [Fact]
    public void What_the_factor_scales_reaches_the_wall_by_every_way_an_enemy_hurts_it()
    {
        battle.Player!.strength = 1.5f;
        var bomber = battle.Spawn(Battle.Kind(range: 1, attackTime: 0.5f, damage: 12, explode: true), y: 0.5f);
        // An attack time of 10 s keeps a second throw out of the 3 s that follow the first, so the
        // wall takes one projectile of 4 × 1.5 = 6 besides the bomber's 12 × 1.5 = 18.
        var thrower = battle.Spawn(Battle.Kind(range: 3, attackTime: 10, damage: 4, projectile: new ProjectileKind { speed = 5 }), y: 2, x: 1);
        battle.Game.StartGame();

        battle.Until(() => battle.World.FindObjectOfType<Projectile>() is not null);
        Assert.Equal(6, battle.World.FindObjectOfType<Projectile>()!.damage, 4);
        battle.Seconds(3);

        Assert.True(bomber.IsDead);
        Assert.False(thrower.IsDead);
        Assert.Equal(100 - 18 - 6, battle.Wall.currentHealth, 3);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    [InlineData(1.5f, false)]
    public void Range_decides_melee_or_ranged(float range, bool melee)
    {
        Assert.Equal(melee, battle.Spawn(Battle.Kind(range: range), y: 8).IsMeleeUnit);
    }

    [Fact]
    public void Walks_only_while_the_game_runs_and_stops_on_the_edge_of_its_range()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1, speed: 1), y: 3);
        battle.Frames(10);
        Assert.Equal(3f, enemy.Transform.Position.Y);

        battle.Game.StartGame();
        battle.Frames(10);
        Assert.Equal(3 - 10 * Battle.Frame, enemy.Transform.Position.Y, 4);

        battle.Until(() => enemy.IsInRange);
        battle.Frames(20);
        var y = enemy.Transform.Position.Y;
        Assert.Equal(1f, y, 3);

        battle.Game.EndGame();
        // Four units up is outside the range of 1, where a running game would make the enemy walk,
        // so standing still shows that ending the game stops it.
        enemy.Transform.Position = new Vector3(0, 4, 0);
        battle.Frames(10);
        Assert.Equal(4f, enemy.Transform.Position.Y);
    }

    /// <summary>
    /// An offset of 2.5 sideways and 1.5 up is about 2.9 in a straight line, well over the range,
    /// so the check passes only if the sideways part is left out. The unchanged Y shows that an
    /// equal distance counts as in range before any step is taken.
    /// </summary>
    [Fact]
    public void Vertical_distance_equal_to_range_is_in_range_whatever_the_sideways()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1.5f), y: 1.5f, x: 2.5f);
        battle.Game.StartGame();
        battle.Frames(1);

        Assert.True(enemy.IsInRange);
        Assert.Equal(1.5f, enemy.Transform.Position.Y);
        Assert.Same(battle.Wall.Transform, enemy.cachedTarget);
    }

    [Fact]
    public void Melee_slam_lands_its_hit_034_seconds_after_each_attack()
    {
        // In range from the start: the first attack waits for one attack time after start-up.
        var enemy = battle.Spawn(Battle.Kind(range: 1, attackTime: 1, damage: 5), y: 0.5f);
        battle.Game.StartGame();

        var firstHit = battle.Until(() => battle.Wall.currentHealth < 100);
        // This is 1 s of waiting plus 0.34 s of slam. The second hit at 2.34 s shows that attacks
        // are spaced from start to start, not from the end of a slam.
        Assert.Equal(1.34f, firstHit, 3);
        Assert.Equal(95, battle.Wall.currentHealth);
        var secondHit = battle.Until(() => battle.Wall.currentHealth < 95);
        Assert.Equal(2.34f, secondHit, 3);
        Assert.Equal(2, battle.Audio.PlayCount("WallHit"));
        Assert.False(enemy.IsDead);
    }

    /// <summary>
    /// Two units at speed 1 take 2 s, longer than the attack time of 1 s, so the wait is already
    /// over on arrival and only the slam's 0.34 s is left.
    /// </summary>
    [Fact]
    public void First_attack_comes_on_the_first_frame_in_range_after_a_long_walk()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1, attackTime: 1, speed: 1), y: 3);
        battle.Game.StartGame();

        var inRange = battle.Until(() => enemy.IsInRange);
        var hit = battle.Until(() => battle.Wall.currentHealth < 100);

        Assert.Equal(inRange + 0.34f, hit, 3);
    }

    [Fact]
    public void Melee_without_the_player_never_attacks()
    {
        using var alone = new Battle(withPlayer: false);
        alone.Spawn(Battle.Kind(range: 1), y: 0.5f);
        alone.Game.StartGame();

        alone.Seconds(3);

        Assert.Equal(100, alone.Wall.currentHealth);
    }

    /// <summary>
    /// Three seconds at an attack time of 0.5 s leave room for several hits, so 100 - 12 = 88 shows
    /// that the first one ended the bomber. IsDead turns true at death, whereas IsAlive turns false
    /// only once the death animation is over and the enemy is removed.
    /// </summary>
    [Fact]
    public void Bomber_hits_the_wall_once_then_dies()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1, attackTime: 0.5f, damage: 12, explode: true), y: 0.5f);
        var deaths = 0;
        enemy.OnDie += () => deaths++;
        battle.Game.StartGame();

        battle.Seconds(3);

        Assert.Equal(88, battle.Wall.currentHealth);
        Assert.True(enemy.IsDead);
        Assert.Equal(1, deaths);
        Assert.False(enemy.IsAlive());
    }

    [Fact]
    public void Explode_flag_does_nothing_on_a_ranged_unit()
    {
        var rock = new ProjectileKind { speed = 50 };
        var enemy = battle.Spawn(Battle.Kind(range: 3, attackTime: 0.5f, explode: true, projectile: rock), y: 2);
        battle.Game.StartGame();

        battle.Seconds(2);

        Assert.False(enemy.IsDead);
        Assert.True(battle.Wall.currentHealth < 100);
        // The flag is still set, so the enemy survived because it is ranged and not because
        // something cleared the flag.
        Assert.True(enemy.explodeOnWallAttack);
    }

    [Fact]
    public void Throw_releases_an_armed_projectile_022_seconds_after_the_attack()
    {
        var rock = new ProjectileKind { speed = 5 };
        var enemy = battle.Spawn(Battle.Kind(range: 3, attackTime: 1, damage: 4, projectile: rock), y: 2, x: 1);
        battle.Game.StartGame();

        var released = battle.Until(() => battle.World.FindObjectOfType<Projectile>() is not null);
        var projectile = battle.World.FindObjectOfType<Projectile>()!;

        Assert.Equal(1.22f, released, 3);
        Assert.True(projectile.initialized);
        Assert.Equal(4, projectile.damage);
        Assert.Same(battle.Wall.Transform, projectile.target);
        // The projectile is seen in the frame of its release, before it has moved, so its position
        // is the enemy's (1, 2) plus an offset of (-0.5, 1.5).
        Assert.Equal(new Vector3(0.5f, 3.5f, 0), projectile.Transform.Position);
        battle.Until(() => battle.Wall.currentHealth < 100, atMost: 2);
        Assert.Equal(96, battle.Wall.currentHealth);
        Assert.Equal(1, battle.Audio.PlayCount("EnemyThrow"));
    }

    [Fact]
    public void Ranged_without_projectile_releases_nothing_and_stays_silent()
    {
        battle.Spawn(Battle.Kind(range: 3, attackTime: 0.5f), y: 2);
        battle.Game.StartGame();

        battle.Seconds(3);

        Assert.Null(battle.World.FindObjectOfType<Projectile>());
        Assert.Empty(battle.Audio.Calls);
    }

    [Fact]
    public void Knocked_back_out_of_range_walks_back_and_attacks_the_same_target()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1, attackTime: 0.5f, speed: 2), y: 0.8f);
        battle.Game.StartGame();
        battle.Until(() => battle.Wall.currentHealth < 100);
        var target = enemy.cachedTarget;

        enemy.Transform.Position = new Vector3(0, 4, 0);
        battle.Frames(1);
        Assert.False(enemy.IsInRange);
        battle.Until(() => enemy.IsInRange);
        // Health is read again only after the return, so the next drop must come from a new
        // attack.
        var health = battle.Wall.currentHealth;
        battle.Until(() => battle.Wall.currentHealth < health);

        Assert.Same(target, enemy.cachedTarget);
    }

    /// <summary>
    /// At 25 units up the enemy finds no target, yet it keeps walking: 3 s at speed 1 bring it to
    /// 22.
    /// </summary>
    [Fact]
    public void Without_a_wall_nearby_walks_on_and_never_attacks()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1, speed: 1), y: 25);
        battle.Game.StartGame();

        battle.Seconds(3);

        Assert.Null(enemy.cachedTarget);
        Assert.Equal(22, enemy.Transform.Position.Y, 2);
        Assert.Equal(100, battle.Wall.currentHealth);
    }

    [Fact]
    public void Damage_lowers_health_updates_the_bar_and_flashes_red()
    {
        var enemy = battle.Spawn(Battle.Kind(health: 10), y: 8);
        var body = enemy.visibleSpriteRenderer!;

        enemy.TakeDamage(4);
        Assert.Equal(6, enemy.health);
        Assert.Equal(0.6f, enemy.hpMaterial!.GetFloat(Enemy.HpPercent), 4);
        battle.Frames(3);
        Assert.Equal(Color.Red, body.Color);

        // A negative amount must not heal: taken literally, it would bring health to 9.
        enemy.TakeDamage(-3);
        Assert.Equal(6, enemy.health);
        enemy.TakeDamage(0);
        Assert.Equal(6, enemy.health);
        Assert.True(enemy.colorTween.IsActive());
    }

    /// <summary>
    /// The flash lasts ten frames and the second hit starts it afresh at frame 5, so it ends at
    /// frame 15; the first flash alone would have been over at frame 10.
    /// </summary>
    [Fact]
    public void Two_hits_apart_give_one_flash_ending_after_the_second()
    {
        var enemy = battle.Spawn(Battle.Kind(health: 10), y: 8);
        var body = enemy.visibleSpriteRenderer!;

        enemy.TakeDamage(1);
        battle.Frames(5);
        enemy.TakeDamage(1);
        battle.Frames(9);
        Assert.NotEqual(Color.White, body.Color);
        battle.Frames(1);
        Assert.Equal(Color.White, body.Color);
        Assert.False(enemy.colorTween.IsActive());
    }

    [Fact]
    public void Damage_after_the_game_ended_is_ignored_entirely()
    {
        var enemy = battle.Spawn(Battle.Kind(health: 10), y: 8);
        battle.Game.StartGame();
        battle.Game.EndGame();

        enemy.TakeDamage(50);

        Assert.Equal(10, enemy.health);
        Assert.False(enemy.IsDead);
        Assert.False(enemy.colorTween.IsActive());
    }

    [Fact]
    public void Death_raises_on_die_once_hides_the_bar_and_removes_the_enemy_115_seconds_later()
    {
        var enemy = battle.Spawn(Battle.Kind(health: 5), y: 8);
        var deaths = 0;
        enemy.OnDie += () => deaths++;
        battle.Frames(1);

        enemy.TakeDamage(5);
        var died = battle.Now;
        // Both calls reach an enemy that is already dead and must change nothing, or OnDie and the
        // death sound would count twice.
        enemy.Die();
        enemy.TakeDamage(5);

        Assert.True(enemy.IsDead);
        Assert.Equal(1, deaths);
        Assert.False(enemy.hpSprite!.SceneObject.ActiveSelf);
        Assert.Equal(1, battle.Audio.PlayCount("EnemyDeath"));
        var gone = battle.Until(() => !enemy.IsAlive(), atMost: 2);
        // The first frame at or past 1.15 s of the animation.
        Assert.InRange(gone - died, 1.15f - 1e-4f, 1.15f + Battle.Frame);
    }

    /// <summary>
    /// A freeze is made of 0.12 s of tint in, its duration, and 0.18 s of tint back, so
    /// FreezeEnemy(1) holds the enemy for 1.3 s.
    /// </summary>
    [Fact]
    public void Freeze_holds_the_enemy_for_its_duration_and_the_tints_then_it_walks_on()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1, speed: 1), y: 6);
        battle.Game.StartGame();
        battle.Frames(1);

        enemy.FreezeEnemy(1);
        var frozeAt = battle.Now;
        var y = enemy.Transform.Position.Y;
        battle.Frames(10);
        Assert.Equal(new Color(0, 1, 1, 1), enemy.visibleSpriteRenderer!.Color);
        Assert.False(enemy.walkSequence.IsPlaying());
        var thawed = battle.Until(() => !enemy.IsFrozen, atMost: 3);

        Assert.Equal(frozeAt + 1.3f, thawed, 3);
        Assert.Equal(y, enemy.Transform.Position.Y, 4);
        Assert.Equal(Color.White, enemy.visibleSpriteRenderer.Color);
        battle.Frames(5);
        Assert.True(enemy.Transform.Position.Y < y);
        Assert.True(enemy.walkSequence.IsPlaying());
    }

    [Fact]
    public void Mini_stun_never_touches_a_freeze_while_a_new_freeze_restarts_it()
    {
        var enemy = battle.Spawn(Battle.Kind(), y: 6);
        enemy.FreezeEnemy(1);
        battle.Seconds(1);

        // A stun of 5 s that took hold here would last far past 1.3 s; the freeze must end at its
        // own time instead.
        enemy.ApplyMiniStun(5);
        var stillFrozen = battle.Until(() => !enemy.IsFrozen, atMost: 3);
        Assert.Equal(1.3f, stillFrozen, 2);

        enemy.ApplyMiniStun(0.2f);
        Assert.True(enemy.IsFrozen);
        battle.Seconds(0.3f);
        enemy.FreezeEnemy(1);
        var restarted = battle.Now;
        var end = battle.Until(() => !enemy.IsFrozen, atMost: 3);
        Assert.Equal(restarted + 1.3f, end, 3);
    }

    [Fact]
    public void Damage_while_frozen_hurts_without_the_red_tint_and_a_killed_enemy_is_not_resumed()
    {
        var enemy = battle.Spawn(Battle.Kind(health: 10), y: 6);
        enemy.FreezeEnemy(0.5f);
        battle.Frames(10);

        enemy.TakeDamage(4);
        Assert.Equal(6, enemy.health);
        // The red flash is left out during a freeze, since both tints write the same body colour.
        Assert.False(enemy.colorTween.IsActive());

        enemy.TakeDamage(6);
        Assert.True(enemy.IsDead);
        // This call must have no effect on a dead enemy. The first freeze lasts 0.8 s in all and
        // so ends within the 1 s limit below, while a new one would need 2.3 s.
        enemy.FreezeEnemy(2);
        battle.Until(() => !enemy.IsFrozen, atMost: 1);
        Assert.False(enemy.walkSequence.IsPlaying());
    }

    [Fact]
    public void A_frozen_enemy_that_dies_stays_faded_when_its_freeze_tints_back()
    {
        var enemy = battle.Spawn(Battle.Kind(health: 10), y: 6);
        var body = enemy.visibleSpriteRenderer!;
        enemy.FreezeEnemy(1);
        battle.Seconds(0.1f);
        enemy.Die();

        // The death fade is over at 0.87 s; the freeze tints back from 1.12 s to 1.3 s after it began.
        battle.Seconds(1.1f);
        // It is now 1.2 s since the freeze began, inside the tint back and just ahead of the
        // removal at 0.1 + 1.15 = 1.25 s.
        Assert.True(enemy.IsAlive());
        // The tint back may write the colour but must leave alpha alone, or the dead enemy would
        // show again.
        Assert.Equal(0, body.Color.A);
        Assert.True(body.Color.R > 0, "the tint back still brings the colour back");
    }

    /// <summary>
    /// Death leaves the attack tween running, so the impact still comes 0.34 s into the slam, 0.24
    /// s after Die. The death animation takes 1.15 s, which keeps the enemy in the world long
    /// enough for it.
    /// </summary>
    [Fact]
    public void Killed_during_its_slam_still_lands_the_hit()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1, attackTime: 1, damage: 5), y: 0.5f);
        battle.Game.StartGame();
        battle.Until(() => enemy.attackTween.IsActive());
        battle.Seconds(0.1f);

        enemy.Die();
        battle.Seconds(0.3f);

        Assert.Equal(95, battle.Wall.currentHealth);
        Assert.True(enemy.IsAlive());
    }

    [Fact]
    public void Freeze_during_a_slam_holds_the_impact_until_after_the_thaw()
    {
        var enemy = battle.Spawn(Battle.Kind(range: 1, attackTime: 1), y: 0.5f);
        battle.Game.StartGame();
        battle.Until(() => enemy.attackTween.IsActive());
        var attackAt = battle.Now;
        battle.Seconds(0.2f);

        // Thawed before the next attack is due (the attack clock runs on through a freeze).
        enemy.FreezeEnemy(0.2f);
        // Of the slam 0.2 s is over and 0.14 s remains. That rest plays once the freeze ends, 0.7
        // s after the attack began and before the next one is due at 1 s.
        var hit = battle.Until(() => battle.Wall.currentHealth < 100, atMost: 3);

        // 0.34 s of slam, plus the 0.5 s the enemy stood frozen.
        Assert.Equal(attackAt + 0.34f + 0.5f, hit, 3);
        Assert.Equal(98, battle.Wall.currentHealth);
    }

    [Theory]
    // movement speed, walk cycle in seconds, hop height
    [InlineData(0.3f, 1f, 0.05f)]
    [InlineData(1.2f, 0.5f, 0.18f)]
    [InlineData(6f, 0.15f, 0.25f)]
    [InlineData(0f, 1f, 0.05f)]
    [InlineData(-2f, 1f, 0.05f)]
    public void Walk_loop_cycle_and_hop_follow_the_speed(float speed, float cycle, float hop)
    {
        var enemy = battle.Spawn(Battle.Kind(speed: speed), y: 8);

        Assert.Equal(cycle, Enemy.WalkCycle(speed), 4);
        Assert.Equal(cycle, enemy.walkSequence.Duration(), 4);
        var highest = 0f;
        var t = enemy.spriteTransform!;
        for (var i = 0; i < battle.Host.FramesFor(cycle); i++)
        {
            battle.Frames(1);
            highest = MathF.Max(highest, t.LocalPosition.Y);
        }
        // Frames sample the hop at fixed steps and can miss its peak, hence the lower bound of 80
        // %; the upper bound leaves room for rounding only.
        Assert.InRange(highest, hop * 0.8f, hop + 1e-4f);
    }

    /// <summary>
    /// The slam takes 0.6 and the throw 0.77 of the attack time, which is capped at 1 s and raised
    /// to at least 0.08 s for the slam and 0.12 s for the throw. An attack time of 0.05 gives 0.08
    /// × 0.6 = 0.048 and 0.12 × 0.77 = 0.0924.
    /// </summary>
    [Theory]
    // attack time, slam length, throw length
    [InlineData(0.05f, 0.048f, 0.0924f)]
    [InlineData(1f, 0.6f, 0.77f)]
    [InlineData(3f, 0.6f, 0.77f)]
    public void Attack_animations_last_a_fixed_share_of_the_clamped_attack_time(float attackTime, float slam, float throwing)
    {
        var melee = battle.Spawn(Battle.Kind(attackTime: attackTime), y: 8);
        melee.PlayMeleeSlamAnimation(() => { });
        Assert.Equal(slam, melee.attackTween.Duration(), 4);
        melee.PlayRangedThrowAnimation(() => { });
        Assert.Equal(throwing, melee.attackTween.Duration(), 4);
    }

    [Fact]
    public void After_a_throw_the_visual_stands_at_rest_and_after_a_slam_where_the_slam_found_it()
    {
        var enemy = battle.Spawn(Battle.Kind(speed: 1), y: 8);
        var t = enemy.spriteTransform!;
        var released = 0;
        // Seven frames of walking move the child off its rest pose, so finding it at rest later is
        // the throw's doing.
        battle.Frames(7);

        enemy.PlayRangedThrowAnimation(() => released++);
        battle.Until(() => !enemy.attackTween.IsActive(), atMost: 1);
        Assert.Equal(1, released);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Vector3.Zero, t.LocalEulerAngles);
        Assert.Equal(Vector3.One, t.LocalScale);

        battle.Frames(7);
        var hits = 0;
        enemy.PlayMeleeSlamAnimation(() => hits++);
        // The slam has rewound the walk loop, putting the child at rest, and recorded that pose.
        var (p, r, s) = (t.LocalPosition, t.LocalEulerAngles, t.LocalScale);
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.One), (p, r, s));
        Assert.False(enemy.walkSequence.IsPlaying());
        battle.Until(() => !enemy.attackTween.IsActive(), atMost: 1);
        Assert.Equal(1, hits);
        Assert.Equal((p, r, s), (t.LocalPosition, t.LocalEulerAngles, t.LocalScale));
        Assert.True(enemy.walkSequence.IsPlaying());
    }

    [Fact]
    public void Destroyed_enemy_kills_its_animations_and_restores_its_colour()
    {
        var enemy = battle.Spawn(Battle.Kind(), y: 8);
        enemy.TakeDamage(1);
        // The handles are copied before the enemy is destroyed, so the checks below look at the
        // very animations that were running.
        var walk = enemy.walkSequence;
        var tint = enemy.colorTween;
        battle.Frames(2);

        battle.World.DestroyImmediate(enemy.SceneObject);

        Assert.False(walk.IsActive());
        Assert.False(tint.IsActive());
        // Two frames into the flash the body is no longer white, so white here means that
        // destroying the enemy put the colour back.
        Assert.Equal(Color.White, enemy.visibleSpriteRenderer!.Color);
    }
}
