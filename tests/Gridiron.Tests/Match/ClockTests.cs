/*
 * Pins the match clock and what hangs on it: set-up from saved settings, quarter length, the end
 * of a quarter, overtime and a conceded match. Tests start a MatchFixture, make the ball live,
 * then either let frames pass or write timer, the minutes left, and giay, the seconds left, to put
 * the clock just short of a limit. The clock runs only with a live ball, and the panel at the end
 * of a quarter waits for a dead one.
 */
using System.Numerics;

namespace Gridiron.Tests.Match;

public class ClockTests
{
    [Fact]
    public void Set_up_reads_the_settings_and_kicks_off_at_once()
    {
        using var f = new MatchFixture(3, ("quarMax", 1), ("quarTime", 2), ("chonP1", 4), ("chonP2", 9), ("mauAo1", 1));
        Assert.Equal(0, f.Match.hiep);
        Assert.False(f.Match.Enabled);
        f.Start();
        var m = f.Match;
        Assert.Equal((1, 4, 2.0f, 4, 9, 1, 0), (m.hiep, m.hiepMax, m.RealTime, m.t1, m.t2, m.aoT1, m.aoT2));
        // Five clock minutes are squeezed into RealTime real minutes, so a setting of 2 makes the
        // clock run 2.5 times as fast as real time.
        Assert.Equal(5f / 2f, m.tile);
        Assert.Equal("05:00", f.Clock);
        Assert.Equal("1st", f.Quarter);
        Assert.Equal("Kick-off", f.PlayLabel);
        Assert.True(f.Board.Visible);
        Assert.Equal((f.Catalogue.allC[4].tenTat, f.Catalogue.allC[9].tenTat), (f.Board.LeftSlot.ClubName.Text, f.Board.RightSlot.ClubName.Text));
        // The opening kick-off builds the players: flag 0, kicking side 5, receivers 6.
        var (kicker, receiver) = m.kickFirst == 1 ? (f.A, f.B) : (f.B, f.A);
        // Single also proves that each side lined up just once.
        Assert.Equal((5, 0), kicker.LineUps.Single());
        Assert.Equal((6, 0), receiver.LineUps.Single());
        Assert.False(m.stopTimee);
        Assert.True(m.isPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-4)]
    public void The_crowd_setting_shows_the_crowd_and_benches_or_plays_the_ambient_sound(int kgCo)
    {
        using var f = new MatchFixture(1, ("KgCo", kgCo));
        var ambient = f.Match.amm!.GetChild(0).GetComponent<Gridiron.Platform.Audio.AudioSource>()!;
        var template = f.Match.BenHC;
        Assert.False(f.Match.KGia!.ActiveSelf);
        f.Start();
        // Only 0 brings the crowd; 1 and -4 both count as off and turn the ambient sound on
        // instead.
        bool crowd = kgCo == 0;
        Assert.Equal(crowd, f.Match.KGia.ActiveSelf);
        Assert.Equal(!crowd, ambient.Enabled);
        if (crowd)
        {
            // With a crowd the template gives way to an instance that belongs to the game's scene.
            Assert.NotSame(template, f.Match.BenHC);
            Assert.Same(f.Game.Scene, f.Match.BenHC!.Scene);
        }
        else
        {
            Assert.Null(f.Match.BenHC);
            Assert.Null(f.Match.camNg);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_teams_come_to_life_knowing_who_plays_them(int exh, bool bAuto)
    {
        using var f = new MatchFixture(1, ("exh", exh));
        // The flag is recorded as the team comes to life, so the match has to settle who plays
        // team B before creating it.
        Assert.Null(f.B.AutoAtCreation);
        f.Start();
        Assert.Equal((false, bAuto), (f.A.AutoAtCreation, f.B.AutoAtCreation));
        Assert.Same(f.Match, f.B.mma);
    }

    [Theory]
    [InlineData(3, 1.5f)]
    [InlineData(-1, 1.5f)]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.5f)]
    public void Quarter_length_outside_the_choices_keeps_the_scene_value(int quarTime, float realTime)
    {
        // The choices 0 and 1 give 1 and 1.5 minutes, and 2 gives 2 in the set-up test. Both 3 and
        // -1 fall outside and leave the scene's 1.5.
        using var f = new MatchFixture(1, ("quarTime", quarTime));
        f.Start();
        Assert.Equal(realTime, f.Match.RealTime);
    }

