using System.Text;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Gridiron.Platform;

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

    readonly Dictionary<(string?, int), RlFont> loaded = new();
    readonly int[] codepoints;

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

    /// <summary>The font to draw text <paramref name="pixelHeight"/> pixels high with.</summary>
    public RlFont Get(float pixelHeight, string? path = null)
    {
        path ??= DefaultPath;
        if (path != null && !File.Exists(path))
            path = DefaultPath;
        int size = Sizes[^1];
        foreach (int s in Sizes)
            if (s >= pixelHeight)
            {
                size = s;
                break;
            }
        if (path == null)
            size = 0;
        if (loaded.TryGetValue((path, size), out var font))
            return font;
        font = Load(path, size);
        loaded[(path, size)] = font;
        return font;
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
        var def = Raylib.GetFontDefault();
        foreach (var f in loaded.Values)
            if (f.Texture.Id != def.Texture.Id)
                Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
