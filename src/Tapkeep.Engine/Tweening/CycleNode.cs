namespace Tapkeep.Engine.Tweening;

/// <summary>An endless restart loop whose pose its <see cref="ICycleMotion"/> computes; it plays only at the top level.</summary>
internal sealed class CycleNode : TweenNode
{
    public ICycleMotion? Motion;
    // The cycle the last rendered time fell in, so that time need not be divided again.
    double previousLoop;

    public double Cycle
    {
        get => Duration;
        set => Duration = value;
    }

    protected override void ResetContent()
    {
        Motion = null;
        Duration = 0;
    }

    // The loop arithmetic is a restart sequence's, so a cycle turns over in the frame a sequence's would.
    public override bool Goto(double t, int version)
    {
        var previous = Position;
        Position = t;
        if (t == previous) return true;
        var loop = Duration > 0 ? Math.Floor(t / Duration) : 0;
        var to = Math.Clamp(t - loop * Duration, 0, Duration);
        var from = previous < 0 || Duration <= 0 || loop != previousLoop
            ? -1
            : Math.Clamp(previous - loop * Duration, 0, Duration);
        previousLoop = loop;
        Motion!.Render(from, to);
        return Unchanged(version);
    }

    public override void RewindContent()
    {
        if (Position >= 0) Motion!.Rewind();
        Position = -1;
    }

    public override void Release() => Engine.ReleaseCycle(this);
}
