/*
 * Builds the control tree of the season screens: the club banner, fixture card and button strip,
 * the modal panels for weeks, standings, playoffs and a new season, and the club picker.
 * Constructors create the children, mostly through Look, place them with At, and keep some in
 * fields; the others can be reached only through the tree, by name or child order, so both are
 * part of the contract. Buttons get hot keys but no actions, and club data starts blank, so the
 * owner must connect, fill and show these controls. At takes anchor fractions of the parent, an
 * offset with y growing downwards, then a size.
 */
using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>The colours the season screens share.</summary>
static class Look
{
    public static readonly Color Backdrop = new(0.06f, 0.08f, 0.13f, 1f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.86f);
    public static readonly Color Page = new(0.04f, 0.05f, 0.09f, 1f);
    public static readonly Color Card = new(0.11f, 0.14f, 0.21f, 0.98f);
    /// <summary>
    /// White at 5 percent against RowAlt's 10, so rows band a card by lightening it and need no
    /// change when the card colour does.
    /// </summary>
    public static readonly Color Row = new(1, 1, 1, 0.05f);
    public static readonly Color RowAlt = new(1, 1, 1, 0.1f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f);
    public static readonly Color Caption = new(0.65f, 0.7f, 0.8f);
    public static readonly Color Go = new(0.1f, 0.45f, 0.22f, 0.95f);
    public static readonly Color Line = new(0.55f, 0.62f, 0.75f, 0.85f);

    /// <summary>
    /// Add returns the child with its own type, which lets callers place a label in the same
    /// expression and needs no field for labels that stay fixed.
    /// </summary>
    public static UiLabel Label(UiElement parent, string name, string text, float size, Color colour, TextAlign align = TextAlign.Center) =>
        parent.Add(new UiLabel(name, text) { FontSize = size, Color = colour, Align = align });

    /// <summary>
    /// Sets no background colour, so a button that should stand out, such as Play or KeepClub, has
    /// its Color set after this returns.
    /// </summary>
    public static UiButton Button(UiElement parent, string name, string text, Key key, float size = 26) =>
        parent.Add(new UiButton(name, text) { HotKey = key, FontSize = size, CornerRadius = 10 });

    /// <summary>A full-window panel that dims what lies under it and takes every pointer.</summary>
    public static T Modal<T>(T panel, bool page = false) where T : UiPanel
    {
        // With page true the alpha is 1 and nothing beneath shows; otherwise it is 0.86. Of the
        // panels here, only NewSeasonPanel takes the see-through form.
        panel.Color = page ? Page : Dim;
        panel.CornerRadius = 0;
        panel.BlocksPointer = true;
        panel.Fill();
        // Hiding comes before the constructors add their children, so a finished panel is still
        // hidden until its owner shows it.
        panel.Hide();
        return panel;
    }
}

/// <summary>The club banner: logo, full name, league and division letters, then a caption.</summary>
public sealed class ClubBanner : UiPanel
{
    public readonly UiPicture Logo;
    public readonly UiLabel ClubName;
    public readonly UiLabel Groups;

    public ClubBanner() : base("HinhChinh")
    {
        CornerRadius = 14;
        this.At(0.5f, 0, 0, 20, 1200, 140);
        Logo = Add(new UiPicture("logo"));
        // The logo ends at 20 + 116 = 136 and both lines of text start at 156; a wider logo would
        // need those two offsets moved as well.
        Logo.At(0, 0.5f, 20, 0, 116, 116);
        ClubName = Look.Label(this, "name", "", 50, Color.White, TextAlign.Left);
        ClubName.At(0, 0.5f, 156, -22, 760, 60);
        Groups = Look.Label(this, "groups", "", 28, Color.White, TextAlign.Left);
        Groups.At(0, 0.5f, 156, 34, 760, 36);
        // This label has no field, so code that fills it must find it by name or as the last
        // child.
        Look.Label(this, "groupNames", "", 24, new Color(1, 1, 1, 0.8f), TextAlign.Right).At(1, 0.5f, -28, 0, 360, 70);
    }
}

/// <summary>One side of the fixture card: picture, name, then a caption.</summary>
public sealed class CardSlot : UiElement
{
    public readonly UiPicture Picture;
    public readonly UiLabel ClubName;

