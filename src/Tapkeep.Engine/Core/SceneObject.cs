namespace Tapkeep.Engine.Core;

/// <summary>A named node of the scene graph: a transform, a tag, an active flag and components.</summary>
public sealed class SceneObject : EngineObject
{
    readonly List<Component> components = [];
    bool activeSelf = true;

    internal SceneObject(World world, string name, long sequence)
    {
        World = world;
        Name = name;
        Sequence = sequence;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this object's root belongs to; null once it survives scene changes.</summary>
    public Scenes.Scene? Scene => Transform.Parent?.SceneObject.Scene ?? OwnScene;

    internal Scenes.Scene? OwnScene;
    internal long Sequence;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; false once destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        World.Attach(this, component);
        return component;
    }

    internal void AddComponentInternal(Component component) => components.Add(component);

    internal void RemoveComponentInternal(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of type T on this object or below it, depth first, self first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only view would box its enumerator on every call.
        var node = Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = node.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, in hierarchy order, added to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        var node = Transform;
        for (var i = 0; i < node.ChildCount; i++)
            node.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Creates an empty child object at the local origin.</summary>
    public SceneObject AddChild(string name) => World.CreateObject(name, Transform);

    internal void ParentChanged() => RefreshActive();

    /// <summary>Recomputes the hierarchy-active flag here and below, running enable and disable hooks on each change.</summary>
    internal void RefreshActive()
    {
        var now = !IsDestroyed && activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        // Children depend only on this flag and their own, so an unchanged flag ends the walk.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (!now) World.Routines.StopOwnedBy(this);
        for (var i = 0; i < components.Count; i++) World.RefreshLive(components[i]);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
    }

    internal void MarkInactiveForDestroy() => ActiveInHierarchy = false;

    public override string ToString() => Name;
}
