namespace Tapkeep.Game.Flow;

/// <summary>Where the game of the game scene stands between its start and its end.</summary>
public enum GamePhase
{
    /// <summary>No game has started in this scene yet, or the player has left it.</summary>
    NotStarted,

    Playing,

    /// <summary>Won or lost; the outcome is in <see cref="GameController.win"/>.</summary>
    Ended,

    /// <summary>
    /// An end raised before any start. The operations never look at the state before acting, so the end
    /// of a game can come first; nothing in the game does it, but the state says so rather than pretend.
    /// </summary>
    EndedUnstarted,
}
