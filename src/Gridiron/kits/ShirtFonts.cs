using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>
/// The two shirt-number fonts of a game, made once at start-up: the front atlas and its mirror
/// image for the back, both grids of <see cref="Columns"/> × <see cref="Rows"/> cells in character
/// order from the space. Rasterised from a bold system face; without one, block letters and digits.
/// </summary>
public sealed class ShirtFonts
{
    public const int Columns = 10;
    public const int Rows = 10;
    public const int Cell = 64;

    // A digit advances 0.401 of a cell: a bold face at this line height fills that with its digits.
    const int PixelSize = 43;
    const int LineTop = 10;

    public ShirtFonts(Font front, Font back, string sourceKey = "")
    {
        Front = front;
        Back = back;
        SourceKey = sourceKey;
    }

    /// <summary>Where the glyphs came from (the font file, or the block letters): fonts with one source paint alike.</summary>
    public string SourceKey { get; }

    public Font Front { get; }

    public Font Back { get; }

    /// <summary>The fonts kept on <paramref name="game"/>, made the first time they are asked for.</summary>
    public static ShirtFonts For(Game game) => game.Kept<ShirtFonts>() ?? game.Keep(Make(GlyphAtlas.FindSystemFont()));

    /// <summary>Fonts from the TrueType file at <paramref name="path"/>, or block glyphs when it is null or unreadable.</summary>
    public static ShirtFonts Make(string? path)
    {
        if (path != null)
        {
            var front = GlyphAtlas.Build(path, Columns, Rows, Cell, PixelSize, 0, LineTop, mirror: false, "shirt font");
            var back = GlyphAtlas.Build(path, Columns, Rows, Cell, PixelSize, 0, LineTop, mirror: true, "shirt font back");
            if (front != null && back != null)
                return new ShirtFonts(
                    new Font("shirt", Printable()) { FilePath = path, Atlas = front, AtlasColumns = Columns, AtlasRows = Rows },
                    new Font("shirt back", Printable()) { FilePath = path, Atlas = back, AtlasColumns = Columns, AtlasRows = Rows },
                    "file:" + path);
        }
        return Blocks();
    }

    static IEnumerable<char> Printable() => Enumerable.Range(GlyphAtlas.FirstCharacter, GlyphAtlas.CharacterCount).Select(i => (char)i);

    /// <summary>The fallback: the block capitals and digits, each pixel 4 × 4, standing on the same line as the face would.</summary>
    public static ShirtFonts Blocks()
    {
        var chars = new List<char> { ' ' };
        for (char c = '0'; c <= '9'; c++)
            chars.Add(c);
        for (char c = 'A'; c <= 'Z'; c++)
        {
            chars.Add(c);
            chars.Add(char.ToLowerInvariant(c));
        }
        Texture Atlas(bool mirror, string name)
        {
            var t = new Texture(Columns * Cell, Rows * Cell, name);
            const int scale = 4, left = 2, top = 18;
            foreach (char c in chars)
            {
                int i = c - GlyphAtlas.FirstCharacter;
                int x0 = i % Columns * Cell, y0 = i / Columns * Cell;
                var rows = BlockFont.Glyph(c);
                for (int r = 0; r < BlockFont.Height; r++)
                    for (int col = 0; col < BlockFont.Width; col++)
                        if ((rows[r] & (1 << (BlockFont.Width - 1 - col))) != 0)
                            for (int y = 0; y < scale; y++)
                                for (int x = 0; x < scale; x++)
                                {
                                    int cx = left + col * scale + x;
                                    t.SetPixel(x0 + (mirror ? Cell - 1 - cx : cx), y0 + top + r * scale + y, new Rgba32(255, 255, 255));
                                }
            }
            t.Apply();
            return t;
        }
        return new ShirtFonts(
            new Font("shirt blocks", chars) { Atlas = Atlas(false, "shirt blocks"), AtlasColumns = Columns, AtlasRows = Rows },
            new Font("shirt blocks back", chars) { Atlas = Atlas(true, "shirt blocks back"), AtlasColumns = Columns, AtlasRows = Rows },
            "blocks");
    }

    /// <summary>A painter for a scene, set up with these fonts.</summary>
    public themText Painter() => new() { customFont = Front, customFont2 = Back, fontCountX = Columns, fontCountY = Rows, decalTextureSize = ShirtLayout.DecalSize, Numbers = this };
}
