/*
 * Each test starts a real battle through Battle, changes one thing by hand (wall health, a
 * turret's aim, a tapped cell, the speed button), steps the host and reads the resulting sprites
 * and objects. Looks are updated by the frame loop, so most checks come at least one frame after
 * the change. Tests that depend on timing run at several frame times, because a look that holds at
 * 60 frames a second may slip at 10.
 */
using System.Numerics;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Tests.Comfort;
using Tapkeep.Game.UI;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Scenes;

/// <summary>What a battle shows beside its rules: the level, the wall's alarm, the rush badge, falling pieces, the pace.</summary>
public class BattleLookTests
{
    /// <summary>
    /// The 0.1 s step is the coarse case: tolerances and time windows in the tests below have to
    /// leave room for a whole frame of that length.
    /// </summary>
    public static TheoryData<float> FrameTimes => [1f / 60f, 1f / 30f, 0.1f];

    /// <summary>
    /// Preferences are set before the scenes load, so the battle starts with the level and pace
    /// asked for. The fixed seed keeps the run repeatable; the caller disposes the game.
    /// </summary>
    static GameHost Battle(float frameTime = 1f / 60f, int level = 1, int speed = 1)
    {
        var game = new GameHost(p =>
        {
            p.SetInt("Level", level);
            p.SetInt(GameSettings.GameSpeedKey, speed);
        }, frameTime: frameTime, seed: 3);
        // Through the home screen, whose level counter the battle reads.
        game.Host.LoadScene("HomeScene");
        game.Host.LoadScene("GameScene");
        return game;
    }

    [Fact]
    public void The_level_being_played_is_shown_from_the_first_frame()
    {
        using var game = Battle(level: 17);
        Assert.Equal("17", game.Find<UIController>().levelText!.Text);
        Assert.True(game.Named("LevelPill").ActiveInHierarchy);
    }

