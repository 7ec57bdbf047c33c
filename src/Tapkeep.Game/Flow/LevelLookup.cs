#pragma warning disable RS0030 // The one place components find their single dependencies; each caller keeps what it finds
using System.Diagnostics.CodeAnalysis;
using Tapkeep.Engine.Core;

namespace Tapkeep.Game.Flow;

/// <summary>Finds the optional level counter, the level player and other single components among the live objects of a world.</summary>
public static class LevelLookup
{
    public static ILevelCounter? Counter(World world) => world.FindObjectOfType<ILevelCounter>();

    /// <summary>The level being played: the counter's, or 1 without a counter.</summary>
    public static int CurrentLevel(World world) => Counter(world)?.Level ?? 1;

    /// <summary>The level's factor on enemies' health and damage: the player's, or 1 without one.</summary>
    public static float EnemyStrength(ILevelPlayer? player) => player?.EnemyStrength ?? 1f;

    public static float EnemyStrength(World world) => EnemyStrength(world.FindObjectOfType<ILevelPlayer>());

    /// <summary>
    /// <paramref name="kept"/> while it lives, else a fresh search: a component that asks often keeps what it
    /// found, so only its first question, or one after the player has gone, walks the world's objects.
    /// </summary>
    public static bool Refresh<T>(World world, [NotNullWhen(true)] ref T? kept) where T : class
    {
        if (kept is EngineObject found && found.IsAlive()) return true;
        kept = world.FindObjectOfType<T>();
        return kept is not null;
    }
}
