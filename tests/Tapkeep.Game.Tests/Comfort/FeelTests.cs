/*
 * Plays the level scene headless and checks the feedback on events in it: camera shake, damage
 * numbers, sparks, hit watchers and the win celebration. Settings are seeded as saved numbers
 * before the scene loads. The tests then call TakeDamage, Heal or EndGame directly, and step the
 * host after a hit so that its effect can appear. Results are read from world objects by name and
 * active state, or from the component itself.
 */
using Tapkeep.Engine.UI;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Comfort;

/// <summary>Shake, hit numbers and chips, and the win's celebration, each within its setting.</summary>
public class FeelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hard_wall_hit_shakes_the_camera_briefly_unless_shake_is_off(bool shake)
    {
        using var game = new GameHost(p => p.SetInt(GameSettings.ScreenShakeKey, shake ? 1 : 0));
        game.Host.LoadScene("GameScene");
        game.Host.StepFrames(2);
        var camera = game.World.Rendering.Camera;
        var rest = camera.Position;
        var aim = camera.ScreenToWorld(new(100, 700));
        var wall = Wall.Instance!;

        // With shake on, one percent of full health must not shake and ten percent must, so the
        // threshold lies between them. Shares of maxHealth keep the test independent of the wall's
        // strength.
        wall.TakeDamage(wall.maxHealth * 0.01f);
        game.Host.StepFrames(2);
        Assert.False(game.Find<GameFeel>().IsShaking);

        wall.TakeDamage(wall.maxHealth * 0.1f);
        game.Host.StepFrames(2);
        Assert.Equal(shake, game.Find<GameFeel>().IsShaking);
        Assert.Equal(shake, camera.ViewOffset != System.Numerics.Vector2.Zero);
        // Only the picture moves: the camera and where a press lands stay put.
        Assert.Equal(rest, camera.Position);
        Assert.Equal(aim, camera.ScreenToWorld(new(100, 700)));

        game.Host.Step(GameFeel.ShakeSeconds + 0.1f);
        Assert.Equal(System.Numerics.Vector2.Zero, camera.ViewOffset);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_throws_chips_and_shows_its_damage_unless_numbers_are_off(bool numbers)
    {
        using var game = new GameHost(p => p.SetInt(GameSettings.DamageNumbersKey, numbers ? 1 : 0));
        game.Host.LoadScene("GameScene");
        game.Host.Step(2);
        var enemy = game.Host.FindAll<Enemy>().First(e => !e.IsDead);
        // A thousand health keeps the enemy alive through the hit, and the two frames after this
        // let the watcher see 1000 before the damage comes.
        enemy.maxHealth = enemy.health = 1000;
        game.Host.StepFrames(2);

        enemy.TakeDamage(12.4f);
        game.Host.StepFrames(2);
        var shown = game.World.Objects.Where(o => o.Name == "DamageNumber" && o.ActiveSelf).ToList();
        Assert.Equal(numbers ? 1 : 0, shown.Count);
        if (numbers) Assert.Equal("12", shown[0].GetComponent<WorldText>()!.Text);
        Assert.Contains(game.World.Objects, o => o.Name == "ImpactSpark" && o.ActiveSelf);

        game.Host.Step(FloatingNumber.Lifetime + 0.1f);
        // The word or joins the two names inside the pattern, so ActiveSelf applies to both: a
        // spent number or spark may stay in the world as long as it is inactive.
        Assert.DoesNotContain(game.World.Objects, o => o.Name is "DamageNumber" or "ImpactSpark" && o.ActiveSelf);
    }

    [Fact]
    public void A_hit_watcher_asleep_between_hits_shows_each_frames_loss_once_and_a_heal_as_nothing()
    {
        using var game = new GameHost(p => p.SetInt(GameSettings.DamageNumbersKey, 1));
        game.Host.LoadScene("GameScene");
        game.Host.Step(2);
        var enemy = game.Host.FindAll<Enemy>().First(e => !e.IsDead);
        enemy.maxHealth = enemy.health = 1000;
        game.Host.StepFrames(2);
        // Ordinal order compares text, not value, so "30" comes before "9".
        string[] Shown() => [.. game.World.Objects.Where(o => o.Name == "DamageNumber" && o.ActiveSelf).Select(o => o.GetComponent<WorldText>()!.Text).Order(StringComparer.Ordinal)];

        enemy.TakeDamage(30);
        game.Host.StepFrames(3);
        enemy.Heal(20);
        game.Host.StepFrames(3);
        enemy.TakeDamage(7);
        enemy.TakeDamage(2);
        game.Host.StepFrames(2);

        // Health goes 1000, 970, 990, 981. The heal moves the point the next loss is measured
        // from: 990 to 981 gives a single 9 for the two hits of one frame, while measured from 970
        // there would be no loss at all.
        Assert.Equal(["30", "9"], Shown());
    }

    [Fact]
    public void Every_enemy_that_joins_the_field_is_watched_also_one_joining_as_the_last_one_leaves()
    {
        using var game = new GameHost();
        game.Host.LoadScene("GameScene");
        var spawner = EnemyController.Instance!;
        // The spawner's own routines are stopped so that enemies join only through Spawn, at known
        // moments.
        spawner.StopAllRoutines();
        game.Host.StepFrames(2);
        Enemy Spawn() => game.World.Instantiate(spawner.enemyPrefabs[0], new(0, 14, 0), 0, spawner.Transform).GetComponent<Enemy>()!;
        // Exactly one watcher is asked for, so an enemy given a second one on a later frame fails
        // too.
        static bool Watched(Enemy e) => e.SceneObject.Components.OfType<HitWatcher>().Count() == 1;

        var first = Spawn();
        var second = Spawn();
        game.Host.StepFrames(2);
        Assert.True(Watched(first) && Watched(second));

        // As many children as before, but the last one is new.
        game.World.DestroyImmediate(second.SceneObject);
        // No frame runs between the removal and this spawn, so a check on the number of children
        // alone would see two both times and miss the newcomer.
        var third = Spawn();
        game.Host.StepFrames(2);
        Assert.True(Watched(third));

        var later = Spawn();
        game.Host.StepFrames(1);
        Assert.True(Watched(later));
    }

    [Fact]
    public void A_win_celebrates_with_its_sound_and_a_loss_does_not()
    {
        using var game = new GameHost();
        game.Host.LoadScene("GameScene");
        game.Host.StepFrames(2);
        var celebration = game.Find<Celebration>();

        GameController.Instance!.EndGame();
        Assert.False(celebration.IsPlaying);

        // The level is ended twice: first without SetWin, which counts as a loss, then after
        // ExtendGame with the win set before EndGame.
        GameController.Instance!.ExtendGame();
        GameController.Instance!.SetWin(true);
        GameController.Instance!.EndGame();
        Assert.True(celebration.IsPlaying);
        Assert.True(celebration.sound!.IsPlaying);
        game.Host.Step(Celebration.Seconds + 0.1f);
        Assert.False(celebration.IsPlaying);
        Assert.All(celebration.pieces, p => Assert.False(p.SceneObject.ActiveSelf));
    }
}
