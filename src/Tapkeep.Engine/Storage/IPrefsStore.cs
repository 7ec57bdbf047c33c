namespace Tapkeep.Engine.Storage;

/// <summary>
/// The key-value preferences store of integers and strings. A key holds one kind of value at a time;
/// reading it as the other kind gives the default. Writes stay in memory until <see cref="Save"/>.
/// </summary>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Makes every write so far persistent.</summary>
    void Save();

    /// <summary>
    /// Holds every <see cref="Save"/> back until the returned scope is disposed, then saves once if any was
    /// asked for, so that the writes of one change (a price and what it bought) persist together or not at all.
    /// Scopes nest; the outermost one saves.
    /// </summary>
    IDisposable DeferSaves();

    /// <summary>Why the latest writes have not reached persistent storage, in a few words for the player; null while saving works.</summary>
    string? SaveProblem { get; }

    /// <summary>
    /// How often the values were read again from persistent storage, dropping what was played unsaved (a copy
    /// of the game that could not save until another let go of the data folder); the window says so each time.
    /// </summary>
    int Reloads { get; }

    /// <summary>Copies every key and its value, integers and strings apart, as they stand in memory.</summary>
    void CopyTo(IDictionary<string, int> ints, IDictionary<string, string> strings);
}
