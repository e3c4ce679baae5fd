/*
 * Checks small pieces of text and art as a person would meet them, each in the real screen that
 * shows it. Two tests play a match through its fixture, one to the final card and one until both
 * kick-off and scrimmage captions have been seen. The other two need no match: they compare the
 * clubs' emblems and read the note in the settings row for the quarter length.
 */
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Tests.Controls;
using Gridiron.Tests.Match;

namespace Gridiron.Tests.Frontend;

/// <summary>Small things a person reads on the screens: the final card, emblems, captions, the kick-off line.</summary>
public class ScreenDetailTests
{
    /// <summary>
    /// The key settles who gives up: after Y team A has lost and t2 is the winner, after B team A
    /// has won and t1 is.
    /// </summary>
    [Theory]
    [InlineData(Key.Y, false)]
    [InlineData(Key.B, true)]
    public void The_match_end_card_says_final_and_who_won(Key concede, bool teamAWins)
    {
        using var f = new MatchFixture(1, ("exh", 1)).Start();
        Assert.Equal("", f.Menu.TTDoi!.Result.Text);
        // Escape opens the pause panel, Q asks about leaving, and the conceding key answers, so
        // the order of the three presses matters.
        f.Host.Press(Key.Escape);
        f.Host.Press(Key.Q);
        f.Host.Press(concede);
        Assert.True(f.Host.RunUntil(() => f.Menu.hiepMoi is { Visible: true }, 5));
        f.Menu.ContinM();
        var catalogue = allCLB.For(f.Game);
        var winner = catalogue.Club(teamAWins ? f.Menu.t1 : f.Menu.t2);
        Assert.Equal("EXHIBITION", f.Menu.TTDoi.Title.Text);
        Assert.Equal("FINAL · " + winner.tenCLB.ToUpperInvariant() + " WIN", f.Menu.TTDoi.Result.Text);
    }

    [Fact]
    public void No_two_clubs_share_an_emblem()
    {
        using var t = new TestGame();
        var clubs = allCLB.For(t.Game).allC;
        var seen = new Dictionary<string, string>();
        foreach (var c in clubs)
        {
            var pixels = c.logoCLB.Pixels;
            // Hashing the raw pixel bytes compares emblems by content, so two separate textures
            // with equal pixels still collide. The dictionary keeps the club's name for the
            // failure message.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels)));
            Assert.False(seen.TryGetValue(key, out var other), $"{c.tenCLB} and {other} have the same emblem");
            seen[key] = c.tenCLB;
        }
    }

    [Fact]
    public void The_quarter_length_says_what_its_minutes_are()
    {
        using var menu = new MenuFixture();
        menu.Tap("settings");
        // Child 2 is the same row that SettingsValue(2) reads below, so the note and the value
        // belong together.
        var row = menu.Settings.RuleMN!.GetChild(0).GetChild(2);
        Assert.Equal(MenuScene.QuarterLengthNote, ((UiLabel)row.FindChild("note")!).Text);
        Assert.Equal("1 MINUTE", menu.SettingsValue(2));
    }

    [Fact]
    public void The_kicking_side_is_told_it_kicks_off_and_the_ball_is_its_own_after()
    {
        using var f = new ControlsFixture(3);
        var c = f.ControlsA;
        var label = (UiLabel)c.Chan!.GetChild(0);
        bool sawKickOff = false, sawBall = false, aKicks = false;
        var lastKind = PlayKind.None;
        Assert.True(f.PlayUntil(() =>
        {
            // The side marked attacking as a kick-off is called is the side that kicks.
            if (f.Match.stepKick == PlayKind.KickOff && lastKind != PlayKind.KickOff)
                aKicks = f.A.isAtt;
            // Updated on each check, so aKicks is set only on the step into a kick-off and keeps
            // that answer while the kick-off lasts.
            lastKind = f.Match.stepKick;
            if (c.Chan.IsShown)
            {
                if (f.Match.stepKick == PlayKind.KickOff && aKicks)
                {
                    Assert.Equal("YOUR KICK-OFF", label.Text);
                    sawKickOff = true;
                }
                else
                {
                    Assert.Equal("YOUR BALL", label.Text);
                    // The caption must be right whenever it shows, but only a scrimmage counts as
                    // having seen the offence; |= keeps an earlier sighting.
                    sawBall |= f.Match.stepKick == PlayKind.Scrimmage;
                }
            }
            return sawKickOff && sawBall;
        }, 900), $"kick-off seen {sawKickOff}, offence seen {sawBall}");
    }
}
