/*
 * Checks how clubs and the catalogue save match results. A club holds loaded values in fields and
 * writes them under its own key prefix plus a suffix such as win or winR1; the catalogue walks the
 * week's fixtures and has the clubs record them. RecordingStore notes the reads, writes and
 * batches, so the tests can check which keys were touched and in what order, and not just the
 * final values. Forget clears those notes after the setup, and Inner is used to look at stored
 * values.
 */
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

public class ClubRecordTests
{
    readonly RecordingStore store = new();
    readonly allCLB catalogue;

    public ClubRecordTests() => catalogue = Clubs.Catalogue(store);

    clb Club(int i) => catalogue.allC[i];

    string Key(int club, string suffix) => Club(club).tenLuuCLB + suffix;

    [Fact]
    public void A_win_counts_from_the_stored_wins_not_the_remembered_ones()
    {
        // The stored and remembered counts differ on purpose: a win must give 5 + 1 = 6, where
        // counting from the field would give 4.
        store.SetInt(Key(3, "win"), 5);
        Club(3).winn = 3;

        Club(3).LuuWL(1);

        Assert.Equal(6, Club(3).winn);
        Assert.Equal(6, store.Inner.GetInt(Key(3, "win")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_loss_neither_reads_nor_writes_the_store(int w)
    {
        store.SetInt(Key(3, "win"), 5);
        Club(3).winn = 3;
        // Drops the write made by the setup, so anything found below was done by LuuWL.
        store.Forget();

        Club(3).LuuWL(w);

        Assert.Empty(store.Reads);
        Assert.Empty(store.Writes);
        Assert.Equal(3, Club(3).winn);
    }

    /// <summary>
    /// The limit applies on loading and again after adding the win. A stored 40 loads as 17 and
    /// stays 17, and -3 loads as 0 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(40, 17, 17)]
    [InlineData(17, 17, 17)]
    [InlineData(-3, 0, 1)]
    public void Stored_wins_outside_a_season_are_held_to_0_to_17(int stored, int loaded, int afterWin)
    {
        store.SetInt(Key(8, "win"), stored);

        Club(8).GetWL();
        Assert.Equal(loaded, Club(8).winn);

        Club(8).LuuWL(1);
        Assert.Equal(afterWin, store.Inner.GetInt(Key(8, "win")));
    }

    [Fact]
    public void A_recorded_round_changes_the_store_but_not_the_loaded_result()
    {
        Club(2).winRound1 = 0;
        Club(2).LuuWeekWin(1);

        Club(2).GhiLaiR1();
        // Recording writes the store only; the field keeps its old 0 until GetRound1Win reads the
        // value back.
        Assert.Equal(0, Club(2).winRound1);
        Assert.Equal(1, store.Inner.GetInt(Key(2, "winR1")));

        Club(2).GetRound1Win();
        Assert.Equal(1, Club(2).winRound1);

        Club(2).GhiLaiR2();
        Club(2).GhiLaiR3();
        Club(2).GhiLaiFinal();
        Club(2).GetRound2Win();
        Club(2).GetRound3Win();
        Club(2).GetFinalWin();
        Assert.Equal((1, 1, 1), (Club(2).winRound2, Club(2).winRound3, Club(2).winFinal));
    }

    [Fact]
    public void A_season_reset_writes_all_six_keys_in_order_even_for_a_fresh_club()
    {
        var c = Club(30);
        c.winn = 9;
        c.winWeek = 1;
        c.winRound1 = c.winRound2 = c.winRound3 = c.winFinal = 1;

        c.resetKQ();

        Assert.Equal((0, 0, 0, 0, 0, 0), (c.winn, c.winWeek, c.winRound1, c.winRound2, c.winRound3, c.winFinal));
        // The list is compared in order and includes keys this club never had, so skipping a key
        // that is already zero would fail.
        Assert.Equal(
            new[] { "win", "winWeek", "winR1", "winR2", "winR3", "winFinal" }.Select(s => (c.tenLuuCLB + s, 0)),
            store.Writes);
    }

    [Fact]
    public void Clubs_carry_their_content_and_art()
    {
        var c = Club(0);
        Assert.Equal(Clubs.Data[0].FullName, c.tenCLB);
        Assert.Equal(Clubs.Data[0].Division, c.khuVuc);
        Assert.Single(c.mu);
        Assert.Equal(8, c.ao.Length);
        Assert.Equal(5, c.muao.Length);
        Assert.Equal(2, c.soAo.Length);
        // Each club must have a logo of its own, not one texture shared by all.
        Assert.NotSame(c.logoCLB, Club(1).logoCLB);
    }
}

public class CatalogueTests
{
    readonly RecordingStore store = new();
    readonly allCLB catalogue;

    public CatalogueTests() => catalogue = Clubs.Catalogue(store);

    /// <summary>
    /// Splits the pairs into the two parallel lists the catalogue reads, where the same position in
    /// both is one match.
    /// </summary>
    void Fixtures(params (int Home, int Away)[] fixtures)
    {
        catalogue.HomeT = fixtures.Select(f => f.Home).ToList();
        catalogue.AwayT = fixtures.Select(f => f.Away).ToList();
    }

    int Stored(int club, string suffix) => store.Inner.GetInt(catalogue.allC[club].tenLuuCLB + suffix);

    [Fact]
    public void A_regular_week_gives_each_winner_one_more_stored_win_as_one_step()
    {
        Fixtures((0, 1), (2, 3));
        store.SetInt(catalogue.allC[3].tenLuuCLB + "win", 4);
        catalogue.allC[0].LuuWeekWin(1);
        catalogue.allC[1].LuuWeekWin(0);
        catalogue.allC[2].LuuWeekWin(0);
        catalogue.allC[3].LuuWeekWin(1);
        store.Forget();

        catalogue.LuuKQ(6);

        // Club 0 goes from nothing to 1 and club 3 from 4 to 5. The losers read as 0 because
        // nothing is written for them, as the list of written keys confirms.
        Assert.Equal(new[] { 1, 0, 0, 5 }, Enumerable.Range(0, 4).Select(i => Stored(i, "win")));
        Assert.Equal(new[] { catalogue.allC[0].tenLuuCLB + "win", catalogue.allC[3].tenLuuCLB + "win" }, store.Writes.Select(w => w.Key));
        // Both wins share one batch, so a week is never saved half done.
        Assert.Equal(1, store.Batches);
    }

    [Theory]
    [InlineData(18, "winR1")]
    [InlineData(19, "winR2")]
    [InlineData(20, "winR3")]
    [InlineData(21, "winFinal")]
    public void A_playoff_week_stores_both_clubs_results_under_the_rounds_key(int week, string suffix)
    {
        Fixtures((5, 9));
        catalogue.allC[5].LuuWeekWin(0);
        catalogue.allC[9].LuuWeekWin(1);

        catalogue.LuuKQ(week);

        // Unlike a regular week, the loser's 0 is written too, home club first, and under the key
        // of that round.
        Assert.Equal(new[] { (catalogue.allC[5].tenLuuCLB + suffix, 0), (catalogue.allC[9].tenLuuCLB + suffix, 1) }, store.Writes);
    }

    [Fact]
    public void Nothing_is_recorded_after_the_final_for_an_empty_list_or_for_clubs_that_do_not_exist()
    {
        Fixtures((0, 1));
        catalogue.allC[0].LuuWeekWin(1);
        // Week 21 is the final, so 22 and anything later must be ignored even with fixtures and a
        // winner in place.
        catalogue.LuuKQ(22);
        catalogue.LuuKQ(40);

        Fixtures();
        catalogue.LuuKQ(3);

        // Clubs run from 0 to 31, so -1 and 32 lie just outside on either side. Removing the
        // second away club then leaves 99 without an opponent and the lists unequal in length,
        // which must not throw.
        Fixtures((-1, 32), (99, 0));
        catalogue.AwayT.RemoveAt(1);
        catalogue.LuuKQ(3);

        Assert.Empty(store.Writes);
    }

    [Fact]
    public void One_catalogue_serves_a_whole_game_and_each_game_has_its_own()
    {
        using var a = new TestGame();
        using var b = new TestGame();

        var first = allCLB.For(a.Game);
        // Loading another scene must not cost the game its catalogue, since it belongs to the game
        // and not to a scene.
        a.Game.RegisterScene("other", _ => { });
        a.Game.LoadSceneNow("other");

        Assert.Same(first, allCLB.For(a.Game));
        Assert.Same(first, a.Game.Kept<allCLB>());
        Assert.NotSame(first, allCLB.For(b.Game));
    }

    /// <summary>
    /// An index outside the range falls back to club 0 instead of the nearest end: 32 gives 0, not
    /// 31.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(31, 31)]
    [InlineData(32, 0)]
    [InlineData(int.MaxValue, 0)]
    public void A_club_index_out_of_range_gives_club_0(int index, int expected) =>
        Assert.Same(catalogue.allC[expected], catalogue.Club(index));
}
