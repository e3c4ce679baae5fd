/*
 * Checks what lies between the end of one play and the next snap: the spot, the side that attacks,
 * the label and both line-ups. Tests write the match's state directly, end a play by a report or
 * by moving the ball over a line, then let about two seconds pass for the next set-up. Goal lines
 * lie at -50 and 50 along Z, and team A attacks towards positive Z. The field turnTH holds the
 * downs used, diemNem the line of scrimmage and diemToi the line to gain.
 */
using System.Numerics;
using Gridiron.Match;
using Gridiron.Play;

namespace Gridiron.Tests.Match;

public class DownsTests
{
    /// <summary>
    /// One end of a play: the play kind, downs used, who attacks, line of scrimmage and line to gain,
    /// how and where the play ended; then the label it leaves, the next snap's line and side, and
    /// the label of the next scrimmage set-up, and the result the play event carries.
    /// </summary>
    public sealed record DownCase(string Name, PlayKind Kind, int Used, bool AAttacks, float Los, float Gain,
        bool Loose, float X, float Z, string Label, float SnapZ, bool ANext, string NextLabel, PlayResult Result)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Marks a label that the end of a play does not write: the test puts it on the board first and
    /// expects to find it again.
    /// </summary>
    const string Unchanged = "-";

    /// <summary>
    /// Yards to go are shown whole, with halves going to the even number: 2.5 shows 2, 3.5 shows 4,
    /// and 9.5 and 10.5 both show 10. With 0.4 left the label says inches. A first down on 42 says
    /// goal, because ten more yards would pass the goal line at 50. Rows for team B mirror this
    /// with the signs turned round.
    /// </summary>
    public static TheoryData<DownCase> Cases => new()
    {
        new("incompletion", PlayKind.Scrimmage, 1, true, 0, 10, true, 5, 12, "Incompletion", 0, true, "2nd & 10", PlayResult.Incompletion),
        new("kind 5 loose: no message", PlayKind.SilentScrimmage, 1, true, 0, 10, true, 5, 12, Unchanged, 0, true, "2nd & 10", PlayResult.Incompletion),
        new("first down on the exact line", PlayKind.Scrimmage, 2, true, 0, 10, false, 1, 10, Unchanged, 10, true, "1st & 10", PlayResult.Tackle),
        new("2.5 to go shows 2", PlayKind.Scrimmage, 1, true, 0, 10, false, 1, 7.5f, Unchanged, 7.5f, true, "2nd & 2", PlayResult.Tackle),
        new("3.5 to go shows 4", PlayKind.Scrimmage, 1, true, 0, 10, false, 1, 6.5f, Unchanged, 6.5f, true, "2nd & 4", PlayResult.Tackle),
        new("9.5 to go shows 10", PlayKind.Scrimmage, 1, true, 0, 10, false, 1, 0.5f, Unchanged, 0.5f, true, "2nd & 10", PlayResult.Tackle),
        new("10.5 to go shows 10", PlayKind.Scrimmage, 1, true, 0, 10, false, 1, -0.5f, Unchanged, -0.5f, true, "2nd & 10", PlayResult.Tackle),
        new("inches", PlayKind.Scrimmage, 2, true, 0, 10, false, 1, 9.6f, Unchanged, 9.6f, true, "3rd & inches", PlayResult.Tackle),
        new("& goal", PlayKind.Scrimmage, 1, true, 32, 42, false, 1, 42, Unchanged, 42, true, "1st & goal", PlayResult.Tackle),
        new("team B first down", PlayKind.Scrimmage, 1, false, 0, -10, false, 1, -10, Unchanged, -10, false, "1st & 10", PlayResult.Tackle),
        new("team B & goal", PlayKind.Scrimmage, 1, false, -35, -45, false, 1, -45, Unchanged, -45, false, "1st & goal", PlayResult.Tackle),
        new("turnover on downs at the tackle", PlayKind.Scrimmage, 4, true, 0, 10, false, 1, 5, "Turn over", 5, false, "1st & 10", PlayResult.TurnoverOnDowns),
        new("turnover on downs after an incompletion", PlayKind.Scrimmage, 4, true, 0, 10, true, 1, 20, "Turn over", 0, false, "1st & 10", PlayResult.TurnoverOnDowns),
        new("team B turnover on downs", PlayKind.Scrimmage, 4, false, 0, -10, false, 1, -4, "Turn over", -4, true, "1st & 10", PlayResult.TurnoverOnDowns),
        new("kick-off return into the end zone: touchback", PlayKind.KickOff, 0, true, 15, 0, false, 2, -52, Unchanged, -25, true, "1st & 10", PlayResult.Touchback),
        new("kick-off dead in the end zone: touchback", PlayKind.KickOff, 0, true, 15, 0, true, 3, -55, Unchanged, -25, true, "1st & 10", PlayResult.Touchback),
        new("kick-off out of bounds untouched", PlayKind.KickOff, 0, true, 15, 0, true, 27.5f, -5, Unchanged, -15, true, "1st & 10", PlayResult.OutOfBounds),
        new("returner steps out", PlayKind.KickOff, 0, true, 15, 0, false, 27, -5, Unchanged, -5, true, "1st & 10", PlayResult.OutOfBounds),
        new("returner tackled", PlayKind.KickOff, 0, true, 15, 0, false, 1, -20, Unchanged, -20, true, "1st & 10", PlayResult.Tackle),
        new("punt lands untouched", PlayKind.Punt, 4, false, -10, 0, true, 1, 20, Unchanged, 20, false, "1st & 10", PlayResult.BallDown),
        new("team B touchback", PlayKind.KickOff, 0, false, -15, 0, false, 1, 51, Unchanged, 25, false, "1st & 10", PlayResult.Touchback),
        new("team B kick out of bounds", PlayKind.KickOff, 0, false, -15, 0, true, -30, 10, Unchanged, 15, false, "1st & 10", PlayResult.OutOfBounds),
        new("missed field goal from close: 5 short of the try spot", PlayKind.FieldGoal, 4, true, 40, 45, true, 1, 60, "Turn over", 30, false, "1st & 10", PlayResult.FieldGoalNoGood),
        new("missed field goal from far: the old line", PlayKind.FieldGoal, 4, true, 10, 15, true, 1, 60, "Turn over", 10, false, "1st & 10", PlayResult.FieldGoalNoGood),
        new("team B missed field goal from close", PlayKind.FieldGoal, 4, false, -44, -50, true, 1, -60, "Turn over", -30, true, "1st & 10", PlayResult.FieldGoalNoGood),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_end_of_a_play_settles_the_spot_and_the_next_series(DownCase c)
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.stepKick = c.Kind;
        m.turnTH = c.Used;
        // In the kick-off and punt rows the side marked as attacking is the receiving one, so it
        // keeps the ball for the next series. Team A, with a kick dead at -52, starts at -25,
        // which is 25 yards from its own goal line. In the field goal rows it is the kicking side,
        // which loses the ball on a miss.
        m.MarkAttackingA(c.AAttacks);
        m.diemNem = new Vector3(0, 0, c.Los);
        m.diemToi = new Vector3(0, 0, c.Gain);
        // The ball's point goes back to the old line, so that the spot is settled by this play and
        // not by what the start of the match left behind.
        m.diemBallRoi = m.diemNem;
        m.bongRoiDat = 0;
        f.Board.PlayLabel.Text = Unchanged;
        PlayEnd? ended = null;
        // The handler has to be in place before the end is reported, as the event is read straight
        // afterwards; without an event ended stays null and the checks fail.
        m.PlayEnded += e => ended = e;
        var report = (IPlayReport)m;
        report.BallLive();
        var offence = c.AAttacks ? Side.A : Side.B;
        var defence = c.AAttacks ? Side.B : Side.A;
        // A loose end of a scrimmage play follows a pass; a held one is a tackle, whose report ends the down.
        var at = new Vector3(c.X, 0, c.Z);
        if (c.Loose && PlayKind.IsScrimmage(c.Kind))
            report.ThrowReleased(new PlayerRef(offence, Roster.Passer, 12), offence, at, ThrowKind.Pass);
        if (c.Loose)
            f.EndPlay(true, at);
        else
            report.CarrierDown(new PlayerRef(offence, Roster.Back, 22), new PlayerRef(defence, 3, 55), at);
        Assert.Equal(c.Label, f.PlayLabel);
        Assert.Equal(c.Result, ended?.Result);
        Assert.Equal(c.Z, ended!.Value.EndZ);
        // The event gives possession as it was during the play, so a turnover on downs still names
        // the old offence here and shows only in the isAtt flags.
        Assert.Equal(offence, ended.Value.Possession);
        Assert.Equal(c.ANext, m.teamPA.isAtt);
        // The two flags must be opposite, or both sides, or neither, would line up as the offence.
        Assert.NotEqual(m.teamPA.isAtt, m.teamPB.isAtt);

        // The next set-up comes about two seconds after the end of the play. When team B has the
        // ball, its scrimmage play is called without any input from the test.
        f.Seconds(2.1f);
        if (c.ANext)
        {
            // A person plays team A: the menu opens with the play just ended; the person picks a scrimmage play.
            Assert.Equal(c.Kind, f.A.Menus.Single().Code);
            m.ChonStepKick(PlayKind.Scrimmage);
        }
        Assert.Equal(PlayKind.Scrimmage, m.stepKick);
        // For a missed field goal the old line is used only when it is far enough out: a kick from
        // 10 goes over at 10, but one from 40 goes over at 30, which is 5 short of the try spot at
        // 35.
        Assert.Equal(c.SnapZ, m.diemNem.Z, 3);
        Assert.Equal(c.NextLabel, f.PlayLabel);
        Assert.Equal(c.ANext, m.teamPA.isAtt);
        // Both teams stand at the new line; the offence lined up first with the scrimmage codes.
        Assert.Equal(c.SnapZ, m.teamPA.GameObject.Position.Z, 3);
        Assert.Equal(c.SnapZ, m.teamPB.GameObject.Position.Z, 3);
        var (off, def) = c.ANext ? (f.A, f.B) : (f.B, f.A);
        // Each pair is a line-up code and a flag; the flag is 1 here, where the opening kick-off
        // has 0.
        Assert.Equal((1, 1), off.LineUps[^1]);
        Assert.Equal((3, 1), def.LineUps[^1]);
    }

