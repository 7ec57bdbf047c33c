using System.Diagnostics.CodeAnalysis;

namespace Tapkeep.Game.Flow;

/// <summary>The one test of "a level is being played", which everything that ends, wins, loses or acts in a level asks.</summary>
public static class GamePlay
{
    /// <summary>
    /// Started and neither ended nor left. Leaving clears every flag, so a test of the end alone would take a
    /// level the player has left for one still running, and end it again.
    /// </summary>
    public static bool IsRunning([NotNullWhen(true)] GameController? game) => game is { Phase: GamePhase.Playing };
}
