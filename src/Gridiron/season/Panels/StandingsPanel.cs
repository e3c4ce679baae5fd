/*
 * Builds the standings screen: two pages laid over the same area, one header above them and three
 * buttons below. The division page has four boxes of four rows; the playoff picture has one box of
 * division winners and one of wild cards. Only the layout is made here. The owner fills the boxes
 * and header, binds the buttons and chooses which page is visible.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The standings panel: first child the two pages (division page, playoff picture), second the
/// page header (a tinted picture, its letter first), then the paging controls.
/// </summary>
public sealed class StandingsPanel : UiPanel
{
    public readonly UiElement DivisionPage;
    public readonly UiElement PlayoffPicture;
    public readonly UiPicture Header;
    public readonly UiLabel HeaderLetter;
    public readonly UiLabel HeaderCaption;

    /// <summary>The division page's four boxes, and the playoff picture's division winners and wild cards.</summary>
    public readonly StandingsBox[] DivisionBoxes = new StandingsBox[4];
    public readonly StandingsBox[] PlayoffBoxes = new StandingsBox[2];
    public readonly UiButton Previous;
    public readonly UiButton Next;
    public readonly UiButton Close;

    public StandingsPanel() : base("BxhMN")
    {
        Look.Modal(this, page: true);
        var pages = Add(new UiElement("pages"));
        pages.At(0.5f, 0.5f, 0, 0, 1240, 700);
        DivisionPage = pages.Add(new UiElement("divisions"));
        // Both pages fill the same element and neither is hidden here, so the owner has to hide
        // one for the other to be readable.
        DivisionPage.Fill();
        for (int b = 0; b < 4; b++)
        {
            DivisionBoxes[b] = DivisionPage.Add(new StandingsBox("box" + b, "", 4, playoff: false));
            // Boxes run left to right, then down: box 2 is at x -312, y 338. The upper boxes end
            // at 76 + 250 = 326, which leaves 12 between the rows.
            DivisionBoxes[b].At(0.5f, 0, b % 2 == 0 ? -312 : 312, b < 2 ? 76 : 338, 605, 250);
        }
        PlayoffPicture = pages.Add(new UiElement("playoffs"));
        PlayoffPicture.Fill();
        PlayoffBoxes[0] = PlayoffPicture.Add(new StandingsBox("winners", "DIVISION WINNERS", 4, playoff: true));
        PlayoffBoxes[0].At(0.5f, 0, -312, 76, 605, 250);
        PlayoffBoxes[1] = PlayoffPicture.Add(new StandingsBox("wildcards", "WILD CARDS", 3, playoff: true));
        // Height follows the row count: 50 for the heading, 48 a row and 8 at the foot, giving 202
        // for three rows and 250 for four.
        PlayoffBoxes[1].At(0.5f, 0, 312, 76, 605, 202);
        // This text is fixed, so a change in the seeding rules or in the bracket's joins has to be
        // repeated here by hand.
        Look.Label(PlayoffPicture, "note", "Division winners take seeds 1 to 4. In round 1 seed 2 meets 7, 3 meets 6 and 4 meets 5; seed 1 waits.", 22, Look.Caption)
            .At(0.5f, 0, 0, 350, 1220, 40);

        // The red tint and the letter A are only starting values until the owner sets the header.
        Header = Add(new UiPicture("header") { CornerRadius = 10, Tint = new Color(1, 0, 0) });
        Header.At(0.5f, 0.5f, 0, -318, 1240, 56);
        HeaderLetter = Look.Label(Header, "letter", "A", 40, Color.White);
        HeaderLetter.At(0, 0.5f, 14, 0, 56, 50);
        HeaderCaption = Look.Label(Header, "caption", "", 28, Color.White, TextAlign.Left);
        HeaderCaption.At(0, 0.5f, 84, 0, 1000, 44);

        Previous = Look.Button(this, "previous", "PREVIOUS PAGE", Key.Left, 24);
        Previous.At(0.5f, 0.5f, -310, 310, 280, 60);
        Next = Look.Button(this, "next", "NEXT PAGE", Key.Right, 24);
        Next.At(0.5f, 0.5f, 0, 310, 280, 60);
        Close = Look.Button(this, "close", "CLOSE", Key.Escape, 24);
        Close.At(0.5f, 0.5f, 310, 310, 280, 60);
    }
}
