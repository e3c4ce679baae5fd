using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Season;

#pragma warning disable CS8981 // the game's own lower-case names

/// <summary>
/// The season screen: the person's club, this week's fixture, the fixture list of any regular
/// week, the standings and the playoff ladder, and the play action. The rules live in
/// <see cref="SeasonRules"/>; this controller fills the screen's panels from them and turns their
/// answers into scene loads. It stays switched off until the season club picker has a club.
/// </summary>
public sealed class Scheldue : Behaviour
{
    /// <summary>The season screen's own scene, loaded again after a simulated round and a new season.</summary>
    public string tenSc = "season";

    /// <summary>The scene the person's match starts with: the match picker.</summary>
    public string choiSce = "picker";

    /// <summary>The scene the menu button leads back to.</summary>
    public string menuScene = "menu";

    /// <summary>The cup picture shown beside the champion.</summary>
    public Texture? cupVD;
    /// <summary>The club catalogue of the run.</summary>
    public allCLB? alcb;
    /// <summary>The standings and playoff panel on the same screen object.</summary>
    public XepHangg? xhp;

    /// <summary>Cover panel, hidden once the screen is filled.</summary>
    public UiElement? ManCheMN;

    /// <summary>Club banner: logo, full name, league and division letters.</summary>
    public ClubBanner? HinhChinh;

    /// <summary>Fixture card: title, then the home and the away slot (picture, name).</summary>
    public FixtureCard? FixtuMN;

    /// <summary>Week list: its title and a row per fixture.</summary>
    public WeekListPanel? VongBangMN;

    /// <summary>Bracket panel: slots 0 to 14.</summary>
    public BracketPanel? PlaOFM;

    /// <summary>New-season panel.</summary>
    public UiElement? newMN;

    /// <summary>The screen's own controls (play, fixtures, standings, menu), put away while a panel is open over them.</summary>
    public UiElement? Controls;

    /// <summary>The control that shows this week: named for the fixtures or for the playoffs.</summary>
    public UiButton? WeekButton;

    readonly List<BracketRow> bracketRows = new();

    /// <summary>The rules of this screen's life; made when the controller starts.</summary>
    public SeasonRules? Rules { get; private set; }

    /// <summary>The current week, the stored "vongT" when the screen started: 1-17 regular, 18-21 playoffs, 22 the season is over.</summary>
    public int TuanThu => Rules?.TuanThu ?? 0;

    /// <summary>The regular week the week list shows while the person browses, 1 to 17.</summary>
    public int tuanLich => Rules?.tuanLich ?? 0;

    /// <summary>1 when the person's club has a fixture this week, else 0.</summary>
    public int coDa => Rules?.coDa ?? 0;

    /// <summary>The person's club index ("MyTeam" minus 1), -1 before one is chosen.</summary>
    public int chon => Rules?.chon ?? -1;

    /// <summary>Home club of the person's fixture (or of the week's first fixture when he has none).</summary>
    public int chon1 => Rules?.chon1 ?? 0;

    /// <summary>Away club of that fixture.</summary>
    public int chon2 => Rules?.chon2 ?? 0;

    /// <summary>Club index of the season's champion, set in week 22.</summary>
    public int NhaVoDich => Rules?.NhaVoDich ?? 0;

    /// <summary>Home club of each fixture of the current fixture list.</summary>
    public List<int> HomeT => Rules!.HomeT;

    /// <summary>Away club of each fixture, parallel to <see cref="HomeT"/>.</summary>
    public List<int> AwayT => Rules!.AwayT;

    /// <summary>True while the week list, standings, bracket or new-season panel is open.</summary>
    public bool PanelOpen =>
        VongBangMN is { Visible: true } || PlaOFM is { Visible: true } || newMN is { Visible: true } || xhp?.BxhMN is { Visible: true };

    protected override void Created()
    {
        alcb ??= allCLB.For(Game);
        xhp ??= GameObject.GetComponent<XepHangg>();
        var rules = new SeasonRules(alcb, Game.Store, Game.Random);
        rules.ShowPlayOff = ShowPlayOff;
        Rules = rules;
        if (xhp != null)
            xhp.sche = this;

        rules.Start();
        // However this season was started, its statistics hold only the weeks it has recorded.
        SeasonStats.For(Game).Settle(rules.chon, rules.TuanThu);
        if (xhp != null)
            xhp.anfc = rules.chon >= 16 ? 2 : 0;
        ShowClb();
        if (rules.TuanThu > 0)
            ShowFixture();
        if (WeekButton != null)
            WeekButton.Text = rules.TuanThu > SeasonRules.LastRegularWeek ? "PLAYOFFS" : "FIXTURES";
        ManCheMN?.Hide();
        Refresh();
    }

