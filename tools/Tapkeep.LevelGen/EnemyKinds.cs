namespace Tapkeep.LevelGen;

/// <summary>The roster as the levels use it, in the order the kinds are introduced.</summary>
public static class EnemyKinds
{
    public static readonly EnemyKindInfo Walker = new(0, "Walker", 1.0, 1, 3, 1, 1.0,
        [Formation.Line, Formation.Wedge, Formation.Staggered, Formation.Column]);

    // Less health than a walker but as many blows a second, and at the wall in half the time: runner-heavy
    // mixes priced like walkers were the levels a good player lost three times over.
    public static readonly EnemyKindInfo Runner = new(1, "Runner", 1.2, 3, 3, 4, 1.0,
        [Formation.Column, Formation.Pincer, Formation.Pincer, Formation.Line]);

    // Priced for what a crowd of them does: they stop out of the melee kinds' reach and throw at the wall
    // from there, so a wave heavy with throwers cost a good player three tries where walkers cost none.
    public static readonly EnemyKindInfo Thrower = new(3, "Thrower", 1.6, 5, 2, 2, 0.9,
        [Formation.Line, Formation.Staggered, Formation.Pincer]);

    public static readonly EnemyKindInfo Brute = new(2, "Brute", 4.0, 8, 1, 0, 0.6,
        [Formation.Line, Formation.Wedge]);

    // A bomber's one blast grows with the level's damage scaling much faster than upgrades grow the wall:
    // at level 80 three of them reaching it at once end the game, so they get dearer as levels go on.
    public static readonly EnemyKindInfo Bomber = new(4, "Bomber", 1.3, 13, 2, 3, 0.6,
        [Formation.Pincer, Formation.Column, Formation.Wedge], CostPerLevel: 0.02);

    public static readonly IReadOnlyList<EnemyKindInfo> InIntroductionOrder = [Walker, Runner, Thrower, Brute, Bomber];
}
