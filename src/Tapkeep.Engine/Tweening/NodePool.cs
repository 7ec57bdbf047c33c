using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Tweening;

/// <summary>
/// Recycled tweens or sequences. The capacity is how many exist; it is a size, not a limit: when all are
/// in use the pool grows by half and says so in the log, once.
/// </summary>
internal sealed class NodePool<T> where T : TweenNode, new()
{
    readonly Stack<T> free;
    readonly string what;
    readonly EngineLog log;
    bool grewBefore;

    public NodePool(string what, int capacity, EngineLog log)
    {
        this.what = what;
        this.log = log;
        free = new Stack<T>(capacity);
        Create(capacity);
    }

    public int Capacity { get; private set; }

    public int InUse => Capacity - free.Count;

    /// <summary>Makes sure at least <paramref name="wanted"/> exist.</summary>
    public void Reserve(int wanted)
    {
        if (wanted > Capacity) Create(wanted - Capacity);
    }

    public T Acquire()
    {
        if (free.Count == 0)
        {
            var before = Capacity;
            Create(Math.Max(Capacity / 2, 8));
            if (!grewBefore)
            {
                grewBefore = true;
                log.Info($"The tween engine ran out of pooled {what} ({before}) and grew to {Capacity}; raise its capacity to avoid this.");
            }
        }
        return free.Pop();
    }

    public void Release(T node)
    {
        node.Scrub();
        free.Push(node);
    }

    void Create(int count)
    {
        for (var i = 0; i < count; i++) free.Push(new T());
        Capacity += count;
    }
}
