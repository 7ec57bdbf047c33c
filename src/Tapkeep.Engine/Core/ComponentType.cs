using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tapkeep.Engine.Core;

/// <summary>What the frame loop needs to know about a component type, read once per type.</summary>
internal sealed class ComponentType
{
    static readonly ConcurrentDictionary<Type, ComponentType> cache = new();

    public int RunOrder { get; }
    public bool HasUpdate { get; }

    ComponentType([DynamicallyAccessedMembers(Component.HookMembers)] Type type, int runOrder)
    {
        RunOrder = runOrder;
        var update = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        HasUpdate = update is not null && update.DeclaringType != typeof(Component);
    }

    /// <summary>The type of <paramref name="first"/>, read from it when it is the first of its type.</summary>
    public static ComponentType Of(Component first)
    {
        var type = first.GetType();
        return cache.TryGetValue(type, out var known) ? known : cache.GetOrAdd(type, new ComponentType(type, first.RunOrder));
    }
}
