using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// In the first level a hand points at a good cluster (the largest one a placed turret eats) from the start
/// until the player's first tap on the grid, then goes for good.
/// </summary>
public sealed class TutorialPointer : Component
{
    public const int TutorialLevel = 1;
    const float BobSeconds = 0.8f;
    const float BobHeight = 0.18f;
    // The picture's pivot is its fingertip and the hand hangs below it: the tip rests on the cell, just right of its centre.
    static readonly Vector3 handOffset = new(0.08f, 0.05f, 0);

    public SpriteRenderer hand = null!;

    bool done;
    Vector3 restingAt;

    public bool IsShowing => hand.SceneObject.ActiveSelf;

    /// <summary>The cell the hand points at while it shows.</summary>
    public GridPoint Target { get; private set; }

    protected override void Awake() => hand.SceneObject.SetActive(false);

    protected override void Update()
    {
        if (done) return;
        if (PlayerController.Instance is not { } player || GameController.Instance is not { } game || !game.IsGameStarted()) return;
        if (player.Level != TutorialLevel || player.totalResourceTaps > 0 || game.IsGameEnded())
        {
            done = true;
            hand.SceneObject.SetActive(false);
            return;
        }
        if (!IsShowing) Show(player);
        // Real time: the hand keeps beckoning while the game is paused behind the menu.
        var phase = (float)(World.Clock.UnscaledTime / BobSeconds * 2 * Math.PI);
        // A tapping motion: lifting off the piece and coming back down onto it, never onto its neighbour.
        hand.Transform.Position = restingAt + new Vector3(0, BobHeight * (0.5f + 0.5f * MathF.Sin(phase)), 0);
    }

    /// <summary>The cluster's lowest cell (leftmost of those): the hand hangs below it, over pieces outside the cluster.</summary>
    static GridPoint LowestCell(List<GridPoint> cluster)
    {
        var best = cluster[0];
        foreach (var cell in cluster)
            if (cell.Y < best.Y || cell.Y == best.Y && cell.X < best.X) best = cell;
        return best;
    }

    void Show(PlayerController player)
    {
        var cluster = player.LargestFeedingCluster();
        if (cluster.Count == 0) return;
        Target = LowestCell(cluster);
        restingAt = player.RestingPosition(Target.X, Target.Y) + handOffset;
        hand.Transform.Position = restingAt;
        hand.SceneObject.SetActive(true);
    }
}
