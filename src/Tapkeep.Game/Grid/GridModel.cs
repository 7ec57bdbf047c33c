namespace Tapkeep.Game.Grid;

/// <summary>
/// The grid's rules without pieces, pictures or time: which cells a tap collects and in what order, which
/// clusters the grid holds, and where a touched column's pieces go. It asks <paramref name="typeAt"/> for a
/// cell's type on every call (null for an empty cell), so it keeps no copy that could drift from the pieces.
/// </summary>
public sealed class GridModel(int width, int height, Func<int, int, int?> typeAt)
{
    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    /// <summary>
    /// The cells of the cluster of <paramref name="type"/> that holds the start cell, in the order a tap
    /// collects them: a depth-first flood fill over edge neighbours, pushed up, down, left, right, so the
    /// right neighbour is taken first. The start cell's own type is not tested.
    /// </summary>
    public List<GridPoint> ClusterAt(int startX, int startY, int type)
    {
        var result = new List<GridPoint>(16);
        if (!Contains(startX, startY)) return result;
        Fill(startX, startY, type, new bool[width, height], new Stack<GridPoint>(), result);
        return result;
    }

    /// <summary>Floods from the start cell, marking what it reaches in <paramref name="visited"/>; returns how many cells it reached, listed into <paramref name="cells"/> when given.</summary>
    int Fill(int startX, int startY, int type, bool[,] visited, Stack<GridPoint> stack, List<GridPoint>? cells)
    {
        stack.Push(new GridPoint(startX, startY));
        visited[startX, startY] = true;
        var count = 0;
        while (stack.Count > 0)
        {
            var (x, y) = stack.Pop();
            cells?.Add(new GridPoint(x, y));
            count++;
            TryPush(x, y + 1, type, visited, stack);
            TryPush(x, y - 1, type, visited, stack);
            TryPush(x - 1, y, type, visited, stack);
            TryPush(x + 1, y, type, visited, stack);
        }
        return count;
    }

    /// <summary>Pushes the cell when it lies in the grid, is not yet visited and holds a piece of <paramref name="type"/>.</summary>
    public void TryPush(int x, int y, int type, bool[,] visited, Stack<GridPoint> stack)
    {
        if (!Contains(x, y) || visited[x, y] || typeAt(x, y) != type) return;
        visited[x, y] = true;
        stack.Push(new GridPoint(x, y));
    }

    /// <summary>Every cluster once, ordered by its first cell: column by column from the left, bottom to top within one.</summary>
    public List<Cluster> Clusters()
    {
        // A cell in an earlier cluster can join no later one, so the fills share their marks and their stack.
        var seen = new bool[width, height];
        var stack = new Stack<GridPoint>();
        var clusters = new List<Cluster>();
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                if (seen[x, y] || typeAt(x, y) is not { } type) continue;
                clusters.Add(new Cluster(new GridPoint(x, y), type, Fill(x, y, type, seen, stack, cells: null)));
            }
        return clusters;
    }

    /// <summary>Of the clusters that pass <paramref name="accept"/>, the largest; ties go to the one found first.</summary>
    public static Cluster? Largest(List<Cluster> clusters, Func<Cluster, bool> accept)
    {
        Cluster? best = null;
        foreach (var cluster in clusters)
            if (accept(cluster) && (best is null || cluster.Size > best.Value.Size)) best = cluster;
        return best;
    }

    /// <summary>The columns that hold at least one of <paramref name="cells"/>; cells outside the grid touch none.</summary>
    public bool[] TouchedColumns(List<GridPoint> cells)
    {
        var touched = new bool[width];
        foreach (var cell in cells)
            if (cell.X >= 0 && cell.X < width) touched[cell.X] = true;
        return touched;
    }

    /// <summary>
    /// How column <paramref name="x"/> closes up: each piece above a gap moves down so the pieces keep their
    /// bottom-to-top order with none missing below them, lowest first. Returns the number of pieces the column
    /// then holds, which is also the first row to refill.
    /// </summary>
    public int CloseUp(int x, List<ColumnDrop> drops)
    {
        drops.Clear();
        var w = 0;
        for (var j = 0; j < height; j++)
        {
            if (typeAt(x, j) is null) continue;
            if (j != w) drops.Add(new ColumnDrop(j, w));
            w++;
        }
        return w;
    }
}
