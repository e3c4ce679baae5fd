/*
 * Builds the box-score page once and then only rewrites its texts. The constructor lays out a
 * fixed grid of labels and leaves the page hidden; Fill copies two ClubBox records into those
 * labels and keeps no reference to them, so later changes to the records show only after another
 * call. Fill hands each club in turn to Quarters, Rows and Players, with the label arrays of that
 * club's side as the target. Players has Line compose the text of each player shown. The table's
 * captions and values are tied together by index alone, so RowNames and Rows must change together.
 */
using System.Globalization;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>
/// The match-end card's second page: the score by quarter, the two clubs' numbers side by side and
/// each player who did something, by shirt number and role. Laid out for a 1280 by 720 window.
/// </summary>
public sealed class BoxScorePage : UiPanel
{
    /// <summary>Player lines per club on the page.</summary>
    public const int PlayerLines = 11;

    /// <summary>
    /// The order is a contract with Rows, which writes its values by fixed index 0 to 9. Inserting
    /// or moving a caption here without the same change there puts numbers beside the wrong name.
    /// The length also sizes HomeRows and AwayRows.
    /// </summary>
    static readonly string[] RowNames =
    {
        "FIRST DOWNS", "TOTAL YARDS", "PASSING (C/A, YDS, TD)", "RUSHING (CAR, YDS, TD)", "LONGEST PLAY",
        "FIELD GOALS", "TRIES (KICK, 2-PT)", "PUNTS (AVG)", "TURNOVERS ON DOWNS", "TIME IN POSSESSION",
    };

    static readonly Color Gold = new(1f, 0.85f, 0.3f);
    static readonly Color Caption = new(0.7f, 0.75f, 0.85f);

    public readonly UiLabel HomeName;
    public readonly UiLabel AwayName;
    /// <summary>
    /// Indexes 0 to 3 are the quarters and index 4 is the total, here and in AwayQuarters.
    /// </summary>
    public readonly UiLabel[] HomeQuarters = new UiLabel[5];
    public readonly UiLabel[] AwayQuarters = new UiLabel[5];
    public readonly UiLabel[] HomeRows = new UiLabel[RowNames.Length];
    public readonly UiLabel[] AwayRows = new UiLabel[RowNames.Length];
    public readonly UiLabel HomePlayersTitle;
    public readonly UiLabel AwayPlayersTitle;
    public readonly UiLabel[] HomePlayers = new UiLabel[PlayerLines];
    public readonly UiLabel[] AwayPlayers = new UiLabel[PlayerLines];
    public readonly UiButton Back;

