using System.Runtime.CompilerServices;

namespace Tapkeep.Engine.Core;

/// <summary>
/// A value held once per world, reached through <see cref="World.Current"/>: the backing of class-level
/// singletons and events, so that two worlds in one process never share them and a new world starts clean.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    readonly int slot = WorldLocalSlots.Next();

    public T? Value
    {
        // Only this value's setter stores in its slot, so what is there is a T: no cast to check on every read
        // (the class-level instances are read several times an enemy a frame).
        get => Unsafe.As<T?>(World.Current.GetLocal(slot));
        set => World.Current.SetLocal(slot, value);
    }
}

/// <summary>
/// Hands out slots across every <see cref="WorldLocal{T}"/>: a counter inside the generic type would be
/// one counter per T, and locals of different types would share a slot.
/// </summary>
static class WorldLocalSlots
{
    static int count;

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}
