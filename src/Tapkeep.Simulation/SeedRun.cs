namespace Tapkeep.Simulation;

/// <summary>Every play of one seed's run, in the order played.</summary>
public sealed record SeedRun(int Seed, IReadOnlyList<LevelResult> Results);
