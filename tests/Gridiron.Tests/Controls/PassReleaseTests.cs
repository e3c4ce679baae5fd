using System.Numerics;
using Gridiron.Platform;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>
/// The pad's release throws where the drag pointed, however its press, moves and release fall into
/// ticks: all in one, one a tick, at a low frame rate, or before the snap has reached the passer.
/// </summary>
public sealed class PassReleaseTests
{
    public enum Timing
    {
        OnePoll,
        OneEventATick,
        FifteenFramesASecond,
        BeforeTheSnapArrives,
        // The window's poll: the library saw neither edge, the window system saw both and where.
        WindowPoll,
        // In the same tick as the PASS key that brings the pad up.
        WithThePassKey,
    }

    // Points from the pad's centre to where the drag is let go (the pad is 200 points across), and
    // the aim in yards across and ahead: 50 right and 80 up is 13 across and 28 ahead; let go above
    // the pad, the aim is on its edge in the drag's direction.
    [Theory]
    [InlineData(Timing.OnePoll, 50, -80, 13, 28)]
    [InlineData(Timing.OneEventATick, 50, -80, 13, 28)]
    [InlineData(Timing.FifteenFramesASecond, 50, -80, 13, 28)]
    [InlineData(Timing.BeforeTheSnapArrives, 50, -80, 13, 28)]
    [InlineData(Timing.WindowPoll, 50, -80, 13, 28)]
    [InlineData(Timing.WindowPoll, 30, -154, 4.97f, 34.35f)]
    [InlineData(Timing.WithThePassKey, 50, -80, 13, 28)]
    public void A_drag_let_go_throws_to_the_marker_where_it_pointed(Timing timing, float dx, float dy, float aimX, float aimZ)
    {
        var aim = new Vector2(aimX, aimZ);
        using var f = new ControlsFixture();
        Assert.True(f.PlayUntil(() => f.A.isAtt && f.ControlsA.passB!.IsShown), "team A never reached a snap of its own");
        var c = f.ControlsA;
        var passer = f.A.playee[10]!;
        bool early = timing is Timing.BeforeTheSnapArrives or Timing.WithThePassKey;
        var input = f.Game.Input;
        if (timing == Timing.WithThePassKey)
            input.Tap(Key.Space);
        else
            f.Host.Press(Key.Space);
        if (!early)
            Assert.True(f.Until(() => passer.HoldsBall && c.playerr == passer, 3), "the snap never reached the passer");
        else
            Assert.Null(c.playerr);
        var before = f.Ball.dichDen;
        var from = f.Host.ToPoints(f.At(c.bgIm!));
        var to = f.Host.ToPoints(f.At(c.bgIm!, dx, dy));
        switch (timing)
        {
            case Timing.OnePoll:
            case Timing.BeforeTheSnapArrives:
            case Timing.WithThePassKey:
                input.PointerDown(from);
                input.PointerDrag(Vector2.Lerp(from, to, 0.5f));
                input.PointerDrag(to);
                input.PointerUp(to);
                f.Host.Frame();
                break;
            case Timing.OneEventATick:
                input.PointerDown(from);
                f.Host.Frame();
                for (int i = 1; i <= 4; i++)
                {
                    input.PointerDrag(Vector2.Lerp(from, to, i / 4f));
                    f.Host.Frame();
                }
                input.PointerUp(to);
                f.Host.Frame();
                break;
            case Timing.FifteenFramesASecond:
                // Each drawn frame runs four ticks; what was written before it goes to the first.
                f.Host.FrameHz = 15;
                input.PointerDown(from);
                f.Host.Frame();
                input.PointerDrag(to);
                f.Host.Frame();
                input.PointerUp(to);
                f.Host.Frame();
                f.Host.FrameHz = 0;
                break;
            case Timing.WindowPoll:
                var mouse = new ClickEdges();
                mouse.Record(true, from);
                mouse.Record(false, to);
                mouse.Sample(false, to, input, 0);
                f.Host.Frame();
                break;
        }
        if (early)
        {
            Assert.True(c.ThrowArmed, "the early release was dropped");
            Assert.False(c.AimNote!.IsShown);
        }
        Assert.True(f.Until(() => f.Ball.dichDen != before, 1), "letting go of the pad threw nothing");
        var frame = passer.diemRoi!.Parent!;
        var local = frame.InverseTransformPoint(f.Ball.dichDen - Vector3.UnitY);
        Assert.True(Vector2.Distance(new Vector2(local.X, local.Z), aim) < 0.5f, $"thrown to {local} in the passer's frame, aimed at {aim}");
        Assert.True(passer.IsInState("throw"), "the passer did not throw");
        Assert.False(c.ThrowArmed);
    }
}
