/*
 * Builds a standings table: a heading strip 50 high with column captions, then rows of matching
 * layout. The playoff flag goes to both, so captions and cells agree.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>A box of the standings: its heading first, then one row per club.</summary>
public sealed class StandingsBox : UiPanel
{
    public readonly UiLabel Heading;

    /// <summary>The box's rows, the first (row 1) first.</summary>
    public readonly StandingsRow[] Rows;

    public StandingsBox(string name, string heading, int rows, bool playoff) : base(name)
    {
        Color = Look.Card;
        CornerRadius = 12;
        var top = Add(new UiElement("heading"));
        top.At(0.5f, 0, 0, 0, 605, 50);
        Heading = Look.Label(top, "title", heading, 26, Look.Gold, TextAlign.Left);
        Heading.At(0, 0.5f, playoff ? 48 : 16, 0, 360, 40);
        // Rows are 589 wide, centred in 605, so their edges lie 8 further in. Each caption's
        // offset is therefore 8 more than its cell's: W is at -176 here and at -168 in
        // StandingsRow.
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
        Rows = new StandingsRow[rows];
        // Row numbers start at 1 but the array at 0, so row 1 is Rows[0].
        for (int r = 1; r <= rows; r++)
            Rows[r - 1] = Add(new StandingsRow(r, playoff));
    }
}
