namespace Tapkeep.Game;

/// <summary>How the game was started, beyond what the engine's services say.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// Turns on the developer keys (left Control with W or R), which change or wipe progress without asking;
    /// the desktop's --dev option.
    /// </summary>
    public bool DevShortcuts { get; init; }

    /// <summary>Started without sound (the desktop's --mute): the settings show the volumes as muted.</summary>
    public bool Muted { get; init; }
}
