namespace Tapkeep.Engine.Storage;

/// <summary>
/// What stands at a path. Opening a pipe waits for a writer that may never come and a device can read
/// forever, so files the game reads or appends to are asked this first; .NET itself tells only files from
/// folders. A link is followed: <see cref="Link"/> is reported only for one that points nowhere readable.
/// </summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    /// <summary>A pipe, device or socket.</summary>
    Special,
    /// <summary>A link whose target is missing.</summary>
    Link,
}
