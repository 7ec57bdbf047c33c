using System.Text;
using Tapkeep.Desktop.Frames;

namespace Tapkeep.Desktop.Text;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings drawn each frame, so steady text is encoded once rather than
/// on every draw call. Strings not drawn for a while are dropped.
/// </summary>
public sealed class Utf8Cache
{
    const int IdleFrames = 300;

    readonly IdleCache<string, byte[]> entries = new(IdleFrames, StringComparer.Ordinal);

    public byte[] Get(string text) => entries.Get(text, Encode, text);

    static byte[] Encode(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    public void EndFrame() => entries.EndFrame();
}
