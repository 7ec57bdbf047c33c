using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Content;

/// <summary>How one thing made by code is made afresh, and read back from the bytes a cache kept of it.</summary>
public interface IAssetRecipe<T> where T : class
{
    string Name { get; }

    T Make();

    /// <summary>The thing from the bytes a cache kept; null when they cannot be it (another size, say).</summary>
    T? Read(byte[] kept);

    ReadOnlySpan<byte> Bytes(T made);
}

/// <summary>
/// A named set of things made by code, such as the game's pictures or its sounds: each is made the first time
/// its name is asked for, read from and kept in the machine's cache across runs when one is set, and then
/// shared for the rest of the process, so start-up makes only what its first frame needs.
/// </summary>
public sealed class NamedAssets<T> where T : class
{
    readonly Dictionary<string, IAssetRecipe<T>> recipes = new(StringComparer.Ordinal);
    readonly MadeOnce<T> made = new();
    readonly string kind;

    /// <param name="kind">What one of them is called in an error ("picture", "sound").</param>
    public NamedAssets(IEnumerable<IAssetRecipe<T>> all, string kind)
    {
        foreach (var recipe in all) recipes.Add(recipe.Name, recipe);
        this.kind = kind;
    }

    /// <summary>Where things made from now on are kept for later runs, and looked for first; null keeps none.</summary>
    public AssetCache? Cache { get; set; }

    public IEnumerable<string> Names => recipes.Keys;

    public IEnumerable<IAssetRecipe<T>> Recipes => recipes.Values;

    /// <summary>Whether one has that name (content may name one), without making it.</summary>
    public bool Has(string name) => recipes.ContainsKey(name);

    public T Get(string name) => Find(name) ?? throw new KeyNotFoundException($"No {kind} is named '{name}'.");

    /// <summary>The one named <paramref name="name"/>, or null when none has that name.</summary>
    public T? Find(string name) =>
        recipes.TryGetValue(name, out var recipe) ? made.Get(name, static s => Make(s.recipe, s.name, s.self.Cache), (recipe, name, self: this)) : null;

    /// <summary>
    /// One outside the named set, made the first time <paramref name="key"/> is asked for, then shared; the key
    /// must tell apart every one that differs.
    /// </summary>
    public T Once(string key, IAssetRecipe<T> recipe) => made.Get(key, () => Make(recipe, key, Cache));

    /// <summary>The named one made through <paramref name="cache"/> without sharing it: how a kept one reads back.</summary>
    public T Make(string name, AssetCache? cache) => Make(recipes[name], name, cache);

    static T Make(IAssetRecipe<T> recipe, string key, AssetCache? cache)
    {
        if (cache?.Read(key) is { } kept && recipe.Read(kept) is { } read) return read;
        var fresh = recipe.Make();
        cache?.Write(key, recipe.Bytes(fresh));
        return fresh;
    }

    /// <summary>Makes, one after another, every one not made yet: for a background thread.</summary>
    public void MakeTheRest()
    {
        foreach (var name in recipes.Keys) Get(name);
    }

    /// <summary>Makes every one afresh, spread over the machine's cores, sharing none with <see cref="Get"/>.</summary>
    public IReadOnlyDictionary<string, T> Build()
    {
        var jobs = recipes.Values.ToArray();
        var built = new T[jobs.Length];
        Parallel.For(0, jobs.Length, i => built[i] = jobs[i].Make());
        return jobs.Select((job, i) => (job.Name, built[i])).ToDictionary(p => p.Name, p => p.Item2, StringComparer.Ordinal);
    }
}