    /// <summary>
    /// The rows sit close to the limits on both sides: 0.34 and 0.333 around 1/3, 0.17 and 0.166
    /// around 1/6 (0.1667).
    /// </summary>
    [Theory]
    [InlineData(1f, "green")]
    [InlineData(0.34f, "green")]
    [InlineData(0.333f, "amber")]
    [InlineData(0.17f, "amber")]
    [InlineData(0.166f, "red")]
    [InlineData(0.01f, "red")]
    public void The_wall_bar_turns_amber_below_a_third_and_red_below_a_sixth(float fraction, string expected)
    {
        using var game = Battle();
        var wall = Wall.Instance!;
        // Health is set directly, without an attack, so the fraction is exact; the colour follows
        // on the next frame.
        wall.currentHealth = wall.maxHealth * fraction;
        game.Host.StepFrames(1);
        var colour = expected switch { "green" => Palette.Health, "amber" => Palette.Rush, _ => Palette.EnemyHealth };
        Assert.Equal(colour, wall.wallHpSprite.Color);
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void The_heart_beats_while_the_wall_is_below_a_third_and_rests_when_it_is_healed(float frameTime)
    {
        foreach (var speed in new[] { 1, 2 })
        {
            using var game = Battle(frameTime, speed: speed);
            var wall = Wall.Instance!;
            var heart = game.Named("WallHeart").Transform;
            game.Host.Step(1);
            Assert.Equal(Vector3.One, heart.LocalScale);

            // Below a third but above a sixth, so the heart has to beat as soon as the bar is
            // amber.
            wall.currentHealth = wall.maxHealth * 0.3f;
            var sizes = new List<float>();
            // One sample per frame: about 120 at 1/60 s but only about 20 at 0.1 s.
            for (var t = 0f; t < 2f; t += frameTime)
            {
                game.Host.StepFrames(1);
                sizes.Add(heart.LocalScale.X);
            }
            // At least two beats in two seconds of real time, whatever the pace, each swelling well beyond rest.
            var beats = sizes.Zip(sizes.Skip(1)).Count(p => p.First < 1.1f && p.Second >= 1.1f);
            // Coarse frames can step over the peak of a beat, so 60% of the swell is enough; the
            // upper limit allows only rounding error.
            Assert.InRange(sizes.Max(), 1 + WallHealthLabel.BeatSwell * 0.6f, 1 + WallHealthLabel.BeatSwell + 1e-4f);
            // A beat counts once, when the size rises through 1.1. Sizes 1.0, 1.15, 1.05, 1.12
            // give two beats. The upper limit catches a heart that speeds up with the game's pace.
            Assert.InRange(beats, 2, 4);

            wall.Heal(wall.maxHealth);
            game.Host.StepFrames(1);
            // Exact equality: one frame after healing, no remainder of the swell may be left.
            Assert.Equal(Vector3.One, heart.LocalScale);
        }
    }

    [Fact]
    public void The_rush_badge_stays_level_below_its_turret_however_the_turret_aims()
    {
        using var game = Battle();
        game.Host.Step(1);
        var turret = game.Host.FindAll<Building>()[0];
        // The tap brings up the badge; without it the checks below would look at a hidden object.
        turret.OnResourceTapped(12);
        var badge = turret.bulletRushText!.Transform;
        var backing = badge.Find("Badge")!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.True(badge.SceneObject.ActiveInHierarchy);
        foreach (var aim in new[] { 0f, 35f, -60f, 120f })
        {
            // As a shot turns it towards its target.
            turret.Transform.EulerAngles = new Vector3(0, 0, aim);
            game.Host.StepFrames(1);
            Assert.Equal(0, badge.EulerAngles.Z, 3);
            Assert.Equal(0, backing.Transform.EulerAngles.Z, 3);
            // The offset is added in world space, unrotated. A badge that merely turned back
            // upright would still swing around the turret and fail here.
            Assert.True(Vector3.Distance(turret.Transform.Position + TurretTemplates.RushBadgeOffset, badge.Position) < 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_new_piece_starts_where_it_did_but_is_drawn_only_inside_the_grid_frame_while_a_collected_one_flies_free(float frameTime)
    {
        using var game = Battle(frameTime);
        game.Host.Step(1);
        var player = PlayerController.Instance!;
        var frame = GridBuilder.Frame;
        Assert.All(player.ResourceGrid.Cast<Resource>(), p => Assert.Equal(frame, p.spriteRenderer!.ClipRect));

        // Copied before the press, because the grid changes in place and this list later tells old
        // pieces from new ones.
        var before = player.ResourceGrid.Cast<Resource>().ToList();
        PauseTests.PressCell(game, 2, 2);
        // Pieces missing from the grid after the press are the collected ones.
        var collected = before.Where(p => !player.ResourceGrid.Cast<Resource?>().Contains(p)).ToList();
        Assert.NotEmpty(collected);
        // Still clipped to the frame, they would vanish on leaving the grid.
        Assert.All(collected, p => Assert.Null(p.spriteRenderer!.ClipRect));

        // The refill comes 0.45 s after the tap; its pieces start above the grid, over the tower row, as before.
        var starts = new List<float>();
        for (var t = 0f; t < 0.6f; t += frameTime)
        {
            game.Host.StepFrames(1);
            // Cells are empty until the refill, hence the null check. Only new pieces still above
            // the frame are recorded.
            starts.AddRange(player.ResourceGrid.Cast<Resource?>().Where(p => p is not null && !before.Contains(p) && p.Transform.Position.Y > frame.YMax)
                .Select(p => p!.Transform.Position.Y));
        }
        // Proves that pieces really were above the frame, so the clip rectangle checked next had
        // something to hide.
        Assert.NotEmpty(starts);
        Assert.All(player.ResourceGrid.Cast<Resource?>(), p => Assert.Equal(frame, p!.spriteRenderer!.ClipRect));
        game.Host.Step(1);
        // A second later the pieces must have dropped below the top edge, so clipping does not
        // hide them for good.
        Assert.All(player.ResourceGrid.Cast<Resource?>(), p => Assert.True(p!.Transform.Position.Y < frame.YMax));
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_level_that_starts_at_double_speed_says_so_from_its_first_frame_for_three_seconds_of_real_time(float frameTime)
    {
        using (var slow = Battle(frameTime))
            Assert.False(slow.Named("FastNotice").ActiveSelf);

        using var game = Battle(frameTime, speed: 2);
        var notice = game.Named("FastNotice");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(2, game.World.Clock.TimeScale);
        // The two checks bracket the end by 0.15 s on each side, more than the longest frame. At
        // time scale 2 a notice counted in game time would be gone after half of NoticeSeconds and
        // fail the first check.
        game.Host.Step(SpeedToggle.NoticeSeconds - 0.15f);
        Assert.True(notice.ActiveSelf);
        game.Host.Step(0.3f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_normal_pace_takes_the_double_speed_notice_down_at_once()
    {
        using var game = Battle(speed: 2);
        // The battle starts at speed 2, so this press switches it to the normal pace.
        game.Press(game.Named("SpeedButton").GetComponent<Button>()!);
        Assert.False(game.Named("FastNotice").ActiveSelf);
    }
}
