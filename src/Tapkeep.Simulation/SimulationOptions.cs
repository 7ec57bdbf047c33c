using Tapkeep.Engine.Diagnostics;
using Tapkeep.Game.Difficulty;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation;

/// <summary>What a balance run plays: which levels, with which bot, at what pace, and how it spends its rewards.</summary>
public sealed record SimulationOptions
{
    public int FirstLevel { get; init; } = 1;
    public int LastLevel { get; init; } = 30;
    public BotStrategy Strategy { get; init; } = BotStrategy.Greedy;
    public UpgradeHabit Upgrades { get; init; } = UpgradeHabit.None;

    /// <summary>The difficulty the run's saved progress holds from the start: adaptive, as a new player has it.</summary>
    public DifficultyMode Difficulty { get; init; } = DifficultyMode.Adaptive;
    public int Seed { get; init; } = 1;

    /// <summary>Runs of consecutive seeds from <see cref="Seed"/> on, played side by side.</summary>
    public int SeedCount { get; init; } = 1;

    /// <summary>Plays a lost level again, up to this many plays in all, before going on to the next.</summary>
    public int Tries { get; init; } = 1;

    /// <summary>
    /// Sixty frames a second, the desktop's rate, which the levels are tuned at: the battle plays the same at
    /// any rate, but every step of the bot's tap ends on a frame, so at lower rates it taps less often and the
    /// levels read harder than a player finds them.
    /// </summary>
    public float FrameTime { get; init; } = 1f / DefaultFps;

    public const int DefaultFps = 60;

    /// <summary>A level still running after this long counts as lost, so a stuck one cannot hang the run.</summary>
    public float MaxGameSeconds { get; init; } = 900f;

    /// <summary>Null: the game's own data assets.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where every play's worlds log, content faults above all; null: a log of each world's own.</summary>
    public EngineLog? Log { get; init; }

    public BotPace Pace { get; init; } = BotPace.Human;

    /// <summary>Where every play's replay is kept, or null for none.</summary>
    public string? ReplayFolder { get; init; }

    /// <summary>Where a picture of the run goes (PNG), or null for none.</summary>
    public string? PlotFile { get; init; }

    /// <summary>
    /// The run the curve's aims are set for: the greedy bot with automatic upgrades on the adaptive difficulty.
    /// Other runs are measured beside it, but the aims say nothing about them.
    /// </summary>
    public bool AimsApply => Strategy == BotStrategy.Greedy && Upgrades == UpgradeHabit.Auto && Difficulty == DifficultyMode.Adaptive;

    /// <summary>Where the run's figures go as JSON, for scripts that compare runs, or null for none.</summary>
    public string? FiguresFile { get; init; }
}
