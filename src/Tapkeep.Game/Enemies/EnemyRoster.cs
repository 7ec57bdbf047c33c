using Tapkeep.Engine.Core;

namespace Tapkeep.Game.Enemies;

/// <summary>The enemy kinds of the game, in the order level data identifies them (entry i is enemy 0-based i).</summary>
public sealed class EnemyRoster
{
    public const string AssetPath = "Enemies/EnemyRoster";

    public List<EnemyKind> kinds = [];

    /// <summary>The shipped roster; a missing or malformed asset is logged and gives no kinds.</summary>
    public static EnemyRoster Load(World world)
    {
        var roster = world.Content.Load<EnemyRoster>(AssetPath);
        if (roster is null)
        {
            world.Log.Error($"The enemy roster \"{AssetPath}\" is missing or malformed; no enemy can spawn.");
            return new EnemyRoster();
        }
        roster.kinds ??= [];
        roster.kinds.RemoveAll(static k => k is null);
        return roster;
    }
}
