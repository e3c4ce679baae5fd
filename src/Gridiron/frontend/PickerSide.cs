using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>
/// One club's block on the match picker: logo, name, information label, previous and next club,
/// the kit swatch (three colours; pressing it changes the kit), then captions and the club's ratings.
/// </summary>
public sealed class PickerSide : UiPanel
{
    public readonly UiPicture Logo;
    public readonly UiLabel ClubName;

    /// <summary>The division's letter, a blank line, the league's letter.</summary>
    public readonly UiLabel Info;

    /// <summary>The kit button's three swatches.</summary>
    public readonly UiPanel[] Swatches = new UiPanel[3];

    /// <summary>Who plays this side and where: "YOU · HOME", "CPU · AWAY", "PLAYER 2 · AWAY".</summary>
    public readonly UiLabel Side;

    /// <summary>The club's ratings, three lines beside its division and league.</summary>
    public readonly UiLabel Ratings;
    public readonly UiButton Previous;
    public readonly UiButton Next;
    public readonly UiButton Kit;

    public PickerSide(int side) : base(side == 0 ? "first" : "second")
    {
        Color = Look.Card;
        CornerRadius = 18;
        Logo = Add(new UiPicture("logo"));
        Logo.At(0.5f, 0, 0, 54, 170, 170);
        ClubName = Look.Label(this, "name", "", 30, Color.White);
        ClubName.At(0.5f, 0, 0, 232, 400, 44);
        // Three lines (division, a blank, league), captioned as on the season picker.
        Info = Look.Label(this, "info", "", 24, Look.Gold);
        Info.At(0.5f, 0, 40, 284, 40, 84);
        Previous = Look.Button(this, "previous", "<", side == 0 ? Key.A : Key.Left, 40);
        Previous.At(0, 0, 16, 96, 80, 84);
        Next = Look.Button(this, "next", ">", side == 0 ? Key.D : Key.Right, 40);
        Next.At(1, 0, -16, 96, 80, 84);
        Kit = Look.Button(this, "kit", "", side == 0 ? Key.S : Key.Down);
        Kit.At(0.5f, 0, 0, 376, 320, 62);
        for (int s = 0; s < 3; s++)
        {
            Swatches[s] = Kit.Add(new UiPanel("swatch" + s) { CornerRadius = 6, Outline = new Color(1, 1, 1, 0.5f) });
            // Shifted left of the corner where the button shows its key.
            Swatches[s].At(0.5f, 0.5f, (s - 1) * 84 - 18, 4, 72, 38);
        }
        Side = Look.Label(this, "side", side == 0 ? "HOME" : "AWAY", 24, Look.Caption);
        Side.At(0.5f, 0, 0, 12, 400, 34);
        Look.Label(this, "kitCaption", "CHANGE KIT", 18, Look.Caption).At(0.5f, 0, 0, 442, 400, 26);
        Look.Label(this, "division", "DIVISION", 18, Look.Caption, TextAlign.Right).At(0.5f, 0, -50, 287, 120, 24);
        Look.Label(this, "league", "LEAGUE", 18, Look.Caption, TextAlign.Right).At(0.5f, 0, -50, 342, 120, 24);
        Ratings = Look.Label(this, "ratings", "", 17, Color.White, TextAlign.Left);
        Ratings.At(0.5f, 0, 140, 284, 124, 84);
    }
}
