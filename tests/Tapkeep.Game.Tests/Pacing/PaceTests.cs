using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.Pacing;

/// <summary>
/// Whatever moves towards a point must get there at every frame time the window allows (down to its 0.1 s
/// cap) and at both game speeds: a step longer than what is left must not carry it past and back for ever.
/// </summary>
public class PaceTests
{
    public static TheoryData<float, float> Paces()
    {
        var paces = new TheoryData<float, float>();
        foreach (var fps in new[] { 240, 144, 60, 30, 10 })
            foreach (var speed in new[] { 1f, 2f })
                paces.Add(1f / fps, speed);
        return paces;
    }

    static Battle At(float frameTime, float gameSpeed)
    {
        var battle = new Battle(frameTime: frameTime);
        battle.World.Clock.TimeScale = gameSpeed;
        return battle;
    }

    /// <summary>The length of one frame in game time.</summary>
    static float Step(Battle battle) => battle.Host.FrameTime * battle.World.Clock.TimeScale;

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_fast_and_a_slow_shot_land_once_within_their_flight_time_and_a_frame(float frameTime, float gameSpeed)
    {
        using var battle = At(frameTime, gameSpeed);
        foreach (var speed in new[] { 16f, 4f })
        {
            var enemy = battle.Spawn(Battle.Kind(health: 100), y: 6);
            var from = new Vector3(0, -1, 0);
            var fired = battle.Now;
            var shot = Turrets.Fire(battle, new BulletData { speed = speed }, enemy.Transform, 3, from);

            var landed = battle.Until(() => !shot.IsAlive(), atMost: 3) - fired;

            var flight = Vector3.Distance(from, enemy.Transform.Position) / speed;
            Assert.InRange(landed, flight - 0.2f / speed - 1e-3f, flight + Step(battle) + 1e-3f);
            Assert.Equal(97, enemy.health, 3);
            battle.World.DestroyImmediate(enemy.SceneObject);
        }
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_thrown_rock_strikes_once_at_the_walls_height(float frameTime, float gameSpeed)
    {
        using var battle = At(frameTime, gameSpeed);
        var template = EnemyTemplates.ProjectileTemplate("Rock", new ProjectileKind { speed = 5 }, EnemyTemplates.HitBurst());
        var rock = battle.World.Instantiate(template, new Vector3(1, 4, 0)).GetComponent<Projectile>()!;
        rock.Initialize(7, battle.Wall.Transform);
        battle.World.RunStarts();

        var struck = battle.Until(() => !rock.initialized, atMost: 2);

        Assert.InRange(struck, 0.8f - 1e-3f, 0.8f + Step(battle) + 1e-3f);
        Assert.Equal(battle.Wall.Transform.Position.Y, rock.Transform.Position.Y);
        battle.Seconds(2);
        Assert.Equal(93, battle.Wall.currentHealth);
        Assert.False(rock.IsAlive());
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_knock_back_pushes_its_whole_distance(float frameTime, float gameSpeed)
    {
        using var battle = At(frameTime, gameSpeed);
        var enemy = battle.Spawn(Battle.Kind(health: 100), y: 4);
        var shot = Turrets.Fire(battle, new BulletData { speed = 16 }, enemy.Transform, 1, new Vector3(0, -1, 0));
        shot.SetKnockbackChance(1);

        battle.Until(() => !shot.IsAlive(), atMost: 2);
        battle.Seconds(0.2f / gameSpeed + frameTime);

        Assert.Equal(4.2f, enemy.Transform.Position.Y, 4);
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_walking_enemy_stops_on_the_edge_of_its_range(float frameTime, float gameSpeed)
    {
        using var battle = At(frameTime, gameSpeed);
        var runner = battle.Spawn(Battle.Kind(range: 0.8f, speed: 1.8f), y: 5);
        battle.Game.StartGame();

        battle.Until(() => runner.IsInRange, atMost: 5);

        Assert.Equal(0.8f, runner.Transform.Position.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_fixed_battle_ends_alike_at_every_pace(float frameTime, float gameSpeed)
    {
        var reference = Fight(1f / 60, 1);
        var fight = Fight(frameTime, gameSpeed);

        Assert.Equal(reference.WallDamage, fight.WallDamage, 3);
        // Every event may come a frame later at a coarser pace: a piece's arrival, a shot, a flight, a step into range.
        var slack = 4 * frameTime * gameSpeed + 4f / 60;
        for (var i = 0; i < reference.Deaths.Length; i++)
        {
            Assert.Equal(reference.Deaths[i].HasValue, fight.Deaths[i].HasValue);
            if (reference.Deaths[i] is { } t) Assert.InRange(fight.Deaths[i]!.Value, t - slack, t + slack);
        }
    }

    sealed record Outcome(float?[] Deaths, float WallDamage);

    /// <summary>
    /// A runner, a walker, a thrower and a brute, as the game's kinds are, against a fast single-target turret
    /// and a slow area one, fed a piece each every 2 s of game time (slow enough for the walkers to reach the
    /// wall and the rocks to land), with every chance at zero: only the pace differs.
    /// </summary>
    static Outcome Fight(float frameTime, float gameSpeed)
    {
        using var battle = At(frameTime, gameSpeed);
        var rail = Turrets.Place(battle, Turrets.Data(requirement: 1, rate: 1, bullet: new BulletData { speed = 16 }), id: 0, x: -1);
        var mortar = Turrets.Place(battle, Turrets.Data(requirement: 1, rate: 1, bullet: new BulletData { speed = 5, isAOEBullet = true, aoeRange = 1 }), id: 1, x: 1);
        Enemy[] enemies =
        [
            battle.Spawn(Battle.Kind(range: 0.8f, speed: 1.8f, health: 2, attackTime: 0.6f, damage: 1), y: 7, x: -1),
            battle.Spawn(Battle.Kind(range: 0.8f, speed: 0.8f, health: 4, attackTime: 1.2f), y: 8),
            battle.Spawn(Battle.Kind(range: 4.5f, speed: 0.7f, health: 5, attackTime: 2.2f, damage: 3, projectile: new ProjectileKind { speed = 5 }), y: 10, x: 1),
            battle.Spawn(Battle.Kind(range: 1, speed: 0.45f, health: 14, attackTime: 2, damage: 6), y: 9, x: -0.5f),
        ];
        var deaths = new float?[enemies.Length];
        for (var i = 0; i < enemies.Length; i++)
        {
            var index = i;
            enemies[i].OnDie += () => deaths[index] = battle.Now;
        }
        battle.Game.StartGame();

        var nextFeed = 0f;
        while (battle.Now < 40)
        {
            if (battle.Now >= nextFeed - 1e-4f)
            {
                rail.AddResource(1);
                mortar.AddResource(1);
                nextFeed += 2f;
            }
            battle.Frames(1);
        }
        return new Outcome(deaths, battle.Wall.maxHealth - battle.Wall.currentHealth);
    }
}
