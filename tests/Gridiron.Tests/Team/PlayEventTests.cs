/*
 * Compares the events of one recorded match with what the scoreboard showed, with the plays that
 * followed and with the simulation's own counts. The match is a class fixture, played once and
 * shared by the tests, so they must only read it. Tests that need a particular play get it through
 * the recorder's Find, which fails with a message when the match has none.
 */
using Gridiron.Play;
using Xunit;

namespace Gridiron.Tests.Team;

/// <summary>The match's play events, judged against the scoreboard and the rules of the recorded match.</summary>
public sealed class PlayEventTests : IClassFixture<RecordedMatch>
{
    readonly RecordedMatch match;

    public PlayEventTests(RecordedMatch match) => this.match = match;

    List<Play> Plays => match.Plays;

    /// <summary>
    /// Two results share "It's good" and two share "Turn over", so the check goes from result to
    /// label; a label alone does not tell the result.
    /// </summary>
    public static TheoryData<PlayResult, string> LabelOfResult => new()
    {
        { PlayResult.Touchdown, "Touchdown" },
        { PlayResult.FieldGoalGood, "It's good" },
        { PlayResult.TryGood, "It's good" },
        { PlayResult.FieldGoalNoGood, "Turn over" },
        { PlayResult.TurnoverOnDowns, "Turn over" },
    };

    [Theory]
    [MemberData(nameof(LabelOfResult))]
    public void Each_result_is_what_the_scoreboard_announces(PlayResult result, string label)
    {
        foreach (var p in Plays.Where(p => p.Event.Result == result))
            Assert.Equal(label, p.LabelAtEnd);
    }

    [Fact]
    public void An_announced_incompletion_is_an_incompletion_event_of_a_pass_that_was_not_kept()
    {
        var announced = Plays.Where(p => p.LabelAtEnd == "Incompletion" && p.Kind == PlayKind.Scrimmage).ToList();
        Assert.NotEmpty(announced);
        Assert.All(announced, p =>
        {
            Assert.Contains(p.Event.Result, new[] { PlayResult.Incompletion, PlayResult.TurnoverOnDowns });
            // The three flags belong together: the ball was thrown, nobody kept it, and it was
            // loose when the play ended, which is why there is no carrier to name.
            Assert.True(p.Event.PassThrown && !p.Event.PassCaught && p.Event.Loose);
            Assert.False(p.Event.Carrier.IsSome);
        });
    }

    [Fact]
    public void A_good_field_goal_names_its_kicker_and_its_distance_from_the_line_to_the_posts()
    {
        var fg = match.Recorder.Find("a field goal that scored", p => p.Event.Result == PlayResult.FieldGoalGood);
        var e = fg.Event;
        Assert.Equal(3, e.Points);
        Assert.Equal(e.Offence, e.Scorer);
        Assert.Equal(KickType.PlaceKick, e.KickType);
        // The kicker stands in the passer's slot, so a place kick is credited to the same roster
        // place as a throw.
        Assert.Equal((e.Offence, Roster.Passer), (e.Kicker.Side, e.Kicker.Slot));
        // Goal lines at +-50; the posts stand 17 beyond the line of scrimmage's distance to them.
        Assert.Equal(50 - e.Start + 17, e.KickDistance, 2);
    }

    [Fact]
    public void A_tackle_names_the_carrier_and_a_tackler_of_the_other_side_and_the_gain_is_the_next_spot()
    {
        // The next play must belong to the same side, because only then does its starting line
        // show where this tackle left the ball.
        var tackle = match.Recorder.Find("a tackle on a scrimmage play followed by a play of the same side",
            p => p.Event.Result == PlayResult.Tackle && PlayKind.IsScrimmage(p.Kind) && p.Next != null && p.Next.TeamAAttacked == p.TeamAAttacked);
        var e = tackle.Event;
        Assert.True(e.Carrier.IsSome && e.Tackler.IsSome);
        Assert.Equal(e.Offence, e.Carrier.Side);
        Assert.NotEqual(e.Carrier.Side, e.Tackler.Side);
        float nextLine = tackle.Next!.Begin.StartZ;
        // A carrier brought down beyond a goal line has an EndZ outside the field, so it is cut to
        // -50 or 50 before comparing.
        Assert.Equal(Math.Clamp(e.EndZ, -50, 50), nextLine, 1);
        // Side B attacks towards negative z, so its line is negated first: from z 10 to z 4 is -4
        // - (-10), a gain of 6.
        Assert.Equal((e.Offence == Side.A ? nextLine : -nextLine) - e.Start, e.Gained, 1);
    }

    [Fact]
    public void The_simulation_counts_are_the_events()
    {
        var s = match.Recorder.Runner.Stats;
        Assert.Equal(Plays.Count, s.plays);
        Assert.Equal(Plays.Count(p => p.Event.Result == PlayResult.Touchdown), s.touchdowns);
        Assert.Equal(Plays.Count(p => p.Event.PassThrown), s.passAttempts);
        Assert.Equal(Plays.Count(p => p.Event.Result == PlayResult.TurnoverOnDowns), s.turnoversOnDowns);
        Assert.Equal(Plays.Count(p => p.Event.KickType == KickType.KickOff), s.kickoffs);
        // Every score the scoreboard shows came from a play's points.
        var last = Plays[^1].Event;
        // The scores in an event already include that play's points, so the last event holds the
        // final total.
        Assert.Equal(last.ScoreA + last.ScoreB, Plays.Sum(p => p.Event.Points));
    }
}
