/*
 * Drives a placed turret frame by frame through its firing cycle: pieces arrive by AddResource, a
 * routine starts once the requirement is met, and it fires, waits or polls until the pieces run
 * out. With frames of 0.01 s, frame counts stand for exact times, such as 20 frames for the 0.2 s
 * interval of rate 5. Shots are seen through the resource count and the bullets in flight. Other
 * tests cover the bullet rush label, the fill level, wall repair, recoil and saved levels.
 */
using Tapkeep.Game.Audio;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.Buildings;

public sealed class BuildingTests : IDisposable
{
    readonly Battle battle = new(frameTime: 0.01f);
    readonly AudioController audio;

    /// <summary>
    /// The audio controller is made before any turret is placed, and its clip names let tests count
    /// the sounds played.
    /// </summary>
    public BuildingTests() => audio = Turrets.Audio(battle);

    public void Dispose() => battle.Dispose();

    [Fact]
    public void One_piece_reaching_the_requirement_fires_at_once_and_the_routine_ends_one_interval_later()
    {
        battle.Spawn(Battle.Kind(), y: 4);
        var building = Turrets.Place(battle, Turrets.Data(requirement: 2, rate: 5));
        // Set directly, so that the single piece added next is the one that reaches the
        // requirement.
        building.resourceCount = 1;

        building.AddResource(1);

        Assert.True(building.isFiring);
        Assert.Equal(0, building.resourceCount);
        Assert.Equal(1, Turrets.BulletsInFlight(battle));
        // Rate 5 means 0.2 s between shots: the routine still waits at frame 19 and finds too few
        // pieces at frame 20.
        battle.Frames(19);
        Assert.True(building.isFiring);
        battle.Frames(1);
        Assert.False(building.isFiring);
    }

    [Fact]
    public void A_piece_arriving_during_the_wait_starts_no_second_routine_the_running_one_fires_again()
    {
        battle.Spawn(Battle.Kind(), y: 5);
        var building = Turrets.Place(battle, Turrets.Data(requirement: 2, rate: 5));
        building.AddResource(2);
        battle.Frames(5);

        // Five frames into the wait these pieces must only be stored; a second routine would fire
        // here at once.
        building.AddResource(2);
        Assert.Equal(1, Turrets.BulletsInFlight(battle));

        battle.Frames(15);
        Assert.Equal(2, Turrets.BulletsInFlight(battle));
        Assert.Equal(0, building.resourceCount);
    }

    [Fact]
    public void Without_an_enemy_in_range_keeps_its_resources_polls_every_tenth_of_a_second_and_fires_once_one_comes()
    {
        var building = Turrets.Place(battle, Turrets.Data(requirement: 2));
        building.AddResource(3);
        battle.Frames(50);
        Assert.Equal(3, building.resourceCount);
        // isFiring means the routine is running, not that a shot was made: it stays true while the
        // turret polls for an enemy.
        Assert.True(building.isFiring);

        battle.Spawn(Battle.Kind(), y: 4);
        // Ten frames are one 0.1 s poll, after which a shot spends 2 of the 3 pieces.
        battle.Frames(10);

        Assert.Equal(1, building.resourceCount);
        Assert.Equal(1, Turrets.BulletsInFlight(battle));
    }

    [Theory]
    [InlineData(3f, 6f, true)]
    [InlineData(0f, 7f, true)]
    [InlineData(0f, 7.5f, false)]
    public void Range_is_the_vertical_distance_only(float dx, float dy, bool fires)
    {
        // The turret stands at y -1.5, so dy is the height above it. A dy of exactly 7 still
        // fires, so the range is inclusive.
        battle.Spawn(Battle.Kind(), x: dx, y: -1.5f + dy);
        var building = Turrets.Place(battle, Turrets.Data(range: 7));

        building.AddResource(2);

        Assert.Equal(fires ? 0 : 2, building.resourceCount);
    }

    [Fact]
    public void Only_the_nearest_enemy_is_considered_even_when_a_farther_one_is_in_range()
    {
        // Nearest in a straight line, but 7.5 above; the other is farther yet only 6 above.
        battle.Spawn(Battle.Kind(), x: 0, y: 6f);
        // It is 10 away in a straight line against 7.5 for the first. The turret picks by straight
        // distance, then tests the height of that pick alone, so it holds fire.
        battle.Spawn(Battle.Kind(), x: 8, y: 4.5f);
        var building = Turrets.Place(battle, Turrets.Data(range: 7));

        building.AddResource(2);

        Assert.Equal(2, building.resourceCount);
    }

