using System.Globalization;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Art;
using Tapkeep.Game.Validation;

namespace Tapkeep.Game.Buildings;

/// <summary>
/// The building kinds as content: one upgrade configuration per identifier ("Buildings/Config{0}", read
/// until the first missing one; a malformed one gets the defaults) and the template values of every kind
/// ("Buildings/Turrets"). How many kinds there are is decided here alone: the game scene's templates, the
/// grid's piece types and the upgrade screen's definitions all come from these lists, so they cannot drift apart.
/// </summary>
public static class BuildingKinds
{
    public const string TurretsPath = "Buildings/Turrets";
    /// <summary>The turrets asset's array of kinds, in identifier order.</summary>
    const string TurretsMember = "turrets";
    const int MaxKinds = 64;

    public static string ConfigPath(int id) => string.Create(CultureInfo.InvariantCulture, $"Buildings/Config{id}");

    public static List<BuildingUpgradeConfig> LoadConfigs(World world)
    {
        var configs = new List<BuildingUpgradeConfig>();
        for (var id = 0; id < MaxKinds; id++)
        {
            if (world.Content.LoadText(ConfigPath(id)) is null) break;
            // A malformed configuration (logged by the store) keeps its place, so later kinds keep their identifiers.
            var config = world.Content.Load(ConfigPath(id), ContentFormats.BuildingConfig) ?? new BuildingUpgradeConfig();
            var check = new ContentCheck(world.Log, ConfigPath(id));
            config.Check(check);
            // The card shows the kind's own turret unless the content names another picture.
            var turret = ArtNames.Turret(id);
            config.icon = config.icon.Length == 0 ? turret : check.Known(config.icon, GameArt.Pictures.Has, turret, nameof(config.icon));
            if (!TurretLooks.Has(id)) check.Report($"kind {id}", "has no looks of its own in TurretLooks", "it shows the grey placeholder");
            configs.Add(config);
        }
        return configs;
    }

    /// <summary>The template values of each kind; a kind the asset does not cover, or covers with a malformed record, gets the defaults.</summary>
    public static List<TurretData> LoadTurrets(World world, int kinds)
    {
        var turrets = world.Content.LoadRecords(TurretsPath, TurretsMember, ContentFormats.Turret) ?? [];
        var check = new ContentCheck(world.Log, TurretsPath);
        var result = new List<TurretData>(kinds);
        for (var i = 0; i < kinds; i++)
        {
            if (i < turrets.Count && turrets[i] is { } t)
            {
                t.Check(check.At($"turrets[{i}]"));
                result.Add(t);
            }
            else
            {
                // A malformed record is logged by the store; one the asset lacks would otherwise play on the defaults unseen.
                if (i >= turrets.Count) check.Report($"turrets[{i}]", $"is missing (the asset has {turrets.Count} of the {kinds} kinds)", "using the default turret");
                result.Add(new TurretData());
            }
        }
        return result;
    }
}
