namespace Tapkeep.Engine.Core;

/// <summary>
/// A value held once per world, reached through <see cref="World.Current"/>: the backing of class-level
/// singletons and events, so that two worlds in one process never share them and a new world starts clean.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    static int count;
    readonly int slot = Interlocked.Increment(ref count) - 1;

    public T? Value
    {
        get => (T?)World.Current.GetLocal(slot);
        set => World.Current.SetLocal(slot, value);
    }
}
