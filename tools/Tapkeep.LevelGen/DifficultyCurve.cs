namespace Tapkeep.LevelGen;

/// <summary>
/// How hard each level is, before the game's own scaling of enemy health and damage by level and wave, before
/// each level's measured correction (<see cref="Calibration"/>) and before the player's difficulty factor.
/// Levels up to <see cref="LastLearningLevel"/> teach the game; from the next one on every level presses
/// the player a little. Difficulty comes in decades: a spike at every tenth level (one more wave, a heavy last
/// wave), a breather right after it, and a gentle rise in between; the growing number of waves carries most
/// of the rise.
/// </summary>
public static class DifficultyCurve
{
    public const int FirstLevel = 1;
    public const int LastLevel = 100;
    public const int MaxWaves = 10;
    public const int MinWaveSize = 3;
    public const int MaxWaveSize = 14;

    /// <summary>Levels up to this one teach the game and are won by nearly everyone; pressure starts on the next.</summary>
    public const int LastLearningLevel = 5;

    /// <summary>
    /// From this level on throwers join the waves' mix; before it they come only as the level's skirmishers, so a
    /// player meets them one or two at a time while the wall has few upgrades.
    /// </summary>
    public const int ThrowersMixFrom = 16;

    /// <summary>
    /// The mean wave, in walkers, at some levels; the levels between lie on the straight lines between them.
    /// The learning levels keep waves as small as they get; from level 6 the waves grow steadily until they
    /// have more than doubled at level 26, with no step a player could meet as a wall. Later levels have more
    /// waves, and every blow counts for more against a wall that grows slower than the enemies' damage, so the
    /// waves shrink a little again.
    /// </summary>
    static readonly (int Level, double Walkers)[] meanWave =
        [(1, 3.0), (5, 3.0), (6, 3.6), (26, 7.0), (35, 8.0), (40, 7.0), (100, 7.0)];

    /// <summary>
    /// Throwers added to a level's waves on top of their budget, from the level on which they first join. They
    /// stop at the edge of the turrets' reach and throw once before most turrets can answer, so every level
    /// from the first after the learning ones costs the wall something even when it is played well; each later
    /// throw is the player's to prevent.
    /// </summary>
    static readonly (int Level, double Throwers)[] skirmishers = [(LastLearningLevel + 1, 1), (25, 2), (35, 5), (50, 7), (100, 9)];

    /// <summary>A late spike's share of skirmishers: throwers, not a bigger crowd, are what a strong player feels.</summary>
    const double SpikeSkirmishers = 1.5;

    public static bool IsSpike(int level) => level % 10 == 0;

    public static bool IsBreather(int level) => level > 10 && level % 10 == 1;

    public static int WaveCount(int level)
    {
        var waves = 3 + (int)(7.5 * (level - 1) / (LastLevel - 1));
        if (IsSpike(level)) waves++;
        if (IsBreather(level)) waves--;
        return Math.Clamp(waves, 3, MaxWaves);
    }

    /// <summary>
    /// The level's overall threat factor: the decade's saw-tooth. The first two spikes stand out less, since
    /// their heavy last wave comes before most players' turrets can take it apart.
    /// </summary>
    public static double Pressure(int level) =>
        IsSpike(level) ? (level < 30 ? 1.15 : 1.3)
        : IsBreather(level) ? 0.7
        : 1 + 0.025 * ((level - 1) % 10 - 4);

    /// <summary>The threat of one wave, in walkers; waves rise through a level, from 0.75 to 1.25 of its mean.</summary>
    public static double WaveBudget(int level, int wave, int waves)
    {
        var mean = Along(meanWave, level) * Pressure(level);
        var rise = waves > 1 ? (double)wave / (waves - 1) : 1;
        return mean * (0.75 + 0.5 * rise);
    }

    /// <summary>The skirmishing throwers of one wave: the level's share handed out evenly, later waves first to round up.</summary>
    public static int SkirmishersInWave(int level, int wave, int waves)
    {
        if (level < skirmishers[0].Level) return 0;
        // A breather gets fewer, or its short waves would be throwers alone; the first two spikes get no more,
        // their brutes are their weight.
        var share = IsSpike(level) && level > 20 ? SpikeSkirmishers : Math.Min(1, Pressure(level));
        var total = Along(skirmishers, level) * share;
        return (int)Math.Floor((wave + 1) * total / waves + 1e-9) - (int)Math.Floor(wave * total / waves + 1e-9);
    }

    /// <summary>The value at <paramref name="level"/> on the straight lines between the points; flat beyond the ends.</summary>
    static double Along((int Level, double Value)[] points, int level)
    {
        if (level <= points[0].Level) return points[0].Value;
        for (var i = 1; i < points.Length; i++)
            if (level <= points[i].Level)
            {
                var t = (double)(level - points[i - 1].Level) / (points[i].Level - points[i - 1].Level);
                return points[i - 1].Value + t * (points[i].Value - points[i - 1].Value);
            }
        return points[^1].Value;
    }

    /// <summary>Brutes leading the last wave of a spike level.</summary>
    public static int BossBrutes(int level) => Math.Min(3, 1 + level / 30);

    /// <summary>Kinds the level may mix freely: introduced in an earlier level (the walker from the start).</summary>
    public static List<EnemyKindInfo> MixableKinds(int level) =>
        [.. EnemyKinds.InIntroductionOrder.Where(k => k.IntroLevel < level || k.IntroLevel == FirstLevel)];

    /// <summary>The kind this level introduces on its own, if any.</summary>
    public static EnemyKindInfo? Introduced(int level) =>
        EnemyKinds.InIntroductionOrder.FirstOrDefault(k => k.IntroLevel == level && k.IntroLevel > FirstLevel);

    /// <summary>How often a kind leads a group: newcomers but the brute and the bomber are featured for four levels, the walker fades out.</summary>
    public static double KindWeight(EnemyKindInfo kind, int level)
    {
        var weight = kind == EnemyKinds.Walker ? Math.Max(0.35, 1.2 - 0.01 * level) : kind.Weight;
        // Before then throwers come only as the level's skirmishers: waves of them wear down a wall that has
        // few upgrades, whatever the player does.
        if (kind == EnemyKinds.Thrower && level < ThrowersMixFrom) weight = 0;
        var sinceIntro = level - kind.IntroLevel;
        // Brutes and bombers are not featured: four brutes in the levels right after their first outlast a player's
        // turrets there, and featured bombers reach the wall in packs that a wall with few upgrades cannot take.
        return kind.IntroLevel > FirstLevel && kind != EnemyKinds.Brute && kind != EnemyKinds.Bomber && sinceIntro is >= 1 and <= 4 ? weight * 2.5 : weight;
    }
}
