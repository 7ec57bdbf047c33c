using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game;
using Tapkeep.Game.Difficulty;

namespace Tapkeep.Simulation;

/// <summary>
/// A balance run: the bot plays the levels in order on fresh saved progress of its own, held in memory,
/// and spends what it earned before each play by the run's upgrade habit.
/// </summary>
public static class Simulator
{
    /// <summary>Plays every level of the range and returns one result per play, in order.</summary>
    /// <param name="options">The levels, bot, upgrades, tries and seed of the run.</param>
    /// <param name="onResult">Called after each play, so a long run can print as it goes.</param>
    public static List<LevelResult> Run(SimulationOptions options, Action<LevelResult>? onResult = null)
    {
        var prefs = new MemoryPrefsStore();
        DifficultyProgress.SetMode(prefs, options.Difficulty);
        using var shop = new HeadlessHost(new HostOptions { Prefs = prefs, Log = options.Log }, contentRoot: options.ContentRoot ?? TapkeepGame.ContentRoot);
        var upgrader = new AutoUpgrader(shop.World, options.Upgrades);
        var results = new List<LevelResult>();
        // Counted in 64 bits: a range ending at the counter's top would wrap round and never end.
        for (long next = options.FirstLevel; next <= options.LastLevel; next++)
        {
            var level = (int)next;
            for (var attempt = 1; attempt <= Math.Max(1, options.Tries); attempt++)
            {
                if (options.Upgrades != UpgradeHabit.None)
                {
                    shop.World.MakeCurrent();
                    upgrader.Spend();
                }
                var result = LevelRunner.Play(level, prefs, options, SeedFor(options.Seed, level, attempt)) with { Try = attempt };
                results.Add(result);
                onResult?.Invoke(result);
                if (result.Won) break;
            }
        }
        return results;
    }

    /// <summary>
    /// Plays the run once for each of its seeds, side by side on threads of their own: every play builds worlds
    /// of its own, and the game reaches its world only through the thread that made it current.
    /// </summary>
    /// <param name="options">The run to play for each seed from its first seed on.</param>
    /// <param name="onSeed">Called as each seed's run ends, on that seed's thread.</param>
    public static List<SeedRun> RunSeeds(SimulationOptions options, Action<SeedRun>? onSeed = null)
    {
        var seeds = Enumerable.Range(options.Seed, Math.Max(1, options.SeedCount)).ToList();
        var runs = new SeedRun[seeds.Count];
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = seeds.Count }, i =>
        {
            runs[i] = new SeedRun(seeds[i], Run(options with { Seed = seeds[i] }));
            onSeed?.Invoke(runs[i]);
        });
        return [.. runs];
    }

    /// <summary>Each play has a seed of its own, so a change to one level leaves the draws of the others alone.</summary>
    public static int SeedFor(int seed, int level, int attempt) => unchecked((seed * 7919) + (level * 131) + attempt);
}
