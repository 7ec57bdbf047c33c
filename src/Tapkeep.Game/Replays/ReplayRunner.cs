using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Replays;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Replays;

/// <summary>
/// Plays a replay headless, as fast as it goes, in a world of its own: the saved progress it plays on is a copy
/// in memory and the analytics it sends are only collected, so no file of the player's is read or written.
/// </summary>
public static class ReplayRunner
{
    /// <summary>A world set up to play the replay: its progress, its level counter and analytics sender, the game's scenes.</summary>
    /// <exception cref="ReplayRefusedException">Another version recorded it, or its content differs from this game's.</exception>
    public static World CreateWorld(Replay replay, RecordingAnalytics analytics, EngineLog log, string? contentRoot = null)
    {
        var world = new World(new WorldOptions
        {
            Seed = replay.Seed,
            Prefs = replay.CreatePrefs(),
            Analytics = analytics,
            Log = log,
            ContentRoot = contentRoot ?? TapkeepGame.ContentRoot,
        });
        if (replay.Refusal(LevelReplays.Version, world.Content) is { } why) throw new ReplayRefusedException(why);
        TapkeepGame.Configure(world, LevelReplays.OptionsOf(replay));
        LevelReplays.Prepare(world, replay);
        return world;
    }

    /// <exception cref="ReplayRefusedException">Another version recorded it, or its content differs from this game's.</exception>
    public static ReplayOutcome Play(Replay replay, string? contentRoot = null)
    {
        var analytics = new RecordingAnalytics();
        using var log = new EngineLog();
        var world = CreateWorld(replay, analytics, log, contentRoot);
        var player = new ReplayPlayer(world, replay);
        var watch = OutcomeWatch.Begin(world, player, analytics, log);
        player.Start();
        while (player.Step()) { }
        return watch.Outcome!;
    }
}

/// <summary>Reads a playback's outcome at the moment its level ends, before the level's objects are gone.</summary>
public sealed class OutcomeWatch
{
    readonly World world;
    readonly ReplayPlayer player;
    readonly RecordingAnalytics analytics;
    readonly EngineLog log;
    readonly (int Gems, int Stars) before;
    string? result;
    float? wallAtEnd;

    OutcomeWatch(World world, ReplayPlayer player, RecordingAnalytics analytics, EngineLog log)
    {
        this.world = world;
        this.player = player;
        this.analytics = analytics;
        this.log = log;
        world.MakeCurrent();
        before = LevelTally.Balances();
        player.Ended += Read;
        // The end panel's way home clears the outcome flags, so they are read as the game ends.
        GameController.OnGameEnded += NoteResult;
    }

    /// <summary>The wall as the level ended: it goes on mending behind the end panel, and a wall that fell must read as fallen.</summary>
    void NoteResult()
    {
        result ??= GameController.Instance?.win == true ? "won" : "lost";
        wallAtEnd ??= Wall.Instance?.currentHealth;
    }

    /// <summary>Null until the level has ended.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    /// <summary>Call before <see cref="ReplayPlayer.Start"/>, with the world's analytics and its own log.</summary>
    public static OutcomeWatch Begin(World world, ReplayPlayer player, RecordingAnalytics analytics, EngineLog log) =>
        new(world, player, analytics, log);

    void Read()
    {
        world.MakeCurrent();
        GameController.OnGameEnded -= NoteResult;
        var tally = LevelTally.Read(before);
        Outcome = new ReplayOutcome(tally)
        {
            Result = result ?? (player.LevelLeft ? "left" : "unfinished"),
            WallHealth = wallAtEnd ?? tally.WallHealth,
            Events = analytics.Events.ToArray(),
            Divergence = player.Divergence,
            Errors = log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray(),
        };
    }
}
