namespace Tapkeep.Simulation.Bots;

/// <summary>How the balance bot chooses the cluster it taps.</summary>
public enum BotStrategy
{
    /// <summary>The largest cluster on the grid; of equal ones, the leftmost, then the lowest.</summary>
    Greedy,

    /// <summary>The largest cluster of the type whose placed turret needs resources most.</summary>
    Needy,
}
