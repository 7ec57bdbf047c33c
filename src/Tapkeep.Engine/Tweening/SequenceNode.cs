namespace Tapkeep.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens, sequences and callbacks. Its length is the latest end of its elements;
/// the cursor is the start of the element added last (its own delay included), where a join places the next.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    readonly List<Element> elements = [];
    readonly List<Callback> callbacks = [];
    double cursor;

    // The span is kept with the start (it is set before the element is added): the walk over the elements
    // each frame passes most of them by without reaching into them.
    readonly record struct Element(TweenNode Node, double Start, double Span);
    readonly record struct Callback(double At, Action Action);

    /// <summary>True once the sequence has been rendered or has run time: it can no longer be built on.</summary>
    public bool Locked => Position >= 0 || Elapsed > 0;

    protected override void ResetContent()
    {
        elements.Clear();
        callbacks.Clear();
        Duration = 0;
        cursor = 0;
    }

    // ----- building -----

    public void Append(TweenNode node) => Place(node, Duration);

    public void Join(TweenNode node) => Place(node, cursor);

    public void Insert(double at, TweenNode node) => Place(node, at);

    void Place(TweenNode node, double at)
    {
        node.Parent = this;
        node.IsPlaying = false;
        Engine.NoteNested();
        var start = at + node.Delay;
        elements.Add(new Element(node, start, node.Span));
        Duration = Math.Max(Duration, start + node.Span);
        cursor = start;
    }

    public void AppendInterval(double interval)
    {
        cursor = Duration;
        Duration += interval;
    }

    public void PrependInterval(double interval)
    {
        for (var i = 0; i < elements.Count; i++) elements[i] = elements[i] with { Start = elements[i].Start + interval };
        for (var i = 0; i < callbacks.Count; i++) callbacks[i] = callbacks[i] with { At = callbacks[i].At + interval };
        Duration += interval;
        cursor += interval;
    }

    public void AppendCallback(Action action) => InsertCallback(Duration, action);

    public void InsertCallback(double at, Action action)
    {
        // Kept sorted by time, ties in the order added, so callbacks of one frame fire in timeline order.
        var i = callbacks.Count;
        while (i > 0 && callbacks[i - 1].At > at) i--;
        callbacks.Insert(i, new Callback(at, action));
        Duration = Math.Max(Duration, at);
    }

    /// <summary>True when <paramref name="node"/> is this sequence or nested somewhere in it.</summary>
    public bool Contains(TweenNode node)
    {
        if (node == this) return true;
        foreach (var e in elements)
            if (e.Node == node || (e.Node is SequenceNode s && s.Contains(node))) return true;
        return false;
    }

    // ----- playing -----

    public override bool Goto(double t, int version)
    {
        var previous = Position;
        Position = t;
        if (t == previous) return true;
        var span = Span;
        if (Duration <= 0)
        {
            if (!RenderRange(previous < 0 ? -1 : 0, 0, version)) return false;
        }
        else if (t > previous)
        {
            if (!Forward(previous, t, version)) return false;
        }
        else
        {
            // Backwards (a yoyo parent): render within the loop that t falls in.
            var loop = LoopOf(t);
            var from = previous >= span || LoopOf(previous) != loop ? Timeline(Duration, loop) : Timeline(ProgressOf(previous, LoopOf(previous)), loop);
            if (!RenderRange(from, Timeline(ProgressOf(t, loop), loop), version)) return false;
        }
        if (t >= span && previous < span) Invoke(OnComplete);
        return Unchanged(version);
    }

    bool Forward(double previous, double t, int version)
    {
        var firstLoop = previous < 0 ? 0 : LoopOf(previous);
        var firstProgress = previous < 0 ? -1 : ProgressOf(previous, firstLoop);
        var lastLoop = LoopOf(t);
        // A frame spanning many loops replays at most a few of them.
        if (lastLoop - firstLoop > 4)
        {
            firstLoop = lastLoop - 1;
            firstProgress = 0;
        }
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var from = firstProgress;
            if (loop > firstLoop)
            {
                if (LoopType == LoopType.Restart)
                {
                    if (!RenderRange(Duration, 0, version)) return false;
                    ForgetPositions();
                    from = -1;
                }
                else
                {
                    from = 0;
                }
            }
            var to = loop == lastLoop ? ProgressOf(t, loop) : Duration;
            var fromTime = from < 0 ? -1 : Timeline(from, loop);
            if (!RenderRange(fromTime, Timeline(to, loop), version)) return false;
        }
        return true;
    }

    // A sequence of one loop (every attack and flash) is always in its first: no division needed to say so.
    double LoopOf(double t) => t >= Span ? Math.Max(Loops, 1) - 1 : Loops == 1 ? 0 : Math.Floor(t / Duration);

    double ProgressOf(double t, double loop) => t >= Span ? Duration : Math.Clamp(t - loop * Duration, 0, Duration);

    /// <summary>Where on the timeline a loop's progress falls, through the sequence's own ease and direction.</summary>
    double Timeline(double progress, double loop)
    {
        var time = Ease == Ease.Linear ? progress : Duration * Easing.Evaluate(Ease, (float)(progress / Duration));
        return LoopType == LoopType.Yoyo && loop % 2 == 1 ? Duration - time : time;
    }

    /// <summary>
    /// Moves the timeline from <paramref name="from"/> (−1: before the start) to <paramref name="to"/>. Going
    /// forward, elements run in the order added, then the callbacks in (from, to] in time order; going back,
    /// elements run in reverse order and callbacks stay silent.
    /// </summary>
    bool RenderRange(double from, double to, int version)
    {
        if (to >= from)
        {
            for (var i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                if (e.Start > to || e.Start + e.Span <= from) continue;
                if (!RenderElement(e.Node, Math.Min(to - e.Start, e.Span), version)) return false;
            }
            for (var i = 0; i < callbacks.Count; i++)
            {
                var c = callbacks[i];
                if (c.At <= from) continue;
                if (c.At > to) break;
                Invoke(c.Action);
                if (!Unchanged(version)) return false;
            }
        }
        else
        {
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var e = elements[i];
                if (e.Start >= from || e.Start + e.Span < to) continue;
                if (!RenderElement(e.Node, Math.Max(to - e.Start, 0), version)) return false;
            }
        }
        return true;
    }

    bool RenderElement(TweenNode node, double t, int version)
    {
        // Most elements are property tweens, and every attack is a motion: as their sealed classes, not through
        // the virtual table, the native compiler calls them directly.
        var destroys = Engine.Destroys;
        if (node is PropertyTween tween) return tween.TargetAliveAt(destroys) ? tween.Goto(t, version) : TargetGone();
        if (node is MotionNode motion) return motion.TargetAliveAt(destroys) ? motion.Goto(t, version) : TargetGone();
        return node.TargetAliveAt(destroys) ? node.Goto(t, version) : TargetGone();
    }

    // The element's target is gone: drop the whole timeline, completion unrun, before touching it.
    bool TargetGone()
    {
        Engine.KillRoot(this);
        return false;
    }

    void ForgetPositions()
    {
        foreach (var e in elements)
        {
            if (e.Node is SequenceNode s) s.ForgetPositions();
            e.Node.Position = -1;
        }
    }

    public override void RewindContent()
    {
        if (Position >= 0 && Duration > 0)
        {
            var loop = LoopOf(Position);
            RenderRange(Timeline(ProgressOf(Position, loop), loop), 0, Root.Version);
        }
        ForgetPositions();
        Position = -1;
    }

    public override void MarkDead()
    {
        base.MarkDead();
        foreach (var e in elements) e.Node.MarkDead();
    }

    public override void Release()
    {
        foreach (var e in elements) e.Node.Release();
        Engine.ReleaseSequence(this);
    }

    public override bool HasTarget(object target)
    {
        if (base.HasTarget(target)) return true;
        foreach (var e in elements)
            if (e.Node.HasTarget(target)) return true;
        return false;
    }

    public override bool HasId(object id)
    {
        if (base.HasId(id)) return true;
        foreach (var e in elements)
            if (e.Node.HasId(id)) return true;
        return false;
    }
}
