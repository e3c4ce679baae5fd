/*
 * Checks shirt numbers first as ShirtNumbers hands them out for each club and slot, then as the
 * players of a running match wear them. The second test relies on the first: it compares the
 * players with ShirtNumbers.Of and does not repeat the range checks.
 */
using Gridiron.Play;
using Gridiron.Season;
using Gridiron.Sim;
using Gridiron.Team;
using Xunit;

namespace Gridiron.Tests.Team;

public sealed class ShirtNumberTests
{
    [Fact]
    public void Every_club_numbers_its_eleven_apart_each_within_his_job_s_range()
    {
        var seen = new HashSet<string>();
        for (int club = 0; club < ClubContent.ClubCount; club++)
        {
            var numbers = Enumerable.Range(0, Roster.Size).Select(slot => ShirtNumbers.Of(club, slot)).ToArray();
            Assert.Equal(Roster.Size, numbers.Distinct().Count());
            for (int slot = 0; slot < Roster.Size; slot++)
            {
                // The cases are tried in slot order, so each upper bound also closes the group
                // before it: linemen, then receivers, then the back, and any slot left over falls
                // to 1 to 19.
                var (low, high) = slot <= Roster.LastLineman ? (50, 79) : slot <= Roster.LastReceiver ? (80, 89) : slot == Roster.Back ? (20, 49) : (1, 19);
                Assert.InRange(numbers[slot], low, high);
            }
            // Joining the numbers into text lets the set compare lists by content; arrays would
            // count as different by reference.
            seen.Add(string.Join(",", numbers));
        }
        // Each club's picks are its own, not one list for all.
        Assert.True(seen.Count > ClubContent.ClubCount / 2, $"{seen.Count} different lists");
    }

    // Seed 5001 once drew #90 for a lineman and a receiver of one club, and #25 for a receiver and the passer.
    [Fact]
    public void A_club_wears_its_own_numbers_in_every_match_whatever_the_seed()
    {
        var (home, away) = Simulation.Clubs(5001, null, null);
        // The second match keeps the home club but changes seed and opponent, so a number that
        // depended on either would show. The remainder wraps the last club round to 0.
        foreach (var (seed, h, a) in new[] { (5001UL, home, away), (5002UL, home, (away + 1) % ClubContent.ClubCount) })
        {
            using var r = new MatchRunner(seed, h, a, quarters: 2);
            r.Start();
            r.Host.RunSeconds(0.5f);
            foreach (var (team, club) in new[] { (r.Match.teamPA, r.Match.t1), (r.Match.teamPB, r.Match.t2) })
            {
                // The players are read in slot order and must match slot for slot, not just as a
                // set.
                var shirts = team.playee.Select(p => p!.shirtNumber).ToArray();
                Assert.Equal(Enumerable.Range(0, Roster.Size).Select(slot => ShirtNumbers.Of(club, slot)), shirts);
            }
            Assert.Equal(h, r.Match.t1);
        }
    }
}
