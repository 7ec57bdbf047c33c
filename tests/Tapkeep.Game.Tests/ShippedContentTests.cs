/*
 * Runs xUnit facts against the level files, enemy roster, wall data, turret texts and scenes that
 * ship with the game. Most facts load through the headless host held in a field; a few build their
 * own host, either to read its log or to start with saved progress. Numbered levels come from the
 * levels list through Shipped, which turns a missing file into a failure, while the file-based
 * facts list the Level folder, so they also see files outside the numbering. Enemy IDs in levels
 * are used as indices into the roster's kinds, which ties the level, generator and roster checks
 * together.
 */
using System.Text.Json;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Flow;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.UI;
using Tapkeep.Game.Walls;
using Tapkeep.LevelGen;

namespace Tapkeep.Game.Tests;

/// <summary>
/// What must hold of the content the game ships, loaded through the game's own content store from the build
/// output: every level loads and plays its kinds, every kind has its looks and is used, and the checked-in
/// levels are the generator's output. This is the one class that reads the shipped content for its own sake;
/// every other test either builds its content from an empty folder (<see cref="Support.ContentFixture"/>)
/// or plays the shipped content without counting what it holds.
/// </summary>
public sealed partial class ShippedContentTests : IDisposable
{
    /// <summary>
    /// Inclusive limits on where an enemy may start: x from -4.5 to 4.5 and y from 10.5 to 18. An
    /// enemy at x 4.5, y 10.5 passes, one at y 10.4 is reported.
    /// </summary>
    const float FieldHalfWidth = 4.5f;
    const float AboveScreen = 10.5f;
    // Waves deeper than this straggle in long after their front has been fought.
    const float FarthestStart = 18f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a scene loaded or a line
    /// logged on this host does not reach another test. Dispose releases it after the case.
    /// </summary>
    readonly HeadlessHost host = TapkeepGame.CreateHeadless();
    /// <summary>
    /// Range takes a start and a count, so with a FirstLevel of 1 the list runs from 1 to
    /// LastLevel.
    /// </summary>
    readonly List<int> levels = [.. Enumerable.Range(DifficultyCurve.FirstLevel, DifficultyCurve.LastLevel)];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Throws rather than returning null, so callers can read Waves directly and a missing level
    /// fails with its number.
    /// </summary>
    LevelDataSO Shipped(int level) => LevelAssets.Load(host.World, LevelAssets.PathFor(level))
        ?? throw new Xunit.Sdk.XunitException($"Level {level} is missing or malformed.");

    [Fact]
    public void Every_level_loads_with_waves_of_known_kinds_entering_above_the_screen()
    {
        var kinds = EnemyRoster.Load(host.World).kinds.Count;
        // Faults are gathered and asserted once after the loop, so a single run names all the bad
        // levels instead of stopping at the first.
        var faults = new List<string>();
        foreach (var n in levels)
        {
            var level = LevelAssets.Load(host.World, LevelAssets.PathFor(n));
            // Without the continue, the wave checks below would dereference null.
            if (level is null) { faults.Add($"Level {n}: missing or malformed"); continue; }
            if (level.Waves.Count == 0) faults.Add($"Level {n}: no waves");
            for (var w = 0; w < level.Waves.Count; w++)
            {
                if (level.Waves[w].Enemies.Count == 0) faults.Add($"Level {n} wave {w}: empty");
                foreach (var e in level.Waves[w].Enemies)
                {
                    var p = e.StartingPosition;
                    // Roster indices run from 0 to kinds - 1, so with five kinds an ID of 5 is
                    // already unknown.
                    if (e.EnemyID < 0 || e.EnemyID >= kinds) faults.Add($"Level {n} wave {w}: unknown enemy {e.EnemyID}");
                    if (MathF.Abs(p.X) > FieldHalfWidth || p.Y < AboveScreen || p.Y > FarthestStart || p.Z != 0)
                        faults.Add($"Level {n} wave {w}: enemy {e.EnemyID} starts at {p}");
                }
            }
        }
        Assert.Empty(faults);
        // A level can load and still have logged a complaint, so warnings that mention a level
        // path fail the test too.
        Assert.False(host.Log.Contains("Level/", LogLevel.Warning));
    }

