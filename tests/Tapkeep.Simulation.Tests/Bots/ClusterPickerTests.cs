using Tapkeep.Game.Buildings;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Tests.Grid;
using Tapkeep.Game.Walls;
using Tapkeep.Simulation.Bots;

namespace Tapkeep.Simulation.Tests.Bots;

public class ClusterPickerTests
{
    // Types 8 and 9 laid as a checkerboard join nothing: every filler piece is a cluster of one.
    static readonly string[] filler = ["898989", "989898", "898989", "989898", "898989", "989898"];

    // A run of four 0s, an L of three 1s, a column of three 2s and a pair of 3s.
    static readonly string[] mixed = ["898982", "989892", "898982", "119898", "190000", "989833"];

    static GridFixture Painted(params string[] rows)
    {
        var f = new GridFixture();
        f.Paint(filler);
        f.Paint(rows);
        return f;
    }

    static Building Turret(GridFixture f, int type, int count, int requirement, bool enemyInReach)
    {
        var turret = f.AddTurret(type, type * 2 - 3);
        turret.resourceCount = count;
        turret.resourceRequirement = requirement;
        // The field's enemies start some ten units above the tower row.
        turret.firingRange = enemyInReach ? 100 : 0.01f;
        return turret;
    }

    [Fact]
    public void Greedy_takes_the_largest_cluster()
    {
        using var f = Painted(mixed);
        Assert.Equal(new Cluster(new GridPoint(2, 1), 0, 4), ClusterPicker.Pick(BotStrategy.Greedy, f.Player));
    }

    [Fact]
    public void Greedy_breaks_ties_by_column_then_row()
    {
        // Two runs of three: the one starting further left wins; starting in the same column, the lower one.
        using var f = Painted("898989", "989898", "898989", "989777", "898989", "911198");
        Assert.Equal(new Cluster(new GridPoint(1, 0), 1, 3), ClusterPicker.Pick(BotStrategy.Greedy, f.Player));

        f.Paint(filler);
        f.Paint("898989", "989898", "898989", "989777", "898989", "989111");
        Assert.Equal(new Cluster(new GridPoint(3, 0), 1, 3), ClusterPicker.Pick(BotStrategy.Greedy, f.Player));
    }

    [Fact]
    public void Greedy_sees_every_cluster_once()
    {
        using var f = Painted(mixed);
        var clusters = f.Player.Model.Clusters();
        Assert.Equal(36, clusters.Sum(c => c.Size));
        Assert.Equal([4, 3, 3, 2], clusters.Where(c => c.Type < 8).OrderByDescending(c => c.Size).Select(c => c.Size));
    }

    [Theory]
    // Nobody has a target: the emptiest turret against its requirement, not the largest cluster.
    [InlineData(new[] { 2, 0, 0 }, new[] { 0, 0, 0 }, 1)]
    // Equally empty: the leftmost.
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 0 }, 0)]
    // A turret with something in reach comes before emptier ones without.
    [InlineData(new[] { 1, 0, 0 }, new[] { 1, 0, 0 }, 0)]
    [InlineData(new[] { 0, 2, 0 }, new[] { 0, 1, 1 }, 3)]
    public void Needy_feeds_the_turret_that_needs_it_most(int[] counts, int[] inReach, int expectedType)
    {
        using var f = Painted(mixed);
        int[] types = [0, 1, 3];
        for (var i = 0; i < types.Length; i++) Turret(f, types[i], counts[i], 4, inReach[i] == 1);

        Assert.Equal(expectedType, ClusterPicker.Pick(BotStrategy.Needy, f.Player)!.Value.Type);
    }

    [Fact]
    public void Needy_feeds_the_wall_repair_turret_only_while_the_wall_is_damaged()
    {
        using var f = Painted(mixed);
        Turret(f, 0, 3, 4, enemyInReach: true);
        Turret(f, Building.WallRepairBuildingID, 0, 4, enemyInReach: false);
        var wall = Wall.Instance!;

        wall.currentHealth = wall.maxHealth;
        Assert.Equal(0, ClusterPicker.Pick(BotStrategy.Needy, f.Player)!.Value.Type);

        wall.currentHealth = wall.maxHealth - 1;
        Assert.Equal(Building.WallRepairBuildingID, ClusterPicker.Pick(BotStrategy.Needy, f.Player)!.Value.Type);
    }

    [Fact]
    public void Needy_without_a_feedable_turret_takes_the_largest_cluster()
    {
        using var f = Painted(mixed);
        Turret(f, 5, 0, 4, enemyInReach: true);
        Assert.Equal(new Cluster(new GridPoint(2, 1), 0, 4), ClusterPicker.Pick(BotStrategy.Needy, f.Player));
    }
}
