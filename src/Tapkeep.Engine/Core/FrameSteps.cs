namespace Tapkeep.Engine.Core;

/// <summary>
/// The started components that have a frame step, by run order then creation order, each with whether it is
/// live and from when it steps (<see cref="Component.StepsFrom"/>). Both are kept here, beside the order's keys,
/// as the hooks that turn a component on or off and its engine code change them: the frame's walk passes a
/// component that does not step (a disabled part, a parked copy, a copy whose despawn is not due yet) without
/// reaching into it.
/// </summary>
internal sealed class FrameSteps
{
    struct Entry
    {
        public Component Component;
        public double From;
        public long Sequence;
        public int RunOrder;
        public bool Live;
    }

    Entry[] entries = new Entry[64];
    int count;

    public int Count => count;

    /// <summary>The component at <paramref name="index"/> when it steps at <paramref name="now"/> (the clock plus its tolerance), or null.</summary>
    public Component? Stepping(int index, double now)
    {
        ref var e = ref entries[index];
        return e.Live && e.From <= now ? e.Component : null;
    }

    /// <summary>Adds a component that has just run its first-frame step.</summary>
    public void Add(Component c)
    {
        var index = Find(c.Type.RunOrder, c.Sequence);
        if (index >= 0) return;
        index = ~index;
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        Array.Copy(entries, index, entries, index + 1, count - index);
        entries[index] = new Entry { Component = c, From = c.StepsFrom, Sequence = c.Sequence, RunOrder = c.Type.RunOrder, Live = c.Live };
        count++;
        // Components are added once each, at their first frame; their flags change many times a second.
        for (var i = index; i < count; i++) entries[i].Component.StepIndex = i;
    }

    /// <summary>Takes in a change of the component's live flag or of when it steps.</summary>
    public void Refresh(Component c)
    {
        if (c.StepIndex < 0) return;
        ref var e = ref entries[c.StepIndex];
        e.Live = c.Live;
        e.From = c.StepsFrom;
    }

    /// <summary>Drops destroyed components, keeping the order of the rest.</summary>
    public void RemoveDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = entries[i].Component;
            if (c.IsDestroyed)
            {
                c.StepIndex = -1;
                continue;
            }
            if (kept != i)
            {
                entries[kept] = entries[i];
                c.StepIndex = kept;
            }
            kept++;
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
    }

    int Find(int runOrder, long sequence)
    {
        int lo = 0, hi = count - 1;
        while (lo <= hi)
        {
            var mid = lo + ((hi - lo) >> 1);
            ref var e = ref entries[mid];
            var order = e.RunOrder != runOrder ? e.RunOrder.CompareTo(runOrder) : e.Sequence.CompareTo(sequence);
            if (order == 0) return mid;
            if (order < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
