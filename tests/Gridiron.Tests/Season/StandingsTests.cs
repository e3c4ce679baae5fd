/*
 * Checks the season's standings rules on an in-memory settings store: how clubs are ranked, paged,
 * seeded and coloured, and how losses and percentages are worked out. xUnit builds a new instance
 * of the class for each test case, so win totals or a page number set by one case never reach
 * another. A typical test writes wins through the catalogue and store, asks Standings for an
 * order, and compares catalogue indices rather than names.
 */
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

public class StandingsTests
{
    readonly MemorySettingsStore store = new();
    readonly allCLB catalogue;
    readonly SeasonRules season;

    public StandingsTests()
    {
        catalogue = Clubs.Catalogue(store);
        season = new SeasonRules(catalogue, store, new GameRandom(1));
    }

    StandingsRules Standings => season.xhp;

    [Fact]
    public void The_group_exchange_sort_ranks_by_wins_but_is_not_stable()
    {
        // Club 2 with 6 wins changes places with club 0, which lands behind club 1 although both
        // have 5. A stable sort would give 2, 0, 1, 3.
        Clubs.SetWins(catalogue, store, 5, 5, 6, 0);

        Assert.Equal(new[] { 2, 1, 0, 3 }, Standings.PageClubs(0)[..4].ToArray());
    }

    [Fact]
    public void Sorting_moves_clubs_only_inside_their_division()
    {
        // Wins rise with the index, so each division has to be fully reversed, and a sort that
        // crossed divisions would bring club 15 to the front.
        var wins = Enumerable.Range(0, 32).Select(i => i).ToArray();
        Clubs.SetWins(catalogue, store, wins);

        var first = Standings.PageClubs(0).ToArray();
        var second = Standings.PageClubs(2).ToArray();

        for (int k = 0; k < 16; k++)
        {
            // Slot 5 of page 0 must hold one of clubs 4 to 7, and slot 5 of page 2 one of clubs 20
            // to 23.
            Assert.Equal(k / 4, first[k] / 4);
            Assert.Equal(4 + k / 4, second[k] / 4);
        }
        Assert.Equal(new[] { 3, 2, 1, 0 }, first[..4]);
    }

    /// <summary>
    /// Week 18 means 17 games played, so 12 wins leave 5 losses and 12/17 gives 70.6%. Negative
    /// wins still add to the losses (9 + 3 = 12), while the percentage stays between 0 and 100 and
    /// is 0 when no game has been played.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, "0%")]
    [InlineData(12, 18, 5, "70.6%")]
    [InlineData(12, 19, 6, "66.7%")]
    [InlineData(1, 17, 15, "6.2%")]
    [InlineData(3, 17, 13, "18.8%")]
    [InlineData(17, 18, 0, "100%")]
    [InlineData(0, 18, 17, "0%")]
    [InlineData(25, 5, 0, "100%")]
    [InlineData(-3, 10, 12, "0%")]
    [InlineData(4, -2, 0, "0%")]
    public void Losses_and_percentages_count_one_game_a_week_before_this_one(int wins, int week, int losses, string percent)
    {
        Assert.Equal(losses, StandingsRules.Losses(wins, week));
        Assert.Equal(percent, StandingsRules.PercentText(wins, week));
    }

    /// <summary>
    /// Pages run from 0 to 3. A number already out of range lands on the page a wrap would reach: 9
    /// goes forward to 0, -5 goes back to 3.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(3, true, 0)]
    [InlineData(0, false, 3)]
    [InlineData(2, false, 1)]
    [InlineData(9, true, 0)]
    [InlineData(-5, false, 3)]
    public void Pages_wrap_both_ways(int from, bool next, int expected)
    {
        Standings.anfc = from;
        if (next) Standings.NextXH(); else Standings.PreXH();
        Assert.Equal(expected, Standings.anfc);
    }

    [Fact]
    public void Pages_are_headed_by_their_league_and_an_unknown_page_is_empty()
    {
        Assert.Equal(("A", new Color(1, 0, 0)), StandingsRules.Header(1));
        Assert.Equal(("N", new Color(0, 0, 1)), StandingsRules.Header(2));
        Assert.True(Standings.PageClubs(4).IsEmpty);
        Assert.Equal(7, Standings.PageClubs(3).Length);
    }

    [Fact]
    public void A_division_winner_is_seeded_above_better_clubs_that_did_not_win_a_division()
    {
        var wins = new int[32];
        // First league: division winners 14, 13, 11 and 8; three runners-up with 12 wins.
        (wins[0], wins[1], wins[2]) = (14, 12, 12);
        (wins[4], wins[5]) = (13, 12);
        (wins[8], wins[9]) = (11, 10);
        (wins[12], wins[13], wins[14], wins[15]) = (6, 8, 7, 5);
        Clubs.SetWins(catalogue, store, wins);

        // Club 13 takes the fourth seed with 8 wins, ahead of three clubs with 12, and club 9
        // misses out with 10.
        Standings.LayDoiPlayOff();

        Assert.Equal(new[] { 0, 4, 8, 13, 1, 2, 5 }, Standings.playOf[..7]);
        Assert.Equal(wins[13], catalogue.allC[Standings.playOf[3]].winn);
    }

    [Fact]
    public void The_persons_club_is_green_and_every_other_white()
    {
        // MyTeam counts from 1, so 6 is the club at index 5.
        store.SetInt("MyTeam", 6);
        Standings.KhoiDau();

        Assert.Equal(new Color(0, 1, 0), Standings.RowColour(5));
        Assert.Equal(Color.White, Standings.RowColour(4));
    }

    [Fact]
    public void Starting_the_screen_reloads_every_record_and_the_catalogue_order()
    {
        Clubs.SetWins(catalogue, store, 1, 2, 3, 4);
        // Sorting first leaves the order changed, so the check below can pass only if KhoiDau puts
        // it back.
        Standings.PageClubs(0);
        // These go straight to the store, so the club's record shows them only after it is read
        // again.
        store.SetInt(catalogue.allC[7].tenLuuCLB + "winR2", 1);
        store.SetInt(catalogue.allC[7].tenLuuCLB + "win", 9);

        Standings.KhoiDau();

        Assert.Equal(Enumerable.Range(0, 32), Standings.xhh);
        Assert.Equal((9, 1), (catalogue.allC[7].winn, catalogue.allC[7].winRound2));
    }
}