    public BoxScorePage() : base("boxScore")
    {
        Color = new Color(0.03f, 0.04f, 0.08f, 0.97f);
        CornerRadius = 0;
        BlocksPointer = true;
        this.Fill();
        Hide();

        Label(this, "title", "BOX SCORE", 34, Gold).At(0.5f, 0, 0, 10, 600, 44);

        // Score by quarter, top left.
        var quarters = Add(new UiPanel("quarters") { Color = new Color(1, 1, 1, 0.06f), CornerRadius = 8 });
        quarters.At(0, 0, 20, 60, 570, 96);
        string[] heads = { "1", "2", "3", "4", "T" };
        for (int q = 0; q < 5; q++)
        {
            // Columns are 54 apart and 50 wide from x 294, so the last ends at 294 + 4 * 54 + 50 =
            // 560, inside the 570 panel. The club names end at 14 + 276 = 290, just left of the
            // first column.
            Label(quarters, "head" + q, heads[q], 18, Caption).At(0, 0, 294 + q * 54, 4, 50, 24);
            HomeQuarters[q] = Label(quarters, "home" + q, "0", 22, Color.White);
            HomeQuarters[q].At(0, 0, 294 + q * 54, 30, 50, 30);
            AwayQuarters[q] = Label(quarters, "away" + q, "0", 22, Color.White);
            AwayQuarters[q].At(0, 0, 294 + q * 54, 62, 50, 30);
        }
        HomeName = Label(quarters, "homeName", "", 22, Color.White, TextAlign.Left);
        HomeName.At(0, 0, 14, 30, 276, 30);
        AwayName = Label(quarters, "awayName", "", 22, Color.White, TextAlign.Left);
        AwayName.At(0, 0, 14, 62, 276, 30);

        // The clubs' numbers, left.
        var table = Add(new UiPanel("table") { Color = new Color(1, 1, 1, 0.04f), CornerRadius = 8 });
        table.At(0, 0, 20, 166, 570, 474);
        Label(table, "homeHead", "HOME", 18, Caption).At(0, 0, 300, 6, 130, 24);
        Label(table, "awayHead", "AWAY", 18, Caption).At(0, 0, 432, 6, 130, 24);
        for (int r = 0; r < RowNames.Length; r++)
        {
            // With ten rows the last starts at 36 + 9 * 43 = 423 and ends at 455, inside the
            // table's height of 474; an eleventh would run past it.
            float y = 36 + r * 43;
            if (r % 2 == 0)
                table.Add(new UiPanel("band" + r) { Color = new Color(1, 1, 1, 0.05f), CornerRadius = 4 }).At(0, 0, 6, y - 4, 558, 40);
            Label(table, "name" + r, RowNames[r], 18, Caption, TextAlign.Left).At(0, 0, 14, y, 290, 32);
            HomeRows[r] = Label(table, "home" + r, "", 21, Color.White);
            HomeRows[r].At(0, 0, 300, y, 130, 32);
            AwayRows[r] = Label(table, "away" + r, "", 21, Color.White);
            AwayRows[r].At(0, 0, 432, y, 130, 32);
        }

        // Players, right: the home club above the away club.
        var players = Add(new UiPanel("players") { Color = new Color(1, 1, 1, 0.04f), CornerRadius = 8 });
        players.At(1, 0, -16, 60, 664, 580);
        HomePlayersTitle = Label(players, "homeTitle", "", 20, Gold, TextAlign.Left);
        HomePlayersTitle.At(0, 0, 12, 4, 640, 28);
        AwayPlayersTitle = Label(players, "awayTitle", "", 20, Gold, TextAlign.Left);
        AwayPlayersTitle.At(0, 0, 12, 292, 640, 28);
        // Eleven lines just fit: the last home line ends at 32 + 10 * 23 + 22 = 284, above the
        // away title at 292, and the last away line ends at 572 of 580. Raising PlayerLines needs
        // a new layout.
        for (int i = 0; i < PlayerLines; i++)
        {
            HomePlayers[i] = Label(players, "home" + i, "", 16, Color.White, TextAlign.Left);
            HomePlayers[i].At(0, 0, 12, 32 + i * 23, 648, 22);
            AwayPlayers[i] = Label(players, "away" + i, "", 16, Color.White, TextAlign.Left);
            AwayPlayers[i].At(0, 0, 12, 320 + i * 23, 648, 22);
        }

        Back = Add(new UiButton("back", "BACK TO THE CARD") { HotKey = Key.B, FontSize = 22, CornerRadius = 10 });
        Back.At(0.5f, 1, 0, -16, 320, 56);
    }

    static UiLabel Label(UiElement parent, string name, string text, float size, Color colour, TextAlign align = TextAlign.Center) =>
        parent.Add(new UiLabel(name, text) { FontSize = size, Color = colour, Align = align });

    /// <summary>Writes the box score into the page: <paramref name="home"/> is the club shown first.</summary>
    public void Fill(ClubBox home, ClubBox away, string homeName, string awayName)
    {
        HomeName.Text = homeName;
        AwayName.Text = awayName;
        HomePlayersTitle.Text = homeName;
        AwayPlayersTitle.Text = awayName;
        Quarters(home, HomeQuarters);
        Quarters(away, AwayQuarters);
        Rows(home, HomeRows);
        Rows(away, AwayRows);
        Players(home, HomePlayers);
        Players(away, AwayPlayers);
    }

    /// <summary>
    /// Keeps the decimal point and minus sign the same whatever the machine's regional settings.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// Rounds to whole yards, with halves going to the even number: 2.5 gives 2 and 3.5 gives 4.
    /// The cast to int also turns a small loss such as -0.4 into "0" instead of "-0".
    /// </summary>
    static string Y(float yards) => ((int)MathF.Round(yards)).ToString(C);

    static void Quarters(ClubBox c, UiLabel[] into)
    {
        for (int q = 0; q < 4; q++)
            into[q].Text = c.PointsByQuarter[q].ToString(C);
        // The total is read from Points, not added up from the four cells, so the two agree only
        // as far as ClubBox keeps them in step.
        into[4].Text = c.Points.ToString(C);
    }

