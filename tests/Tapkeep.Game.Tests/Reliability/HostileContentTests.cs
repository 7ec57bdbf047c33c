/*
 * Replaces content assets with broken JSON in a headless game and checks both what is logged and
 * what is used instead. The two theories send their rows through Play, which runs the game scene
 * for a while and hands back the host so that its log can be searched. Other tests call the
 * loaders directly to compare the loaded values, or play a level to its end. A value that can be
 * replaced gives a warning, while JSON that cannot be read into its type gives an error, and the
 * tests keep the two levels apart.
 */
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests.Reliability;

/// <summary>Broken content: one clear line naming the file and the field, a default in its place, and a game that plays on.</summary>
public class HostileContentTests
{
    /// <summary>
    /// Asset names carry no extension. Warnings about a value add ".json" to them, while the errors
    /// for malformed assets quote the bare name.
    /// </summary>
    const string Roster = "Enemies/EnemyRoster", Turrets = "Buildings/Turrets", Config0 = "Buildings/Config0", Wall = "Wall/WallUpgradeData", Level1 = "Level/Level1";

    /// <summary>
    /// The third item is a fragment of the expected warning, and an empty one asks only for a run
    /// without errors. Two kinds of repair are covered. A value of the wrong sort gives way to the
    /// field's default: 1e39 is too big for a float, reads as Infinity, and maxHealth becomes 10. A
    /// usable number outside its range goes to the nearest bound: 3e38 still fits a float, so
    /// movementSpeed becomes 18, and 1e-40 is above 0 but below 0.045, so it becomes 0.045.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { Roster, """{"kinds": [{"movementSpeed": 0}]}""", "Enemies/EnemyRoster.json: kinds[0].movementSpeed is 0, not above 0; using 1" },
        { Roster, """{"kinds": [{}, {"attackTime": -2}]}""", "Enemies/EnemyRoster.json: kinds[1].attackTime is -2, not above 0; using 1" },
        { Roster, """{"kinds": [{"maxHealth": 1e39}]}""", "kinds[0].maxHealth is Infinity, not above 0; using 10" },
        { Roster, """{"kinds": [{"damage": -1e39}]}""", "kinds[0].damage is -Infinity, negative or not a number; using 1" },
        { Roster, """{"kinds": [{"size": 0, "throwXOffset": 1e300}]}""", "kinds[0].throwXOffset is Infinity, not a finite number; using -0.5" },
        { Roster, """{"kinds": [{"attackSound": "Kaboom"}]}""", "kinds[0].attackSound is \"Kaboom\", unknown; using \"WallHit\"" },
        { Roster, """{"kinds": [{"body": "Goblin"}]}""", "kinds[0].body is \"Goblin\", unknown; using \"Walker\"" },
        { Roster, """{"kinds": [{"color": "purple"}]}""", "kinds[0].color is \"purple\", unknown; using \"#FFFFFF\"" },
        { Roster, """{"kinds": [{"name": null, "attackSound": null}]}""", "kinds[0].name is null, missing; using \"\"" },
        { Roster, """{"kinds": [{"projectile": {"speed": 0, "size": -1}}]}""", "kinds[0].projectile.speed is 0, not above 0; using 5" },
        { Turrets, """{"turrets": [{"baseFireRate": 0}]}""", "Buildings/Turrets.json: turrets[0].baseFireRate is 0, not above 0; using 5" },
        { Turrets, """{"turrets": [{}, {"resourceRequirement": 0}]}""", "turrets[1].resourceRequirement is 0, below 1; using 2" },
        { Turrets, """{"turrets": [{"firingRange": -7, "bullet": {"speed": -3}}]}""", "turrets[0].bullet.speed is -3, not above 0; using 8" },
        { Turrets, """{"turrets": [{"bullet": {"zoneDamageInterval": 0, "isAOEZoneBullet": true}}]}""", "turrets[0].bullet.zoneDamageInterval is 0, not above 0; using 1" },
        { Turrets, """{"turrets": [{"bullet": {"freezeDuration": -1, "isFreezeBullet": true}}]}""", "turrets[0].bullet.freezeDuration is -1, negative or not a number; using 3" },
        { Turrets, """{"turrets": [{"bullet": null}]}""", "" },
        { Config0, """{"costPerUpgrade": -5}""", "Buildings/Config0.json: costPerUpgrade is -5, below 0; the upgrade costs nothing" },
        { Config0, """{"unlockLevel": 0, "displayName": null}""", "Buildings/Config0.json: displayName is null, missing; using \"Building\"" },
        { Config0, """{"modifierUnlocks": [null, {"modifierType": 17, "levelRequired": -1}]}""", "Buildings/Config0.json: modifierUnlocks[0].modifierType is 17, no BuildingModifierType; the modifier changes nothing" },
        { Config0, """{"baseDamage": 1e39, "damageIncreasePercentage": -0.5}""", "Buildings/Config0.json: baseDamage is Infinity, negative or not a number; using 1" },
        { Wall, """{"baseHealth": 0}""", "Wall/WallUpgradeData.json: baseHealth is 0, not above 0; using 100" },
        { Wall, """{"healthRegenIncrease": -1, "maxLevel": 0}""", "Wall/WallUpgradeData.json: healthRegenIncrease is -1, negative or not a number; using 0.5" },
        {
            Level1,
            """{"Waves": [{"enemies": [{"enemyID": 42, "startingPosition": {"x": 0, "y": 9}}, {"enemyID": 0, "startingPosition": {"x": 1, "y": 9}}]}]}""",
            "Level/Level1.json: Waves[0].enemies[0].enemyID is 42, not one of the "
        },
        { Level1, """{"Waves": [{"enemies": [{"enemyID": 0, "startingPosition": {"x": 1e30, "y": 9}}]}]}""", "Level/Level1.json: Waves[0].enemies[0].startingPosition.x is 1E+30, outside -5 to 5; using 5" },
        { Level1, """{"Waves": [{"enemies": [{"enemyID": 0, "startingPosition": {"x": 0, "y": -1e6}}]}]}""", "Waves[0].enemies[0].startingPosition.y is -1000000, outside 1 to 30; using 1" },
        { Roster, """{"kinds": [{"movementSpeed": 3e38}]}""", "kinds[0].movementSpeed is 3E+38, outside 0.045 to 18; using 18" },
        { Roster, """{"kinds": [{"movementSpeed": 1e-40}]}""", "kinds[0].movementSpeed is 1E-40, outside 0.045 to 18; using 0.045" },
        { Roster, """{"kinds": [{"range": 3e38}]}""", "kinds[0].range is 3E+38, outside 0 to 45; using 45" },
        { Wall, """{"baseHealth": 3e38, "healthIncreasePerLevel": 3e38}""", "Wall/WallUpgradeData.json: baseHealth is 3E+38, outside 0 to 1000; using 1000" },
    };

    /// <summary>
    /// The third item is the part of the error that says where reading broke. Roster and turret
    /// errors give a path such as kinds[0].maxHealth, while building configurations and levels give
    /// one starting with "$.". A bare NaN is no JSON at all, so that row expects a line number; a
    /// quoted "NaN" is valid JSON of the wrong type, so that one expects the field.
    /// </summary>
    public static TheoryData<string, string, string> Malformed => new()
    {
        { Roster, """{"kinds": [{"maxHealth": NaN}]}""", "is not valid JSON at line 1" },
        { Roster, """{"kinds": [{"maxHealth": "NaN"}]}""", "(field kinds[0].maxHealth)" },
        { Roster, """{"kinds": 5}""", "an array \"kinds\"" },
        { Turrets, """{"turrets": {"baseFireRate": 1}}""", "an array \"turrets\"" },
        { Turrets, """{"turrets": [{"bullet": {"speed": [8]}}]}""", "(field turrets[0].bullet.speed)" },
        { Config0, """{"costPerUpgrade": "ten"}""", "$.costPerUpgrade" },
        { Wall, """{"baseHealth": """, "Wall/WallUpgradeData" },
        { Level1, """{"Waves": [{"enemies": [{"enemyID": 0, "startingPosition": {"x": 1e39}}]}]}""", "$.Waves[0].enemies[0].startingPosition" },
        { Level1, """{"Waves": 3}""", "$.Waves" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Bad_value_is_replaced_by_its_default_with_a_line_naming_file_and_field(string asset, string json, string line)
    {
        using var host = Play(asset, json);

        // Every string contains the empty one, so without the length check a row with no expected
        // line would demand that some warning exists.
        if (line.Length > 0) Assert.Contains(host.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(line, StringComparison.Ordinal));
        // One bad value must not cost the whole asset: an error here would mean that loading
        // failed instead of replacing the field.
        Assert.DoesNotContain(host.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_asset_is_logged_with_where_it_broke_and_the_game_plays_on(string asset, string json, string where)
    {
        using var host = Play(asset, json);

        // Name and place must stand in the same entry, so an error about another asset cannot
        // satisfy the test.
        Assert.Contains(host.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains($"\"{asset}\"", StringComparison.Ordinal) && e.Message.Contains(where, StringComparison.Ordinal));
    }

    [Fact]
    public void Replaced_values_are_the_field_defaults_and_good_values_stay()
    {
        // Each asset mixes good and bad fields, so the test also shows that a bad field does not
        // reset its neighbours. No scene is loaded; the loaders are called directly.
        using var host = TapkeepGame.CreateHeadless(new HostOptions
        {
            ContentOverrides = new Dictionary<string, string>
            {
                [Roster] = """{"kinds": [{"maxHealth": 33, "movementSpeed": 0, "attackTime": -1, "color": "#12345", "projectile": {"speed": 1e39}}]}""",
                [Turrets] = """{"turrets": [{"firingRange": 3, "baseFireRate": -2, "bullet": {"aoeRange": -1}}]}""",
                [Config0] = """{"costPerUpgrade": 25, "unlockLevel": -3, "modifierUnlocks": [null, {"modifierType": 99, "modifierValue": 0.3}]}""",
                [Wall] = """{"baseHealth": -10, "costPerUpgrade": -1}""",
            },
        });
        var kind = EnemyRoster.Load(host.World).kinds[0];
        var turret = BuildingKinds.LoadTurrets(host.World, 1)[0];
        var config = BuildingKinds.LoadConfigs(host.World)[0];
        var wall = WallBuilder.LoadUpgradeData(host.World);

        // Only maxHealth was good and stays at 33. The colour "#12345" has five digits and turns
        // white, and the projectile speed of 1e39 reads as Infinity and becomes 5.
        Assert.Equal((33f, 1f, 1f, "#FFFFFF", 5f), (kind.maxHealth, kind.movementSpeed, kind.attackTime, kind.color, kind.projectile!.speed));
        Assert.Equal((3f, 5f, 2f), (turret.firingRange, turret.baseFireRate, turret.bullet.aoeRange));
        Assert.Equal((25, 1), (config.costPerUpgrade, config.unlockLevel));
        // The null entry is dropped from the list, so one unlock is left.
        var unlock = Assert.Single(config.modifierUnlocks);
        // An unknown modifier type is kept as the bare number 99 and not mapped to a known one;
        // its value stays as well.
        Assert.Equal(((BuildingUpgradeConfig.BuildingModifierType)99, 0.3f), (unlock.modifierType, unlock.modifierValue));
        // The negative cost is the exception to replacement: the field keeps -1, and
        // GetUpgradeCost turns it into 0.
        Assert.Equal((100f, -1, 0), (wall.baseHealth, wall.costPerUpgrade, wall.GetUpgradeCost(1)));
    }

    [Fact]
    public void Malformed_or_null_kind_gets_the_defaults_and_the_kinds_after_it_keep_their_identifiers()
    {
        using var host = TapkeepGame.CreateHeadless(new HostOptions
        {
            ContentOverrides = new Dictionary<string, string>
            {
                [Roster] = """{"kinds": [{"name": "First", "maxHealth": "NaN"}, null, {"name": "Third", "movementSpeed": 2}]}""",
            },
        });

        var kinds = EnemyRoster.Load(host.World).kinds;

        // Levels refer to kinds by position, so a broken kind must keep its slot. "First" loses
        // its good name too, because one field of the wrong type makes the whole kind fall back to
        // the defaults.
        Assert.Equal(["", "", "Third"], kinds.Select(k => k.name));
        Assert.Equal((10f, 2f), (kinds[0].maxHealth, kinds[2].movementSpeed));
        Assert.True(host.Log.Contains("Enemies/EnemyRoster.json: kinds[1] is null or malformed; using the default kind", LogLevel.Warning));
    }

    [Fact]
    public void An_enemy_identifier_beyond_the_roster_says_how_many_kinds_there_are_and_is_left_out()
    {
        // With two kinds the valid identifiers are 0 and 1, so 2 is the first one out of range.
        // The second enemy is valid and has to survive.
        using var host = ContentFixture.Create(new Dictionary<string, string>
        {
            [Roster] = """{"kinds": [{"name": "A"}, {"name": "B"}]}""",
            [Level1] = """{"Waves": [{"enemies": [{"enemyID": 2, "startingPosition": {"x": 0, "y": 9}}, {"enemyID": 1, "startingPosition": {"x": 1, "y": 9}}]}]}""",
        });

        var level = LevelAssets.LoadPlayable(host.World, 1, EnemyRoster.Load(host.World).kinds.Count);

        Assert.True(host.Log.Contains("Level/Level1.json: Waves[0].enemies[0].enemyID is 2, not one of the 2 enemy kinds; that enemy is left out", LogLevel.Warning));
        // Leaving out one enemy must not empty the level: the enemy with identifier 1 can still
        // spawn.
        Assert.True(LevelAssets.HasSpawnableEnemy(level, 2));
    }

    [Fact]
    public void Malformed_building_configuration_keeps_its_place_so_later_kinds_keep_their_identifiers()
    {
        using var host = ContentFixture.Create(new Dictionary<string, string>
        {
            ["Buildings/Config0"] = "{}",
            ["Buildings/Config1"] = "{ not json",
            ["Buildings/Config2"] = """{"displayName": "Third"}""",
        });

        var configs = BuildingKinds.LoadConfigs(host.World);

        // The unreadable middle configuration is filled with defaults, not skipped; skipping it
        // would move "Third" from index 2 to 1.
        Assert.Equal(3, configs.Count);
        Assert.Equal("Third", configs[2].displayName);
        Assert.Equal("Building", configs[1].displayName);
        Assert.True(host.Log.Contains("Buildings/Config1", LogLevel.Error));
    }

    /// <summary>Where an enemy starts decides whether it ever reaches the wall: a level must still be able to end.</summary>
    [Theory]
    [InlineData(1e30, 9)]
    [InlineData(0, -1e6)]
    [InlineData(0, 1e30)]
    [InlineData(-3e38, -3e38)]
    public void Enemies_starting_far_outside_are_brought_inside_so_the_level_ends(float x, float y)
    {
        // The invariant culture keeps the numbers valid JSON on a machine whose language writes
        // decimals or signs differently.
        var at = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"\"x\": {x}, \"y\": {y}");
        var level = "{\"Waves\": [{\"enemies\": [{\"enemyID\": 0, \"startingPosition\": {" + at + "}}]}]}";
        using var host = TapkeepGame.CreateHeadless(new HostOptions
        {
            FrameTime = 1f / 30f,
            ContentOverrides = new Dictionary<string, string> { [Level1] = level },
        });
        host.LoadScene(GameScene.Name);
        var game = GameController.Instance!;

        // Steps one second at a time so the loop stops soon after the end, with 300 s of game time
        // as the limit. By the bounds in the rows above, -3e38 for both coordinates starts the
        // enemy at x -5, y 1.
        for (var second = 0; second < 300 && !game.IsGameEnded(); second++) host.Step(1);

        Assert.True(game.IsGameEnded(), "the level never ended");
    }

    [Fact]
    public void A_level_with_nothing_to_play_pays_nothing_and_takes_the_player_home_saying_so()
    {
        // An empty wave list is well-formed JSON, so this covers a level that loads but has nobody
        // to fight.
        using var game = new GameHost(content: new Dictionary<string, string> { [Level1] = """{"Waves": []}""" });
        game.Host.LoadScene(HomeScene.Name);
        // Taken before the button is pressed, so the comparison below catches any level, gem or
        // star gained on the way.
        var progress = Progress(game);
        game.Press(game.Named("PlayButton").GetComponent<Engine.UI.Button>()!);
        game.Host.Step(3);

        Assert.Equal(HomeScene.Name, game.Scene);
        Assert.Equal(progress, Progress(game));
        // Neither a win nor a loss may be reported for a level that was never played.
        Assert.DoesNotContain(game.Analytics.Events, e => e.Name is "level_completed" or "level_failed");
        Assert.True(game.Host.Log.Contains("\"Level/Level1\" is missing or spawns no enemy", LogLevel.Error));
        var toast = game.Find<Game.UI.UIHomescreenController>().toast!;
        Assert.Equal("Level 1 could not be loaded.", toast.messageText!.Text);
        // Read after the 3 s step, so the message must still be fully visible by then and not only
        // have been set.
        Assert.Equal(1, toast.canvasGroup!.Alpha);
    }

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers all three numbers.
    /// </summary>
    static (int Level, int Gems, int Stars) Progress(GameHost game) =>
        (game.Prefs.GetInt(UpgradeHelper.LevelKey, UpgradeHelper.DefaultLevel), UpgradeHelper.GetGems(), UpgradeHelper.GetStars());

    /// <summary>
    /// The game scene with one asset replaced, played for a while: any exception fails the test. Content that
    /// leaves nothing to play sends the player home instead.
    /// </summary>
    // Three walkers of the first kind, so a roster cut to one kind still has a level to play whatever ships.
    const string FirstKindLevel = """{"Waves": [{"enemies": [{"enemyID": 0, "startingPosition": {"x": -1, "y": 11.5}}, {"enemyID": 0, "startingPosition": {"x": 1, "y": 12}}]}, {"enemies": [{"enemyID": 0, "startingPosition": {"x": 0, "y": 11.5}}]}]}""";

    static HeadlessHost Play(string asset, string json)
    {
        // The indexer form lets a later entry overwrite an earlier one: when the asset under test
        // is Level1 itself, its JSON replaces FirstKindLevel, where Add would throw on the
        // duplicate key.
        var host = TapkeepGame.CreateHeadless(new HostOptions
        {
            FrameTime = 1f / 30f,
            ContentOverrides = new Dictionary<string, string> { [Level1] = FirstKindLevel, [asset] = json },
        });
        host.LoadScene(GameScene.Name);
        // Noted before stepping, because the level may end within the 40 s and the flag is wanted
        // as it stood right after loading.
        var playing = GameController.Instance!.IsGameStarted();
        host.Step(40);
        // Passes if the game had started, or if content with nothing to play led back to the home
        // scene; being stuck in a game scene that never started fails.
        Assert.True(playing || host.ActiveSceneName == HomeScene.Name);
        // The host is returned still running so that the caller can search its log, and the caller
        // disposes it.
        return host;
    }
}
