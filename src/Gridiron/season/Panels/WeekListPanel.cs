/*
 * Builds the page that lists one week's fixtures in sixteen reusable rows. The owner writes the
 * title and rows for the week on view and binds the paging and close buttons.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>The week list: the card with its rows first, the header with the title second, then the browse controls.</summary>
public sealed class WeekListPanel : UiPanel
{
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
        // The height is the 16 entries of Rows times the step of 32 in FixtureRow; the rows end at
        // 76 + 512 = 588, above the buttons at 608.
        rows.At(0.5f, 0, 0, 76, 960, 16 * 32);
        for (int i = 0; i < Rows.Length; i++)
            Rows[i] = rows.Add(new FixtureRow(i));
        var header = Add(new UiElement("header"));
        // The header has the card's size and position, so both use the same coordinates.
        header.At(0.5f, 0.5f, 0, 0, 1000, 680);
        Title = Look.Label(header, "title", "WEEK 1", 38, Look.Gold);
        Title.At(0.5f, 0, 0, 10, 600, 50);
        // The inset of 64 is the rows' margin of 20 plus the 44 at which names start, so HOME
        // lines up with them.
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
