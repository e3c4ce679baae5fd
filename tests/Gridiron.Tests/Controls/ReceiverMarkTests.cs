using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Play;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>Throwing to a receiver by his marker, and the pass pad's release, through the real controls.</summary>
[Heavy]
public sealed class ReceiverMarkTests
{
    static ControlsFixture Aiming(ulong seed = 3)
    {
        var f = new ControlsFixture(seed);
        Assert.True(f.PlayUntil(() => f.A.isAtt && f.ControlsA.passB!.IsShown), "team A never reached a snap of its own");
        f.Host.Tap(f.ControlsA.passB!);
        Assert.True(f.Until(() => f.ControlsA.MostOpen >= 0, 3), "no receiver was marked after the snap");
        return f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_marker_shows_each_route_runners_number_and_room_and_throws_ahead_of_him(bool byTap)
    {
        using var f = Aiming();
        var c = f.ControlsA;
        f.Host.RunFrames(20);
        int slot = c.MostOpen;
        int i = slot - Roster.FirstReceiver;
        var mark = c.ReceiverMarks[i]!;
        var receiver = f.A.playee[slot]!;
        Assert.True(mark.IsShown);
        Assert.Equal("#" + receiver.shirtNumber, mark.Text);
        Assert.Contains(c.ReceiverWords[i]!.Text, new[] { "OPEN", "CLOSE", "COVERED" });
        Assert.Equal(Key.Digit1 + i, mark.HotKey);
        var was = receiver.Position;

        if (byTap)
            f.Host.Tap(mark);
        else
            f.Host.Press(mark.HotKey);

        var target = f.Ball.dichDen;
        // Thrown as a pad release is: the marker hidden again, the passer into his throw.
        Assert.False(f.A.playee[10]!.diemRoi!.ActiveSelf);
        Assert.True(f.A.playee[10]!.IsInState("throw"));
        // The ball goes ahead of the receiver, not to where he stood.
        Assert.True((target.Z - was.Z) > 1, $"target {target} receiver at {was}");
        Assert.True(f.Until(() => f.A.plaDK != f.A.playee[10], 3), "the ball never left the passer's hand");
        var msg = $"slot {slot} target {target} was {was}; " + string.Join("; ", Enumerable.Range(5, 5).Select(k => $"{k}:{f.A.playee[k]!.Position} step {f.A.playee[k]!.stepRun} role {f.A.playee[k]!.chs.typeP}"));
        Assert.True(receiver == f.A.plaDK, msg);
        // The markers step aside once the ball is thrown.
        f.Host.Frame();
        Assert.All(c.ReceiverMarks, m => Assert.False(m!.IsShown));
    }

    [Fact]
    public void No_marker_shows_or_throws_before_a_pass_play_is_on()
    {
        using var f = new ControlsFixture(3);
        Assert.True(f.PlayUntil(() => f.A.isAtt && f.ControlsA.passB!.IsShown));
        var c = f.ControlsA;
        Assert.All(c.ReceiverMarks, m => Assert.False(m!.IsShown));
        var before = f.Ball.dichDen;
        c.ThrowTo(Roster.FirstReceiver);
        Assert.Equal(before, f.Ball.dichDen);
    }

    [Theory]
    [InlineData(0, 10, 3, 10)]
    [InlineData(0, 40, 3, 35)]
    [InlineData(-30, 2, 3, 5)]
    [InlineData(30, 20, 3, 20)]
    public void A_lead_beyond_the_pads_reach_is_clamped_to_it(float x, float z, float _, float expectZ)
    {
        var a = ReceiverLead.ClampToAim(new Vector2(x, z), 1);
        Assert.Equal(expectZ, a.Y, 3);
        Assert.InRange(a.X, -DKK.AimSide, DKK.AimSide);
        // The other side attacks toward -z: the same aim mirrored.
        var b = ReceiverLead.ClampToAim(new Vector2(-x, -z), -1);
        Assert.Equal(-a, b);
    }

    [Fact]
    public void The_flight_time_is_the_balls_own()
    {
        // Launched as the ball is for a full throw, it comes down at the target's height in that time.
        float g = 17, from = 2, to = 1.05f;
        float t = ReceiverLead.FlightTime(from, to, g);
        var v = Gridiron.Ball.Bongg.PassVelocity(new Vector3(0, from, 0), new Vector3(0, to, 20), g, 2);
        Assert.Equal(to, from + v.Y * t - g * t * t / 2, 3);
        Assert.Equal(20, v.Z * t, 2);
    }
}
