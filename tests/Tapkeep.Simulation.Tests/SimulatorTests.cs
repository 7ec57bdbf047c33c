using Tapkeep.Simulation;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation.Tests;

public class SimulatorTests
{
    static readonly SimulationOptions Short = new()
    {
        FirstLevel = 1,
        LastLevel = 2,
        Strategy = BotStrategy.Greedy,
        AutoUpgrades = true,
        Seed = 5,
        MaxGameSeconds = 60,
    };

    [Fact]
    public void AShortRun_IsTheSameForTheSameSeed_AndDiffersForAnother()
    {
        var first = Simulator.Run(Short);
        var again = Simulator.Run(Short);
        var other = Simulator.Run(Short with { Seed = 6 });

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal([1, 2], first.Select(r => r.Level));
        Assert.All(first, r => Assert.True(r.Taps > 0 && r.GameSeconds > 0));
    }

    [Fact]
    public void APlay_ReportsItsEndAndPayout()
    {
        var result = Simulator.Run(Short with { LastLevel = 1, AutoUpgrades = false, MaxGameSeconds = 900 }).Single();

        Assert.False(result.TimedOut);
        Assert.Equal(result.Won, result.WavesCleared == result.TotalWaves);
        Assert.Equal(result.Won ? 0 : 0f, result.Won ? 0 : result.WallHealth);
        Assert.True(result.GemsPaid >= 0 && result.StarsPaid >= 1);
        Assert.Equal("0:1 1:1 2:1 3:1", result.Turrets);
        Assert.Contains($"| 1 | 1 | {(result.Won ? "won" : "lost")} |", ResultTable.Row(result));
    }
}
