/*
 * Turns each replay frame into a difference from the frame before it and back again. Write
 * compares the two frames, collects the differences as flag bits, then appends the flagged values;
 * Read takes the flags and overwrites just those values in the state its caller passes in. Nothing
 * is kept here between calls, so the caller carries the previous frame and the read position, and
 * frames have to be decoded in order from the state the first was written against. The bytes hold
 * no field tags or lengths, so both methods must visit the fields in the same order and with the
 * same widths.
 */
using System.Buffers.Binary;
using System.Numerics;
using Tapkeep.Engine.Input;

namespace Tapkeep.Engine.Replays;

/// <summary>
/// One frame of a replay as bytes: a flags byte saying what changed since the frame before, then only the
/// changed values, little-endian. A frame in which nothing changed is one byte; most are five (the window's
/// frame time wanders from frame to frame). The layout is written out in docs/REPLAYS.md.
/// </summary>
internal static class FrameCodec
{
    // First flags byte.
    const byte FrameTimeChanged = 1 << 0;
    const byte TimeScaleChanged = 1 << 1;
    const byte ButtonsChanged = 1 << 2;
    const byte PointerMoved = 1 << 3;
    const byte MouseMoved = 1 << 4;
    const byte KeysChanged = 1 << 5;
    const byte Scrolled = 1 << 6;
    /// <summary>
    /// Marks no change of its own: it tells Read that a second flags byte follows, which otherwise
    /// takes no space.
    /// </summary>
    const byte MoreFlags = 1 << 7;

    // Second flags byte, present when MoreFlags is set.
    const byte FocusChanged = 1 << 0;
    const byte TouchesChanged = 1 << 1;
    /// <summary>
    /// The highest bit Read accepts in the second byte. A further flag needs a place in Read's
    /// check, in both field sequences and in MaxBytes.
    /// </summary>
    const byte PointerIdChanged = 1 << 2;

    /// <summary>
    /// Bits of the packed button byte, separate from the two flags bytes.
    /// </summary>
    const byte Down = 1 << 0;
    const byte Held = 1 << 1;
    const byte Up = 1 << 2;

    /// <summary>The most bytes one frame with this many touches can take.</summary>
    public static int MaxBytes(int touches) => 2 + 4 + 4 + 1 + 8 + 8 + 24 + 4 + 1 + 1 + 4 + touches * 13;

    /// <summary>A frame holds at most this many touches; more fingers than that are not a player's.</summary>
    public const int MaxTouches = byte.MaxValue;

    /// <summary>Writes a frame against the one before it; returns the bytes written.</summary>
    public static int Write(Span<byte> to, float frameTime, float timeScale, InputFrame now, float lastFrameTime, float lastTimeScale, InputFrame last)
    {
        byte flags = 0, more = 0;
        // Compares bits because a NaN is unequal even to itself under != and would count as
        // changed in every frame.
        if (BitConverter.SingleToInt32Bits(frameTime) != BitConverter.SingleToInt32Bits(lastFrameTime)) flags |= FrameTimeChanged;
        if (BitConverter.SingleToInt32Bits(timeScale) != BitConverter.SingleToInt32Bits(lastTimeScale)) flags |= TimeScaleChanged;
        if (Buttons(now) != Buttons(last)) flags |= ButtonsChanged;
        if (!Same(now.PointerPosition, last.PointerPosition)) flags |= PointerMoved;
        if (!Same(now.MousePosition, last.MousePosition)) flags |= MouseMoved;
        if (now.KeysHeld != last.KeysHeld || now.KeysDown != last.KeysDown || now.KeysUp != last.KeysUp) flags |= KeysChanged;
        // Scroll is tested against zero, not against the last frame, because Read resets it
        // whenever the flag is clear. A steady scroll of 1.5 is therefore written again in each
        // frame.
        if (now.ScrollDelta != 0) flags |= Scrolled;
        if (now.HasFocus != last.HasFocus) more |= FocusChanged;
        if (!now.SameTouches(last)) more |= TouchesChanged;
        if (now.PointerId != last.PointerId) more |= PointerIdChanged;
        // Has to come after all the tests that set the second byte. If only the focus changed, the
        // frame is three bytes: 128, 1 and the new focus value.
        if (more != 0) flags |= MoreFlags;

        var at = 0;
        to[at++] = flags;
        if (more != 0) to[at++] = more;
        if ((flags & FrameTimeChanged) != 0) WriteSingle(to, ref at, frameTime);
        if ((flags & TimeScaleChanged) != 0) WriteSingle(to, ref at, timeScale);
        if ((flags & ButtonsChanged) != 0) to[at++] = Buttons(now);
        if ((flags & PointerMoved) != 0) WriteVector(to, ref at, now.PointerPosition);
        if ((flags & MouseMoved) != 0) WriteVector(to, ref at, now.MousePosition);
        // One flag covers all three key sets, so a change in any of them writes 24 bytes.
        if ((flags & KeysChanged) != 0)
        {
            WriteUInt64(to, ref at, now.KeysHeld);
            WriteUInt64(to, ref at, now.KeysDown);
            WriteUInt64(to, ref at, now.KeysUp);
        }
        if ((flags & Scrolled) != 0) WriteSingle(to, ref at, now.ScrollDelta);
        if ((more & FocusChanged) != 0) to[at++] = now.HasFocus ? (byte)1 : (byte)0;
        if ((more & TouchesChanged) != 0)
        {
            // The cap keeps the count within its single byte; touches past the first 255 are left
            // out. Each one written takes 13 bytes: 4 for the finger, 8 for the position, 1 for
            // the phase.
            var count = Math.Min(now.Touches.Count, MaxTouches);
            to[at++] = (byte)count;
            for (var i = 0; i < count; i++)
            {
                var touch = now.Touches[i];
                WriteInt32(to, ref at, touch.FingerId);
                WriteVector(to, ref at, touch.Position);
                to[at++] = (byte)touch.Phase;
            }
        }
        if ((more & PointerIdChanged) != 0) WriteInt32(to, ref at, now.PointerId);
        return at;
    }

