using Raylib_cs;

namespace Gridiron.Platform.Graphics;

/// <summary>
/// Rasterises the printable ASCII characters of a TrueType file into a grid atlas on the CPU: equal
/// cells row by row from the top-left in character order from the space, each glyph white with its
/// coverage in alpha on a clear cell. Safe without a window (the font data is rasterised in memory).
/// </summary>
public static class GlyphAtlas
{
    public const int FirstCharacter = 32;
    public const int CharacterCount = 95;

    /// <summary>Bold sans faces to try, the first found wins.</summary>
    public static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    /// <summary>The first of <see cref="SystemFonts"/> that exists, or null.</summary>
    public static string? FindSystemFont()
    {
        foreach (var path in SystemFonts)
            if (File.Exists(path))
                return path;
        return null;
    }

    /// <summary>
    /// The atlas of <paramref name="columns"/> × <paramref name="rows"/> cells of
    /// <paramref name="cell"/> pixels, or null when the file is missing or unreadable.
    /// </summary>
    /// <param name="pixelSize">Line height the font is rasterised at.</param>
    /// <param name="left">Pen position of every glyph from its cell's left edge.</param>
    /// <param name="top">Top of the line from its cell's top edge.</param>
    /// <param name="mirror">Each glyph mirrored left to right within its cell (for text read through the back of a surface).</param>
    public static unsafe Texture? Build(string path, int columns, int rows, int cell, int pixelSize, int left, int top, bool mirror, string name)
    {
        if (columns <= 0 || rows <= 0 || cell <= 0 || columns * rows < CharacterCount || !File.Exists(path))
            return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = new int[CharacterCount];
        for (int i = 0; i < CharacterCount; i++)
            codepoints[i] = FirstCharacter + i;

        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, pixelSize, cps, CharacterCount, FontType.Default);
        if (glyphs == null)
            return null;

        var atlas = new Texture(columns * cell, rows * cell, name);
        try
        {
            for (int i = 0; i < CharacterCount; i++)
            {
                var g = glyphs[i];
                var img = g.Image;
                if (img.Data == null || img.Width <= 0 || img.Height <= 0 || img.Format != PixelFormat.UncompressedGrayscale)
                    continue;
                int col = i % columns, row = i / columns;
                var src = (byte*)img.Data;
                for (int y = 0; y < img.Height; y++)
                {
                    int ty = row * cell + top + g.OffsetY + y;
                    if (ty < row * cell || ty >= (row + 1) * cell)
                        continue;
                    for (int x = 0; x < img.Width; x++)
                    {
                        int cx = left + g.OffsetX + x;
                        if (cx < 0 || cx >= cell)
                            continue;
                        byte a = src[y * img.Width + x];
                        if (a == 0)
                            continue;
                        int tx = col * cell + (mirror ? cell - 1 - cx : cx);
                        atlas.SetPixel(tx, ty, new Rgba32(255, 255, 255, a));
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, CharacterCount);
        }
        atlas.Apply();
        return atlas;
    }
}
