using Gridiron.Play;

namespace Gridiron.Match;

/// <summary>A club of the match and its points.</summary>
public readonly record struct ClubScore(int Club, int Points);

/// <summary>
/// How a match ended, home club first: both clubs' points, the side that took the match and how
/// the sides were mapped. <see cref="Of"/> is the one place the winner is decided.
/// </summary>
public readonly record struct MatchEnd(ClubScore Home, ClubScore Away, Side Winner, MatchSides Sides, bool Conceded)
{
    /// <summary>The end of a match whose team A is <paramref name="clubA"/> with <paramref name="scoreA"/> points and team B <paramref name="clubB"/> with <paramref name="scoreB"/>.</summary>
    public static MatchEnd Of(int clubA, int scoreA, int clubB, int scoreB, MatchSides sides, bool conceded = false)
    {
        var a = new ClubScore(clubA, scoreA);
        var b = new ClubScore(clubB, scoreB);
        // A drawn match goes to team B: in a season week someone has to take it.
        var winner = scoreA > scoreB ? Side.A : Side.B;
        return new MatchEnd(sides.Home(a, b), sides.Away(a, b), winner, sides, conceded);
    }

    /// <summary>Level on points (the week still goes to <see cref="Winner"/>).</summary>
    public bool Drawn => Home.Points == Away.Points;

    public ClubScore TeamA => Sides.TeamA(Home, Away);

    public ClubScore TeamB => Sides.TeamB(Home, Away);

    /// <summary>The club that took the match.</summary>
    public int WinnerClub => Winner == Side.A ? TeamA.Club : TeamB.Club;

    /// <summary>The club that lost it.</summary>
    public int LoserClub => Winner == Side.A ? TeamB.Club : TeamA.Club;
}

/// <summary>A quarter's clock has run out (or a side conceded): <paramref name="Final"/> when it was the match's last.</summary>
public readonly record struct QuarterBreak(int Quarter, bool Final);

/// <summary>What continuing from the summary card did.</summary>
public enum CardStep
{
    /// <summary>The match started.</summary>
    KickOff,

    /// <summary>The next quarter started.</summary>
    NextQuarter,

    /// <summary>The match was already over: nothing follows in this scene.</summary>
    Finished,
}