    /// <summary>
    /// Reads the next frame over the one before it, which <paramref name="input"/>, <paramref name="frameTime"/>
    /// and <paramref name="timeScale"/> hold on entry. Throws <see cref="ReplayRefusedException"/> on bytes no
    /// frame could have written.
    /// </summary>
    public static void Read(ReadOnlySpan<byte> from, ref int at, ref float frameTime, ref float timeScale, InputFrame input)
    {
        var flags = Byte(from, ref at);
        var more = (flags & MoreFlags) != 0 ? Byte(from, ref at) : (byte)0;
        // The known bits add up to 7, so any higher bit gives at least 8 and is refused. The size
        // of an unknown field can't be told, and everything after it would be misread.
        if (more > (FocusChanged | TouchesChanged | PointerIdChanged)) throw new ReplayRefusedException("a frame carries flags this game does not know");
        if ((flags & FrameTimeChanged) != 0) frameTime = Single(from, ref at);
        if ((flags & TimeScaleChanged) != 0) timeScale = Single(from, ref at);
        if ((flags & ButtonsChanged) != 0)
        {
            var buttons = Byte(from, ref at);
            input.PointerDown = (buttons & Down) != 0;
            input.PointerHeld = (buttons & Held) != 0;
            input.PointerUp = (buttons & Up) != 0;
        }
        if ((flags & PointerMoved) != 0) input.PointerPosition = Vector(from, ref at);
        if ((flags & MouseMoved) != 0) input.MousePosition = Vector(from, ref at);
        if ((flags & KeysChanged) != 0)
        {
            input.KeysHeld = UInt64(from, ref at);
            input.KeysDown = UInt64(from, ref at);
            input.KeysUp = UInt64(from, ref at);
        }
        // Unlike the other fields, scroll does not carry over: without its flag it goes back to 0,
        // matching Write's test against zero.
        input.ScrollDelta = (flags & Scrolled) != 0 ? Single(from, ref at) : 0;
        if ((more & FocusChanged) != 0) input.HasFocus = Byte(from, ref at) != 0;
        if ((more & TouchesChanged) != 0)
        {
            var count = Byte(from, ref at);
            // The touch list is sent whole, not as a difference, so the previous frame's touches
            // go first. A count of 0 leaves it empty.
            input.Touches.Clear();
            for (var i = 0; i < count; i++)
            {
                var id = Int32(from, ref at);
                var position = Vector(from, ref at);
                var phase = Byte(from, ref at);
                // Checked before the cast, since C# converts any number to an enum without
                // complaint.
                if (phase > (byte)TouchPhase.Canceled) throw new ReplayRefusedException("a touch has an unknown phase");
                input.Touches.Add(new Touch(id, position, (TouchPhase)phase));
            }
        }
        if ((more & PointerIdChanged) != 0) input.PointerId = Int32(from, ref at);
    }

    /// <summary>
    /// Down and held together give 3. Write uses this byte both to detect a change and as the
    /// stored value.
    /// </summary>
    static byte Buttons(InputFrame f) => (byte)((f.PointerDown ? Down : 0) | (f.PointerHeld ? Held : 0) | (f.PointerUp ? Up : 0));

    // Bit for bit: a replay must not take -0 for 0 or lose a NaN's difference.
    static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    static void WriteSingle(Span<byte> to, ref int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to[at..], value);
        at += 4;
    }

    static void WriteInt32(Span<byte> to, ref int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(to[at..], value);
        at += 4;
    }

    static void WriteUInt64(Span<byte> to, ref int at, ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(to[at..], value);
        at += 8;
    }

    static void WriteVector(Span<byte> to, ref int at, Vector2 value)
    {
        WriteSingle(to, ref at, value.X);
        WriteSingle(to, ref at, value.Y);
    }

    /// <summary>
    /// Every read passes through here, so a cut-off frame ends in a refusal instead of a range
    /// error from the span. With 12 bytes, a 4-byte read at 10 is refused and the position stays at
    /// 10.
    /// </summary>
    static ReadOnlySpan<byte> Take(ReadOnlySpan<byte> from, ref int at, int count)
    {
        if (at + count > from.Length) throw new ReplayRefusedException("its frames end in the middle of a frame");
        var bytes = from.Slice(at, count);
        at += count;
        return bytes;
    }

    static byte Byte(ReadOnlySpan<byte> from, ref int at) => Take(from, ref at, 1)[0];
    static float Single(ReadOnlySpan<byte> from, ref int at) => BinaryPrimitives.ReadSingleLittleEndian(Take(from, ref at, 4));
    static int Int32(ReadOnlySpan<byte> from, ref int at) => BinaryPrimitives.ReadInt32LittleEndian(Take(from, ref at, 4));
    static ulong UInt64(ReadOnlySpan<byte> from, ref int at) => BinaryPrimitives.ReadUInt64LittleEndian(Take(from, ref at, 8));
    /// <summary>
    /// C# evaluates arguments left to right, so X is read before Y, as WriteVector stores them.
    /// </summary>
    static Vector2 Vector(ReadOnlySpan<byte> from, ref int at) => new(Single(from, ref at), Single(from, ref at));
}