    /// <summary>
    /// The caption is fixed for the life of the slot, while the picture and the club name start
    /// empty and are exposed for filling.
    /// </summary>
    public CardSlot(string name, string caption) : base(name)
    {
        Picture = Add(new UiPicture("picture"));
        Picture.At(0.5f, 0, 0, 0, 170, 170);
        ClubName = Look.Label(this, "name", "", 30, Color.White);
        ClubName.At(0.5f, 0, 0, 180, 420, 42);
        Look.Label(this, "caption", caption, 20, Look.Caption).At(0.5f, 0, 0, 224, 420, 28);
    }
}

/// <summary>The fixture card: title, home slot, away slot.</summary>
public sealed class FixtureCard : UiPanel
{
    public readonly UiLabel Title;
    public readonly CardSlot Home;
    public readonly CardSlot Away;

    public FixtureCard() : base("FixtuMN")
    {
        Color = Look.Card;
        CornerRadius = 18;
        this.At(0.5f, 0.5f, 0, 30, 1000, 380);
        // A counter of 0 or less leaves the card unfilled: the scene's own words stand.
        Title = Look.Label(this, "title", "START A NEW SEASON", 44, Look.Gold);
        Title.At(0.5f, 0, 0, 18, 900, 58);
        Home = Add(new CardSlot("home", "HOME"));
        // Home and Away mirror each other, 50 in from their own edge. The home picture is centred
        // in its slot and ends at 50 + 210 + 85 = 345, well short of the VS label, which starts at
        // 440.
        Home.At(0, 0.5f, 50, 30, 420, 260);
        Away = Add(new CardSlot("away", "AWAY"));
        Away.At(1, 0.5f, -50, 30, 420, 260);
        Look.Label(this, "vs", "VS", 56, Look.Caption).At(0.5f, 0.5f, 0, 0, 120, 70);
        // Starts blank and hangs from the card's bottom edge; it has no field, so it is reached
        // through the tree.
        Look.Label(this, "note", "", 22, Look.Gold).At(0.5f, 1, 0, -10, 900, 30);
    }
}

/// <summary>The season screen's own controls.</summary>
public sealed class SeasonControls : UiElement
{
    public readonly UiButton Play;
    public readonly UiButton Week;
    public readonly UiButton Standings;
    public readonly UiButton Leaders;
    public readonly UiButton Menu;

    public SeasonControls() : base("controls")
    {
        this.At(0.5f, 1, 0, -22, 1200, 84);
        Play = Look.Button(this, "play", "PLAY", Key.Enter, 30);
        Play.Color = Look.Go;
        // The five buttons are 230 wide at steps of 240 from the centre, so they leave gaps of 10
        // and end at 595, within the strip's half width of 600. A sixth would not fit without
        // changing these numbers.
        Play.At(0.5f, 0.5f, -480, 0, 230, 78);
        Week = Look.Button(this, "week", "FIXTURES", Key.F, 28);
        Week.At(0.5f, 0.5f, -240, 0, 230, 78);
        Standings = Look.Button(this, "standings", "STANDINGS", Key.S, 28);
        Standings.At(0.5f, 0.5f, 0, 0, 230, 78);
        Leaders = Look.Button(this, "leadersB", "LEADERS", Key.L, 28);
        Leaders.At(0.5f, 0.5f, 240, 0, 230, 78);
        Menu = Look.Button(this, "menu", "MENU", Key.Escape, 28);
        Menu.At(0.5f, 0.5f, 480, 0, 230, 78);
    }
}

/// <summary>A row of the week list: home logo, away logo, home name, away name.</summary>
public sealed class FixtureRow : UiPanel
{
    public readonly UiPicture HomeLogo;
    public readonly UiPicture AwayLogo;
    public readonly UiLabel HomeName;
    public readonly UiLabel AwayName;

