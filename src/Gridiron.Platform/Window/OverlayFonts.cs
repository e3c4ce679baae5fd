using System.Text;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Gridiron.Platform.Window;

/// <summary>
/// TrueType fonts rasterised at a few pixel sizes, loaded when first asked for, so text is drawn from
/// a size at or just above the one wanted and stays crisp from 720p to 4K. Without a TrueType file on
/// the system, the library's own font stands in.
/// </summary>
sealed unsafe class OverlayFonts : IDisposable
{
    static readonly int[] Sizes = { 14, 18, 24, 32, 42, 56, 74, 96, 128, 170 };

    static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    /// <summary>The range of point sizes the game's screens set their text in, for <see cref="Prepare"/>.</summary>
    public const float SmallestPoints = 13, LargestPoints = 92;

    readonly Dictionary<(string?, int), RlFont> loaded = new();
    readonly Dictionary<int, Task<Rasterised?>> preparing = new();
    readonly int[] codepoints;
    byte[]? fileBytes;

    public OverlayFonts(string? path = null)
    {
        DefaultPath = path != null && File.Exists(path) ? path : FindSystemFont();
        // Latin-1 covers the names of clubs and players.
        codepoints = new int[224];
        for (int i = 0; i < codepoints.Length; i++)
            codepoints[i] = 32 + i;
    }

    /// <summary>The TrueType file in use, or null when the library's font stands in.</summary>
    public string? DefaultPath { get; }

