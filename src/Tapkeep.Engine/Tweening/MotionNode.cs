namespace Tapkeep.Engine.Tweening;

/// <summary>A tween whose pose its <see cref="IMotion"/> computes: an endless restart loop at the top level, or one pass.</summary>
internal sealed class MotionNode : TweenNode
{
    public IMotion? Motion;
    /// <summary>Run once the pass's time reaches <see cref="CueAt"/>, after that frame's pose; none when null.</summary>
    public Action? Cue;
    public double CueAt;
    // The loop and time into it of the last render, so the next frame need not divide its time again.
    double previousLoop, previousLocal;

    public double Length
    {
        get => Duration;
        set => Duration = value;
    }

    protected override void ResetContent()
    {
        Motion = null;
        Cue = null;
        Duration = 0;
    }

    // The loop arithmetic is a restart sequence's or a tween's, so a pass turns over in the frame theirs would.
    public override bool Goto(double t, int version)
    {
        var previous = Position;
        Position = t;
        if (t == previous) return true;
        var span = Span;
        double loop, local;
        if (t >= span)
        {
            loop = Math.Max(Loops, 1) - 1;
            local = Duration;
        }
        else
        {
            loop = Loops == 1 || Duration <= 0 ? 0 : Math.Floor(t / Duration);
            local = Math.Clamp(t - loop * Duration, 0, Duration);
        }
        var from = previous < 0 || loop != previousLoop ? -1 : previousLocal;
        previousLoop = loop;
        previousLocal = local;
        Motion!.Render(from, local);
        // Where a sequence holding the motion and a callback at the cue's time would run it: after the pose,
        // before the completion, once the time is past it (it runs on the first frame when it is at 0).
        if (Cue is not null && CueAt > previous && CueAt <= t)
        {
            Invoke(Cue);
            if (!Unchanged(version)) return false;
        }
        if (t >= span && previous < span) Invoke(OnComplete);
        return Unchanged(version);
    }

    public override void RewindContent()
    {
        if (Position >= 0) Motion!.Rewind();
        Position = -1;
    }

    public override void Release() => Engine.ReleaseMotion(this);
}