    static void Rows(ClubBox c, UiLabel[] into)
    {
        into[0].Text = c.FirstDowns.ToString(C);
        into[1].Text = Y(c.TotalYards);
        into[2].Text = $"{c.Completions}/{c.PassAttempts}, {Y(c.PassYards)}, {c.PassTouchdowns}";
        into[3].Text = $"{c.Carries}, {Y(c.RushYards)}, {c.RushTouchdowns}";
        into[4].Text = Y(c.LongestPlay);
        into[5].Text = FieldGoals(c);
        into[6].Text = $"{c.KickTriesMade}/{c.KickTries}, {c.TwoPointMade}/{c.TwoPointTries}";
        // The average is left out when there were no punts; three punts averaging 41.5 read "3
        // (41.5)".
        into[7].Text = c.Punts == 0 ? "0" : string.Create(C, $"{c.Punts} ({c.PuntAverage:F1})");
        into[8].Text = c.TurnoversOnDowns.ToString(C);
        // Rounding comes before the split into minutes and seconds, so 59.6 becomes 60 and reads
        // "1:00", never "0:60".
        int seconds = (int)MathF.Round(c.PossessionSeconds);
        into[9].Text = string.Create(C, $"{seconds / 60}:{seconds % 60:00}");
    }

    // "2/3: 33, 41x" - each distance, an x for a miss.
    static string FieldGoals(ClubBox c)
    {
        var text = $"{c.FieldGoalsMade}/{c.FieldGoalsAttempted}";
        // With no distances listed, the bare made/attempted count stands without a colon.
        if (c.ListedFieldGoals == 0)
            return text;
        var b = new System.Text.StringBuilder(text).Append(": ");
        // At most three distances are written, and a fourth or later shows only as " ...". Yards
        // and result come from two arrays that share an index.
        for (int i = 0; i < c.ListedFieldGoals && i < 3; i++)
            b.Append(i > 0 ? ", " : "").Append(c.FieldGoalYards[i].ToString(C)).Append(c.FieldGoalGood[i] ? "" : "x");
        if (c.ListedFieldGoals > 3)
            b.Append(" ...");
        return b.ToString();
    }

    static void Players(ClubBox c, UiLabel[] into)
    {
        int line = 0;
        foreach (var p in c.Players)
        {
            // Players without numbers take up no line. Once the labels are full the rest are
            // dropped, so the order of c.Players decides who is shown.
            if (!p.Any || line >= into.Length)
                continue;
            into[line++].Text = Line(p);
        }
        if (line == 0 && into.Length > 0)
            into[line++].Text = "No numbers yet.";
        // Labels are reused between calls, so the unused ones are blanked; otherwise names from a
        // longer earlier list would remain.
        for (; line < into.Length; line++)
            into[line].Text = "";
    }

    /// <summary>One player's line: shirt, role, then what he did, touchdowns only when he scored.</summary>
    public static string Line(PlayerBox p)
    {
        var b = new System.Text.StringBuilder();
        b.Append('#').Append(p.Shirt.ToString(C)).Append(' ').Append(p.Role);
        // Each part opens with three spaces to set it apart from the last. Append returns the same
        // builder, so Td adds to this line: 8 of 12 for 103.6 yards and one score gives "PASS 8/12
        // 104y 1 TD".
        if (p.Passed)
            Td(b.Append("   PASS ").Append(p.Completions).Append('/').Append(p.PassAttempts).Append(' ').Append(Y(p.PassYards)).Append('y'), p.PassTouchdowns);
        if (p.Rushed)
            Td(b.Append("   RUSH ").Append(p.Carries).Append(' ').Append(Y(p.RushYards)).Append('y'), p.RushTouchdowns);
        if (p.Received)
            Td(b.Append("   REC ").Append(p.Catches).Append(' ').Append(Y(p.ReceivingYards)).Append('y'), p.ReceivingTouchdowns);
        if (p.Tackles > 0)
            b.Append("   TKL ").Append(p.Tackles);
        if (p.FieldGoalsAttempted > 0)
            b.Append("   FG ").Append(p.FieldGoalsMade).Append('/').Append(p.FieldGoalsAttempted);
        if (p.KickTries > 0)
            b.Append("   XP ").Append(p.KickTriesMade).Append('/').Append(p.KickTries);
        if (p.Punts > 0)
            b.Append("   PUNT ").Append(p.Punts).Append(' ').Append(Y(p.PuntYards)).Append('y');
        return b.ToString();

        static void Td(System.Text.StringBuilder b, int touchdowns)
        {
            if (touchdowns > 0)
                b.Append(' ').Append(touchdowns).Append(" TD");
        }
    }
}