    public FixtureRow(int index) : base("row" + index)
    {
        // The index starts at 0 here, so the even test gives the first row the fainter band;
        // StandingsRow counts from 1 and tests for odd to get the same result.
        Color = index % 2 == 0 ? Look.Row : Look.RowAlt;
        CornerRadius = 4;
        // The pitch is 32 and the height 30, which leaves 2 between rows. Row 15 spans 480 to 510,
        // inside the 512 that WeekListPanel reserves.
        this.At(0.5f, 0, 0, index * 32, 960, 30);
        HomeLogo = Add(new UiPicture("homeLogo"));
        HomeLogo.At(0, 0.5f, 8, 0, 26, 26);
        AwayLogo = Add(new UiPicture("awayLogo"));
        AwayLogo.At(1, 0.5f, -8, 0, 26, 26);
        HomeName = Look.Label(this, "homeName", "", 21, Color.White, TextAlign.Left);
        // The logo ends at 8 + 26 = 34, and the name starts 10 after it. AwayName uses the same
        // distance from the right edge.
        HomeName.At(0, 0.5f, 44, 0, 400, 30);
        AwayName = Look.Label(this, "awayName", "", 21, Color.White, TextAlign.Right);
        AwayName.At(1, 0.5f, -44, 0, 400, 30);
        Look.Label(this, "v", "v", 18, Look.Caption).At(0.5f, 0.5f, 0, 0, 40, 30);
    }
}

/// <summary>The week list: the card with its rows first, the header with the title second, then the browse controls.</summary>
public sealed class WeekListPanel : UiPanel
{
    /// <summary>
    /// Rows[i] is the row at position i from the top. The length also drives the loop that creates
    /// them, but the height of their container is written out separately as 16 * 32.
    /// </summary>
    public readonly FixtureRow[] Rows = new FixtureRow[16];
    public readonly UiLabel Title;
    public readonly UiButton Previous;
    public readonly UiButton Next;
    public readonly UiButton Close;

    public WeekListPanel() : base("VongBangMN")
    {
        Look.Modal(this, page: true);
        var card = Add(new UiPanel("card") { Color = Look.Card, CornerRadius = 18 });
        card.At(0.5f, 0.5f, 0, 0, 1000, 680);
        var rows = card.Add(new UiElement("rows"));
        rows.At(0.5f, 0, 0, 76, 960, 16 * 32);
        for (int i = 0; i < Rows.Length; i++)
            Rows[i] = rows.Add(new FixtureRow(i));
        var header = Add(new UiElement("header"));
        // A sibling of the card with the same size and centre, so the offsets below count from the
        // card's edges. The captions end at 50 + 24 = 74, just above the first row at 76.
        header.At(0.5f, 0.5f, 0, 0, 1000, 680);
        Title = Look.Label(header, "title", "WEEK 1", 38, Look.Gold);
        Title.At(0.5f, 0, 0, 10, 600, 50);
        // The 960-wide list is centred in 1000, so a row starts at 20; its name starts 44 further
        // in, which gives 64 and puts the caption over the names.
        Look.Label(header, "home", "HOME", 18, Look.Caption, TextAlign.Left).At(0, 0, 64, 50, 200, 24);
        Look.Label(header, "away", "AWAY", 18, Look.Caption, TextAlign.Right).At(1, 0, -64, 50, 200, 24);
        Previous = Look.Button(this, "previous", "PREVIOUS WEEK", Key.Left, 24);
        Previous.At(0.5f, 0.5f, -310, 298, 280, 60);
        Next = Look.Button(this, "next", "NEXT WEEK", Key.Right, 24);
        Next.At(0.5f, 0.5f, 0, 298, 280, 60);
        Close = Look.Button(this, "close", "CLOSE", Key.Escape, 24);
        Close.At(0.5f, 0.5f, 310, 298, 280, 60);
    }
}

