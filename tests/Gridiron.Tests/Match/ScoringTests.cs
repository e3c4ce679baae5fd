/*
 * Checks how points are won and what follows them, from the ball crossing the goal line to the
 * next try or kick-off. Some tests place a carrier and run one frame, so the match finds the score
 * itself; others call GhiBan directly and look only at what comes after. Team A scores towards
 * positive Z and team B towards negative Z. Delays are tested by stopping just before and just
 * after the moment, so changing a wait in the match means changing the seconds here. When the
 * quarter is over, the follow-up waits for NextQuarter or is dropped.
 */
using System.Numerics;
using Gridiron.Play;
using Gridiron.Scenes;

namespace Gridiron.Tests.Match;

public class ScoringTests
{
    /// <summary>
    /// Gives a started match with team A marked as attacking. The caller owns the fixture and
    /// disposes it; saved holds settings that must be in place before the start.
    /// </summary>
    static MatchFixture AttackingA(params (string, int)[] saved)
    {
        var f = new MatchFixture(7, saved).Start();
        f.Match.MarkAttackingA(true);
        return f;
    }

    /// <summary>
    /// The play kind set before the run decides the points: a carry over the line is worth 2 on a
    /// two-point try and 6 on the other kinds listed.
    /// </summary>
    [Theory]
    [InlineData(PlayKind.Scrimmage, 6)]
    [InlineData(PlayKind.SilentScrimmage, 6)]
    [InlineData(PlayKind.KickOff, 6)]
    [InlineData(PlayKind.Punt, 6)]
    [InlineData(PlayKind.TwoPointTry, 2)]
    public void A_held_ball_carried_over_the_goal_line_scores(PlayKind kind, int points)
    {
        using var f = AttackingA();
        f.Match.stepKick = kind;
        f.Live();
        // Just past the line at 50; the carrier left at 49.9 in the test of what does not score is
        // just short of it.
        f.Carry(f.A, new Vector3(0, 1, 50.2f));
        f.Host.Frame();
        Assert.Equal((points, 0), (f.Match.scoreA, f.Match.scoreB));
        Assert.Equal(0, f.Ball.batDGame);
        // Single also proves that the down ended only once for this score.
        Assert.Equal(1, f.A.Ends.Single().Scored);
        Assert.Equal(points == 6 ? "Touchdown" : "It's good", f.PlayLabel);
        // The celebration starts at once and takes the pending try with it.
        Assert.False(f.Match.Ghi6p);
    }

    [Fact]
    public void Team_B_scores_at_the_other_end()
    {
        using var f = new MatchFixture().Start();
        f.Match.MarkAttackingA(false);
        f.Match.stepKick = PlayKind.Scrimmage;
        f.Live();
        // Exactly on the line, with no margin, so reaching -50 is already enough.
        f.Carry(f.B, new Vector3(0, 1, -50));
        f.Host.Frame();
        Assert.Equal((0, 6), (f.Match.scoreA, f.Match.scoreB));
    }

    [Theory]
    [InlineData("loose ball in the end zone")]
    [InlineData("defender carries it in his own end zone")]
    [InlineData("carrier short of the line")]
    [InlineData("carrier at the wrong end")]
    public void Nothing_else_scores(string how)
    {
        using var f = AttackingA();
        f.Match.stepKick = PlayKind.Scrimmage;
        f.Live();
        switch (how)
        {
            // Each case breaks one condition: somebody must hold the ball, he must be on the
            // attacking side, and he must be over the line at the end his side attacks.
            case "loose ball in the end zone":
                f.Ball.GameObject.Position = new Vector3(0, 0.2f, 55);
                break;
            case "defender carries it in his own end zone":
                f.Carry(f.B, new Vector3(0, 1, 55));
                break;
            case "carrier short of the line":
                f.Carry(f.A, new Vector3(0, 1, 49.9f));
                break;
            default:
                f.Carry(f.A, new Vector3(0, 1, -55));
                break;
        }
        f.Host.Frame();
        Assert.Equal((0, 0), (f.Match.scoreA, f.Match.scoreB));
        // The ball must still be live: a refused score may not end the play either.
        Assert.Equal(1, f.Ball.batDGame);
    }

