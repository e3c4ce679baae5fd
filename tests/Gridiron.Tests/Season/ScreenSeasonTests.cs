/*
 * Drives the season screen through a ScreenFixture: a test stores wins, results, a club and a
 * week, opens the season, taps controls or presses keys, then reads labels, colours and saved
 * settings. Weeks 1 to 17 use the fixture list, 18 to 21 are playoff rounds, and 22 onward reads
 * as the season over. The week list, standings, bracket and new-season panel open over the same
 * screen and share the catalogue's fixture lists, so several tests check what closing or playing
 * leaves in them. Wins and results have to be stored before the season is opened, because the
 * screen is built from them.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

/// <summary>The season screen driven through its own controls.</summary>
public class ScreenSeasonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so stored settings do not carry
    /// over from one test to the next.
    /// </summary>
    readonly ScreenFixture f = new();

    /// <summary>
    /// The colour that marks the person's own club in names and table rows; other clubs are white,
    /// except the champion's name in the bracket, which is black.
    /// </summary>
    static readonly Color Green = new(0, 1, 0);

    // Division winners 0, 4, 8, 12 / 16, 20, 24, 28 and a clear seed order (as in the playoff tests).
    static readonly int[] Wins = Enumerable.Range(0, 32).Select(i => 16 - (i % 16) / 4 - 4 * (i % 4)).ToArray();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Club 5 is the away side of fixture 4-5, so the green name is expected on the away half of
    /// the card and of the list row.
    /// </summary>
    [Fact]
    public void Week_1_shows_the_club_its_fixture_and_a_browsable_week_list()
    {
        var s = f.Season(5, 1);

        Assert.False(s.ManCheMN!.Visible);
        var club = f.Catalogue.allC[5];
        var banner = (ClubBanner)s.HinhChinh!;
        Assert.Equal(club.mauClb, banner.Color);
        Assert.Equal((club.tenCLB, "A - C"), (banner.ClubName.Text, banner.Groups.Text));
        Assert.Same(club.logoCLB, banner.Logo.Texture);
        Assert.Equal(("WEEK 1", ""), (f.Card.Title.Text, ScreenFixture.Label(f.Card, 4).Text));
        Assert.Equal((f.Catalogue.allC[4].tenCLB, Color.White), (f.Card.Home.ClubName.Text, f.Card.Home.ClubName.Color));
        Assert.Equal((club.tenCLB, Green), (f.Card.Away.ClubName.Text, f.Card.Away.ClubName.Color));

        f.Tap(f.Controls.Week);
        Assert.True(f.Weeks.IsShown);
        Assert.False(f.Controls.Visible);
        Assert.Equal("WEEK 1", f.Weeks.Title.Text);
        Assert.All(f.Weeks.Rows, r => Assert.True(r.Visible));
        // Division 4-7 plays 4-5 and 6-7 in week 1: rows 2 and 3.
        Assert.Equal((club.tenCLB, Green, Color.White), (f.Weeks.Rows[2].AwayName.Text, f.Weeks.Rows[2].AwayName.Color, f.Weeks.Rows[2].HomeName.Color));
        // Row 3 is 6-7, the division's other fixture, so it carries no green.
        Assert.Equal(Color.White, f.Weeks.Rows[3].HomeName.Color);
        Assert.Same(f.Catalogue.allC[4].logoCLB, f.Weeks.Rows[2].HomeLogo.Texture);

        // The right key and the Next control step the same week: 1 to 2 by the key, then 2 to 3 by
        // the tap.
        f.Host.Press(Key.Right);
        f.Tap(f.Weeks.Next);
        Assert.Equal("WEEK 3", f.Weeks.Title.Text);
        Assert.Equal(f.Catalogue.allC[s.HomeT[0]].tenCLB, f.Weeks.Rows[0].HomeName.Text);
        // Browsing changes the very list the catalogue holds, not a private copy. That is why
        // closing the list has to put this week's fixtures back, as checked at the end of the
        // test.
        Assert.Same(s.HomeT, f.Catalogue.HomeT);
        // The play key does nothing while the list covers the screen.
        f.Host.Press(Key.Enter);
        Assert.Equal(SeasonScene.Name, f.SceneName);
        // Two taps lead from week 3 to week 1; the other two must stay there.
        for (int i = 0; i < 4; i++)
            f.Tap(f.Weeks.Previous);
        Assert.Equal("WEEK 1", f.Weeks.Title.Text);

        f.Tap(f.Weeks.Close);
        Assert.False(f.Weeks.Visible);
        Assert.True(f.Controls.Visible);
        // Week 1 is worked out afresh into separate lists, so the comparison does not depend on
        // anything the screen has touched.
        var week1 = new List<int>();
        var away = new List<int>();
        FixtureList.Regular(1, week1, away);
        Assert.Equal(week1, f.Catalogue.HomeT);
    }

    [Fact]
    public void Browsing_past_week_17_stays_there_and_playing_from_a_browsed_list_plays_this_week()
    {
        var s = f.Season(20, 16);
        f.Tap(f.Controls.Week);
        f.Tap(f.Weeks.Next);
        f.Tap(f.Weeks.Next);
        Assert.Equal("WEEK 17", f.Weeks.Title.Text);

        // Called directly because the controls are hidden while the week list is open. The shared
        // list holds week 17 at this moment, and the match must still come from week 16.
        s.ChoiGame();
        f.Host.Frame();

        Assert.Equal(PickerScene.Name, f.SceneName);
        var (home, away) = (new List<int>(), new List<int>());
        FixtureList.Regular(16, home, away);
        Assert.Equal(home, f.Catalogue.HomeT);
        // ChonP1 takes the home club and ChonP2 the away club. The lookup relies on club 20 being
        // away in week 16: were it at home, IndexOf would give -1 and the indexer would throw.
        Assert.Equal((home[away.IndexOf(20)], 20), (f.Store.GetInt(SavedKeys.ChonP1), f.Store.GetInt(SavedKeys.ChonP2)));
    }

    [Fact]
    public void The_standings_page_through_both_leagues_with_losses_percentages_and_the_club_in_green()
    {
        // Each league gets the same wins: the clubs of the first division hold 16, 12, 8 and 4,
        // those of the second 15, 11, 7 and 3, and so on down to 1. No two clubs of a league tie,
        // so the order of the rows is certain.
        f.Wins(Wins);
        // Club 1 holds 12 wins after 17 games.
        f.Season(1, 18);

        f.Tap(f.Controls.Standings);
        Assert.True(f.Standings.IsShown);
        Assert.True(f.Standings.DivisionPage.Visible);
        Assert.False(f.Standings.PlayoffPicture.Visible);
        Assert.Equal((new Color(1, 0, 0), "A"), (f.Standings.Header.Tint, ScreenFixture.Label(f.Standings.Header, 0).Text));
        var box0 = f.Standings.DivisionPage.GetChild(0);
        Assert.Equal("BOREAL", ((UiLabel)box0.GetChild(0).GetChild(0)).Text);
        // Week 18 means 17 games played: 16 wins leave 17 - 16 = 1 loss, and 16 / 17 is 94.1%.
        // Club 1 below has 12 wins, 5 losses and 12 / 17 = 70.6%.
        Assert.Equal(new[] { f.Catalogue.allC[0].tenCLB, "16", "1", "94.1%" }, ScreenFixture.Texts(box0.GetChild(1)));
        Assert.Equal(new[] { f.Catalogue.allC[1].tenCLB, "12", "5", "70.6%" }, ScreenFixture.Texts(box0.GetChild(2)));
        Assert.All(box0.GetChild(2).Children.OfType<UiLabel>(), l => Assert.Equal(Green, l.Color));
        Assert.All(box0.GetChild(1).Children.OfType<UiLabel>(), l => Assert.Equal(Color.White, l.Color));

        f.Tap(f.Standings.Next);
        Assert.True(f.Standings.PlayoffPicture.Visible);
        Assert.False(f.Standings.DivisionPage.Visible);
        // The four division winners take seeds 1 to 4 with 16, 15, 14 and 13 wins, so the best of
        // the rest, club 1 with 12, leads the wild cards.
        var wildCards = f.Standings.PlayoffPicture.GetChild(1);
        // Seed 5 is club 1: logo, name, wins, percentage, division letter, seed.
        Assert.Equal(new[] { f.Catalogue.allC[1].tenCLB, "12", "70.6%", "B", "5" }, ScreenFixture.Texts(wildCards.GetChild(1)));
        Assert.Equal(Green, ((UiLabel)wildCards.GetChild(1).GetChild(1)).Color);

        // The pages run in a ring: 0 and 1 are the first league's divisions and playoff picture, 2
        // and 3 the second league's. This key goes from 1 to 2, the two taps below from 2 through
        // 3 to 0, and Previous from 0 back to 3.
        f.Host.Press(Key.Right);
        Assert.Equal((new Color(0, 0, 1), "N"), (f.Standings.Header.Tint, ScreenFixture.Label(f.Standings.Header, 0).Text));
        Assert.Equal(f.Catalogue.allC[16].tenCLB, ScreenFixture.Texts(f.Standings.DivisionPage.GetChild(0).GetChild(1))[0]);
        f.Tap(f.Standings.Next);
        f.Tap(f.Standings.Next);
        Assert.Equal((0, "A"), (f.Screen.xhp!.anfc, ScreenFixture.Label(f.Standings.Header, 0).Text));
        f.Tap(f.Standings.Previous);
        Assert.Equal(3, f.Screen.xhp!.anfc);
        Assert.Equal(f.Catalogue.allC[16].tenCLB, ScreenFixture.Texts(f.Standings.PlayoffPicture.GetChild(0).GetChild(1))[0]);

        // With a panel open, Escape closes only the panel; with none open the same key leaves for
        // the menu.
        f.Host.Press(Key.Escape);
        Assert.False(f.Standings.Visible);
        Assert.Equal(SeasonScene.Name, f.SceneName);
    }

    /// <summary>
    /// No game has been played in week 1, so the percentage has nothing to divide by and must still
    /// read 0%. Club 20 belongs to the second league, hence the opening page N.
    /// </summary>
    [Fact]
    public void In_week_1_every_row_reads_no_wins_no_losses_and_0_percent_and_the_second_league_opens_on_its_own_page()
    {
        f.Season(20, 1);
        f.Tap(f.Controls.Standings);

        Assert.Equal("N", ScreenFixture.Label(f.Standings.Header, 0).Text);
        foreach (var box in f.Standings.DivisionPage.Children)
            foreach (var row in box.Children.Skip(1))
                Assert.Equal(new[] { "0", "0", "0%" }, ScreenFixture.Texts(row)[1..]);
    }

    [Fact]
    public void A_playoff_week_without_the_persons_club_shows_the_first_fixture_and_simulates_the_round()
    {
        f.Wins(Wins);
        var s = f.Season(3, 18);

        // Club 3 has 4 wins and misses the playoffs, so coDa is 0 and the card falls back to the
        // round's first fixture: seed 2 at home to seed 7, clubs 4 and 9.
        Assert.Equal((0, 4, 9), (s.coDa, s.chon1, s.chon2));
        Assert.Equal("PLAYOFF ROUND 1", f.Card.Title.Text);
        Assert.Equal(f.Catalogue.allC[4].tenCLB, f.Card.Home.ClubName.Text);
        Assert.Equal("PLAYOFFS", f.Controls.Week.Text);
        Assert.NotEqual("", ScreenFixture.Label(f.Card, 4).Text);

        f.Tap(f.Controls.Week);
        Assert.True(f.Bracket.IsShown);
        Assert.False(f.Weeks.Visible);
        var slots = f.Bracket.Slots;
        // The first seed skips round 1 and already stands in its round 2 slot. Slot 7 stays blank
        // until round 1 has given it clubs.
        Assert.Equal(("FRM", "-"), Row(8, 0));
        Assert.Equal((f.Catalogue.allC[4].tenTat, "-"), Row(1, 1));
        Assert.Equal((f.Catalogue.allC[9].tenTat, "-"), Row(1, 0));
        Assert.Equal(("", ""), Row(7, 0));
        Assert.DoesNotContain(slots.SelectMany(sl => sl.Children).SelectMany(r => r.Children).OfType<UiLabel>(), l => l.Color == Green);
        f.Tap(f.Bracket.Weeks);
        Assert.Equal((false, true, "WEEK 17"), (f.Bracket.Visible, f.Weeks.IsShown, f.Weeks.Title.Text));
        f.Tap(f.Weeks.Close);
        // The week list had put week 17 into the shared lists; closing it must bring back the
        // round's home clubs, seeds 2, 3 and 4 of both leagues.
        Assert.Equal(new[] { 4, 8, 12, 20, 24, 28 }, s.HomeT);
        f.Tap(f.Controls.Week);
        Assert.Equal(("FRM", "-"), Row(8, 0));
        f.Tap(f.Bracket.Close);

        // The person has no match in this round, so Play opens no picker: the results are made at
        // once and the stored week goes from 18 to 19.
        f.Tap(f.Controls.Play);

        Assert.Equal(SeasonScene.Name, f.SceneName);
        Assert.Equal(19, f.Store.GetInt(SavedKeys.VongT));
        // Taken again from the fixture, so the checks below read the screen that is current after
        // the round.
        s = f.Screen;
        Assert.Equal((19, "PLAYOFF ROUND 2"), (s.TuanThu, f.Card.Title.Text));
        // Either club may win the simulated match, so the expected winner is read from the
        // recorded result. In slot 1 the home club is in row 1 and the away club in row 0.
        int winner = f.Catalogue.allC[4].winRound1 >= 1 ? 4 : 9;
        Assert.Equal("w", winner == 4 ? Row(1, 1).Mark : Row(1, 0).Mark);
        Assert.Equal(f.Catalogue.allC[winner].tenTat, Row(7, 1).Name);

        (string Name, string Mark) Row(int slot, int row)
        {
            // A bracket row holds the club's short name at child 1 and its mark at child 2.
            var r = f.Bracket.Slots[slot].GetChild(row);
            return (((UiLabel)r.GetChild(1)).Text, ((UiLabel)r.GetChild(2)).Text);
        }
    }

    [Fact]
    public void After_a_final_the_home_club_did_not_win_the_away_club_is_champion_beside_the_cup()
    {
        f.Wins(Wins);
        // Round 1 home wins but 12-1 and 28-17; round 2 (4-8, 1-0, 20-24, 17-16): 8, 0, 20, 16; round 3: 0 and 20.
        foreach (int c in new[] { 4, 8, 1, 20, 24, 17 }) f.Result(c, SavedKeys.WinR1, 1);
        foreach (int c in new[] { 8, 0, 20, 16 }) f.Result(c, SavedKeys.WinR2, 1);
        foreach (int c in new[] { 0, 20 }) f.Result(c, SavedKeys.WinR3, 1);
        // The title is worked out from the home club's result alone: club 0 has 0 here, and
        // nothing is stored for club 20.
        f.Result(0, SavedKeys.WinFinal, 0);
        var s = f.Season(20, 22);

        Assert.Equal(20, s.NhaVoDich);
        Assert.Equal("THIS SEASON ENDS", f.Card.Title.Text);
        Assert.Equal((f.Catalogue.allC[20].tenCLB, Green), (f.Card.Home.ClubName.Text, f.Card.Home.ClubName.Color));
        Assert.Same(s.cupVD, f.Card.Away.Picture.Texture);
        // Assert.Same also passes for two nulls, so the cup's picture has to be checked for being
        // there at all.
        Assert.NotNull(s.cupVD);
        var champion = f.Bracket.Slots[14].GetChild(0);
        Assert.Equal((f.Catalogue.allC[20].tenCLB, Color.Black), (((UiLabel)champion.GetChild(1)).Text, ((UiLabel)champion.GetChild(1)).Color));
        // The final: the first league's champion in the first row, unmarked as the loser.
        var final = f.Bracket.Slots[13];
        Assert.Equal(new[] { "FRM", "-" }, ScreenFixture.Texts(final.GetChild(0)));
        Assert.Equal(new[] { f.Catalogue.allC[20].tenTat, "-" }, ScreenFixture.Texts(final.GetChild(1)));
        Assert.Equal(Green, ((UiLabel)final.GetChild(1).GetChild(1)).Color);
    }

    /// <summary>
    /// Both choices go back to week 1 and clear the clubs' saved numbers; they differ in MyTeam,
    /// which holds the club's index plus one. Club 6 is kept as 7, while 0 means no club and brings
    /// up the club picker.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_season_the_new_season_panel_keeps_or_gives_up_the_club(bool newClub)
    {
        f.Wins(Wins);
        f.Season(6, 22);

        f.Tap(f.Controls.Play);
        Assert.True(f.NewSeason.IsShown);
        Assert.False(f.Controls.Visible);
        // Cancel must change nothing, so the enter key can open the panel a second time.
        f.Tap(f.NewSeason.Cancel);
        Assert.False(f.NewSeason.Visible);
        f.Host.Press(Key.Enter);
        f.Tap(newClub ? f.NewSeason.NewClub : f.NewSeason.KeepClub);

        Assert.Equal(SeasonScene.Name, f.SceneName);
        Assert.Equal((1, newClub ? 0 : 7), (f.Store.GetInt(SavedKeys.VongT), f.Store.GetInt(SavedKeys.MyTeam)));
        Assert.All(f.Catalogue.allC, c => Assert.All(SavedKeys.ClubSuffixes, k => Assert.Equal(0, f.Store.GetInt(c.tenLuuCLB + k))));
        Assert.Equal(newClub, f.ClubPicker.IsShown);
        if (!newClub)
            Assert.Equal("WEEK 1", f.Card.Title.Text);
    }

    /// <summary>
    /// No fixtures exist for such a week: the lists stay empty, the week control opens nothing, and
    /// a new season is the way on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_week_counter_below_1_leaves_the_card_as_it_stands_and_play_offers_a_new_season(int week)
    {
        var s = f.Season(2, week);

        Assert.Empty(s.HomeT);
        Assert.Equal("START A NEW SEASON", f.Card.Title.Text);
        Assert.Equal("", f.Card.Home.ClubName.Text);
        f.Tap(f.Controls.Week);
        Assert.False(f.Weeks.Visible);
        f.Tap(f.Controls.Play);
        Assert.True(f.NewSeason.IsShown);
        f.Tap(f.NewSeason.KeepClub);
        Assert.Equal("WEEK 1", f.Card.Title.Text);
    }

    /// <summary>
    /// No playoff result is stored, yet week 40 must still give a final and name a champion.
    /// </summary>
    [Fact]
    public void A_week_counter_past_the_end_reads_as_the_season_over()
    {
        f.Wins(Wins);
        var s = f.Season(2, 40);

        Assert.Equal("THIS SEASON ENDS", f.Card.Title.Text);
        Assert.Equal(new[] { s.xhp!.SFinal[0] }, s.HomeT);
        Assert.NotEqual("", ((UiLabel)f.Bracket.Slots[14].GetChild(0).GetChild(1)).Text);
        f.Tap(f.Controls.Play);
        Assert.True(f.NewSeason.IsShown);
    }

    /// <summary>
    /// Week 10 means nine games played. Unlimited, 25 wins would give negative losses and a
    /// percentage above 100, and -3 would show as a negative count.
    /// </summary>
    [Fact]
    public void Stored_wins_beyond_a_season_show_as_0_to_17()
    {
        f.Wins(25, -3);
        f.Season(0, 10);
        f.Tap(f.Controls.Standings);

        var box0 = f.Standings.DivisionPage.GetChild(0);
        Assert.Equal(new[] { "17", "0", "100%" }, ScreenFixture.Texts(box0.GetChild(1))[1..]);
        // Found by name, since the other clubs of the division have no wins either and the order
        // among them is not what is tested.
        Assert.Contains(box0.Children.Skip(1), r => ScreenFixture.Texts(r)[0] == f.Catalogue.allC[1].tenCLB && ScreenFixture.Texts(r)[1] == "0");
    }

    [Fact]
    public void The_menu_control_leaves_the_season()
    {
        f.Season(0, 1);
        f.Host.Press(Key.Escape);
        Assert.Equal(SeasonScene.MenuName, f.SceneName);
    }
}
