/*
 * Checks the flight and impact of a thrown projectile in a headless battle, where one frame lasts
 * 0.02 s. Throw builds a rock from a template, arms it with a damage and a target, and runs the
 * pending starts. The tests then advance frames and read the wall's health, the sounds played and
 * the shown bursts. Each test gets its own battle, so health starts at 100 and the default hit of
 * 7 leaves 93.
 */
using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.Enemies;

public sealed class ProjectileTests : IDisposable
{
    readonly Battle battle = new();

    public void Dispose() => battle.Dispose();

    Projectile Throw(Vector3 at, float speed = 5, float spin = 0, float damage = 7, bool arm = true, Transform? target = null)
    {
        var template = EnemyTemplates.ProjectileTemplate("Rock", new ProjectileKind { speed = speed, rotationRate = spin }, EnemyTemplates.HitBurst());
        var projectile = battle.World.Instantiate(template, at).GetComponent<Projectile>()!;
        // Arming comes before the starts run, as a projectile left unarmed is removed in its first
        // frame.
        if (arm) projectile.Initialize(damage, target ?? battle.Wall.Transform);
        battle.World.RunStarts();
        return projectile;
    }

    // Shown bursts: a burst that is done is parked in the pool, inactive, for the next impact.
    int Bursts() => battle.World.Objects.Count(o => o.Name == "HitBurst" && o.ActiveInHierarchy);

    [Fact]
    public void Falls_straight_down_and_strikes_once_at_the_walls_height_far_to_the_side()
    {
        var projectile = Throw(new Vector3(4, 1, 0), speed: 5);

        // At speed 5 a frame covers 5 * 0.02 = 0.1, so nine frames take the height from 1 to 0.1
        // and the tenth reaches the wall's height. The sideways offset of 4 plays no part in the
        // hit.
        battle.Frames(9);
        Assert.Equal(4, projectile.Transform.Position.X);
        Assert.Equal(0.1f, projectile.Transform.Position.Y, 4);
        Assert.Equal(100, battle.Wall.currentHealth);
        battle.Frames(1);

        Assert.Equal(93, battle.Wall.currentHealth);
        Assert.False(projectile.initialized);
        Assert.Equal(1, battle.Audio.PlayCount("WallHit"));
        Assert.Equal(1, Bursts());
        battle.Frames(1);
        Assert.False(projectile.IsAlive());
        // Two more seconds would show a second hit if the strike could repeat.
        battle.Seconds(2);
        Assert.Equal(93, battle.Wall.currentHealth);
    }

    [Fact]
    public void Released_at_or_below_the_target_strikes_in_its_first_frame()
    {
        Throw(new Vector3(0, -0.5f, 0));

        battle.Frames(1);

        Assert.Equal(93, battle.Wall.currentHealth);
    }

    [Fact]
    public void Impact_effect_is_removed_a_second_later()
    {
        Throw(new Vector3(0, 0, 0));
        battle.Frames(1);
        Assert.Equal(1, Bursts());

        // 0.98 s is 49 frames; the next one completes the second.
        battle.Seconds(0.98f);
        Assert.Equal(1, Bursts());
        battle.Frames(1);
        Assert.Equal(0, Bursts());
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(540f, 30f + 540f * 0.1f)]
    public void Spin_turns_about_its_own_axis_only_when_set(float spin, float angle)
    {
        // Five frames last 0.1 s: the rock falls only 0.5 from height 9, and a spin of 540 adds 54
        // degrees to the 30 set below.
        var projectile = Throw(new Vector3(0, 9, 0), spin: spin);
        projectile.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        battle.Frames(5);

        Assert.Equal(angle, projectile.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Never_armed_is_removed_at_its_first_frame_without_damage()
    {
        var projectile = Throw(new Vector3(0, 0, 0), arm: false);

        battle.Frames(1);

        Assert.False(projectile.IsAlive());
        Assert.Equal(100, battle.Wall.currentHealth);
        Assert.Equal(0, Bursts());
    }

    [Fact]
    public void Target_gone_is_removed_silently()
    {
        var marker = battle.World.CreateObject("Marker");
        var projectile = Throw(new Vector3(0, 3, 0), target: marker.Transform);
        // Two frames bring it from 3 to 2.8, so it is still in flight when its target goes.
        battle.Frames(2);

        battle.World.DestroyImmediate(marker);
        battle.Frames(1);

        Assert.False(projectile.IsAlive());
        Assert.Equal(100, battle.Wall.currentHealth);
        Assert.Equal(0, battle.Audio.PlayCount("WallHit"));
    }

    [Fact]
    public void In_flight_when_the_game_ends_still_strikes()
    {
        battle.Game.StartGame();
        Throw(new Vector3(0, 1, 0));
        battle.Game.EndGame();

        battle.Seconds(1);

        Assert.Equal(93, battle.Wall.currentHealth);
    }
}
