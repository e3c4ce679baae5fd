/*
 * Tests the playoff weeks, 18 to 21, and the season's end at week 22 on SeasonRules, without any
 * scene. State passes from one round to the next through the shared store and catalogue: a test
 * stores wins and round results, builds a SeasonRules, calls Start to seed and pair the clubs,
 * then reads the fixtures or calls ChoiGame to press play. A new SeasonRules over the same store
 * stands for the season screen being opened again. The last test repeats that cycle from week 1 to
 * a champion and into a new season.
 */
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

public class PlayoffTests
{
    readonly RecordingStore store = new();
    readonly allCLB catalogue;

    public PlayoffTests() => catalogue = Clubs.Catalogue(store);

    // Wins that make club 4j the winner of division j and give every league a clear seed order:
    // first league seeds 0, 4, 8, 12, then 1, 5, 9; second league 16, 20, 24, 28, then 17, 21, 25.
    static readonly int[] Wins = Enumerable.Range(0, 32).Select(i => 16 - (i % 16) / 4 - 4 * (i % 4)).ToArray();

    /// <summary>
    /// Stores the Wins table, the week and the chosen club, then starts a season screen on them.
    /// The stored club is one-based: 9 means club 8, and 0 means no club is chosen. beforeStart has
    /// to run ahead of Start, because Start itself calls ShowPlayOff and a handler set later would
    /// miss those calls.
    /// </summary>
    SeasonRules Screen(int week, int myTeam, ulong seed = 1, Action<SeasonRules>? beforeStart = null)
    {
        for (int i = 0; i < 32; i++)
            store.SetInt(catalogue.allC[i].tenLuuCLB + "win", Wins[i]);
        store.SetInt("vongT", week);
        store.SetInt("MyTeam", myTeam);
        var s = new SeasonRules(catalogue, store, new GameRandom(seed));
        beforeStart?.Invoke(s);
        s.Start();
        return s;
    }

    void Result(int club, string round, int value) => store.SetInt(catalogue.allC[club].tenLuuCLB + round, value);

    static (int, int)[] Fixtures(SeasonRules s) => s.HomeT.Zip(s.AwayT).ToArray();

    // The person's season match, as its end records it: the drawn result stands.
    void MatchEnd(int week)
    {
        // The stored week moves on first, while LuuKQ is still given the week that was just
        // played.
        store.SetInt("vongT", week + 1);
        catalogue.LuuKQ(week);
    }

    [Fact]
    public void Round_1_pairs_seeds_2_7_3_6_and_4_5_in_each_league()
    {
        var s = Screen(18, 0);

        // Seven seeds of the first league, then seven of the second. Seeds 1 (clubs 0 and 16) have
        // no fixture in this round, and the better seed is at home: seed 2, club 4, meets seed 7,
        // club 9.
        Assert.Equal(new[] { 0, 4, 8, 12, 1, 5, 9, 16, 20, 24, 28, 17, 21, 25 }, s.xhp.playOf);
        Assert.Equal(new[] { (4, 9), (8, 5), (12, 1), (20, 25), (24, 21), (28, 17) }, Fixtures(s));
        Assert.Equal("PLAYOFF ROUND 1", SeasonRules.CardTitle(18));
        Assert.All(Fixtures(s), f => Assert.Equal(("-", "-"), s.xhp.Marks(f.Item1, f.Item2, 1)));
    }

    [Fact]
    public void Each_later_round_is_built_from_the_stored_results_of_the_one_before()
    {
        // Round 1: home wins except 12-1 and 28-17.
        foreach (int c in new[] { 4, 8, 1, 20, 24, 17 }) Result(c, "winR1", 1);
        // Round 2 (4-8, 1-0, 20-24, 17-16): 8, 0, 20, 16 go through.
        foreach (int c in new[] { 8, 0, 20, 16 }) Result(c, "winR2", 1);
        // Round 3 (8-0, 20-16): 0 and 20.
        foreach (int c in new[] { 0, 20 }) Result(c, "winR3", 1);
        var shown = new List<(int, (int, int)[])>();

        // Opening at week 22 makes Start rebuild the rounds from 18 up, calling ShowPlayOff for
        // each, so the handler copies the fixtures while that round is the current one.
        var s = Screen(22, 0, beforeStart: s => s.ShowPlayOff = w => shown.Add((w, Fixtures(s))));

        // Each league lists its round 1 winners in fixture order with seed 1 last. Neighbours then
        // meet, the first at home: 4, 8, 1, 0 gives 4-8 and 1-0.
        Assert.Equal(new[] { 4, 8, 1, 0, 20, 24, 17, 16 }, s.xhp.playOf2);
        Assert.Equal(new[] { 8, 0, 20, 16 }, s.xhp.playOf3);
        Assert.Equal(new[] { 0, 20 }, s.xhp.SFinal);
        // No final result is stored: a home club without a win loses the final.
        Assert.Equal(20, s.NhaVoDich);
        Assert.Equal(new[] { (0, 20) }, Fixtures(s));
        Assert.Equal(new[] { 18, 19, 20, 21, 22 }, shown.Select(x => x.Item1));
        Assert.Equal(new[] { (4, 8), (1, 0), (20, 24), (17, 16) }, shown[1].Item2);
        Assert.Equal(("-", "w"), s.xhp.Marks(12, 1, 1));
        Assert.Equal(("w", "-"), s.xhp.Marks(4, 9, 1));
        Assert.Equal("THIS SEASON ENDS", SeasonRules.CardTitle(s.TuanThu));
    }

