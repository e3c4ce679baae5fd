/*
 * Judges one computer match, recorded from start to end before the first test runs, against the
 * rules a spectator would expect. The fixture owns the recorder and xUnit hands that one instance
 * to each test, so the tests share its list of plays and must not change it. Most tests ask Find
 * for the first play that fits a condition, then check its labels, scores and position against the
 * play linked through Next. Positions along the field are Z values with goal lines at -50 and 50,
 * side A attacking toward positive Z.
 */
using Gridiron.Play;
using Gridiron.Scenes;
using Xunit;

namespace Gridiron.Tests.Team;

/// <summary>One seeded computer match, played once through the real scene, shared by the play tests.</summary>
public sealed class RecordedMatch : IDisposable
{
    /// <summary>
    /// The tests need this match to contain a completed pass, a miss, a returned kick-off, a punt,
    /// a good field goal and a touchdown with a kicked try. With a seed whose match lacks one of
    /// them, Find throws and that test fails.
    /// </summary>
    public const ulong Seed = 4;

    /// <summary>
    /// Constructing the recorder plays the match to its end or to the time limit, so the list is
    /// complete when a test first reads it.
    /// </summary>
    internal PlayRecorder Recorder { get; } = new(Seed);

    internal List<Play> Plays => Recorder.Plays;

    public void Dispose() => Recorder.Dispose();
}

/// <summary>Real plays of a whole computer match, judged by what the scoreboard and the field show.</summary>
public sealed class PlayTests : IClassFixture<RecordedMatch>
{
    readonly RecordedMatch match;

    public PlayTests(RecordedMatch match) => this.match = match;

    List<Play> Plays => match.Plays;

    [Fact]
    public void The_match_reaches_its_end_and_every_play_ends_within_a_minute()
    {
        // The recorder also stops at its game time limit, so this tells a finished match from one
        // that was cut off.
        Assert.True(match.Recorder.Runner.Ended);
        Assert.True(Plays.Count > 0, $"no plays in {match.Recorder.Runner.GameSeconds} s, log {match.Recorder.Log.Lines.Count} lines");
        Assert.All(Plays, p => Assert.InRange(p.Length, 0, 60));
    }