    [Fact]
    public void Checked_in_levels_are_exactly_the_generators_output()
    {
        // Line endings are normalised so a checkout with CRLF still matches. A missing file gives
        // null, which differs from the generated text, so it is listed as stale as well.
        var stale = levels.Where(n =>
            host.World.Content.LoadText(LevelAssets.PathFor(n))?.ReplaceLineEndings("\n") != LevelGenerator.Generate(n)).ToList();
        Assert.True(stale.Count == 0,
            $"Levels {string.Join(", ", stale)} differ from the generator; run: dotnet run --project tools/Tapkeep.LevelGen");
    }

    [Fact]
    public void Generator_kinds_are_the_roster_entries_under_their_identifiers()
    {
        var roster = EnemyRoster.Load(host.World).kinds;
        // Comparing the counts catches a roster entry the generator does not know, which the name
        // check below, walking only the generator's kinds, would miss.
        Assert.Equal(roster.Count, EnemyKinds.InIntroductionOrder.Count);
        Assert.All(EnemyKinds.InIntroductionOrder, k => Assert.Equal(k.Name, roster[k.Id].name));
    }

    [Fact]
    public void Kinds_are_introduced_one_by_one_each_alone_in_the_waves_of_its_first_level()
    {
        // First throws if a kind appears in no level, so an unused kind fails here.
        var firstLevels = EnemyKinds.InIntroductionOrder
            .Select(k => levels.First(n => Shipped(n).Waves.Any(w => w.Enemies.Any(e => e.EnemyID == k.Id))))
            .ToList();
        // Equal to its sorted copy means the sequence never falls, and the distinct count rules
        // out ties. Together they demand strictly rising levels: 1, 4, 9 passes, 1, 4, 4 does not.
        Assert.Equal(firstLevels.Order(), firstLevels);
        Assert.Equal(firstLevels.Count, firstLevels.Distinct().Count());

        // The first kind needs no check: the other kinds first appear in later levels, so nothing
        // else can share its level. For the rest, only waves containing the new kind must be pure;
        // other waves of that level may mix older kinds.
        foreach (var (kind, first) in EnemyKinds.InIntroductionOrder.Zip(firstLevels).Skip(1))
            Assert.All(Shipped(first).Waves.Where(w => w.Enemies.Any(e => e.EnemyID == kind.Id)),
                w => Assert.All(w.Enemies, e => Assert.Equal(kind.Id, e.EnemyID)));
    }

    [Fact]
    public void Wave_counts_grow_from_three_to_about_ten_decade_by_decade()
    {
        var waves = levels.Select(n => Shipped(n).Waves.Count).ToList();
        Assert.Equal(3, waves[0]);
        Assert.All(waves, c => Assert.InRange(c, 3, DifficultyCurve.MaxWaves));
        Assert.InRange(waves[^1], 9, DifficultyCurve.MaxWaves);
        // Averages over ten levels let single levels dip while the trend must not fall. Equal
        // neighbouring means pass.
        var decadeMeans = waves.Chunk(10).Select(d => d.Average()).ToList();
        Assert.Equal(decadeMeans.Order(), decadeMeans);
    }

    double Threat(int level)
    {
        // Threat is the sum of the generator's costs over all enemies of a level: two of cost 3
        // and one of cost 5 give 11. An ID the generator lacks throws at the lookup.
        var cost = EnemyKinds.InIntroductionOrder.ToDictionary(k => k.Id, k => k.Cost);
        return Shipped(level).Waves.SelectMany(w => w.Enemies).Sum(e => cost[e.EnemyID]);
    }

    [Fact]
    public void Every_tenth_level_outweighs_the_levels_around_it()
    {
        foreach (var spike in levels.Where(DifficultyCurve.IsSpike))
        {
            Assert.True(Threat(spike) > Threat(spike - 1), $"Level {spike} is no harder than level {spike - 1}");
            // The last level has no successor, and asking Shipped for one would throw.
            if (spike < DifficultyCurve.LastLevel)
                Assert.True(Threat(spike) > Threat(spike + 1), $"Level {spike + 1} is no breather after level {spike}");
        }
    }

