using System.Globalization;
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The rules behind the standings screen (<c>XepHangg</c>): the ranking order, its group exchange
/// sort, the row values, and the playoff seeds and rounds. The screen controller fills its panels
/// from these; nothing here touches the overlay.
/// </summary>
public sealed class StandingsRules
{
    public const int PageCount = 4;

    /// <summary>The person's club index, or -1 when no valid club is stored.</summary>
    public int chon = -1;

    /// <summary>The club catalogue of the run.</summary>
    public readonly allCLB alcb;

    /// <summary>The page shown, 0 to 3: first league's divisions, its playoff picture, then the same for the second league.</summary>
    public int anfc;

    /// <summary>The season rules whose fixture list the playoffs are drawn from.</summary>
    public readonly SeasonRules sche;

    /// <summary>The ranking order: a permutation of the club indices, each division kept in its own four places.</summary>
    public readonly int[] xhh = new int[allCLB.ClubCount];

    /// <summary>Seeds 1-7 of the first league at 0-6, of the second at 7-13.</summary>
    public readonly int[] playOf = new int[14];

    /// <summary>Round-2 clubs: fixtures 0-1, 2-3, 4-5, 6-7, home first.</summary>
    public readonly int[] playOf2 = new int[8];

    /// <summary>Round-3 clubs: fixtures 0-1 and 2-3.</summary>
    public readonly int[] playOf3 = new int[4];

    /// <summary>The finalists: the first league's champion at home, then the second league's.</summary>
    public readonly int[] SFinal = new int[2];

    readonly int[] divisionWinners = new int[8];
    readonly int[] others = new int[24];

    public StandingsRules(SeasonRules season, allCLB catalogue)
    {
        sche = season;
        alcb = catalogue;
        for (int i = 0; i < xhh.Length; i++)
            xhh[i] = i;
    }

    /// <summary>Start of the season screen: the ranking order back to catalogue order, every club's record loaded.</summary>
    public void KhoiDau()
    {
        chon = SeasonRules.StoredClub(sche.Store);
        for (int i = 0; i < allCLB.ClubCount; i++)
        {
            xhh[i] = i;
            var c = alcb.allC[i];
            c.GetWL();
            c.GetRound1Win();
            c.GetRound2Win();
            c.GetRound3Win();
            c.GetFinalWin();
        }
    }

    /// <summary>
    /// Sorts each group of <paramref name="group"/> places of <paramref name="order"/> by wins,
    /// most first, by exchanging a place with every later place that has more wins. Equal wins are
    /// never exchanged, yet the sort is not stable: 5, 5, 6, 0 wins come out as the third, second,
    /// first, fourth club.
    /// </summary>
    public static void GroupSort(int[] order, int start, int length, int group, clb[] clubs)
    {
        for (int s = start; s + group <= start + length; s += group)
            for (int p = s; p < s + group - 1; p++)
                for (int q = p + 1; q < s + group; q++)
                    if (clubs[order[p]].winn < clubs[order[q]].winn)
                        (order[p], order[q]) = (order[q], order[p]);
    }

    /// <summary>Previous page, from the first to the last.</summary>
    public void PreXH() => anfc = anfc <= 0 ? PageCount - 1 : Math.Min(anfc - 1, PageCount - 1);

    /// <summary>Next page, from the last to the first.</summary>
    public void NextXH() => anfc = anfc >= PageCount - 1 || anfc < 0 ? 0 : anfc + 1;

    /// <summary>
    /// The clubs of page <paramref name="page"/> in row order, sorting as the page asks: a division
    /// page gives its league's 16 clubs, four to a division box; a playoff picture gives seeds 1-7,
    /// the first four in one box and the other three in the next. Empty for any other page.
    /// </summary>
    public ReadOnlySpan<int> PageClubs(int page)
    {
        switch (page)
        {
            case 0:
            case 2:
                GroupSort(xhh, page == 0 ? 0 : 16, 16, 4, alcb.allC);
                return xhh.AsSpan(page == 0 ? 0 : 16, 16);
            case 1:
            case 3:
                LayDoiPlayOff();
                return playOf.AsSpan(page == 1 ? 0 : 7, 7);
            default:
                return default;
        }
    }

    /// <summary>The header of a page: its league's letter and colour (red for the first league, blue for the second).</summary>
    public static (string Letter, Color Colour) Header(int page) =>
        page is 2 or 3 ? ("N", new Color(0, 0, 1)) : ("A", new Color(1, 0, 0));

