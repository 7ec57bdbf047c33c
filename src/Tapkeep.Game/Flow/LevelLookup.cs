using Tapkeep.Engine.Core;

namespace Tapkeep.Game.Flow;

/// <summary>Finds the optional level counter and the level player among the live objects of a world.</summary>
public static class LevelLookup
{
    public static ILevelCounter? Counter(World world) => world.FindObjectOfType<ILevelCounter>();

    /// <summary>The level being played: the counter's, or 1 without a counter.</summary>
    public static int CurrentLevel(World world) => Counter(world)?.Level ?? 1;

    public static bool HasPlayer(World world) => world.FindObjectOfType<ILevelPlayer>() is not null;

    /// <summary>The level's factor on enemies' health and damage: the player's, or 1 without one.</summary>
    public static float EnemyStrength(World world) => world.FindObjectOfType<ILevelPlayer>()?.EnemyStrength ?? 1f;
}
