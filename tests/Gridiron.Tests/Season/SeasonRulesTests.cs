/*
 * Checks the season rules without any screen: which fixture is the person's, how browsing is
 * limited, how a week is drawn and what the play action returns. Each test goes through Screen,
 * which fills the store, builds SeasonRules and calls Start. Results are then read from the rules
 * object, from the catalogue that shares its fixture lists, and from the recorded writes.
 */
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

public class SeasonRulesTests
{
    readonly RecordingStore store = new();
    readonly allCLB catalogue;

    public SeasonRulesTests() => catalogue = Clubs.Catalogue(store);

    /// <summary>
    /// A null week leaves the counter unset, as on a first run. myTeam is the stored form, index +
    /// 1, and both values must be in the store before Start, which reads them.
    /// </summary>
    SeasonRules Screen(int? week, int myTeam, ulong seed = 1)
    {
        if (week is int w)
            store.SetInt("vongT", w);
        store.SetInt("MyTeam", myTeam);
        var s = new SeasonRules(catalogue, store, new GameRandom(seed));
        s.Start();
        return s;
    }

    string Key(int club, string suffix) => catalogue.allC[club].tenLuuCLB + suffix;

    [Theory]
    [InlineData(1, 5, 4, 5, "WEEK 1")]
    [InlineData(17, 20, 4, 20, "WEEK 17")]
    [InlineData(3, 0, 0, 3, "WEEK 3")]
    public void The_screen_finds_the_persons_fixture_of_the_week(int week, int club, int home, int away, string title)
    {
        var s = Screen(week, club + 1);

        Assert.Equal((home, away, 1), (s.chon1, s.chon2, s.coDa));
        Assert.Equal(title, SeasonRules.CardTitle(s.TuanThu));
        Assert.Same(s.HomeT, catalogue.HomeT);
        Assert.Same(s.AwayT, catalogue.AwayT);
    }