    public static string? FindSystemFont()
    {
        foreach (var c in Candidates)
            if (File.Exists(c))
                return c;
        foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(dir))
                continue;
            try
            {
                var any = Directory.EnumerateFiles(dir, "DejaVuSans-Bold.ttf", SearchOption.AllDirectories).FirstOrDefault()
                    ?? Directory.EnumerateFiles(dir, "*Bold.ttf", SearchOption.AllDirectories).FirstOrDefault();
                if (any != null)
                    return any;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>The size rasterised for text <paramref name="pixelHeight"/> pixels high: the first at or above it.</summary>
    public static int SizeFor(float pixelHeight)
    {
        foreach (int s in Sizes)
            if (s >= pixelHeight)
                return s;
        return Sizes[^1];
    }

    /// <summary>
    /// Starts rasterising the default font at the sizes that text of <paramref name="points"/> points
    /// takes at <paramref name="pixelsPerPoint"/>, each on a worker: the glyphs are drawn and packed
    /// on the CPU, and the window's thread only uploads the atlas when a size is first asked for.
    /// Safe before the window is open.
    /// </summary>
    public void Prepare(float pixelsPerPoint, float minPoints, float maxPoints)
    {
        if (DefaultPath is not { } path)
            return;
        foreach (int size in Sizes)
        {
            // A size is wanted when some text between the two point sizes falls in its band.
            int below = Array.IndexOf(Sizes, size) is var i and > 0 ? Sizes[i - 1] : 0;
            if (size < minPoints * pixelsPerPoint || below >= maxPoints * pixelsPerPoint || preparing.ContainsKey(size) || loaded.ContainsKey((path, size)))
                continue;
            preparing[size] = Task.Run(() => RasteriseOnCpu(path, size));
        }
    }

    /// <summary>The font to draw text <paramref name="pixelHeight"/> pixels high with.</summary>
    public RlFont Get(float pixelHeight, string? path = null)
    {
        path ??= DefaultPath;
        if (path != null && !File.Exists(path))
            path = DefaultPath;
        int size = SizeFor(pixelHeight);
        if (path == null)
            size = 0;
        if (loaded.TryGetValue((path, size), out var font))
            return font;
        font = Load(path, size);
        loaded[(path, size)] = font;
        return font;
    }

    readonly Dictionary<uint, Rectangle> whites = new();
    Texture2D? defaultShapes;
    Rectangle defaultShapesRect;
    uint shapesFrom;

    /// <summary>
    /// Has the library draw its shapes (panels, lines, circles) from <paramref name="font"/>'s own
    /// texture, where it has a white block: shapes and text then share one draw until the text size
    /// changes, where every panel between two labels was a draw of its own. The picture is the same.
    /// </summary>
    public void UseForShapes(in RlFont font)
    {
        if (font.Texture.Id == shapesFrom || !whites.TryGetValue(font.Texture.Id, out var white))
            return;
        if (defaultShapes == null)
        {
            defaultShapes = Raylib.GetShapesTexture();
            defaultShapesRect = Raylib.GetShapesTextureRectangle();
        }
        Raylib.SetShapesTexture(font.Texture, white);
        shapesFrom = font.Texture.Id;
    }

    /// <summary>Milliseconds spent rasterising fonts so far.</summary>
    public double LoadMs { get; private set; }

    RlFont Load(string? path, int size)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            return Rasterise(path, size);
        }
        finally
        {
            LoadMs += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    RlFont Rasterise(string? path, int size)
    {
        if (path != null && path == DefaultPath && preparing.Remove(size, out var prepared))
        {
            // What LoadFontEx would give, its CPU part done on a worker: only the upload is left.
            if (prepared.Result is { } r)
            {
                var texture = Raylib.LoadTextureFromImage(r.Atlas);
                Raylib.UnloadImage(r.Atlas);
                var f = new RlFont { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = r.Recs, Glyphs = r.Glyphs };
                if (f.Texture.Id != 0)
                {
                    Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                    whites[f.Texture.Id] = r.White;
                    return f;
                }
                Raylib.UnloadFont(f);
            }
        }
        if (path != null)
        {
            fixed (int* cps = codepoints)
            {
                var bytes = Encoding.UTF8.GetBytes(path + "\0");
                fixed (byte* p = bytes)
                {
                    var f = Raylib.LoadFontEx((sbyte*)p, size, cps, codepoints.Length);
                    if (f.Texture.Id != 0 && f.GlyphCount > 0 && f.BaseSize == size)
                    {
                        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                        return f;
                    }
                }
            }
        }
        return Raylib.GetFontDefault();
    }

    /// <summary>Raylib's padding around each glyph of a TrueType atlas (FONT_TTF_DEFAULT_CHARS_PADDING).</summary>
    const int GlyphPadding = 4;

    /// <summary>A size's glyphs and packed atlas picture, made without the window.</summary>
    sealed class Rasterised(GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
        public Rectangle White;
    }

    // The steps of the library's LoadFontFromMemory up to its texture upload, in the same order with
    // the same arguments, so the atlas is the one it would make. The font file is read once for all sizes.
    Rasterised? RasteriseOnCpu(string path, int size)
    {
        byte[] data;
        try
        {
            data = LazyInitializer.EnsureInitialized(ref fileBytes, () => File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // A white block under the glyphs, so that panels can be drawn from this texture too (see
        // UseForShapes); the glyphs' places are counted from the top and stay where they are.
        int height = atlas.Height;
        Raylib.ImageResizeCanvas(&atlas, atlas.Width, height + 4, 0, 0, Raylib_cs.Color.Blank);
        Raylib.ImageDrawRectangle(&atlas, 0, height + 1, 3, 3, Raylib_cs.Color.White);
        return new Rasterised(glyphs, recs, atlas) { White = new Rectangle(1, height + 2, 1, 1) };
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 with a closing zero into <paramref name="into"/> (cut short if needed); returns its length.</summary>
    public static int Utf8(ReadOnlySpan<char> text, byte[] into)
    {
        int max = into.Length - 1;
        int n;
        if (Encoding.UTF8.GetMaxByteCount(text.Length) <= max || Encoding.UTF8.GetByteCount(text) <= max)
        {
            n = Encoding.UTF8.GetBytes(text, into);
        }
        else
        {
            n = 0;
            var enc = Encoding.UTF8;
            for (int i = 0; i < text.Length; i++)
            {
                int len = enc.GetByteCount(text.Slice(i, 1));
                if (n + len > max)
                    break;
                n += enc.GetBytes(text.Slice(i, 1), into.AsSpan(n));
            }
        }
        into[n] = 0;
        return n;
    }

    public void Dispose()
    {
        foreach (var task in preparing.Values)
        {
            if (task.Result is not { } r)
                continue;
            Raylib.UnloadImage(r.Atlas);
            Raylib.UnloadFontData(r.Glyphs, codepoints.Length);
            Raylib.MemFree(r.Recs);
        }
        preparing.Clear();
        // Back to the library's own before the textures go.
        if (defaultShapes is { } shapes)
            Raylib.SetShapesTexture(shapes, defaultShapesRect);
        defaultShapes = null;
        shapesFrom = 0;
        whites.Clear();
        var def = Raylib.GetFontDefault();
        foreach (var f in loaded.Values)
            if (f.Texture.Id != def.Texture.Id)
                Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
