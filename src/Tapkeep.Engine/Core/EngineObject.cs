using System.Diagnostics.CodeAnalysis;

namespace Tapkeep.Engine.Core;

/// <summary>Anything the world can destroy: scene objects and components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed; it then counts as absent everywhere.</summary>
    public bool IsDestroyed { get; internal set; }
}

/// <summary>The one answer to "is this still there".</summary>
public static class Alive
{
    /// <summary>True when <paramref name="obj"/> is not null and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
