using System.Collections;
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Routines;

/// <summary>
/// A running timed routine. Yield <c>null</c> to wait one frame, a <see cref="WaitForSeconds"/>, another
/// <see cref="Routine"/> (resume when it ends), an <see cref="IEnumerator"/> (run it as a nested step),
/// or any <see cref="IWait"/>. Yielding a routine is itself an <see cref="IWait"/>.
/// </summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal double ResumeAt;
    internal IWait? WaitingOn;
    internal int StartedFrame;

    internal Routine(Component owner, IEnumerator body, int frame)
    {
        Owner = owner;
        Frames.Push(body);
        StartedFrame = frame;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    bool IWait.KeepWaiting => IsRunning;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        WaitingOn = null;
    }
}
