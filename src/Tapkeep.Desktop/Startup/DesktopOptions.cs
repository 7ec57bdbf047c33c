namespace Tapkeep.Desktop.Startup;

/// <summary>What the command line asked for; every member has the default a player gets with no options.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    /// <summary>The largest texture side graphics drivers commonly allow; the window's render target must fit it.</summary>
    public const int MaxSide = 16384;
    /// <summary>A bench keeps every frame's times: a bound keeps a typing slip from asking for gigabytes.</summary>
    public const int MaxBenchFrames = 1_000_000;

    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    /// <summary>Null: a seed from the clock, so every run plays differently.</summary>
    public int? Seed { get; init; }
    public string? FontPath { get; init; }
    public int Fps { get; init; } = 60;
    public string? Scene { get; init; }
    /// <summary>Exit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Seconds of real time before the screenshot is taken.</summary>
    public float After { get; init; } = 2f;
    public int? BenchFrames { get; init; }
    /// <summary>A file that receives one line per pointer press the game was given (for the click test).</summary>
    public string? PressLog { get; init; }
    /// <summary>A folder that receives <see cref="CaptureFrames"/> PNGs, one every <see cref="CaptureStep"/> frames from <see cref="After"/> on; then the game exits.</summary>
    public string? Capture { get; init; }
    public const int CaptureFrames = 36;
    public const int CaptureStep = 4;
    /// <summary>A replay to play in the window instead of the game.</summary>
    public string? Replay { get; init; }

    /// <summary>Turns on the developer keys that change or wipe progress without asking.</summary>
    public bool Dev { get; init; }
}
