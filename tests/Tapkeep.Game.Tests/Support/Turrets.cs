using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.Support;

/// <summary>Buildings and bullets placed into a <see cref="Battle"/>, built from the same templates as the game scene.</summary>
static class Turrets
{
    public static AudioController Audio(Battle battle) => AudioCues.Create(battle.World);

    /// <summary>A building of the given kind at (x, y), set up, with the given template values.</summary>
    public static Building Place(Battle battle, TurretData data, int id = 0, float x = 0, float y = -1.5f, BuildingUpgradeConfig? config = null)
    {
        var template = TurretTemplates.Create([config ?? new BuildingUpgradeConfig()], [data])[0];
        var building = battle.World.Instantiate(template, new Vector3(x, y, 0)).GetComponent<Building>()!;
        building.buildingID = id;
        building.resourceType = id;
        battle.World.RunStarts();
        return building;
    }

    public static TurretData Data(int requirement = 2, float range = 7, float rate = 5, BulletData? bullet = null) => new()
    {
        resourceRequirement = requirement,
        firingRange = range,
        baseFireRate = rate,
        bulletYOffset = 0.5f,
        bulletSize = 0.4f,
        bullet = bullet ?? new BulletData { speed = 8 },
    };

    public static int BulletsInFlight(Battle battle) => battle.World.FindObjectsOfType<Bullet>().Count;

    /// <summary>A bullet fired from (x, y) at the target, as a building would.</summary>
    public static Bullet Fire(Battle battle, BulletData data, Transform? target, float damage, Vector3 from)
    {
        var template = TurretTemplates.Create([new BuildingUpgradeConfig()], [Data(bullet: data)])[0];
        var building = battle.World.Instantiate(template, new Vector3(50, 50, 0)).GetComponent<Building>()!;
        var shot = battle.World.Instantiate(building.bullet, from).GetComponent<Bullet>()!;
        battle.World.DestroyImmediate(building.SceneObject);
        shot.FireAtTarget(target, damage);
        return shot;
    }
}
