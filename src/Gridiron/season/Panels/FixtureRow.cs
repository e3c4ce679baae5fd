/*
 * Builds one fixture line of the week list, with the home club at the left and the away club
 * mirrored at the right.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>A row of the week list: home logo, away logo, home name, away name.</summary>
public sealed class FixtureRow : UiPanel
{
    public readonly UiPicture HomeLogo;
    public readonly UiPicture AwayLogo;
    public readonly UiLabel HomeName;
    public readonly UiLabel AwayName;

    public FixtureRow(int index) : base("row" + index)
    {
        Color = index % 2 == 0 ? Look.Row : Look.RowAlt;
        CornerRadius = 4;
        // The step of 32 leaves 2 between rows; WeekListPanel sizes its row container by the same
        // step, so change both together.
        this.At(0.5f, 0, 0, index * 32, 960, 30);
        HomeLogo = Add(new UiPicture("homeLogo"));
        HomeLogo.At(0, 0.5f, 8, 0, 26, 26);
        AwayLogo = Add(new UiPicture("awayLogo"));
        AwayLogo.At(1, 0.5f, -8, 0, 26, 26);
        HomeName = Look.Label(this, "homeName", "", 21, Color.White, TextAlign.Left);
        // In a width of 960 the home name ends at 444 and the away name starts at 516, leaving
        // room for the "v" at 460 to 500.
        HomeName.At(0, 0.5f, 44, 0, 400, 30);
        AwayName = Look.Label(this, "awayName", "", 21, Color.White, TextAlign.Right);
        AwayName.At(1, 0.5f, -44, 0, 400, 30);
        Look.Label(this, "v", "v", 18, Look.Caption).At(0.5f, 0.5f, 0, 0, 40, 30);
    }
}
