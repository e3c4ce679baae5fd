/*
 * Exercises the screens around a match: the summary card, the break, pause and leave panels, the
 * sound and camera controls, and the season records written when a match ends. Each test builds
 * its own MatchFixture from saved values and calls Start if it needs the match running; until then
 * only the card is up. Input goes in as key presses and taps, or in two tests as direct calls to
 * EndHiep and HiepNew, and results are read from the panels, the store and the club catalogue. A
 * showing advert takes the next key or tap, so passing a break with an advert needs one press
 * more.
 */
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Tests.Match;

public class PauseMenuTests
{
    /// <summary>
    /// The week counts only when seasonM is 1: up to 17 it is a plain week, 18 to 20 are playoff
    /// rounds numbered week minus 17, and 21 is the final. Weeks past 21 fall back to the
    /// exhibition title, as do the other modes whatever week is saved.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "EXHIBITION")]
    [InlineData(2, 5, "EXHIBITION")]
    [InlineData(1, 1, "WEEK 1")]
    [InlineData(1, 17, "WEEK 17")]
    [InlineData(1, 18, "PLAYOFF ROUND 1")]
    [InlineData(1, 19, "PLAYOFF ROUND 2")]
    [InlineData(1, 20, "PLAYOFF ROUND 3")]
    [InlineData(1, 21, "SUPER FINAL")]
    [InlineData(1, 22, "EXHIBITION")]
    [InlineData(1, 40, "EXHIBITION")]
    public void The_card_is_titled_by_mode_and_week(int seasonM, int week, string title)
    {
        using var f = new MatchFixture(1, ("seasonM", seasonM), ("vongT", week), ("MyTeam", 1));
        Assert.Equal(title, f.Menu.TTDoi!.Title.Text);
        Assert.True(f.Menu.TTDoi.Visible);
        Assert.False(f.Board.Visible);
    }

    /// <summary>
    /// An exh of 1 means two people, but only outside a season: with seasonM 1 the same value still
    /// offers auto-play. A saved -1 counts as one person.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, -1, true)]
    [InlineData(1, 1, true)]
    public void Auto_play_is_offered_only_with_one_person(int seasonM, int exh, bool offered)
    {
        using var f = new MatchFixture(1, ("seasonM", seasonM), ("exh", exh), ("MyTeam", 1));
        Assert.Equal(offered, f.Menu.TTDoi!.AutoPlay.Visible);
    }

    [Fact]
    public void Continue_on_the_first_card_starts_the_match_and_auto_play_hands_team_A_to_the_computer()
    {
        using var f = new MatchFixture(1, ("chonP1", 3), ("chonP2", 8));
        // The saved chonP1 and chonP2 are indexes into allC, here clubs 3 and 8.
        Assert.Equal((f.Catalogue.allC[3].tenCLB, f.Catalogue.allC[8].tenCLB), (f.Menu.TTDoi!.First.ClubName.Text, f.Menu.TTDoi.Second.ClubName.Text));
        f.Host.Press(Key.A);
        Assert.True(f.Match.teamPA.isAuto);
        Assert.False(f.Menu.TTDoi.AutoPlay.Visible);
        f.Host.Press(Key.Enter);
        Assert.True(f.Match.Enabled);
        Assert.Equal(1, f.Match.hiep);
        Assert.False(f.Menu.TTDoi.Visible);
        Assert.False(f.Menu.TTDoi.AutoPlay.Visible);
        Assert.True(f.Board.Visible);
        // Checked again after the start, because setting the match up must not undo the choice
        // made on the card.
        Assert.True(f.Match.teamPA.isAuto);
    }

    [Fact]
    public void Sound_is_created_on_and_toggles_with_its_key()
    {
        using var f = new MatchFixture();
        // Nothing was saved under Am_Volume, so the 1 was written while the scene was built.
        Assert.Equal(1, f.Store.GetInt("Am_Volume"));
        Assert.Equal(1f, f.Game.Audio.MasterVolume);
        var icon = (UiPicture)f.Menu.amBtn!.FindChild("icon")!;
        // The stored value is also the index of the icon: amSpi[1] for sound on, amSpi[0] for
        // silence.
        Assert.Same(f.Menu.amSpi[1], icon.Texture);
        f.Host.Press(Key.M);
        Assert.Equal((0, 0f), (f.Store.GetInt("Am_Volume"), f.Game.Audio.MasterVolume));
        Assert.Same(f.Menu.amSpi[0], icon.Texture);
        f.Host.Tap(f.Menu.amBtn);
        Assert.Equal(1, f.Store.GetInt("Am_Volume"));
    }

