/*
 * Plays seeded four-quarter matches to the end and checks the box score against the play events
 * raised on the way. Run collects those events and hands back the finished runner, whose Box is
 * then compared with sums taken straight from the events: yards per drive, totals per club and
 * totals per player. The last test serialises a result and compares the box object in the JSON
 * with the summary fields beside it.
 */
using System.Text.Json;
using Gridiron.Match;
using Gridiron.Play;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron.Tests.Match;

/// <summary>The box score of real seeded matches, built from their play events.</summary>
public class BoxScoreTests
{
    sealed record Played(PlayStart Start, PlayEnd End);

    /// <summary>
    /// Pairs each PlayEnded with the latest PlayStarted, which the first handler keeps in a
    /// captured variable. Both handlers must be attached before r.Run(), which plays the whole
    /// match. The runner is returned undisposed because the tests still read its Box and Match, so
    /// the caller disposes it.
    /// </summary>
    static (MatchRunner Runner, List<Played> Plays) Run(ulong seed, int home, int away)
    {
        var r = new MatchRunner(seed, home, away, quarters: 4);
        var plays = new List<Played>();
        PlayStart start = default;
        r.Match.PlayStarted += s => start = s;
        r.Match.PlayEnded += e => plays.Add(new Played(start, e));
        r.Run();
        return (r, plays);
    }

    [Theory]
    [InlineData(1UL, 4, 17)]
    [InlineData(2UL, 30, 8)]
    public void Within_each_drive_the_gains_add_up_to_the_ball_s_net_change_of_spot(ulong seed, int home, int away)
    {
        var (runner, plays) = Run(seed, home, away);
        using var r = runner;
        Assert.True(r.Ended);
        var box = r.Box;

        // A drive: scrimmage plays of one offence in a row. Each next play starts where the last was
        // spotted, so the gains of all but the last add up to the change of the starting spot.
        int drives = 0, checkedPlays = 0;
        // The loop has no step of its own: i moves past one non-scrimmage play, or past a whole
        // drive at the end of the body.
        for (int i = 0; i < plays.Count;)
        {
            if (!PlayKind.IsScrimmage(plays[i].End.Kind))
            {
                i++;
                continue;
            }
            int j = i;
            // The drive grows while the next play is a scrimmage play of the same offence. It also
            // stops at a turnover on downs or a play with points, because the play after those
            // does not start where the last one was spotted.
            while (j + 1 < plays.Count && PlayKind.IsScrimmage(plays[j + 1].End.Kind) && plays[j + 1].End.Offence == plays[i].End.Offence
                && plays[j].End.Result != PlayResult.TurnoverOnDowns && plays[j].End.Points == 0)
                j++;
            float sum = 0;
            // k stops before j, since no later start in the drive shows where play j was spotted.
            // With starts at 10, 14 and 21 the gains 4 and 7 add up to 11, which is 21 - 10. A
            // drive of one play compares 0 with 0 and adds nothing to checkedPlays.
            for (int k = i; k < j; k++)
                sum += BoxScore.GainOf(plays[k].End, box.GoalLine);
            float net = plays[j].End.Start - plays[i].End.Start;
            Assert.True(MathF.Abs(sum - net) < 0.01f, $"drive from play {i} to {j}: gains {sum}, spot moved {net}: "
                + string.Join("; ", plays.Skip(i).Take(j - i + 1).Select(p => $"{p.End.Result} {p.End.StartZ:F2}->{p.End.EndZ:F2} loose {p.End.Loose} fd {p.End.FirstDown} out {p.End.LeftField} down {p.End.Down}")));
            drives++;
            checkedPlays += j - i;
            i = j + 1;
        }
        // Guards against an empty pass: without enough drives and plays the loop above would have
        // proved nothing.
        Assert.True(drives > 5 && checkedPlays > 20, $"{drives} drives, {checkedPlays} plays checked");

        foreach (var side in new[] { Side.A, Side.B })
        {
            var club = box.Of(side);
            var own = plays.Where(p => p.End.Offence == side && PlayKind.IsScrimmage(p.End.Kind)).Select(p => p.End).ToList();
            Near(own.Sum(p => BoxScore.GainOf(p, box.GoalLine)), club.TotalYards);
            Near(club.TotalYards, club.PassYards + club.RushYards);
            Assert.Equal(own.Count(p => p.PassThrown), club.PassAttempts);
            // A scrimmage play without a throw counts as a carry, so attempts and carries together
            // cover the club's scrimmage plays.
            Assert.Equal(own.Count(p => !p.PassThrown), club.Carries);
            Assert.Equal(club.Points, club.PointsByQuarter.Sum());
            // Every player's line adds up to his club's.
            Near(club.PassYards, club.Players.Sum(p => p.PassYards));
            // The same yards are credited twice, to passers and to receivers, so each column has
            // to reach the club's passing total by itself.
            Near(club.PassYards, club.Players.Sum(p => p.ReceivingYards));
            Assert.Equal(club.Completions, club.Players.Sum(p => p.Catches));
            Assert.Equal(club.FieldGoalsAttempted, club.Players.Sum(p => p.FieldGoalsAttempted));
        }
        Assert.Equal((r.Match.scoreA, r.Match.scoreB), (box.A.Points, box.B.Points));
        // Kicks count here too, as the list holds every ended play and not just scrimmage plays.
        Assert.Equal(plays.Count, box.Plays);
    }

    /// <summary>
    /// Allows for rounding, because the two sides add the same floats in a different order.
    /// </summary>
    static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 0.05f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_simulated_match_line_carries_its_box_score_beside_every_summary_field()
    {
        var (runner, _) = Run(3, 12, 25);
        using var r = runner;
        var line = Simulation.Json(r.Result(0), ClubContent.LoadEmbedded());
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var box = root.GetProperty("box");
        Assert.Equal(root.GetProperty("scoreHome").GetInt32(), box.GetProperty("home").GetProperty("points").GetInt32());
        Assert.Equal(root.GetProperty("scoreAway").GetInt32(), box.GetProperty("away").GetProperty("points").GetInt32());
        int attempts = 0, fieldGoals = 0;
        foreach (var club in new[] { box.GetProperty("home"), box.GetProperty("away") })
        {
            attempts += club.GetProperty("passing").GetProperty("attempts").GetInt32();
            fieldGoals += club.GetProperty("fieldGoals").GetProperty("made").GetInt32();
            // The kicks array has one entry per attempt, so misses are listed as well as field
            // goals made.
            Assert.Equal(club.GetProperty("fieldGoals").GetProperty("attempted").GetInt32(), club.GetProperty("fieldGoals").GetProperty("kicks").GetArrayLength());
            foreach (var p in club.GetProperty("players").EnumerateArray())
                Assert.InRange(p.GetProperty("shirt").GetInt32(), 0, 99);
        }
        Assert.Equal(root.GetProperty("passAttempts").GetInt32(), attempts);
        Assert.Equal(root.GetProperty("fieldGoalsMade").GetInt32(), fieldGoals);
    }
}
