/*
 * Builds the dialog that asks whether to start a new season and with which club. It only creates
 * the three buttons; the owner binds them and shows the panel.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>The new-season panel: keep the club or choose another, or not now.</summary>
public sealed class NewSeasonPanel : UiPanel
{
    public readonly UiButton KeepClub;
    public readonly UiButton NewClub;
    public readonly UiButton Cancel;

    public NewSeasonPanel() : base("newMN")
    {
        // Without the page option the background is translucent, so the season screen stays
        // faintly visible around the card.
        Look.Modal(this);
        var card = Add(new UiPanel("card") { Color = Look.Card, CornerRadius = 18 });
        card.At(0.5f, 0.5f, 0, 0, 760, 460);
        Look.Label(card, "title", "NEW SEASON", 46, Look.Gold).At(0.5f, 0, 0, 28, 700, 60);
        // The text needs two lines; its box ends at 180, above the first button at 204.
        Look.Label(card, "message", "Every club starts again from week 1 with no wins.\nKeep your club, or choose another?", 25, Color.White)
            .At(0.5f, 0, 0, 100, 700, 80);
        KeepClub = Look.Button(card, "keep", "KEEP MY CLUB", Key.K, 28);
        KeepClub.Color = Look.Go;
        KeepClub.At(0.5f, 0, 0, 204, 460, 66);
        NewClub = Look.Button(card, "new", "CHOOSE A NEW CLUB", Key.N, 28);
        NewClub.At(0.5f, 0, 0, 284, 460, 66);
        Cancel = Look.Button(card, "cancel", "NOT NOW", Key.Escape, 24);
        Cancel.At(0.5f, 0, 0, 370, 300, 56);
    }
}