    /// <summary>
    /// With daoN 1 team A plays as club 5, shown on the right, so 6 points for side 1 give "0" and
    /// "6". With daoN 0 team A is club 2 on the left, and the same score gives "6" and "0".
    /// </summary>
    [Theory]
    [InlineData(0, 1, "6", "0")]
    [InlineData(0, 0, "0", "6")]
    [InlineData(1, 1, "0", "6")]
    [InlineData(1, 0, "6", "0")]
    public void The_home_club_stays_on_the_left_whoever_scores(int daoN, int side, string left, string right)
    {
        // A season match with the human's club away swaps the sides.
        var saved = daoN == 1
            ? new[] { ("seasonM", 1), ("MyTeam", 6), ("chonP1", 2), ("chonP2", 5), ("mauAo1", 0), ("mauAo2", 1) }
            : new[] { ("seasonM", 1), ("MyTeam", 3), ("chonP1", 2), ("chonP2", 5), ("mauAo1", 0), ("mauAo2", 1) };
        using var f = new MatchFixture(7, saved).Start();
        var m = f.Match;
        Assert.Equal(daoN, m.daoN);
        // The swap moves club and kit together, so the shirt numbers turn from (0, 1) to (1, 0)
        // along with the clubs.
        Assert.Equal(daoN == 1 ? (5, 2, 1, 0) : (2, 5, 0, 1), (m.t1, m.t2, m.aoT1, m.aoT2));
        Assert.Equal((f.Catalogue.allC[2].tenTat, f.Catalogue.allC[5].tenTat), (f.Board.LeftSlot.ClubName.Text, f.Board.RightSlot.ClubName.Text));
        m.GhiBan(6, side == 1 ? Side.A : Side.B);
        Assert.Equal((left, right), (f.Board.LeftSlot.Score.Text, f.Board.RightSlot.Score.Text));
        // The end zones carry team A's club first, its name and its colour.
        var endA = ((MatchDressing)m.Dressing!).Halves!.GetChild(0).GetComponent<Stadium.FieldHalf>()!;
        // The half at -1 lies behind team A, which attacks the positive end, so it carries the
        // club team A plays as and changes with daoN, unlike the scoreboard.
        Assert.Equal(-1, endA.End);
        Assert.Equal(f.Catalogue.allC[daoN == 1 ? 5 : 2].mauClb, endA.ZoneColour);
        Assert.Equal(f.Catalogue.allC[daoN == 1 ? 5 : 2].tenCLB, endA.ZoneName);
    }

    /// <summary>
    /// The celebration comes 2 s after the score and the try is set up within 5 s more. isAuto
    /// makes the match choose the kick itself instead of opening a menu.
    /// </summary>
    [Fact]
    public void A_touchdown_is_celebrated_and_the_computer_kicks_the_try()
    {
        using var f = AttackingA();
        var m = f.Match;
        m.teamPA.isAuto = true;
        m.GhiBan(6, Side.A);
        f.Seconds(1.9f);
        Assert.Empty(f.A.Body.Played);
        f.Seconds(0.2f);
        var player = f.A.Body;
        Assert.Equal(new[] { "anMung" }, player.Played);
        Assert.InRange(player.Ints["anM"], 0, 2);
        f.Seconds(5);
        Assert.Equal((PlayKind.KickTry, 35f, "1p"), (m.stepKick, m.diemNem.Z, f.PlayLabel));
        Assert.Equal((2, 1), f.A.LineUps[^1]);
        Assert.Equal((4, 1), f.B.LineUps[^1]);
    }

    /// <summary>
    /// Team A is not automatic here, so the tries menu opens and the match waits for ChonStepKick.
    /// A body still in its dive gets "standUp" in place of the celebration, and no celebration
    /// number is set.
    /// </summary>
    [Fact]
    public void A_diver_stands_up_and_a_person_chooses_the_try()
    {
        using var f = AttackingA();
        var m = f.Match;
        f.A.Body.State = "dive";
        m.GhiBan(6, Side.A);
        f.Seconds(2.1f);
        Assert.Equal(new[] { "standUp" }, f.A.Body.Played);
        Assert.Empty(f.A.Body.Ints);
        f.Seconds(5);
        Assert.Equal((PlayKind.TriesOnlyMenu, 0f), f.A.Menus.Single());
        m.ChonStepKick(PlayKind.TwoPointTry);
        // The two-point try starts at 48, two short of the line at 50, where the kicked try above
        // starts at 35.
        Assert.Equal((48f, "2p"), (m.diemNem.Z, f.PlayLabel));
    }

