using Tapkeep.Game.Flow;

namespace Tapkeep.Simulation;

/// <summary>How one play of a level went (its tally read as a replay's is), and the progress it was played with.</summary>
public sealed record LevelResult : LevelTally
{
    public LevelResult() { }

    public LevelResult(LevelTally tally) : base(tally) { }

    public int Level { get; init; }
    public int Try { get; init; } = 1;
    /// <summary>Won on the level's own content: a play on the fallback level's content proves nothing of this one.</summary>
    public bool Won { get; init; }

    /// <summary>The level's own content was missing or unusable, and the play was on the fallback level's.</summary>
    public bool Borrowed { get; init; }
    public bool TimedOut { get; init; }
    public int PiecesCollected { get; init; }
    public float GameSeconds { get; init; }

    /// <summary>The wall level the level was played with.</summary>
    public int WallLevel { get; init; }

    /// <summary>The strength factor of the enemies the level was played against (1: as the level's data says).</summary>
    public float Factor { get; init; } = 1;

    /// <summary>The placed turrets as identifier:level, in tower order.</summary>
    public string Turrets { get; init; } = "";

    /// <summary>The level had no waves (its content and the fallback's were unusable): it was not played at all.</summary>
    public bool NothingToPlay => TotalWaves == 0;

    public float AverageCluster => Taps == 0 ? 0 : (float)PiecesCollected / Taps;
}
