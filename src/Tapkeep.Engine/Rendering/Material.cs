namespace Tapkeep.Engine.Rendering;

/// <summary>
/// A shader by name with named float parameters ("_FillAmount", "_hp_percent"). The backend decides what each
/// shader name draws; the engine only carries the values.
/// </summary>
public sealed class Material
{
    /// <summary>The shader a renderer draws with when it was given no material.</summary>
    public const string DefaultShader = "Sprites/Default";

    readonly Dictionary<string, float> floats;

    public Material(string shader = DefaultShader)
    {
        Shader = shader;
        floats = [];
    }

    Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        floats = new Dictionary<string, float>(source.floats);
    }

    public string Shader { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Every float set so far.</summary>
    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The value set under <paramref name="name"/>, or 0 when none was.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    /// <summary>A copy that shares nothing with this material.</summary>
    public Material Clone() => new(this);

    public override string ToString() => Name.Length > 0 ? Name : Shader;
}
