using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Tests.Frontend;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>How the pass pad and the keys map onto the landing marker, and a pass thrown before any aim.</summary>
[Heavy(2)]
public sealed class PassAimTests
{
    static ControlsFixture AimingPass()
    {
        var f = new ControlsFixture();
        Assert.True(f.PlayUntil(() => f.A.isAtt && f.ControlsA.passB!.IsShown), "team A never reached a snap of its own");
        f.Host.Tap(f.ControlsA.passB!);
        Assert.True(f.Until(() => f.A.playee[10]!.isBall > 0 && f.ControlsA.playerr != null, 3), "the snap never reached the passer");
        return f;
    }

    // Pointer positions as shares of the pad's size from its centre (x right, y up), and where the
    // marker settles, in yards across and ahead: the pad's edge is the widest and the deepest aim.
    public static TheoryData<float, float, float, float> PadCases => new()
    {
        { 0, 0.5f, 0, 35 },
        { 0, 0.25f, 0, 17.5f },
        { 0, 0.05f, 0, 5 },
        { 0.5f, 0, 26, 5 },
        { -0.25f, 0, -13, 5 },
        // A corner is as far as a push can go, not beyond the pad's round reach.
        { 0.5f, 0.5f, 18.38f, 24.75f },
        // Below the centre the knob stays on the centre line and the aim at its nearest.
        { 0.2f, -0.4f, 10.4f, 5 },
        // Dragged past the edge, the aim stays at the edge.
        { 0, 0.9f, 0, 35 },
    };

    [Fact]
    public void The_pads_whole_travel_spans_the_aim_from_the_nearest_to_the_deepest()
    {
        using var f = AimingPass();
        var c = f.ControlsA;
        var marker = f.A.playee[10]!.diemRoi!;
        var pad = c.bgIm!;
        var size = pad.LastSize.X > 0 ? pad.LastSize : new Vector2(240, 240) * f.Game.Scene.Overlay.Scale;
        var centre = f.Host.PixelCenter(pad);
        var input = f.Game.Input;
        input.PointerDown(centre);
        f.Host.Frame();
        foreach (var row in PadCases)
        {
            float sx = (float)row[0], sy = (float)row[1], ax = (float)row[2], az = (float)row[3];
            size = pad.LastSize;
            input.PointerDrag(centre + new Vector2(sx * size.X, -sy * size.Y));
            f.Host.Frame();
            Assert.True(Vector2.Distance(c.AimedPoint, new Vector2(ax, az)) < 0.05f, $"pad ({sx}, {sy}) aims at {c.AimedPoint}, expected ({ax}, {az})");
        }
        // The marker trails the aim at 50 yards a second: from the deepest aim to the nearest in 0.6 s.
        f.Host.RunFrames(40);
        Assert.True(marker.ActiveSelf);
        Assert.True(Vector2.Distance(new Vector2(marker.LocalPosition.X, marker.LocalPosition.Z), new Vector2(0, 35)) < 0.05f, $"marker at {marker.LocalPosition}");
        input.PointerUp(centre);
        f.Host.Frame();
        Assert.False(marker.ActiveSelf);
    }

