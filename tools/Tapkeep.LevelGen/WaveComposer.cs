namespace Tapkeep.LevelGen;

/// <summary>Turns a wave's threat budget into groups of enemies.</summary>
public static class WaveComposer
{
    /// <summary>
    /// One to three groups of the level's mixable kinds, together worth about <paramref name="budget"/> walkers
    /// times <paramref name="calibration"/>. The calibration scales the groups' sizes only: which kinds come, and
    /// in how many groups, follow the budget alone, so a level made a little harder is the same level with a
    /// few more enemies rather than another level altogether.
    /// </summary>
    public static List<Group> Mixed(int level, double budget, double calibration, SeededRandom random, Formation? firstFormation = null, EnemyKindInfo? without = null)
    {
        var kinds = DifficultyCurve.MixableKinds(level).Where(k => k != without).ToList();
        var weights = kinds.Select(k => DifficultyCurve.KindWeight(k, level)).ToArray();
        var groupCount = budget < 5 ? 1 : budget < 10 ? 2 : 3;
        if (groupCount > 1 && random.Value() < 0.25) groupCount--;

        var shares = Enumerable.Range(0, groupCount).Select(_ => random.Range(0.7, 1.3)).ToArray();
        var shareSum = shares.Sum();
        var groups = new List<Group>();
        for (var g = 0; g < groupCount; g++)
        {
            var index = PickWeighted(weights, random);
            // A kind picked once is less likely again, so waves mix rather than repeat.
            weights[index] *= 0.3;
            var kind = kinds[index];
            var count = Math.Max(1, (int)Math.Round(budget * calibration * shares[g] / shareSum / kind.CostAt(level), MidpointRounding.AwayFromZero));
            if (kind == EnemyKinds.Brute) count = Math.Min(count, 3);
            var formation = g == 0 && firstFormation is { } forced ? forced : random.Pick(kind.Formations);
            groups.Add(new Group(kind, count, count == 1 ? Formation.Lone : formation));
        }
        return Fit(groups, level);
    }

    /// <summary>The newcomer alone, a few more each time it comes.</summary>
    public static Group Introduction(EnemyKindInfo kind, int earlierIntroductionWaves)
    {
        var count = kind.IntroCount + earlierIntroductionWaves;
        return new Group(kind, count, count == 1 ? Formation.Lone : kind.Formations[0], Centred: true);
    }

    /// <summary>The last wave of a spike level: brutes in the middle, escorted from the flanks by lighter kinds.</summary>
    public static List<Group> Boss(int level, double budget, double calibration, SeededRandom random)
    {
        var brutes = DifficultyCurve.BossBrutes(level);
        var boss = new Group(EnemyKinds.Brute, brutes, brutes switch { 1 => Formation.Lone, 2 => Formation.Line, _ => Formation.Wedge }, Centred: true);
        var escortBudget = Math.Max(budget - brutes * EnemyKinds.Brute.CostAt(level), 0.6 * budget);
        return Fit([boss, .. Mixed(level, escortBudget, calibration, random, Formation.Pincer, without: EnemyKinds.Brute)], level);
    }

    static int PickWeighted(double[] weights, SeededRandom random)
    {
        var roll = random.Value() * weights.Sum();
        for (var i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0) return i;
        }
        return weights.Length - 1;
    }

    /// <summary>
    /// Keeps a wave between the smallest and largest sizes. Short waves are filled with cheap enemies: a lone
    /// brute padded with more brutes would weigh three times its budget.
    /// </summary>
    static List<Group> Fit(List<Group> groups, int level)
    {
        var missing = DifficultyCurve.MinWaveSize - groups.Sum(g => g.Count);
        if (missing > 0)
        {
            var cheapest = groups.IndexOf(groups.MinBy(g => g.Kind.CostAt(level))!);
            if (groups[cheapest].Kind.CostAt(level) <= EnemyKinds.Walker.Cost * 1.5) groups[cheapest] = Resized(groups[cheapest], groups[cheapest].Count + missing);
            else groups.Add(new Group(EnemyKinds.Walker, missing, missing == 1 ? Formation.Lone : Formation.Line));
        }
        while (groups.Sum(g => g.Count) > DifficultyCurve.MaxWaveSize)
        {
            var largest = groups.IndexOf(groups.MaxBy(g => g.Count)!);
            groups[largest] = Resized(groups[largest], groups[largest].Count - 1);
        }
        return groups;
    }

    static Group Resized(Group group, int count) => group with
    {
        Count = count,
        Formation = count == 1 ? Formation.Lone : group.Formation == Formation.Lone ? Formation.Line : group.Formation,
    };
}
