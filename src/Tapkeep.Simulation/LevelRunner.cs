using System.Globalization;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Replays;
using Tapkeep.Engine.Storage;
using Tapkeep.Game;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Replays;
using Tapkeep.Game.Scenes;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation;

/// <summary>Plays one level headless with the bot, on the given saved progress, and reports how it went.</summary>
public static class LevelRunner
{
    /// <param name="level">The level number to play.</param>
    /// <param name="prefs">The saved progress the level reads and pays into.</param>
    /// <param name="options">The run's bot, pace, frame time and content.</param>
    /// <param name="seed">Seeds the level's world: the same seed and progress play the same game.</param>
    public static LevelResult Play(int level, IPrefsStore prefs, SimulationOptions options, int seed)
    {
        using var host = new HeadlessHost(
            new HostOptions { Seed = seed, Prefs = prefs, FrameTime = options.FrameTime, Log = options.Log },
            world => TapkeepGame.Configure(world),
            options.ContentRoot ?? TapkeepGame.ContentRoot);
        var world = host.World;
        // Plays run side by side on one log, so no play can claim the log's lines: replays are kept, not reports.
        var recorder = options.ReplayFolder is { } folder ? LevelReplays.Record(world, new ReplayShelf(folder, int.MaxValue, null, host.Log)) : null;
        world.MakeCurrent();
        world.CreateObject("LevelCounter").AddComponent<MemoryLevelCounter>().Level = level;
        var before = LevelTally.Balances();

        host.LoadScene(GameScene.Name);
        var game = GameController.Instance!;
        var player = PlayerController.Instance!;
        var turrets = string.Join(' ', player.TowerBuildings.Select(b =>
            string.Create(CultureInfo.InvariantCulture, $"{b.buildingID}:{UpgradeHelper.GetBuildingLevel(b.buildingID)}")));
        var wallLevel = UpgradeHelper.GetWallLevel();

        var spawner = EnemyController.Instance;
        // A level with nothing to play takes the player home at once: there is no end to wait for.
        var playable = spawner?.GetTotalWaves() > 0;

        var bot = new TapBot(host, options.Strategy, options.Pace);
        var maxFrames = host.FramesFor(options.MaxGameSeconds);
        var frames = 0;
        while (playable && !game.IsGameEnded() && frames < maxFrames)
        {
            host.StepFrames(1);
            frames++;
            bot.Tick();
        }

        recorder?.Finish();
        world.MakeCurrent();
        return new LevelResult(LevelTally.Read(before))
        {
            Level = level,
            Won = game.IsGameEnded() && game.win && !player.loaderHelper.PlaysBorrowedContent,
            Borrowed = player.loaderHelper.PlaysBorrowedContent,
            TimedOut = playable && !game.IsGameEnded(),
            PiecesCollected = player.totalResourcesCollected,
            GameSeconds = (float)world.Clock.TimeExact,
            WallLevel = wallLevel,
            Turrets = turrets,
            Factor = player.EnemyStrength,
        };
    }
}
