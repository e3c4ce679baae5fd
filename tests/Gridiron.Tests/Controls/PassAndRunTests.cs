/*
 * Drives team A's scrimmage plays with taps, key presses and pointer drags on the headless host,
 * then checks both the controls and the match they act on. The tests start from AtSnap, where the
 * pass and run choices are up; the pass button or Space picks the pass, Enter the run. Where a
 * test needs the ball in hand, it waits for isBall and usually for playerr as well, since the
 * controls have no player until the snap arrives. Slot 10 of playee is the passer and slot 9 the
 * back who takes the hand-off; +z is ahead and +x is right.
 */
using System.Numerics;
using Gridiron.Platform;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>A person's scrimmage plays through the real controls: the pass pad, the run button, the stick.</summary>
public sealed class PassAndRunTests
{
    /// <summary>
    /// PlayUntil tests its condition before it acts for the person, so it stops with the pass
    /// button still up instead of calling the run. The caller owns the fixture and disposes of it.
    /// </summary>
    static ControlsFixture AtSnap(ulong seed = 3)
    {
        var f = new ControlsFixture(seed);
        Assert.True(f.PlayUntil(() => f.A.isAtt && f.ControlsA.passB!.IsShown), "team A never reached a snap of its own");
        return f;
    }

    [Fact]
    public void A_pass_aimed_on_the_pad_shows_its_arc_and_goes_to_the_receiver_nearest_the_marker()
    {
        using var f = AtSnap();
        var c = f.ControlsA;
        var passer = f.A.playee[10]!;
        f.Host.Tap(c.passB!);
        Assert.False(c.passB!.IsShown);
        Assert.True(c.bgIm!.IsShown && c.runB2!.IsShown);
        Assert.True(f.Until(() => passer.isBall > 0, 3), "the snap never reached the passer");

        // Press at the pad's centre and drag up and to the right, then hold.
        var input = f.Game.Input;
        var centre = f.At(c.bgIm);
        input.PointerDown(centre);
        f.Host.Frame();
        // Window y grows downward, so -80 is up. At scales the points to pixels, which keeps the
        // drag the same share of the pad whatever the overlay scale.
        var to = f.At(c.bgIm, 50, -80);
        for (int i = 1; i <= 10; i++)
        {
            input.PointerDrag(Vector2.Lerp(centre, to, i / 10f));
            f.Host.Frame();
        }
        // The marker trails the aim at 50 yards a second. It has about 31 yards to cover to (13,
        // 28), some 37 frames at 60 a second, so these frames and the later ones must all run
        // before its position is read.
        f.Host.RunFrames(20);
        // Aiming, with the marker moving and the arc redrawn every frame, allocates nothing.
        Assert.Equal(0, Allocation.Least(() => f.Host.RunFrames(6)));
        f.Host.RunFrames(6);
        var marker = passer.diemRoi!;
        Assert.True(marker.ActiveSelf);
        // The pad's edge is the widest and deepest aim: 50 points right on a 200-point pad is half
        // way to the side, 13 yards; 80 up is four fifths of the way to 35 ahead.
        Assert.Equal(13, marker.LocalPosition.X, 1);
        Assert.Equal(28, marker.LocalPosition.Z, 1);
        var preview = c.PNem2;
        Assert.NotNull(preview);
        var ballAt = f.Ball.GameObject.Position;
        Assert.True(Vector3.Distance(preview!.GetChild(0).Position, ballAt) < 1e-3f);
        // The dots climb, then come down toward the marker.
        float top = 0;
        for (int k = 0; k < preview.ChildCount; k++)
            top = MathF.Max(top, preview.GetChild(k).Position.Y);
        Assert.True(top > ballAt.Y + 1.5f);
        // The marker is measured from the passer but the dots from the ball, so the bounds sit a
        // few yards short of 28 ahead and 13 across.
        var last = preview.GetChild(preview.ChildCount - 1).Position;
        Assert.True(last.Z > ballAt.Z + 25 && last.X > ballAt.X + 8, $"last dot {last}");

        input.PointerUp(to);
        f.Host.Frame();
        // Read while the pass is being released, to compare with the spot the receiver is sent to
        // once the ball has gone.
        var target = f.Ball.dichDen;
        Assert.Null(c.PNem2);
        Assert.False(marker.ActiveSelf);
        Assert.True(f.Until(() => f.A.plaDK != passer, 3), "the ball never left the passer's hand");
        var receiver = f.A.plaDK!;
        int roster = Array.IndexOf(f.A.playee, receiver);
        // IndexOf gives -1 for a player who is not in team A's list, so the range also proves the
        // catcher is a team-mate other than the passer in slot 10.
        Assert.InRange(roster, 5, 9);
        Assert.Equal(target, receiver.noiBongRoi);
        // Once the ball is in the air the pad gives way to the carrier's buttons.
        Assert.False(c.bgIm.IsShown);
        Assert.True(c.LL!.IsShown && c.RR!.IsShown && c.Downn!.IsShown);
        Assert.Same(receiver, c.playerr);
    }

