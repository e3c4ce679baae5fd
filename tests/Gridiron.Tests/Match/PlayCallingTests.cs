using System.Numerics;
using Gridiron.Play;
using Gridiron.Scenes;

namespace Gridiron.Tests.Match;

public class PlayCallingTests
{
    /// <summary>
    /// The computer's call: downs used, line of scrimmage, its score and the other's, whole minutes
    /// left, quarter of how many, which side attacks; the play kind it sets up.
    /// </summary>
    [Theory]
    [InlineData(3, -10f, 7, 7, 5, 1, 4, true, PlayKind.Punt)]   // fourth down, own half, level: punt
    [InlineData(3, -10f, 8, 7, 5, 1, 4, true, PlayKind.Punt)]   // ahead: punt
    [InlineData(3, -10f, 6, 7, 5, 1, 4, true, PlayKind.Scrimmage)]   // behind by any amount: go for it
    [InlineData(3, 0f, 0, 0, 5, 1, 4, true, PlayKind.Punt)]     // midfield, short of the punt line: punt
    [InlineData(3, MatchScene.GoalLine - MatchScene.PuntLine, 0, 0, 5, 1, 4, true, PlayKind.Scrimmage)] // on the punt line, far from the posts: go for it
    [InlineData(3, 15f, 0, 21, 5, 1, 4, true, PlayKind.FieldGoal)]   // 20 short of the try spot: field goal
    [InlineData(3, 14f, 0, 0, 5, 1, 4, true, PlayKind.Scrimmage)]    // 21 short: go for it
    [InlineData(3, 45f, 0, 0, 5, 1, 4, true, PlayKind.FieldGoal)]    // beyond the try spot: field goal
    [InlineData(3, 11f, 0, 3, 1, 2, 4, true, PlayKind.FieldGoal)]    // end of the first half, a kick draws level
    [InlineData(3, 11f, 0, 4, 1, 2, 4, true, PlayKind.Scrimmage)]    // a kick would not draw level
    [InlineData(3, 11f, 0, 3, 2, 2, 4, true, PlayKind.Scrimmage)]    // two minutes left: too early
    [InlineData(3, 11f, 0, 3, 1, 3, 4, true, PlayKind.Scrimmage)]    // third quarter: no
    [InlineData(3, 10f, 0, 3, 1, 4, 4, true, PlayKind.Scrimmage)]    // only 25 past the kick-off spot
    [InlineData(0, 11f, 0, 10, 0, 1, 2, true, PlayKind.FieldGoal)]   // earlier down, end of the first half: score ignored
    [InlineData(0, 11f, 0, 10, 1, 1, 2, true, PlayKind.Scrimmage)]   // a minute left: scrimmage
    [InlineData(2, 11f, 0, 3, 0, 4, 4, true, PlayKind.FieldGoal)]    // last quarter, a kick draws level
    [InlineData(2, 11f, 0, 4, 0, 4, 4, true, PlayKind.Scrimmage)]    // last quarter, not enough
    [InlineData(2, 11f, 0, 0, 0, 3, 4, true, PlayKind.Scrimmage)]    // third quarter
    [InlineData(1, 40f, 0, 0, 5, 1, 4, true, PlayKind.Scrimmage)]    // earlier downs in range with time left: scrimmage
    [InlineData(3, 10f, 0, 0, 5, 1, 4, false, PlayKind.Punt)]   // team B short of its punt line: punt
    [InlineData(3, MatchScene.PuntLine - MatchScene.GoalLine, 0, 0, 5, 1, 4, false, PlayKind.Scrimmage)] // team B on its punt line: go for it
    [InlineData(3, -15f, 0, 0, 5, 1, 4, false, PlayKind.FieldGoal)]  // team B in range
    [InlineData(3, -11f, 3, 0, 1, 4, 4, false, PlayKind.FieldGoal)]  // team B late, more than 25 past its kick-off spot
    [InlineData(3, -10f, 3, 0, 1, 4, 4, false, PlayKind.Scrimmage)]
    public void The_computer_calls_by_down_field_position_score_and_clock(int used, float los, int mine, int theirs,
        int minutes, int quarter, int quarters, bool teamA, PlayKind kind)
    {
        using var f = new MatchFixture(5, ("quarMax", quarters == 4 ? 1 : 0)).Start();
        var m = f.Match;
        m.MarkAttackingA(teamA);
        m.teamPA.isAuto = m.teamPB.isAuto = true;
        (m.scoreA, m.scoreB) = teamA ? (mine, theirs) : (theirs, mine);
        m.turnTH = used;
        m.hiep = quarter;
        m.timer = minutes;
        // The call reads the old line, before the new spot is copied in.
        m.diemNem = new Vector3(0, 0, los);
        m.diemBallRoi = new Vector3(0, 0, teamA ? los - 30 : los + 30);
        m.bongRoiDat = 0;
        m.StartRoutine(m.RandomAttack());
        f.Seconds(1.9f);
        Assert.Equal(PlayKind.KickOff, m.stepKick);
        f.Seconds(0.2f);
        Assert.Equal(kind, m.stepKick);
        Assert.InRange(m.formM, 0, 6);
    }

    [Fact]
    public void A_call_after_time_is_up_waits_for_the_next_quarter()
    {
        using var f = new MatchFixture(5, ("quarMax", 1)).Start();
        var m = f.Match;
        m.MarkAttackingA(false);
        m.stepKick = PlayKind.Scrimmage;
        m.stopTimee = true;
        m.StartRoutine(m.RandomAttack());
        f.Seconds(3);
        Assert.Equal(PlayKind.Scrimmage, m.stepKick);
        Assert.Single(f.B.LineUps);
        // The quarter ends (ball dead), then the next one starts the call afresh.
        f.Seconds(2);
        f.NextQuarter();
        f.Seconds(2.1f);
        Assert.Equal((1, 1), f.B.LineUps[^1]);
    }