    public override void Update() => Refresh();

    /// <summary>The screen's controls are away while a panel covers them, so their keys cannot reach through.</summary>
    public void Refresh() => Controls?.SetVisible(!PanelOpen);

    /// <summary>Rebuilds the current fixture list for week <paramref name="tuann"/>.</summary>
    public void LichThiDau(int tuann) => Rules?.LichThiDau(tuann);

    /// <summary>
    /// The fixture card: the week's title and the person's fixture (the week's first one when the
    /// club has none); after the final, the champion beside the cup.
    /// </summary>
    public void ShowFixture()
    {
        var rules = Rules;
        if (rules == null || FixtuMN == null || SeasonRules.CardTitle(rules.TuanThu) is not string title)
            return;
        FixtuMN.Title.Text = title;
        var home = FixtuMN.Home;
        var away = FixtuMN.Away;
        var catalogue = rules.alcb;
        // Past the card's own parts: the slots' captions and the word between them.
        bool over = rules.TuanThu >= SeasonRules.SeasonOver;
        home.Caption.Text = over ? "CHAMPION" : "HOME";
        away.Caption.Text = over ? "" : "AWAY";
        FixtuMN.Vs.Text = over ? "" : "VS";
        bool watching = rules.TuanThu > SeasonRules.LastRegularWeek && !over && rules.coDa == 0;
        FixtuMN.Note.Text = watching ? "Your club is not in this round: PLAY decides it." : "";
        if (over)
        {
            var champion = catalogue.Club(rules.NhaVoDich);
            ScreenFill.Picture(home.Picture, champion.logoCLB);
            ScreenFill.Text(home.ClubName, champion.tenCLB, rules.NameColour(rules.NhaVoDich));
            ScreenFill.Picture(away.Picture, cupVD);
            ScreenFill.Text(away.ClubName, "", Color.White);
            return;
        }
        Slot(home, rules.chon1);
        Slot(away, rules.chon2);

        void Slot(CardSlot slot, int index)
        {
            var club = catalogue.Club(index);
            ScreenFill.Picture(slot.Picture, club.logoCLB);
            ScreenFill.Text(slot.ClubName, club.tenCLB, rules.NameColour(index));
        }
    }

    /// <summary>The banner in the person's club colour, with its logo, name and group letters.</summary>
    public void ShowClb()
    {
        var rules = Rules;
        if (rules == null || HinhChinh == null)
            return;
        var club = rules.alcb.Club(rules.chon);
        ScreenFill.Paint(HinhChinh, club.mauClb);
        var ink = Kits.ClubArt.Contrast(club.mauClb);
        ScreenFill.Picture(HinhChinh.Logo, club.logoCLB);
        ScreenFill.Text(HinhChinh.ClubName, club.tenCLB, ink);
        ScreenFill.Text(HinhChinh.Groups, ScreenFill.Initial(club.league) + " - " + ScreenFill.Initial(club.khuVuc), ink);
        ScreenFill.Text(HinhChinh.GroupNames, club.league.ToUpperInvariant() + "\n" + club.khuVuc.ToUpperInvariant(), ink.WithAlpha(0.8f));
    }

