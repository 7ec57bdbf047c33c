namespace Tapkeep.LevelGen;

/// <summary>
/// How hard each level is, before the game's own scaling of enemy health and damage by level and wave.
/// Difficulty comes in decades: a spike at every tenth level (one more wave, a heavy last wave), a breather
/// right after it, and a gentle rise in between. The threat grows slowly because the game already makes
/// every enemy of level 100 about sixteen times as tough as on level 1.
/// </summary>
public static class DifficultyCurve
{
    public const int FirstLevel = 1;
    public const int LastLevel = 100;
    public const int MaxWaves = 10;
    public const int MinWaveSize = 3;
    public const int MaxWaveSize = 14;
    public const int HeldFromLevel = 60;

    public static bool IsSpike(int level) => level % 10 == 0;

    public static bool IsBreather(int level) => level > 10 && level % 10 == 1;

    public static int WaveCount(int level)
    {
        var waves = 3 + (int)(7.5 * (level - 1) / (LastLevel - 1));
        if (IsSpike(level)) waves++;
        if (IsBreather(level)) waves--;
        return Math.Clamp(waves, 3, MaxWaves);
    }

    /// <summary>The level's overall threat factor: the decade's saw-tooth.</summary>
    public static double Pressure(int level) =>
        IsSpike(level) ? 1.35
        : IsBreather(level) ? 0.7
        : 1 + 0.025 * ((level - 1) % 10 - 4);

    /// <summary>The threat of one wave, in walkers; waves rise through a level, from 0.75 to 1.25 of its mean.</summary>
    public static double WaveBudget(int level, int wave, int waves)
    {
        // Past level 60 the game's own scaling and the growing wave count carry the rise alone: more enemies
        // per wave there outgrew what a player's upgrades can buy.
        var mean = (4 + 0.05 * (Math.Min(level, HeldFromLevel) - 1)) * Pressure(level);
        var rise = waves > 1 ? (double)wave / (waves - 1) : 1;
        return mean * (0.75 + 0.5 * rise);
    }

    /// <summary>Brutes leading the last wave of a spike level.</summary>
    public static int BossBrutes(int level) => Math.Min(3, 1 + level / 30);

    /// <summary>Kinds the level may mix freely: introduced in an earlier level (the walker from the start).</summary>
    public static List<EnemyKindInfo> MixableKinds(int level) =>
        [.. EnemyKinds.InIntroductionOrder.Where(k => k.IntroLevel < level || k.IntroLevel == FirstLevel)];

    /// <summary>The kind this level introduces on its own, if any.</summary>
    public static EnemyKindInfo? Introduced(int level) =>
        EnemyKinds.InIntroductionOrder.FirstOrDefault(k => k.IntroLevel == level && k.IntroLevel > FirstLevel);

    /// <summary>How often a kind leads a group: newcomers are featured for four levels, the walker fades out.</summary>
    public static double KindWeight(EnemyKindInfo kind, int level)
    {
        var weight = kind == EnemyKinds.Walker ? Math.Max(0.35, 1.2 - 0.01 * level) : kind.Weight;
        var sinceIntro = level - kind.IntroLevel;
        return kind.IntroLevel > FirstLevel && sinceIntro is >= 1 and <= 4 ? weight * 2.5 : weight;
    }
}
