using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The rules behind the season screen (<c>Scheldue</c>): the current week, the current fixture
/// list it shares with the catalogue, the person's fixture, the week's random results, the play
/// action and a new season. One instance lives as long as one season screen; the screen
/// controller fills its panels from it.
/// </summary>
public sealed class SeasonRules
{
    public const int FirstWeek = 1;
    public const int LastRegularWeek = FixtureList.RegularWeeks;
    public const int SeasonOver = 22;

    /// <summary>The current week as stored when the screen started (1-17 regular, 18-21 playoffs, 22 over).</summary>
    public int TuanThu;

    /// <summary>The regular week being browsed in the week list.</summary>
    public int tuanLich;

    /// <summary>1 once the person's club was found in the current fixture list, else 0.</summary>
    public int coDa;

    /// <summary>The person's club index, or -1 when no valid club is stored.</summary>
    public int chon = -1;

    /// <summary>Home club of the person's fixture, or of the list's first fixture when the club has none.</summary>
    public int chon1;

    /// <summary>Away club of that fixture.</summary>
    public int chon2;

    /// <summary>The season's champion, named in week 22.</summary>
    public int NhaVoDich;

    /// <summary>The club catalogue of the run.</summary>
    public readonly allCLB alcb;

    /// <summary>The standings and playoff rules of this season.</summary>
    public readonly StandingsRules xhp;

    /// <summary>Home clubs of the current fixture list; the catalogue is handed this very list.</summary>
    public readonly List<int> HomeT = new();

    /// <summary>Away clubs, parallel to <see cref="HomeT"/>.</summary>
    public readonly List<int> AwayT = new();

    /// <summary>Called while a playoff week is built, with 18-21 once each round's fixtures are in the list and 22 once the champion is known.</summary>
    public Action<int>? ShowPlayOff;

    readonly GameRandom random;

    // The week whose fixtures the lists hold; differs from TuanThu while the week list is browsed.
    int listWeek;

    public SeasonRules(Game game)
        : this(allCLB.For(game), game.Store, game.Random)
    {
    }

    public SeasonRules(allCLB catalogue, ISettingsStore store, GameRandom random)
    {
        alcb = catalogue;
        Store = store;
        this.random = random;
        xhp = new StandingsRules(this, catalogue);
    }

    public ISettingsStore Store { get; }

    /// <summary>The week whose fixtures the lists now hold: the browsed week while the week list is open.</summary>
    public int ListWeek => listWeek;

    /// <summary>The stored season club as a club index; -1 when none is chosen or the stored value names no club.</summary>
    public static int StoredClub(ISettingsStore store)
    {
        int index = store.GetInt(SavedKeys.MyTeam) - 1;
        return allCLB.IsClub(index) ? index : -1;
    }

    /// <summary>
    /// Start of the season screen: the records loaded, the week read (and stored as 1 when
    /// missing), that week's fixture list built and the person's fixture found. A stored week of 0
    /// or less leaves the list empty.
    /// </summary>
    public void Start()
    {
        xhp.KhoiDau();
        chon = StoredClub(Store);
        int week;
        if (Store.HasKey(SavedKeys.VongT))
            week = Store.GetInt(SavedKeys.VongT);
        else
        {
            week = FirstWeek;
            Store.SetInt(SavedKeys.VongT, week);
        }
        TuanThu = tuanLich = week;
        coDa = 0;
        if (TuanThu > 0)
        {
            LichThiDau(TuanThu);
            FindFixture();
        }
    }

    /// <summary>
    /// Rebuilds the current fixture list for week <paramref name="tuann"/>: the fixed schedule in
    /// weeks 1-17, the playoff ladder from the loaded results in weeks 18-22 (a later week counts
    /// as 22), nothing for a week below 1. The catalogue then shares the two lists.
    /// </summary>
    public void LichThiDau(int tuann)
    {
        HomeT.Clear();
        AwayT.Clear();
        listWeek = tuann;
        if (tuann <= LastRegularWeek)
            FixtureList.Regular(tuann, HomeT, AwayT);
        else
            Playoffs(Math.Min(tuann, SeasonOver));
        alcb.HomeT = HomeT;
        alcb.AwayT = AwayT;
    }

