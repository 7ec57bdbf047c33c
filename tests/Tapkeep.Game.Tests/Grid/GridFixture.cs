using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Rendering;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Grid;

namespace Tapkeep.Game.Tests.Grid;

/// <summary>
/// The game scene on a headless host with 10 ms frames, its grid painted by hand, and one test turret per
/// painted type that only counts what it receives (its requirement is out of reach, so it never fires).
/// </summary>
sealed class GridFixture : IDisposable
{
    public const float Frame = 0.01f;

    public GridFixture(IPrefsStore? prefs = null)
    {
        Host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = Frame, Seed = 7, Prefs = prefs });
        Host.LoadScene("GameScene");
        Player = Host.Find<PlayerController>()!;
        Player.TowerBuildings = [];
    }

    public HeadlessHost Host { get; }
    public PlayerController Player { get; }
    public World World => Host.World;
    public Vector3 Origin => Player.grid.Position;

    /// <summary>A counting turret for <paramref name="type"/>, standing at <paramref name="x"/> in the tower row.</summary>
    public Building AddTurret(int type, float x = 0)
    {
        var template = new Template("TestTurret", obj =>
        {
            var renderer = obj.AddComponent<SpriteRenderer>();
            var building = obj.AddComponent<Building>();
            building.buildingRenderer = renderer;
            building.bullet = new Template("TestBullet", b => b.AddComponent<Bullet>());
            building.resourceRequirement = 100_000;
        });
        var placed = World.Instantiate(template, new Vector3(x, -1.65f, 0));
        var turret = placed.GetComponent<Building>()!;
        turret.buildingID = turret.resourceType = type;
        Player.TowerBuildings.Add(turret);
        Host.StepFrames(1);
        return turret;
    }

    /// <summary>Paints the grid from rows written top row first; a digit is a type, '.' an empty cell.</summary>
    public void Paint(params string[] rowsTopDown)
    {
        var height = Player.gridHeight;
        for (var r = 0; r < rowsTopDown.Length; r++)
        {
            var y = height - 1 - r;
            for (var x = 0; x < rowsTopDown[r].Length; x++)
            {
                var c = rowsTopDown[r][x];
                var piece = Player.ResourceGrid[x, y];
                if (c == '.')
                {
                    if (piece is not null) World.DestroyImmediate(piece.SceneObject);
                    Player.ResourceGrid[x, y] = null;
                }
                else
                {
                    piece!.SetResourceType(c - '0');
                }
            }
        }
    }

    public Resource? At(int x, int y) => Player.ResourceGrid[x, y];

    public Vector3 Rest(int x, int y) => Origin + new Vector3(x, y, 0);

    public void PressCell(int x, int y) => Host.PressAtWorld(Origin.X + x, Origin.Y + y);

    public void Dispose() => Host.Dispose();
}
