using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>
/// An image drawn into with anti-aliased shapes. Pixel (x, y) covers [x, x+1) × [y, y+1) with row 0 at the top;
/// coordinates are floats in pixels. Colour is held premultiplied in floats so repeated soft edges and shadows
/// blend without banding, and is turned into straight-alpha RGBA8 only at the end.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs at least one pixel.");
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The straight-alpha colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var p = pixels[y * Width + x];
        return p.W <= 0 ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>Fills the shape, its edge blended over about one pixel.</summary>
    public void Fill(IShape shape, Paint paint) =>
        Cover(shape, paint, 0f, 0.5f, Vector2.Zero, 1f);

    /// <summary>Draws a line of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(IShape shape, float width, Paint paint) =>
        Cover(shape, paint, width / 2f, 0.5f, Vector2.Zero, 1f);

    /// <summary>
    /// A soft shadow of the shape moved by (dx, dy): opaque well inside, fading to nothing over
    /// <paramref name="softness"/> pixels either side of the moved edge.
    /// </summary>
    public void Shadow(IShape shape, float dx, float dy, float softness, Color color) =>
        Cover(shape, color, 0f, MathF.Max(softness, 0.5f), new Vector2(dx, dy), 1f);

    /// <summary>A soft glow: the shape's coverage fading out over <paramref name="softness"/> pixels outside it.</summary>
    public void Glow(IShape shape, float softness, Color color) =>
        Cover(shape, color, 0f, MathF.Max(softness, 0.5f), Vector2.Zero, 1f);

    /// <summary>Composites another canvas over this one, its top-left corner at (x, y), scaled in opacity.</summary>
    public void DrawCanvas(PixelCanvas source, int x, int y, float opacity = 1f)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + source.Width);
        var y1 = Math.Min(Height, y + source.Height);
        for (var py = y0; py < y1; py++)
        {
            var row = py * Width;
            var srcRow = (py - y) * source.Width - x;
            for (var px = x0; px < x1; px++) BlendAt(row + px, source.pixels[srcRow + px] * opacity);
        }
    }

    /// <summary>Composites a colour over one pixel, scaled by <paramref name="coverage"/>; outside the canvas does nothing.</summary>
    public void Plot(int x, int y, Color color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        BlendAt(y * Width + x, Paint.Premultiply(color) * Math.Clamp(coverage, 0f, 1f));
    }

    /// <summary>A hard-edged rectangle on whole pixels, for flat tiles and bars.</summary>
    public void FillRect(int x, int y, int width, int height, Paint paint) =>
        Fill(Shapes.RoundedRect(x, y, width, height, 0), paint);

    /// <summary>The finished picture as an engine sprite; <paramref name="pivot"/> null is the centre.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null) =>
        Sprite.HandedOver(name, Width, Height, ToRgba8(), pixelsPerUnit, pivot);

    /// <summary>
    /// Straight-alpha RGBA8, four bytes per pixel, row 0 at the top. Fully transparent pixels next to the picture
    /// take the colour of their visible neighbours (alpha stays 0), so a bilinear filter blending across the edge
    /// fades the edge colour out instead of pulling in a dark fringe.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba8()
    {
        var bytes = new byte[pixels.Length * 4];
        var coloured = new bool[pixels.Length];
        var half = new Vector4(0.5f);
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.W <= 0.5f / 255f) continue;
            var inv = 1f / p.W;
            // The four channels clamped, scaled and rounded side by side: lane by lane the same numbers as one by
            // one. Each lies in [0.5, 255.5], where cutting it to a whole number is what the cast to a byte does.
            var v = Vector4.Clamp(new Vector4(p.X * inv, p.Y * inv, p.Z * inv, p.W), Vector4.Zero, Vector4.One) * 255f + half;
            if (Sse2.IsSupported)
            {
                // Cut and packed four at a time: a byte holds each whole number, so nothing saturates.
                var whole = Sse2.ConvertToVector128Int32WithTruncation(v.AsVector128());
                var words = Sse2.PackSignedSaturate(whole, whole);
                var rgba = Sse2.PackUnsignedSaturate(words, words).AsUInt32().ToScalar();
                Unsafe.WriteUnaligned(ref bytes[i * 4], rgba);
                coloured[i] = rgba >> 24 > 0;
                continue;
            }
            bytes[i * 4] = (byte)v.X;
            bytes[i * 4 + 1] = (byte)v.Y;
            bytes[i * 4 + 2] = (byte)v.Z;
            bytes[i * 4 + 3] = (byte)v.W;
            coloured[i] = bytes[i * 4 + 3] > 0;
        }
        BleedEdgeColour(bytes, coloured);
        BleedEdgeColour(bytes, coloured);
        return bytes;
    }

    // One ring of transparent pixels around the coloured ones takes the mean colour of its coloured neighbours.
    // Every pixel looks at the pixels coloured before the ring, whichever of the ring's it comes after.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedEdgeColour(byte[] bytes, bool[] coloured)
    {
        var before = (bool[])coloured.Clone();
        // Whether a column of the three rows about this one holds a coloured pixel: most transparent pixels
        // have none about them and are passed over without counting.
        var near = new bool[Width];
        for (var y = 0; y < Height; y++)
        {
            int top = Math.Max(0, y - 1), bottom = Math.Min(Height - 1, y + 1);
            AnyOf(before.AsSpan(top * Width, Width), before.AsSpan(y * Width, Width), before.AsSpan(bottom * Width, Width), near);
            var row = before.AsSpan(y * Width, Width);
            for (var x = 0; x < Width; x++)
            {
                // The next pixel not coloured, found several at a time.
                var skip = row[x..].IndexOf(false);
                if (skip < 0) break;
                x += skip;
                var i = y * Width + x;
                int left = Math.Max(0, x - 1), right = Math.Min(Width - 1, x + 1);
                if (!(near[left] | near[x] | near[right])) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var ny = top; ny <= bottom; ny++)
                {
                    var j = ny * Width + left;
                    var end = ny * Width + right;
                    for (; j <= end; j++)
                    {
                        if (!before[j]) continue;
                        r += bytes[j * 4];
                        g += bytes[j * 4 + 1];
                        b += bytes[j * 4 + 2];
                        n++;
                    }
                }
                if (n == 0) continue;
                bytes[i * 4] = (byte)(r / n);
                bytes[i * 4 + 1] = (byte)(g / n);
                bytes[i * 4 + 2] = (byte)(b / n);
                coloured[i] = true;
            }
        }
    }

    // Whether each column of three rows holds a true, sixteen columns at a time.
    private static void AnyOf(ReadOnlySpan<bool> a, ReadOnlySpan<bool> b, ReadOnlySpan<bool> c, Span<bool> any)
    {
        var x = 0;
        for (; x <= any.Length - Vector128<byte>.Count; x += Vector128<byte>.Count)
        {
            var column = Vector128.Create(MemoryMarshal.AsBytes(a[x..])) | Vector128.Create(MemoryMarshal.AsBytes(b[x..])) | Vector128.Create(MemoryMarshal.AsBytes(c[x..]));
            column.CopyTo(MemoryMarshal.AsBytes(any[x..]));
        }
        for (; x < any.Length; x++) any[x] = a[x] | b[x] | c[x];
    }

    // Coverage is a ramp of the signed distance: full at -halfRamp, none at +halfRamp, where the distance is
    // first reduced by halfWidth (a stroke is the band |d| < halfWidth). Wide ramps (shadows, glows) ease in
    // and out so they have no visible rim. Distances change by at most one per pixel, so one sample at the
    // centre of a block says whether the whole block is outside, which skips most of a large bounding box.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(IShape shape, Paint paint, float halfWidth, float halfRamp, Vector2 offset, float opacity)
    {
        var (min, max) = shape.Bounds;
        var pad = halfWidth + halfRamp + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X + offset.X - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y + offset.Y - pad));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(max.X + offset.X + pad));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y + offset.Y + pad));
        var stroke = halfWidth > 0;
        const int block = 8;
        const float blockReach = block * 0.7072f + 0.5f;
        for (var by = y0; by < y1; by += block)
        {
            var bh = Math.Min(block, y1 - by);
            for (var bx = x0; bx < x1; bx += block)
            {
                var bw = Math.Min(block, x1 - bx);
                var centre = new Vector2(bx + bw * 0.5f, by + bh * 0.5f);
                var dc = shape.Distance(centre - offset);
                if (stroke) dc = MathF.Abs(dc) - halfWidth;
                if (dc - blockReach >= halfRamp) continue;
                if (dc + blockReach <= -halfRamp) CoverWhole(paint, bx, by, bw, bh, opacity);
                else CoverQuarters(shape, paint, halfWidth, halfRamp, offset, opacity, bx, by, bw, bh);
            }
        }
    }

    // A block the edge runs through, looked at again in quarters, as the whole block was: most of a quarter
    // lies wholly inside or outside, and only the rest asks the shape at every pixel. (Quarters of quarters
    // cost more questions than they save.)
    private void CoverQuarters(IShape shape, in Paint paint, float halfWidth, float halfRamp, Vector2 offset, float opacity, int bx, int by, int bw, int bh)
    {
        const int quarter = 4;
        const float quarterReach = quarter * 0.7072f + 0.5f;
        for (var qy = by; qy < by + bh; qy += quarter)
        {
            var qh = Math.Min(quarter, by + bh - qy);
            for (var qx = bx; qx < bx + bw; qx += quarter)
            {
                var qw = Math.Min(quarter, bx + bw - qx);
                var dc = shape.Distance(new Vector2(qx + qw * 0.5f, qy + qh * 0.5f) - offset);
                if (halfWidth > 0) dc = MathF.Abs(dc) - halfWidth;
                if (dc - quarterReach >= halfRamp) continue;
                if (dc + quarterReach <= -halfRamp) CoverWhole(paint, qx, qy, qw, qh, opacity);
                else CoverEdge(shape, paint, halfWidth, halfRamp, offset, opacity, qx, qy, qw, qh);
            }
        }
    }

    // A block wholly inside: every pixel at full coverage, one colour throughout when the paint is solid.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CoverWhole(in Paint paint, int bx, int by, int bw, int bh, float opacity)
    {
        const float coverage = 1f;
        if (paint.IsSolid)
        {
            var source = paint.At(default) * (coverage * opacity);
            if (source.W <= 0) return;
            var keep = 1f - source.W;
            for (var y = by; y < by + bh; y++)
            {
                var row = pixels.AsSpan(y * Width + bx, bw);
                for (var x = 0; x < row.Length; x++) row[x] = source + row[x] * keep;
            }
            return;
        }
        if (paint.IsSameAlongRows)
        {
            for (var y = by; y < by + bh; y++)
            {
                var source = paint.At(new Vector2(bx + 0.5f, y + 0.5f)) * (coverage * opacity);
                if (source.W <= 0) continue;
                var keep = 1f - source.W;
                var row = pixels.AsSpan(y * Width + bx, bw);
                for (var x = 0; x < row.Length; x++) row[x] = source + row[x] * keep;
            }
            return;
        }
        for (var y = by; y < by + bh; y++)
        {
            var row = y * Width;
            for (var x = bx; x < bx + bw; x++) BlendAt(row + x, paint.At(new Vector2(x + 0.5f, y + 0.5f)) * (coverage * opacity));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CoverEdge(IShape shape, in Paint paint, float halfWidth, float halfRamp, Vector2 offset, float opacity, int bx, int by, int bw, int bh)
    {
        var stroke = halfWidth > 0;
        var smooth = halfRamp > 0.75f;
        var inv = 0.5f / halfRamp;
        // A quarter is at most four pixels wide: each row's distances are asked for at once.
        var xs = Vector128.Create(bx + 0.5f, bx + 1.5f, bx + 2.5f, bx + 3.5f) - Vector128.Create(offset.X);
        for (var y = by; y < by + bh; y++)
        {
            var row = y * Width;
            var ds = shape.Distance4(xs, y + 0.5f - offset.Y);
            for (var x = bx; x < bx + bw; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = 1f;
                var d = ds[x - bx];
                if (stroke) d = MathF.Abs(d) - halfWidth;
                if (d >= halfRamp) continue;
                if (d > -halfRamp)
                {
                    coverage = 0.5f - d * inv;
                    if (smooth) coverage *= coverage * (3f - 2f * coverage);
                }
                BlendAt(row + x, paint.At(p) * (coverage * opacity));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void BlendAt(int index, Vector4 source)
    {
        if (source.W <= 0) return;
        pixels[index] = source + pixels[index] * (1f - source.W);
    }
}
