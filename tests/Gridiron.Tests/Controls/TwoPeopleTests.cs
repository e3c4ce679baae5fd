using Gridiron.Controls;
using Gridiron.Platform;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>An exhibition between two people: each side its own set of controls on its own keys.</summary>
public sealed class TwoPeopleTests
{
    [Fact]
    public void Each_person_has_a_set_of_controls_with_keys_of_its_own()
    {
        using var f = new ControlsFixture(3, twoPeople: true);
        var a = f.ControlsA;
        var b = f.ControlsB;
        Assert.NotSame(a, b);
        Assert.NotSame(a.passB, b.passB);
        Assert.NotSame(a.Stick!.bgIm, b.Stick!.bgIm);
        var keysA = new[] { a.passB!.HotKey, a.runB!.HotKey, a.LL!.HotKey, a.RR!.HotKey, a.Downn!.HotKey };
        var keysB = new[] { b.passB!.HotKey, b.runB!.HotKey, b.LL!.HotKey, b.RR!.HotKey, b.Downn!.HotKey };
        Assert.Empty(keysA.Intersect(keysB));
        Assert.DoesNotContain(Key.None, keysA.Concat(keysB));
    }

    [Fact]
    public void The_second_person_calls_snaps_and_steers_with_their_own_keys()
    {
        using var f = new ControlsFixture(3, twoPeople: true);
        var a = f.ControlsA;
        var b = f.ControlsB;
        Assert.True(f.PlayUntil(() => b.TypeMenu!.IsShown), "team B never got to call a play");
        Assert.False(a.TypeMenu!.IsShown);

        // The first person's keys leave the second's menu alone.
        f.Host.Press(Key.Digit2);
        Assert.True(b.TypeMenu!.IsShown);
        f.Host.Press(ControlKeys.Second.Play(1));
        Assert.False(b.TypeMenu.IsShown);
        Assert.True(f.Until(() => b.passB!.IsShown, 5));
        Assert.False(a.passB!.IsShown);

        f.Host.Press(Key.Space);
        Assert.True(b.passB!.IsShown);
        f.Host.Press(ControlKeys.Second.Run);
        Assert.False(b.passB.IsShown);
        var back = f.B.playee[9]!;
        Assert.True(f.Until(() => back.isBall > 0 && b.playerr == back && back.stepRun == 3, 3), "the hand-off never reached team B's back");

        // Seen from the far end, the screen's right is toward −x: the cut right key sets the cut toward −x.
        var input = f.Game.Input;
        input.SetKey(ControlKeys.Second.CutRight, true);
        f.Host.RunFrames(3);
        Assert.True(back.diT && !back.diP);
        input.SetKey(ControlKeys.Second.CutRight, false);
        f.Host.Frame();

        // The arrows steer team B's carrier: up on the stick runs toward −z, away from its camera.
        input.SetKey(Key.Up, true);
        f.Host.RunFrames(5);
        Assert.True(back.isBall > 0);
        Assert.True(back.Velocity.Z < -0.9f * back.RunSpeed, $"velocity {back.Velocity}");
        input.SetKey(Key.Up, false);
        f.Host.Frame();
    }
}
