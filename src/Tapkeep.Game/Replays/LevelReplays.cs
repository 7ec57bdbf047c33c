using System.Globalization;
using System.Reflection;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Replays;
using Tapkeep.Game.Analytics;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Replays;

/// <summary>
/// What the game adds to the engine's replays: it records the game scene, says which level counter and
/// analytics sender lived around it, and sets those up again for a playback.
/// </summary>
public static class LevelReplays
{
    const string CounterKey = "counter";
    const string LevelKey = "level";
    const string DevKey = "dev";
    const string AnalyticsKey = "analytics";

    /// <summary>The game manager of a player's run.</summary>
    const string ManagerCounter = "manager";

    /// <summary>A counter of a headless tool, which keeps the number in memory.</summary>
    const string PlainCounter = "plain";

    const string NoCounter = "none";

    /// <summary>The game's version, down to the commit it was built from: any change of code may change a level.</summary>
    public static string Version { get; } =
        typeof(LevelReplays).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Records every level played in the world, keeping them on the shelf (null: only the last, in memory).</summary>
    public static ReplayRecorder Record(World world, ReplayShelf? shelf) => new(world, new ReplayRecorderOptions
    {
        LevelScene = GameScene.Name,
        GameVersion = Version,
        Describe = Describe,
        Shelf = shelf,
    });

    static ReplaySetup Describe(World world)
    {
        var counter = LevelLookup.Counter(world);
        var manager = counter as GameManager;
        var level = counter?.Level ?? 1;
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [CounterKey] = manager is not null ? ManagerCounter : counter is not null ? PlainCounter : NoCounter,
            [LevelKey] = level.ToString(CultureInfo.InvariantCulture),
            [DevKey] = manager is { devShortcuts: true } ? "1" : "0",
            [AnalyticsKey] = AnalyticsController.Instance is not null ? "1" : "0",
        };
        return new ReplaySetup($"level {level}", values);
    }

    /// <summary>How the recorded world was started, for configuring the world that plays it.</summary>
    public static GameOptions OptionsOf(Replay replay) => new() { DevShortcuts = Value(replay, DevKey) == "1" };

    /// <summary>The level the replay plays.</summary>
    public static int LevelOf(Replay replay) =>
        int.TryParse(Value(replay, LevelKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 1;

    /// <summary>
    /// Sets up what lived around the level when it was recorded (the level counter, the analytics sender), in
    /// the order a run creates them, and lets their first-frame steps run; the world is then ready for
    /// <see cref="ReplayPlayer.Start"/>.
    /// </summary>
    public static void Prepare(World world, Replay replay)
    {
        world.MakeCurrent();
        GameManager? manager = null;
        MemoryLevelCounter? plain = null;
        switch (Value(replay, CounterKey))
        {
            case ManagerCounter:
                manager = world.CreateObject("GameManager").AddComponent<GameManager>();
                manager.devShortcuts = OptionsOf(replay).DevShortcuts;
                break;
            case PlainCounter:
                plain = world.CreateObject("LevelCounter").AddComponent<MemoryLevelCounter>();
                break;
        }
        if (Value(replay, AnalyticsKey) == "1") world.CreateObject("AnalyticsController").AddComponent<AnalyticsController>();
        world.RunStarts();
        // The run's counter may stand elsewhere than the saved level (a developer key skips levels in memory).
        var level = LevelOf(replay);
        if (manager is not null) manager.level = level;
        if (plain is not null) plain.Level = level;
    }

    static string? Value(Replay replay, string key) => replay.Setup.TryGetValue(key, out var value) ? value : null;
}