    [Fact]
    public void A_stored_silence_is_kept()
    {
        using var f = new MatchFixture(1, ("Am_Volume", 0));
        Assert.Equal(0f, f.Game.Audio.MasterVolume);
    }

    /// <summary>
    /// Each press switches between presets 0 and 1, so a stored 0 gives 1, 0, 1. Stored values
    /// outside that pair, 7 and -3, behave like 1 and go to 0 on the first press.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 0, 1 })]
    [InlineData(1, new[] { 0, 1, 0 })]
    [InlineData(7, new[] { 0, 1, 0 })]
    [InlineData(-3, new[] { 0, 1, 0 })]
    public void The_camera_button_cycles_the_presets_and_stores_them(int stored, int[] presses)
    {
        using var f = new MatchFixture(1, ("CamDist", stored));
        var camera = new RecordingCamera();
        // Put in place after the scene is built, so the recorder sees the presets chosen by the
        // key presses below.
        f.Menu.camme = camera;
        foreach (int expected in presses)
        {
            f.Host.Press(Key.C);
            Assert.Equal(expected, f.Store.GetInt("CamDist"));
            Assert.Equal(expected, camera.Presets[^1]);
            Assert.Equal("CAMERA: " + f.Menu.camM[expected], f.Menu.cheMN!.CameraLabel.Text);
        }
    }

    sealed class RecordingCamera : IMatchCamera
    {
        public readonly List<int> Presets = new();

        public void ChangeCam(int preset) => Presets.Add(preset);
    }

    [Fact]
    public void Pause_freezes_the_game_and_the_same_key_resumes()
    {
        using var f = new MatchFixture().Start();
        // The clock has to be running before the pause, or its standing still would prove nothing;
        // the last check shows that it runs on afterwards.
        f.Live();
        f.Seconds(1);
        f.Host.Press(Key.Escape);
        Assert.True(f.Menu.IsPaused);
        Assert.Equal(0f, f.Game.Time.TimeScale);
        string clock = f.Clock;
        // The host keeps producing frames here, but with a time scale of 0 none of that time
        // reaches the clock.
        f.Seconds(3);
        Assert.Equal(clock, f.Clock);
        f.Host.Press(Key.Escape);
        Assert.False(f.Menu.IsPaused);
        Assert.Equal(1f, f.Game.Time.TimeScale);
        f.Seconds(1);
        Assert.NotEqual(clock, f.Clock);
    }

    [Fact]
    public void There_is_no_pause_before_the_kick_off()
    {
        // Start is left out on purpose: the card is still waiting, so Escape has no match to
        // pause.
        using var f = new MatchFixture();
        f.Host.Press(Key.Escape);
        Assert.False(f.Menu.IsPaused);
        Assert.Equal(1f, f.Game.Time.TimeScale);
    }

    [Fact]
    public void A_quarter_break_shows_the_card_with_the_score_then_the_next_quarter()
    {
        using var f = new MatchFixture(1, ("quarMax", 1), (SavedKeys.HouseAd, 1)).Start();
        var m = f.Match;
        m.scoreA = 7;
        m.scoreB = 3;
        // Set by hand instead of playing the quarter out; the match then brings up the break panel
        // within the time run below.
        m.stopTimee = true;
        f.Host.Frame();
        f.Seconds(2.1f);
        f.Host.Tap(f.Menu.hiepMoi!.Continue);
        Assert.False(f.Menu.hiepMoi.Visible);
        Assert.True(f.Menu.TTDoi!.Visible);
        Assert.Equal(("7", "3"), (f.Menu.TTDoi.First.Score.Text, f.Menu.TTDoi.Second.Score.Text));
        Assert.Contains("QC show", f.Log.Lines);
        // The house advert loaded during the quarter and covers the card until it is tapped away.
        var sdk = (LocalAdvertSdk)f.Adverts.Sdk!;
        Assert.True(sdk.IsShowing);
        // The same button is tapped twice. The first tap goes to the advert lying over it, so hiep
        // is still 1; only the second one starts quarter 2.
        f.Host.Tap(f.Menu.TTDoi.Continue);
        Assert.False(sdk.IsShowing);
        Assert.Equal(1, m.hiep);
        f.Host.Tap(f.Menu.TTDoi.Continue);
        Assert.Equal((2, "2nd"), (m.hiep, f.Quarter));
        Assert.False(m.stopTimee);
    }

