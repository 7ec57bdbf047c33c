using System.Numerics;
using System.Text;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.Storage;
using Tapkeep.Engine.Time;

namespace Tapkeep.Engine.Replays;

/// <summary>
/// The replay file: a small binary format, little-endian, strings as UTF-8 after their 7-bit encoded length,
/// opening with "TKRP" and its format version and closing with "TKND" and a SHA-256 of all before it.
/// docs/REPLAYS.md lays it out field by field.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".tkreplay";

    /// <summary>The layout this game writes and reads; any change to it takes a new number.</summary>
    public const ushort FormatVersion = 1;

    /// <summary>A replay of a whole long level is well under a megabyte; far larger is not a replay.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The longest frame a replay may hold: the window caps its frames at a tenth of a second and the tools step
    /// at most that; a frame far longer would have the level catch up on it for ever.
    /// </summary>
    public const float MaxFrameTime = 1f;

    /// <summary>The game runs at 0 (paused), 1 or 2; far above that is no recording of this game.</summary>
    public const float MaxTimeScale = 16f;

    /// <summary>The screen's sides in pixels: no display is larger, and the layout divides by them.</summary>
    public const float MaxScreenSide = 65536f;

    static readonly byte[] opening = "TKRP"u8.ToArray();
    static readonly byte[] closing = "TKND"u8.ToArray();

    const byte StartsBeforeFirstFrameFlag = 1 << 0;
    const byte RethrowFlag = 1 << 1;

    /// <summary>Reads a replay file; <see cref="ReplayRefusedException"/> says why one cannot be read.</summary>
    public static Replay Load(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayRefusedException($"there is no file {path}");
            // A pipe would wait for a writer, a device reports no length and reads for ever.
            if (FileKinds.Of(path) != FileKind.Regular) throw new ReplayRefusedException("it is not a regular file");
            if (info.Length > MaxFileBytes) throw new ReplayRefusedException($"it is {info.Length} bytes long, far more than any replay");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"it could not be read ({e.Message})");
        }
        return Read(bytes);
    }

    /// <summary>Writes the replay to <paramref name="path"/> atomically: a crash leaves the old file or the whole new one.</summary>
    public static void Save(string path, Replay replay) => SafeFile.WriteAtomically(path, Write(replay));

    public static byte[] Write(Replay replay)
    {
        var h = replay.Header;
        using var stream = new MemoryStream(replay.Frames.Length + 4096);
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(opening);
            w.Write(FormatVersion);
            w.Write(h.GameVersion);
            w.Write(h.Setup.Label);
            WritePairs(w, h.Setup.Values, static (w, v) => w.Write(v));
            w.Write(new DateTimeOffset(h.RecordedAt).ToUnixTimeMilliseconds());
            w.Write(h.Scene);

            w.Write(h.Random.Seed);
            w.Write(h.Random.Draws);
            w.Write((byte)h.Random.Next);
            w.Write((byte)h.Random.NextP);
            foreach (var entry in h.Random.Table) w.Write(entry);

            w.Write(h.Clock.Time);
            w.Write(h.Clock.UnscaledTime);
            w.Write(h.Clock.FrameCount);
            w.Write(h.Clock.TimeScale);
            w.Write(h.Clock.DeltaTime);
            w.Write(h.Clock.UnscaledDeltaTime);
            w.Write(h.ScreenSize.X);
            w.Write(h.ScreenSize.Y);
            w.Write((byte)((h.StartsBeforeFirstFrame ? StartsBeforeFirstFrameFlag : 0) | (h.RethrowExceptions ? RethrowFlag : 0)));
            w.Write7BitEncodedInt(h.StartInput.Length);
            w.Write(h.StartInput);

            WritePairs(w, h.PrefsInts, static (w, v) => w.Write(v));
            WritePairs(w, h.PrefsStrings, static (w, v) => w.Write(v));
            w.Write7BitEncodedInt(h.Content.Count);
            foreach (var print in h.Content)
            {
                w.Write(print.Path);
                w.Write(print.Hash is not null);
                if (print.Hash is not null) w.Write(print.Hash);
            }

            w.Write(replay.FrameCount);
            w.Write(replay.Frames.Length);
            w.Write(replay.Frames);

            var end = replay.End;
            w.Write(end.InFrame);
            w.Write(end.RandomDraws);
            w.Write(end.Time);
            w.Write(end.UnscaledTime);
            w.Write(closing);
        }
        stream.Write(Sha256.Hash(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    /// <summary>Reads a replay from its bytes; <see cref="ReplayRefusedException"/> says why they are not one.</summary>
    public static Replay Read(byte[] bytes)
    {
        if (bytes.Length < opening.Length + 2 || !bytes.AsSpan(0, opening.Length).SequenceEqual(opening))
            throw new ReplayRefusedException("it is not a Tapkeep replay");
        var format = BitConverter.ToUInt16(bytes, opening.Length);
        if (format != FormatVersion)
            throw new ReplayRefusedException($"it is in replay format {format}, and this version of the game reads format {FormatVersion}");
        var body = bytes.Length - Sha256.HashLength;
        if (body < opening.Length + 2) throw new ReplayRefusedException("it is cut short");
        using var r = new BinaryReader(new MemoryStream(bytes, opening.Length + 2, body - opening.Length - 2), Encoding.UTF8);
        try
        {
            var gameVersion = r.ReadString();
            var label = r.ReadString();
            var setup = ReadPairs(r, static r => r.ReadString());
            var recordedAt = DateTimeOffset.FromUnixTimeMilliseconds(r.ReadInt64()).UtcDateTime;
            var scene = r.ReadString();

            var seed = r.ReadInt32();
            var draws = r.ReadInt64();
            var next = r.ReadByte();
            var nextP = r.ReadByte();
            var table = new int[RandomState.TableLength];
            for (var i = 0; i < table.Length; i++) table[i] = r.ReadInt32();
            var random = new RandomState(seed, draws, next, nextP, table);

            var clock = new ClockState(r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            CheckClock(clock);
            var screen = new Vector2(r.ReadSingle(), r.ReadSingle());
            if (!(screen.X is >= 1 and <= MaxScreenSide && screen.Y is >= 1 and <= MaxScreenSide))
                throw new ReplayRefusedException($"its screen size {screen.X} x {screen.Y} is no screen's");
            var flags = r.ReadByte();
            var startInput = Exactly(r, Count(r));
            ReplayReader.Decode(startInput, new InputFrame());

            var ints = ReadPairs(r, static r => r.ReadInt32());
            var strings = ReadPairs(r, static r => r.ReadString());
            var content = new List<ContentPrint>();
            for (var n = Count(r); content.Count < n;)
            {
                var path = r.ReadString();
                content.Add(new ContentPrint(path, r.ReadBoolean() ? Exactly(r, ContentPrint.HashLength) : null));
            }

            var frameCount = r.ReadInt32();
            var frameBytes = r.ReadInt32();
            if (frameCount < 0 || frameBytes < frameCount) throw new ReplayRefusedException("its frame count does not fit its frames");
            var frames = Exactly(r, frameBytes);
            var end = new ReplayEnd(r.ReadBoolean(), r.ReadInt64(), r.ReadDouble(), r.ReadDouble());
            if (end.RandomDraws < 0 || !Duration(end.Time) || !Duration(end.UnscaledTime)) throw new ReplayRefusedException("its end is not where a level can end");
            if (!Exactly(r, closing.Length).AsSpan().SequenceEqual(closing) || r.BaseStream.Position != r.BaseStream.Length)
                throw new ReplayRefusedException("it does not end where a replay ends");
            if (!Sha256.Hash(bytes.AsSpan(0, body)).AsSpan().SequenceEqual(bytes.AsSpan(body)))
                throw new ReplayRefusedException("it is damaged (its checksum does not match what it holds)");

            var header = new ReplayHeader(gameVersion, new ReplaySetup(label, setup), recordedAt, scene, random, clock, screen,
                (flags & StartsBeforeFirstFrameFlag) != 0, (flags & RethrowFlag) != 0, ints, strings, content, startInput);
            var replay = new Replay(header, frames, frameCount, end);
            CheckFrames(replay);
            return replay;
        }
        catch (EndOfStreamException)
        {
            throw new ReplayRefusedException("it is cut short");
        }
        catch (Exception e) when (e is FormatException or ArgumentException or IOException)
        {
            throw new ReplayRefusedException($"it is damaged ({e.Message})");
        }
    }

    /// <summary>Every frame decodes to what the game can record, and the last one ends exactly where the frames do.</summary>
    static void CheckFrames(Replay replay)
    {
        var reader = new ReplayReader(replay);
        while (reader.Next())
        {
            if (!(reader.FrameTime is >= 0 and <= MaxFrameTime))
                throw new ReplayRefusedException($"its frame {reader.Index} lasts {reader.FrameTime} s, and no frame lasts more than {MaxFrameTime} s");
            if (!(reader.TimeScale is >= 0 and <= MaxTimeScale))
                throw new ReplayRefusedException($"its frame {reader.Index} runs at a time scale of {reader.TimeScale}, which the game never does");
        }
        if (reader.Offset != replay.Frames.Length) throw new ReplayRefusedException("its frames run past their count");
    }

    /// <summary>The clock at the level's start as the game's own clock can stand.</summary>
    static void CheckClock(ClockState clock)
    {
        if (!(clock.TimeScale is >= 0 and <= MaxTimeScale)) throw new ReplayRefusedException($"its time scale {clock.TimeScale} is not one the game runs at");
        if (!Duration(clock.Time) || !Duration(clock.UnscaledTime) || clock.FrameCount < 0
            || !(clock.UnscaledDeltaTime is >= 0 and <= MaxFrameTime) || !(clock.DeltaTime is >= 0 and <= MaxFrameTime * MaxTimeScale))
            throw new ReplayRefusedException("its clock does not stand where a game's clock can");
    }

    /// <summary>A time since the game started: finite, not negative, and short of a century.</summary>
    static bool Duration(double seconds) => seconds is >= 0 and < 100 * 365.25 * 86400;

    static void WritePairs<T>(BinaryWriter w, IReadOnlyDictionary<string, T> pairs, Action<BinaryWriter, T> write)
    {
        w.Write7BitEncodedInt(pairs.Count);
        foreach (var (key, value) in pairs.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            write(w, value);
        }
    }

    static Dictionary<string, T> ReadPairs<T>(BinaryReader r, Func<BinaryReader, T> read)
    {
        var pairs = new Dictionary<string, T>(StringComparer.Ordinal);
        for (var n = Count(r); pairs.Count < n;)
        {
            var key = r.ReadString();
            if (!pairs.TryAdd(key, read(r))) throw new ReplayRefusedException($"it names \"{key}\" twice");
        }
        return pairs;
    }

    /// <summary>A count no larger than the bytes left could hold.</summary>
    static int Count(BinaryReader r)
    {
        var n = r.Read7BitEncodedInt();
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position) throw new EndOfStreamException();
        return n;
    }

    static byte[] Exactly(BinaryReader r, int count)
    {
        if (count < 0 || count > r.BaseStream.Length - r.BaseStream.Position) throw new EndOfStreamException();
        return r.ReadBytes(count);
    }
}
