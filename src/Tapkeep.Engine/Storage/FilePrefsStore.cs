using System.Text.Json;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Storage;

/// <summary>
/// The preferences store on one JSON file: an object whose members are the keys, with numbers for
/// integers and strings for strings, written by <see cref="SafeFile.WriteAtomically"/> so a crash leaves the
/// old file or the new one. A value that is neither a 32-bit integer nor a string is skipped and logged,
/// and the file is copied aside before the next save drops it. A file that cannot be used at all (not
/// JSON, not an object, larger than <see cref="MaxFileBytes"/>, a folder or a pipe) is moved aside under
/// a free timestamped name and the store starts empty; if it cannot be moved, saves leave it alone and
/// try the move again. A failed save keeps the changes in memory and says why in <see cref="SaveProblem"/>.
/// Given the data folder's lock, the store changes the folder only while it holds the lock, asks for it at
/// every save until it has it, and then reads the file again before writing: the copy that held the folder
/// may have saved since, and what this one played meanwhile was never shown as saved.
/// </summary>
public sealed class FilePrefsStore : PrefsStoreBase
{
    public const string FileName = "prefs.json";

    /// <summary>Progress is a few hundred bytes; anything far larger is not a preferences file.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    readonly EngineLog log;
    readonly DataFolderLock? folderLock;
    /// <summary>Why the file must be set aside before the first save may write in its place.</summary>
    string? setAsideReason;
    bool copyAside;
    string? problem;

    /// <param name="folderLock">When given, the folder is changed only while it is held; while it is not, the file is read and its <see cref="DataFolderLock.Problem"/> is the <see cref="SaveProblem"/>.</param>
    public FilePrefsStore(string path, EngineLog log, DataFolderLock? folderLock = null)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        this.folderLock = folderLock;
        Load();
        if (!MayWrite) log.Warn($"Progress in {FilePath} is read but not saved: {folderLock!.Problem}.");
        else if (setAsideReason is not null) SetAside();
    }

    /// <summary>A store on <see cref="FileName"/> in the given data folder.</summary>
    public static FilePrefsStore InFolder(string dataFolder, EngineLog log, DataFolderLock? folderLock = null) =>
        new(Path.Combine(dataFolder, FileName), log, folderLock);

    public string FilePath { get; }

    /// <summary>Where the last unusable file, or the copy of one with skipped values, was set aside.</summary>
    public string? MovedAsidePath { get; private set; }

    public override string? SaveProblem => MayWrite ? problem : folderLock!.Problem;

    public override int Reloads => reloads;

    int reloads;

    bool MayWrite => folderLock is null || folderLock.Held;

    void Load()
    {
        if (MayWrite) SafeFile.RemoveStaleTemporaryFiles(FilePath);
        switch (FileKinds.Of(FilePath))
        {
            case FileKind.Missing:
                return;
            case FileKind.Folder:
                // Left in place, a folder under the file's name would make every save fail.
                setAsideReason = "it is a folder, not a file";
                return;
            case FileKind.Special:
                setAsideReason = "it is not a regular file";
                return;
        }
        try
        {
            var skipped = PrefsJson.Read(ReadBounded(), Ints, Strings);
            foreach (var value in skipped)
                log.Error($"Saved progress in {FilePath}: the value {value.Value} of \"{value.Key}\" was skipped ({value.Why}); every other value is kept.");
            if (skipped.Count == 0) return;
            setAsideReason = $"{skipped.Count} value(s) could not be read";
            copyAside = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Ints.Clear();
            Strings.Clear();
            setAsideReason = e is JsonException json ? $"not valid JSON at line {json.LineNumber + 1}, byte {json.BytePositionInLine + 1}" : e.Message;
        }
    }

    /// <summary>
    /// At most <see cref="MaxFileBytes"/>: a huge file is refused by its length without reading it, and
    /// one whose length says nothing (a device, say) is read no further than the bound.
    /// </summary>
    byte[] ReadBounded()
    {
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (stream.CanSeek && stream.Length > MaxFileBytes)
            throw new InvalidDataException($"it is {stream.Length} bytes long, more than {MaxFileBytes}");
        var buffer = new byte[stream.CanSeek ? stream.Length : 4096];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > MaxFileBytes) throw new InvalidDataException($"it is longer than {MaxFileBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min(Math.Max(buffer.Length * 2L, 4096), MaxFileBytes + 1));
            }
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) return buffer[..filled];
            filled += read;
        }
    }

    /// <summary>
    /// Moves the unusable file (or copies the one with skipped values) to a name nothing stands at yet. Until
    /// that works nothing may be written in its place: the player's only copy would be gone.
    /// </summary>
    bool SetAside()
    {
        var reason = setAsideReason!;
        var stamp = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        var target = stamp;
        try
        {
            for (var n = 2; Path.Exists(target) || new FileInfo(target).LinkTarget is not null; n++) target = $"{stamp}-{n}";
            if (copyAside) File.Copy(FilePath, target);
            else if (Directory.Exists(FilePath)) Directory.Move(FilePath, target);
            else File.Move(FilePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (problem is null)
                log.Error($"Saved progress in {FilePath} could not be read ({reason}) nor set aside ({e.Message}); the game plays on in memory and leaves the file as it is until it can be set aside.");
            problem = $"{FileName} could not be read nor set aside";
            return false;
        }
        MovedAsidePath = target;
        setAsideReason = null;
        problem = null;
        log.Error(copyAside
            ? $"Saved progress in {FilePath} was kept without what could not be read ({reason}); the original file was copied to {target}."
            : $"Saved progress in {FilePath} could not be read ({reason}); it was moved to {target} and the game starts with fresh progress.");
        return true;
    }

    protected override void Persist()
    {
        if (!Claim()) return;
        if (setAsideReason is not null && !SetAside()) return;
        if (!Dirty) return;
        try
        {
            SafeFile.WriteAtomically(FilePath, PrefsJson.Write(Ints, Strings));
            if (problem is not null) log.Info($"Progress saves to {FilePath} again.");
            problem = null;
            Dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = Why(e);
            if (why != problem) log.Error($"Saving progress to {FilePath} failed ({e.Message}); the changes are kept in memory and the next save tries again.");
            problem = why;
        }
    }

    /// <summary>True once the folder is this store's to write in; the first time, after reading the file again.</summary>
    bool Claim()
    {
        if (MayWrite) return true;
        var before = folderLock!.Problem;
        if (!folderLock.TryTake())
        {
            if (folderLock.Problem != before) log.Warn($"Progress in {FilePath} is still not saved: {folderLock.Problem}.");
            return false;
        }
        Ints.Clear();
        Strings.Clear();
        setAsideReason = null;
        copyAside = false;
        Dirty = false;
        Load();
        reloads++;
        log.Warn($"Progress saves to {FilePath} now: the progress saved there was loaded again, and what was played while it could not be saved is gone.");
        return true;
    }

    string Why(Exception e) => SaveFaults.Why(e, Path.GetDirectoryName(FilePath)!);
}
