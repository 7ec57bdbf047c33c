using System.Numerics;
using System.Text;
using Tapkeep.Engine.Content;
using Tapkeep.Engine.Storage;
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Replays;

/// <summary>
/// One level as it was played: what the world was at the level's start (random state, clock, screen, saved
/// progress, the content it read, whatever the game says it set up) and every frame after it (its frame time,
/// its time scale, the input the world took in), up to the level's end. Made by <see cref="ReplayRecorder"/>,
/// stored by <see cref="ReplayFile"/>, played by <see cref="ReplayPlayer"/>.
/// </summary>
public sealed class Replay
{
    internal Replay(ReplayHeader header, byte[] frames, int frameCount, ReplayEnd end)
    {
        Header = header;
        Frames = frames;
        FrameCount = frameCount;
        End = end;
    }

    internal ReplayHeader Header { get; }

    /// <summary>The frames, encoded by <see cref="FrameCodec"/>; exactly as long as they are.</summary>
    internal byte[] Frames { get; }

    internal ReplayEnd End { get; }

    public string GameVersion => Header.GameVersion;

    /// <summary>A few words the game chose to name the level by ("level 7").</summary>
    public string Label => Header.Setup.Label;

    /// <summary>What the game set up around the level (its level counter, say), by the game's own keys.</summary>
    public IReadOnlyDictionary<string, string> Setup => Header.Setup.Values;

    public DateTime RecordedAt => Header.RecordedAt;
    public string Scene => Header.Scene;
    public int Seed => Header.Random.Seed;
    public RandomState Random => Header.Random;
    public ClockState Clock => Header.Clock;
    public Vector2 ScreenSize => Header.ScreenSize;
    public int FrameCount { get; }

    /// <summary>Unscaled seconds the frames cover, at the pace they were played.</summary>
    public double Seconds => End.UnscaledTime - Header.Clock.UnscaledTime;

    /// <summary>The saved progress as it stood when the level began.</summary>
    public IReadOnlyDictionary<string, int> PrefsInts => Header.PrefsInts;
    public IReadOnlyDictionary<string, string> PrefsStrings => Header.PrefsStrings;

    /// <summary>The content the level read, by resource path, with a hash of each text (null: it was missing).</summary>
    public IReadOnlyList<ContentPrint> Content => Header.Content;

    /// <summary>A fresh in-memory store holding the progress the level began with; playing on it touches no file.</summary>
    public MemoryPrefsStore CreatePrefs()
    {
        var prefs = new MemoryPrefsStore();
        foreach (var (key, value) in PrefsInts) prefs.SetInt(key, value);
        foreach (var (key, value) in PrefsStrings) prefs.SetString(key, value);
        prefs.Save();
        return prefs;
    }

    /// <summary>
    /// Why this game cannot play the replay faithfully, or null when it can: another version recorded it, or
    /// the content it read is not the same here. The store holds the texts checked (<see cref="ContentStore.Hold"/>).
    /// </summary>
    public string? Refusal(string gameVersion, ContentStore content)
    {
        if (GameVersion != gameVersion)
            return $"it was recorded by version {GameVersion} of the game, and this is version {gameVersion}; a replay plays only on the version that made it";
        content.Hold();
        foreach (var print in Content)
        {
            var here = ContentPrint.Of(print.Path, content.LoadText(print.Path));
            if (here.Same(print)) continue;
            return print.Hash is null ? $"the content \"{print.Path}\" was missing when it was recorded and is present here"
                : here.Hash is null ? $"the content \"{print.Path}\" it was recorded with is missing here"
                : $"the content \"{print.Path}\" differs from the one it was recorded with";
        }
        return null;
    }
}

/// <summary>A data asset a level read: its resource path and a SHA-256 of its text, null when it was missing.</summary>
public sealed record ContentPrint(string Path, byte[]? Hash)
{
    public const int HashLength = Sha256.HashLength;

    public static ContentPrint Of(string path, string? text) => new(path, text is null ? null : Sha256.Hash(Encoding.UTF8.GetBytes(text)));

    public bool Same(ContentPrint other) =>
        Path == other.Path && (Hash is null ? other.Hash is null : other.Hash is not null && Hash.AsSpan().SequenceEqual(other.Hash));
}

/// <summary>What the game says about the level it is recording: a short label and values it reads back to play it.</summary>
public sealed record ReplaySetup(string Label, IReadOnlyDictionary<string, string> Values);

/// <summary>
/// The world when the level began. <see cref="StartInput"/> is the input the world showed then (what the
/// level's creation steps read), encoded as a frame after the initial one.
/// </summary>
internal sealed record ReplayHeader(
    string GameVersion,
    ReplaySetup Setup,
    DateTime RecordedAt,
    string Scene,
    RandomState Random,
    ClockState Clock,
    Vector2 ScreenSize,
    bool StartsBeforeFirstFrame,
    bool RethrowExceptions,
    IReadOnlyDictionary<string, int> PrefsInts,
    IReadOnlyDictionary<string, string> PrefsStrings,
    IReadOnlyList<ContentPrint> Content,
    byte[] StartInput);

/// <summary>
/// How the recording ended and where the world stood then: a playback that arrives anywhere else went another way.
/// <see cref="InFrame"/>: the level's scene was left during the last frame (rather than after it, or at exit).
/// </summary>
internal readonly record struct ReplayEnd(bool InFrame, long RandomDraws, double Time, double UnscaledTime);
