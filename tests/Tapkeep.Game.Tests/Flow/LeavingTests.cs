using System.Numerics;
using Tapkeep.Engine.Tweening;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Flow;

/// <summary>
/// A level left is left for good: whatever was under way when the player went home (a shot about to kill the
/// last enemy, a slam about to empty the wall) lands under the loading cover and ends, wins, loses and pays nothing.
/// </summary>
public class LeavingTests
{
    /// <summary>One wave of one walker, who stops 0.8 above the wall.</summary>
    static readonly Dictionary<string, string> oneWalker = new()
    {
        ["Level/Level1"] = """{ "AllowedBuildingIndices": [0, 1, 2, 3], "Waves": [ { "enemies": [ { "enemyID": 0, "startingPosition": { "x": 0, "y": 6, "z": 0 } } ] } ] }""",
    };

    public enum Way { Back, PauseMenuHome, CollectAfterALoss }

    public enum UnderWay { KillingShot, EmptyingSlam }

    [Theory]
    [InlineData(Way.Back, UnderWay.KillingShot)]
    [InlineData(Way.Back, UnderWay.EmptyingSlam)]
    [InlineData(Way.PauseMenuHome, UnderWay.KillingShot)]
    [InlineData(Way.PauseMenuHome, UnderWay.EmptyingSlam)]
    [InlineData(Way.CollectAfterALoss, UnderWay.KillingShot)]
    [InlineData(Way.CollectAfterALoss, UnderWay.EmptyingSlam)]
    public void What_lands_after_leaving_ends_and_pays_nothing(Way way, UnderWay underWay)
    {
        using var game = new GameHost(content: oneWalker);
        game.Host.LoadScene(HomeScene);
        game.Press(game.Named("PlayButton").GetComponent<Engine.UI.Button>()!);
        Until(game, () => GameController.Instance is { } g && g.IsGameStarted());
        var walker = game.Find<Enemy>();
        var wall = Wall.Instance!;

        Until(game, () => walker.IsInRange);
        var landsIn = underWay == UnderWay.KillingShot ? ShotAtTheLastEnemy(game, walker) : SlamOnAnAlmostEmptyWall(game, walker, wall);
        if (way == Way.CollectAfterALoss)
        {
            wall.TakeDamage(wall.currentHealth);
            Assert.True(GameController.Instance!.IsGameEnded());
        }
        // Leave just before it lands: the press takes two frames, the cover fades in for a quarter of a second.
        game.Host.Step(landsIn - 0.12f);
        var events = game.Analytics.Events.Count;
        var progress = Progress(game);

        switch (way)
        {
            case Way.Back: game.Press(Control(game, "BackButton")); break;
            case Way.PauseMenuHome:
                game.Press(Control(game, "PauseButton"));
                game.Press(Control(game, "HomeButton"));
                break;
            case Way.CollectAfterALoss: game.Press(Control(game, "CollectButton")); break;
        }
        Until(game, () => game.Scene == HomeScene);

        Assert.Equal(["game_exited"], game.Analytics.Events.Skip(events).Select(e => e.Name));
        Assert.Equal(progress, Progress(game));
    }

    const string HomeScene = "HomeScene";

    /// <summary>A slow shot that kills the walker, the last enemy of the last wave, a quarter of a second from now.</summary>
    static float ShotAtTheLastEnemy(GameHost game, Enemy walker)
    {
        walker.health = 1;
        var turret = PlayerController.Instance!.TowerBuildings[0];
        var at = walker.Transform.Position;
        var shot = game.World.Instantiate(turret.bullet, at - new Vector3(0, 0.2f + 0.25f * 8, 0)).GetComponent<Bullet>()!;
        shot.speed = 8;
        shot.FireAtTarget(walker.Transform, 100);
        return 0.25f;
    }

    /// <summary>Waits for the walker's slam to begin, on a wall one hit from empty; returns the time to its impact.</summary>
    static float SlamOnAnAlmostEmptyWall(GameHost game, Enemy walker, Wall wall)
    {
        wall.TakeDamage(wall.currentHealth - 1);
        Until(game, () => walker.attackTween.IsActive());
        // The impact comes 0.34 of the attack time after the slam begins.
        return 0.34f * walker.attackTime;
    }

    static (int Level, int Gems, int Stars) Progress(GameHost game) =>
        (game.Prefs.GetInt("Level", 1), UpgradeHelper.GetGems(), UpgradeHelper.GetStars());

    static Engine.UI.RectTransform Control(GameHost game, string name) =>
        game.World.Objects.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<Engine.UI.RectTransform>()!;

    static void Until(GameHost game, Func<bool> condition, float atMost = 30)
    {
        for (var i = 0; i < game.Host.FramesFor(atMost) && !condition(); i++) game.Host.StepFrames(1);
        Assert.True(condition());
    }
}