    /// <summary>Fills the week list from the current fixture list under the title of week <paramref name="tuann"/>, and shows it.</summary>
    public void ShowLich(int tuann)
    {
        var rules = Rules;
        if (rules == null || VongBangMN == null)
            return;
        VongBangMN.Title.Text = "WEEK " + tuann;
        var rows = VongBangMN.Rows;
        int count = Math.Min(rules.HomeT.Count, rules.AwayT.Count);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            row.SetVisible(i < count);
            if (i >= count)
                continue;
            int h = rules.HomeT[i], a = rules.AwayT[i];
            var home = rules.alcb.Club(h);
            var away = rules.alcb.Club(a);
            ScreenFill.Picture(row.HomeLogo, home.logoCLB);
            ScreenFill.Picture(row.AwayLogo, away.logoCLB);
            ScreenFill.Text(row.HomeName, home.tenCLB, rules.NameColour(h));
            ScreenFill.Text(row.AwayName, away.tenCLB, rules.NameColour(a));
        }
        VongBangMN.Show();
        Refresh();
    }

    /// <summary>Browses the week list by <paramref name="tt"/> weeks within the regular season.</summary>
    public void ShowTuan(int tt)
    {
        if (Rules == null)
            return;
        ShowLich(Rules.ShowTuan(tt));
    }

    /// <summary>This week: its fixture list in the regular season, the bracket in the playoffs.</summary>
    public void ShowTuanNay()
    {
        var rules = Rules;
        if (rules == null)
            return;
        int week = rules.TuanThu;
        if (week > SeasonRules.LastRegularWeek)
        {
            PlaOFM?.Show();
            Refresh();
            return;
        }
        if (week < SeasonRules.FirstWeek)
            return;
        // An open, browsed list is brought back to this week before it is shown as this week.
        if (rules.ListWeek != week)
            rules.AnLich();
        rules.tuanLich = week;
        ShowLich(week);
    }

    /// <summary>Closes the week list, bringing the current week's fixtures back.</summary>
    public void AnLich()
    {
        Rules?.AnLich();
        VongBangMN?.Hide();
        Refresh();
    }

    /// <summary>The play action: the person's match, a simulated playoff round, or the new-season panel.</summary>
    public void ChoiGame()
    {
        var rules = Rules;
        if (rules == null)
            return;
        if (VongBangMN is { Visible: true })
            AnLich();
        switch (rules.ChoiGame())
        {
            case PlayAction.NewSeasonPanel:
                newMN?.Show();
                Refresh();
                break;
            case PlayAction.ReloadSeason:
            case PlayAction.ChooseClub:
                Game.LoadScene(tenSc);
                break;
            case PlayAction.StartMatch:
                // The match that follows is this season's, however the screen was reached.
                Game.Store.SetInt(SavedKeys.SeasonM, 1);
                Game.LoadScene(choiSce);
                break;
        }
    }

    /// <summary>Draws the current fixture list's results.</summary>
    public void RandomKQ() => Rules?.RandomKQ();

    /// <summary>Stores the current playoff round's results.</summary>
    public void LuuKQ() => Rules?.LuuKQ();

    /// <summary>A new season; <paramref name="resetT"/> 1 also gives up the club, so the club picker opens.</summary>
    public void OKNewSS(int resetT)
    {
        if (Rules == null)
            return;
        Rules.OKNewSS(resetT);
        SeasonStats.For(Game).Clear();
        Game.LoadScene(tenSc);
    }

    /// <summary>Closes the new-season panel without starting one.</summary>
    public void AnNewSS()
    {
        newMN?.Hide();
        Refresh();
    }

    public void BackMenu() => Game.LoadScene(menuScene);

    /// <summary>
    /// Fills the bracket's slots for playoff week <paramref name="tuann"/>. The ladder is always
    /// rebuilt from round 1, so showing round 1 first clears what an earlier build left.
    /// </summary>
    public void ShowPlayOff(int tuann)
    {
        var rules = Rules;
        var slots = PlaOFM?.Slots;
        if (rules == null || slots == null)
            return;
        if (tuann == 18)
            ClearBracket(slots);
        bracketRows.Clear();
        rules.BracketRows(tuann, bracketRows);
        foreach (var r in bracketRows)
        {
            if ((uint)r.Slot >= (uint)slots.Length || (uint)r.Row >= (uint)slots[r.Slot].Lines.Length)
                continue;
            var line = slots[r.Slot].Lines[r.Row];
            var club = rules.alcb.Club(r.Club);
            line.Row.Show();
            ScreenFill.Picture(line.Logo, club.logoCLB);
            ScreenFill.Text(line.ClubName, r.Slot == 14 ? club.tenCLB : club.tenTat, r.Colour);
            ScreenFill.Text(line.Mark, r.Mark, r.Colour);
        }
    }

    static void ClearBracket(BracketSlot[] slots)
    {
        foreach (var slot in slots)
            foreach (var line in slot.Lines)
            {
                ScreenFill.Picture(line.Logo, null);
                ScreenFill.Text(line.ClubName, "");
                ScreenFill.Text(line.Mark, "");
            }
    }

    /// <summary>Closes the bracket panel.</summary>
    public void AnPlaOF()
    {
        PlaOFM?.Hide();
        Refresh();
    }
}
