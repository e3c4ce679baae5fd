/*
 * Builds one of the two rows in an ordinary bracket slot, with an empty name and mark for the
 * bracket's owner to fill in.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>A row of a bracket slot: logo, short name, result mark.</summary>
public sealed class BracketRowView : UiPanel
{
    public readonly UiPicture Logo;
    public readonly UiLabel ClubName;
    public readonly UiLabel Mark;

    public BracketRowView(int row) : base("row" + row)
    {
        Color = Look.RowAlt;
        CornerRadius = 4;
        // Rows step by 35 and are 33 high, so row 1 spans 37 to 70 and fits the slot's 72.
        this.At(0.5f, 0, 0, 2 + row * 35, 146, 33);
        Logo = Add(new UiPicture("logo"));
        Logo.At(0, 0.5f, 4, 0, 28, 28);
        ClubName = Look.Label(this, "name", "", 22, Color.White, TextAlign.Left);
        ClubName.At(0, 0.5f, 38, 0, 72, 30);
        Mark = Look.Label(this, "mark", "", 22, Color.White);
        Mark.At(1, 0.5f, -4, 0, 30, 30);
    }
}