    /// <summary>
    /// Ordinal order compares characters, so Level10 comes before Level2; the order is stable
    /// across machines but not numeric.
    /// </summary>
    static IEnumerable<string> LevelPaths() =>
        Directory.EnumerateFiles(Path.Combine(TapkeepGame.ContentRoot, "Level"), "Level*.json")
            .Select(f => "Level/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal);

    [Fact]
    public void Every_level_asset_parses_has_waves_and_names_only_known_enemies()
    {
        using var host = TapkeepGame.CreateHeadless();
        var kinds = EnemyRoster.Load(host.World).kinds.Count;
        var paths = LevelPaths().ToList();
        // This also guards against an empty listing, for which the loop below would pass without
        // checking anything.
        Assert.Contains(LevelAssets.FallbackPath, paths);

        foreach (var path in paths)
        {
            var level = LevelAssets.Load(host.World, path);
            Assert.True(level is not null, $"{path} does not parse");
            Assert.True(level.Waves.Count > 0, $"{path} has no waves");
            Assert.All(level.Waves, w => Assert.NotEmpty(w.Enemies));
            Assert.All(level.Waves.SelectMany(w => w.Enemies), e => Assert.InRange(e.EnemyID, 0, kinds - 1));
        }
        // The local host hides the field of the same name, so this log holds only what this test's
        // own loading wrote.
        Assert.Empty(host.Log.Recent);
    }

    [Fact]
    public void Every_name_in_the_shipped_content_is_camel_case_but_the_level_files_own_two()
    {
        foreach (var file in Directory.EnumerateFiles(TapkeepGame.ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            // Only the file's immediate parent folder counts, and the exemption covers just two
            // names at the root of such a file.
            var isLevel = Path.GetFileName(Path.GetDirectoryName(file)) == "Level";
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Only the first character is tested, so a name starting with a digit or an underscore
            // fails as well.
            foreach (var name in Names(doc.RootElement, isLevel))
                Assert.True(char.IsLower(name[0]), $"{Path.GetRelativePath(TapkeepGame.ContentRoot, file)}: \"{name}\" is not camelCase");
        }
    }

    // The level files' top level keeps the names stored levels were written with.
    static IEnumerable<string> Names(JsonElement element, bool levelTop) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p =>
            (levelTop && p.Name is nameof(LevelDataSO.Waves) or nameof(LevelDataSO.AllowedBuildingIndices) ? [] : new[] { p.Name })
                .Concat(Names(p.Value, false))),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(e => Names(e, false)),
        _ => [],
    };

    [Fact]
    public void Roster_holds_the_five_ways_to_fight()
    {
        using var host = TapkeepGame.CreateHeadless();
        var kinds = EnemyRoster.Load(host.World).kinds;

        Assert.True(kinds.Count >= 5);
        // Single demands exactly one Walker. The other styles are measured against it, so retuning
        // the Walker moves their thresholds too.
        var walker = kinds.Single(k => k.name == "Walker");
        Assert.Contains(kinds, k => k.range <= 1 && k.movementSpeed > walker.movementSpeed * 1.5f && !k.shouldExplodeOnWallAttack);
        Assert.Contains(kinds, k => k.range <= 1 && k.movementSpeed < walker.movementSpeed && k.maxHealth >= walker.maxHealth * 3);
        // The property pattern also requires a projectile to be present, so a ranged kind without
        // one does not match.
        Assert.Contains(kinds, k => k.range > 1 && k.projectile is { rotationRate: not 0 });
        Assert.Contains(kinds, k => k.range <= 1 && k.shouldExplodeOnWallAttack);
        Assert.All(kinds, k => Assert.True(k.maxHealth > 0 && k.attackTime > 0 && k.movementSpeed > 0, k.name));
    }

    [Fact]
    public void The_wall_spans_every_enemy_of_every_shipped_level_from_end_to_end()
    {
        host.LoadScene("GameScene");
        var wall = host.Find<Wall>()!;
        var collider = wall.GetComponent<BoxCollider2D>()!;
        var picture = wall.GetComponent<SpriteRenderer>()!;
        var kinds = EnemyRoster.Load(host.World).kinds;
        var halfSpan = collider.Size.X / 2;

        // The drawn width must equal the collider's, so the wall players see is as wide as the one
        // enemies meet.
        Assert.Equal(collider.Size.X, picture.Size.X);
        Assert.True(halfSpan >= host.World.Rendering.Camera.HalfWidth, "the wall ends inside the screen");
        var paths = Directory.EnumerateFiles(Path.Combine(TapkeepGame.ContentRoot, "Level"), "Level*.json")
            .Select(f => "Level/" + Path.GetFileNameWithoutExtension(f));
        foreach (var path in paths)
            foreach (var enemy in LevelAssets.Load(host.World, path)!.Waves.SelectMany(w => w.Enemies))
            {
                // Reach is the enemy's outer edge measured from the wall's centre: at x -4 with
                // size 1 and the wall at 0, it is 4 + 0.5 = 4.5.
                var reach = MathF.Abs(enemy.StartingPosition.X - wall.Transform.Position.X) + kinds[enemy.EnemyID].size / 2;
                Assert.True(reach <= halfSpan, $"{path}: an enemy at x {enemy.StartingPosition.X} stands beyond the wall's end");
            }
    }

