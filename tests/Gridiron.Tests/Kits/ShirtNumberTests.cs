/*
 * Checks where the shirt-number painter puts glyphs, what it logs and which material receives the
 * result. Ink gives each fixture glyph a colour made from its character and pass, and Band and
 * FirstColumn read those colours back as text or positions. The front number is painted in rows
 * from 300 up and the back one from 50 up, with the characters in reverse order. The last tests
 * use the generated fonts and the separate AddTextToTexture component, which has its own
 * placement.
 */
using Gridiron.Kits;
using Gridiron.Platform;
using Xunit;

namespace Gridiron.Tests.Kits;

/// <summary>
/// The shirt-number painter on a small fixture atlas whose cells are solid blocks, each in a colour
/// that names its character, so that every pasted glyph covers its whole rectangle.
/// </summary>
public class ShirtNumberTests
{
    const int Cell = 8;
    /// <summary>
    /// Large enough to hold both bands: the front one starts at row 300 and is 12 high, so it ends
    /// at row 311.
    /// </summary>
    const int Size = 320;

    // 8-pixel cells: the front glyph is 12 pixels square, the back one 13.
    const int FrontW = 12, BackW = 13;

    /// <summary>
    /// Red holds the character code and green the pass, 200 for back and 100 for front, so one
    /// pixel tells which glyph was pasted and from which font.
    /// </summary>
    static Rgba32 Ink(char c, bool back) => new((byte)c, (byte)(back ? 200 : 100), 7, 255);

    static Texture Atlas(bool back, int cell)
    {
        var t = new Texture(10 * cell, 10 * cell, "fixture");
        // Covers the 95 printable characters from space, ten to a row. '1' is code 49, so i is 17:
        // column 7 of row 1, which for 8-pixel cells starts at x 56, y 8.
        for (int i = 0; i < 95; i++)
            for (int y = 0; y < cell; y++)
                for (int x = 0; x < cell; x++)
                    t.SetPixel(i % 10 * cell + x, i / 10 * cell + y, Ink((char)(32 + i), back));
        t.Apply();
        return t;
    }

    /// <summary>
    /// The characters argument limits what the fonts claim to hold, while the atlas always has all
    /// 95 cells; that is how a missing character is set up. KhoiD runs last, when the painter's
    /// fields are filled.
    /// </summary>
    static (themText Painter, MemoryLog Log) Painter(string characters = "0123456789ABC ", int cell = Cell)
    {
        var log = new MemoryLog();
        var painter = new themText
        {
            customFont = new Font("front", characters) { Atlas = Atlas(false, cell), AtlasColumns = 10, AtlasRows = 10 },
            customFont2 = new Font("back", characters) { Atlas = Atlas(true, cell), AtlasColumns = 10, AtlasRows = 10 },
            fontCountX = 10,
            fontCountY = 10,
            decalTextureSize = Size,
            Log = log,
        };
        painter.KhoiD();
        return (painter, log);
    }

    /// <summary>Columns of the row <paramref name="y"/> (from the bottom) left to right, as the characters painted there.</summary>
    static string Band(Texture t, int y, bool back)
    {
        var s = new System.Text.StringBuilder();
        char last = '\0';
        for (int x = 0; x < t.Width; x++)
        {
            var p = GlyphPaint.At(t, x, y);
            char c = p.A == 0 ? '.' : (char)p.R;
            if (p.A != 0)
                Assert.Equal(back ? 200 : 100, p.G);
            if (c != last)
                s.Append(c == '.' ? "." : $"{c}@{x}");
            last = c;
        }
        return s.ToString();
    }

    /// <summary>
    /// Returns -1 when the whole row is clear, which the tests use to prove that nothing was
    /// painted there.
    /// </summary>
    static int FirstColumn(Texture t, int y)
    {
        for (int x = 0; x < t.Width; x++)
            if (GlyphPaint.At(t, x, y).A != 0)
                return x;
        return -1;
    }