    [Fact]
    public void The_bracket_fills_each_rounds_slots_with_marks_and_the_persons_club_in_green()
    {
        foreach (int c in new[] { 4, 8, 1, 20, 24, 17 }) Result(c, "winR1", 1);
        foreach (int c in new[] { 8, 0, 20, 16 }) Result(c, "winR2", 1);
        foreach (int c in new[] { 0, 20 }) Result(c, "winR3", 1);
        Result(0, "winFinal", 1);
        var rows = new Dictionary<int, List<BracketRow>>();
        // The new list goes into the dictionary before BracketRows fills it. The stored 9 is club
        // 8, so that club's rows are the green ones.
        Screen(22, 9, beforeStart: s => s.ShowPlayOff = w => s.BracketRows(w, rows[w] = new List<BracketRow>()));

        var green = new Color(0, 1, 0);
        // The two seeds 1 come first, then two rows for each of the six fixtures, home before
        // away: rows 4 and 5 are fixture 1, 8-5. That makes 2 + 12 = 14.
        Assert.Equal(new BracketRow(8, 0, 0, "-", Color.White), rows[18][0]);
        Assert.Equal(new BracketRow(10, 0, 16, "-", Color.White), rows[18][1]);
        // Round 1 fixture 0 is 4-9: the home club in the second row, the winner marked.
        Assert.Equal(new BracketRow(1, 1, 4, "w", Color.White), rows[18][2]);
        Assert.Equal(new BracketRow(1, 0, 9, "-", Color.White), rows[18][3]);
        Assert.Equal(new BracketRow(2, 0, 5, "-", Color.White), rows[18][5]);
        Assert.Equal(new BracketRow(3, 0, 1, "w", Color.White), rows[18][7]);
        Assert.Equal(14, rows[18].Count);
        Assert.Equal(new BracketRow(7, 1, 4, "-", Color.White), rows[19][0]);
        Assert.Equal(new BracketRow(7, 0, 8, "w", green), rows[19][1]);
        Assert.Equal(new BracketRow(12, 0, 16, "-", Color.White), rows[20][3]);
        // In the final the home club has row 0, whereas in the earlier rounds it has row 1.
        Assert.Equal(new[] { new BracketRow(13, 0, 0, "w", Color.White), new BracketRow(13, 1, 20, "-", Color.White) }, rows[21]);
        Assert.Equal(new[] { new BracketRow(14, 0, 0, "", Color.Black) }, rows[22]);
    }

    [Fact]
    public void A_seed_1_waits_out_round_1_then_plays_away_to_the_winner_of_4_5()
    {
        var s = Screen(18, 1);

        // A coDa of 0 means the person has no match this round; chon1 and chon2 then hold the
        // first fixture, 4-9.
        Assert.Equal((0, 4, 9), (s.coDa, s.chon1, s.chon2));
        // Forgets the writes made while setting up, so that the checks below see those of ChoiGame
        // alone; the stored values stay.
        store.Forget();
        Assert.Equal(PlayAction.ReloadSeason, s.ChoiGame());
        Assert.Equal(19, store.Inner.GetInt("vongT"));
        var written = store.Writes.Where(w => w.Key.EndsWith("winR1")).Select(w => w.Key).ToHashSet();
        Assert.Equal(12, written.Count);
        Assert.DoesNotContain(Key(0, "winR1"), written);

        var next = new SeasonRules(catalogue, store, new GameRandom(2));
        next.Start();
        // The 12-1 result is drawn at random, so the test reads the winner and accepts either. The
        // winner is at home and club 0 away.
        int winner45 = catalogue.allC[12].winRound1 >= 1 ? 12 : 1;
        Assert.Equal((1, winner45, 0), (next.coDa, next.chon1, next.chon2));
        Assert.Equal(winner45 == 12 ? ("w", "-") : ("-", "w"), next.xhp.Marks(12, 1, 1));
    }

