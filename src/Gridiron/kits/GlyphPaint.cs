using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>
/// Pastes glyphs cut from a grid atlas into a decal texture. Positions are in pixels from the
/// texture's lower-left corner with rows counted upward; the textures keep their rows from the
/// top, so every access goes through <see cref="Row"/>.
/// </summary>
public static class GlyphPaint
{
    public const string NotFound = "Letter Not Found:";
    public const string OutOfBounds = "Letter Falls Outside Bounds of Texture";

    /// <summary>The cell size of a grid atlas, (0, 0) without one.</summary>
    public static (int Width, int Height) Cell(Texture? atlas, int countX, int countY) =>
        atlas == null || countX <= 0 || countY <= 0 ? (0, 0) : (atlas.Width / countX, atlas.Height / countY);

    /// <summary>A size × size texture with every pixel clear.</summary>
    public static Texture Blank(int size, string name) => new(Math.Max(1, size), Math.Max(1, size), name);

    /// <summary>
    /// Paints <paramref name="text"/> with its pen starting at (<paramref name="penX"/>,
    /// <paramref name="penY"/>), each glyph cell scaled by <paramref name="scale"/>, last character
    /// first when <paramref name="reversed"/>. A character without a glyph in
    /// <paramref name="glyphs"/> is logged and takes no room.
    /// </summary>
    /// <remarks>The cell is <paramref name="cw"/> × <paramref name="ch"/> atlas pixels; rows are located with the atlas's own height.</remarks>
    public static void Paint(Texture target, Texture? atlas, int cw, int ch, int countX, Font? glyphs, float[] kerning,
        string text, float penX, float penY, float scale, bool reversed, ILog log)
    {
        if (atlas == null || countX <= 0 || cw <= 0 || ch <= 0 || string.IsNullOrEmpty(text))
            return;
        int gw = (int)(cw * scale), gh = (int)(ch * scale);
        if (gw <= 0 || gh <= 0)
            return;
        for (int k = 0; k < text.Length; k++)
        {
            char c = text[reversed ? text.Length - 1 - k : k];
            if (glyphs == null || !glyphs.HasGlyph(c))
            {
                log.Line(NotFound + c);
                continue;
            }
            int index = c - KerningTable.FirstCode;
            int column = Mod(index, countX), row = FloorDiv(index, countX);
            var block = Block(atlas, cw * column, atlas.Height - ch - ch * row, cw, ch);
            var glyph = gw == cw && gh == ch ? block : Resample(block, gw, gh);
            Paste(target, glyph, (int)penX, (int)penY, log);
            penX += Advance(kerning, c) * gw;
        }
    }

    static float Advance(float[] kerning, char c)
    {
        int i = c - KerningTable.FirstCode;
        return (uint)i < (uint)kerning.Length ? kerning[i] : 0f;
    }

    /// <summary>
    /// The w × h block whose lower-left pixel is (x, y), rows counted upward; kept with its bottom
    /// row first, so that the block's own rows also count upward. Pixels outside the atlas are clear.
    /// </summary>
    static Texture Block(Texture atlas, int x, int y, int w, int h)
    {
        var block = new Texture(w, h, "glyph");
        for (int i = 0; i < h; i++)
        {
            int ay = y + i;
            if (ay < 0 || ay >= atlas.Height)
                continue;
            for (int j = 0; j < w; j++)
            {
                int ax = x + j;
                if (ax >= 0 && ax < atlas.Width)
                    block.SetPixel(j, i, atlas.GetPixel(ax, Row(atlas, ay)));
            }
        }
        return block;
    }

    /// <summary>Row i, column j of the result is the block's bilinear sample at (j / w, i / h).</summary>
    static Texture Resample(Texture block, int w, int h)
    {
        var scaled = new Texture(w, h, "glyph scaled");
        for (int i = 0; i < h; i++)
            for (int j = 0; j < w; j++)
                scaled.SetPixel(j, i, block.SampleBilinear(j / (float)w, i / (float)h).ToRgba32());
        return scaled;
    }

    /// <summary>
    /// Lays the glyph with its lower-left corner at (x, y). A glyph that would reach the right edge
    /// is skipped; a pixel already painted is never painted over, so glyphs and passes never cover
    /// one another. Only the width is tested; rows beyond the texture are left out.
    /// </summary>
    static void Paste(Texture target, Texture glyph, int x, int y, ILog log)
    {
        int gw = glyph.Width, gh = glyph.Height;
        if (x + gw >= target.Width)
        {
            log.Line(OutOfBounds + (x + gw));
            return;
        }
        for (int i = 0; i < gh; i++)
        {
            int ty = y + i;
            if (ty < 0 || ty >= target.Height)
                continue;
            int row = Row(target, ty);
            for (int j = 0; j < gw; j++)
            {
                int tx = x + j;
                if (tx < 0)
                    continue;
                if (target.GetPixel(tx, row) != default)
                    continue;
                target.SetPixel(tx, row, glyph.GetPixel(j, i));
            }
        }
    }

    /// <summary>The stored row of the pixel row <paramref name="y"/> counted from the bottom.</summary>
    public static int Row(Texture t, int y) => t.Height - 1 - y;

    /// <summary>The pixel at (x, y) counted from the lower-left corner.</summary>
    public static Rgba32 At(Texture t, int x, int y) => t.GetPixel(x, Row(t, y));

    static int Mod(int a, int b) => ((a % b) + b) % b;

    static int FloorDiv(int a, int b) => (int)MathF.Floor(a / (float)b);
}
