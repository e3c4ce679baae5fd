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
    // 50 points right and 80 up on the 200-point pad: 13 yards across, 28 ahead.
    static readonly Vector2 Offset = new(50, -80);
    static readonly Vector2 Aim = new(13, 28);

    public enum Timing
    {
        OnePoll,
        OneEventATick,
        FifteenFramesASecond,
        BeforeTheSnapArrives,
    }

    [Theory]
    [InlineData(Timing.OnePoll)]
    [InlineData(Timing.OneEventATick)]
    [InlineData(Timing.FifteenFramesASecond)]
    [InlineData(Timing.BeforeTheSnapArrives)]
    public void A_drag_let_go_throws_to_the_marker_where_it_pointed(Timing timing)
    {
        using var f = new ControlsFixture();
        Assert.True(f.PlayUntil(() => f.A.isAtt && f.ControlsA.passB!.IsShown), "team A never reached a snap of its own");
        var c = f.ControlsA;
        var passer = f.A.playee[10]!;
        f.Host.Press(Key.Space);
        if (timing != Timing.BeforeTheSnapArrives)
            Assert.True(f.Until(() => passer.HoldsBall && c.playerr == passer, 3), "the snap never reached the passer");
        else
            Assert.Null(c.playerr);
        var before = f.Ball.dichDen;
        var input = f.Game.Input;
        var from = f.Host.ToPoints(f.At(c.bgIm!));
        var to = f.Host.ToPoints(f.At(c.bgIm!, Offset.X, Offset.Y));
        switch (timing)
        {
            case Timing.OnePoll:
            case Timing.BeforeTheSnapArrives:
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
        }
        if (timing == Timing.BeforeTheSnapArrives)
        {
            Assert.True(c.ThrowArmed, "the early release was dropped");
            Assert.False(c.AimNote!.IsShown);
        }
        Assert.True(f.Until(() => f.Ball.dichDen != before, 1), "letting go of the pad threw nothing");
        var frame = passer.diemRoi!.Parent!;
        var local = frame.InverseTransformPoint(f.Ball.dichDen - Vector3.UnitY);
        Assert.True(Vector2.Distance(new Vector2(local.X, local.Z), Aim) < 0.5f, $"thrown to {local} in the passer's frame, aimed at {Aim}");
        Assert.True(passer.IsInState("throw"), "the passer did not throw");
        Assert.False(c.ThrowArmed);
    }
}
