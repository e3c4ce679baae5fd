/*
 * These tests fix the contract of CommandLine.Parse: a good line gives Ok and a complete options
 * value, a bad one gives an error and null options. Tables of accepted and rejected lines go
 * through Split, while values that contain spaces are passed as ready arrays. The parser keeps a
 * club as the text that was typed, so a second class checks how that text is later turned into a
 * club index by the command line, the simulation and the season run.
 */
namespace Gridiron.Tests;

public class CommandLineTests
{
    /// <summary>
    /// For lines that must parse. Ok is asserted first, with the parser's error as the failure
    /// message, because Options is null after a failed parse.
    /// </summary>
    static CommandLineOptions Parsed(string line)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.True(result.Ok, result.Error);
        return result.Options;
    }

    /// <summary>
    /// Splits at spaces only and knows no quoting, so a table row cannot hold a value with a space
    /// in it. An empty line gives an empty array, the case of no arguments.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void NoArgumentsPlaysWithDefaults()
    {
        Assert.Equal(new CommandLineOptions(), Parsed(""));
        Assert.Equal(RunMode.Play, Parsed("").Mode);
        Assert.Equal(1, Parsed("").Jobs);
    }

    /// <summary>
    /// Each row is compared with a whole options value, so an option that changes without being
    /// named also fails the row. Values may follow a space or an equals sign, and options may come
    /// in varying order. The seed 18446744073709551615 is the largest a ulong holds. Help wins over
    /// what stands around it: the result equals bare help options after --simulate 1, and the
    /// unknown --nonsense behind -h is no error.
    /// </summary>
    public static TheoryData<string, CommandLineOptions> Accepted => new()
    {
        { "--simulate 200 --seed 1 --quarters 4 --json", new() { Mode = RunMode.Simulate, Matches = 200, Seed = 1, Quarters = 4, Json = true } },
        { "--simulate 40 --jobs 8 --quarter-time 2 --home 0 --away 31",
            new() { Mode = RunMode.Simulate, Matches = 40, Jobs = 8, QuarterTime = 2, Home = "0", Away = "31" } },
        { "--home Lions --simulate=3 --away=+7 --seed=18446744073709551615",
            new() { Mode = RunMode.Simulate, Matches = 3, Home = "Lions", Away = "+7", Seed = ulong.MaxValue } },
        { "--season --seed 1 --club 5 --json", new() { Mode = RunMode.Season, Seed = 1, Club = "5", Json = true } },
        { "--json --club Harbor --season", new() { Mode = RunMode.Season, Club = "Harbor", Json = true } },
        { "--screenshot shot.png --scene proving-ground --seconds 2.5 --autoplay --windowed",
            new() { Mode = RunMode.Screenshot, ScreenshotFile = "shot.png", Scene = "proving-ground", Seconds = 2.5, Autoplay = true, Windowed = true } },
        { "--screenshot a.png --seconds .25 --fullscreen --dev --log --data-dir /tmp/saves",
            new() { Mode = RunMode.Screenshot, ScreenshotFile = "a.png", Seconds = 0.25, Fullscreen = true, Dev = true, Log = true, DataDir = "/tmp/saves" } },
        { "--autoplay --fullscreen --quarters 2 --quarter-time 0 --seed 0 --dev",
            new() { Autoplay = true, Fullscreen = true, Quarters = 2, QuarterTime = 0, Seed = 0, Dev = true } },
        { "--data-dir=saves --log --windowed", new() { DataDir = "saves", Log = true, Windowed = true } },
        { "--store-burst /tmp/burst", new() { Mode = RunMode.StoreBurst, StoreBurstFolder = "/tmp/burst" } },
        { "--simulate 1 --help", new() { Mode = RunMode.Help } },
        { "-h --nonsense", new() { Mode = RunMode.Help } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void AcceptedCommandLines(string line, CommandLineOptions expected) => Assert.Equal(expected, Parsed(line));

    /// <summary>
    /// The second string is the part of the message that must name the culprit. A token with two
    /// dashes is not taken as a value, so "--simulate --json" lacks one, while -2 is taken and then
    /// refused as a number. Numbers must fit their type: 18446744073709551616 is one too many for a
    /// seed, and 4294967296 is no club although it would wrap to 0 in 32 bits. An option outside
    /// its mode reads "goes only with" when no mode is given and "cannot be used with" when another
    /// one is. Of two clashing modes, the later is named first.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--simulate 3 --Seed 1", "--Seed")]
    [InlineData("-s 3", "-s")]
    [InlineData("play", "'play'")]
    [InlineData("--simulate 3 4", "'4'")]
    [InlineData("--simulate", "--simulate needs a value")]
    [InlineData("--simulate --json", "--simulate needs a value")]
    [InlineData("--simulate 0", "--simulate")]
    [InlineData("--simulate -2", "'-2'")]
    [InlineData("--simulate ten", "'ten'")]
    [InlineData("--simulate 99999999999", "'99999999999'")]
    [InlineData("--simulate 3 --seed", "--seed needs a value")]
    [InlineData("--simulate 3 --seed -1", "'-1'")]
    [InlineData("--simulate 3 --seed 18446744073709551616", "--seed")]
    [InlineData("--simulate 3 --seed 0x10", "'0x10'")]
    [InlineData("--simulate 3 --quarters 3", "--quarters must be 2 or 4")]
    [InlineData("--simulate 3 --quarters two", "'two'")]
    [InlineData("--simulate 3 --quarter-time 3", "--quarter-time")]
    [InlineData("--simulate 3 --quarter-time -1", "'-1'")]
    [InlineData("--simulate 3 --home 32", "--home")]
    [InlineData("--simulate 3 --away -1", "--away")]
    [InlineData("--simulate 3 --away 4294967296", "'4294967296'")]
    [InlineData("--simulate 3 --home=", "--home")]
    [InlineData("--simulate 3 --jobs 0", "--jobs")]
    [InlineData("--simulate 3 --jobs many", "'many'")]
    [InlineData("--simulate 3 --json=yes", "--json takes no value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--screenshot=", "--screenshot")]
    [InlineData("--screenshot a.png --seconds 0", "--seconds")]
    [InlineData("--screenshot a.png --seconds -1", "'-1'")]
    [InlineData("--screenshot a.png --seconds NaN", "'NaN'")]
    [InlineData("--screenshot a.png --seconds 1,5", "'1,5'")]
    [InlineData("--screenshot a.png --scene", "--scene needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen")]
    [InlineData("--screenshot a.png --fullscreen --windowed", "--windowed and --fullscreen")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--log --log", "--log is given more than once")]
    [InlineData("--simulate 3 --season", "--season cannot be combined with --simulate")]
    [InlineData("--screenshot a.png --simulate 2", "--simulate cannot be combined with --screenshot")]
    [InlineData("--jobs 4", "--jobs goes only with --simulate")]
    [InlineData("--json", "--json goes only with --simulate or --season")]
    [InlineData("--club 3", "--club goes only with --season or --screenshot")]
    [InlineData("--seconds 3", "--seconds goes only with --screenshot")]
    [InlineData("--season --jobs 2", "--jobs cannot be used with --season")]
    [InlineData("--season --home 3", "--home cannot be used with --season")]
    [InlineData("--simulate 2 --club 3", "--club cannot be used with --simulate")]
    [InlineData("--simulate 2 --autoplay", "--autoplay cannot be used with --simulate")]
    [InlineData("--season --fullscreen", "--fullscreen cannot be used with --season")]
    [InlineData("--store-burst /tmp/x --seed 3", "--seed cannot be used with --store-burst")]
    public void RejectedCommandLinesNameTheArgument(string line, string named)
    {
        var result = CommandLine.Parse(Split(line));

        Assert.False(result.Ok);
        Assert.Null(result.Options);
        Assert.Contains(named, result.Error);
        // The error has to stay a single line, whatever argument it quotes.
        Assert.DoesNotContain('\n', result.Error);
    }

    [Fact]
    public void ValuesWithSpacesAndDashesSurviveAsGiven()
    {
        // The arguments are passed as an array because Split would break "my shot.png" in two. A
        // single leading dash, as in -saves-, still makes a value; only two dashes mark the next
        // option.
        var result = CommandLine.Parse(["--screenshot", "my shot.png", "--scene", "proving ground", "--data-dir", "-saves-"]);
        Assert.True(result.Ok, result.Error);
        Assert.Equal(("my shot.png", "proving ground", "-saves-"), (result.Options.ScreenshotFile, result.Options.Scene, result.Options.DataDir));

        var clubs = CommandLine.Parse(["--simulate", "1", "--home", "New Harbor", "--away", "-Rams-"]);
        Assert.True(clubs.Ok, clubs.Error);
        Assert.Equal(("New Harbor", "-Rams-"), (clubs.Options.Home, clubs.Options.Away));
    }

    /// <summary>
    /// The whole text must be a number: 49ers starts with digits but is a name, so it gives null. A
    /// plus sign and leading zeros are allowed, and 007 gives 7.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("31", 31)]
    [InlineData("+7", 7)]
    [InlineData("007", 7)]
    [InlineData("Lions", null)]
    [InlineData("49ers", null)]
    public void ClubIndexOnlyForDigits(string club, int? index) => Assert.Equal(index, CommandLine.ClubIndex(club));

    [Fact]
    public void UsageNamesEveryPublicOption()
    {
        foreach (var option in new[] { "--simulate", "--seed", "--quarters", "--quarter-time", "--home", "--away", "--jobs", "--json",
            "--season", "--club", "--screenshot", "--scene", "--seconds", "--autoplay", "--windowed", "--fullscreen", "--data-dir", "--log", "--dev" })
            Assert.Contains(option, CommandLine.Usage);
        // The parser accepts --store-burst, as the accepted table shows, but the usage text must
        // not mention it. A new public option belongs in the list above; an internal one belongs
        // here.
        Assert.DoesNotContain("--store-burst", CommandLine.Usage);
    }
}

/// <summary>
/// Three readers turn a club argument into an index into the club list and must agree:
/// CommandLine.FindClub, Simulation.FindClub and SeasonRun.ClubArgument. Each accepts a number or a
/// name.
/// </summary>
public class ClubArgumentTests
{
    /// <summary>
    /// Loaded once and shared by the tests here, which only read it. A club's position in this list
    /// is its number.
    /// </summary>
    static readonly IReadOnlyList<Gridiron.Season.ClubData> Clubs = Gridiron.Season.ClubContent.LoadEmbedded();

    // Every option that takes a club reads it the same way: --home and --away of --simulate and the
    // window, --club of --season.
    [Theory]
    [InlineData("5", 5)]
    [InlineData("+5", 5)]
    [InlineData(" 5 ", 5)]
    [InlineData("05", 5)]
    [InlineData("0", 0)]
    [InlineData("-0", 0)]
    [InlineData("31", 31)]
    [InlineData("32", null)]
    [InlineData("-1", null)]
    [InlineData("+-5", null)]
    [InlineData("no such club", null)]
    public void OneReadingForEveryClubOption(string text, int? club)
    {
        Assert.Equal(club, CommandLine.FindClub(Clubs, text));
        Assert.Equal(club, Gridiron.Sim.Simulation.FindClub(Clubs, text));
        // SeasonRun.ClubArgument reports an unknown club as -1 where the other two give null, and
        // it takes the text before the list. The text "-1" is therefore expected to be unknown
        // too, not club -1.
        Assert.Equal(club ?? -1, Gridiron.Sim.SeasonRun.ClubArgument(text, Clubs));
    }

    [Fact]
    public void ClubsByNameAnyCaseAndBothNames()
    {
        for (int i = 0; i < Clubs.Count; i++)
        {
            // Getting i back for every club also demands that names be unambiguous: if two clubs
            // answered to the same name, the lookup would return one index for both and the loop
            // would fail at the other.
            Assert.Equal(i, CommandLine.FindClub(Clubs, Clubs[i].FullName.ToUpperInvariant()));
            // The leading space checks trimming together with the change of case.
            Assert.Equal(i, CommandLine.FindClub(Clubs, " " + Clubs[i].ShortName.ToLowerInvariant()));
            Assert.Equal(i, Gridiron.Sim.SeasonRun.ClubArgument(Clubs[i].FullName, Clubs));
        }
    }

    [Theory]
    [InlineData("--simulate 1 --home +5 --away +6")]
    [InlineData("--season --club +5")]
    [InlineData("--home +5")]
    public void APlusSignedClubIsAcceptedEverywhere(string line)
    {
        var parsed = CommandLine.Parse(line.Split(' '));
        Assert.True(parsed.Ok, parsed.Error);
        // The rows with --home are looked up by that club and the season row by --club. The +6
        // given to --away only has to get through the parser.
        var club = parsed.Options.Home ?? parsed.Options.Club;
        Assert.Equal(5, CommandLine.FindClub(Clubs, club!));
    }
}