/// <summary>
/// A row of the standings. Division rows: logo, name, wins, losses, percentage. Playoff rows:
/// logo, name, wins, percentage, division letter, then the seed.
/// </summary>
public sealed class StandingsRow : UiPanel
{
    /// <summary>
    /// The index counts from 1 and goes into the row's name, its band and its position; 0 would put
    /// the row over the box's heading.
    /// </summary>
    public StandingsRow(int index, bool playoff) : base("row" + index)
    {
        Color = index % 2 == 1 ? Look.Row : Look.RowAlt;
        CornerRadius = 4;
        // The first 50 belong to the box's heading. Row 1 starts there and row 4 at 50 + 3 * 48 =
        // 194, ending at 238 in a box 250 high.
        this.At(0.5f, 0, 0, 50 + (index - 1) * 48, 589, 44);
        // Playoff rows move the logo and name 32 to the right, because the seed takes the space
        // from 6 to 36.
        float x = playoff ? 40 : 8;
        Add(new UiPicture("logo")).At(0, 0.5f, x, 0, 36, 36);
        Look.Label(this, "name", "", 22, Color.White, TextAlign.Left).At(0, 0.5f, x + 46, 0, 330, 40);
        // These right-hand offsets pair with the column headings in StandingsBox, which are 8
        // larger in size: wins at -168 lies under W at -176. Move both together.
        Look.Label(this, "wins", "", 22, Color.White).At(1, 0.5f, -168, 0, 48, 40);
        if (playoff)
        {
            Look.Label(this, "pct", "", 22, Color.White).At(1, 0.5f, -64, 0, 96, 40);
            Look.Label(this, "division", "", 22, Color.White).At(1, 0.5f, -8, 0, 48, 40);
            Look.Label(this, "seed", "", 22, Look.Gold).At(0, 0.5f, 6, 0, 30, 40);
        }
        else
        {
            Look.Label(this, "losses", "", 22, Color.White).At(1, 0.5f, -118, 0, 48, 40);
            Look.Label(this, "pct", "", 22, Color.White).At(1, 0.5f, -8, 0, 96, 40);
        }
    }
}

/// <summary>A box of the standings: its heading first, then one row per club.</summary>
public sealed class StandingsBox : UiPanel
{
    public readonly UiLabel Heading;

    public StandingsBox(string name, string heading, int rows, bool playoff) : base(name)
    {
        Color = Look.Card;
        CornerRadius = 12;
        var top = Add(new UiElement("heading"));
        top.At(0.5f, 0, 0, 0, 605, 50);
        Heading = Look.Label(top, "title", heading, 26, Look.Gold, TextAlign.Left);
        // The title lines up with the logos below: they start at 40 or 8 within a row, and a row
        // starts 8 inside the box.
        Heading.At(0, 0.5f, playoff ? 48 : 16, 0, 360, 40);
        Look.Label(top, "w", "W", 20, Look.Caption).At(1, 0.5f, -176, 0, 48, 30);
        if (playoff)
        {
            Look.Label(top, "pct", "PCT", 20, Look.Caption).At(1, 0.5f, -72, 0, 96, 30);
            Look.Label(top, "div", "DIV", 20, Look.Caption).At(1, 0.5f, -16, 0, 48, 30);
        }
        else
        {
            Look.Label(top, "l", "L", 20, Look.Caption).At(1, 0.5f, -126, 0, 48, 30);
            Look.Label(top, "pct", "PCT", 20, Look.Caption).At(1, 0.5f, -16, 0, 96, 30);
        }
        // Added after the heading so that row r is child r. The box does not size itself to the
        // count: four rows fit a height of 250 and three fit 202, both with 12 left at the bottom.
        for (int r = 1; r <= rows; r++)
            Add(new StandingsRow(r, playoff));
    }
}

/// <summary>
/// The standings panel: first child the two pages (division page, playoff picture), second the
/// page header (a tinted picture, its letter first), then the paging controls.
/// </summary>
public sealed class StandingsPanel : UiPanel
{
    public readonly UiElement DivisionPage;
    public readonly UiElement PlayoffPicture;
    public readonly UiPicture Header;
    public readonly UiButton Previous;
    public readonly UiButton Next;
    public readonly UiButton Close;

