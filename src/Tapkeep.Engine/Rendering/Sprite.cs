using System.Numerics;

namespace Tapkeep.Engine.Rendering;

/// <summary>
/// An image made by code: RGBA bytes, row by row from the top-left pixel, four bytes a pixel.
/// The pixels are copied in and never change, so a backend may upload them once, keyed on <see cref="Id"/>.
/// </summary>
public sealed class Sprite
{
    static long nextId;
    static byte[] clear = [];
    readonly ReadOnlyMemory<byte> pixels;
    // A deferred sprite's making, and the sprite it made, whose pixels are its own.
    Func<Sprite>? make;
    readonly Lock? gate;
    Sprite? made;

    /// <param name="pixels">Width × height × 4 bytes (R, G, B, A), top row first.</param>
    /// <param name="pixelsPerUnit">How many pixels span one world unit.</param>
    /// <param name="pivot">The point the transform's position sits on, from (0, 0) bottom-left to (1, 1) top-right; null: the centre.</param>
    public Sprite(string name, int width, int height, ReadOnlySpan<byte> pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, new ReadOnlyMemory<byte>(pixels.ToArray()), pixelsPerUnit, pivot) { }

    Sprite(string name, int width, int height, ReadOnlyMemory<byte> pixels, float pixelsPerUnit, Vector2? pivot)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException($"A {width} × {height} sprite needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        this.pixels = pixels;
    }

    Sprite(string name, int width, int height, float pixelsPerUnit, Vector2? pivot, Func<Sprite> make)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        this.make = make;
        gate = new Lock();
    }

    Sprite(string name, int width, int height, float pixelsPerUnit, Vector2? pivot)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width} × {height}.");
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>
    /// A sprite of a known size whose pixels are those of the sprite <paramref name="make"/> gives, asked for the
    /// first time this one's pixels are read or it is given to a renderer or an image (on any thread; the others
    /// wait): a picture held in reserve and never shown is never drawn. The made sprite must be this one's size.
    /// </summary>
    public static Sprite Deferred(string name, int width, int height, Func<Sprite> make, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, width, height, pixelsPerUnit, pivot, make);

    /// <summary>Makes a deferred sprite now, if it is not made yet, before it can be drawn; this sprite.</summary>
    public Sprite Prepare()
    {
        Source();
        return this;
    }

    Sprite Source()
    {
        if (gate is null) return this;
        if (Volatile.Read(ref made) is { } ready) return ready;
        lock (gate)
        {
            if (made is null)
            {
                var source = make!().Source();
                if (source.Width != Width || source.Height != Height)
                    throw new InvalidOperationException($"The sprite '{Name}' was made {source.Width} × {source.Height}, not {Width} × {Height}.");
                Volatile.Write(ref made, source);
                make = null;
            }
            return made;
        }
    }

    /// <summary>
    /// A sprite around <paramref name="pixels"/> itself, not a copy, for an array just made for it (drawn, or
    /// read from a cache): whoever hands it over must never change it again.
    /// </summary>
    public static Sprite HandedOver(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, width, height, new ReadOnlyMemory<byte>(pixels), pixelsPerUnit, pivot);

    /// <summary>
    /// A sprite whose every pixel is clear, for a process that never shows one: all blank sprites share one
    /// buffer of zeros (pixels never change), so making one costs nothing of its size.
    /// </summary>
    public static Sprite Blank(string name, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        var length = Math.Max(0, width * height * 4);
        var zeros = clear;
        if (zeros.Length < length) clear = zeros = new byte[length];
        return new Sprite(name, width, height, zeros.AsMemory(0, length), pixelsPerUnit, pivot);
    }

    /// <summary>A sprite of one colour: handy for bars, backgrounds and tests.</summary>
    public static Sprite Solid(string name, int width, int height, Color color, float pixelsPerUnit = 100f)
    {
        var bytes = new byte[width * height * 4];
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (var i = 0; i < bytes.Length; i += 4)
        {
            bytes[i] = r;
            bytes[i + 1] = g;
            bytes[i + 2] = b;
            bytes[i + 3] = a;
        }
        return new Sprite(name, width, height, bytes, pixelsPerUnit);
    }

    /// <summary>Unique in the process for as long as it runs.</summary>
    public long Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Normalised: (0, 0) is the bottom-left corner, (1, 1) the top-right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => Source().pixels.Span;

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The colour of one pixel, (0, 0) being the top-left one.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width} × {Height} sprite '{Name}'.");
        var i = (y * Width + x) * 4;
        var p = Pixels;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);

    public override string ToString() => Name;
}
