using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Tapkeep.Engine.Hosting;

namespace Tapkeep.Engine.Storage;

/// <summary>
/// The claim of one process on a data folder: an exclusive OS lock on <see cref="FileName"/> in it. Two
/// copies of the game saving into one folder would each write their own memory over the other's progress,
/// so a copy writes only while it holds the lock, and whatever stands at the lock's name that cannot be
/// locked (a folder, a link, a pipe, a file that cannot be opened) counts as not holding it. The OS lets go
/// of the lock when its holder dies, however it dies, so a crash never locks the player out; a copy that
/// does not hold it asks again with <see cref="TryTake"/>.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tapkeep.lock";

    public const string HeldElsewhere = "another copy of Tapkeep is running on this data folder";

    IDisposable? handle;

    public DataFolderLock(string folder) => Folder = Path.GetFullPath(folder);

    /// <summary>A lock on the folder, taken if it can be; <see cref="Held"/> says whether it was.</summary>
    public static DataFolderLock Take(string folder)
    {
        var folderLock = new DataFolderLock(folder);
        folderLock.TryTake();
        return folderLock;
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public bool Held => handle is not null;

    /// <summary>Why the lock is not held, in a few words for the player; null while it is.</summary>
    public string? Problem { get; private set; } = "the data folder has not been locked yet";

    /// <summary>Takes the lock if it is free; true while it is held.</summary>
    public bool TryTake()
    {
        if (Held) return true;
        try
        {
            Directory.CreateDirectory(Folder);
            if (Standing() is { } standing) return Refuse($"{FileName} in the data folder is {standing}, not a file that can be locked");
            handle = OperatingSystem.IsLinux() && SafeFile.NoFollowFlag() is { } noFollow ? LockOnLinux(noFollow) : (IDisposable)LockPortably();
            Problem = null;
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e.HResult, HostSystems.Current))
        {
            return Refuse(HeldElsewhere);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(SaveFaults.Why(e, Folder));
        }
    }

    bool Refuse(string why)
    {
        Problem = why;
        return false;
    }

    /// <summary>
    /// Whether a failed exclusive open says another process holds the file. Windows refuses it as a sharing or a
    /// lock violation; on Unix .NET passes on the refused flock's errno, EWOULDBLOCK, which differs by system.
    /// </summary>
    internal static bool IsHeldElsewhere(int hResult, HostSystem system)
    {
        const int sharingViolation = unchecked((int)0x80070020), lockViolation = unchecked((int)0x80070021);
        const int linuxWouldBlock = 11, macWouldBlock = 35;
        return system switch
        {
            HostSystem.Windows => hResult is sharingViolation or lockViolation,
            HostSystem.MacOS => hResult == macWouldBlock,
            _ => hResult == linuxWouldBlock,
        };
    }

    /// <summary>What stands at the lock's name that must not be opened: a link would lock (or create) a file elsewhere, a pipe could block.</summary>
    string? Standing()
    {
        if (new FileInfo(FilePath).LinkTarget is not null) return "a link";
        return FileKinds.Of(FilePath) switch
        {
            FileKind.Folder => "a folder",
            FileKind.Special => "a pipe or device",
            _ => null,
        };
    }

    /// <summary>
    /// FileShare.None is an exclusive flock on Unix and a share lock on Windows; both die with the process. A file
    /// that cannot be opened for writing still locks when opened for reading: the lock is all it is for.
    /// </summary>
    FileStream LockPortably()
    {
        try
        {
            return new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(FilePath))
        {
            return new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    /// <summary>
    /// As <see cref="LockPortably"/>, but a link planted between the check and the opening is refused by the
    /// system itself, and a pipe planted there does not block the opening.
    /// </summary>
    SafeFileHandle LockOnLinux(int noFollow)
    {
        const int readOnly = 0, readWrite = 0x2, create = 0x40, nonBlocking = 0x800, closeOnExec = 0x80000;
        const int permissionDenied = 13, notPermitted = 1, readOnlyDisk = 30, tooManyLinks = 40;
        var fd = open(FilePath, readWrite | create | noFollow | nonBlocking | closeOnExec, 0b110_100_100);
        var errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        if (fd < 0 && errno is permissionDenied or notPermitted or readOnlyDisk && File.Exists(FilePath))
        {
            fd = open(FilePath, readOnly | noFollow | nonBlocking | closeOnExec, 0);
            if (fd < 0) errno = Marshal.GetLastPInvokeError();
        }
        if (fd < 0)
        {
            if (errno == tooManyLinks) throw new IOException($"{FileName} in the data folder is a link, not a file that can be locked");
            if (errno is permissionDenied or notPermitted) throw new UnauthorizedAccessException($"{FilePath} could not be opened (error {errno})");
            throw new IOException($"{FilePath} could not be opened (error {errno})", errno);
        }
        var opened = new SafeFileHandle(fd, ownsHandle: true);
        const int exclusive = 2, nonBlockingLock = 4;
        if (flock(fd, exclusive | nonBlockingLock) == 0) return opened;
        errno = Marshal.GetLastPInvokeError();
        opened.Dispose();
        throw new IOException($"{FilePath} could not be locked (error {errno})", errno);
    }

    public void Dispose()
    {
        handle?.Dispose();
        handle = null;
        Problem = "the data folder's lock was let go";
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);
}