    public StandingsPanel() : base("BxhMN")
    {
        Look.Modal(this, page: true);
        var pages = Add(new UiElement("pages"));
        pages.At(0.5f, 0.5f, 0, 0, 1240, 700);
        DivisionPage = pages.Add(new UiElement("divisions"));
        DivisionPage.Fill();
        // Bit by bit, b % 2 picks the column and b < 2 the upper line, so the order is top left,
        // top right, bottom left, bottom right. The headings are blank here and are set through
        // Heading.
        for (int b = 0; b < 4; b++)
            DivisionPage.Add(new StandingsBox("box" + b, "", 4, playoff: false))
                .At(0.5f, 0, b % 2 == 0 ? -312 : 312, b < 2 ? 76 : 338, 605, 250);
        PlayoffPicture = pages.Add(new UiElement("playoffs"));
        // This page covers the same rectangle as DivisionPage, and neither is hidden here, so the
        // owner must hide one when it shows the other.
        PlayoffPicture.Fill();
        PlayoffPicture.Add(new StandingsBox("winners", "DIVISION WINNERS", 4, playoff: true)).At(0.5f, 0, -312, 76, 605, 250);
        PlayoffPicture.Add(new StandingsBox("wildcards", "WILD CARDS", 3, playoff: true)).At(0.5f, 0, 312, 76, 605, 202);
        Look.Label(PlayoffPicture, "note", "Division winners take seeds 1 to 4. In round 1 seed 2 meets 7, 3 meets 6 and 4 meets 5; seed 1 waits.", 22, Look.Caption)
            .At(0.5f, 0, 0, 350, 1220, 40);

        // The tint, the letter and the empty caption are starting values. Header is a child of the
        // panel rather than of a page, so hiding a page leaves it visible.
        Header = Add(new UiPicture("header") { CornerRadius = 10, Tint = new Color(1, 0, 0) });
        Header.At(0.5f, 0.5f, 0, -318, 1240, 56);
        Look.Label(Header, "letter", "A", 40, Color.White).At(0, 0.5f, 14, 0, 56, 50);
        Look.Label(Header, "caption", "", 28, Color.White, TextAlign.Left).At(0, 0.5f, 84, 0, 1000, 44);

        Previous = Look.Button(this, "previous", "PREVIOUS PAGE", Key.Left, 24);
        Previous.At(0.5f, 0.5f, -310, 310, 280, 60);
        Next = Look.Button(this, "next", "NEXT PAGE", Key.Right, 24);
        Next.At(0.5f, 0.5f, 0, 310, 280, 60);
        Close = Look.Button(this, "close", "CLOSE", Key.Escape, 24);
        Close.At(0.5f, 0.5f, 310, 310, 280, 60);
    }
}

/// <summary>A row of a bracket slot: logo, short name, result mark.</summary>
public sealed class BracketRowView : UiPanel
{
    public readonly UiLabel ClubName;
    public readonly UiLabel Mark;

    public BracketRowView(int row) : base("row" + row)
    {
        Color = Look.RowAlt;
        CornerRadius = 4;
        // Row 0 spans 2 to 35 and row 1 spans 37 to 70, which fills a slot of height 72 with 2 to
        // spare at each end. Row 1's centre is therefore 53.5, or 17.5 below the slot's centre, a
        // figure the joining lines rely on.
        this.At(0.5f, 0, 0, 2 + row * 35, 146, 33);
        Add(new UiPicture("logo")).At(0, 0.5f, 4, 0, 28, 28);
        ClubName = Look.Label(this, "name", "", 22, Color.White, TextAlign.Left);
        // The name has only 72, from 38 to 110, before the mark begins at 112, so it needs a short
        // form of the club's name.
        ClubName.At(0, 0.5f, 38, 0, 72, 30);
        Mark = Look.Label(this, "mark", "", 22, Color.White);
        Mark.At(1, 0.5f, -4, 0, 30, 30);
    }
}

/// <summary>One slot of the bracket: two rows, or for the champion one wide row.</summary>
public sealed class BracketSlot : UiPanel
{
    public BracketSlot(int index) : base("slot" + index)
    {
        Color = Look.Card;
        CornerRadius = 8;
        // Index 14 is the champion and returns early with no second row. Its element keeps the
        // names row0, logo and name, so lookups by name work as in other slots, but it is not a
        // BracketRowView and has no mark.
        if (index == 14)
        {
            Color = new Color(0.95f, 0.78f, 0.25f);
            var row = Add(new UiElement("row0"));
            row.Fill();
            row.Add(new UiPicture("logo")).At(0, 0.5f, 8, 0, 44, 44);
            row.Add(new UiLabel("name") { FontSize = 26, Align = TextAlign.Left, Color = Color.Black }).At(0, 0.5f, 62, 0, 300, 44);
            return;
        }
        Add(new BracketRowView(0));
        Add(new BracketRowView(1));
    }
}

