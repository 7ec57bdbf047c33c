namespace Tapkeep.Engine.Replays;

/// <summary>
/// A replay this game will not play: the file is not one it can read, or it was recorded by another version or
/// with other content, and would play wrongly. The message says why, in words for the player.
/// </summary>
public sealed class ReplayRefusedException(string message) : Exception(message);
