using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Storage;

/// <summary>
/// Things the game makes by code (pictures, sounds), kept on this machine between runs, so a start reads them
/// instead of making them again. They live in the data folder under <c>cache/BUILD</c>, BUILD naming the build
/// of the code that made them: a new build never reads what an older one made, and the folders of builds not
/// run for a month are removed. Every entry is checked when read (its key, length and checksum); a missing,
/// torn or damaged one reads as missing and is made again, so the whole folder is safe to delete at any time.
/// Faults never reach the game: a cache that cannot be written only makes the next start slower.
/// </summary>
public sealed class AssetCache
{
    public const string FolderName = "cache";
    const uint Magic = 0x3141_4B54; // "TKA1"
    const int HeaderBytes = 16;
    const int MaxEntryBytes = 64 * 1024 * 1024;
    static readonly TimeSpan unusedFor = TimeSpan.FromDays(30);
    static readonly TimeSpan staleWrite = TimeSpan.FromHours(1);

    readonly EngineLog log;
    readonly bool refused;
    int writeFaults;

    public AssetCache(string dataFolder, string build, EngineLog log)
    {
        this.log = log;
        var root = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        Folder = Path.Combine(root, string.Concat(build.Select(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' ? c : '_')));
        try
        {
            // A link planted as the cache or its build's folder would have some eighty files written wherever it points.
            foreach (var folder in new[] { root, Folder })
            {
                if (new DirectoryInfo(folder).LinkTarget is not null || new FileInfo(folder).LinkTarget is not null)
                {
                    refused = true;
                    throw new IOException($"{folder} is a link; it is not followed");
                }
            }
            Directory.CreateDirectory(Folder);
            Directory.SetLastWriteTimeUtc(Folder, DateTime.UtcNow);
            // A process that ended mid-write leaves its temporary file; one still writing is minutes younger.
            foreach (var temp in Directory.EnumerateFiles(Folder, "*.tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > staleWrite) SafeFile.TryDelete(temp);
            foreach (var other in Directory.EnumerateDirectories(root))
                if (other != Folder && DateTime.UtcNow - Directory.GetLastWriteTimeUtc(other) > unusedFor) Directory.Delete(other, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"The cache folder {Folder} is not usable ({e.Message}); pictures and sounds are made at every start.");
        }
    }

    /// <summary>The folder of this build's entries.</summary>
    public string Folder { get; }

    /// <summary>The bytes written for <paramref name="key"/>, or null when there are none or they are damaged.</summary>
    public byte[]? Read(string key)
    {
        if (refused) return null;
        var path = PathOf(key);
        byte[]? payload;
        try
        {
            // Anything but a regular file (a pipe, say) could block the read.
            if (FileKinds.Of(path) != FileKind.Regular) return null;
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            if (length > MaxEntryBytes) return null;
            payload = Payload(file, length, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (payload is null) log.Info($"The cache entry {path} for \"{key}\" is damaged; it is made again.");
        return payload;
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/> for <paramref name="key"/>, atomically so a reader never sees half an
    /// entry, but not flushed to disk: an entry lost in a crash is made again.
    /// </summary>
    public void Write(string key, ReadOnlySpan<byte> bytes)
    {
        if (refused) return;
        try
        {
            SafeFile.Replace(PathOf(key), Head(key, bytes), bytes, durable: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Increment(ref writeFaults) == 1)
                log.Info($"The cache folder {Folder} could not be written ({e.Message}); what is not kept is made again at the next start.");
        }
    }

    string PathOf(string key)
    {
        var text = Encoding.UTF8.GetBytes(key);
        return Path.Combine(Folder, $"{Checksum(0, text):x8}{Checksum(uint.MaxValue, text):x8}.bin");
    }

    /// <summary>
    /// The header and key an entry's payload follows in its file; the checksum runs over everything after it,
    /// the payload included, as one run over the parts. The payload itself is written as it is, not copied in.
    /// </summary>
    static byte[] Head(string key, ReadOnlySpan<byte> payload)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var head = new byte[HeaderBytes + keyBytes.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(head, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(8), keyBytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(12), payload.Length);
        keyBytes.CopyTo(head, HeaderBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(4), Checksum(Checksum(0, head.AsSpan(8)), payload));
        return head;
    }

    /// <summary>
    /// The payload of an entry that is whole and written for <paramref name="key"/>; otherwise null. The header
    /// and key are read first, then the payload straight into the array handed back, so a large entry (the
    /// music's 2.6 MB) is neither copied out of the whole file nor held twice.
    /// </summary>
    static byte[]? Payload(SafeFileHandle file, long length, string key)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (length < HeaderBytes || !ReadFully(file, header, 0) || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return null;
        var keyLength = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var payloadLength = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        if (keyLength < 0 || payloadLength < 0 || (long)HeaderBytes + keyLength + payloadLength != length) return null;
        var keyBytes = new byte[keyLength];
        var payload = new byte[payloadLength];
        if (!ReadFully(file, keyBytes, HeaderBytes) || !ReadFully(file, payload, HeaderBytes + keyLength)) return null;
        // The checksum runs over everything after it, as one run over the three parts.
        var sum = Checksum(Checksum(Checksum(0, header[8..]), keyBytes), payload);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != sum) return null;
        if (!keyBytes.AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(key))) return null;
        return payload;
    }

    /// <summary>Fills <paramref name="into"/> from <paramref name="offset"/>; false when the file ends first (it shrank).</summary>
    static bool ReadFully(SafeFileHandle file, Span<byte> into, long offset)
    {
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(file, into, offset);
            if (read <= 0) return false;
            into = into[read..];
            offset += read;
        }
        return true;
    }

    /// <summary>CRC-32C, which the processor computes eight bytes at a time; a run continues from a seed that is the run before.</summary>
    static uint Checksum(uint seed, ReadOnlySpan<byte> bytes)
    {
        var crc = seed;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words) crc = BitOperations.Crc32C(crc, word);
        foreach (var b in bytes[(words.Length * 8)..]) crc = BitOperations.Crc32C(crc, b);
        return crc;
    }
}
