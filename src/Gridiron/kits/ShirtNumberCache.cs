using System.Collections.Concurrent;
using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>
/// The shirt numbers 0 to 99 as the standard painter paints them, kept once per process for each
/// shirt font: a match dresses 38 figures, and painting each number again costs a few
/// milliseconds a shirt on the way to the kick-off. Only the painted run of each row of a decal is
/// kept; every shirt still gets a fresh decal texture of its own, pixel for pixel what the painter
/// makes, deferred: its pixels are made from the kept runs only when something reads them, so a
/// headless match holds none, and the window uploads one copy for all the shirts of a number.
/// A number whose painting writes to the log is not kept, so that the painter paints (and logs) it itself.
/// </summary>
public static class ShirtNumberCache
{
    public const int Count = 100;

    /// <summary>The painted part of one decal: for each row from <c>Top</c>, its run of painted pixels.</summary>
    sealed class Patch(int top, int[] left, int[] start, Rgba32[] pixels) : ITextureContent
    {
        public void Write(Span<Rgba32> target, int width, int height)
        {
            for (int row = 0; row < left.Length; row++)
            {
                int length = start[row + 1] - start[row];
                pixels.AsSpan(start[row], length).CopyTo(target.Slice((top + row) * width + left[row], length));
            }
        }
    }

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
        int size = Math.Max(1, painter.decalTextureSize);
        return Texture.FromContent(size, size, patch, "number " + text);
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
        // Each row's run from its first to its last painted pixel; the rows above and below the
        // numbers are left out.
        int top = -1, bottom = -1;
        var lefts = new int[size];
        var rights = new int[size];
        for (int y = 0; y < size; y++)
        {
            var row = pixels.Slice(y * size, size);
            int x0 = 0;
            while (x0 < size && IsClear(row[x0]))
                x0++;
            int x1 = size - 1;
            while (x1 >= x0 && IsClear(row[x1]))
                x1--;
            lefts[y] = x0;
            rights[y] = x1;
            if (x1 >= x0)
            {
                if (top < 0)
                    top = y;
                bottom = y;
            }
        }
        if (top < 0)
            return new Patch(0, [], [0], []);
        int rows = bottom - top + 1;
        var left = new int[rows];
        var start = new int[rows + 1];
        for (int r = 0; r < rows; r++)
        {
            int y = top + r;
            left[r] = rights[y] >= lefts[y] ? lefts[y] : 0;
            start[r + 1] = start[r] + Math.Max(0, rights[y] - lefts[y] + 1);
        }
        var kept = new Rgba32[start[rows]];
        for (int r = 0; r < rows; r++)
            pixels.Slice((top + r) * size + left[r], start[r + 1] - start[r]).CopyTo(kept.AsSpan(start[r]));
        return new Patch(top, left, start, kept);
    }

    static bool IsClear(Rgba32 p) => p.R == 0 && p.G == 0 && p.B == 0 && p.A == 0;

    sealed class CountingLog : ILog
    {
        public int Lines;

        public void Line(string text) => Lines++;
    }
}
