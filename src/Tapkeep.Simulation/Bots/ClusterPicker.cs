using Tapkeep.Engine.Core;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Walls;

namespace Tapkeep.Simulation.Bots;

/// <summary>The bot's choice of cluster, from what a player can see: the grid, the turrets' fill and the field.</summary>
public static class ClusterPicker
{
    /// <summary>The cluster to tap, or null when the grid holds none.</summary>
    public static Cluster? Pick(BotStrategy strategy, PlayerController player)
    {
        // The same clusters a tap would collect, so the bot sees what its tap will do.
        var clusters = player.Model.Clusters();
        return strategy == BotStrategy.Needy ? Neediest(clusters, player) : GridModel.Largest(clusters, _ => true);
    }

    /// <summary>
    /// Turrets are ranked: one with something to shoot at (the wall-repair kind: a damaged wall) before one
    /// without, then the emptiest against its requirement, then the leftmost. The first turret with a cluster
    /// of its type on the grid gets its largest one. The wall-repair kind is skipped while the wall is whole,
    /// since its pieces would only sit there; when no turret can be fed, the largest cluster is taken.
    /// </summary>
    static Cluster? Neediest(List<Cluster> clusters, PlayerController player)
    {
        var ranked = new List<(Building Turret, bool HasTarget, float Fill, int Slot)>();
        for (var slot = 0; slot < player.TowerBuildings.Count; slot++)
        {
            var turret = player.TowerBuildings[slot];
            if (!turret.IsAlive()) continue;
            var repairs = turret.buildingID == Building.WallRepairBuildingID;
            var hasTarget = repairs ? WallIsDamaged() : HasEnemyInRange(turret);
            if (repairs && !hasTarget) continue;
            var fill = turret.resourceRequirement <= 0 ? float.MaxValue : (float)turret.resourceCount / turret.resourceRequirement;
            ranked.Add((turret, hasTarget, fill, slot));
        }
        ranked.Sort((a, b) =>
            a.HasTarget != b.HasTarget ? (a.HasTarget ? -1 : 1)
            : a.Fill != b.Fill ? a.Fill.CompareTo(b.Fill)
            : a.Slot.CompareTo(b.Slot));

        foreach (var (turret, _, _, _) in ranked)
        {
            // A tap goes to the first placed turret of its type, so only that one can be fed by it.
            if (player.TowerBuildings.Find(b => b.resourceType == turret.resourceType) != turret) continue;
            if (GridModel.Largest(clusters, c => c.Type == turret.resourceType) is { } cluster) return cluster;
        }
        return GridModel.Largest(clusters, _ => true);
    }

    static bool WallIsDamaged() => Wall.Instance is { } wall && wall.currentHealth < wall.maxHealth;

    // The same test the turret makes before a shot: the nearest enemy, within its vertical range.
    static bool HasEnemyInRange(Building turret)
    {
        var enemy = EnemyController.Instance?.FindNearestEnemyToPosition(turret.Transform.Position);
        return enemy is not null && MathF.Abs(enemy.Transform.Position.Y - turret.Transform.Position.Y) <= turret.firingRange;
    }
}