    [Fact]
    public void The_first_change_shows_04_59_and_the_clock_moves_only_while_the_ball_is_live()
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        f.Seconds(10);
        Assert.Equal("05:00", f.Clock);
        Assert.Equal(0, m.giay);

        f.Live();
        var seen = new List<string>();
        // Looks at the clock after each frame and keeps a reading only when it changes, so a
        // skipped second would show in the list.
        for (int i = 0; i < 120; i++)
        {
            f.Host.Frame();
            if (seen.Count == 0 || seen[^1] != f.Clock)
                seen.Add(f.Clock);
        }
        Assert.Equal(new[] { "05:00", "04:59", "04:58" }, seen.Take(3));

        // Paused: nothing moves.
        string before = f.Clock;
        float giay = m.giay;
        f.Game.Time.TimeScale = 0;
        f.Seconds(5);
        Assert.Equal((before, giay), (f.Clock, m.giay));
        f.Game.Time.TimeScale = 1;

        // Dead ball between plays: nothing moves.
        f.Ball.batDGame = 0;
        f.Seconds(5);
        Assert.Equal((before, giay), (f.Clock, m.giay));
    }

    [Fact]
    public void A_quarter_of_five_clock_minutes_takes_about_its_real_minutes_of_live_ball()
    {
        using var f = new MatchFixture(1, ("quarTime", 0)).Start();
        f.Live();
        // At quarTime 0 the five clock minutes pass in one real minute, hence the window of 58 to
        // 61 seconds below; 70 is only the point to give up.
        Assert.True(f.Host.RunUntil(() => f.Match.stopTimee, 70));
        Assert.InRange(f.Game.Time.Time, 58, 61);
        Assert.Equal("00:00", f.Clock);
    }

    [Fact]
    public void Time_up_ends_the_quarter_only_once_the_ball_is_dead()
    {
        using var f = new MatchFixture(1, ("quarMax", 1)).Start();
        var m = f.Match;
        f.Live();
        // Puts the clock 0.3 seconds from its end, which saves playing the quarter through.
        m.timer = 0;
        m.giay = 0.3f;
        f.Host.RunUntil(() => m.stopTimee, 2);
        Assert.True(m.stopTimee);
        f.Seconds(3);
        // Time is up, but the ball is still live, so the play goes on and no panel shows.
        Assert.True(m.isPlaying);
        Assert.False(f.Menu.hiepMoi!.Visible);

        f.EndPlay(false, new Vector3(0, 0, 5));
        f.Host.Frame();
        Assert.False(m.isPlaying);
        Assert.Equal("END OF 1ST QUARTER", f.Menu.hiepMoi.Message.Text);
        // The panel follows the end of the play by about two seconds: hidden after 1.9, shown
        // after 2.1.
        f.Seconds(1.9f);
        Assert.False(f.Menu.hiepMoi.Visible);
        f.Seconds(0.2f);
        Assert.True(f.Menu.hiepMoi.Visible);
        // The play call that followed the play waits for the next quarter.
        f.Seconds(3);
        // The one line-up is that of the opening kick-off.
        Assert.Single(f.A.LineUps);
    }

    [Theory]
    [InlineData(2, 2, 0, 0, true)]
    [InlineData(2, 2, 7, 0, false)]
    [InlineData(4, 4, 3, 3, true)]
    [InlineData(4, 3, 0, 0, false)]
    [InlineData(2, 1, 0, 0, false)]
    public void The_last_minute_stops_the_clock_unless_the_last_quarter_is_level(int quarters, int quarter, int a, int b, bool overtime)
    {
        // A saved quarMax of 1 means four quarters and 0 means two.
        using var f = new MatchFixture(1, ("quarMax", quarters == 4 ? 1 : 0)).Start();
        var m = f.Match;
        m.hiep = quarter;
        m.scoreA = a;
        m.scoreB = b;
        f.Live();
        m.timer = 0;
        m.giay = 0.2f;
        // Waits for either outcome: the clock stops, or the seconds jump to nearly 59 because an
        // overtime minute was added.
        Assert.True(f.Host.RunUntil(() => m.stopTimee || m.giay > 58.5f, 1));
        Assert.Equal(!overtime, m.stopTimee);
        Assert.Equal("00:00", f.Clock);
        // Overtime goes on from 00:59 at the next frame.
        f.Host.Frame();
        Assert.Equal(overtime ? "00:59" : "00:00", f.Clock);
        // Rows of a later quarter still read "1st" because the test writes hiep straight into its
        // field.
        Assert.Equal(overtime ? "OT" : "1st", f.Quarter);
        // Stopped, it stays stopped; in overtime it runs on.
        f.Seconds(1);
        Assert.Equal(overtime, f.Clock != "00:00");
    }

    [Fact]
    public void Overtime_runs_whole_minutes_until_the_scores_differ_at_the_end_of_one()
    {
        using var f = new MatchFixture(1).Start();
        var m = f.Match;
        m.hiep = 2;
        f.Live();
        m.timer = 0;
        m.giay = 0.2f;
        f.Seconds(0.5f);
        Assert.Equal("OT", f.Quarter);
        // Still level after the first overtime minute: another one.
        Assert.True(f.Host.RunUntil(() => m.giay > 58.5f && m.timer == 0, 20));
        // A lead taken during an overtime minute does not end the match at once; the minute has to
        // run out first, hence the jump to 0.2 seconds.
        m.scoreA = 3;
        m.giay = 0.2f;
        f.Seconds(0.5f);
        Assert.True(m.stopTimee);
        f.Ball.batDGame = 0;
        f.Host.Frame();
        Assert.Equal("END OF THE MATCH", f.Menu.hiepMoi!.Message.Text);
    }

    [Theory]
    [InlineData(0f, "00")]
    [InlineData(7f, "07")]
    [InlineData(14f, "14")]
    [InlineData(59f, "59")]
    public void Clock_numbers_have_two_digits(float tt, string text) =>
        Assert.Equal(text, Gridiron.Match.ManeMatch.timeeH(tt));

    [Fact]
    public void Concession_ends_the_match_at_once()
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        m.scoreA = 14;
        f.Match.ChapNhanThua(1);
        // The argument names the losing side, and the score is overwritten: team A had 14 and is
        // given 10 to 0.
        Assert.Equal((10, 0, true, true, false, 2), (m.scoreA, m.scoreB, m.isEnd, m.stopTimee, m.isPlaying, m.hiep));
        Assert.True(f.Menu.hiepMoi!.Visible);
        Assert.Equal("END OF THE MATCH", f.Menu.hiepMoi.Message.Text);
        f.Match.ChapNhanThua(0);
        Assert.Equal((0, 10), (m.scoreA, m.scoreB));
    }

    [Fact]
    public void Nothing_pending_restarts_play_after_a_concession()
    {
        using var f = new MatchFixture().Start();
        var m = f.Match;
        f.Seconds(1);
        // A score is reported just before the concession, so whatever it would set going comes due
        // after the match has ended; the eight seconds below give it time to show.
        m.GhiBan(3, 1);
        m.ChapNhanThua(0);
        int lineUps = f.A.LineUps.Count;
        f.Live();
        // A carry past the goal line at 50 must not change the score of a finished match.
        f.Carry(f.A, new Vector3(0, 1, 55));
        f.Seconds(8);
        Assert.Equal(lineUps, f.A.LineUps.Count);
        Assert.Equal((0, 10), (m.scoreA, m.scoreB));
        Assert.True(m.stopTimee);
    }
}
