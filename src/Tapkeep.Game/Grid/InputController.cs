using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Grid;

/// <summary>
/// Turns a press on the grid into a grid tap. Only the frame of the press counts: holding or moving the
/// pointer afterwards does nothing, and presses on controls or outside a running game are dropped.
/// </summary>
public sealed class InputController : Component
{
    /// <summary>The name the grid area's scene object carries.</summary>
    public const string GridAreaName = "GridArea";

    /// <summary>The grid area's collider, set by the scene that builds both: a hit is matched to it, not to a name.</summary>
    public Collider2D? gridArea;

    protected override void Update()
    {
        var input = World.Input;
        // Asked first, as every other frame has nothing to do and so need not look for controls under the pointer.
        if (!input.PointerDown) return;
        var ui = World.UI;
        if (ui.IsPointerOverControl(InputState.MousePointerId)) return;
        if (input.TouchCount > 0 && ui.IsPointerOverControl(input.GetTouch(0).FingerId)) return;
        if (GameController.Instance is not { } game || !game.IsGameStarted() || game.IsGameEnded()) return;
        HandleInput(input);
    }

    void HandleInput(InputState input)
    {
        var point = World.Rendering.Camera.ScreenToWorld(input.PointerPosition);
        var hit = World.Physics.Raycast(point, Vector2.Zero);
        if (hit.Collider is { } collider && collider == gridArea)
            PlayerController.Instance?.GridAreaClicked(point.X, point.Y);
    }
}