    [Fact]
    public void A_person_menu_after_time_is_up_opens_next_quarter_at_the_kept_position()
    {
        using var f = new MatchFixture(5, ("quarMax", 1)).Start();
        var m = f.Match;
        m.MarkAttackingA(true);
        m.stepKick = PlayKind.Punt;
        m.stopTimee = true;
        m.StartRoutine(m.MoChon(17));
        Assert.Equal(17, m.vtvz);
        f.Seconds(3);
        Assert.Empty(f.A.Menus);
        f.NextQuarter();
        f.Seconds(2.1f);
        Assert.Equal((PlayKind.Punt, 17f), f.A.Menus.Single());
    }

    [Theory]
    [InlineData(PlayKind.FieldGoal, true, 1)]
    [InlineData(PlayKind.KickTry, false, 0)]
    [InlineData(PlayKind.TwoPointTry, true, 1)]
    public void A_restart_cut_short_by_the_break_kicks_off_next_quarter_from_the_side_marked_attacking(PlayKind kind, bool aMarked, int kicksA)
    {
        using var f = new MatchFixture(5, ("quarMax", 1)).Start();
        var m = f.Match;
        m.MarkAttackingA(aMarked);
        m.stepKick = kind;
        m.stopTimee = true;
        m.GhiBan(kind == PlayKind.FieldGoal ? 3 : 1, aMarked ? Side.B : Side.A);
        f.Seconds(6);
        Assert.Single(f.A.LineUps);
        f.NextQuarter();
        f.Seconds(5.1f);
        Assert.Equal(kicksA == 1 ? (5, 1) : (6, 1), f.A.LineUps[^1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Kick_offs_across_the_half_alternate_from_the_opening_draw(int seed)
    {
        using var f = new MatchFixture((ulong)seed * 31, ("quarMax", 1)).Start();
        var m = f.Match;
        int first = m.kickFirst;
        var (firstKicker, firstReceiver) = first == 1 ? (f.A, f.B) : (f.B, f.A);
        Assert.Equal((5, 0), firstKicker.LineUps[0]);
        for (int quarter = 1; quarter <= 3; quarter++)
        {
            // Whatever happened last, the quarter ends; only the third quarter opens with a kick-off.
            m.MarkAttackingA(true);
            m.stepKick = PlayKind.Scrimmage;
            m.stopTimee = true;
            f.Host.Frame();
            f.Seconds(2.1f);
            Assert.True(f.Menu.hiepMoi!.Visible);
            int before = firstReceiver.LineUps.Count;
            f.NextQuarter();
            Assert.Equal(quarter + 1, m.hiep);
            if (quarter + 1 == 3)
            {
                Assert.Equal((5, 1), firstReceiver.LineUps[^1]);
                Assert.Equal((6, 1), firstKicker.LineUps[^1]);
                Assert.Equal(1 - first, m.kickFirst);
            }
            else
            {
                Assert.Equal(before, firstReceiver.LineUps.Count);
            }
        }
    }

    [Fact]
    public void Half_time_text_of_a_two_quarter_match_reads_first_quarter_and_quarter_two_kicks_off()
    {
        using var f = new MatchFixture(9, ("quarMax", 0)).Start();
        var m = f.Match;
        m.stopTimee = true;
        f.Host.Frame();
        Assert.Equal("END OF 1ST QUARTER", f.Menu.hiepMoi!.Message.Text);
        f.Seconds(2.1f);
        f.NextQuarter();
        Assert.Equal(("2nd", "05:00", "Kick-off"), (f.Quarter, f.Clock, f.PlayLabel));
        m.stopTimee = true;
        f.Host.Frame();
        Assert.Equal("END OF THE MATCH", f.Menu.hiepMoi.Message.Text);
    }

    [Theory]
    [InlineData(PlayKind.SilentScrimmage, PlayKind.SilentScrimmage, true)]
    [InlineData(PlayKind.Scrimmage, PlayKind.Scrimmage, true)]
    [InlineData(PlayKind.Punt, PlayKind.Punt, false)]
    [InlineData(PlayKind.FieldGoal, PlayKind.FieldGoal, false)]
    [InlineData(PlayKind.TriesOnlyMenu, PlayKind.TriesOnlyMenu, false)]
    public void Choosing_a_formation_sets_up_only_a_scrimmage_play_already_chosen(PlayKind current, PlayKind after, bool setUp)
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.MarkAttackingA(true);
        m.stepKick = current;
        int before = f.A.LineUps.Count;
        m.ChonFormation(4);
        Assert.Equal((4, after), (m.formM, m.stepKick));
        Assert.Equal(before + (setUp ? 1 : 0), f.A.LineUps.Count);
    }

    [Theory]
    [InlineData(PlayKind.KickOff, false)]
    [InlineData((PlayKind)8, false)]
    [InlineData(PlayKind.Punt, true)]
    public void Choosing_a_play_kind_records_it_and_sets_up_kinds_2_to_7(PlayKind kind, bool setUp)
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        int before = f.A.LineUps.Count + f.B.LineUps.Count;
        m.ChonStepKick(kind);
        Assert.Equal(kind, m.stepKick);
        Assert.Equal(before + (setUp ? 2 : 0), f.A.LineUps.Count + f.B.LineUps.Count);
    }
}