    string Key(int club, string suffix) => catalogue.allC[club].tenLuuCLB + suffix;

    [Fact]
    public void A_round_the_person_plays_is_left_for_the_match_end_to_record()
    {
        var s = Screen(18, 6);
        store.Forget();

        Assert.Equal(PlayAction.StartMatch, s.ChoiGame());

        // Just the two clubs of the match are written: no round result and no new week, since the
        // match end has to record both.
        Assert.Equal(new[] { ("chonP1", 8), ("chonP2", 5) }, store.Writes);
    }

    [Fact]
    public void A_club_out_of_the_playoffs_presses_play_once_a_round_then_sees_the_new_season_panel()
    {
        var actions = new List<PlayAction>();
        for (int round = 0; round < 5; round++)
        {
            var s = new SeasonRules(catalogue, store, new GameRandom((ulong)round));
            store.SetInt("MyTeam", 32);
            // The week is set for the first round alone; after that each ChoiGame must advance it,
            // or the next round would repeat.
            if (round == 0)
                store.SetInt("vongT", 18);
            s.Start();
            var clubs = Fixtures(s).SelectMany(f => new[] { f.Item1, f.Item2 }).ToArray();
            store.Forget();
            actions.Add(s.ChoiGame());
            if (round < 4)
            {
                string suffix = new[] { "winR1", "winR2", "winR3", "winFinal" }[round];
                // Comparing sorted lists, not sets, also catches a club whose result is written
                // twice.
                Assert.Equal(clubs.Select(c => Key(c, suffix)).Order(), store.Writes.Where(w => w.Key.EndsWith(suffix)).Select(w => w.Key).Order());
                Assert.Equal(19 + round, store.Inner.GetInt("vongT"));
            }
        }
        Assert.Equal(new[] { PlayAction.ReloadSeason, PlayAction.ReloadSeason, PlayAction.ReloadSeason, PlayAction.ReloadSeason, PlayAction.NewSeasonPanel }, actions);
    }

    [Theory]
    [InlineData(1UL, 1)]
    [InlineData(7UL, 17)]
    [InlineData(11UL, 30)]
    public void A_whole_season_runs_from_week_1_to_a_champion_and_back(ulong seed, int myTeam)
    {
        store.SetInt("MyTeam", myTeam);
        // One generator serves every screen of the season, so each new screen continues the draws
        // and does not repeat them.
        var random = new GameRandom(seed);
        SeasonRules s;
        int screens = 0;
        while (true)
        {
            s = new SeasonRules(catalogue, store, random);
            s.Start();
            // Weeks 1 to 22 need 22 screens; the limit turns a week that never advances into a
            // failure, not an endless loop.
            if (++screens > 30)
                throw new InvalidOperationException("the season never ended");
            // Each of the 272 games gives exactly one win, so a drawn game or a week recorded
            // twice would change the sum.
            if (s.TuanThu == 18)
                Assert.Equal(17 * 16, catalogue.allC.Sum(c => c.winn));
            var action = s.ChoiGame();
            if (action == PlayAction.NewSeasonPanel)
                break;
            if (action == PlayAction.StartMatch)
                MatchEnd(s.TuanThu);
        }

        Assert.Equal(22, s.TuanThu);
        int champion = s.NhaVoDich;
        Assert.Contains(champion, s.xhp.playOf);
        // The away club may be champion with no stored win, because it takes the final whenever
        // the home club has none.
        Assert.True(catalogue.allC[champion].winFinal >= 1 || s.xhp.SFinal[1] == champion);
        Assert.All(catalogue.allC, c => Assert.InRange(c.winn, 0, 17));

        s.OKNewSS(0);
        var fresh = new SeasonRules(catalogue, store, random);
        fresh.Start();
        Assert.Equal((1, myTeam - 1), (fresh.TuanThu, fresh.chon));
        Assert.All(catalogue.allC, c => Assert.Equal(0, c.winn + c.winRound1 + c.winRound2 + c.winRound3 + c.winFinal));
    }
}
