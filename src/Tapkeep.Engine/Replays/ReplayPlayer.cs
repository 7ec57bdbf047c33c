using System.Globalization;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;

namespace Tapkeep.Engine.Replays;

/// <summary>
/// Plays a replay in a world made for it: the world holds the replay's saved progress
/// (<see cref="Replay.CreatePrefs"/>) and whatever the game sets up around a level, and nothing else has been
/// loaded. <see cref="Start"/> builds the level's scene from the recorded state; each <see cref="Step"/> runs one
/// recorded frame. The world takes no input of its own meanwhile. A playback that strays from the recording (the
/// level left at another frame, another number of random draws or another game time at the end) says so in
/// <see cref="Divergence"/>.
/// </summary>
public sealed class ReplayPlayer : IReplayHooks
{
    readonly World world;
    readonly Replay replay;
    readonly ReplayReader reader;
    bool started;
    bool hasNext;

    public ReplayPlayer(World world, Replay replay)
    {
        this.world = world;
        this.replay = replay;
        reader = new ReplayReader(replay);
    }

    public Replay Replay => replay;

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    /// <summary>True once the level has ended, as the recording did or otherwise.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the level ended by leaving its scene (rather than with the recording's last frame).</summary>
    public bool LevelLeft { get; private set; }

    /// <summary>The first way the playback went otherwise than the recording; null while it keeps to it.</summary>
    public string? Divergence { get; private set; }

    /// <summary>Raised once when the level ends, before its scene is destroyed: the moment to read how it went.</summary>
    public event Action? Ended;

    /// <summary>The unscaled length of the next frame, for a window that plays at the recorded pace; 0 when done.</summary>
    public float NextFrameTime { get; private set; }

    /// <summary>Builds the level's scene as the recording found it.</summary>
    public void Start()
    {
        if (started) throw new InvalidOperationException("A replay is started once.");
        started = true;
        world.ReplayHooks = this;
        world.MakeCurrent();
        if (!world.Scenes.Load(replay.Scene))
        {
            Finish($"the scene \"{replay.Scene}\" does not exist");
            return;
        }
        if (replay.Header.StartsBeforeFirstFrame) world.RunStarts();
        if (replay.FrameCount == 0) Finish(null);
        ReadNext();
    }

    /// <summary>Runs the next recorded frame; false when the replay is over.</summary>
    public bool Step()
    {
        if (!started) throw new InvalidOperationException("Start the replay first.");
        if (IsDone || !hasNext) return false;
        Frame++;
        // The pace is the frame's as much as its input: the game sets it again to the same value, and one set
        // from outside the game (a host's own pause) comes back too.
        world.Clock.TimeScale = reader.TimeScale;
        world.StepRecorded(reader.Input, reader.FrameTime);
        if (!IsDone && Frame == replay.FrameCount)
            Finish(replay.End.InFrame ? "the level did not end in its last frame, as the recording did" : null);
        ReadNext();
        return !IsDone;
    }

    void IReplayHooks.SceneEntering(string scene)
    {
        if (IsDone) return;
        world.Random.Restore(replay.Random);
        world.Clock.Restore(replay.Clock);
        world.Rendering.Camera.ScreenSize = replay.ScreenSize;
        world.RethrowExceptions = replay.Header.RethrowExceptions;
        var start = new InputFrame();
        ReplayReader.Decode(replay.Header.StartInput, start);
        world.Input.TakeRecordedFrame(start);
    }

    void IReplayHooks.SceneLeaving()
    {
        if (IsDone || !started || world.Scenes.Active.Name != replay.Scene) return;
        LevelLeft = true;
        var last = Frame == replay.FrameCount && replay.End.InFrame;
        Finish(last ? null : $"the level was left in frame {Frame}; the recording left it after frame {replay.FrameCount}");
    }

    void IReplayHooks.FrameBeginning(float frameTime) { }

    void IReplayHooks.StartsRunOutsideFrame() { }

    void Finish(string? divergence)
    {
        if (divergence is not null) Diverge(divergence);
        var end = replay.End;
        if (world.Random.Draws != end.RandomDraws)
            Diverge($"it ended after {world.Random.Draws} random draws; the recording ended after {end.RandomDraws}");
        else if (world.Clock.TimeExact != end.Time)
            Diverge($"it ended at game time {Text(world.Clock.TimeExact)} s; the recording at {Text(end.Time)} s");
        IsDone = true;
        NextFrameTime = 0;
        world.ReplayHooks = null;
        Ended?.Invoke();
    }

    // One frame ahead, so a window knows how long the next one lasted before it runs it.
    void ReadNext()
    {
        hasNext = !IsDone && reader.Next();
        NextFrameTime = hasNext ? reader.FrameTime : 0;
    }

    void Diverge(string what) => Divergence ??= what;

    static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
