namespace Tapkeep.Game.Tests.Reliability;

/// <summary>
/// A test of what happens when the game may not read a file. Root reads every file whatever its
/// permissions, so there the case cannot be made and the test is skipped rather than passed.
/// </summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "the test takes Unix permissions away";
        else if (Environment.IsPrivilegedProcess) Skip = "running as root, which can read a file without read permission";
    }
}
