namespace Tapkeep.Engine.Core;

/// <summary>
/// The started components that have a frame step, by run order then creation order, each with whether it
/// steps now (live and not idle). The flag is kept here, beside the order's keys, as the hooks that turn a
/// component on or off and its idle flag change it: the frame's walk passes a component that does not step
/// (a parked copy, a disabled part, a copy with no despawn due) without reaching into it.
/// </summary>
internal sealed class FrameSteps
{
    struct Entry
    {
        public Component Component;
        public long Sequence;
        public int RunOrder;
        public bool Steps;
    }

    Entry[] entries = new Entry[64];
    int count;

    public int Count => count;

    /// <summary>The component at <paramref name="index"/> when it steps now, or null.</summary>
    public Component? Stepping(int index)
    {
        ref var e = ref entries[index];
        return e.Steps ? e.Component : null;
    }

    /// <summary>Adds a component that has just run its first-frame step.</summary>
    public void Add(Component c)
    {
        var index = Find(c.Type.RunOrder, c.Sequence);
        if (index >= 0) return;
        index = ~index;
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        Array.Copy(entries, index, entries, index + 1, count - index);
        entries[index] = new Entry { Component = c, Sequence = c.Sequence, RunOrder = c.Type.RunOrder, Steps = StepsNow(c) };
        count++;
        // Components are added once each, at their first frame; their flags change many times a second.
        for (var i = index; i < count; i++) entries[i].Component.StepIndex = i;
    }

    /// <summary>Takes in a change of the component's live or idle flag.</summary>
    public void Refresh(Component c)
    {
        if (c.StepIndex >= 0) entries[c.StepIndex].Steps = StepsNow(c);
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

    static bool StepsNow(Component c) => c.Live && !c.StepIdle;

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