    [Fact]
    public void A_free_shot_spends_nothing_but_still_turns_and_shoots()
    {
        // The enemy stands to one side so that aiming needs a rotation that can be checked.
        battle.Spawn(Battle.Kind(), x: 3, y: 4);
        var building = Turrets.Place(battle, Turrets.Data(requirement: 2));
        building.buildingVariables.freeShotChance = 1;

        building.AddResource(2);

        Assert.Equal(2, building.resourceCount);
        Assert.Equal(1, Turrets.BulletsInFlight(battle));
        Assert.NotEqual(0f, building.Transform.EulerAngles.Z);
    }

    [Fact]
    public void BulletRush_label_and_sound_follow_the_cluster_sizes()
    {
        var building = Turrets.Place(battle, Turrets.Data());
        var label = building.bulletRushText!;

        building.OnResourceTapped(5);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal(0, battle.Audio.PlayCount(audio.bulletRushSFX!.Clip!.Name));

        building.OnResourceTapped(6);
        Assert.Equal("+10%", label.Text);
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal(1, battle.Audio.PlayCount(audio.bulletRushSFX.Clip.Name));

        // 100 holds 16 full sixes, but the rush stops at ten levels, hence +100%.
        building.OnResourceTapped(100);
        Assert.Equal("+100%", label.Text);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(9, 1f)]
    public void FillAmount_is_the_held_share_of_the_requirement(int count, float fill)
    {
        var building = Turrets.Place(battle, Turrets.Data(requirement: 2));
        // No enemy is spawned, so nothing is spent and the fill shows the pieces as held; 9 of 2
        // is capped at a full bar.
        if (count > 0) building.AddResource(count);
        Assert.Equal(fill, building.buildingMaterial!.GetFloat(Building.FillParameter));
    }

    [Fact]
    public void Arriving_pieces_count_twice_with_the_extra_resource_chance_and_play_the_collect_sound()
    {
        // The high requirement keeps the turret from firing, so the doubled piece stays countable.
        var building = Turrets.Place(battle, Turrets.Data(requirement: 50));
        building.buildingVariables.extraResourceChance = 1;

        building.AddResource(1);

        Assert.Equal(2, building.resourceCount);
        Assert.Equal(1, battle.Audio.PlayCount(audio.collectSFX!.Clip!.Name));
    }

    [Fact]
    public void Wall_repair_never_spends_on_a_full_wall_and_shoots_as_soon_as_it_is_damaged()
    {
        var mender = Turrets.Place(battle, Turrets.Data(requirement: 2, bullet: new BulletData { speed = 8, isHealingBullet = true }), id: Building.WallRepairBuildingID);
        mender.AddResource(2);
        battle.Frames(100);
        Assert.Equal(2, mender.resourceCount);

        battle.Wall.TakeDamage(5);
        var damaged = battle.Wall.currentHealth;
        // Twelve frames cover one 0.1 s poll with a little to spare.
        battle.Frames(12);
        Assert.Equal(0, mender.resourceCount);
        battle.Until(() => battle.Wall.currentHealth > damaged, atMost: 2);
    }

    [Fact]
    public void Recoil_returns_to_the_original_position()
    {
        battle.Spawn(Battle.Kind(), y: 4);
        var building = Turrets.Place(battle, Turrets.Data());
        var start = building.Transform.Position;

        building.AddResource(2);
        // The enemy is straight above, so the kick is straight down and shows in Y.
        battle.Frames(3);
        Assert.True(building.Transform.Position.Y < start.Y);
        battle.Frames(20);

        Assert.Equal(start, building.Transform.Position);
    }

    [Fact]
    public void Levels_are_read_from_the_saved_progress_when_set_up()
    {
        // The level must be saved before the turret is placed, because it is read during set-up.
        battle.Host.Prefs.SetInt("Building_3_Level", 5);
        var config = new BuildingUpgradeConfig { baseDamage = 2, damageIncreasePercentage = 0.5f };

        var building = Turrets.Place(battle, Turrets.Data(), id: 3, config: config);

        Assert.Equal(5, building.buildingVariables.level);
        // Four levels above the first, each adding half of the base 2: 4 × 0.5 × 2 = 4.
        Assert.Equal(4f, building.buildingVariables.extraDamage);
        Assert.Equal(2f, building.baseDamage);
    }
}
