namespace Tapkeep.Simulation;

/// <summary>One return to the home screen: where from, after which play, what the world held and the managed memory then.</summary>
public sealed record SoakVisit(int Play, int Level, string From, WorldCensus Census, long ManagedBytes);
