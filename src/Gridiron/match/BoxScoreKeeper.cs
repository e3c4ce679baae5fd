using Gridiron.Platform;

namespace Gridiron.Match;

/// <summary>Keeps the match's box score from its play events.</summary>
public sealed class BoxScoreKeeper : Component
{
    public ManeMatch match = null!;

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

    /// <summary>Both clubs' numbers, the home club's first, as the card shows them.</summary>
    public (ClubBox Home, ClubBox Away) HomeFirst => (match.Sides.Home(Box.A, Box.B), match.Sides.Away(Box.A, Box.B));
}
