using System.Text;

namespace Tapkeep.Desktop.Text;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings drawn each frame, so steady text is encoded once rather than
/// on every draw call. Strings not drawn for a while are dropped.
/// </summary>
public sealed class Utf8Cache
{
    const int IdleFrames = 300;

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<string> idle = [];
    long frame;

    sealed class Entry(byte[] bytes)
    {
        public readonly byte[] Bytes = bytes;
        public long LastUsed;
    }

    public byte[] Get(string text)
    {
        if (!entries.TryGetValue(text, out var entry))
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            entry = new Entry(bytes);
            entries.Add(text, entry);
        }
        entry.LastUsed = frame;
        return entry.Bytes;
    }

    public void EndFrame()
    {
        if (++frame % IdleFrames != 0) return;
        foreach (var (text, entry) in entries)
            if (frame - entry.LastUsed > IdleFrames) idle.Add(text);
        foreach (var text in idle) entries.Remove(text);
        idle.Clear();
    }
}