/// <summary>
/// The bracket: first child holds the slots 0 to 14 (0 is not used), then the lines that join
/// them, the captions, the cup and the close control.
/// </summary>
public sealed class BracketPanel : UiPanel
{
    /// <summary>Slot centres from the panel's centre: round 1, 2, 3 of each league, the final and the champion.</summary>
    static readonly (float X, float Y)[] Centres =
    [
        (0, 0),
        (-540, -170), (-540, -20), (-540, 130),
        (540, -170), (540, -20), (540, 130),
        (-360, -95), (-360, 160),
        (360, -95), (360, 160),
        (-180, 30), (180, 30),
        (0, 30),
        (0, -120),
    ];

    /// <summary>
    /// Used both to size the slots and to find where the lines leave and enter them, so slots and
    /// lines move together. The champion has its own size, 380 by 56.
    /// </summary>
    const float SlotWidth = 150;
    const float SlotHeight = 72;

    /// <summary>
    /// The index is shared with Centres and with the slot numbers passed to Join: 1 to 3 and 4 to 6
    /// are round 1, 7 to 10 round 2, 11 and 12 round 3, 13 the final and 14 the champion.
    /// </summary>
    public readonly BracketSlot[] Slots = new BracketSlot[15];
    public readonly UiPicture Cup;
    public readonly UiButton Weeks;
    public readonly UiButton Close;

    public BracketPanel() : base("PlaOFM")
    {
        Look.Modal(this, page: true);
        var slots = Add(new UiElement("slots"));
        slots.Fill();
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = slots.Add(new BracketSlot(i));
            // Centres must have an entry for each slot, or this lookup throws while the panel is
            // being built.
            var (x, y) = Centres[i];
            slot.At(0.5f, 0.5f, x, y, i == 14 ? 380 : SlotWidth, i == 14 ? 56 : SlotHeight);
            Slots[i] = slot;
        }
        // Slot 0 exists so that numbering can start at 1. It sits at the centre, where it would
        // overlap the final at (0, 30), so it is hidden rather than left out.
        Slots[0].Hide();

        var lines = Add(new UiElement("lines"));
        lines.Fill();
        // Round 1 into round 2: 2-7 and 3-6 meet, the winner of 4-5 goes to seed 1's slot.
        Join(lines, 1, 7, 0);
        Join(lines, 2, 7, 0);
        // Slot 8 receives this winner in its lower row, so the line lands 17.5 below the centre,
        // at 177.5, instead of between the rows. Slot 10 does the same on the other side.
        Join(lines, 3, 8, 17.5f);
        Join(lines, 4, 9, 0);
        Join(lines, 5, 9, 0);
        Join(lines, 6, 10, 17.5f);
        Join(lines, 7, 11, 0);
        Join(lines, 8, 11, 0);
        Join(lines, 9, 12, 0);
        Join(lines, 10, 12, 0);
        // Slots 11, 12 and 13 share y = 30, so these elbows flatten into straight lines. The step
        // up to slot 14 cannot use Join, since both centres have x = 0 and there is no left or
        // right side to leave from.
        Join(lines, 11, 13, 0);
        Join(lines, 12, 13, 0);
        // The final up to the champion.
        Bar(lines, 0, -120 + 28, 0, 30 - SlotHeight / 2);

        Look.Label(this, "title", "PLAYOFFS", 40, Look.Gold).At(0.5f, 0.5f, 0, -318, 500, 50);
        string[] rounds = ["ROUND 1", "ROUND 2", "ROUND 3"];
        for (int r = 0; r < 3; r++)
        {
            // The first league's rounds run inwards from the left at -540, -360 and -180, and the
            // second's mirror them from the right, matching the slot columns in Centres.
            Look.Label(this, "roundA" + r, rounds[r], 22, Look.Caption).At(0.5f, 0.5f, -540 + 180 * r, -262, 170, 30);
            Look.Label(this, "roundN" + r, rounds[r], 22, Look.Caption).At(0.5f, 0.5f, 540 - 180 * r, -262, 170, 30);
        }
        Look.Label(this, "final", "SUPER FINAL", 22, Look.Caption).At(0.5f, 0.5f, 0, 30 - 54, 200, 30);
        // NameLeagues finds this label and the next by their names and replaces the text in upper
        // case. If either is renamed there, the lookup gives null and setting the text throws.
        Look.Label(this, "leagueA", "FIRST LEAGUE", 24, Color.White).At(0.5f, 0.5f, -360, -292, 500, 32);
        Look.Label(this, "leagueN", "SECOND LEAGUE", 24, Color.White).At(0.5f, 0.5f, 360, -292, 500, 32);