    /// <summary>Games played by the standings' count: one a week before the current one, playoff weeks included.</summary>
    public static int GamesPlayed(int week) => Math.Max(week - 1, 0);

    /// <summary>Losses shown for <paramref name="wins"/> at week <paramref name="week"/>; never below 0.</summary>
    public static int Losses(int wins, int week) => Math.Max(GamesPlayed(week) - wins, 0);

    /// <summary>
    /// The winning percentage, worked in single precision: the share to a thousandth, halves going
    /// to the even thousandth (1 win in 16 is 6.2, 3 in 16 is 18.8); 0 before any game.
    /// </summary>
    public static float Percent(int wins, int week)
    {
        int played = GamesPlayed(week);
        if (played == 0)
            return 0f;
        float f = (float)Math.Clamp(wins, 0, played) / played;
        float x = f * 1000f;
        float n = MathF.Round(x, MidpointRounding.ToEven);
        return n * 100f / 1000f;
    }

    /// <summary>The percentage as shown: up to seven significant digits, no trailing zeros, then "%".</summary>
    public static string PercentText(int wins, int week) =>
        Percent(wins, week).ToString("G7", CultureInfo.InvariantCulture) + "%";

    /// <summary>Green for the person's club, white for every other.</summary>
    public Color RowColour(int club) => club == chon ? new Color(0, 1, 0) : Color.White;

    /// <summary>
    /// The seeds: each division ranked, its winner seeded 1-4 in its league above every other club
    /// whatever its wins, then the three best of the league's other twelve at 5-7.
    /// </summary>
    public void LayDoiPlayOff()
    {
        var clubs = alcb.allC;
        GroupSort(xhh, 0, 32, 4, clubs);
        int w = 0, o = 0;
        for (int i = 0; i < 32; i++)
        {
            if (i % 4 == 0)
                divisionWinners[w++] = xhh[i];
            else
                others[o++] = xhh[i];
        }
        GroupSort(divisionWinners, 0, 8, 4, clubs);
        GroupSort(others, 0, 24, 12, clubs);
        for (int league = 0; league < 2; league++)
        {
            int at = league * 7;
            for (int k = 0; k < 4; k++)
                playOf[at + k] = divisionWinners[league * 4 + k];
            for (int k = 0; k < 3; k++)
                playOf[at + 4 + k] = others[league * 12 + k];
        }
    }

    /// <summary>Round-2 clubs from round 1's fixtures: the winners of 2-7, 3-6, 4-5, with seed 1 last in each league.</summary>
    public void LayDoiPlayOf2()
    {
        playOf2[3] = playOf[0];
        playOf2[7] = playOf[7];
        for (int i = 0; i < 3; i++)
        {
            playOf2[i] = FixtureWinner(i, 1);
            playOf2[4 + i] = FixtureWinner(3 + i, 1);
        }
    }

    /// <summary>Round-3 clubs: the winners of round 2's four fixtures.</summary>
    public void LayDoiPlayOf3()
    {
        for (int i = 0; i < 4; i++)
            playOf3[i] = FixtureWinner(i, 2);
    }

    /// <summary>The finalists: the winners of round 3's two fixtures.</summary>
    public void LayDoiFinal()
    {
        for (int i = 0; i < 2; i++)
            SFinal[i] = FixtureWinner(i, 3);
    }

    /// <summary>The champion: the winner of the final, handed to the season screen.</summary>
    public void LayDoiVoDich() => sche.NhaVoDich = FixtureWinner(0, 4);

    /// <summary>A club's loaded result in playoff round 1, 2, 3 or the final (4): 1 or more won.</summary>
    public int Result(int club, int round)
    {
        if (!allCLB.IsClub(club))
            return 0;
        var c = alcb.allC[club];
        return round switch { 1 => c.winRound1, 2 => c.winRound2, 3 => c.winRound3, 4 => c.winFinal, _ => 0 };
    }

    /// <summary>The bracket marks of a fixture of a round: "w" beside its winner once played, "-" otherwise.</summary>
    public (string Home, string Away) Marks(int home, int away, int round)
    {
        if (Result(home, round) >= 1)
            return ("w", "-");
        if (Result(away, round) >= 1)
            return ("-", "w");
        return ("-", "-");
    }

    // The home club goes through when its result for the round is a win, otherwise the away club.
    int FixtureWinner(int fixture, int round)
    {
        var home = sche.HomeT;
        var away = sche.AwayT;
        if (fixture >= home.Count || fixture >= away.Count)
            return 0;
        return Result(home[fixture], round) >= 1 ? home[fixture] : away[fixture];
    }
}
