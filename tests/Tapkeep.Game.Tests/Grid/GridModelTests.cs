/*
 * Checks GridModel's cluster search, its choice of the largest cluster and the way a column closes
 * up after pieces are removed. Painted turns rows of text into a model, and each test compares one
 * call on it with a result worked out by hand. Row 0 is the bottom row throughout, although the
 * text is written from the top.
 */
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Grid;

/// <summary>The grid's rules on plain painted cells, without a world: fast enough to try every shape.</summary>
public class GridModelTests
{
    /// <summary>Rows written top row first; a digit is a type, '.' an empty cell.</summary>
    static GridModel Painted(params string[] rowsTopDown)
    {
        var height = rowsTopDown.Length;
        var width = rowsTopDown[0].Length;
        // The row index is flipped so that y = 0 reads the last string. The width comes from the
        // first row, so the rows must be equally long.
        return new GridModel(width, height, (x, y) =>
            rowsTopDown[height - 1 - y][x] is var c && c != '.' ? c - '0' : null);
    }

    [Fact]
    public void Cluster_of_a_plus_runs_right_left_down_up()
    {
        var model = Painted("010", "111", "010");
        Assert.Equal([new(1, 1), new(2, 1), new(0, 1), new(1, 0), new(1, 2)], model.ClusterAt(1, 1, 1));
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 2, 1, 0 })]
    [InlineData(1, new[] { 1, 2, 0 })]
    public void Cluster_of_a_run_leaves_from_the_tapped_cell(int tappedX, int[] expectedColumns)
    {
        var model = Painted("2223");
        Assert.Equal(expectedColumns, model.ClusterAt(tappedX, 0, 2).Select(c => c.X));
    }

    /// <summary>
    /// In the third case the two upper 1s are joined only through the row below, which gives 2 + 3
    /// = 5 cells.
    /// </summary>
    [Theory]
    // Corners do not join; a gap or another type stops the fill; an empty cell is never of a type.
    [InlineData(new[] { "03", "30" }, 0, 0, 3, 1)]
    [InlineData(new[] { "1.1" }, 0, 0, 1, 1)]
    [InlineData(new[] { "121", "111" }, 0, 1, 1, 5)]
    [InlineData(new[] { "44", "44" }, 1, 1, 4, 4)]
    public void Cluster_joins_only_edge_neighbours_of_its_type(string[] rows, int x, int y, int type, int expectedSize)
    {
        Assert.Equal(expectedSize, Painted(rows).ClusterAt(x, y, type).Count);
    }

    /// <summary>
    /// Each cell of this 3 by 2 grid has the requested type, so only the bounds can make the result
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    public void Cluster_outside_the_grid_is_empty(int x, int y)
    {
        Assert.Empty(Painted("111", "111").ClusterAt(x, y, 1));
        Assert.False(Painted("111", "111").Contains(x, y));
    }

    /// <summary>
    /// The scan goes up column 0 and then on to the next column. The type 3 cluster is first met at
    /// (1, 1), before its lower cells in columns 2 and 3. The sizes add up to 11 of the 12 cells,
    /// as the gap belongs to no cluster.
    /// </summary>
    [Fact]
    public void Clusters_cover_every_piece_once_ordered_by_first_cell_column_then_row()
    {
        var model = Painted("1.22", "1333", "0033");
        Assert.Equal(
        [
            new Cluster(new GridPoint(0, 0), 0, 2),
            new Cluster(new GridPoint(0, 1), 1, 2),
            new Cluster(new GridPoint(1, 1), 3, 5),
            new Cluster(new GridPoint(2, 2), 2, 2),
        ], model.Clusters());
    }

    [Fact]
    public void Largest_takes_the_first_found_among_equals_and_honours_the_filter()
    {
        var clusters = Painted("1.22", "1333", "0033").Clusters();
        Assert.Equal(new Cluster(new GridPoint(1, 1), 3, 5), GridModel.Largest(clusters, _ => true));
        // Types 1 and 2 tie at two cells, and the one listed earlier wins.
        Assert.Equal(new Cluster(new GridPoint(0, 1), 1, 2), GridModel.Largest(clusters, c => c.Type is 1 or 2));
        Assert.Null(GridModel.Largest(clusters, c => c.Type == 9));
        Assert.Null(GridModel.Largest([], _ => true));
    }

    /// <summary>
    /// In "1.1." the pieces stand in rows 3 and 1, so 1 drops to 0, 3 drops to 1 and refilling
    /// starts at row 2. A full column returns its height, 4, which leaves no row to refill.
    /// </summary>
    [Theory]
    // The column is written top row first, as painted; drops are (from, to), lowest first.
    [InlineData("1111", new int[0], 4)]
    [InlineData("11..", new[] { 2, 0, 3, 1 }, 2)]
    [InlineData("1.1.", new[] { 1, 0, 3, 1 }, 2)]
    [InlineData(".1.1", new[] { 2, 1 }, 2)]
    [InlineData("....", new int[0], 0)]
    public void CloseUp_drops_each_piece_over_its_gap_and_refills_from_the_first_free_row(string column, int[] fromTo, int refillFrom)
    {
        var model = Painted([.. column.Select(c => c.ToString())]);
        // The leftover entry must be gone afterwards, which shows that CloseUp clears the list it
        // is given.
        var drops = new List<ColumnDrop> { new(9, 9) };
        Assert.Equal(refillFrom, model.CloseUp(0, drops));
        // Attributes cannot hold ColumnDrop values, so the moves come as a flat list that is cut
        // into pairs here.
        Assert.Equal(fromTo.Chunk(2).Select(p => new ColumnDrop(p[0], p[1])), drops);
    }

    /// <summary>
    /// A repeated cell marks its column once, and cells left or right of the grid are skipped
    /// without an error.
    /// </summary>
    [Fact]
    public void TouchedColumns_are_those_of_the_cells_inside_the_grid()
    {
        var model = Painted("1111");
        Assert.Equal([true, false, true, false], model.TouchedColumns([new(0, 0), new(2, 0), new(2, 0), new(-1, 0), new(4, 0)]));
    }
}
