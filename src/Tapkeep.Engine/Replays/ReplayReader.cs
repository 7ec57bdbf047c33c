using Tapkeep.Engine.Input;

namespace Tapkeep.Engine.Replays;

/// <summary>Walks a replay's frames from the first: each <see cref="Next"/> decodes one over the one before.</summary>
internal sealed class ReplayReader(Replay replay)
{
    /// <summary>The frame before the first: no frame time, normal pace, nothing pressed, the window in focus.</summary>
    public static readonly InputFrame Initial = new();

    int offset;

    public int Offset => offset;

    /// <summary>Frames read so far.</summary>
    public int Index { get; private set; }

    public float FrameTime;
    public float TimeScale = 1;
    public InputFrame Input { get; } = new();

    /// <summary>The input of a lone frame written over <see cref="Initial"/>, such as a level's start input.</summary>
    public static void Decode(ReadOnlySpan<byte> bytes, InputFrame into)
    {
        float frameTime = 0, timeScale = 1;
        var at = 0;
        into.CopyFrom(Initial);
        FrameCodec.Read(bytes, ref at, ref frameTime, ref timeScale, into);
        if (at != bytes.Length) throw new ReplayRefusedException("its start input is damaged");
    }

    public bool Next()
    {
        if (Index == replay.FrameCount) return false;
        FrameCodec.Read(replay.Frames, ref offset, ref FrameTime, ref TimeScale, Input);
        Index++;
        return true;
    }
}
