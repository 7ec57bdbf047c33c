using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Scenes;

public class GameSceneTests
{
    [Fact]
    public void LoadedScene_StartsTheFirstLevel_AndTheUndefendedWallFalls()
    {
        using var host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = 1f / 30f });
        var endings = 0;
        GameController.OnGameEnded += () => endings++;

        host.LoadScene("GameScene");
        var game = GameController.Instance!;
        var spawner = EnemyController.Instance!;
        var wall = Wall.Instance!;
        Assert.True(game.IsGameStarted());
        Assert.Equal(3, spawner.GetTotalWaves());
        Assert.Equal(5, spawner.GetEnemyTypesCount());
        Assert.Equal("1/3", spawner.waveText!.Text);

        for (var i = 0; i < 30 * 300 && !game.IsGameEnded(); i++) host.StepFrames(1);

        Assert.True(game.IsGameEnded());
        Assert.False(game.win);
        Assert.Equal(0, wall.currentHealth);
        Assert.Equal(1, endings);
        // Enemies stand idle once the game is over.
        var alive = new List<Enemy>();
        spawner.GetActiveEnemies(alive);
        var positions = alive.Select(e => e.Transform.Position).ToList();
        host.Step(2);
        spawner.GetActiveEnemies(alive);
        Assert.Equal(positions, alive.Select(e => e.Transform.Position));
    }

    [Fact]
    public void BrokenLevelAsset_FallsBackToTheFirstLevel()
    {
        using var host = TapkeepGame.CreateHeadless(new HostOptions
        {
            ContentOverrides = new Dictionary<string, string> { ["Level/Level3"] = """{ "Waves": [ { "enemies": [ { "enemyID": 42 } ] } ] }""" },
        });
        var counter = host.World.CreateObject("GameManager").AddComponent<Support.TestLevelCounter>();
        counter.level = 3;
        host.World.KeepAcrossScenes(counter.SceneObject);

        host.LoadScene("GameScene");

        Assert.Equal(3, EnemyController.Instance!.GetTotalWaves());
        Assert.True(host.Log.Contains("\"Level/Level3\" spawns no enemy"));
    }
}
