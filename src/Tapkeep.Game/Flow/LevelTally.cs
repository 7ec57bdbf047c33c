using Tapkeep.Game.Enemies;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Flow;

/// <summary>
/// What a level came to: waves cleared of how many, the wall's health, what it paid and how often the player
/// tapped. A replay's outcome and a balance run's result are both read by <see cref="Read"/>, so what the
/// replays check and what the balance figures count cannot drift apart.
/// </summary>
public record LevelTally
{
    public int WavesCleared { get; init; }
    public int TotalWaves { get; init; }
    public float WallHealth { get; init; }
    public float WallMaxHealth { get; init; }
    /// <summary>Gems paid since the level began.</summary>
    public int Gems { get; init; }
    /// <summary>Stars paid since the level began.</summary>
    public int Stars { get; init; }
    public int Taps { get; init; }

    /// <summary>The balances as a level begins, which <see cref="Read"/> takes the payout from; the world must be current.</summary>
    public static (int Gems, int Stars) Balances() => (UpgradeHelper.GetGems(), UpgradeHelper.GetStars());

    /// <summary>The level of the current world as it stands, before its objects are gone.</summary>
    public static LevelTally Read((int Gems, int Stars) before)
    {
        var spawner = EnemyController.Instance;
        var wall = Wall.Instance;
        return new LevelTally
        {
            WavesCleared = spawner?.GetCurrentWaveIndex() ?? 0,
            TotalWaves = spawner?.GetTotalWaves() ?? 0,
            WallHealth = wall?.currentHealth ?? 0,
            WallMaxHealth = wall?.maxHealth ?? 0,
            Gems = UpgradeHelper.GetGems() - before.Gems,
            Stars = UpgradeHelper.GetStars() - before.Stars,
            Taps = PlayerController.Instance?.totalResourceTaps ?? 0,
        };
    }
}