    [Fact]
    public void Conceding_a_season_match_records_a_loss_and_leaves_for_the_season_screen()
    {
        // MyTeam is one more than the club's index: 5 is club 4, the home club, so the person
        // plays as team A without swapped sides.
        using var f = new MatchFixture(1, ("seasonM", 1), ("vongT", 6), ("MyTeam", 5), ("chonP1", 4), ("chonP2", 11), (SavedKeys.HouseAd, 1));
        // Names the scene to leave for; the fixture registers only "menu" besides the match
        // itself.
        f.Menu.MScene = "menu";
        // The two lists pair up by position: club 4 meets club 11, and club 20 meets club 21. Club
        // 20 is given its win beforehand, so the fixture not played here already has a winner to
        // record.
        f.Catalogue.HomeT = new List<int> { 4, 20 };
        f.Catalogue.AwayT = new List<int> { 11, 21 };
        f.Catalogue.allC[20].LuuWeekWin(1);
        f.Start();
        f.Seconds(2);
        f.Host.Press(Key.Escape);
        f.Host.Press(Key.Q);
        Assert.True(f.Menu.thuMN!.Visible);
        f.Host.Press(Key.Y);
        Assert.False(f.Menu.thuMN.Visible);
        Assert.False(f.Menu.IsPaused);
        // Conceding is scored as 0 - 10 and then follows the usual end of a match: the panel, the
        // advert, the card and the way out.
        Assert.Equal((0, 10), (f.Match.scoreA, f.Match.scoreB));
        Assert.Equal("END OF THE MATCH", f.Menu.hiepMoi!.Message.Text);
        Assert.True(f.Menu.hiepMoi.Visible);
        f.Host.Press(Key.Enter);
        Assert.Equal(("0", "10"), (f.Menu.TTDoi!.First.Score.Text, f.Menu.TTDoi.Second.Score.Text));
        // The first key only closes the advert of the break.
        Assert.True(f.Adverts.Sdk!.IsShowing);
        f.Host.Press(Key.Enter);
        Assert.False(f.Adverts.Sdk.IsShowing);
        Assert.Equal("match", f.Game.Scene.Name);
        f.Host.Press(Key.Enter);
        // The saved week moves on from 6 to 7 when the card is left.
        Assert.Equal(7, f.Store.GetInt("vongT"));
        Assert.Equal((0, 1), (f.Catalogue.allC[4].winWeek, f.Catalogue.allC[11].winWeek));
        // The whole week is recorded: the opponent and the other fixture's winner gain a win.
        Assert.Equal((0, 1, 1, 0), (Wins(f, 4), Wins(f, 11), Wins(f, 20), Wins(f, 21)));
        Assert.Equal("menu", f.Game.Scene.Name);
    }

    [Fact]
    public void The_leave_panel_can_be_cancelled_and_offers_team_B_conceding_only_with_two_people()
    {
        // No exh is saved for this fixture, so there is one person and nobody to concede for team
        // B.
        using var one = new MatchFixture().Start();
        Assert.False(one.Menu.thuMN!.OtherConcedes.Visible);
        using var two = new MatchFixture(1, ("exh", 1)).Start();
        Assert.True(two.Menu.thuMN!.OtherConcedes.Visible);
        Assert.Equal(("PLAYER 1 CONCEDES", "PLAYER 2 CONCEDES"), (two.Menu.thuMN.Concede.Text, two.Menu.thuMN.OtherConcedes.Text));
        two.Host.Press(Key.Escape);
        two.Host.Press(Key.Q);
        Assert.True(two.Menu.thuMN.Visible);
        Assert.False(two.Menu.cheMN!.Visible);
        // Escape on the leave question goes back to the pause panel, still paused; again, it resumes.
        two.Host.Press(Key.Escape);
        Assert.False(two.Menu.thuMN.Visible);
        Assert.True(two.Menu.cheMN.Visible && two.Menu.IsPaused);
        two.Host.Press(Key.Escape);
        Assert.False(two.Menu.thuMN.Visible || two.Menu.IsPaused);
        two.Host.Press(Key.Escape);
        two.Host.Press(Key.Q);
        // B is the counterpart of Y: player 2 concedes, and the 10 points go to team A.
        two.Host.Press(Key.B);
        Assert.Equal((10, 0), (two.Match.scoreA, two.Match.scoreB));
    }

