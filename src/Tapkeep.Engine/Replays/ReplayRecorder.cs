using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;

namespace Tapkeep.Engine.Replays;

/// <summary>
/// Records every play of one scene (the game's level) in a world: from the moment the scene is built until it
/// is left or <see cref="Finish"/> is called, each one becomes a <see cref="Replay"/>, which goes to the shelf.
/// Recording a frame copies the input into a buffer that is kept from one level to the next, so once a level as
/// long as the current one has been recorded a frame allocates nothing.
/// </summary>
public sealed class ReplayRecorder : IReplayHooks
{
    readonly World world;
    readonly ReplayRecorderOptions options;
    readonly InputFrame now = new();
    readonly InputFrame last = new();
    readonly List<ContentPrint> content = [];
    byte[] frames = new byte[64 * 1024];
    int length;
    int frameCount;
    float lastFrameTime;
    float lastTimeScale;
    ReplayHeader? header;
    bool startsBeforeFirstFrame;
    bool capped;
    ReplayEnd? end;
    string? reportPath;
    int errorsBefore;

    public ReplayRecorder(World world, ReplayRecorderOptions options)
    {
        this.world = world;
        this.options = options;
        world.ReplayHooks = this;
        world.Content.Read = NoteContent;
    }

    /// <summary>True while a level is being recorded.</summary>
    public bool IsRecording => header is not null;

    /// <summary>The last replay finished, kept in memory.</summary>
    public Replay? Last { get; private set; }

    /// <summary>Where the shelf put <see cref="Last"/>; null when it has no shelf or the write failed.</summary>
    public string? LastPath { get; private set; }

    /// <summary>Ends the recording in progress, if any, and stores it: at the end of a level or when the game exits.</summary>
    public void Finish()
    {
        if (header is null) return;
        var replay = new Replay(header with { StartsBeforeFirstFrame = startsBeforeFirstFrame, Content = content.ToArray() },
            frames.AsSpan(0, length).ToArray(), frameCount, end ?? EndNow(inFrame: false));
        header = null;
        end = null;
        Last = replay;
        world.Log.ErrorNote = null;
        LastPath = options.Shelf?.Put(replay);
        if (reportPath is not null && world.Log.ErrorCount > errorsBefore) options.Shelf?.Keep(replay, reportPath);
        reportPath = null;
    }

    void IReplayHooks.SceneLeaving()
    {
        if (header is null) return;
        end ??= EndNow(world.InFrame);
        Finish();
    }

    void IReplayHooks.SceneEntering(string scene)
    {
        if (scene != options.LevelScene) return;
        var prefsInts = new Dictionary<string, int>(StringComparer.Ordinal);
        var prefsStrings = new Dictionary<string, string>(StringComparer.Ordinal);
        world.Prefs.CopyTo(prefsInts, prefsStrings);
        var recordedAt = options.Clock();
        world.Input.CaptureFrame(now);
        header = new ReplayHeader(options.GameVersion, options.Describe(world), recordedAt, scene, world.Random.Capture(), world.Clock.Capture(),
            world.Rendering.Camera.ScreenSize, false, world.RethrowExceptions, prefsInts, prefsStrings, [], StartInput(now));
        content.Clear();
        length = frameCount = 0;
        lastFrameTime = 0;
        lastTimeScale = 1;
        last.CopyFrom(ReplayReader.Initial);
        startsBeforeFirstFrame = capped = false;
        errorsBefore = world.Log.ErrorCount;
        reportPath = options.Shelf?.ReportPath(recordedAt, header.Setup.Label);
        if (reportPath is not null) world.Log.ErrorNote = $" (the level's replay is kept in {reportPath})";
    }

    void IReplayHooks.StartsRunOutsideFrame()
    {
        if (header is not null && frameCount == 0) startsBeforeFirstFrame = true;
    }

    void IReplayHooks.FrameBeginning(float frameTime)
    {
        if (header is null || capped) return;
        if (frameCount == options.MaxFrames)
        {
            // The replay keeps what fits and still ends where the world stood after its last frame.
            capped = true;
            end = EndNow(inFrame: false);
            return;
        }
        world.Input.CaptureFrame(now);
        var timeScale = world.Clock.TimeScale;
        var room = FrameCodec.MaxBytes(now.Touches.Count);
        if (length + room > frames.Length) Array.Resize(ref frames, Math.Max(frames.Length * 2, length + room));
        length += FrameCodec.Write(frames.AsSpan(length), frameTime, timeScale, now, lastFrameTime, lastTimeScale, last);
        frameCount++;
        lastFrameTime = frameTime;
        lastTimeScale = timeScale;
        last.CopyFrom(now);
    }

    ReplayEnd EndNow(bool inFrame) => new(inFrame, world.Random.Draws, world.Clock.TimeExact, world.Clock.UnscaledTime);

    static byte[] StartInput(InputFrame input)
    {
        var bytes = new byte[FrameCodec.MaxBytes(input.Touches.Count)];
        var n = FrameCodec.Write(bytes, 0, 1, input, 0, 1, ReplayReader.Initial);
        return bytes[..n];
    }

    void NoteContent(string path, string? text)
    {
        if (header is null) return;
        foreach (var print in content)
            if (print.Path == path) return;
        content.Add(ContentPrint.Of(path, text));
    }
}

/// <summary>What a <see cref="ReplayRecorder"/> records and where its replays go.</summary>
public sealed class ReplayRecorderOptions
{
    /// <summary>The scene whose every play is recorded.</summary>
    public required string LevelScene { get; init; }

    /// <summary>The version of the game; a replay plays only on the one that recorded it.</summary>
    public required string GameVersion { get; init; }

    /// <summary>Asked at the start of each level for what the game set up around it.</summary>
    public required Func<World, ReplaySetup> Describe { get; init; }

    /// <summary>Where finished replays are kept; null keeps only the last one, in memory.</summary>
    public ReplayShelf? Shelf { get; init; }

    /// <summary>When a level's recording starts, in UTC: the machine's clock, or a test's own so that replays differ without waiting.</summary>
    public Func<DateTime> Clock { get; init; } = static () => DateTime.UtcNow;

    /// <summary>The most frames a replay holds (an hour at 60 a second); a level left running longer keeps its first hour.</summary>
    public int MaxFrames { get; init; } = 60 * 60 * 60;
}