    /// <summary>
    /// The kind column serves only for its number, which becomes the Z where the play ends: 3 for
    /// Punt and 7 for TwoPointTry. Both fall short of the line to gain at 10, so the menu opens at
    /// that spot. With firstDown set the play ends on 10 and the menu opens there, whatever the
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, PlayKind.Punt, 3f)]
    [InlineData(false, 1f, PlayKind.TwoPointTry, 7f)]
    [InlineData(true, 1f, PlayKind.Punt, 10f)]
    public void The_menu_opens_at_the_tackle_on_a_first_down_else_at_the_new_spot(bool firstDown, float x, PlayKind kind, float expected)
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.stepKick = PlayKind.Scrimmage;
        m.turnTH = 1;
        m.MarkAttackingA(true);
        m.diemNem = new Vector3(0, 0, 0);
        m.diemToi = new Vector3(0, 0, 10);
        f.EndPlay(false, new Vector3(x, 0, firstDown ? 10 : (int)kind));
        f.Seconds(2.1f);
        // Single also holds the menu to one opening, and its code is the play just ended, not the
        // next one.
        Assert.Equal((PlayKind.Scrimmage, expected), f.A.Menus.Single());
    }

    [Fact]
    public void The_ball_is_spotted_between_the_hash_marks_and_between_the_goal_lines()
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.MarkAttackingA(true);
        // With no down used a new series begins, which is why the line to gain moves too: ten
        // ahead of the corrected spot of -50, to -40.
        m.turnTH = 0;
        m.bongRoiDat = 0;
        m.diemBallRoi = new Vector3(27, 0, -58);
        m.ChonPass(PlayKind.Scrimmage);
        // A Z of -58 is pulled up to the goal line. The X of 27 is kept in diemNem, and only the
        // teams are brought in, to 3.08 from the middle.
        Assert.Equal(-50, m.diemNem.Z);
        Assert.Equal(27, m.diemNem.X);
        Assert.Equal(3.08f, m.teamPA.GameObject.Position.X, 3);
        Assert.Equal(-40, m.diemToi.Z);
        Assert.Equal((-50f, -40f), (m.diemB!.Position.Z, m.diemDest!.Position.Z));
        Assert.True(m.diemB.ActiveSelf && m.diemDest.ActiveSelf);

        // The same limit on the other side of the field: -9 becomes -3.08, this time read from
        // team B.
        m.diemBallRoi = new Vector3(-9, 0, 0);
        m.bongRoiDat = 0;
        m.ChonPass(PlayKind.Scrimmage);
        Assert.Equal(-3.08f, m.teamPB.GameObject.Position.X, 3);
    }

    /// <summary>
    /// A try ignores where the ball was: the kick is set at 35 and the two-point try at 48, with a
    /// minus sign when team B attacks. A punt and a field goal stay at the ball's own spot, 0 here,
    /// and keep the label of the down.
    /// </summary>
    [Theory]
    [InlineData(PlayKind.KickTry, true, 35f, "1p", 2, 4)]
    [InlineData(PlayKind.TwoPointTry, true, 48f, "2p", 1, 3)]
    [InlineData(PlayKind.KickTry, false, -35f, "1p", 2, 4)]
    [InlineData(PlayKind.TwoPointTry, false, -48f, "2p", 1, 3)]
    [InlineData(PlayKind.Punt, true, 0f, "1st & 10", 7, 8)]
    [InlineData(PlayKind.FieldGoal, true, 0f, "1st & 10", 2, 4)]
    public void Play_kinds_set_their_line_ups_spot_and_label(PlayKind kind, bool aAttacks, float z, string label, int off, int def)
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.MarkAttackingA(aAttacks);
        m.turnTH = 0;
        m.bongRoiDat = 0;
        m.diemBallRoi = Vector3.Zero;
        m.ChonPass(kind);
        // The down is counted as the play is set up, for tries as well, so turnTH has gone from 0
        // to 1 before any snap.
        Assert.Equal((kind, z, label, 1), (m.stepKick, m.diemNem.Z, f.PlayLabel, m.turnTH));
        var (o, d) = aAttacks ? (f.A, f.B) : (f.B, f.A);
        Assert.Equal((off, 1), o.LineUps[^1]);
        Assert.Equal((def, 1), d.LineUps[^1]);
        if (PlayKind.IsTry(kind))
        {
            // A try has no line to gain, so the marker of that line is switched off.
            Assert.False(m.diemDest!.ActiveSelf);
            Assert.Equal(0, m.teamPA.GameObject.Position.X);
        }
    }

    /// <summary>
    /// In a silent scrimmage a ball past the end line leaves the label alone, while one over a side
    /// line writes "Out of bounds". A failed try reads "No good" over either line. The last column
    /// is what team A is told about the end: 1 for a loose ball, 0 for a carried one.
    /// </summary>
    [Theory]
    [InlineData(61f, 0f, true, PlayKind.SilentScrimmage, "-", 1)]
    [InlineData(0f, 27f, true, PlayKind.SilentScrimmage, "Out of bounds", 1)]
    [InlineData(0f, 27f, false, PlayKind.SilentScrimmage, "Out of bounds", 0)]
    [InlineData(-61f, 0f, false, PlayKind.SilentScrimmage, "-", 0)]
    [InlineData(0f, -27f, true, PlayKind.KickTry, "No good", 1)]
    [InlineData(61f, 0f, true, PlayKind.TwoPointTry, "No good", 1)]
    public void A_ball_beyond_the_field_ends_the_play(float z, float x, bool loose, PlayKind kind, string label, int reported)
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.stepKick = kind;
        m.MarkAttackingA(true);
        f.Board.PlayLabel.Text = "-";
        f.Live();
        if (loose)
            f.Ball.GameObject.Position = new Vector3(x, 1, z);
        else
            f.Carry(f.A, new Vector3(x, 1, z));
        // One frame is enough for the match to notice where the ball is and end the play.
        f.Host.Frame();
        Assert.Equal(0, f.Ball.batDGame);
        Assert.Equal(label, f.PlayLabel);
        // This holds for the carried rows too, so the carrier has to lose the ball as the play
        // ends.
        Assert.False(f.Ball.IsHeld);
        Assert.Equal(reported, f.A.Ends.Single().Loose);
    }

    [Fact]
    public void A_carrier_out_through_his_own_end_line_snaps_next_on_his_goal_line()
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.stepKick = PlayKind.Scrimmage;
        m.turnTH = 1;
        m.MarkAttackingA(true);
        m.diemNem = new Vector3(0, 0, -45);
        m.diemToi = new Vector3(0, 0, -35);
        f.Board.PlayLabel.Text = "-";
        f.Live();
        f.Carry(f.A, new Vector3(2, 1, -60.5f));
        f.Host.Frame();
        // The end of the play itself leaves the label and both scores as they were.
        Assert.Equal(("-", 0, 0), (f.PlayLabel, m.scoreA, m.scoreB));
        f.Seconds(2.1f);
        m.ChonStepKick(PlayKind.Scrimmage);
        // The carrier left at -60.5, but the spot is held at his goal line. The line to gain stays
        // at -35, so from -50 there are 15 to go.
        Assert.Equal((-50f, "2nd & 15"), (m.diemNem.Z, f.PlayLabel));
    }

    [Fact]
    public void A_ball_inside_the_field_plays_on()
    {
        using var f = new MatchFixture().Start();
        f.Match.stepKick = PlayKind.Scrimmage;
        f.Live();
        // Just inside the limits in both directions: 26.6 across, where 27 is out, and 59.9 along,
        // where 61 is out.
        f.Ball.GameObject.Position = new Vector3(26.6f, 1, 59.9f);
        f.Host.Frame();
        Assert.Equal(1, f.Ball.batDGame);
    }
}
