using Gridiron.Frontend;
using Gridiron.Platform;

namespace Gridiron.Match;

/// <summary>
/// Keeps the match's box score from its play events, and at the match's end offers it as the
/// summary card's second page.
/// </summary>
public sealed class BoxScoreKeeper : Behaviour
{
    public ManeMatch match = null!;
    public pausMenu? menu;

    /// <summary>The card's control that opens the page; shown on the match-end card only.</summary>
    public UiButton? button;
    public BoxScorePage? page;

    public BoxScore Box { get; private set; } = new();

    /// <summary>Starts listening to <paramref name="to"/>'s plays.</summary>
    public void Listen(ManeMatch to)
    {
        match = to;
        if (to.p1.Length > Play.FieldAnchor.GoalLine)
            Box = new BoxScore(MathF.Abs(to.p1[Play.FieldAnchor.GoalLine].Position.Z));
        to.PlayStarted += p => Box.Started(p, to.Overtime);
        to.PlayEnded += p => Box.Ended(p);
    }

    /// <summary>The match is over and its card is up.</summary>
    public bool AtMatchEnd =>
        (match.isEnd || (match.hiep >= match.hiepMax && match.hiep > 0 && !match.isPlaying))
        && (menu?.TTDoi?.Visible ?? false);

    public override void Update()
    {
        bool end = AtMatchEnd;
        button?.SetVisible(end && !(page?.Visible ?? false));
        if (!end && page is { Visible: true })
            Close();
    }

    /// <summary>
    /// Adds a season match's numbers to the season's statistics as week <paramref name="week"/>: in a
    /// season the person's club is always team A.
    /// </summary>
    public void RecordSeason(int week) => RecordSeason(week, match.t1, Box);

    /// <summary>Adds <paramref name="box"/> of a match whose team A is club <paramref name="clubA"/> (this one, or the same match simulated) as week <paramref name="week"/>.</summary>
    public void RecordSeason(int week, int clubA, BoxScore box) => Season.SeasonStats.For(Game).Record(clubA, week, box.A, box.B);

    /// <summary>Opens the box-score page over the card.</summary>
    public void Open()
    {
        if (page == null || !AtMatchEnd)
            return;
        var (home, away, homeName, awayName) = Sides();
        page.Fill(home, away, homeName, awayName, match.hiepMax, Box.Overtime);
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

    // The home club comes first, as on the card: team A unless a season match swapped the sides.
    (ClubBox, ClubBox, string, string) Sides()
    {
        var a = match.allT?.Club(match.t1).tenCLB ?? "TEAM A";
        var b = match.allT?.Club(match.t2).tenCLB ?? "TEAM B";
        return match.daoN == 1 ? (Box.B, Box.A, b, a) : (Box.A, Box.B, a, b);
    }
}