    void Playoffs(int week)
    {
        var s = xhp;
        s.LayDoiPlayOff();
        // In each league seed 2 meets 7, 3 meets 6 and 4 meets 5 while seed 1 waits.
        foreach (var (h, a) in (ReadOnlySpan<(int, int)>)[(1, 6), (2, 5), (3, 4), (8, 13), (9, 12), (10, 11)])
            Add(s.playOf[h], s.playOf[a]);
        ShowPlayOff?.Invoke(18);
        if (week == 18)
            return;

        s.LayDoiPlayOf2();
        Clear();
        for (int i = 0; i < 8; i += 2)
            Add(s.playOf2[i], s.playOf2[i + 1]);
        ShowPlayOff?.Invoke(19);
        if (week == 19)
            return;

        s.LayDoiPlayOf3();
        Clear();
        Add(s.playOf3[0], s.playOf3[1]);
        Add(s.playOf3[2], s.playOf3[3]);
        ShowPlayOff?.Invoke(20);
        if (week == 20)
            return;

        s.LayDoiFinal();
        Clear();
        Add(s.SFinal[0], s.SFinal[1]);
        ShowPlayOff?.Invoke(21);
        if (week == 21)
            return;

        // The list keeps the final's fixture after the champion is named.
        s.LayDoiVoDich();
        ShowPlayOff?.Invoke(22);
    }

    void Add(int home, int away)
    {
        HomeT.Add(home);
        AwayT.Add(away);
    }

    void Clear()
    {
        HomeT.Clear();
        AwayT.Clear();
    }

    /// <summary>
    /// The bracket rows that showing playoff week <paramref name="tuann"/> fills, from the current
    /// fixture list (which must hold that round) or, for 22, the champion. Round fixtures put the
    /// home club in the second row, the final in the first; during round 1 both seeds 1 wait in the
    /// first rows of slots 8 and 10.
    /// </summary>
    public void BracketRows(int tuann, List<BracketRow> rows)
    {
        if (tuann == SeasonOver)
        {
            rows.Add(new BracketRow(14, 0, NhaVoDich, "", Color.Black));
            return;
        }
        int firstSlot;
        switch (tuann)
        {
            case 18:
                rows.Add(new BracketRow(8, 0, xhp.playOf[0], "-", NameColour(xhp.playOf[0])));
                rows.Add(new BracketRow(10, 0, xhp.playOf[7], "-", NameColour(xhp.playOf[7])));
                firstSlot = 1;
                break;
            case 19: firstSlot = 7; break;
            case 20: firstSlot = 11; break;
            case 21: firstSlot = 13; break;
            default: return;
        }
        int round = tuann - 17;
        int homeRow = tuann == 21 ? 0 : 1;
        for (int i = 0; i < HomeT.Count && i < AwayT.Count; i++)
        {
            var (homeMark, awayMark) = xhp.Marks(HomeT[i], AwayT[i], round);
            rows.Add(new BracketRow(firstSlot + i, homeRow, HomeT[i], homeMark, NameColour(HomeT[i])));
            rows.Add(new BracketRow(firstSlot + i, 1 - homeRow, AwayT[i], awayMark, NameColour(AwayT[i])));
        }
    }

    /// <summary>Names and marks of the person's club are green, every other white.</summary>
    public Color NameColour(int club) => club == chon ? new Color(0, 1, 0) : Color.White;

    /// <summary>
    /// Finds the person's first fixture of the current list: <see cref="chon1"/> and <see cref="chon2"/>
    /// become its clubs and <see cref="coDa"/> 1. Without one they are the first fixture's clubs.
    /// </summary>
    public void FindFixture()
    {
        for (int i = 0; i < HomeT.Count && i < AwayT.Count; i++)
        {
            if (HomeT[i] == chon || AwayT[i] == chon)
            {
                chon1 = HomeT[i];
                chon2 = AwayT[i];
                coDa++;
                return;
            }
        }
        if (HomeT.Count > 0 && AwayT.Count > 0)
        {
            chon1 = HomeT[0];
            chon2 = AwayT[0];
        }
    }

