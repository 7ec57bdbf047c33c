using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Art;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// Puts the resource grid into the game scene for its player controller: the board across the bottom of the
/// screen, the "GridArea" collider that takes the presses, the piece template and the input handler.
/// </summary>
public static class GridBuilder
{
    public const int Columns = 6;
    public const int Rows = 6;

    /// <summary>Cell (0, 0): the grid spans x −3..3 and y −8.7..−2.7, below the tower row at y −1.45.</summary>
    public static readonly Vector3 Origin = new(-2.5f, -8.2f, 0);
    const float PieceSize = 0.88f;
    const int PieceOrder = 8;

    public static Vector3 Center => Origin + new Vector3((Columns - 1) / 2f, (Rows - 1) / 2f, 0);

    /// <summary>The board's frame around the cells, in world units.</summary>
    public static UIRect Frame => new(Center.X - BoardSize.X / 2, Center.Y - BoardSize.Y / 2, BoardSize.X, BoardSize.Y);

    static Vector2 BoardSize => new(Columns + 0.4f, Rows + 0.4f);

    public static void Create(World world, PlayerController player)
    {
        var gridRoot = world.CreateObject("Grid");
        gridRoot.Transform.Position = Origin;
        AddBoard(world, gridRoot);

        var area = world.CreateObject(InputController.GridAreaName);
        area.Transform.Position = Center;
        var areaCollider = area.AddComponent<BoxCollider2D>();
        areaCollider.Size = new Vector2(Columns, Rows);

        world.CreateObject("Input").AddComponent<InputController>().gridArea = areaCollider;
        AddCursor(world);

        player.gridWidth = Columns;
        player.gridHeight = Rows;
        player.grid = gridRoot.Transform;
        player.resourcePrefab = PieceTemplate([.. Enumerable.Range(0, player.buildingPrefabList.Count).Select(GameArt.Piece)], Frame);
        player.clusterNotifPrefab = NoticeTemplate();
    }

    /// <summary>The keyboard's ring over a cell, above the pieces and their notices.</summary>
    static void AddCursor(World world)
    {
        var cursor = world.CreateObject("GridCursor");
        var ring = cursor.AddChild("Ring").AddComponent<SpriteRenderer>();
        ring.Sprite = GameArt.Get(ArtNames.Ring);
        ring.Color = Palette.Gain;
        ring.DrawSize = new Vector2(1.02f, 1.02f);
        ring.SortingOrder = PieceOrder + 4;
        ring.Enabled = false;
        cursor.AddComponent<GridCursor>().ring = ring;
    }

    static void AddBoard(World world, SceneObject gridRoot)
    {
        var board = world.CreateObject("Board", gridRoot.Transform);
        board.Transform.LocalPosition = Center - Origin;
        var boardRenderer = board.AddComponent<SpriteRenderer>();
        boardRenderer.Sprite = GameArt.Get(ArtNames.Board);
        boardRenderer.DrawSize = BoardSize;
        boardRenderer.SortingOrder = -20;

        var cellSprite = GameArt.Get(ArtNames.GridCell);
        for (var x = 0; x < Columns; x++)
            for (var y = 0; y < Rows; y++)
            {
                var cell = world.CreateObject("Cell", gridRoot.Transform);
                cell.Transform.LocalPosition = new Vector3(x, y, 0);
                var renderer = cell.AddComponent<SpriteRenderer>();
                renderer.Sprite = cellSprite;
                renderer.DrawSize = Vector2.One;
                renderer.SortingOrder = -19;
            }
    }

    static Template PieceTemplate(Sprite[] sprites, UIRect frame) => new("Resource", obj =>
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.DrawSize = new Vector2(PieceSize, PieceSize);
        // Above the turrets, so a flying piece is seen reaching its turret.
        renderer.SortingOrder = PieceOrder;
        if (sprites.Length > 0) renderer.Sprite = sprites[0];
        var piece = obj.AddComponent<Resource>();
        piece.spriteRenderer = renderer;
        piece.resourceSprites = sprites;
        piece.unknownSprite = GameArt.Get(ArtNames.UnknownPiece);
        piece.gridFrame = frame;
        renderer.ClipRect = frame;
    });

    // The notice is the number alone: it floats beside the turret that received the pieces, which already
    // shows their kind, so it carries no icon and its optional sprite renderer stays absent.
    static Template NoticeTemplate() => new("ClusterNotice", obj =>
    {
        var text = obj.AddComponent<WorldText>();
        text.FontSize = 0.45f;
        text.SortingOrder = PieceOrder + 1;
        obj.AddComponent<ResourceNotifWorld>().amountText = text;
    });
}
