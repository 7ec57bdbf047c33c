namespace Tapkeep.Desktop.Tests;

/// <summary>
/// A content folder of the tests' own, free of faults: four turret kinds, one enemy kind and two levels of
/// three small waves. What the game ships (how many kinds, their numbers, its levels) cannot change a run on it;
/// what must hold of the shipped content is the game tests' ShippedContentTests.
/// </summary>
sealed class SmallContent : IDisposable
{
    public const int TurretKinds = 4;
    public const int EnemyKinds = 1;

    const string Turret = """{ "resourceRequirement": 2, "firingRange": 7, "baseFireRate": 5, "bulletYOffset": 0.5, "bulletSize": 0.4, "bullet": { "speed": 10 } }""";
    // Identifier 2 is the wall-repair building, whose shots heal.
    const string Mender = """{ "resourceRequirement": 6, "firingRange": 7, "baseFireRate": 2, "bulletYOffset": 0.5, "bulletSize": 0.4, "bullet": { "speed": 8, "isHealingBullet": true } }""";
    const string Wave = """{ "enemies": [ { "enemyID": 0, "startingPosition": { "x": -1, "y": 11.5, "z": 0 } }, { "enemyID": 0, "startingPosition": { "x": 1, "y": 12, "z": 0 } } ] }""";
    const string Level = $$"""{ "AllowedBuildingIndices": [0, 1, 2, 3], "Waves": [ {{Wave}}, {{Wave}}, {{Wave}} ] }""";

    static readonly Dictionary<string, string> assets = new()
    {
        ["Buildings/Config0"] = Config("Shooter"),
        ["Buildings/Config1"] = Config("Second"),
        ["Buildings/Config2"] = Config("Repair"),
        ["Buildings/Config3"] = Config("Third"),
        ["Buildings/Turrets"] = $$"""{ "turrets": [ {{Turret}}, {{Turret}}, {{Mender}}, {{Turret}} ] }""",
        ["Enemies/EnemyRoster"] = """{ "kinds": [ { "name": "Walker", "body": "Walker", "maxHealth": 10, "damage": 2, "range": 0.8, "attackTime": 1.2, "movementSpeed": 0.8, "color": "#78B348", "size": 0.9 } ] }""",
        ["Wall/WallUpgradeData"] = """{ "baseHealth": 250, "healthIncreasePerLevel": 20, "baseHealthRegen": 0, "healthRegenIncrease": 0.01, "costPerUpgrade": 10, "maxLevel": 99 }""",
        ["Level/Level1"] = Level,
        ["Level/Level2"] = Level,
    };

    static string Config(string name) =>
        $$"""{ "displayName": "{{name}}", "attackType": "Single target", "baseDamage": 2.5, "damageIncreasePercentage": 0.5, "costPerUpgrade": 10, "unlockLevel": 1 }""";

    public SmallContent()
    {
        foreach (var (asset, json) in assets)
        {
            var file = Path.Combine(Folder, asset + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, json);
        }
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("tapkeep-content-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
