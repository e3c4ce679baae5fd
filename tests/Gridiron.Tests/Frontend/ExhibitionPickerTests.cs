/*
 * Opens the match picker on a prepared store and reads back what it shows and what it saves. The
 * store must be filled before the scene loads, since each test sets its keys first and then looks
 * at the picker. The exhibition pick has keys of its own, apart from those that hand the clubs to
 * the match, which a season overwrites. The last test starts a real match, to tie the ratings on
 * the picker to the players on the field.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Sim;
using Gridiron.Tests.Season;

namespace Gridiron.Tests.Frontend;

/// <summary>The match picker as a person meets it: who plays each side, the last exhibition remembered, each club's ratings.</summary>
public class ExhibitionPickerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own fixture and store, and Dispose ends it.
    /// </summary>
    readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    (int, int, int, int) Shown => (f.Picker.chon1, f.Picker.mau1, f.Picker.chon2, f.Picker.mau2);

    [Fact]
    public void The_last_exhibitions_clubs_and_kits_come_back_and_a_season_match_between_leaves_them()
    {
        // A fresh install: the rules' club 0 in kit 0 on both sides.
        f.Game.LoadSceneNow(PickerScene.Name);
        Assert.Equal((0, 0, 0, 0), Shown);
        var panel = f.PickerPanel;
        // Two presses of D move the home club from 0 to 2, S changes its kit from 0 to 1, and
        // Previous wraps the away club from 0 to 31. Hence the (2, 1, 31, 0) expected after the
        // reload.
        f.Host.Press(Key.D);
        f.Host.Press(Key.D);
        f.Host.Press(Key.S);
        f.Tap(panel.Second.Previous);
        f.Tap(panel.Play);
        Assert.Equal(PickerScene.MatchName, f.SceneName);

        f.Game.LoadSceneNow(PickerScene.Name);
        Assert.Equal((2, 1, 31, 0), Shown);
        Assert.Equal(f.Catalogue.allC[31].tenCLB, f.PickerPanel.Second.ClubName.Text);

        // A season match stores its own fixture for the match; the exhibition's pick stays.
        f.Store.SetInt(SavedKeys.SeasonM, 1);
        // These are the same two keys that Play writes for an exhibition. If the picker restored
        // its pick from them, it would come back with clubs 12 and 13.
        f.Store.SetInt(SavedKeys.ChonP1, 12);
        f.Store.SetInt(SavedKeys.ChonP2, 13);
        f.Game.LoadSceneNow(PickerScene.Name);
        f.Tap(f.PickerPanel.Play);
        f.Store.SetInt(SavedKeys.SeasonM, 0);
        f.Game.LoadSceneNow(PickerScene.Name);
        Assert.Equal((2, 1, 31, 0), Shown);
    }

    /// <summary>
    /// Each of the four numbers is judged by itself: a bad club falls back to 0 while a valid kit
    /// beside it stays 1. Club 31 is the last valid one and 32 the first beyond it; kits stop at 1.
    /// </summary>
    public static TheoryData<int, int, int, int, (int, int, int, int)> Stored => new()
    {
        { 5, 1, 9, 0, (5, 1, 9, 0) },
        // What no picker writes (an edited or damaged file) opens on club 0 and kit 0, and never crashes.
        { 77, 3, -2, -1, (0, 0, 0, 0) },
        { int.MaxValue, 1, int.MinValue, 1, (0, 1, 0, 1) },
        { 31, 0, 32, 2, (31, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_pick_opens_the_picker_and_one_out_of_range_shows_club_0(int home, int homeKit, int away, int awayKit, (int, int, int, int) shown)
    {
        f.Store.SetInt(SavedKeys.PickHome, home);
        f.Store.SetInt(SavedKeys.PickHomeKit, homeKit);
        f.Store.SetInt(SavedKeys.PickAway, away);
        f.Store.SetInt(SavedKeys.PickAwayKit, awayKit);
        f.Game.LoadSceneNow(PickerScene.Name);
        Assert.Equal(shown, Shown);
        Assert.Equal(f.Catalogue.allC[shown.Item1].tenCLB, f.PickerPanel.First.ClubName.Text);
        // Paging from there stays among the clubs, and what is played is what was shown.
        f.Tap(f.PickerPanel.First.Next);
        f.Tap(f.PickerPanel.Play);
        // Next wraps at the end, so a home club of 31 is stored as 0. The away club was not
        // touched, and must be stored as the corrected number on the screen, not the damaged one.
        Assert.Equal((shown.Item1 + 1) % 32, f.Store.GetInt(SavedKeys.ChonP1));
        Assert.Equal(shown.Item3, f.Store.GetInt(SavedKeys.ChonP2));
    }

    /// <summary>
    /// MyTeam counts clubs from 1 while ChonP1 and ChonP2 count from 0: MyTeam 5 is club 4, the
    /// home side here, and MyTeam 10 is club 9, the away side.
    /// </summary>
    public static TheoryData<string, (string, int)[], string, string> Sides => new()
    {
        { "one person", [], "YOU · HOME", "CPU · AWAY" },
        { "two people", [(SavedKeys.Exh, 1)], "PLAYER 1 · HOME", "PLAYER 2 · AWAY" },
        { "season, at home", [(SavedKeys.SeasonM, 1), (SavedKeys.MyTeam, 5), (SavedKeys.ChonP1, 4), (SavedKeys.ChonP2, 9)], "YOU · HOME", "CPU · AWAY" },
        { "season, away", [(SavedKeys.SeasonM, 1), (SavedKeys.MyTeam, 10), (SavedKeys.ChonP1, 4), (SavedKeys.ChonP2, 9)], "CPU · HOME", "YOU · AWAY" },
        // In a season the computer plays the other club even when a two-person exhibition came before.
        { "season after two people", [(SavedKeys.Exh, 1), (SavedKeys.SeasonM, 1), (SavedKeys.MyTeam, 5), (SavedKeys.ChonP1, 4), (SavedKeys.ChonP2, 9)], "YOU · HOME", "CPU · AWAY" },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Each_side_says_who_plays_it(string name, (string, int)[] saved, string first, string second)
    {
        foreach (var (key, value) in saved)
            f.Store.SetInt(key, value);
        f.Game.LoadSceneNow(PickerScene.Name);
        Assert.Equal((first, second), (f.PickerPanel.First.Side.Text, f.PickerPanel.Second.Side.Text));
        // The name only labels the case in the test results; the discard marks it as used.
        _ = name;
    }

    [Fact]
    public void Each_club_shows_its_ratings_and_they_follow_the_clubs_as_they_change()
    {
        f.Game.LoadSceneNow(PickerScene.Name);
        var panel = f.PickerPanel;
        Assert.Equal(ClubRatings.For(0).Text, panel.First.Ratings.Text);
        // Paging the away side back from club 0 reaches 31, and the home side's ratings must stay
        // as they were.
        f.Tap(panel.Second.Previous);
        Assert.Equal(ClubRatings.For(31).Text, panel.Second.Ratings.Text);
        Assert.Equal(ClubRatings.For(0).Text, panel.First.Ratings.Text);
        Assert.StartsWith("PACE ", panel.Second.Ratings.Text);
        // The clubs differ, as their players do.
        Assert.True(Enumerable.Range(0, 32).Select(c => ClubRatings.For(c).Text).Distinct().Count() > 16);
    }

    [Fact]
    public void The_ratings_shown_are_those_of_the_players_on_the_field()
    {
        using var r = new MatchRunner(seed: 2, home: 7, away: 20, quarters: 2);
        r.Start();
        r.Host.RunFrames(120);
        foreach (var (team, club) in new[] { (r.Match.teamPA, 7), (r.Match.teamPB, 20) })
        {
            // The order of playee matters here: the first five players make up Line and the next
            // five Pace, both as average speed, while Stamina averages the whole team. The figures
            // must agree to four decimal places.
            var players = team.playee.Select(p => p!.chs).ToArray();
            var summary = ClubRatings.For(club);
            Assert.Equal(summary.Line, players[..5].Average(c => c.speed), 4);
            Assert.Equal(summary.Pace, players[5..10].Average(c => c.speed), 4);
            Assert.Equal(summary.Stamina, players.Average(c => c.stamina), 4);
        }
    }
}
