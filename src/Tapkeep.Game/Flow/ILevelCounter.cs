namespace Tapkeep.Game.Flow;

/// <summary>
/// The level counter that outlives scene changes (the game manager), as the game scene uses it. The game
/// scene must also run without one, so it is found by this interface rather than by its class.
/// </summary>
public interface ILevelCounter
{
    /// <summary>The number of the level being played (the next one to play, outside a game).</summary>
    int Level { get; }

    void IncrementLevel();
}