    [Fact]
    public void Every_play_from_scrimmage_starts_under_its_down_and_distance()
    {
        var scrimmage = Plays.Where(p => p.Kind is PlayKind.Scrimmage or PlayKind.Punt or PlayKind.FieldGoal or PlayKind.SilentScrimmage).ToList();
        Assert.NotEmpty(scrimmage);
        foreach (var p in scrimmage)
        {
            var b = p.Begin;
            Assert.InRange(b.Down, 1, 4);
            string down = b.Down + (b.Down switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" });
            // The line to gain lies ToGo beyond the line of scrimmage; beyond the goal line it reads "goal".
            float lineToGain = (b.Offence == Side.A ? b.StartZ : -b.StartZ) + b.ToGo;
            // The goal case comes first: side A at Z 45 with 10 to go has its line at 55 and reads
            // "goal", as does side B at -45. Otherwise 0.6 to go reads "inches" and 2.5 reads "2",
            // because halves round to the even number.
            string distance = lineToGain > 50 ? "goal"
                : b.ToGo < 1 ? "inches"
                : ((int)MathF.Round(b.ToGo, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal($"{down} & {distance}", p.LabelAtStart);
        }
    }

    [Fact]
    public void A_completed_pass_is_run_after_the_catch_and_the_next_snap_is_at_the_tackle_spot()
    {
        // A score is ruled out since the next snap would then not be at the tackle spot. The last
        // play of the match has no Next and cannot match the pattern.
        var pass = match.Recorder.Find("a completed pass without a score followed by another scrimmage play",
            p => p.Kind == PlayKind.Scrimmage && p.PassCaught && !p.Loose && p.Next is { Kind: PlayKind.Scrimmage } && p.ScoreAAfter == p.ScoreABefore && p.ScoreBAfter == p.ScoreBBefore);
        Assert.InRange(pass.CarrierRoster, 5, 9);
        Assert.Equal(pass.TeamAAttacked, pass.CarrierWasTeamA);
        Assert.NotNull(pass.CarrierAtEnd);
        // The next snap is where the carrier went down, kept between the goal lines.
        Assert.InRange(pass.Next!.LineOfScrimmage - Math.Clamp(pass.CarrierAtEnd!.Value.Z, -50, 50), -0.5, 0.5);
        // LabelAfter is read a second after the play ended, when the board must already show the
        // coming down instead of the result.
        Assert.Matches(@"^(1st|2nd|3rd|4th) & (\d+|inches|goal)$", pass.LabelAfter);
    }

    [Fact]
    public void An_incomplete_pass_is_announced_and_the_ball_stays_on_its_line()
    {
        // The same side must attack next, which leaves out a miss that gave the ball away, where
        // the following play belongs to the other team.
        var miss = match.Recorder.Find("an incomplete pass followed by a scrimmage play of the same side",
            p => p.Kind == PlayKind.Scrimmage && p.PassThrown && p.Loose && p.Next is { Kind: PlayKind.Scrimmage } && p.Next.TeamAAttacked == p.TeamAAttacked);
        Assert.Equal("Incompletion", miss.LabelAtEnd);
        Assert.Equal(miss.LineOfScrimmage, miss.Next!.LineOfScrimmage, 3);
    }

    [Fact]
    public void A_kick_off_is_caught_and_returned_and_the_receivers_take_over_where_the_returner_fell()
    {
        var kickOff = match.Recorder.Find("a kick-off returned and followed by a play from scrimmage",
            p => p.Kind == PlayKind.KickOff && !p.Loose && p.Next is { Kind: PlayKind.Scrimmage or PlayKind.Punt or PlayKind.FieldGoal });
        Assert.Contains(kickOff.CarrierRoster, new[] { 4, 9, 10 });
        // The receiving side is the offence of the next play.
        Assert.Equal(kickOff.CarrierWasTeamA, kickOff.Next!.TeamAAttacked);
        Assert.InRange(kickOff.Next.LineOfScrimmage - Math.Clamp(kickOff.CarrierAtEnd!.Value.Z, -50, 50), -0.5, 0.5);
    }

    [Fact]
    public void A_punt_carries_downfield_and_turns_the_ball_over()
    {
        var punt = match.Recorder.Find("a punt followed by another play", p => p.Kind == PlayKind.Punt && p.Next != null);
        float toward = punt.TeamAAttacked ? 1 : -1;
        // A play that ended with no carrier has no carrier position, so the resting place of the
        // ball is used instead.
        float end = punt.CarrierAtEnd?.Z ?? punt.BallAtEnd.Z;
        // Multiplying by the direction makes gains positive for both sides: side B punting from 10
        // to -25 gives -35 times -1, which is 35.
        Assert.True((end - punt.LineOfScrimmage) * toward > 20, $"punt from {punt.LineOfScrimmage} ended at {end}");
        Assert.NotEqual(punt.TeamAAttacked, punt.Next!.TeamAAttacked);
    }

    [Fact]
    public void A_field_goal_through_the_posts_scores_three()
    {
        // The search accepts points for either team; the check on gained then proves that they
        // went to the kicking side.
        var fg = match.Recorder.Find("a field goal that scored",
            p => p.Kind == PlayKind.FieldGoal && (p.ScoreAAfter + p.ScoreBAfter) > (p.ScoreABefore + p.ScoreBBefore));
        int gained = fg.TeamAAttacked ? fg.ScoreAAfter - fg.ScoreABefore : fg.ScoreBAfter - fg.ScoreBBefore;
        Assert.Equal(3, gained);
        Assert.Equal("It's good", fg.LabelAfter);
        // The scoring side kicks off next.
        Assert.Equal(PlayKind.KickOff, fg.Next!.Kind);
        Assert.Equal(fg.TeamAAttacked, fg.Next.TeamAAttacked);
    }

    [Fact]
    public void A_touchdown_scores_six_and_is_followed_by_a_kicked_try_from_the_fifteen()
    {
        var td = match.Recorder.Find("a touchdown followed by a kicked try",
            p => p.Event.Result == PlayResult.Touchdown && p.Next is { Kind: PlayKind.KickTry });
        int gained = td.TeamAAttacked ? td.ScoreAAfter - td.ScoreABefore : td.ScoreBAfter - td.ScoreBBefore;
        // The score is read one second after the touchdown, before the try can add its point, so
        // the gain is 6 and not 7.
        Assert.Equal(6, gained);
        var attempt = td.Next!;
        Assert.Equal(td.TeamAAttacked, attempt.TeamAAttacked);
        // Fifteen short of the goal line being attacked is 35 for side A and -35 for side B.
        float trySpot = attempt.TeamAAttacked ? 50 - 15 : -(50 - 15);
        Assert.Equal(trySpot, attempt.LineOfScrimmage, 1);
        int tryPoints = attempt.TeamAAttacked ? attempt.ScoreAAfter - attempt.ScoreABefore : attempt.ScoreBAfter - attempt.ScoreBBefore;
        Assert.Contains(tryPoints, new[] { 0, 1 });
        Assert.Equal("Touchdown", td.LabelAtEnd);
        // A good try says so; a missed one leaves "1p" up, or "No good" when the ball left the field.
        string expected = tryPoints == 1 ? "It's good" : attempt.Event.LeftField ? "No good" : "1p";
        Assert.Equal(expected, attempt.LabelAfter);
        // Whether the try is good or not, the side that scored the touchdown kicks off.
        Assert.Equal(PlayKind.KickOff, attempt.Next!.Kind);
        Assert.Equal(td.TeamAAttacked, attempt.Next.TeamAAttacked);
    }
}
