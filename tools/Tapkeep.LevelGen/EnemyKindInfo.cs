namespace Tapkeep.LevelGen;

/// <summary>
/// What the generator needs to know of an enemy kind. <paramref name="Id"/> and <paramref name="Name"/>
/// must match the roster entry (a test holds them together); <paramref name="Cost"/> is its threat in
/// walkers where it is introduced, growing by <paramref name="CostPerLevel"/> after that; <paramref name="Rank"/> orders the groups of a wave from the front (slow, heavy kinds lead so
/// the fast ones catch up behind them instead of arriving alone).
/// </summary>
public sealed record EnemyKindInfo(int Id, string Name, double Cost, int IntroLevel, int IntroCount, int Rank,
    double Weight, IReadOnlyList<Formation> Formations, double CostPerLevel = 0)
{
    public double CostAt(int level) => Cost + CostPerLevel * Math.Max(0, level - IntroLevel);
}
