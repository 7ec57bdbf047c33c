/*
 * Plays one level on a headless host with the greedy bot and hands back two accounts of it: the
 * replay the recorder kept, and the outcome read live from the game. Tests play the first back and
 * compare it with the second. The preferences are filled before the host is created, and the
 * recorder is attached before any scene loads. Gems, stars and events are measured against values
 * taken at home, just before the level is loaded.
 */
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Replays;
using Tapkeep.Engine.Storage;
using Tapkeep.Game;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Replays;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Walls;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation.Tests.Replays;

/// <summary>
/// A level played as a player plays it, recorded: from the home screen into the game scene, the greedy bot on the
/// grid until the level ends, a few seconds on the end panel, then home by its collect control (or the game closed).
/// </summary>
internal sealed class RecordedPlay
{
    public required Replay Replay { get; init; }
    public required ReplayOutcome Live { get; init; }

    public static RecordedPlay Of(int level, int seed, float frameTime, bool fast = false, bool leaveByCollect = true, Action<MemoryPrefsStore>? progress = null)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(UpgradeHelper.LevelKey, level);
        // Runs after the level is set and before the speed, so a caller's progress can replace the
        // level, but fast play still has the last word on speed.
        progress?.Invoke(prefs);
        if (fast) prefs.SetInt(GameSettings.GameSpeedKey, GameSettings.FastSpeed);
        var analytics = new RecordingAnalytics();
        using var host = TapkeepGame.CreateHeadless(new HostOptions { Seed = seed, FrameTime = frameTime, Prefs = prefs, Analytics = analytics });
        var recorder = LevelReplays.Record(host.World, shelf: null);
        host.LoadScene(HomeScene.Name);
        host.Step(1);
        var eventsBefore = analytics.Events.Count;
        var gems = UpgradeHelper.GetGems();
        var stars = UpgradeHelper.GetStars();
        GameManager.Instance!.LoadLevel();
        while (GameController.Instance is not { } started || !started.IsGameStarted()) host.StepFrames(1);

        var game = GameController.Instance!;
        // The wall as the level ended; it mends behind the end panel.
        float? wallAtEnd = null;
        // Only the first call stores a value, so later mending cannot change it.
        void NoteWall() => wallAtEnd ??= Wall.Instance!.currentHealth;
        GameController.OnGameEnded += NoteWall;
        var bot = new TapBot(host, BotStrategy.Greedy);
        // The cap of 600 game seconds turns a level that never ends into a failed assertion
        // instead of a hang.
        for (var frames = 0; !game.IsGameEnded() && frames < host.FramesFor(600); frames++)
        {
            host.StepFrames(1);
            bot.Tick();
        }
        Assert.True(game.IsGameEnded(), "the level ends within ten minutes");
        // The event is static and would otherwise keep this handler for later plays in the
        // process.
        GameController.OnGameEnded -= NoteWall;
        host.Step(2);

        var live = new ReplayOutcome
        {
            Result = game.win ? "won" : "lost",
            WallHealth = wallAtEnd!.Value,
            WallMaxHealth = Wall.Instance!.maxHealth,
            Gems = UpgradeHelper.GetGems() - gems,
            Stars = UpgradeHelper.GetStars() - stars,
            Taps = PlayerController.Instance!.totalResourceTaps,
            Events = analytics.Events.Skip(eventsBefore).ToArray(),
            Errors = [],
        };
        if (leaveByCollect)
        {
            new ScreenPresser(host).Press("CollectButton");
            while (host.ActiveSceneName == GameScene.Name) host.StepFrames(1);
            // Leaving can log further events, so the list is read again up to the change of scene.
            live = live with { Events = analytics.Events.Skip(eventsBefore).ToArray() };
        }
        else
        {
            // No scene change closes the recording here, so it is finished by hand before its
            // replay is read.
            recorder.Finish();
        }
        return new RecordedPlay { Replay = recorder.Last!, Live = live };
    }
}
