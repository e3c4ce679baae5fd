/*
 * Follows command line options from their text to the match they produce. Apply parses a line and
 * writes its options over saved settings in a memory store; Kickoff builds the match scene on that
 * store and continues the first card, after which the tests read quarters, clubs and kits from the
 * match. Other tests stop earlier and look at the store, the exhibition picker or the returned
 * error text.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Tests;

/// <summary>What the command line asks of the match the window opens, as that match reads it.</summary>
public class WindowMatchOptionsTests
{
    static readonly IReadOnlyList<ClubData> Clubs = ClubContent.LoadEmbedded();

    /// <summary>
    /// The saved values go in before the options are applied, so a test can show which of them the
    /// line replaces. The line is split at spaces, so an argument that itself contains a space
    /// cannot be passed this way.
    /// </summary>
    static MemorySettingsStore Apply(string line, params (string Key, int Value)[] saved)
    {
        var parsed = CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(parsed.Ok, parsed.Error);
        var store = new MemorySettingsStore();
        foreach (var (key, value) in saved)
            store.SetInt(key, value);
        // A null result means that the options were accepted; a refusal comes back as a message.
        Assert.Null(Program.ApplyMatchOptions(parsed.Options!, store, () => Clubs));
        return store;
    }

    /// <summary>The match as it sets itself up from <paramref name="store"/> when its first card is continued.</summary>
    static ManeMatch Kickoff(MemorySettingsStore store)
    {
        using var test = new TestGame(3, store);
        test.Game.RegisterScene("menu", _ => { });
        test.Game.RegisterScene(MatchScene.Name, scene => MatchScene.Build(scene, _ => new Match.ScriptedTeam()));
        test.Game.LoadSceneNow(MatchScene.Name);
        var menu = test.Game.Scene.FindObjectOfType<pausMenu>()!;
        // The match takes its settings when this card is continued, so its fields are read only
        // after the tap.
        test.Host.Tap(menu.TTDoi!.Continue);
        return test.Game.Scene.FindObjectOfType<ManeMatch>()!;
    }

    /// <summary>
    /// The quarter-time option is a choice and not a length: 0, 1 and 2 give 1, 1.5 and 2 minutes.
    /// </summary>
    [Theory]
    [InlineData("--quarters 4 --quarter-time 2", 4, 2.0f)]
    [InlineData("--quarters 2 --quarter-time 1 --windowed", 2, 1.5f)]
    [InlineData("--autoplay --quarters 4 --quarter-time 0", 4, 1.0f)]
    [InlineData("--screenshot a.png --quarters 2 --quarter-time 2", 2, 2.0f)]
    public void The_quarters_asked_for_reach_the_windows_match(string line, int quarters, float minutes)
    {
        // Over settings saved the other way.
        var match = Kickoff(Apply(line, (SavedKeys.QuarMax, quarters == 4 ? 0 : 1), (SavedKeys.QuarTime, 0)));
        Assert.Equal(quarters, match.hiepMax);
        Assert.Equal(minutes, match.RealTime);
    }

    [Fact]
    public void Without_quarter_options_the_saved_settings_stay()
    {
        var store = Apply("--windowed", (SavedKeys.QuarMax, 1), (SavedKeys.QuarTime, 1));
        Assert.Equal((1, 1), (store.GetInt(SavedKeys.QuarMax), store.GetInt(SavedKeys.QuarTime)));
    }

    /// <summary>
    /// Each row holds a name, the command line, the saved settings and the expected home and away
    /// clubs. Where saved or named clubs would coincide, one side moves: a saved 6 against 6
    /// becomes 6 against 7, and naming 31 as away over a saved home of 31 gives home 0. Saved
    /// exhibition picks win over the ChonP keys, and two clubs named alike on the line are kept.
    /// </summary>
    public static TheoryData<string, string, (string, int)[], (int, int)> Watched => new()
    {
        // A fresh data folder: club 0 against the next club, not against itself.
        { "fresh", "--autoplay", [], (0, 1) },
        { "after a season week", "--autoplay", [(SavedKeys.SeasonM, 1), (SavedKeys.VongT, 4), (SavedKeys.ChonP1, 6), (SavedKeys.ChonP2, 6)], (6, 7) },
        { "last exhibition", "--autoplay", [(SavedKeys.PickHome, 12), (SavedKeys.PickAway, 3), (SavedKeys.ChonP1, 9), (SavedKeys.ChonP2, 9)], (12, 3) },
        { "home named", "--autoplay --home 5", [(SavedKeys.ChonP2, 5)], (5, 6) },
        { "away named", "--autoplay --away 31", [(SavedKeys.ChonP1, 31)], (0, 31) },
        { "both named alike", "--autoplay --home 3 --away 3", [], (3, 3) },
    };

    /// <summary>
    /// Rows that save no VongT expect 0 at the end, because FirstOrDefault then yields an empty
    /// tuple whose number is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Watched))]
    public void Autoplay_watches_an_exhibition_between_two_clubs_in_kits_apart(string name, string line, (string, int)[] saved, (int, int) clubs)
    {
        var store = Apply(line, saved);
        var match = Kickoff(store);
        Assert.Equal(clubs, (match.t1, match.t2));
        Assert.NotEqual(1, match.season);
        Assert.True(match.teamPB.isAuto, name);
        // A club named against itself is allowed, so the kit check covers only pairs of different
        // clubs.
        if (clubs.Item1 != clubs.Item2)
            Assert.False(SelectDoi.KitsClash(Clubs[match.t1].Kit, match.aoT1, Clubs[match.t2].Kit, match.aoT2), name);
        // The season's own keys are left as they were.
        Assert.Equal(saved.FirstOrDefault(s => s.Item1 == SavedKeys.VongT).Item2, store.GetInt(SavedKeys.VongT));
    }

    /// <summary>
    /// Naming one club discards both saved picks: with 7 and 8 saved, giving only away 31 opens on
    /// home 0, not 7.
    /// </summary>
    [Theory]
    [InlineData("--home 3 --away 12", 3, 12)]
    [InlineData("--away 31", 0, 31)]
    public void Clubs_named_for_the_window_are_where_the_exhibition_picker_opens(string line, int home, int away)
    {
        var pick = ExhibitionPick.Read(Apply(line, (SavedKeys.PickHome, 7), (SavedKeys.PickAway, 8)));
        Assert.Equal((home, away), (pick?.Home, pick?.Away));
    }

    [Fact]
    public void An_unknown_club_is_refused_with_its_name()
    {
        // The arguments are passed as an array because the club name contains a space. Parsing
        // lets the unknown name through, and it is refused when the options are applied against
        // the club list.
        var parsed = CommandLine.Parse(["--home", "Nowhere Nobodies"]);
        Assert.Equal("unknown club 'Nowhere Nobodies'", Program.ApplyMatchOptions(parsed.Options!, new MemorySettingsStore(), () => Clubs));
    }
}
