using System.Globalization;
using Tapkeep.Engine.Core;

namespace Tapkeep.Game.Buildings;

/// <summary>
/// The building kinds as content: one upgrade configuration per identifier ("Buildings/Config{0}", read
/// until the first missing one) and the template values of every kind ("Buildings/Turrets"). The game scene's
/// templates and the upgrade screen's definitions both come from here, so their order cannot drift apart.
/// </summary>
public static class BuildingKinds
{
    public const string TurretsPath = "Buildings/Turrets";
    const int MaxKinds = 64;

    public static string ConfigPath(int id) => string.Create(CultureInfo.InvariantCulture, $"Buildings/Config{id}");

    public static List<BuildingUpgradeConfig> LoadConfigs(World world)
    {
        var configs = new List<BuildingUpgradeConfig>();
        for (var id = 0; id < MaxKinds; id++)
        {
            var config = world.Content.Load<BuildingUpgradeConfig>(ConfigPath(id));
            if (config is null) break;
            config.modifierUnlocks ??= [];
            config.displayName ??= "Building";
            config.attackType ??= "Unknown";
            config.icon ??= "";
            configs.Add(config);
        }
        return configs;
    }

    /// <summary>The template values of each kind; a kind the asset does not cover gets the defaults.</summary>
    public static List<TurretData> LoadTurrets(World world, int kinds)
    {
        var turrets = world.Content.Load<TurretCatalog>(TurretsPath)?.turrets ?? [];
        var result = new List<TurretData>(kinds);
        for (var i = 0; i < kinds; i++) result.Add(i < turrets.Count && turrets[i] is { } t ? t : new TurretData());
        foreach (var t in result) t.bullet ??= new BulletData();
        return result;
    }
}
