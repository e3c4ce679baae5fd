using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>At the match's end, offers its box score as the summary card's second page.</summary>
public sealed class BoxScoreOffer : Behaviour
{
    public required BoxScoreKeeper Keeper { get; init; }
    public SummaryCard? Card { get; init; }
    public allCLB? Clubs { get; init; }

    /// <summary>The card's control that opens the page; shown on the match-end card only.</summary>
    public UiButton? Button { get; init; }
    public BoxScorePage? Page { get; init; }

    /// <summary>The match's result stands and its card is up.</summary>
    public bool AtMatchEnd => Keeper.match.Result != null && (Card?.Visible ?? false);

    public override void Update()
    {
        bool end = AtMatchEnd;
        Button?.SetVisible(end && !(Page?.Visible ?? false));
        // The button takes the difficulty's place between the card's controls; the match is over.
        if (end && Button != null)
            Card?.Level.Hide();
        if (!end && Page is { Visible: true })
            Close();
    }

    /// <summary>Opens the box-score page over the card.</summary>
    public void Open()
    {
        if (Page == null || !AtMatchEnd)
            return;
        var match = Keeper.match;
        var (home, away) = Keeper.HomeFirst;
        string a = Clubs?.Club(match.t1).tenCLB ?? "TEAM A", b = Clubs?.Club(match.t2).tenCLB ?? "TEAM B";
        Page.Fill(home, away, match.Sides.Home(a, b), match.Sides.Away(a, b), match.hiepMax, Keeper.Box.Overtime);
        Page.Show();
        Scene.Overlay.Modal = Page;
    }

    /// <summary>Back to the card.</summary>
    public void Close()
    {
        if (Page == null)
            return;
        Page.Hide();
        if (Scene.Overlay.Modal == Page)
            Scene.Overlay.Modal = null;
    }
}