        Cup = Add(new UiPicture("cupVD"));
        // The cup ends at -210 + 50 = -160, which leaves 12 above the champion's slot, whose top
        // edge is at -120 - 28 = -148.
        Cup.At(0.5f, 0.5f, 0, -210, 100, 100);
        Weeks = Look.Button(this, "weeks", "REGULAR SEASON", Key.F, 24);
        Weeks.At(0.5f, 1, -155, -24, 280, 60);
        Close = Look.Button(this, "close", "CLOSE", Key.Escape, 24);
        Close.At(0.5f, 1, 155, -24, 280, 60);
    }

    /// <summary>Names the two leagues over their halves of the bracket.</summary>
    public void NameLeagues(string first, string second)
    {
        ((UiLabel)FindChild("leagueA")!).Text = first.ToUpperInvariant();
        ((UiLabel)FindChild("leagueN")!).Text = second.ToUpperInvariant();
    }

    // An elbow from the outer side of one slot to the inner side of the next, landing dy below its centre.
    static void Join(UiElement lines, int from, int to, float dy)
    {
        // Slots 1 to 7 give an example: x0 = -540 + 75 = -465, x1 = -360 - 75 = -435 and mid =
        // -450. The line runs right at y = -170, down to -95, then right into slot 7.
        var (fx, fy) = Centres[from];
        var (tx, ty) = Centres[to];
        // The left half of the bracket runs rightwards and the right half leftwards. The sign
        // swaps which edges are used, so slots 4 to 9 go from 465 to 435.
        float side = tx > fx ? 1 : -1;
        float x0 = fx + side * SlotWidth / 2;
        float x1 = tx - side * SlotWidth / 2;
        float mid = (x0 + x1) / 2;
        ty += dy;
        Bar(lines, x0, fy, mid, fy);
        Bar(lines, mid, fy, mid, ty);
        Bar(lines, mid, ty, x1, ty);
    }

    /// <summary>
    /// Draws a horizontal or vertical stroke as a thin panel; the ends may come in either order,
    /// since the midpoint and the absolute lengths are the same both ways.
    /// </summary>
    static void Bar(UiElement lines, float x0, float y0, float x1, float y1)
    {
        const float thick = 3;
        var bar = lines.Add(new UiPanel("line") { Color = Look.Line, CornerRadius = 0 });
        // The added thickness gives a flat line its 3 of height and extends each end by 1.5, so
        // strokes meeting at an elbow fill the corner. A stroke of zero length becomes a 3 by 3
        // square.
        bar.At(0.5f, 0.5f, (x0 + x1) / 2, (y0 + y1) / 2, Math.Abs(x1 - x0) + thick, Math.Abs(y1 - y0) + thick);
    }
}

/// <summary>The new-season panel: keep the club or choose another, or not now.</summary>
public sealed class NewSeasonPanel : UiPanel
{
    public readonly UiButton KeepClub;
    public readonly UiButton NewClub;
    public readonly UiButton Cancel;

    public NewSeasonPanel() : base("newMN")
    {
        Look.Modal(this);
        var card = Add(new UiPanel("card") { Color = Look.Card, CornerRadius = 18 });
        card.At(0.5f, 0.5f, 0, 0, 760, 460);
        Look.Label(card, "title", "NEW SEASON", 46, Look.Gold).At(0.5f, 0, 0, 28, 700, 60);
        Look.Label(card, "message", "Every club starts again from week 1 with no wins.\nKeep your club, or choose another?", 25, Color.White)
            .At(0.5f, 0, 0, 100, 700, 80);
        KeepClub = Look.Button(card, "keep", "KEEP MY CLUB", Key.K, 28);
        KeepClub.Color = Look.Go;
        KeepClub.At(0.5f, 0, 0, 204, 460, 66);
        NewClub = Look.Button(card, "new", "CHOOSE A NEW CLUB", Key.N, 28);
        // Counted from the card's top, the three buttons span 204 to 270, 284 to 350 and 370 to
        // 426, which leaves 34 below the last in a card 460 high.
        NewClub.At(0.5f, 0, 0, 284, 460, 66);
        Cancel = Look.Button(card, "cancel", "NOT NOW", Key.Escape, 24);
        Cancel.At(0.5f, 0, 0, 370, 300, 56);
    }
}

