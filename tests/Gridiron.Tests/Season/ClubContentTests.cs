/*
 * Covers the club data, the art painted from it, and the catalogue that holds both for a game. The
 * content tests load the embedded club list, then spoil one thing at a time in a copy and check
 * that the error names the place. The art tests sample single pixels of the painted textures,
 * since colour and transparency at known spots are enough to show the layout. The last class
 * compares a catalogue prepared ahead of time with one made on demand.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Gridiron.Kits;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

public class ClubContentTests
{
    /// <summary>
    /// The embedded list is known to parse, so in a spoiled copy the change made by the test is the
    /// only thing that can be refused.
    /// </summary>
    static string EmbeddedJson()
    {
        using var s = typeof(ClubContent).Assembly.GetManifestResourceStream(ClubContent.ResourceName)!;
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void The_built_in_clubs_load_in_league_and_division_order()
    {
        var clubs = ClubContent.LoadEmbedded();

        Assert.Equal(32, clubs.Count);
        Assert.Equal(32, clubs.Select(c => c.FullName).Distinct().Count());
        Assert.Equal(32, clubs.Select(c => c.ShortName).Distinct().Count());
        Assert.Equal(32, clubs.Select(c => c.SaveKey).Distinct().Count());
        // Order carries meaning: positions 0 to 15 are one league and 16 to 31 the other, in
        // blocks of four per division. For d = 5 the loop below looks at clubs 20 to 23.
        Assert.All(clubs.Take(16), c => Assert.StartsWith("A", c.League));
        Assert.All(clubs.Skip(16), c => Assert.StartsWith("N", c.League));
        for (int d = 0; d < 8; d++)
            Assert.Single(clubs.Skip(4 * d).Take(4).Select(c => c.Division).Distinct());
        // Every division letter is shown alone on screen, so each should tell its division apart.
        Assert.Equal(8, clubs.Select(c => c.Division[0]).Distinct().Count());
    }

    /// <summary>
    /// Each row has a label, a change to the parsed list, and a piece of the expected message.
    /// Positions count from 0. Some rows change several clubs so that just one rule is broken:
    /// "division named twice" renames all of clubs 4 to 7, which keeps their block uniform and
    /// leaves the repeated name as the fault. Where two clubs clash, as with the save key copied
    /// from club 1 to club 20, the later one is named.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BadFiles => new()
    {
        { "too few clubs", j => j["clubs"]!.AsArray().RemoveAt(31), "clubs: must hold 32 clubs, found 31" },
        { "missing field", j => j["clubs"]![3]!.AsObject().Remove("shortName"), "clubs[3].shortName: missing" },
        { "long short name", j => j["clubs"]![3]!["shortName"] = "LONGER", "clubs[3].shortName" },
        { "lower-case short name", j => j["clubs"]![3]!["shortName"] = "abc", "clubs[3].shortName" },
        { "empty name", j => j["clubs"]![0]!["fullName"] = "  ", "clubs[0].fullName: must not be empty" },
        { "typo in a field", j => j["clubs"]![7]!["colur"] = "#ffffff", "clubs[7].colur: unknown field" },
        { "bad colour", j => j["clubs"]![2]!["colour"] = "#12345g", "clubs[2].colour" },
        { "colour not text", j => j["clubs"]![2]!["colour"] = 12, "clubs[2].colour" },
        { "short kit", j => j["clubs"]![9]!["kit"]!.AsArray().RemoveAt(0), "clubs[9].kit: must be an array of 5 colours" },
        { "bad kit swatch", j => j["clubs"]![9]!["kit"]![4] = "red", "clubs[9].kit[4]" },
        { "one number colour", j => j["clubs"]![9]!["numbers"]!.AsArray().RemoveAt(0), "clubs[9].numbers" },
        { "shared save key", j => j["clubs"]![20]!["saveKey"] = j["clubs"]![1]!["saveKey"]!.GetValue<string>(), "clubs[20].saveKey" },
        { "save key with a space", j => j["clubs"]![20]!["saveKey"] = "a b", "clubs[20].saveKey" },
        { "club in the wrong league", j => j["clubs"]![5]!["league"] = j["clubs"]![16]!["league"]!.GetValue<string>(), "clubs[5].league" },
        { "first league not A", j => { foreach (var c in j["clubs"]!.AsArray().Take(16)) c!["league"] = "Zenith League"; }, "clubs[0].league" },
        { "club in the wrong division", j => j["clubs"]![6]!["division"] = j["clubs"]![0]!["division"]!.GetValue<string>(), "clubs[6].division" },
        { "division named twice", j => { for (int i = 4; i < 8; i++) j["clubs"]![i]!["division"] = j["clubs"]![0]!["division"]!.GetValue<string>(); }, "clubs[4].division" },
        { "name word without a letter", j => j["clubs"]![11]!["fullName"] = "Silt 9ers", "clubs[11].fullName" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_club_file_is_refused_naming_the_file_and_the_field(string why, Action<JsonNode> spoil, string expected)
    {
        // Parsed afresh for each case, so one row's damage cannot leak into the next.
        var json = JsonNode.Parse(EmbeddedJson())!;
        spoil(json);

        var e = Assert.Throws<ContentException>(() => ClubContent.Parse(json.ToJsonString(), "content/clubs.json"));

        // The message must open with the name passed to Parse, so that a reader knows which file
        // to mend; the label says which row failed.
        Assert.True(e.Message.StartsWith("content/clubs.json: ") && e.Message.Contains(expected), $"{why}: {e.Message}");
    }

    /// <summary>
    /// Three stages of refusal: text that does not parse, a root with no clubs member, and a clubs
    /// member of the wrong type. An array as root is reported as missing clubs.
    /// </summary>
    [Theory]
    [InlineData("{ \"clubs\": [ ", "not valid JSON")]
    [InlineData("[]", "clubs: missing")]
    [InlineData("{ \"clubs\": 3 }", "clubs: must be an array")]
    public void A_file_that_is_not_a_club_list_is_refused(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => ClubContent.Parse(json, "clubs.json"));
        Assert.StartsWith("clubs.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }
}

public class ClubArtTests
{
    /// <summary>
    /// Five kit colours and two number colours, the counts the club file demands. Kit colours 1 and
    /// 3 differ, so the test of the shirts can tell the two kits apart.
    /// </summary>
    static ClubLook Look() => new("KBN", Color.FromHex("#0d6e78"),
        [Color.FromHex("#1b2a3a"), Color.FromHex("#0d6e78"), Color.FromHex("#f2f2f2"), Color.FromHex("#f7f7f2"), Color.FromHex("#0d6e78")],
        [Color.White, Color.FromHex("#0d6e78")]);

    /// <summary>
    /// The third row covers the edges: a run of spaces counts as one gap, the lower-case "flats"
    /// gives a capital F, and the fourth word is ignored.
    /// </summary>
    [Theory]
    [InlineData("Kettle Bay Narwhals", "KBN")]
    [InlineData("Frostmere Howlers", "FH")]
    [InlineData("Tumbleweed   flats Stallions Extra", "TFS")]
    public void Initials_take_the_first_letter_of_each_word_up_to_three(string name, string expected) =>
        Assert.Equal(expected, ClubArt.Initials(name));

    [Fact]
    public void The_logo_is_a_disc_in_the_club_colour_carrying_the_initials()
    {
        var look = Look();
        var logo = ClubArt.Logo(look, "KBN");

        Assert.True(logo.Version > 0);
        // The corner lies outside the disc, so it must stay fully transparent.
        Assert.Equal(0, logo.GetPixel(0, 0).A);
        var pixels = logo.Pixels.ToArray();
        Assert.Contains(look.Club.ToRgba32(), pixels);
        Assert.Contains(Color.White.ToRgba32(), pixels);
        Assert.Contains(look.Kit[0].ToRgba32(), pixels);
    }

    [Fact]
    public void Block_letters_are_drawn_where_the_font_has_pixels()
    {
        // Centred on (3, 4) at scale 1, a letter 5 wide and 7 high fills x 1 to 5 and y 1 to 7,
        // which leaves a border of one pixel.
        var t = new Texture(7, 9);
        ClubArt.DrawText(t, "L", 3, 4, 1, Color.White);
        // L: a left column and a bottom row.
        Assert.Equal(Color.White.ToRgba32(), t.GetPixel(1, 1));
        Assert.Equal(Color.White.ToRgba32(), t.GetPixel(5, 7));
        Assert.Equal(0, t.GetPixel(5, 1).A);
        // A character the font does not draw gives blank rows instead of throwing.
        Assert.True(BlockFont.Glyph('?').ToArray().All(r => r == 0));
    }

    [Fact]
    public void Each_kit_has_four_parts_painted_in_its_own_colours()
    {
        var look = Look();
        var kits = ClubArt.Kits(look, "KBN");
        var helmet = ClubArt.Helmet(look, ClubArt.Logo(look, "KBN"), "KBN");

        // Two kits of four textures each lie in one array, so index 0 is the first kit's shirt and
        // index 4 the second's.
        Assert.Equal(8, kits.Length);
        Assert.All(kits, t => Assert.True(t.Version > 0));
        // Below the shoulders, at the front, the shirt shows the kit's main colour.
        Assert.Equal(look.Kit[1].ToRgba32(), kits[0].GetPixel(ClubArt.KitSize / 2, 40));
        Assert.Equal(look.Kit[3].ToRgba32(), kits[4].GetPixel(ClubArt.KitSize / 2, 40));
        Assert.Equal(look.Kit[0].ToRgba32(), helmet.GetPixel(2, ClubArt.HelmetHeight - 2));
    }

    [Fact]
    public void The_cup_stands_on_a_clear_background()
    {
        var cup = ClubArt.Cup();
        Assert.Equal(0, cup.GetPixel(0, 0).A);
        Assert.Equal(255, cup.GetPixel(ClubArt.LogoSize / 2, 30).A);
    }
}

public class CatalogueWarmTests
{
    // The catalogue painted on a worker while the window opens is the one the game would paint itself.
    [Fact]
    public void A_warmed_catalogue_is_the_same_as_one_made_when_first_asked_for()
    {
        var warmed = new Game(new GameOptions { Store = new MemorySettingsStore() });
        allCLB.Warm(warmed);
        // Warming twice must be harmless, so the second call is part of the test.
        allCLB.Warm(warmed);
        // This game is never warmed, so its catalogue is made when For first asks for it and
        // serves as the reference.
        var cold = new Game(new GameOptions { Store = new MemorySettingsStore() });

        var a = allCLB.For(warmed);
        var b = allCLB.For(cold);

        // For must keep handing out one object per game; a new one on each call would lose the
        // results held in its clubs.
        Assert.Same(a, allCLB.For(warmed));
        for (int i = 0; i < allCLB.ClubCount; i++)
        {
            Assert.Equal(b.Club(i).tenCLB, a.Club(i).tenCLB);
            Assert.True(a.Club(i).logoCLB.Pixels.SequenceEqual(b.Club(i).logoCLB.Pixels), $"logo {i}");
            Assert.True(a.Club(i).ao[0].Pixels.SequenceEqual(b.Club(i).ao[0].Pixels), $"shirt {i}");
        }
    }

    [Fact]
    public void A_catalogue_kept_before_warming_is_left_alone()
    {
        var game = new Game(new GameOptions { Store = new MemorySettingsStore() });
        // Keep hands the game a catalogue first. Warm must notice it and not replace it, because
        // other code may already hold that object.
        var own = game.Keep(new allCLB(game.Store, ClubContent.LoadEmbedded()));
        allCLB.Warm(game);
        Assert.Same(own, allCLB.For(game));
    }
}
