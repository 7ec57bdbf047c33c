namespace Tapkeep.Engine.Scenes;

/// <summary>A loaded scene: the set of root objects built by its builder.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
