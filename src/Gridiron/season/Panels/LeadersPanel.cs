/*
 * Builds the page of club leaders and totals, and refills it each time it is opened. AddTo creates
 * the page hidden and binds the LEADERS button, whose handler reads the stored club and the
 * season's statistics, calls Fill and then shows the page. Fill writes into the labels made by the
 * constructor, so they are reused from one opening to the next and old text has to be overwritten.
 */
using System.Globalization;
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The season screen's LEADERS page: the top five of the person's club in passing, rushing,
/// receiving and kicking, and the club's season totals, from the matches it played on the field.
/// </summary>
public sealed class LeadersPanel : UiPanel
{
    public const int Rows = 5;

    /// <summary>
    /// The order must follow the values of SeasonStats.Category, because Fill casts the box index
    /// to that enum: the title at index 2 heads the leaders of category 2.
    /// </summary>
    static readonly string[] Titles = { "PASSING YARDS", "RUSHING YARDS", "RECEIVING YARDS", "KICKING POINTS" };

    public readonly UiLabel Caption;
    /// <summary>
    /// Indexed by category, then by rank from 0.
    /// </summary>
    public readonly UiLabel[,] Lines = new UiLabel[4, Rows];
    public readonly UiLabel[] Totals = new UiLabel[2];
    public readonly UiButton Close;

    public LeadersPanel() : base("leaders")
    {
        Look.Modal(this, page: true);
        Look.Label(this, "title", "SEASON LEADERS", 42, Look.Gold).At(0.5f, 0, 0, 16, 900, 54);
        Caption = Look.Label(this, "caption", "", 22, Look.Caption);
        Caption.At(0.5f, 0, 0, 70, 1200, 30);
        for (int c = 0; c < 4; c++)
        {
            var box = Add(new UiPanel("box" + c) { Color = Look.Card, CornerRadius = 10 });
            // Boxes 0 and 1 form the upper row and 2 and 3 the lower; box 3, for example, stands
            // at x 312, y 334. The upper row ends at 324, which leaves a gap of 10.
            box.At(0.5f, 0, c % 2 == 0 ? -312 : 312, c < 2 ? 110 : 334, 605, 214);
            Look.Label(box, "title", Titles[c], 24, Look.Gold, TextAlign.Left).At(0, 0, 16, 8, 560, 32);
            for (int r = 0; r < Rows; r++)
            {
                box.Add(new UiPanel("band" + r) { Color = r % 2 == 0 ? Look.Row : Look.RowAlt, CornerRadius = 4 }).At(0, 0, 8, 44 + r * 33, 589, 31);
                Lines[c, r] = Look.Label(box, "line" + r, "", 20, Color.White, TextAlign.Left);
                Lines[c, r].At(0, 0, 16, 44 + r * 33, 575, 31);
            }
        }
        var totals = Add(new UiPanel("totals") { Color = Look.Card, CornerRadius = 10 });
        totals.At(0.5f, 0, 0, 558, 1229, 78);
        Look.Label(totals, "title", "CLUB TOTALS", 22, Look.Gold, TextAlign.Left).At(0, 0, 16, 4, 400, 30);
        for (int i = 0; i < Totals.Length; i++)
        {
            Totals[i] = Look.Label(totals, "line" + i, "", 19, Color.White, TextAlign.Left);
            Totals[i].At(0, 0, 220, 6 + i * 34, 1000, 30);
        }
        Close = Look.Button(this, "close", "CLOSE", Key.Escape, 24);
        Close.At(0.5f, 1, 0, -18, 280, 56);
    }

    /// <summary>Adds the page to the season screen's main layer, opened by the controls' LEADERS button.</summary>
    public static LeadersPanel AddTo(Scene scene, UiElement main, SeasonControls controls, allCLB catalogue)
    {
        var page = main.Add(new LeadersPanel());
        controls.Leaders.Bind(_ =>
        {
            var store = scene.Game.Store;
            int club = SeasonRules.StoredClub(store);
            // A negative club number means there is no club to look up, so the name is left empty.
            // Filling comes before Show so that the page opens with current figures.
            page.Fill(SeasonStats.For(scene.Game), club, club >= 0 ? catalogue.Club(club).tenCLB : "");
            page.Show();
        });
        page.Close.Bind(_ => page.Hide());
        return page;
    }

    /// <summary>Writes <paramref name="stats"/> into the page for club <paramref name="club"/> named <paramref name="clubName"/>.</summary>
    public void Fill(SeasonStats stats, int club, string clubName)
    {
        // Statistics kept for a different club are treated as no statistics, so they can't appear
        // under this club's name.
        bool mine = !stats.IsEmpty && stats.Club == club;
        int games = mine ? stats.ClubValue("games") : 0;
        Caption.Text = games == 0
            ? clubName + ": no match played on the field yet this season."
            : clubName + ": " + games + (games == 1 ? " match" : " matches") + " played on the field.";
        for (int c = 0; c < 4; c++)
        {
            var leaders = mine ? stats.Leaders((SeasonStats.Category)c, Rows) : new List<SeasonStats.Leader>();
            // The loop runs over the full five lines even when there are fewer leaders, which
            // clears text from an earlier fill. With no leaders the first line shows a dash and
            // the others are blank.
            for (int r = 0; r < Rows; r++)
                Lines[c, r].Text = r < leaders.Count
                    ? string.Create(CultureInfo.InvariantCulture, $"{r + 1}. #{leaders[r].Shirt} {leaders[r].Role}   {leaders[r].Value}   ({leaders[r].Detail})")
                    : r == 0 ? "-" : "";
        }
        // Both totals lines are reset before returning, or the totals of an earlier fill would
        // remain.
        if (games == 0)
        {
            Totals[0].Text = "-";
            Totals[1].Text = "";
            return;
        }
        int V(string f) => stats.ClubValue(f);
        Totals[0].Text = string.Create(CultureInfo.InvariantCulture,
            $"Points {V("points")} for, {V("against")} against   ·   yards {V("yards")} (passing {V("passYds")}, rushing {V("rushYds")})   ·   first downs {V("firstDowns")}");
        Totals[1].Text = string.Create(CultureInfo.InvariantCulture,
            $"Touchdowns {V("passTd")} passing, {V("rushTd")} rushing   ·   field goals {V("fgMade")}/{V("fgAtt")}   ·   punts {V("punts")}   ·   turnovers on downs {V("turnoversOnDowns")}");
    }
}
