using System.Collections.Concurrent;

namespace Tapkeep.Engine.Core;

/// <summary>What the frame loop needs to know about a component type, read once per type from its first component.</summary>
internal sealed class ComponentType
{
    static readonly ConcurrentDictionary<Type, ComponentType> cache = new();

    public int RunOrder { get; }
    public bool HasUpdate { get; }

    ComponentType(Component first)
    {
        RunOrder = first.RunOrder;
        // The frame step the world would call, found through the component itself: the native build answers
        // that from the method's address, several times faster than a search of the type's methods by name.
        HasUpdate = ((Action)first.Update).Method.DeclaringType != typeof(Component);
    }

    /// <summary>The type of <paramref name="first"/>, read from it when it is the first of its type.</summary>
    public static ComponentType Of(Component first)
    {
        var type = first.GetType();
        return cache.TryGetValue(type, out var known) ? known : cache.GetOrAdd(type, new ComponentType(first));
    }
}