    [Fact]
    public void A_missing_week_counter_is_stored_as_week_1()
    {
        var s = Screen(null, 1);

        Assert.Equal(1, store.Inner.GetInt("vongT"));
        Assert.Equal((1, 1, 16), (s.TuanThu, s.tuanLich, s.HomeT.Count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_week_counter_below_1_leaves_the_week_empty_and_offers_a_new_season(int week)
    {
        var s = Screen(week, 4);
        // Screen itself writes the week and the club, so the log is emptied here; the empty write
        // list at the end then speaks for ChoiGame alone.
        store.Forget();

        Assert.Empty(s.HomeT);
        Assert.Equal((0, 0, 0), (s.coDa, s.chon1, s.chon2));
        Assert.Null(SeasonRules.CardTitle(week));
        Assert.Equal(PlayAction.NewSeasonPanel, s.ChoiGame());
        Assert.Empty(store.Writes);
    }

    [Fact]
    public void A_week_counter_past_the_end_is_the_end_of_the_season()
    {
        var s = Screen(40, 4);

        Assert.Single(s.HomeT);
        Assert.Equal("THIS SEASON ENDS", SeasonRules.CardTitle(40));
        Assert.Equal(PlayAction.NewSeasonPanel, s.ChoiGame());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(33)]
    [InlineData(-7)]
    public void A_stored_club_outside_1_to_32_counts_as_no_club(int myTeam)
    {
        var s = Screen(2, myTeam);

        // Stored clubs 1 to 32 map to indexes 0 to 31; 0 and 33 are the first values outside on
        // either side. With no club, coDa is 0 and the week's first fixture, 0 against 2, is
        // shown.
        Assert.Equal(-1, s.chon);
        Assert.Equal(-1, SeasonRules.StoredClub(store));
        Assert.Equal((0, 2, 0), (s.coDa, s.chon1, s.chon2));
        Assert.Equal(PlayAction.ChooseClub, s.ChoiGame());
    }

    [Theory]
    [InlineData(1, -1, 1)]
    [InlineData(1, -100, 1)]
    [InlineData(17, 1, 17)]
    [InlineData(16, int.MaxValue, 17)]
    [InlineData(5, 3, 8)]
    public void Browsing_stays_inside_the_regular_weeks(int from, int step, int expected)
    {
        var s = Screen(from, 1);

        // The result is held to 1 to 17 for any step: 5 + 3 gives 8, 1 - 100 gives 1, and 16 +
        // int.MaxValue, which does not fit an int, must still give 17.
        Assert.Equal(expected, s.ShowTuan(step));
        Assert.Equal(expected, s.tuanLich);
        var (home, away) = (new List<int>(), new List<int>());
        FixtureList.Regular(expected, home, away);
        Assert.Equal(home, s.HomeT);
    }

    [Fact]
    public void Closing_the_week_list_brings_back_the_current_week()
    {
        var s = Screen(4, 1);
        // Copied, so that the comparison keeps its meaning even if browsing refills the same list.
        var current = s.HomeT.ToArray();
        s.ShowTuan(5);

        s.AnLich();

        Assert.Equal(current, s.HomeT);
        Assert.Equal(4, s.tuanLich);
        Assert.Same(s.HomeT, catalogue.HomeT);
    }

    [Fact]
    public void Playing_from_a_browsed_week_plays_the_current_week()
    {
        var s = Screen(4, 1);
        var current = s.HomeT.ToArray();
        s.ShowTuan(6);

        Assert.Equal(PlayAction.StartMatch, s.ChoiGame());

        Assert.Equal(current, catalogue.HomeT);
        // Club 0 plays away to club 1 in week 4, so the pair is stored home first: 1, then 0.
        Assert.Equal((1, 0), (store.Inner.GetInt("chonP1"), store.Inner.GetInt("chonP2")));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Each_fixture_is_drawn_from_0_to_9_and_4_or_less_is_a_home_win(ulong seed)
    {
        var s = Screen(6, 1, seed);
        // A second generator with the same seed repeats the draws. This works only while the rules
        // take exactly one number per fixture, in list order, and none before RandomKQ; an extra
        // draw anywhere shifts the sequence.
        var replay = new GameRandom(seed);

        s.RandomKQ();

        for (int i = 0; i < 16; i++)
        {
            int r = replay.Range(0, 9);
            int expected = r <= 4 ? 1 : 0;
            Assert.Equal(expected, catalogue.allC[s.HomeT[i]].winWeek);
            Assert.Equal(1 - expected, catalogue.allC[s.AwayT[i]].winWeek);
        }
    }

    [Fact]
    public void Draws_of_exactly_4_and_5_occur_among_the_seeds_above()
    {
        // Keeps the test above honest: its draws include both sides of the boundary.
        var draws = new[] { 1UL, 2UL, 3UL }.SelectMany(seed =>
        {
            var r = new GameRandom(seed);
            return Enumerable.Range(0, 16).Select(_ => r.Range(0, 9));
        }).ToArray();
        Assert.Contains(4, draws);
        Assert.Contains(5, draws);
        Assert.DoesNotContain(draws, d => d is < 0 or > 9);
    }

    [Fact]
    public void In_a_regular_week_the_play_action_draws_the_week_and_hands_over_the_persons_fixture()
    {
        var s = Screen(9, 9);
        store.Forget();

        Assert.Equal(PlayAction.StartMatch, s.ChoiGame());

        // Exactly two writes are allowed, in this order. Stored club 9 is index 8, at home to club
        // 14.
        Assert.Equal(new[] { ("chonP1", 8), ("chonP2", 14) }, store.Writes);
        // A sum of 1 means each fixture has one winner and one loser, never a draw or a fixture
        // left out.
        Assert.All(Enumerable.Range(0, 16), i =>
            Assert.Equal(1, catalogue.allC[s.HomeT[i]].winWeek + catalogue.allC[s.AwayT[i]].winWeek));
    }

    [Fact]
    public void A_new_season_resets_every_club_and_the_counter_and_may_drop_the_club()
    {
        var s = Screen(22, 3);
        foreach (var c in catalogue.allC)
            store.SetInt(c.tenLuuCLB + "winR2", 1);

        // The argument decides about the club: 0 keeps it and 1 drops it. The results and the week
        // counter are reset either way.
        s.OKNewSS(0);
        Assert.Equal(3, store.Inner.GetInt("MyTeam"));
        Assert.Equal((1, 1), (s.TuanThu, store.Inner.GetInt("vongT")));
        Assert.All(catalogue.allC, c =>
            Assert.All(new[] { "win", "winWeek", "winR1", "winR2", "winR3", "winFinal" }, k => Assert.Equal(0, store.Inner.GetInt(c.tenLuuCLB + k))));

        s.OKNewSS(1);
        Assert.Equal(0, store.Inner.GetInt("MyTeam"));
        // Dropping the club stores a 0 and keeps the key, which GetInt alone could not tell apart
        // from a missing key.
        Assert.True(store.Inner.HasKey("MyTeam"));
    }
}