    [Fact]
    public void A_run_is_steered_with_the_stick_and_runs_on_ahead_when_it_is_let_go()
    {
        using var f = AtSnap();
        var c = f.ControlsA;
        f.Host.Press(Key.Enter);
        Assert.False(c.runB!.IsShown);
        var back = f.A.playee[9]!;
        Assert.True(f.Until(() => back.isBall > 0 && c.playerr == back, 3), "the hand-off never reached the back");
        var stick = c.Stick!.bgIm!;
        Assert.True(stick.IsShown);

        // Hold the stick straight right: the carrier turns and runs toward +x at his own speed.
        var input = f.Game.Input;
        var centre = f.At(stick);
        input.PointerDown(centre);
        f.Host.Frame();
        input.PointerDrag(f.At(stick, 100, 0));
        f.Host.RunFrames(20);
        Assert.True(back.isBall > 0, "the carrier went down before he was steered");
        {
            Assert.Equal(90, c.Stick.Gocc, 1);
            var v = back.Velocity;
            Assert.True(v.X > 0.9f * back.RunSpeed, $"velocity {v} at speed {back.RunSpeed}");
            Assert.True(MathF.Abs(v.Z) < 0.2f * back.RunSpeed);
        }

        // Let go: he faces the attack again and runs straight on.
        input.PointerUp(f.At(stick, 100, 0));
        f.Host.RunFrames(3);
        Assert.Equal(0, c.Stick.Gocc);
        // He may be tackled during these frames, and his velocity says nothing about steering once
        // he has lost the ball.
        if (back.isBall > 0)
        {
            var v = back.Velocity;
            Assert.True(v.Z > 0.9f * back.RunSpeed && MathF.Abs(v.X) < 0.2f * back.RunSpeed, $"velocity {v}");
        }

        // The keys steer as well: A is the screen's left, toward −x for team A.
        input.SetKey(Key.A, true);
        f.Host.RunFrames(5);
        if (back.isBall > 0)
            Assert.True(back.Velocity.X < -0.9f * back.RunSpeed, $"velocity {back.Velocity}");
        input.SetKey(Key.A, false);
        f.Host.Frame();
    }

    [Fact]
    public void The_run_instead_button_turns_a_pass_play_into_the_passers_run()
    {
        using var f = AtSnap();
        var c = f.ControlsA;
        var passer = f.A.playee[10]!;
        f.Host.Press(Key.Space);
        Assert.True(c.bgIm!.IsShown);
        // Enter has to wait for this: before the snap arrives there is no passer under control to
        // run with.
        Assert.True(f.Until(() => passer.isBall > 0 && c.playerr == passer, 3));
        f.Host.Press(Key.Enter);
        Assert.False(c.bgIm.IsShown);
        Assert.True(c.LL!.IsShown && c.Stick!.bgIm!.IsShown);
        Assert.Same(passer, c.playerr);
        f.Host.RunFrames(10);
        // No stick or key steers him here, so the speed ahead comes from the switch to a run
        // alone.
        Assert.True(passer.Velocity.Z > 0.5f * passer.RunSpeed, $"velocity {passer.Velocity}");
    }

    [Fact]
    public void A_held_cut_key_carries_the_carrier_sideways_and_dive_ends_the_run()
    {
        using var f = AtSnap();
        var c = f.ControlsA;
        f.Host.Press(Key.Enter);
        var back = f.A.playee[9]!;
        // Waits for stepRun 3 as well as the ball, so the cut key goes down only when the run has
        // reached that step.
        Assert.True(f.Until(() => back.isBall > 0 && c.playerr == back && back.stepRun == 3, 3));
        var input = f.Game.Input;
        input.SetKey(Key.E, true);
        f.Host.RunFrames(6);
        Assert.True(back.diP && !back.diT);
        Assert.True(back.isBall > 0);
        Assert.True(back.Velocity.X > 0.9f * back.chs.speed, $"velocity {back.Velocity}");
        input.SetKey(Key.E, false);
        f.Host.Frame();
        Assert.False(back.diP || back.diT);
        // With batDGame already 0 the wait below would succeed at once and prove nothing about the
        // dive.
        if (back.isBall > 0 && f.Ball.batDGame > 0)
        {
            f.Host.Press(Key.LeftShift);
            Assert.False(back.isXongLen);
            Assert.True(f.Until(() => f.Ball.batDGame == 0, 3));
        }
    }

    [Fact]
    public void While_the_match_is_paused_the_controls_step_aside_and_their_keys_play_nothing()
    {
        using var f = AtSnap();
        var c = f.ControlsA;
        Assert.True(c.Chan!.IsShown);
        f.Host.Press(Key.Escape);
        Assert.Equal(0, f.Game.Time.TimeScale);
        Assert.False(c.passB!.IsShown);
        Assert.False(c.Chan.IsShown);
        f.Host.Press(Key.Space);
        // IsShown is false for the button during the pause whatever Space did, so Visible is read
        // instead. Choosing a pass would have hidden the button and opened the pad.
        Assert.True(c.passB.Visible);
        Assert.False(c.bgIm!.Visible);
        f.Host.Press(Key.Escape);
        Assert.Equal(1, f.Game.Time.TimeScale);
        Assert.True(c.passB.IsShown && c.Chan.IsShown);
        // The same key that did nothing during the pause now opens the pad, which shows the choice
        // was still pending.
        f.Host.Press(Key.Space);
        Assert.True(c.bgIm.IsShown);
    }

    [Fact]
    public void A_tap_on_the_pad_before_the_play_is_on_throws_nothing()
    {
        using var f = AtSnap();
        var c = f.ControlsA;
        f.Host.Press(Key.Space);
        // The snap has not reached the passer yet, so the tap below lands on a pad with nobody to
        // throw.
        Assert.Null(c.playerr);
        // The ball may already hold a target, so the test compares it before and after the tap
        // rather than expecting a fixed value.
        var aimedBefore = f.Ball.dichDen;
        f.Host.Tap(c.bgIm!);
        Assert.Equal(Vector3.Zero, c.InputDirection);
        Assert.Equal(aimedBefore, f.Ball.dichDen);
        Assert.True(c.bgIm!.IsShown);
        Assert.False(f.A.playee[10]!.IsInState("throw"));
    }
}
