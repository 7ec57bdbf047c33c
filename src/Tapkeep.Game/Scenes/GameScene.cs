using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Scenes;

/// <summary>
/// Builds the scene in which a level is played. The field is portrait: enemies enter at the top (y 9 to
/// 11) and walk down to the wall at y 0; the tower area and the grid lie below it.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";
    public static readonly Vector3 WallPosition = Vector3.Zero;

    public static void Build(World world)
    {
        var camera = world.Rendering.Camera;
        camera.Position = new Vector2(0, 0.5f);
        camera.OrthographicSize = 9.5f;

        world.CreateObject("GameController").AddComponent<GameController>();
        WallBuilder.Create(world, WallPosition, WallBuilder.LoadUpgradeData(world));

        var spawner = world.CreateObject("Enemies").AddComponent<EnemyController>();
        var hudLine = camera.Position.Y + camera.OrthographicSize - HudBuilder.TopBandHeight * UnitsPerCanvasUnit(camera);
        spawner.enemyPrefabs = EnemyTemplates.Build(EnemyRoster.Load(world), hudLine);
        WaveLabels.Create(world, spawner);

        AudioCues.Create(world);
        var player = TowerArea.Create(world);

        Backdrop.Create(world, WallPosition.Y, camera.Position.Y + camera.OrthographicSize, camera.Position.Y - camera.OrthographicSize);

        // After the spawner: the HUD adopts its labels.
        var wallHealth = world.CreateObject("WallHealth").AddComponent<WallHealthLabel>();
        wallHealth.canvasPoint = ToCanvas(camera, new Vector2(WallPosition.X, WallPosition.Y) + WallBuilder.BarOffset);
        player.uiController = HudBuilder.Create(world, wallHealth);
        ComfortBuilder.AddToGame(world, player.uiController);
        GridBuilder.Create(world, player);
        ComfortBuilder.AddHints(world);
        ComfortBuilder.AddFeel(world);
        // Under the band of controls, over the field: the end panel's balances and the panel itself stay clear.
        SaveNoticeBuilder.Create(world, UIKit.Top, HudBuilder.TopBandHeight + 8);
    }

    /// <summary>World units per canvas unit: the canvas's 1920 units span the camera's full height.</summary>
    static float UnitsPerCanvasUnit(Camera camera) => 2 * camera.OrthographicSize / 1920f;

    /// <summary>The canvas point (from the bottom-left) over a world point, for HUD elements that sit beside the world's.</summary>
    static Vector2 ToCanvas(Camera camera, Vector2 world)
    {
        var scale = UnitsPerCanvasUnit(camera);
        return new Vector2(540, 960) + (world - camera.Position) / scale;
    }
}
