namespace Tapkeep.Engine.Storage;

/// <summary>Why writing in the data folder failed, in the player's words; the log keeps the system's own message.</summary>
internal static class SaveFaults
{
    public static string Why(Exception e, string folder)
    {
        const int diskFull = 28, quotaFull = 122, readOnlyDisk = 30;
        const int windowsDiskFull = unchecked((int)0x80070070), windowsHandleDiskFull = unchecked((int)0x80070027);
        if (e is UnauthorizedAccessException) return "permission to write in the data folder is denied";
        if (File.Exists(folder)) return $"a file stands where the data folder {folder} should be";
        return e.HResult switch
        {
            diskFull or quotaFull or windowsDiskFull or windowsHandleDiskFull => "the disk is full",
            readOnlyDisk => "the disk is read-only",
            _ => e.Message,
        };
    }
}
