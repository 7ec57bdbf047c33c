namespace Tapkeep.Engine.Rendering;

/// <summary>
/// The ordered sorting layers of a world, back to front. "Default" and "UI" always exist, in that order;
/// the game adds its own layers before, between or after them.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";

    readonly List<string> names = [Default, UI];
    readonly Dictionary<string, int> indices = new(StringComparer.Ordinal);

    public SortingLayers() => Reindex();

    /// <summary>Layer names, back to front.</summary>
    public IReadOnlyList<string> Names => names;

    public bool Contains(string name) => indices.ContainsKey(name);

    /// <summary>
    /// The position of a layer, back to front. An unknown name sorts as "Default", so a typo draws the
    /// renderer where it would have been without a layer rather than losing it.
    /// </summary>
    public int IndexOf(string? name) => name is not null && indices.TryGetValue(name, out var i) ? i : indices[Default];

    /// <summary>Adds a layer just before (behind) <paramref name="before"/>; null: in front of every layer.</summary>
    public void Add(string name, string? before = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Contains(name)) throw new InvalidOperationException($"The sorting layer '{name}' exists already.");
        if (before is null) names.Add(name);
        else if (indices.TryGetValue(before, out var at)) names.Insert(at, name);
        else throw new ArgumentException($"There is no sorting layer '{before}'.", nameof(before));
        Reindex();
    }

    void Reindex()
    {
        indices.Clear();
        for (var i = 0; i < names.Count; i++) indices[names[i]] = i;
    }
}
