namespace Gridiron.Platform.Graphics;

/// <summary>
/// The smaller levels of a texture, made on the CPU: each level half the one above, rounded down and
/// at least one pixel, down to 1x1, as OpenGL counts them. Each pixel is the one above sampled
/// bilinearly at its centre, which for an even size is the rounded mean of a 2x2 block: what a
/// driver's own mipmap pass gives, without the software renderer's slow path for it.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from <paramref name="width"/> x <paramref name="height"/> down to 1x1, the full size included.</summary>
    public static int LevelCount(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            n++;
        }
        return n;
    }

    /// <summary>Pixels of every level together, level 0 first.</summary>
    public static int TotalPixels(int width, int height)
    {
        int total = width * height;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            total += width * height;
        }
        return total;
    }

    /// <summary>
    /// Writes every level into <paramref name="into"/> (<see cref="TotalPixels"/> long), level 0 a
    /// copy of <paramref name="top"/>, each level straight after the one before.
    /// </summary>
    public static void Build(ReadOnlySpan<Rgba32> top, int width, int height, Span<Rgba32> into)
    {
        if (top.Length != width * height || into.Length < TotalPixels(width, height))
            throw new ArgumentException("the pixels do not match the size");
        top.CopyTo(into);
        int offset = 0;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var src = into.Slice(offset, width * height);
            var dst = into.Slice(offset + width * height, w * h);
            Halve(src, width, height, dst, w, h);
            offset += width * height;
            width = w;
            height = h;
        }
    }

    static void Halve(ReadOnlySpan<Rgba32> src, int sw, int sh, Span<Rgba32> dst, int dw, int dh)
    {
        bool even = sw == dw * 2 && sh == dh * 2;
        for (int y = 0; y < dh; y++)
        {
            for (int x = 0; x < dw; x++)
            {
                if (even)
                {
                    // The sample point falls on the corner of four texels: equal weights, rounded.
                    int i = 2 * y * sw + 2 * x;
                    var a = src[i];
                    var b = src[i + 1];
                    var c = src[i + sw];
                    var d = src[i + sw + 1];
                    dst[y * dw + x] = new Rgba32(
                        (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
                        (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                        (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
                        (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
                }
                else
                {
                    dst[y * dw + x] = Sample(src, sw, sh, (x + 0.5f) * sw / dw - 0.5f, (y + 0.5f) * sh / dh - 0.5f);
                }
            }
        }
    }

    // Bilinear at a texel position, clamped at the edges (an odd size, or a side already at one pixel).
    static Rgba32 Sample(ReadOnlySpan<Rgba32> src, int w, int h, float fx, float fy)
    {
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        int xa = Math.Clamp(x0, 0, w - 1), xb = Math.Clamp(x0 + 1, 0, w - 1);
        int ya = Math.Clamp(y0, 0, h - 1), yb = Math.Clamp(y0 + 1, 0, h - 1);
        var p00 = src[ya * w + xa];
        var p10 = src[ya * w + xb];
        var p01 = src[yb * w + xa];
        var p11 = src[yb * w + xb];
        float w00 = (1 - tx) * (1 - ty), w10 = tx * (1 - ty), w01 = (1 - tx) * ty, w11 = tx * ty;
        byte Mix(byte a, byte b, byte c, byte d) => (byte)Math.Clamp((int)MathF.Round(a * w00 + b * w10 + c * w01 + d * w11), 0, 255);
        return new Rgba32(
            Mix(p00.R, p10.R, p01.R, p11.R),
            Mix(p00.G, p10.G, p01.G, p11.G),
            Mix(p00.B, p10.B, p01.B, p11.B),
            Mix(p00.A, p10.A, p01.A, p11.A));
    }
}
