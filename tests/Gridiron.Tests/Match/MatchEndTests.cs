/*
 * Checks how a finished match is summed up, in two ways. One test runs a whole seeded simulation
 * through MatchRunner, collects what MatchEnded raises, and compares it with the run's result, the
 * printed line and the match's own Result. The other calls MatchEnd.Of directly with chosen clubs,
 * points and sides, so draws and swapped sides need no match to be played.
 */
using Gridiron.Match;
using Gridiron.Play;
using Gridiron.Season;
using Gridiron.Sim;
using Xunit;

namespace Gridiron.Tests.Match;

public sealed class MatchEndTests
{
    [Theory]
    [InlineData(5UL, 2)]
    [InlineData(11UL, 4)]
    public void A_seeded_match_ends_once_with_the_score_and_winner_its_line_prints(ulong seed, int quarters)
    {
        var (home, away) = Simulation.Clubs(seed, null, null);
        using var r = new MatchRunner(seed, home, away, quarters);
        var ends = new List<MatchEnd>();
        // Subscribed before Run, because the event is raised while the match is being run.
        // Collecting into a list lets a second raise fail the test as well as a missing one.
        r.Match.MatchEnded += ends.Add;
        var result = r.Run();

        var end = Assert.Single(ends);
        Assert.True(result.Ended);
        Assert.Equal(end, r.Match.Result);
        Assert.Equal((home, away), (end.Home.Club, end.Away.Club));
        Assert.Equal((result.ScoreHome, result.ScoreAway), (end.Home.Points, end.Away.Points));
        var clubs = ClubContent.LoadEmbedded();
        Assert.Contains($"{clubs[home].FullName} {end.Home.Points} - {end.Away.Points} {clubs[away].FullName}", Simulation.Line(result, clubs));
        // The computer's exhibition keeps the fixture's sides: the home club is team A, and it wins only with more points.
        Assert.False(end.Sides.Swapped);
        // On level points the comparison is false and side B is expected, the same draw rule as in
        // the theory below.
        Assert.Equal(end.Home.Points > end.Away.Points ? Side.A : Side.B, end.Winner);
        Assert.Equal(end.Winner == Side.A ? home : away, end.WinnerClub);
    }

    /// <summary>Team A's club and points, team B's, whether team A plays away; the home club, the winning side and club.</summary>
    [Theory]
    [InlineData(3, 21, 8, 14, false, 3, Side.A, 3)]
    [InlineData(3, 14, 8, 21, false, 3, Side.B, 8)]
    [InlineData(3, 14, 8, 14, false, 3, Side.B, 8)]
    [InlineData(3, 21, 8, 14, true, 8, Side.A, 3)]
    [InlineData(3, 14, 8, 14, true, 8, Side.B, 8)]
    public void The_winner_is_decided_once_and_a_draw_goes_to_team_B(int clubA, int scoreA, int clubB, int scoreB, bool swapped, int homeClub, Side winner, int winnerClub)
    {
        // Swapping changes who is at home, not who wins: in the fourth row club 3 leads 21-14 as
        // team A, so Home is club 8 while the winner stays side A, club 3.
        var end = MatchEnd.Of(clubA, scoreA, clubB, scoreB, new MatchSides(swapped));
        Assert.Equal(homeClub, end.Home.Club);
        Assert.Equal((winner, winnerClub), (end.Winner, end.WinnerClub));
        Assert.Equal((clubA, scoreA, clubB, scoreB), (end.TeamA.Club, end.TeamA.Points, end.TeamB.Club, end.TeamB.Points));
        Assert.Equal(scoreA == scoreB, end.Drawn);
    }
}
