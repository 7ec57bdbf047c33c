using Tapkeep.Engine.Core;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Comfort;

/// <summary>Finds the tap worth suggesting: the largest cluster of a type that a placed turret consumes.</summary>
public static class ClusterPicker
{
    /// <summary>The cells of that cluster (the first found among equals, scanning columns then rows); empty when none feeds a turret.</summary>
    public static List<GridPoint> BestFeedingCluster(PlayerController player)
    {
        var best = new List<GridPoint>();
        var width = player.ResourceGrid.GetLength(0);
        var height = player.ResourceGrid.GetLength(1);
        var seen = new bool[width, height];
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                if (seen[x, y] || player.ResourceGrid[x, y] is not { } piece || !piece.IsAlive()) continue;
                var cluster = player.GetConnectedResources(x, y, piece.resourceType);
                foreach (var cell in cluster) seen[cell.X, cell.Y] = true;
                if (cluster.Count > best.Count && Feeds(player, piece.resourceType)) best = cluster;
            }
        return best;
    }

    static bool Feeds(PlayerController player, int type) =>
        player.TowerBuildings.Exists(b => b.IsAlive() && b.resourceType == type);
}
