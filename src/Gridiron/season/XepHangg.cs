using Gridiron.Platform;

namespace Gridiron.Season;

#pragma warning disable CS8981 // the game's own lower-case names

/// <summary>
/// The standings panel of the season screen: each league's divisions ranked by wins and its
/// playoff picture, four pages in all. It lives beside <see cref="Scheldue"/> and reads that
/// screen's rules; the ranking and seeding are <see cref="StandingsRules"/>'.
/// </summary>
public sealed class XepHangg : Behaviour
{
    /// <summary>
    /// The standings panel: first child holds the division page (four boxes) and the playoff
    /// picture (two boxes); second child is the page header, a tinted picture with the letter first.
    /// </summary>
    public StandingsPanel? BxhMN;

    /// <summary>The season screen controller beside this panel.</summary>
    public Scheldue? sche;

    int page;

    /// <summary>The standings of the screen's rules, once the season screen has started.</summary>
    public StandingsRules? Standings => sche?.Rules?.xhp;

    /// <summary>The page shown: 0 and 2 the leagues' divisions, 1 and 3 their playoff pictures.</summary>
    public int anfc
    {
        get => Standings?.anfc ?? page;
        set
        {
            page = value;
            if (Standings != null)
                Standings.anfc = value;
        }
    }

    /// <summary>The person's club index ("MyTeam" minus 1), or -1.</summary>
    public int chon => Standings?.chon ?? -1;

    /// <summary>The club catalogue of the run.</summary>
    public allCLB? alcb => Standings?.alcb;

    /// <summary>The ranking order: a permutation of the 32 club indices.</summary>
    public int[] xhh => Standings?.xhh ?? [];

    /// <summary>The seed list: first league's seeds 1-7 at 0-6, the second's at 7-13.</summary>
    public int[] playOf => Standings?.playOf ?? [];

    /// <summary>The eight round-2 clubs; fixtures are positions 0-1, 2-3, 4-5, 6-7, home first.</summary>
    public int[] playOf2 => Standings?.playOf2 ?? [];

    /// <summary>The four round-3 clubs; fixtures 0-1 and 2-3.</summary>
    public int[] playOf3 => Standings?.playOf3 ?? [];

    /// <summary>The finalists: 0 the first league's champion (home), 1 the second's.</summary>
    public int[] SFinal => Standings?.SFinal ?? [];

    /// <summary>Resets the ranking order and loads every club's record.</summary>
    public void KhoiDau() => Standings?.KhoiDau();

    public void LayDoiPlayOff() => Standings?.LayDoiPlayOff();

    public void LayDoiPlayOf2() => Standings?.LayDoiPlayOf2();

    public void LayDoiPlayOf3() => Standings?.LayDoiPlayOf3();

    public void LayDoiFinal() => Standings?.LayDoiFinal();

    public void LayDoiVoDich() => Standings?.LayDoiVoDich();

    /// <summary>Fills page <see cref="anfc"/> and shows the panel; an unknown page does nothing.</summary>
    public void Xephang()
    {
        var s = Standings;
        if (s == null || BxhMN == null || s.anfc is < 0 or >= StandingsRules.PageCount)
            return;
        int p = s.anfc;
        int week = s.sche.TuanThu;
        var clubs = s.PageClubs(p);
        bool divisions = p is 0 or 2;
        var boxes = divisions ? BxhMN.DivisionBoxes : BxhMN.PlayoffBoxes;
        for (int k = 0; k < clubs.Length; k++)
        {
            // Divisions four to a box; seeds 1-4 in the first box, 5-7 in the second.
            int box = divisions ? k / 4 : k < 4 ? 0 : 1;
            int row = divisions ? k % 4 : k < 4 ? k : k - 4;
            if (box >= boxes.Length)
                continue;
            if (divisions && k % 4 == 0)
                boxes[box].Heading.Text = s.alcb.Club(clubs[k]).khuVuc.ToUpperInvariant();
            if (row < boxes[box].Rows.Length)
                Row(boxes[box].Rows[row], clubs[k], divisions, week, s);
        }
        if (!divisions)
        {
            // The seed list holds the first league at 0-6 and the second at 7-13.
            for (int k = 0; k < 7; k++)
                ScreenFill.Text(boxes[k < 4 ? 0 : 1].Rows[k < 4 ? k : k - 4].Seed, (k + 1).ToString());
        }

        var (letter, colour) = StandingsRules.Header(p);
        BxhMN.Header.Tint = colour;
        BxhMN.HeaderLetter.Text = letter;
        BxhMN.HeaderCaption.Text = s.alcb.Club(p < 2 ? 0 : 16).league.ToUpperInvariant() + (divisions ? "  -  DIVISIONS" : "  -  PLAYOFF PICTURE");
        BxhMN.DivisionPage.SetVisible(divisions);
        BxhMN.PlayoffPicture.SetVisible(!divisions);
        BxhMN.Show();
        sche?.Refresh();
    }

    // A division row: logo, name, wins, losses, percentage. A playoff row: logo, name, wins, percentage, division letter.
    static void Row(StandingsRow row, int index, bool division, int week, StandingsRules s)
    {
        var club = s.alcb.Club(index);
        var ink = s.RowColour(index);
        int wins = club.winn;
        ScreenFill.Picture(row.Logo, club.logoCLB);
        ScreenFill.Text(row.ClubName, club.tenCLB, ink);
        ScreenFill.Text(row.Wins, wins.ToString(), ink);
        if (division)
        {
            ScreenFill.Text(row.Losses, StandingsRules.Losses(wins, week).ToString(), ink);
            ScreenFill.Text(row.Percent, StandingsRules.PercentText(wins, week), ink);
        }
        else
        {
            ScreenFill.Text(row.Percent, StandingsRules.PercentText(wins, week), ink);
            ScreenFill.Text(row.Division, ScreenFill.Initial(club.khuVuc), ink);
        }
    }

    public void PreXH()
    {
        Standings?.PreXH();
        Xephang();
    }

    public void NextXH()
    {
        Standings?.NextXH();
        Xephang();
    }

    public void AnHang()
    {
        BxhMN?.Hide();
        sche?.Refresh();
    }
}
