using System.Collections.Concurrent;
using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>
/// The shirt numbers 0 to 99 as the standard painter paints them, kept once per process for each
/// shirt font: a match dresses 38 figures, and painting each number again costs a few
/// milliseconds a shirt on the way to the kick-off. Only the painted rectangle of a decal is kept;
/// every shirt still gets a fresh decal texture of its own, pixel for pixel what the painter makes.
/// A number whose painting writes to the log is not kept, so that the painter paints (and logs) it itself.
/// </summary>
public static class ShirtNumberCache
{
    public const int Count = 100;

    /// <summary>The painted part of one decal.</summary>
    sealed record Patch(int X, int Y, int Width, int Height, Rgba32[] Pixels);

    static readonly ConcurrentDictionary<string, Lazy<Patch?>[]> bySource = new();

    static readonly float[] standardKerning = KerningTable.Values(KerningTable.Pairs());

    /// <summary>Starts painting every number of the shirt font at <paramref name="path"/> on worker threads.</summary>
    public static void Warm(string? path)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var fonts = ShirtFonts.Make(path);
            var entries = Entries(fonts);
            Parallel.For(0, Count, n => _ = entries[n].Value);
        });
    }

    /// <summary>
    /// A fresh decal of the number <paramref name="text"/> painted by <paramref name="painter"/>, from
    /// the cache when the painter is set up as the standard one for <paramref name="fonts"/>; null when
    /// the painter must paint it itself (another set-up, not a number from 0 to 99, a painting that logs).
    /// </summary>
    public static Texture? Decal(ShirtFonts fonts, themText painter, string text)
    {
        if (Number(text) is not int n || !IsStandard(fonts, painter))
            return null;
        if (Entries(fonts)[n].Value is not { } patch)
            return null;
        int size = painter.decalTextureSize;
        var texture = GlyphPaint.Blank(size, "number " + text);
        var pixels = texture.Pixels;
        for (int row = 0; row < patch.Height; row++)
            patch.Pixels.AsSpan(row * patch.Width, patch.Width).CopyTo(pixels.Slice((patch.Y + row) * size + patch.X, patch.Width));
        texture.Apply();
        return texture;
    }

    /// <summary>0 to 99 written in decimal without leading zeros, else null.</summary>
    static int? Number(string? text)
    {
        if (text is not { Length: 1 or 2 } || text[0] is < '0' or > '9' || (text.Length == 2 && (text[0] == '0' || text[1] is < '0' or > '9')))
            return null;
        return text.Length == 1 ? text[0] - '0' : (text[0] - '0') * 10 + text[1] - '0';
    }

    static bool IsStandard(ShirtFonts fonts, themText p) =>
        p.customFont == fonts.Front && p.customFont2 == fonts.Back
        && p.fontTexture == fonts.Front.Atlas && p.fontTexture2 == fonts.Back.Atlas
        && p.fontCountX == ShirtFonts.Columns && p.fontCountY == ShirtFonts.Rows
        && p.decalTextureSize == ShirtLayout.DecalSize
        && p.kerningValues.AsSpan().SequenceEqual(standardKerning);

    static Lazy<Patch?>[] Entries(ShirtFonts fonts) =>
        bySource.GetOrAdd(fonts.SourceKey, _ =>
        {
            var entries = new Lazy<Patch?>[Count];
            for (int n = 0; n < Count; n++)
            {
                int number = n;
                entries[n] = new Lazy<Patch?>(() => Paint(fonts, number), LazyThreadSafetyMode.ExecutionAndPublication);
            }
            return entries;
        });

    static Patch? Paint(ShirtFonts fonts, int number)
    {
        var log = new CountingLog();
        var painter = fonts.Painter();
        painter.Log = log;
        painter.KhoiD();
        var texture = painter.CreateTextToTexture(number.ToString(System.Globalization.CultureInfo.InvariantCulture), ShirtLayout.DecalSize);
        if (log.Lines > 0)
            return null;
        int size = texture.Width;
        var pixels = texture.Pixels;
        int x0 = size, y0 = size, x1 = -1, y1 = -1;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (pixels[y * size + x].A != 0 || pixels[y * size + x].R != 0 || pixels[y * size + x].G != 0 || pixels[y * size + x].B != 0)
                {
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x);
                    y1 = Math.Max(y1, y);
                }
        if (x1 < 0)
            return new Patch(0, 0, 0, 0, []);
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        var kept = new Rgba32[w * h];
        for (int row = 0; row < h; row++)
            pixels.Slice((y0 + row) * size + x0, w).CopyTo(kept.AsSpan(row * w, w));
        return new Patch(x0, y0, w, h, kept);
    }

    sealed class CountingLog : ILog
    {
        public int Lines;

        public void Line(string text) => Lines++;
    }
}
