using System.Collections.Concurrent;
using Raylib_cs;

namespace Gridiron.Platform.Graphics;

/// <summary>
/// The glyphs of a TrueType file rasterised on the CPU at one pixel size, each with its metrics,
/// for painting text into textures. Safe without a window (the font data is rasterised in memory);
/// sets are kept once made, since painters ask for the same few again.
/// </summary>
public sealed unsafe class GlyphSet
{
    /// <summary>One glyph: its advance, where its coverage sits from the pen and the line's top, and its size in pixels.</summary>
    public readonly record struct Glyph(int Advance, int OffsetX, int OffsetY, int Width, int Height, int Start);

    static readonly ConcurrentDictionary<(string, int, string), GlyphSet?> made = new();

    readonly Dictionary<char, Glyph> glyphs;
    readonly byte[] coverage;

    GlyphSet(int pixelSize, Dictionary<char, Glyph> glyphs, byte[] coverage)
    {
        PixelSize = pixelSize;
        this.glyphs = glyphs;
        this.coverage = coverage;
    }

    /// <summary>The line height the glyphs were rasterised for, in pixels.</summary>
    public int PixelSize { get; }

    /// <summary>
    /// The glyphs of <paramref name="characters"/> from the file at <paramref name="path"/> at
    /// <paramref name="pixelSize"/>, or null when there is no such file or it cannot be read.
    /// </summary>
    public static GlyphSet? Load(string? path, int pixelSize, string characters)
    {
        if (path == null || pixelSize < 1)
            return null;
        return made.GetOrAdd((path, pixelSize, characters), key => Rasterise(key.Item1, key.Item2, key.Item3));
    }

    static GlyphSet? Rasterise(string path, int pixelSize, string characters)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = characters.Distinct().Select(c => (int)c).ToArray();
        if (codepoints.Length == 0)
            return null;
        GlyphInfo* info;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            info = Raylib.LoadFontData(d, data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (info == null)
            return null;
        try
        {
            var glyphs = new Dictionary<char, Glyph>();
            var all = new List<byte>();
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = info[i];
                var img = g.Image;
                int w = 0, h = 0;
                if (img.Data != null && img.Format == PixelFormat.UncompressedGrayscale && img.Width > 0 && img.Height > 0)
                {
                    w = img.Width;
                    h = img.Height;
                    all.AddRange(new ReadOnlySpan<byte>(img.Data, w * h));
                }
                int advance = g.AdvanceX != 0 ? g.AdvanceX : w + g.OffsetX;
                glyphs[(char)codepoints[i]] = new Glyph(advance, g.OffsetX, g.OffsetY, w, h, all.Count - w * h);
            }
            return new GlyphSet(pixelSize, glyphs, all.ToArray());
        }
        finally
        {
            Raylib.UnloadFontData(info, codepoints.Length);
        }
    }

    public bool TryGet(char c, out Glyph glyph) => glyphs.TryGetValue(c, out glyph);

    /// <summary>The coverage of <paramref name="glyph"/> at pixel (x, y) of its image, 0 to 255.</summary>
    public byte Coverage(in Glyph glyph, int x, int y) => coverage[glyph.Start + y * glyph.Width + x];

    /// <summary>The width of <paramref name="text"/> set with no extra spacing, in pixels; characters without a glyph take none.</summary>
    public int Measure(string text)
    {
        int width = 0;
        foreach (char c in text)
            if (glyphs.TryGetValue(c, out var g))
                width += g.Advance;
        return width;
    }
}
