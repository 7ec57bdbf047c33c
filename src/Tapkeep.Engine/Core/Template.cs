namespace Tapkeep.Engine.Core;

/// <summary>
/// A recipe for a fresh object tree. The build function receives the empty root (already named and placed)
/// and adds components and children; creation steps run only once the whole tree is built, so the
/// function can configure fields first. A root the function leaves inactive stays asleep until activated.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal void BuildInto(SceneObject root) => build(root);

    public override string ToString() => Name;
}
