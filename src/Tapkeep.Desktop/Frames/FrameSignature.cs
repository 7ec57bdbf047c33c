using System.Numerics;
using Raylib_cs;
using Tapkeep.Desktop.Drawing;

namespace Tapkeep.Desktop.Frames;

/// <summary>
/// A digest of everything a frame puts on screen: two frames with the same signature look the same, so a still
/// screen can be left as it is instead of being drawn again. It is taken of the frame's listed raylib calls
/// (see <see cref="RawFrame"/>), so whatever reaches the screen goes in, each sprite's place read only once.
/// </summary>
public struct FrameSignature
{
    const ulong Prime = 0x100000001b3;
    ulong hash;

    FrameSignature(ulong seed) => hash = seed;

    /// <summary>The signature of a listed frame.</summary>
    public static ulong Of(RawFrame frame)
    {
        var s = new FrameSignature(0xcbf29ce484222325);
        frame.Digest(ref s);
        return s.hash;
    }

    public void Add(ulong value) => hash = (hash ^ value) * Prime;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Rectangle r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    /// <summary>Bytes by content, eight at a time.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        Add(bytes.Length);
        for (; bytes.Length >= 8; bytes = bytes[8..]) Add(BitConverter.ToUInt64(bytes));
        for (var i = 0; i < bytes.Length; i++) Add((int)bytes[i]);
    }
}