    /// <summary>
    /// The 95 printable characters less the two left out make 93. Comparing the distinct count too
    /// rules out a repeated entry hiding a missing one.
    /// </summary>
    [Fact]
    public void KerningTableHoldsEveryPrintableButQuoteAndBackslash()
    {
        var pairs = KerningTable.Pairs();
        Assert.Equal(93, pairs.Count);
        var chars = pairs.Select(p => p.GetChar()).ToHashSet();
        Assert.Equal(93, chars.Count);
        for (char c = ' '; c <= '~'; c++)
            Assert.Equal(c is not ('"' or '\\'), chars.Contains(c));
        var values = KerningTable.Values(pairs);
        // Values are indexed by character code less 32, so '1' is at 17. A character without a
        // pair, such as the quote, keeps 0.
        Assert.Equal(0.353f, values['1' - 32]);
        foreach (char d in "023456789")
            Assert.Equal(0.401f, values[d - 32]);
        Assert.Equal(0.731f, values['@' - 32]);
        Assert.Equal(0f, values['"' - 32]);
    }

    /// <summary>
    /// The start depends on how many digits there are, not which: "42" and "10" share their pens,
    /// and a single digit starts further right.
    /// </summary>
    [Theory]
    [InlineData("7", 163, 158)]
    [InlineData("42", 130, 127)]
    [InlineData("10", 130, 127)]
    public void NumbersStartAtTheirPenOnBothPasses(string number, int front, int back)
    {
        var (painter, log) = Painter();
        var t = painter.CreateTextToTexture(number, Size);
        Assert.Equal(Size, t.Width);
        Assert.Equal(Size, t.Height);
        Assert.Equal(front, FirstColumn(t, 300));
        // The first and last rows of the front band must start at the same column, as solid square
        // glyphs do.
        Assert.Equal(front, FirstColumn(t, 300 + FrontW - 1));
        Assert.Equal(back, FirstColumn(t, 50));
        // Nothing below the back band, nothing between the bands, nothing above the front one.
        Assert.Equal(-1, FirstColumn(t, 49));
        // The back glyph is 13 high, so it fills rows 50 to 62 and row 63 must be clear.
        Assert.Equal(-1, FirstColumn(t, 50 + BackW));
        Assert.Equal(-1, FirstColumn(t, 299));
        Assert.Equal(-1, FirstColumn(t, 300 + FrontW));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TenIsOneThenZeroOnTheFrontAndZeroThenOneOnTheBack()
    {
        var (painter, _) = Painter();
        var t = painter.CreateTextToTexture("10", Size);
        // Front: '1' at 130, advancing 0.353 × 12 = 4.236, so '0' at 134 (the '1' keeps its earlier pixels).
        Assert.Equal("." + "1@130" + "0@142" + ".", Band(t, 305, back: false));
        // Back: '0' first at 127, advancing 0.401 × 13 = 5.213, so '1' fills from 140 where '0' ends.
        Assert.Equal("." + "0@127" + "1@140" + ".", Band(t, 55, back: true));
    }

    [Fact]
    public void AGlyphReachingTheRightEdgeIsSkippedAndLaterOnesAreTried()
    {
        // 64-pixel cells: front glyphs 96 wide, back glyphs 108.
        var (painter, log) = Painter(cell: 64);
        var t = painter.CreateTextToTexture("1234", Size);
        // Front pens 130, 163.9, 202.4, 240.9: the last glyph would reach 240 + 96 = 336.
        Assert.Equal("." + "1@130" + "2@226" + "3@259" + ".", Band(t, 305, back: false));
        // Back pens 127, 170.3, 213.6, 256.9 for 4, 3, 2, 1: the third reaches 321 and is skipped, the fourth is still tried.
        Assert.Equal("." + "4@127" + "3@235" + ".", Band(t, 55, back: true));
        // One line for each skipped glyph, front pass first, giving the right edge it would have
        // reached. A skipped glyph still moves the pen on: the back '2' would end at 321 and '1'
        // at 364, both beyond 320.
        Assert.Equal(
            new[] { GlyphPaint.OutOfBounds + "336", GlyphPaint.OutOfBounds + "321", GlyphPaint.OutOfBounds + "364" },
            log.Lines.ToArray());
    }

    [Fact]
    public void AMissingCharacterIsLoggedAndTakesNoRoom()
    {
        var (painter, log) = Painter("0123456789");
        var with = painter.CreateTextToTexture("1Z2", Size);
        var without = painter.CreateTextToTexture("12", Size);
        // Logged twice for one 'Z', because the front and back passes each look it up.
        Assert.Equal(2, log.Lines.Count(l => l == GlyphPaint.NotFound + "Z"));
        // The same pixels as "12" prove that the missing character did not advance the pen on
        // either pass.
        Assert.Equal(without.Pixels.ToArray(), with.Pixels.ToArray());
    }

    [Fact]
    public void AnEmptyTextGivesAClearTexture()
    {
        var (painter, log) = Painter();
        // With no glyph to place, even a texture of 64, far shorter than the row where the front
        // band starts, raises no out-of-bounds line.
        var t = painter.CreateTextToTexture("", 64);
        Assert.All(t.Pixels.ToArray(), p => Assert.Equal(default, p));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ApplyTextPutsTheDecalAndColourOnTheShirtsOwnMaterial()
    {
        var (painter, _) = Painter();
        var template = new GameObject("shirt");
        var shared = new Material("kit");
        template.AddComponent(new MeshRenderer(Mesh.Box(1, 1, 1), shared));
        var shirt = template.Clone();
        var red = new Color(1, 0, 0);
        painter.ApplyText("23", shirt, red);
        var m = shirt.GetComponent<MeshRenderer>()!.Material!;
        // The clone begins with the template's material; ApplyText must give it one of its own, or
        // the number would appear on every shirt that uses the shared one.
        Assert.NotSame(shared, m);
        Assert.Null(shared.DecalTexture);
        Assert.Equal(red, m.GetColor("_Color2"));
        // 130 is the front pen for any two-digit number, so the decal on the material really is
        // the painted "23".
        Assert.Equal(130, FirstColumn(m.GetTexture("_DecalTex")!, 300));
        // A missing shirt must be passed over without an exception.
        painter.ApplyText("5", null, red);
    }

    [Fact]
    public void TheGeneratedFontsPaintDigitsOnBothBands()
    {
        foreach (var fonts in new[] { ShirtFonts.Make(GlyphAtlas.FindSystemFont()), ShirtFonts.Blocks() })
        {
            var painter = fonts.Painter();
            painter.Log = new MemoryLog();
            painter.KhoiD();
            var t = painter.CreateTextToTexture("88", painter.decalTextureSize);
            int front = 0, back = 0;
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++)
                    if (GlyphPaint.At(t, x, y).A > 128)
                    {
                        // Row 300 is where the front band starts, so any ink below it belongs to
                        // the back number.
                        if (y >= 300)
                            front++;
                        else
                            back++;
                    }
            Assert.True(front > 400, $"{fonts.Front.Name}: {front} front pixels");
            Assert.True(back > front, $"{fonts.Front.Name}: the back number is the larger");
            Assert.Empty(((MemoryLog)painter.Log).Lines);
        }
    }
    [Fact]
    public void TheTextDecalPaintsBothLinesOnceAndCanBeTakenOff()
    {
        using var g = new TestGame();
        var obj = g.Scene.Create("mug");
        var first = new Material("first");
        var second = new Material("second");
        obj.AddComponent(new MeshRenderer(Mesh.Box(1, 1, 1), first));
        // The object has two renderers. The decal is expected on the second one's material, and
        // the first must stay untouched.
        obj.AddComponent(new MeshRenderer(Mesh.Box(1, 1, 1), second));
        var decal = obj.AddComponent(new AddTextToTexture
        {
            customFont = new Font("front", "0123456789ABC ") { Atlas = Atlas(false, Cell), AtlasColumns = 10, AtlasRows = 10 },
            fontCountX = 10,
            fontCountY = 10,
            decalTextureSize = 200,
            text = "AB",
            textPlacementX = 20,
            textPlacementY = 150,
            textS = "7",
            textSx = 40,
            textSy = 10,
            soSize = 2,
        });
        g.Host.RunFrames(1);
        // A frame alone must not apply the text; it goes on after Space is pressed.
        Assert.False(decal.hasTextTextureBeenSet);
        g.Host.Press(Key.Space);
        g.Host.RunFrames(1);
        Assert.True(decal.hasTextTextureBeenSet);
        Assert.Null(first.DecalTexture);
        var t = second.DecalTexture!;
        // 8-pixel cells at size 1: 'A' at 20 advancing 0.481 × 8 = 3.848; '7' doubled to 16 at (40, 10).
        Assert.Equal("." + "A@20" + "B@28" + ".", Band(t, 152, back: false));
        // The second line is 16 high and starts at row 10, so row 25 is its last and row 26 must
        // be clear.
        Assert.Equal("." + "7@40" + ".", Band(t, 25, back: false));
        Assert.Equal(-1, FirstColumn(t, 26));
        // Taking the decal off also clears the flag, so the component no longer reports a texture
        // as set.
        decal.thoiApply();
        Assert.Null(second.DecalTexture);
        Assert.False(decal.hasTextTextureBeenSet);
    }
}
