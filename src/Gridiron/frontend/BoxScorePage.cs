using System.Globalization;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>
/// The match-end card's second page: the score by quarter (the quarters played, and overtime when
/// there was one), the two clubs' numbers side by side and each player who did something, by shirt
/// number, with the job he did for each of his numbers. Laid out for a 1280 by 720 window.
/// </summary>
public sealed class BoxScorePage : UiPanel
{
    /// <summary>Player lines per club on the page: one per man, and one more for the kicks of each man who kicked.</summary>
    public const int PlayerLines = 12;

    /// <summary>Characters a club's number may take in its column.</summary>
    public const int ValueChars = 14;

    static readonly string[] RowNames =
    {
        "FIRST DOWNS", "TOTAL YARDS", "PASSING (C/A, YDS, TD)", "SACKED (NO, YDS LOST)", "RUSHING (CAR, YDS, TD)",
        "LONGEST PLAY", "FIELD GOALS", "TRIES (KICK, 2-PT)", "PUNTS (AVG)", "TURNOVERS ON DOWNS", "TIME IN POSSESSION",
    };

    // Score columns: quarters 1 to 4, overtime, the total.
    const int OvertimeColumn = 4;
    const int TotalColumn = 5;
    const int ScoreColumns = 6;
    const float ScorePitch = 48;
    const float ScoreRight = 560;

    static readonly string[] ScoreHeads = { "1", "2", "3", "4", "OT", "T" };

    static readonly Color Gold = new(1f, 0.85f, 0.3f);
    static readonly Color Caption = new(0.7f, 0.75f, 0.85f);

    public readonly UiLabel HomeName;
    public readonly UiLabel AwayName;
    public readonly UiLabel[] ScoreHeadings = new UiLabel[ScoreColumns];
    public readonly UiLabel[] HomeQuarters = new UiLabel[ScoreColumns];
    public readonly UiLabel[] AwayQuarters = new UiLabel[ScoreColumns];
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

        // Score by quarter, top left; the columns are placed when the page is filled.
        var quarters = Add(new UiPanel("quarters") { Color = new Color(1, 1, 1, 0.06f), CornerRadius = 8 });
        quarters.At(0, 0, 20, 60, 570, 96);
        for (int q = 0; q < ScoreColumns; q++)
        {
            ScoreHeadings[q] = Label(quarters, "head" + q, ScoreHeads[q], 18, Caption);
            HomeQuarters[q] = Label(quarters, "home" + q, "0", 22, Color.White);
            AwayQuarters[q] = Label(quarters, "away" + q, "0", 22, Color.White);
        }
        PlaceScoreColumns(4, false);
        HomeName = Label(quarters, "homeName", "", 18, Color.White, TextAlign.Left);
        HomeName.At(0, 0, 12, 32, 260, 28);
        AwayName = Label(quarters, "awayName", "", 18, Color.White, TextAlign.Left);
        AwayName.At(0, 0, 12, 64, 260, 28);

        // The clubs' numbers, left.
        var table = Add(new UiPanel("table") { Color = new Color(1, 1, 1, 0.04f), CornerRadius = 8 });
        table.At(0, 0, 20, 166, 570, 474);
        Label(table, "homeHead", "HOME", 18, Caption).At(0, 0, 240, 6, 160, 24);
        Label(table, "awayHead", "AWAY", 18, Caption).At(0, 0, 404, 6, 160, 24);
        for (int r = 0; r < RowNames.Length; r++)
        {
            float y = 36 + r * 39;
            if (r % 2 == 0)
                table.Add(new UiPanel("band" + r) { Color = new Color(1, 1, 1, 0.05f), CornerRadius = 4 }).At(0, 0, 6, y - 3, 558, 36);
            Label(table, "name" + r, RowNames[r], 18, Caption, TextAlign.Left).At(0, 0, 12, y, 224, 30);
            HomeRows[r] = Label(table, "home" + r, "", 20, Color.White);
            HomeRows[r].At(0, 0, 240, y, 160, 30);
            AwayRows[r] = Label(table, "away" + r, "", 20, Color.White);
            AwayRows[r].At(0, 0, 404, y, 160, 30);
        }