    // From an aim (yards across, ahead), the keys pressed this frame and those held on, one frame of
    // 1/60 s later: a tap is one yard, a held key sweeps the depth in 1.5 s.
    public static TheoryData<float, float, float, float, float, float, float, float> KeyCases => new()
    {
        // The first push ahead starts at the nearest aim; the next tap moves it a yard.
        { 0, 0, 0, 1, 0, 0, 0, 5 },
        { 0, 5, 0, 1, 0, 0, 0, 6 },
        { 0, 20, 0, -1, 0, 0, 0, 19 },
        { 3, 10, -1, 0, 0, 0, 2, 10 },
        // A first push to the side aims beside the passer at the nearest depth.
        { 0, 0, 1, 0, 0, 0, 1, 5 },
        // Held: 30 yards in 1.5 s is half a yard a frame.
        { 0, 10, 0, 0, 0, 1, 0, 10.333f },
        { 0, 10, 0, 0, 1, 0, 1f / 3, 10 },
        // Never beyond the deepest or nearer than the nearest, nor outside the pad's reach.
        { 0, 35, 0, 1, 0, 0, 0, 35 },
        { 0, 5, 0, -1, 0, 0, 0, 5 },
        { 26, 5, 1, 0, 0, 0, 25.73f, 5 },
        { 0, 35, 1, 0, 0, 0, 0, 35 },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_tap_moves_the_aim_a_yard_and_a_held_key_sweeps_it(float x, float z, float tapX, float tapY, float heldX, float heldY, float toX, float toZ)
    {
        var aim = DKK.KeyAimStep(new Vector2(x, z), new Vector2(tapX, tapY), new Vector2(heldX, heldY), 1f / 60);
        Assert.Equal(toX, aim.X, 2);
        Assert.Equal(toZ, aim.Y, 2);
    }

    [Fact]
    public void Keys_aim_in_the_real_controls_a_tap_at_a_time_and_a_hold_crosses_the_depth_in_a_second_and_a_half()
    {
        using var f = AimingPass();
        var marker = f.A.playee[10]!.diemRoi!;
        f.Host.Press(Key.W);
        f.Host.RunFrames(30);
        Assert.Equal(5, marker.LocalPosition.Z, 1);
        f.Host.Press(Key.Up);
        f.Host.RunFrames(30);
        Assert.Equal(6, marker.LocalPosition.Z, 1);
        Assert.Equal(0, marker.LocalPosition.X, 1);

        // The hold outlasts the rush: the defence stands still so the passer keeps the ball.
        foreach (var d in f.B.playee)
            d!.chs.speed = 0;
        var input = f.Game.Input;
        input.SetKey(Key.W, true);
        f.Host.RunSeconds(0.75f);
        // Half way through the hold the aim is about half way down the field's depth.
        Assert.InRange(marker.LocalPosition.Z, 17, 24);
        f.Host.RunSeconds(0.9f);
        Assert.Equal(35, marker.LocalPosition.Z, 1);
        input.SetKey(Key.W, false);
        f.Host.Frame();
    }

    [Fact]
    public void A_pass_thrown_before_any_aim_shows_its_marker_at_the_passers_spot_and_says_so()
    {
        using var f = new ControlsFixture();
        Assert.True(f.PlayUntil(() => f.A.isAtt && f.ControlsA.passB!.IsShown), "team A never reached a snap of its own");
        var c = f.ControlsA;
        var passer = f.A.playee[10]!;
        var marker = passer.diemRoi!;
        f.Host.Tap(c.passB!);
        // From the pad's first frame, before the snap has reached the passer.
        Assert.True(marker.ActiveSelf, "the landing marker is hidden until the pad is touched");
        Assert.Equal(0, marker.LocalPosition.X, 3);
        Assert.Equal(0, marker.LocalPosition.Z, 3);
        Assert.True(c.AimNote!.IsShown, "nothing says the pass is not aimed");

        Assert.True(f.Until(() => passer.isBall > 0 && c.playerr == passer, 3), "the snap never reached the passer");
        var thrower = c.bgIm!.FindChild("throw")!;
        f.Host.Tap(thrower);
        // The first pass of the match goes to the passer's own spot, raised a yard.
        var target = f.Ball.dichDen;
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(passer.Position.X, passer.Position.Z)) < 0.5f, $"thrown to {target}, passer at {passer.Position}");
        Assert.False(marker.ActiveSelf);
        Assert.False(c.AimNote.IsShown);
    }

    [Fact]
    public void Once_aimed_the_note_goes_away()
    {
        using var f = AimingPass();
        var c = f.ControlsA;
        Assert.True(c.AimNote!.IsShown);
        f.Host.Press(Key.W);
        f.Host.RunFrames(10);
        Assert.False(c.AimNote.IsShown);
    }

    [Fact]
    public void No_control_covers_the_aimed_area_in_either_camera_preset_at_any_window_size()
    {
        using var f = AimingPass();
        var passer = f.A.playee[10]!.Position;
        var overlay = f.Game.Scene.Overlay;
        var faults = new List<string>();
        foreach (var (w, h) in LayoutCheck.Sizes)
        {
            LayoutCheck.SetSize(f.Game, (w, h));
            f.Host.Frame();
            var covers = new List<(string Name, UiRect Rect)>();
            Shown(overlay.Root, overlay.Size, covers);
            foreach (var (distance, height) in new[] { (19f, 11.4f), (15f, 9f) })
            {
                // The camera settled straight behind the passer, as the match camera holds it.
                var view = Camera.View(passer + new Vector3(0, height, -distance), Euler.FromDegrees(TeamSceneData.CameraPitch, 0, 0));
                var projection = Camera.Perspective(TeamSceneData.CameraFieldOfView, w / (float)h, 0.3f, 600);
                for (float x = -DKK.AimSide; x <= DKK.AimSide; x += 1)
                    for (float z = DKK.AimNearest; z <= DKK.AimDepth; z += 1)
                    {
                        var p = Camera.Project(passer + new Vector3(x, 0, z), view, projection, w, h);
                        if (p.X < 0 || p.Y < 0 || p.X >= w || p.Y >= h)
                            continue;
                        var at = new Vector2(p.X, p.Y) / overlay.Scale;
                        foreach (var (name, rect) in covers)
                            if (rect.Contains(at))
                                faults.Add($"{w}x{h}, {distance} behind: {name} covers the aim ({x}, {z})");
                    }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(12)));
    }

    // The shown controls and opaque panels, not the layers that fill the screen, nor the receivers'
    // markers, which float over the receivers in the aimed area to be thrown at.
    static void Shown(UiElement e, Vector2 size, List<(string, UiRect)> into)
    {
        if (!e.Visible || e.Name.StartsWith("receiver", StringComparison.Ordinal))
            return;
        bool fills = e.AnchorMin == Vector2.Zero && e.AnchorMax == Vector2.One;
        if (e is UiButton or UiDragPad || (e is UiPanel panel && panel.Color.A > 0.3f && !fills))
            into.Add((e.Name, e.ScreenRect(size)));
        for (int i = 0; i < e.ChildCount; i++)
            Shown(e.GetChild(i), size, into);
    }
}
