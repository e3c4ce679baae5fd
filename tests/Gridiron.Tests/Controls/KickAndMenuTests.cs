using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Play;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>A person's kick through the meters, and the play menu's choices and locks.</summary>
[Heavy]
public sealed class KickAndMenuTests
{
    [Fact]
    public void The_kick_off_flies_with_the_power_and_direction_the_person_stopped_the_meters_at()
    {
        // With this seed team A kicks the opening kick-off.
        using var f = new ControlsFixture(3);
        var c = f.ControlsA;
        Assert.True(f.Until(() => c.lucLay!.IsShown, 10), "no power bar at the kick-off");
        var kicker = f.A.playee[10]!;
        Assert.Same(kicker, c.playerr);
        Assert.Equal(KickType.KickOff, c.typeSut);

        // The meter swings between a quarter and a full bar.
        float lo = 1, hi = 0;
        for (int i = 0; i < 90; i++)
        {
            f.Host.Frame();
            lo = MathF.Min(lo, c.PowerFill);
            hi = MathF.Max(hi, c.PowerFill);
        }
        Assert.Equal(0.25f, lo, 2);
        Assert.Equal(1f, hi, 2);
        Assert.True(f.Until(() => c.luc > 20 && c.stepLuc == 1, 2));
        f.Host.Tap(c.lucLay!);
        float power = kicker.LucSut;
        Assert.InRange(power, 20, 31);
        Assert.False(c.lucLay!.IsShown);
        Assert.True(c.btHuong!.IsShown);
        Assert.NotNull(c.HNem2);

        // Stop the arrow a little right of straight ahead, on its way up.
        Assert.True(f.Until(() => c.stepHuong == 1 && c.huongLuc > 8 && c.huongLuc < 14, 3));
        Assert.Equal(c.huongLuc, c.HNem2!.EulerAngles.Y, 0);
        f.Host.Press(Key.Space);
        float aim = kicker.gcSut;
        Assert.InRange(aim, 8, 16);
        Assert.Null(c.HNem2);
        Assert.False(c.btHuong.IsShown);

        Assert.True(f.Until(() => f.Ball.batDGame > 0, 6), "the kicker never reached the ball");
        f.Host.Frame();
        var v = f.Ball.Velocity;
        float yaw = MathF.Atan2(v.X, v.Z) * 180 / MathF.PI;
        Assert.Equal(aim, yaw, 0);
        Assert.Equal(power, new Vector2(v.X, v.Z).Length(), 0);
    }

    [Theory]
    // After a scrimmage play, a punt or a field goal: the plays open, the tries locked; the side's
    // own punt line, on the opponent's 40, decides between punt and field goal (on the line: punt).
    [InlineData(2, -20f, new[] { 2, 3, 5 })]
    [InlineData(3, 20f, new[] { 2, 4, 5 })]
    [InlineData(4, 0f, new[] { 2, 3, 5 })]
    [InlineData(4, 10f, new[] { 2, 3, 5 })]
    // Team B attacks the other way: its punt line lies across midfield from team A's.
    [InlineData(2, -5f, new[] { 2, 3, 5 }, false)]
    [InlineData(2, -11f, new[] { 2, 4, 5 }, false)]
    [InlineData(2, 5f, new[] { 2, 3, 5 }, false)]
    // After a touchdown only the tries.
    [InlineData(9, 0f, new[] { 6, 7 })]
    public void The_play_menu_opens_what_the_down_and_the_field_allow(int after, float z, int[] open, bool teamA = true)
    {
        using var f = new ControlsFixture(3, twoPeople: !teamA);
        var c = teamA ? f.ControlsA : f.ControlsB;
        c.MoTypeMenu((PlayKind)after, z);
        Assert.True(c.TypeMenu!.IsShown);
        for (int kind = 1; kind <= 7; kind++)
            Assert.Equal(open.Contains(kind), c.IsOpen((PlayKind)kind));
    }

    [Fact]
    public void A_locked_entry_keeps_the_menu_and_an_open_one_lines_the_teams_up()
    {
        using var f = new ControlsFixture(3);
        var c = f.ControlsA;
        Assert.True(f.PlayUntil(() => c.TypeMenu!.IsShown), "the person never got to call a play");
        Assert.False(c.IsOpen(PlayKind.TwoPointTry));
        f.Host.Press(Key.Digit7);
        Assert.True(c.TypeMenu!.IsShown);
        var entry = c.TypeMenu.GetChild(0).GetChild(5);
        f.Host.Tap(entry);
        Assert.True(c.TypeMenu.IsShown);

        f.Host.Press(Key.Digit2);
        Assert.False(c.TypeMenu.IsShown);
        Assert.Equal(PlayKind.Scrimmage, f.Match.stepKick);
        Assert.True(f.Until(() => c.passB!.IsShown, 5), "no snap after the call");
        Assert.Matches(@"^(1st|2nd|3rd|4th) & (\d+|inches|goal)$", f.PlayLabel);
    }

    [Fact]
    public void The_formation_panel_shows_the_pictures_and_its_pick_sets_up_the_play()
    {
        using var f = new ControlsFixture(3);
        var c = f.ControlsA;
        Assert.True(f.PlayUntil(() => c.TypeMenu!.IsShown));
        f.Host.Press(Key.F);
        var forms = c.TypeMenu!.GetChild(1);
        Assert.True(forms.IsShown);
        Assert.False(c.TypeMenu.GetChild(0).IsShown);
        var icons = f.Match.spiAttForm;
        int offered = Math.Min(icons.Length, f.Match.formT.Length);
        for (int j = 1; j < forms.ChildCount; j++)
        {
            var entry = forms.GetChild(j);
            Assert.Equal(j <= offered, entry.Visible);
            if (entry.Visible)
                Assert.Same(icons[j - 1], ((UiPicture)entry.GetChild(0).GetChild(0)).Texture);
        }
        f.Host.Tap(forms.GetChild(3));
        Assert.False(c.TypeMenu.IsShown);
        int picked = f.Match.formT[2];
        Assert.Equal(picked, f.Match.formM);
        Assert.Equal(PlayKind.Scrimmage, f.Match.stepKick);
        Assert.True(f.Until(() => c.passB!.IsShown, 5));
        // The offence lines up in the picked formation.
        Assert.Equal(picked, f.A.fm);
    }
}
