/*
 * Keeps integers and strings in two maps and leaves the writing to a derived store's Persist.
 * Setters and deletes raise Dirty; nothing here lowers it, so Persist has to. Save calls Persist
 * at once, or only notes the request while a deferral scope is open, and closing the last scope
 * carries it out.
 */
namespace Tapkeep.Engine.Storage;

/// <summary>
/// The in-memory half every store shares: the values, whether they changed since the last save, and the
/// deferral of saves.
/// </summary>
public abstract class PrefsStoreBase : IPrefsStore
{
    protected Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    protected Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    int deferDepth;
    bool saveDeferred;

    /// <summary>Writes since the last save.</summary>
    protected bool Dirty { get; set; }

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Keeps a key in one map at a time, so reading it as its old kind gives the default.
        Strings.Remove(key);
        Ints[key] = value;
        Dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Ints.Remove(key);
        Strings[key] = value;
        Dirty = true;
    }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // The single | runs both removals; a missing key leaves Dirty as it was.
        if (Ints.Remove(key) | Strings.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        // Counted before clearing, so emptying an empty store changes nothing.
        if (Ints.Count + Strings.Count > 0) Dirty = true;
        Ints.Clear();
        Strings.Clear();
    }

    public void CopyTo(IDictionary<string, int> ints, IDictionary<string, string> strings)
    {
        foreach (var (key, value) in Ints) ints[key] = value;
        foreach (var (key, value) in Strings) strings[key] = value;
    }

    public void Save()
    {
        if (deferDepth > 0)
        {
            saveDeferred = true;
            return;
        }
        Persist();
    }

    public IDisposable DeferSaves()
    {
        deferDepth++;
        return new Deferral(this);
    }

    public virtual string? SaveProblem => null;

    public virtual int Reloads => 0;

    /// <summary>Writes the values to where they persist.</summary>
    protected abstract void Persist();

    void EndDeferral()
    {
        // With two scopes open and a save noted, the first close takes deferDepth from 2 to 1 and
        // returns; the second reaches 0 and persists once.
        if (deferDepth == 0 || --deferDepth > 0 || !saveDeferred) return;
        // Cleared first, so a Persist that throws leaves no request for the next scope.
        saveDeferred = false;
        Persist();
    }

    /// <summary>A scope of deferred saves; scopes are counted, not told apart.</summary>
    sealed class Deferral(PrefsStoreBase store) : IDisposable
    {
        public void Dispose() => store.EndDeferral();
    }
}