    /// <summary>Final scores, whether team A is the away club, and the week results of home and away club.</summary>
    [Theory]
    [InlineData(21, 14, false, 1, 0)]
    [InlineData(14, 21, false, 0, 1)]
    [InlineData(14, 14, false, 0, 1)]
    [InlineData(21, 14, true, 0, 1)]
    [InlineData(14, 14, true, 1, 0)]
    public void A_season_result_goes_to_team_As_club_only_when_it_scored_more(int a, int b, bool swapped, int home, int away)
    {
        // MyTeam 10 is club 9, the away club, and 3 is club 2, at home; whichever it names becomes
        // team A. So a and b are the points of teams A and B, not of home and away: 14-14 with
        // swapped sides goes to team B, which is then the home club.
        using var f = new MatchFixture(1, ("seasonM", 1), ("vongT", 18), ("MyTeam", swapped ? 10 : 3), ("chonP1", 2), ("chonP2", 9));
        f.Catalogue.HomeT = new List<int> { 2 };
        f.Catalogue.AwayT = new List<int> { 9 };
        f.Start();
        f.Match.scoreA = a;
        f.Match.scoreB = b;
        // EndHiep ends the whole match only from the last quarter; earlier it would lead to a
        // break and leave Result empty.
        f.Match.hiep = f.Match.hiepMax;
        f.Match.EndHiep();
        // The week is recorded as the match ends, before anyone leaves the scene.
        Assert.True(f.Host.RunUntil(() => f.Match.Result != null, 5));
        Assert.Equal((home, away), (f.Catalogue.allC[2].winWeek, f.Catalogue.allC[9].winWeek));
        Assert.Equal(19, f.Store.GetInt("vongT"));
        // A first playoff round: both clubs store their result under the round's key.
        Assert.Equal((home, away), (Stored(f, 2, "winR1"), Stored(f, 9, "winR1")));
    }

    [Fact]
    public void An_exhibition_records_nothing()
    {
        using var f = new MatchFixture(1, ("vongT", 4)).Start();
        f.Match.scoreA = 3;
        f.Match.hiep = f.Match.hiepMax;
        // The whole store is copied before HiepNew and compared after it, so a write under any key
        // would show, not just a changed week.
        var before = f.Store.Values.ToDictionary(p => p.Key, p => p.Value);
        f.Menu.HiepNew();
        Assert.Equal(4, f.Store.GetInt("vongT"));
        Assert.Equal(before, f.Store.Values);
        Assert.All(f.Catalogue.allC, c => Assert.Equal(0, c.winWeek));
    }

    static int Wins(MatchFixture f, int club) => Stored(f, club, "win");

    /// <summary>
    /// A club's saved numbers are kept under its tenLuuCLB followed by a suffix, such as "winR1"
    /// for the first playoff round.
    /// </summary>
    static int Stored(MatchFixture f, int club, string suffix) => f.Store.GetInt(f.Catalogue.allC[club].tenLuuCLB + suffix);

    /// <summary>
    /// Each value falls back by itself, a club to 0 and a kit to 1. In the second row home club 32
    /// becomes 0 while 31 is kept, and home kit 0 is kept while away kit -5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(40, -3, 7, 1, 0, 0, 1, 1)]
    [InlineData(32, 31, 0, -5, 0, 31, 0, 1)]
    [InlineData(-1, 99, 2, 0, 0, 0, 1, 0)]
    public void Saved_values_out_of_range_fall_back(int home, int away, int kitHome, int kitAway, int t1, int t2, int ao1, int ao2)
    {
        using var f = new MatchFixture(1, ("chonP1", home), ("chonP2", away), ("mauAo1", kitHome), ("mauAo2", kitAway)).Start();
        Assert.Equal((t1, t2, ao1, ao2), (f.Match.t1, f.Match.t2, f.Match.aoT1, f.Match.aoT2));
        // The menu keeps its own copies of the clubs, and they must agree with the corrected ones
        // of the match.
        Assert.Equal((t1, t2), (f.Menu.t1, f.Menu.t2));
    }

    [Fact]
    public void A_season_club_out_of_range_plays_as_an_ordinary_season_match()
    {
        // A MyTeam of 77 matches neither club of the match, so daoN is 0 and t1 and t2 keep the
        // order of chonP1 and chonP2.
        using var f = new MatchFixture(1, ("seasonM", 1), ("MyTeam", 77), ("chonP1", 1), ("chonP2", 2)).Start();
        Assert.Equal((0, 1, 2), (f.Match.daoN, f.Match.t1, f.Match.t2));
    }
}
