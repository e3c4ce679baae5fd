using Gridiron.Match;

namespace Gridiron.Frontend;

/// <summary>How a match ended, as the season records it: team A's club and points, team B's points, whether the sides were swapped, the box score.</summary>
/// <param name="DaoN">1 when team A is the fixture's away club (a season match of the person's club away).</param>
public sealed record MatchOutcome(int ClubA, int ScoreA, int ScoreB, int DaoN, BoxScore? Box)
{
    /// <summary>The end of <paramref name="match"/> as it stands, with its box score.</summary>
    public static MatchOutcome Of(ManeMatch match, BoxScore? box) => new(match.t1, match.scoreA, match.scoreB, match.daoN, box);
}
