using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Simulation.Bots;

/// <summary>
/// Plays the grid of a headless game like a person: it waits for the pieces to come to rest, takes a moment
/// to react, picks a cluster by its strategy and presses it through the host's pointer, as a finger would.
/// Call <see cref="Tick"/> once after every frame.
/// </summary>
public sealed class TapBot(HeadlessHost host, BotStrategy strategy, BotPace? pace = null)
{
    // Frame times are floats; a hair of rounding must not cost a whole frame.
    const double TimeSlack = 1e-4;
    const float RestSlack = 1e-3f;

    readonly BotPace pace = pace ?? BotPace.Human;
    double? settledSince;
    double? lastTap;

    public BotStrategy Strategy => strategy;

    /// <summary>Presses made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Looks at the game after a frame and presses a cluster when the pace allows; true when it pressed.</summary>
    public bool Tick()
    {
        var world = host.World;
        world.MakeCurrent();
        if (GameController.Instance is not { } game || !game.IsGameStarted() || game.IsGameEnded()
            || PlayerController.Instance is not { } player || !IsSettled(player))
        {
            settledSince = null;
            return false;
        }

        var now = world.Clock.TimeExact;
        settledSince ??= now;
        if (now - settledSince.Value < pace.ReactionTime - TimeSlack) return false;
        if (lastTap is { } last && now - last < pace.MinTapInterval - TimeSlack) return false;
        if (ClusterPicker.Pick(strategy, player) is not { } cluster) return false;

        var point = player.RestingPosition(cluster.Cell.X, cluster.Cell.Y);
        host.PressAtWorld(point.X, point.Y);
        lastTap = now;
        Taps++;
        return true;
    }

    /// <summary>Every cell holds a piece lying still at its place: no gap waits for a refill, nothing is falling.</summary>
    public static bool IsSettled(PlayerController player)
    {
        for (var x = 0; x < player.gridWidth; x++)
            for (var y = 0; y < player.gridHeight; y++)
            {
                if (player.ResourceGrid[x, y] is not { } piece || !piece.IsAlive()) return false;
                var offset = piece.Transform.Position - player.RestingPosition(x, y);
                if (MathF.Abs(offset.X) > RestSlack || MathF.Abs(offset.Y) > RestSlack) return false;
            }
        return true;
    }
}