    /// <summary>
    /// Team A is marked as attacking in all rows, so those with side 0 show that the scorer, not
    /// the mark, decides who kicks off. The mark then moves to the kicker.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 0)]
    public void After_a_kick_or_a_try_the_side_that_scored_kicks_off_5_s_later(int points, int side, int kicker)
    {
        using var f = AttackingA();
        var m = f.Match;
        m.stepKick = points == 3 ? PlayKind.FieldGoal : points == 1 ? PlayKind.KickTry : PlayKind.TwoPointTry;
        m.GhiBan(points, side == 1 ? Side.A : Side.B);
        Assert.Equal("It's good", f.PlayLabel);
        int before = f.A.LineUps.Count;
        f.Seconds(4.9f);
        Assert.Equal(before, f.A.LineUps.Count);
        f.Seconds(0.2f);
        Assert.Equal(("Kick-off", PlayKind.KickOff), (f.PlayLabel, m.stepKick));
        // In these pairs 5 is the kicking side's line-up and 6 the receiving side's.
        Assert.Equal(kicker == 1 ? (5, 1) : (6, 1), f.A.LineUps[^1]);
        Assert.Equal(kicker == 1 ? (6, 1) : (5, 1), f.B.LineUps[^1]);
        Assert.Equal(kicker == 1, m.teamPA.isAtt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_try_restarts_with_the_side_that_tried(bool aTried)
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.MarkAttackingA(aTried);
        m.stepKick = PlayKind.KickTry;
        // The play ends without a call to GhiBan, so the restart can only go by the attacking
        // mark, and both scores stay 0.
        f.EndPlay(true, new Vector3(0, 0, 55));
        f.Seconds(5.1f);
        Assert.Equal((5, 1), (aTried ? f.A : f.B).LineUps[^1]);
        Assert.Equal((0, 0), (m.scoreA, m.scoreB));
    }

    [Fact]
    public void A_touchdown_as_time_runs_out_counts_and_its_try_waits_for_the_next_quarter()
    {
        using var f = AttackingA(("quarMax", 1));
        var m = f.Match;
        m.teamPA.isAuto = true;
        f.Live();
        m.timer = 0;
        // Leaves a fifth of a second on the clock, so time runs out while the ball is live and the
        // carry that follows still belongs to an open play.
        m.giay = 0.2f;
        f.Host.RunUntil(() => m.stopTimee, 1);
        f.Carry(f.A, new Vector3(0, 1, 51));
        f.Host.Frame();
        Assert.Equal(6, m.scoreA);
        Assert.Equal("6", f.Board.LeftSlot.Score.Text);
        // With time up the try stays pending, whereas a touchdown inside the quarter clears this
        // flag in the same frame.
        Assert.True(m.Ghi6p);
        f.Seconds(2.5f);
        Assert.True(f.Menu.hiepMoi!.Visible);
        Assert.Empty(f.A.Body.Played);

        f.NextQuarter();
        Assert.Equal(2, m.hiep);
        // The wait starts afresh in the new quarter: 2 s to the celebration and 5 s to the try,
        // with a tenth to spare.
        f.Seconds(7.1f);
        Assert.Equal(new[] { "anMung" }, f.A.Body.Played);
        Assert.Equal(PlayKind.KickTry, m.stepKick);
    }

    /// <summary>
    /// With quarMax 0 the match has two quarters, so the first break is already half time. The
    /// kick-off then goes to the side that did not open the match, which is why kickFirst turns
    /// over and team A receives if it kicked first.
    /// </summary>
    [Fact]
    public void At_half_time_a_pending_try_is_dropped_for_the_kick_off()
    {
        using var f = AttackingA(("quarMax", 0));
        var m = f.Match;
        int first = m.kickFirst;
        m.stopTimee = true;
        m.GhiBan(6, Side.A);
        Assert.True(m.Ghi6p);
        f.Seconds(2.5f);
        f.NextQuarter();
        Assert.False(m.Ghi6p);
        Assert.Equal(1 - first, m.kickFirst);
        Assert.Equal(first == 1 ? (6, 1) : (5, 1), f.A.LineUps[^1]);
        // Well past the 2 s after which a celebration would have begun, so the dropped try is
        // shown not to start late.
        f.Seconds(8);
        Assert.Empty(f.A.Body.Played);
    }
}