/// <summary>
/// The season club picker: title, the club block (logo, name, information label, group names),
/// kit 0's swatches, kit 1's swatches, then the paging and choice controls.
/// </summary>
public sealed class ClubPickerPanel : UiPanel
{
    public readonly UiLabel ClubName;
    public readonly UiButton Previous;
    public readonly UiButton Next;
    public readonly UiButton Choose;
    public readonly UiButton Back;

    public ClubPickerPanel() : base("chonMenu")
    {
        // This panel sets itself up without Look.Modal: the backdrop is opaque and pointers are
        // blocked in the same way, but the constructor does not hide it, so an owner that wants it
        // closed at first must do so.
        Color = Look.Backdrop;
        CornerRadius = 0;
        BlocksPointer = true;
        this.Fill();
        Look.Label(this, "title", "CHOOSE YOUR CLUB", 48, Look.Gold).At(0.5f, 0, 0, 28, 1000, 60);

        var block = Add(new UiElement("club"));
        block.At(0.5f, 0.5f, 0, -40, 760, 380);
        block.Add(new UiPicture("logo")).At(0.5f, 0, 0, 0, 230, 230);
        ClubName = Look.Label(block, "name", "", 46, Color.White);
        ClubName.At(0.5f, 0, 0, 240, 760, 58);
        // One tall label, 140 high, stands beside both captions that follow: it spans 165 to 215
        // across, and they start at 300 - 70 = 230.
        Look.Label(block, "info", "", 34, Look.Gold).At(0.5f, 0, 190, 44, 50, 140);
        Look.Label(block, "groups", "", 24, Look.Caption).At(0.5f, 0, 0, 304, 760, 34);
        Look.Label(block, "division", "DIVISION", 20, Look.Caption, TextAlign.Left).At(0.5f, 0, 300, 60, 140, 30);
        Look.Label(block, "league", "LEAGUE", 20, Look.Caption, TextAlign.Left).At(0.5f, 0, 300, 138, 140, 30);

        for (int kit = 0; kit < 2; kit++)
        {
            var swatches = Add(new UiElement("kit" + kit));
            // Kit 0 goes left of centre and kit 1 right. Both are added after the club block, so
            // their places among the children follow the kit number.
            swatches.At(0.5f, 0.5f, kit == 0 ? -180 : 180, 178, 300, 90);
            // The offset (s - 1) * 92 gives -92, 0 and 92, which centres three swatches of 84 with
            // gaps of 8. They take the lower 50 of the 90 high group, below the caption's 28.
            for (int s = 0; s < 3; s++)
                swatches.Add(new UiPanel("swatch" + s) { CornerRadius = 6, Outline = new Color(1, 1, 1, 0.5f) })
                    .At(0.5f, 1, (s - 1) * 92, 0, 84, 50);
            Look.Label(swatches, "caption", kit == 0 ? "HOME KIT" : "AWAY KIT", 20, Look.Caption).At(0.5f, 0, 0, 0, 300, 28);
        }

        Previous = Look.Button(this, "previous", "<", Key.Left, 44);
        // The arrows share the club block's centre line at -40. The block reaches 380 to each side
        // and an arrow starts at 470 - 55 = 415, so they stay 35 apart.
        Previous.At(0.5f, 0.5f, -470, -40, 110, 110);
        Next = Look.Button(this, "next", ">", Key.Right, 44);
        Next.At(0.5f, 0.5f, 470, -40, 110, 110);
        Back = Look.Button(this, "back", "BACK", Key.Escape, 28);
        Back.At(0.5f, 1, -170, -26, 300, 74);
        Choose = Look.Button(this, "choose", "PLAY THIS CLUB", Key.Enter, 28);
        Choose.Color = Look.Go;
        // Back and Choose are 300 wide, 170 either side of the centre, which leaves 40 between
        // them; widening one means moving both offsets.
        Choose.At(0.5f, 1, 170, -26, 300, 74);
    }
}
