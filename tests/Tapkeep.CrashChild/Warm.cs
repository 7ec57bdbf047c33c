namespace Tapkeep.CrashChild;

/// <summary>
/// The first save of a process is slow (code compiled on first use); doing one in a scratch folder
/// before reporting ready puts the killer's random moments among ordinary saves.
/// </summary>
public static class Warm
{
    public static void Up(Action<string> inScratchFolder)
    {
        var scratch = Directory.CreateTempSubdirectory("tapkeep-crash-warm-").FullName;
        try { inScratchFolder(scratch); }
        finally { Directory.Delete(scratch, recursive: true); }
    }
}
