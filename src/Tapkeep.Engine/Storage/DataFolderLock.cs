namespace Tapkeep.Engine.Storage;

/// <summary>
/// The claim of one process on a data folder: an exclusive OS lock on <see cref="FileName"/> in it. Two
/// copies of the game saving into one folder would each write their own memory over the other's progress,
/// so the copy that finds the lock taken must not write. The OS lets go of the lock when its holder dies,
/// however it dies, so a crash never locks the player out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tapkeep.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock. False, with <paramref name="held"/> null, only when another process holds it; a folder
    /// where no lock file can be made at all gives true with no lock, since saving there fails and says so anyway.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock? held)
    {
        held = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows; both die with the process.
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    static bool IsHeldElsewhere(IOException e)
    {
        const int wouldBlock = 11, windowsSharingViolation = unchecked((int)0x80070020), windowsLockViolation = unchecked((int)0x80070021);
        return e.HResult is wouldBlock or windowsSharingViolation or windowsLockViolation;
    }

    public void Dispose() => stream.Dispose();
}
