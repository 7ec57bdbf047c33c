namespace Tapkeep.Engine.Storage;

/// <summary>A store that lives in memory only; it counts saves so tests can see them.</summary>
public sealed class MemoryPrefsStore : PrefsStoreBase
{
    public int SaveCount { get; private set; }

    /// <summary>True when every write has been saved.</summary>
    public bool IsSaved => !Dirty;

    protected override void Persist()
    {
        SaveCount++;
        Dirty = false;
    }
}
