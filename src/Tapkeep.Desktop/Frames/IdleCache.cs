namespace Tapkeep.Desktop.Frames;

/// <summary>
/// Values made on first use by key and kept while frames keep asking for them: one not asked for in
/// <paramref name="idleFrames"/> frames is let go (and released), so things the game makes and drops do not pile
/// up. How the GPU's textures and the drawn strings' bytes are both kept.
/// </summary>
public sealed class IdleCache<TKey, TValue>(int idleFrames, IEqualityComparer<TKey>? comparer = null, Action<TValue>? release = null)
    where TKey : notnull
{
    readonly Dictionary<TKey, Entry> entries = new(comparer);
    readonly List<TKey> idle = [];
    long frame;

    sealed class Entry(TValue value)
    {
        public readonly TValue Value = value;
        public long LastUsed;
    }

    public int Count => entries.Count;

    /// <summary>The value kept for <paramref name="key"/>, made by <paramref name="make"/> from <paramref name="arg"/> when there is none.</summary>
    public TValue Get<TArg>(TKey key, Func<TArg, TValue> make, TArg arg)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(make(arg));
            entries.Add(key, entry);
        }
        entry.LastUsed = frame;
        return entry.Value;
    }

    /// <summary>Counts a frame; now and then lets go of what went unused.</summary>
    public void EndFrame()
    {
        if (++frame % idleFrames != 0) return;
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > idleFrames) idle.Add(key);
        foreach (var key in idle)
        {
            release?.Invoke(entries[key].Value);
            entries.Remove(key);
        }
        idle.Clear();
    }

    /// <summary>Lets go of everything.</summary>
    public void Clear()
    {
        if (release is not null)
            foreach (var entry in entries.Values) release(entry.Value);
        entries.Clear();
    }
}
