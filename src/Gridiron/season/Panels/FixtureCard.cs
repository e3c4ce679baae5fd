using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>The fixture card: title, home slot, away slot.</summary>
public sealed class FixtureCard : UiPanel
{
    public readonly UiLabel Title;
    public readonly CardSlot Home;
    public readonly CardSlot Away;
    public readonly UiLabel Vs;
    public readonly UiLabel Note;

    public FixtureCard() : base("FixtuMN")
    {
        Color = Look.Card;
        CornerRadius = 18;
        this.At(0.5f, 0.5f, 0, 30, 1000, 380);
        // A counter of 0 or less leaves the card unfilled: the scene's own words stand.
        Title = Look.Label(this, "title", "START A NEW SEASON", 44, Look.Gold);
        Title.At(0.5f, 0, 0, 18, 900, 58);
        Home = Add(new CardSlot("home", "HOME"));
        Home.At(0, 0.5f, 50, 30, 420, 260);
        Away = Add(new CardSlot("away", "AWAY"));
        Away.At(1, 0.5f, -50, 30, 420, 260);
        Vs = Look.Label(this, "vs", "VS", 56, Look.Caption);
        Vs.At(0.5f, 0.5f, 0, 0, 120, 70);
        Note = Look.Label(this, "note", "", 22, Look.Gold);
        Note.At(0.5f, 1, 0, -10, 900, 30);
    }
}
