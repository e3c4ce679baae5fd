using Gridiron.Platform;

namespace Gridiron.Kits;

#pragma warning disable CS8981, IDE1006 // the game's own lower-case names

/// <summary>
/// The shirt-number painter of a match scene. Each number goes into a fresh square decal: small
/// from the first atlas for the front, larger and in reverse order from the second atlas (whose
/// glyphs are mirrored in their cells) for the back, which the shirt shows through from behind.
/// </summary>
public sealed class themText : Behaviour
{
    /// <summary>Code of the first character in the atlas grid.</summary>
    public const int ASCII_START_OFFSET = 32;
    /// <summary>The material slot that takes the number decal: "_DecalTex".</summary>
    public const string TEXT_TEXTURE_ID = Material.DecalTex;

    /// <summary>Advance width of each character, built when the painter starts.</summary>
    public List<PerCharacterKe> perCharacterKern = new();
    /// <summary>The front-number font: a character is painted only if it has a glyph for it.</summary>
    public Font? customFont;
    /// <summary>The back-number font, its glyphs mirrored in their cells.</summary>
    public Font? customFont2;
    /// <summary>The first font's atlas, taken at set-up.</summary>
    public Texture? fontTexture;
    /// <summary>The second font's atlas, taken at set-up.</summary>
    public Texture? fontTexture2;
    /// <summary>Columns of the atlas grid.</summary>
    public int fontCountX = ShirtFonts.Columns;
    /// <summary>Rows of the atlas grid.</summary>
    public int fontCountY = ShirtFonts.Rows;
    /// <summary>Advance width of character c at index c - 32; 0 where no pair is given.</summary>
    public float[] kerningValues = new float[KerningTable.Length];
    /// <summary>Line spacing; shirt numbers are one line and never read it.</summary>
    public float lineSpacing = 1;
    /// <summary>Side of each number decal in pixels.</summary>
    public int decalTextureSize = ShirtLayout.DecalSize;

    /// <summary>Where the painter writes its lines; the game's log once it is in a scene.</summary>
    public ILog? Log;

    bool ready;

    /// <summary>The fonts this painter was made with: their numbers come from the process's cache of painted numbers.</summary>
    public ShirtFonts? Numbers;

    /// <summary>Milliseconds this painter has spent painting numbers (a start-up figure of the bench).</summary>
    public double PaintMs { get; private set; }

    protected override void Created() => KhoiD();

    /// <summary>Set-up: the kerning pairs, both atlases and the advance table.</summary>
    public void KhoiD()
    {
        Lap();
        fontTexture = customFont?.Atlas ?? fontTexture;
        fontTexture2 = customFont2?.Atlas ?? fontTexture2;
        kerningValues = KerningTable.Values(perCharacterKern);
        ready = true;
    }

    /// <summary>Builds the 93 kerning pairs.</summary>
    public void Lap() => perCharacterKern = KerningTable.Pairs();

    /// <summary>Paints <paramref name="soAo"/> into a new decal on the shirt part's own material, tinted <paramref name="mauChu"/>.</summary>
    public void ApplyText(string soAo, GameObject? aoCT, Color mauChu)
    {
        var material = KitPart.MaterialOf(aoCT);
        if (material == null)
            return;
        if (!ready)
            KhoiD();
        Texture? decal = null;
        if (Numbers != null)
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            decal = ShirtNumberCache.Decal(Numbers, this, soAo);
            PaintMs += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        material.SetTexture(TEXT_TEXTURE_ID, decal ?? CreateTextToTexture(soAo, decalTextureSize));
        material.SetColor(Material.Color2Slot, mauChu);
    }

    /// <summary>A new textureSize × textureSize decal with the text painted for the front and the back.</summary>
    public Texture CreateTextToTexture(string textSo, int textureSize)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            return Paint(textSo, textureSize);
        }
        finally
        {
            PaintMs += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    Texture Paint(string textSo, int textureSize)
    {
        if (!ready)
            KhoiD();
        var log = Log ?? (IsAttached && GameObject.Scene != null ? Game.Log : NullLog.Instance);
        var texture = GlyphPaint.Blank(textureSize, "number " + textSo);
        textSo ??= "";
        if (textSo.Length > 0)
        {
            bool one = textSo.Length == 1;
            var (cw, ch) = GlyphPaint.Cell(fontTexture, fontCountX, fontCountY);
            GlyphPaint.Paint(texture, fontTexture, cw, ch, fontCountX, customFont, kerningValues,
                textSo, one ? 163 : 130, 300, 1.5f, reversed: false, log);
            // The back reads the second atlas in the first one's cells; the glyph test stays on the first font.
            GlyphPaint.Paint(texture, fontTexture2, cw, ch, fontCountX, customFont, kerningValues,
                textSo, one ? 158 : 127, 50, 1.7f, reversed: true, log);
        }
        texture.Apply();
        return texture;
    }
}
