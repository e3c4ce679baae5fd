using System.Numerics;
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Tests.Frontend;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>The kick banner and the kick camera, through the real match scene.</summary>
[Heavy]
public sealed class KickViewTests
{
    static KickBanner Banner(ControlsFixture f) => f.Game.Scene.FindObjectOfType<KickBanner>()!;

    static void AssertBanner(ControlsFixture f, string title, string detail)
    {
        var banner = Banner(f);
        Assert.True(banner.Panel!.IsShown, "no banner");
        Assert.Equal(title, banner.Title!.Text);
        Assert.Contains(detail, banner.Detail!.Text);
    }

    [Theory]
    // A field goal from the 30 (a 47-yard kick), at the mark's power and well below it.
    [InlineData(0.01f, KickBanner.Good, "47-YARD FIELD GOAL · 3 POINTS", "It's good")]
    [InlineData(-2f, KickBanner.NoGood, "47-YARD FIELD GOAL MISSED · TURNOVER", "Turn over")]
    public void A_field_goal_ends_with_a_banner_that_says_whether_it_was_good(float offset, string title, string detail, string label)
    {
        using var f = KickReadingTests.FieldGoalFrom(0, 20);
        KickReadingTests.KickAt(f, f.ControlsA.ReachPower + offset);
        // The rules' label says what it always said; the banner says what happened to the kick.
        Assert.Equal(label, f.PlayLabel);
        AssertBanner(f, title, detail);
        var faults = new List<string>();
        LayoutCheck.AtEverySize(f.Game, "banner " + title, faults);
        Assert.Empty(faults);
        // It stays up until just before the next call, then goes.
        f.Host.RunSeconds(1.5f);
        Assert.True(Banner(f).Panel!.IsShown);
        Assert.True(f.Until(() => !Banner(f).Panel!.IsShown, 0.5f));
    }

    [Theory]
    // The opening kick-off struck to come down 5 yards deep in the end zone, 70 yards from the tee
    // (full power carries it past the end line): caught there by the other person, who takes a
    // knee; or at full power aimed off to the side, out of bounds.
    [InlineData(0f, true, KickBanner.Touchback)]
    [InlineData(35f, false, KickBanner.OutOfBounds)]
    public void A_kick_off_downed_in_the_end_zone_or_out_of_bounds_says_so(float aim, bool twoPeople, string title)
    {
        using var f = new ControlsFixture(3, twoPeople);
        var c = f.ControlsA;
        Assert.True(f.Until(() => c.lucLay!.IsShown, 10), "no power bar at the kick-off");
        // A kick flies 4 P^2 / (3 g) on flat ground.
        c.luc = twoPeople ? MathF.Min(c.lucMax, MathF.Sqrt(70 * 3 * f.Ball.Gravity / 4)) : c.lucMax;
        c.LuuLuc();
        c.huongLuc = aim;
        c.LuuHuong();
        Assert.True(f.Until(() => f.Ball.batDGame > 0, 6), "the kicker never reached the ball");
        var cam = f.Game.Scene.FindObjectOfType<KickCam>()!;
        f.Host.Frame();
        Assert.True(cam.Active && cam.Placed, "no kick camera on the kick-off");
        // Its frames allocate nothing.
        Assert.Equal(0, Allocation.Least(() => f.Host.RunFrames(3)));
        Assert.True(cam.Placed);
        if (twoPeople)
        {
            var returner = f.ControlsB;
            Assert.True(f.Until(() => f.Ball.IsHeld && returner.Downn!.IsShown, 8), "nobody caught the kick-off");
            // The catch hands the view back, so the returner is seen as the match camera shows him.
            Assert.False(cam.Active);
            Assert.True(f.Ball.GameObject.Position.Z > MatchScene.GoalLine, $"caught at {f.Ball.GameObject.Position}");
            f.Host.Tap(returner.Downn!);
        }
        Assert.True(f.Until(() => Banner(f).Panel!.IsShown, 20), "the kick-off ended without a banner");
        AssertBanner(f, title, "KICK-OFF");
    }

    [Fact]
    public void The_kick_camera_follows_the_ball_in_the_air_and_gives_the_view_back_at_the_dead_ball_without_touching_the_rules()
    {
        // Twin matches, one without the kick camera: the same kick, tick by tick.
        using var on = KickReadingTests.FieldGoalFrom(0, 20);
        using var off = KickReadingTests.FieldGoalFrom(0, 20);
        var cam = on.Game.Scene.FindObjectOfType<KickCam>()!;
        off.Game.Scene.FindObjectOfType<KickCam>()!.Enabled = false;
        var view = on.Game.Scene.FindObjectOfType<CamThu>()!.GameObject;
        var twinView = off.Game.Scene.FindObjectOfType<CamThu>()!.GameObject;
        var lens = view.GetComponent<Camera>()!;
        Assert.Equal(on.Game.StateHash(), off.Game.StateHash());

        foreach (var f in new[] { on, off })
        {
            var c = f.ControlsA;
            c.luc = c.ReachPower + 0.5f;
            c.LuuLuc();
            c.huongLuc = 0;
            c.LuuHuong();
        }
        int followed = 0, after = 0;
        bool wasActive = false, returned = false;
        for (int tick = 0; tick < 600 && after < 120; tick++)
        {
            on.Host.Frame();
            off.Host.Frame();
            Assert.Equal(off.Game.StateHash(), on.Game.StateHash());
            if (cam.Placed)
            {
                Assert.True(on.Ball.batDGame > 0 && !on.Ball.IsHeld, "the kick camera holds the view of a dead or held ball");
                // Behind and above the ball, with the ball in the middle part of the picture.
                var ball = on.Ball.GameObject.Position;
                Assert.True(view.Position.Z < ball.Z && view.Position.Y > ball.Y, $"camera at {view.Position}, ball at {ball}");
                var s = lens.WorldToScreen(ball, 1280, 720);
                if (followed > 20)
                    Assert.True(s.Z > 0 && s.X > 320 && s.X < 960 && s.Y > 120 && s.Y < 600, $"the ball on screen at {s}");
                followed++;
                wasActive = true;
            }
            else
            {
                // Whenever it is not drawing, the view is the match camera's, to the last bit.
                Assert.Equal(twinView.Position, view.Position);
                Assert.Equal(twinView.Rotation, view.Rotation);
                if (wasActive)
                {
                    returned = true;
                    after++;
                }
            }
        }
        Assert.True(followed > 60, $"the camera followed the kick for {followed} ticks");
        Assert.True(returned && !cam.Active, "the view never came back");
        Assert.Equal(0, on.Ball.batDGame);
        Assert.Equal(off.Match.scoreA, on.Match.scoreA);
        Assert.Equal(3, on.Match.scoreA);
    }
}
