namespace Tapkeep.Game.Tests.Reliability;

/// <summary>
/// Tests that start child processes, and the test that lets go of a data folder's lock and waits for another store
/// to take it. A child holds a copy of every descriptor this process has open from its start until it runs its own
/// program, the lock's among them, so a child started at that moment keeps the lock held. Classes in one
/// collection never run at the same time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ChildProcesses
{
    public const string Name = "Child processes";
}