    [Fact]
    public void Shipped_upgrade_data_holds_a_tall_wall_that_each_level_makes_taller_the_default_price_and_a_slow_regeneration()
    {
        var data = host.World.Content.Load(WallUpgradeData.AssetPath, ContentFormats.Wall)!;

        // A player who buys few wall levels still has a wall that lasts the early levels; a wall level adds
        // 8 % of that, so the ten stars it costs buy a wall that visibly takes more, though it still grows
        // slower than the enemies' damage.
        Assert.Equal(250, data.GetHealthForLevel(1));
        // Growth of 20 a level, 8 % of 250, over 49 levels: 250 + 980 = 1230.
        Assert.Equal(1230, data.GetHealthForLevel(50));
        // Tuned down from the default 0.5, which healed a level-60 wall whole in a dozen seconds; a whole
        // hundredth a level, so the screen's two decimals show every level's gain.
        Assert.Equal(0.01f, data.GetHealthRegenForLevel(2));
        Assert.Equal(10, data.GetUpgradeCost(1));
    }

    [Fact]
    public void With_the_shipped_wall_every_level_shows_new_figures_and_a_gain_in_the_screens_format()
    {
        // The stars must cover 98 purchases: a refused one would leave the same figures on screen
        // and fail the distinct counts at the end.
        using var game = new GameHost(p => p.SetInt("Stars", 10_000));
        game.Host.LoadScene("UpgradeScene");
        var screen = game.Find<UIUpgradeScreen>();
        var seen = new List<(string Hp, string Regen)>();
        for (var level = 1; level < 99; level++)
        {
            // The bracket after the zero limits the match to a gain shown as exactly +0, so +0.01
            // does not trip it.
            Assert.DoesNotContain("+0<", screen.hpText.Text);
            Assert.DoesNotContain("+0<", screen.hpRegenText.Text);
            // Figures are recorded before the purchase, so the list covers levels 1 to 98.
            seen.Add((screen.hpText.Text, screen.hpRegenText.Text));
            screen.OnUpgradeWall();
        }
        Assert.Equal(seen.Count, seen.Select(s => s.Hp).Distinct().Count());
        Assert.Equal(seen.Count, seen.Select(s => s.Regen).Distinct().Count());
    }

    [Fact]
    public void Every_turret_description_fits_its_panel_at_every_level_at_a_readable_size()
    {
        using var game = new GameHost();
        game.Host.LoadScene(UpgradeScene.Name);
        var screen = game.Find<UIUpgradeScreen>();
        var info = screen.infoText;
        var room = info.RectTransform.SizeDelta;
        foreach (var item in screen.Items)
        {
            for (var level = UpgradeHelper.MinLevel; level <= UpgradeHelper.MaxLevel; level++)
            {
                info.Text = BuildingInfoText.Compose(item.upgradeConfig, level);
                var size = info.TextSize;
                Assert.True(size.X <= room.X && size.Y <= room.Y,
                    $"{item.upgradeConfig.displayName} at level {level} takes {size} of {room}.");
                // Fitting alone is not enough, since text could fit by being drawn too small; the
                // drawn size must stay between the screen's minimum and the label's nominal size.
                Assert.InRange(info.DrawnFontSize, UpgradeScene.InfoMinFontSize, info.FontSize);
            }
        }
    }

    [Fact]
    public void Shipped_content_passes_every_check()
    {
        host.LoadScene(GameScene.Name);

        // Warnings fail this as well as errors, so content loaded by the game scene must not log
        // above or below Info.
        Assert.DoesNotContain(host.Log.Recent, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_turret_kind_has_looks_of_its_own_and_every_enemy_kind_is_played_by_some_level()
    {
        var turrets = BuildingKinds.LoadConfigs(host.World).Count;
        var roster = EnemyRoster.Load(host.World).kinds.Count;
        // A set suffices because only presence matters, not how often a kind is played.
        var played = levels.SelectMany(n => Shipped(n).Waves).SelectMany(w => w.Enemies).Select(e => e.EnemyID).ToHashSet();

        Assert.All(Enumerable.Range(0, turrets), id => Assert.True(TurretLooks.Has(id), $"turret kind {id} shows the placeholder"));
        Assert.All(Enumerable.Range(0, roster), id => Assert.Contains(id, played));
    }
}
