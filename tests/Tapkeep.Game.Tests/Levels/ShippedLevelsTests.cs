/*
 * Checks the level files that come with the game, as a host without overrides loads them. The
 * tests hold them against the enemy roster, the limits below, the generator's current output and
 * the intended difficulty curve. Shipped is the common way to a level and fails the test when one
 * cannot be loaded. Changing the generator, the curve or an enemy's cost can therefore fail tests
 * here until the level files are generated again.
 */
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Levels;
using Tapkeep.LevelGen;

namespace Tapkeep.Game.Tests.Levels;

/// <summary>The level assets as shipped: loaded through the game's own content store from the build output.</summary>
public sealed class ShippedLevelsTests : IDisposable
{
    /// <summary>
    /// Starting positions may lie on these limits; values beyond them are faults.
    /// </summary>
    const float FieldHalfWidth = 4.5f;
    const float AboveScreen = 10.5f;
    // Waves deeper than this straggle in long after their front has been fought.
    const float FarthestStart = 18f;

    readonly HeadlessHost host = TapkeepGame.CreateHeadless();
    readonly List<int> levels = [.. Enumerable.Range(DifficultyCurve.FirstLevel, DifficultyCurve.LastLevel)];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Throws with the level's number, so a missing asset is reported as such and not as a null
    /// reference in some later query.
    /// </summary>
    LevelDataSO Shipped(int level) => LevelAssets.Load(host.World, LevelAssets.PathFor(level))
        ?? throw new Xunit.Sdk.XunitException($"Level {level} is missing or malformed.");

    [Fact]
    public void Every_level_loads_with_waves_of_known_kinds_entering_above_the_screen()
    {
        var kinds = EnemyRoster.Load(host.World).kinds.Count;
        // Faults are collected instead of asserted one at a time, so a single run lists them all.
        var faults = new List<string>();
        foreach (var n in levels)
        {
            var level = LevelAssets.Load(host.World, LevelAssets.PathFor(n));
            // A level that did not load has no waves to look at, so the other checks are skipped
            // for it.
            if (level is null) { faults.Add($"Level {n}: missing or malformed"); continue; }
            if (level.Waves.Count == 0) faults.Add($"Level {n}: no waves");
            for (var w = 0; w < level.Waves.Count; w++)
            {
                if (level.Waves[w].Enemies.Count == 0) faults.Add($"Level {n} wave {w}: empty");
                foreach (var e in level.Waves[w].Enemies)
                {
                    var p = e.StartingPosition;
                    if (e.EnemyID < 0 || e.EnemyID >= kinds) faults.Add($"Level {n} wave {w}: unknown enemy {e.EnemyID}");
                    // A start at (4.5, 18, 0) still passes; x = 4.6, y = 10.4 or any z other than
                    // 0 does not.
                    if (MathF.Abs(p.X) > FieldHalfWidth || p.Y < AboveScreen || p.Y > FarthestStart || p.Z != 0)
                        faults.Add($"Level {n} wave {w}: enemy {e.EnemyID} starts at {p}");
                }
            }
        }
        Assert.Empty(faults);
        Assert.False(host.Log.Contains("Level/", LogLevel.Warning));
    }

    [Fact]
    public void Checked_in_levels_are_exactly_the_generators_output()
    {
        // Line endings are unified first, so a checkout with Windows line endings still matches. A
        // missing file gives null, which differs from the generated text and so counts as stale.
        var stale = levels.Where(n =>
            host.World.Content.LoadText(LevelAssets.PathFor(n))?.ReplaceLineEndings("\n") != LevelGenerator.Generate(n)).ToList();
        Assert.True(stale.Count == 0,
            $"Levels {string.Join(", ", stale)} differ from the generator; run: dotnet run --project tools/Tapkeep.LevelGen");
    }

    [Fact]
    public void Generator_kinds_are_the_roster_entries_under_their_identifiers()
    {
        var roster = EnemyRoster.Load(host.World).kinds;
        Assert.Equal(roster.Count, EnemyKinds.InIntroductionOrder.Count);
        // A kind's identifier is its index in the roster, so reordering the roster would break
        // this match.
        Assert.All(EnemyKinds.InIntroductionOrder, k => Assert.Equal(k.Name, roster[k.Id].name));
    }

    [Fact]
    public void Kinds_are_introduced_one_by_one_each_alone_in_the_waves_of_its_first_level()
    {
        // First throws when a kind appears in no level, so a kind that is not used fails the test.
        var firstLevels = EnemyKinds.InIntroductionOrder
            .Select(k => levels.First(n => Shipped(n).Waves.Any(w => w.Enemies.Any(e => e.EnemyID == k.Id))))
            .ToList();
        // Being equal to its sorted copy means the sequence does not go down; the distinct count
        // below also rules out two kinds starting in the same level.
        Assert.Equal(firstLevels.Order(), firstLevels);
        Assert.Equal(firstLevels.Count, firstLevels.Distinct().Count());

        // The first kind is left out, having no earlier kind to be kept apart from. For the
        // others, waves of the first level without the new kind are not restricted.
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
        // Averages over ten levels are compared, so a single level may have fewer waves than the
        // one before it, and equal averages also pass.
        var decadeMeans = waves.Chunk(10).Select(d => d.Average()).ToList();
        Assert.Equal(decadeMeans.Order(), decadeMeans);
    }

    /// <summary>
    /// Sums the generator's cost of each enemy over all waves: costs of 1, 1 and 3 would give 5. An
    /// identifier the generator does not know throws.
    /// </summary>
    double Threat(int level)
    {
        var cost = EnemyKinds.InIntroductionOrder.ToDictionary(k => k.Id, k => k.Cost);
        return Shipped(level).Waves.SelectMany(w => w.Enemies).Sum(e => cost[e.EnemyID]);
    }

    [Fact]
    public void Every_tenth_level_outweighs_the_levels_around_it()
    {
        foreach (var spike in levels.Where(DifficultyCurve.IsSpike))
        {
            Assert.True(Threat(spike) > Threat(spike - 1), $"Level {spike} is no harder than level {spike - 1}");
            // The last level has no successor, and asking for one would make Shipped throw.
            if (spike < DifficultyCurve.LastLevel)
                Assert.True(Threat(spike) > Threat(spike + 1), $"Level {spike + 1} is no breather after level {spike}");
        }
    }
}
