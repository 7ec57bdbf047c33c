/*
 * Checks what a tap on the resource grid collects and where the pieces go, using the game scene
 * through GridFixture. A test paints the grid, usually adds a turret for the painted type, taps a
 * cell and steps frames while the pieces fly. The tap's counters and the emptied cells show at
 * once, but the turret's own count grows only as pieces arrive. Taps that must not move anything
 * are checked by comparing snapshots of the grid from before and after.
 */
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Grid;

public class ClusterTests
{
    // Types 8 and 9 have no turret; laid as a checkerboard they join nothing.
    static readonly string[] filler = ["898989", "989898", "898989", "989898", "898989", "989898"];

    /// <summary>
    /// The last three rows are y = 2, 1 and 0, so the type 1 plus has its centre at (1, 1) and arms
    /// at (2, 1), (0, 1), (1, 0) and (1, 2).
    /// </summary>
    static GridFixture WithPlus()
    {
        var f = new GridFixture();
        f.Paint(filler);
        f.Paint("898989", "989898", "898989", "919898", "111989", "919898");
        return f;
    }

    [Fact]
    public void Plus_tapped_at_its_centre_runs_right_left_down_up()
    {
        using var f = WithPlus();
        var cluster = f.Player.GetConnectedResources(1, 1, 1);
        Assert.Equal([new(1, 1), new(2, 1), new(0, 1), new(1, 0), new(1, 2)], cluster);
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 2, 1, 0 })]
    public void Run_leaves_from_the_tapped_end(int tappedX, int[] expectedColumns)
    {
        using var f = new GridFixture();
        f.Paint(filler);
        f.Paint("898989", "989898", "898989", "989898", "898989", "222898");
        var cluster = f.Player.GetConnectedResources(tappedX, 0, 2);
        Assert.Equal(expectedColumns, cluster.Select(c => c.X));
    }

    /// <summary>
    /// The two 3s lie at (0, 0) and (1, 1), touching only at a corner, so the cluster is the tapped
    /// cell alone.
    /// </summary>
    [Fact]
    public void Corners_do_not_join()
    {
        using var f = new GridFixture();
        f.Paint(filler);
        f.Paint("898989", "989898", "898989", "989898", "838989", "389898");
        Assert.Equal([new GridPoint(0, 0)], f.Player.GetConnectedResources(0, 0, 3));
    }

    [Fact]
    public void Plus_pieces_arrive_one_stagger_apart_each_adding_one()
    {
        using var f = WithPlus();
        var turret = f.AddTurret(1);
        f.Player.OnResourceTapped(1, 1);

        // Piece i waits i × 0.05 s, then 0.1 s of punch before a 0.4 s flight: arrivals at 0.5, 0.55, ... 0.7 s.
        var counts = new List<int>();
        // At 10 ms a frame, 75 frames last 0.75 s, just past the fifth arrival at 0.7 s.
        for (var frame = 1; frame <= 75; frame++)
        {
            f.Host.StepFrames(1);
            counts.Add(turret.GetResourceCount());
        }
        // Entry 0 is taken after the first frame, hence the - 1: 0.52 s is frame 52, entry 51.
        // Rounding keeps a float quotient slightly under 52 from being cut to 51.
        int CountAt(float seconds) => counts[(int)MathF.Round(seconds / GridFixture.Frame) - 1];
        Assert.Equal(0, CountAt(0.48f));
        Assert.Equal(1, CountAt(0.52f));
        Assert.Equal(2, CountAt(0.57f));
        Assert.Equal(3, CountAt(0.62f));
        Assert.Equal(4, CountAt(0.67f));
        Assert.Equal(5, CountAt(0.72f));
        Assert.Equal(5, counts[^1]);
    }

    /// <summary>
    /// No frame is stepped after the tap, so these are the effects of the call itself: the counters
    /// and the rush level are set and all 36 cells are empty, while the turret has received
    /// nothing.
    /// </summary>
    [Fact]
    public void Tap_counts_the_cluster_and_tells_the_turret_before_any_piece_arrives()
    {
        using var f = WithPlus();
        var turret = f.AddTurret(1);
        f.Paint("111111", "111111", "111111", "111111", "111111", "111111");

        f.Player.OnResourceTapped(3, 3);

        Assert.Equal(36, f.Player.totalResourcesCollected);
        Assert.Equal(1, f.Player.totalResourceTaps);
        Assert.Equal(6, turret.buildingVariables.bulletRushLevel);
        Assert.Equal(0, turret.GetResourceCount());
        Assert.All(Enumerable.Range(0, 36), i => Assert.Null(f.At(i % 6, i / 6)));
    }

    /// <summary>
    /// AddTurret appends to the player's list, so the turret at -2 comes first. One second is
    /// enough for all five pieces to land.
    /// </summary>
    [Fact]
    public void Cluster_goes_to_the_first_listed_turret_of_its_type()
    {
        using var f = WithPlus();
        var first = f.AddTurret(1, -2);
        var second = f.AddTurret(1, 2);
        f.Player.OnResourceTapped(1, 1);
        f.Host.Step(1f);
        Assert.Equal(5, first.GetResourceCount());
        Assert.Equal(0, second.GetResourceCount());
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(6, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 6)]
    [InlineData(2, 3)] // emptied below
    public void Tap_outside_or_on_an_empty_cell_changes_nothing(int x, int y)
    {
        using var f = WithPlus();
        // The dot stands in the third row from the top, which is y = 3, and so empties (2, 3).
        f.Paint("898989", "989898", "89.989", "919898", "111989", "919898");
        var before = Snapshot(f);

        f.Player.OnResourceTapped(x, y);
        // The wait would reveal a delayed change too; the hole at (2, 3) must also still be there.
        f.Host.Step(1f);

        Assert.Equal(0, f.Player.totalResourceTaps);
        Assert.Equal(0, f.Player.totalResourcesCollected);
        Assert.Equal(before, Snapshot(f));
    }

    /// <summary>
    /// Counting does not depend on delivery: the tap and its five pieces are added to the totals
    /// although only type 2 has a turret.
    /// </summary>
    [Fact]
    public void Cluster_without_a_turret_is_counted_but_stays_in_place()
    {
        using var f = WithPlus();
        f.AddTurret(2);
        var before = Snapshot(f);

        f.Player.OnResourceTapped(1, 1);
        f.Host.Step(1f);

        Assert.Equal(1, f.Player.totalResourceTaps);
        Assert.Equal(5, f.Player.totalResourcesCollected);
        Assert.Equal(before, Snapshot(f));
        // The snapshot cannot show movement, so each piece is also checked to be at its cell's
        // resting position.
        Assert.All(before, p => Assert.Equal(f.Rest(p!.gridPosition.X, p.gridPosition.Y), p.Transform.Position));
    }

    [Fact]
    public void Cluster_whose_first_turret_is_destroyed_stays_in_place()
    {
        using var f = WithPlus();
        var turret = f.AddTurret(1);
        f.World.DestroyImmediate(turret.SceneObject);
        var before = Snapshot(f);

        f.Player.OnResourceTapped(1, 1);
        f.Host.Step(1f);

        Assert.Equal(1, f.Player.totalResourceTaps);
        Assert.Equal(before, Snapshot(f));
    }

    [Fact]
    public void Press_on_a_piece_reaches_its_cell()
    {
        using var f = WithPlus();
        var turret = f.AddTurret(1);
        // Anywhere within half a cell of the piece's centre counts as that piece.
        f.Host.PressAtWorld(f.Origin.X + 1.45f, f.Origin.Y + 0.6f);
        f.Host.StepFrames(2);
        Assert.Equal(5, f.Player.totalResourcesCollected);
        Assert.Null(f.At(1, 1));
    }

    /// <summary>
    /// Holds references to the live pieces, with null for an empty cell. Comparing two snapshots
    /// shows whether each cell still has the same piece, but not whether a piece moved or changed
    /// type.
    /// </summary>
    static Resource?[] Snapshot(GridFixture f) => [.. f.Player.ResourceGrid.Cast<Resource?>()];
}
