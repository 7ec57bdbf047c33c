using Tapkeep.Engine.Core;
using Tapkeep.Game.Grid;

namespace Tapkeep.Simulation.Bots;

/// <summary>Splits the grid into its clusters with the same search a tap uses, so the bot sees what a tap would collect.</summary>
public static class GridClusters
{
    /// <summary>
    /// Every cluster of pieces, ordered by their first cell (column by column from the left, bottom to top
    /// within a column). Empty cells belong to no cluster.
    /// </summary>
    public static List<Cluster> Find(PlayerController player)
    {
        var width = player.gridWidth;
        var height = player.gridHeight;
        var seen = new bool[width, height];
        var clusters = new List<Cluster>();
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                if (seen[x, y] || player.ResourceGrid[x, y] is not { } piece || !piece.IsAlive()) continue;
                var cells = player.GetConnectedResources(x, y, piece.resourceType);
                foreach (var cell in cells) seen[cell.X, cell.Y] = true;
                clusters.Add(new Cluster(new GridPoint(x, y), piece.resourceType, cells.Count));
            }
        return clusters;
    }
}
