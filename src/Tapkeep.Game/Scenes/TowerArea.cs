using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Levels;

namespace Tapkeep.Game.Scenes;

/// <summary>The player's object (level owner and loader) and the tower area behind the wall, where the turrets stand.</summary>
public static class TowerArea
{
    /// <summary>Four turrets 2 units apart, centred under the wall.</summary>
    public static readonly Vector3 Origin = new(-3f, -1.45f, 0);

    public static PlayerController Create(World world)
    {
        var configs = BuildingKinds.LoadConfigs(world);
        var turrets = BuildingKinds.LoadTurrets(world, configs.Count);
        PlayerController player = null!;
        world.Build(() =>
        {
            var area = world.CreateObject("TowerArea");
            area.Transform.Position = Origin;
            var obj = world.CreateObject("Player");
            obj.AddComponent<LoaderHelper>();
            player = obj.AddComponent<PlayerController>();
            player.towerArea = area.Transform;
            player.buildingPrefabList = TurretTemplates.Create(configs, turrets);
        });
        return player;
    }
}