    /// <summary>The fixture card's title for a week; null for a week below 1, whose card stays empty.</summary>
    public static string? CardTitle(int week) => week switch
    {
        <= 0 => null,
        <= LastRegularWeek => "WEEK " + week,
        18 => "PLAYOFF ROUND 1",
        19 => "PLAYOFF ROUND 2",
        20 => "PLAYOFF ROUND 3",
        21 => "SUPER FINAL",
        _ => "THIS SEASON ENDS",
    };

    /// <summary>Browses the week list by <paramref name="tt"/> weeks, held to 1-17, and rebuilds that week's list; returns the week now shown.</summary>
    public int ShowTuan(int tt)
    {
        tuanLich = (int)Math.Clamp((long)tuanLich + tt, FirstWeek, LastRegularWeek);
        LichThiDau(tuanLich);
        return tuanLich;
    }

    /// <summary>Closing the week list: the current week's fixtures are rebuilt and browsing starts from it again.</summary>
    public void AnLich()
    {
        LichThiDau(TuanThu);
        tuanLich = TuanThu;
    }

    /// <summary>
    /// Draws every fixture of the current list with even odds, one draw from 0 to 9 each: 4 or
    /// less is a home win. The person's fixture is drawn too; its match end overwrites it.
    /// </summary>
    public void RandomKQ()
    {
        for (int i = 0; i < HomeT.Count && i < AwayT.Count; i++)
        {
            int r = random.Range(0, 9);
            int homeWin = r <= 4 ? 1 : 0;
            if (allCLB.IsClub(HomeT[i]))
                alcb.allC[HomeT[i]].LuuWeekWin(homeWin);
            if (allCLB.IsClub(AwayT[i]))
                alcb.allC[AwayT[i]].LuuWeekWin(1 - homeWin);
        }
    }

    /// <summary>Stores the current playoff round's drawn results for both clubs of every fixture; other weeks store nothing.</summary>
    public void LuuKQ()
    {
        if (TuanThu is >= 18 and <= 21)
            alcb.LuuKQ(TuanThu);
    }

    /// <summary>
    /// The play action. After the final it offers a new season. Otherwise it draws the week; a
    /// playoff round without the person's club is recorded at once and the counter moves on,
    /// else the person's fixture is stored for the match picker.
    /// </summary>
    public PlayAction ChoiGame()
    {
        // A counter below 1 has no fixtures to play; a new season is the way out of it.
        if (TuanThu >= SeasonOver || TuanThu < FirstWeek)
            return PlayAction.NewSeasonPanel;
        if (chon < 0)
            return PlayAction.ChooseClub;
        // Playing from an open week list must still draw and record this week, not the browsed one.
        if (listWeek != TuanThu)
            AnLich();

        RandomKQ();
        if (TuanThu is >= 18 and <= 21 && coDa == 0)
        {
            using (Store.Batch())
            {
                LuuKQ();
                Store.SetInt(SavedKeys.VongT, TuanThu + 1);
            }
            return PlayAction.ReloadSeason;
        }

        using (Store.Batch())
        {
            Store.SetInt(SavedKeys.ChonP1, chon1);
            Store.SetInt(SavedKeys.ChonP2, chon2);
        }
        return PlayAction.StartMatch;
    }

    /// <summary>
    /// A new season: every club's results reset, the counter back to week 1 and, when
    /// <paramref name="resetT"/> is 1, the season club dropped so that the club picker opens.
    /// The caller loads the season scene again.
    /// </summary>
    public void OKNewSS(int resetT)
    {
        using var batch = Store.Batch();
        foreach (var c in alcb.allC)
            c.resetKQ();
        TuanThu = FirstWeek;
        Store.SetInt(SavedKeys.VongT, FirstWeek);
        if (resetT == 1)
            Store.SetInt(SavedKeys.MyTeam, 0);
    }
}
