/*
 * These tests load the battle scene in a headless host and check what it sets up: a full run to
 * defeat, the sound of each bullet, and the fallback from a bad level. The scene's controllers are
 * reached through static instances, so they are read only after LoadScene.
 */
using System.Numerics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Scenes;

public class GameSceneTests
{
    [Fact]
    public void Loaded_scene_starts_the_first_level_and_the_undefended_wall_falls()
    {
        using var host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = 1f / 30f });
        var endings = 0;
        // Subscribed before the scene loads, so no ending can be missed; the count later proves it
        // is raised once.
        GameController.OnGameEnded += () => endings++;

        host.LoadScene("GameScene");
        var game = GameController.Instance!;
        var spawner = EnemyController.Instance!;
        var wall = Wall.Instance!;
        // Wave and enemy counts come from the assets themselves, so new content does not break the
        // test.
        var waves = LevelAssets.Load(host.World, LevelAssets.PathFor(1))!.Waves.Count;
        Assert.True(game.IsGameStarted());
        Assert.Equal(waves, spawner.GetTotalWaves());
        Assert.Equal(EnemyRoster.Load(host.World).kinds.Count, spawner.GetEnemyTypesCount());
        Assert.Equal($"1/{waves}", spawner.waveText!.Text);

        // At most 9000 frames, 300 seconds at 1/30 s. A battle that never ends fails the next
        // check instead of hanging.
        for (var i = 0; i < 30 * 300 && !game.IsGameEnded(); i++) host.StepFrames(1);

        Assert.True(game.IsGameEnded());
        Assert.False(game.win);
        Assert.Equal(0, wall.currentHealth);
        Assert.Equal(1, endings);
        // Enemies stand idle once the game is over.
        var alive = new List<Enemy>();
        spawner.GetActiveEnemies(alive);
        // ToList stores the positions now; a lazy query would read them after the extra two
        // seconds and compare them with themselves.
        var positions = alive.Select(e => e.Transform.Position).ToList();
        host.Step(2);
        spawner.GetActiveEnemies(alive);
        Assert.Equal(positions, alive.Select(e => e.Transform.Position));
    }

    [Fact]
    public void Every_shot_sounds_its_impact_heals_and_blasts_with_their_own_sound()
    {
        using var host = TapkeepGame.CreateHeadless();
        host.LoadScene("GameScene");
        var kinds = PlayerController.Instance!.buildingPrefabList;
        Assert.NotEmpty(kinds);
        foreach (var kind in kinds)
        {
            var turret = host.World.Instantiate(kind, Vector3.Zero).GetComponent<Building>()!;
            var bullet = host.World.Instantiate(turret.bullet, Vector3.Zero).GetComponent<Bullet>()!;
            // Healing is tested first, so a bullet with both flags is expected to sound like
            // healing.
            var expected = bullet.isHealingBullet ? GameSounds.Heal : bullet.isAOEBullet ? GameSounds.Explosion : GameSounds.EnemyHit;
            // A missing audio source gives null here and fails, as expected is a real sound.
            Assert.Same(expected, bullet.impactAudioSource?.Clip);
        }
    }

    [Fact]
    public void Broken_level_asset_falls_back_to_the_first_level()
    {
        using var host = TapkeepGame.CreateHeadless(new HostOptions
        {
            ContentOverrides = new Dictionary<string, string>
            {
                ["Level/Level1"] = """{ "Waves": [ { "enemies": [ { "enemyID": 0 } ] }, { "enemies": [ { "enemyID": 0 } ] } ] }""",
                ["Level/Level3"] = """{ "Waves": [ { "enemies": [ { "enemyID": 42 } ] } ] }""",
            },
        });
        // The battle takes its level from this counter. It has to be kept across scenes, or
        // loading would remove it before it is read.
        var counter = host.World.CreateObject("GameManager").AddComponent<Support.TestLevelCounter>();
        counter.level = 3;
        host.World.KeepAcrossScenes(counter.SceneObject);

        host.LoadScene("GameScene");

        // The overridden first level has two waves and the broken third has one, so 2 can only
        // come from the fallback. Enemy 42 is not in the roster.
        Assert.Equal(2, EnemyController.Instance!.GetTotalWaves());
        Assert.True(host.Log.Contains("\"Level/Level3\" spawns no enemy"));
    }
}
