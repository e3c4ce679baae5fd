using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>At the match's end, offers its box score as the summary card's second page.</summary>
public sealed class BoxScoreOffer : Behaviour
{
    public BoxScoreKeeper keeper = null!;
    public SummaryCard? card;
    public allCLB? clubs;

    /// <summary>The card's control that opens the page; shown on the match-end card only.</summary>
    public UiButton? button;
    public BoxScorePage? page;

    /// <summary>The match's result stands and its card is up.</summary>
    public bool AtMatchEnd => keeper.match.Result != null && (card?.Visible ?? false);

    public override void Update()
    {
        bool end = AtMatchEnd;
        button?.SetVisible(end && !(page?.Visible ?? false));
        if (!end && page is { Visible: true })
            Close();
    }

    /// <summary>Opens the box-score page over the card.</summary>
    public void Open()
    {
        if (page == null || !AtMatchEnd)
            return;
        var match = keeper.match;
        var (home, away) = keeper.HomeFirst;
        string a = clubs?.Club(match.t1).tenCLB ?? "TEAM A", b = clubs?.Club(match.t2).tenCLB ?? "TEAM B";
        page.Fill(home, away, match.Sides.Home(a, b), match.Sides.Away(a, b), match.hiepMax, keeper.Box.Overtime);
        page.Show();
        Scene.Overlay.Modal = page;
    }

    /// <summary>Back to the card.</summary>
    public void Close()
    {
        if (page == null)
            return;
        page.Hide();
        if (Scene.Overlay.Modal == page)
            Scene.Overlay.Modal = null;
    }
}
