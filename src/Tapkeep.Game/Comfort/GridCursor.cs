using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// The grid's cells for the keyboard: the arrows move a ring from cell to cell and Enter or Space taps the cell
/// under it, as a press there would. It takes keys only while a level is played and nothing lies over the grid;
/// from its top row, Up goes on to the controls above.
/// </summary>
public sealed class GridCursor : Component, IKeyboardArea
{
    public SpriteRenderer ring = null!;

    GridPoint cell = new(2, 3);
    bool shown;

    protected override void OnEnable() => World.UI.KeyboardArea = this;

    protected override void OnDisable()
    {
        if (World.UI.KeyboardArea == this) World.UI.KeyboardArea = null;
    }

    protected override void Start() => Place();

    /// <summary>The cell under the ring.</summary>
    public GridPoint Cell => cell;

    public bool TakesKeys =>
        GamePlay.IsRunning(GameController.Instance) && PlayerController.Instance is not null
        && !World.UI.IsOverControl(CursorRect.Center);

    public UIRect CursorRect
    {
        get
        {
            var centre = CellCentre();
            var camera = World.Rendering.Camera;
            var a = camera.WorldToScreen(new Vector2(centre.X - 0.5f, centre.Y + 0.5f));
            var b = camera.WorldToScreen(new Vector2(centre.X + 0.5f, centre.Y - 0.5f));
            return new UIRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        }
    }

    public bool CursorShown
    {
        set
        {
            shown = value;
            Place();
        }
    }

    public bool Move(int dx, int dy)
    {
        if (PlayerController.Instance is not { } player) return false;
        var next = new GridPoint(cell.X + dx, cell.Y + dy);
        if (next.X < 0 || next.Y < 0 || next.X >= player.gridWidth || next.Y >= player.gridHeight) return false;
        cell = next;
        Place();
        return true;
    }

    public void Press()
    {
        var centre = CellCentre();
        PlayerController.Instance?.GridAreaClicked(centre.X, centre.Y);
    }

    Vector2 CellCentre()
    {
        var origin = PlayerController.Instance?.grid.Position ?? Vector3.Zero;
        return new Vector2(origin.X + cell.X, origin.Y + cell.Y);
    }

    void Place()
    {
        ring.Enabled = shown;
        var centre = CellCentre();
        ring.Transform.Position = new Vector3(centre, 0);
    }
}