        // Players, right: the home club above the away club.
        var players = Add(new UiPanel("players") { Color = new Color(1, 1, 1, 0.04f), CornerRadius = 8 });
        players.At(1, 0, -16, 60, 664, 580);
        HomePlayersTitle = Label(players, "homeTitle", "", 20, Gold, TextAlign.Left);
        HomePlayersTitle.At(0, 0, 12, 4, 640, 26);
        AwayPlayersTitle = Label(players, "awayTitle", "", 20, Gold, TextAlign.Left);
        AwayPlayersTitle.At(0, 0, 12, 290, 640, 26);
        for (int i = 0; i < PlayerLines; i++)
        {
            HomePlayers[i] = Label(players, "home" + i, "", 16, Color.White, TextAlign.Left);
            HomePlayers[i].At(0, 0, 12, 30 + i * 21, 648, 21);
            AwayPlayers[i] = Label(players, "away" + i, "", 16, Color.White, TextAlign.Left);
            AwayPlayers[i].At(0, 0, 12, 316 + i * 21, 648, 21);
        }

        Back = Add(new UiButton("back", "BACK TO THE CARD") { HotKey = Key.B, FontSize = 22, CornerRadius = 10 });
        Back.At(0.5f, 1, 0, -16, 320, 56);
    }

    static UiLabel Label(UiElement parent, string name, string text, float size, Color colour, TextAlign align = TextAlign.Center) =>
        parent.Add(new UiLabel(name, text) { FontSize = size, Color = colour, Align = align });

    // Shows the columns of the quarters played, overtime when there was one, and the total, right-aligned.
    void PlaceScoreColumns(int quarters, bool overtime)
    {
        int shown = quarters + (overtime ? 1 : 0) + 1;
        int at = 0;
        for (int q = 0; q < ScoreColumns; q++)
        {
            bool show = q < quarters || (q == OvertimeColumn && overtime) || q == TotalColumn;
            ScoreHeadings[q].SetVisible(show);
            HomeQuarters[q].SetVisible(show);
            AwayQuarters[q].SetVisible(show);
            if (!show)
                continue;
            float x = ScoreRight - (shown - at) * ScorePitch;
            ScoreHeadings[q].At(0, 0, x, 4, ScorePitch - 2, 24);
            HomeQuarters[q].At(0, 0, x, 32, ScorePitch - 2, 28);
            AwayQuarters[q].At(0, 0, x, 64, ScorePitch - 2, 28);
            at++;
        }
    }

    /// <summary>
    /// Writes the box score into the page: <paramref name="home"/> is the club shown first, the match
    /// had <paramref name="quarters"/> quarters (2 or 4) and went to <paramref name="overtime"/> or not.
    /// </summary>
    public void Fill(ClubBox home, ClubBox away, string homeName, string awayName, int quarters = 4, bool overtime = false)
    {
        quarters = Math.Clamp(quarters, 1, OvertimeColumn);
        PlaceScoreColumns(quarters, overtime);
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
        for (int q = 0; q < OvertimeColumn; q++)
            into[q].Text = c.PointsByQuarter[q].ToString(C);
        into[OvertimeColumn].Text = c.OvertimePoints.ToString(C);
        into[TotalColumn].Text = c.Points.ToString(C);
    }

    static void Rows(ClubBox c, UiLabel[] into)
    {
        into[0].Text = c.FirstDowns.ToString(C);
        into[1].Text = Y(c.TotalYards);
        into[2].Text = $"{c.Completions}/{c.PassAttempts}, {Y(c.PassYards)}, {c.PassTouchdowns}";
        into[3].Text = $"{c.Sacks}, {Y(c.SackYards)}";
        into[4].Text = $"{c.Carries}, {Y(c.RushYards)}, {c.RushTouchdowns}";
        into[5].Text = Y(c.LongestPlay);
        into[6].Text = FieldGoals(c);
        into[7].Text = $"{c.KickTriesMade}/{c.KickTries}, {c.TwoPointMade}/{c.TwoPointTries}";
        into[8].Text = c.Punts == 0 ? "0" : string.Create(C, $"{c.Punts} ({c.PuntAverage:F1})");
        into[9].Text = c.TurnoversOnDowns.ToString(C);
        int seconds = (int)MathF.Round(c.PossessionSeconds);
        into[10].Text = string.Create(C, $"{seconds / 60}:{seconds % 60:00}");
    }

    /// <summary>"2/3: 33, 41x" - each distance, an x for a miss, as many as fit the column, then "...".</summary>
    public static string FieldGoals(ClubBox c)
    {
        var text = $"{c.FieldGoalsMade}/{c.FieldGoalsAttempted}";
        if (c.ListedFieldGoals == 0)
            return text;
        var b = new System.Text.StringBuilder(text).Append(':');
        const string more = " ...";
        for (int i = 0; i < c.ListedFieldGoals; i++)
        {
            var kick = (i > 0 ? ", " : " ") + c.FieldGoalYards[i].ToString(C) + (c.FieldGoalGood[i] ? "" : "x");
            bool last = i == c.FieldGoalsAttempted - 1;
            if (b.Length + kick.Length + (last ? 0 : more.Length) > ValueChars)
                return b.Append(more).ToString();
            b.Append(kick);
        }
        return c.FieldGoalsAttempted > c.ListedFieldGoals ? b.Append(more).ToString() : b.ToString();
    }

    static void Players(ClubBox c, UiLabel[] into)
    {
        int line = 0;
        foreach (var p in c.Players)
        {
            if (line < into.Length && (p.OnOffence || p.Tackles > 0))
                into[line++].Text = Line(p);
            if (line < into.Length && p.Kicked)
                into[line++].Text = KickLine(p);
        }
        if (line == 0 && into.Length > 0)
            into[line++].Text = "No numbers yet.";
        for (; line < into.Length; line++)
            into[line].Text = "";
    }

    /// <summary>
    /// A player's line: his shirt, then his job on offence and on defence, each with its numbers,
    /// touchdowns only when he scored ("#12   QB PASS 10/13 148y 1 TD, SACKED 1 5y   S TKL 1").
    /// </summary>
    public static string Line(PlayerBox p)
    {
        var b = new System.Text.StringBuilder();
        b.Append('#').Append(p.Shirt.ToString(C));
        if (p.OnOffence)
            Job(b, p.Role,
                p.Passed ? Td($"PASS {p.Completions}/{p.PassAttempts} {Y(p.PassYards)}y", p.PassTouchdowns) : null,
                p.Sacked ? $"SACKED {p.Sacks} {Y(p.SackYards)}y" : null,
                p.Rushed ? Td($"RUSH {p.Carries} {Y(p.RushYards)}y", p.RushTouchdowns) : null,
                p.Received ? Td($"REC {p.Catches} {Y(p.ReceivingYards)}y", p.ReceivingTouchdowns) : null);
        if (p.Tackles > 0)
            Job(b, p.DefenceRole, $"TKL {p.Tackles}");
        return b.ToString();

        static string Td(string text, int touchdowns) => touchdowns > 0 ? $"{text} {touchdowns} TD" : text;
    }

    /// <summary>The same man's kicks, on a line of their own: as kicker and as punter ("#12   K FG 2/2, XP 1/1   P PUNT 3 120y").</summary>
    public static string KickLine(PlayerBox p)
    {
        var b = new System.Text.StringBuilder();
        b.Append('#').Append(p.Shirt.ToString(C));
        if (p.PlaceKicked)
            Job(b, PlayerBox.KickerRole,
                p.FieldGoalsAttempted > 0 ? $"FG {p.FieldGoalsMade}/{p.FieldGoalsAttempted}" : null,
                p.KickTries > 0 ? $"XP {p.KickTriesMade}/{p.KickTries}" : null);
        if (p.Punted)
            Job(b, PlayerBox.PunterRole, $"PUNT {p.Punts} {Y(p.PuntYards)}y");
        return b.ToString();
    }

    // A job after a wide gap: its name, then its numbers.
    static void Job(System.Text.StringBuilder b, string role, params string?[] items)
    {
        b.Append("   ").Append(role);
        bool first = true;
        foreach (var item in items)
        {
            if (item == null)
                continue;
            b.Append(first ? " " : ", ").Append(item);
            first = false;
        }
    }
}
