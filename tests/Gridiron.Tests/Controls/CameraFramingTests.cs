using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Sim;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>What the match camera shows through a whole seeded match: the followed player framed, the camera clear of the stands.</summary>
public sealed class CameraFramingTests
{
    // Window shapes from 4:3 to 21:9.
    static readonly Vector2[] Windows = { new(1280, 720), new(960, 720), new(2560, 1080) };

    /// <summary>A whole match at one camera distance; each distance is a class of its own, so the two run side by side.</summary>
    public abstract class WholeMatch(int camDist)
    {
        [Fact]
        public void Through_a_whole_match_the_followed_player_stays_in_the_middle_of_the_picture_and_the_camera_out_of_the_stands()
        {
            using var r = new MatchRunner(seed: 8, home: 4, away: 1, quarters: 2, watched: true);
            var cam = r.Game.Scene.FindObjectOfType<CamThu>()!;
            var view = cam.GameObject.GetComponent<Camera>()!;
            var kickCam = cam.GameObject.GetComponent<KickCam>()!;
            cam.ChangeCam(camDist);
            // What the match went through: the test means little unless it saw these.
            int kicksOut = 0, endZoneFrames = 0;
            r.Match.PlayEnded += e =>
            {
                if (e.KickType != Gridiron.Play.KickType.None && e.LeftField)
                    kicksOut++;
            };
            r.Start();
            int framed = 0;
            string? worst = null;
            float worstOff = 0;
            var reach = Vector3.Zero;
            string? inStands = null;
            // While a kicked ball is in the air the kick camera draws the view: the ball must stay in its
            // picture, and the match camera, judged by its own place, must go on framing its player.
            int kickFrames = 0, kickRun = 0;
            string? ballLost = null;
            while (!r.Ended && r.GameSeconds < 3 * 3600)
            {
                r.Step();
                var at = cam.GameObject.Position;
                reach = Vector3.Max(reach, Vector3.Abs(at));
                if (inStands == null && !Stadium.IsInOpenBowl(at))
                    inStands = $"{at}, following {cam.Player?.Name}, {(kickCam.Placed ? "kick camera" : "match camera")}, {r.GameSeconds:F1} s";
                kickRun = kickCam.Placed ? kickRun + 1 : 0;
                if (kickCam.Placed)
                {
                    kickFrames++;
                    // Once it has swung off the match camera's place, a third of a second in.
                    var ball = r.Match.Ball!.GameObject.Position;
                    if (kickRun > 20 && ballLost == null && OffMiddle(view, ball, Windows[0]) > 0)
                        ballLost = $"ball at {ball} drawn at {view.WorldToScreen(ball, 1280, 720)}, camera at {at}, {r.GameSeconds:F1} s";
                }
                if (cam.Player is not { } followed || !r.Match.PlayOpen)
                    continue;
                // The player's middle, a yard above his feet.
                var body = followed.Position + Vector3.UnitY;
                if (MathF.Abs(body.Z) > MatchScene.GoalLine)
                    endZoneFrames++;
                foreach (var w in Windows)
                {
                    var eye = Camera.View(kickCam.MatchCameraAt, kickCam.MatchCameraTurn);
                    float off = OffMiddle(view, eye, body, w);
                    if (off > worstOff)
                    {
                        worstOff = off;
                        var p = Camera.Project(body, eye, view.ProjectionMatrix(w.X / w.Y), w.X, w.Y);
                        worst = $"{followed.Name} at {followed.Position} drawn at ({p.X:F0}, {p.Y:F0}) of {w.X}x{w.Y}, play kind {r.Match.stepKick}, {r.GameSeconds:F1} s";
                    }
                }
                framed++;
            }
            Assert.True(r.Ended, "the match never ended");
            Assert.True(framed > 3000, $"only {framed} frames of live play");
            Assert.True(endZoneFrames > 60 && kicksOut > 0, $"the match saw {endZoneFrames} frames in an end zone and {kicksOut} kicks out of bounds");
            Assert.True(inStands == null, $"the camera went into the stands at {inStands}; it reached {reach}");
            Assert.True(worst == null, $"the followed player left the middle of the picture: {worst}; camera reached {reach}");
            Assert.True(kickFrames > 300, $"only {kickFrames} frames of the kick camera");
            Assert.True(ballLost == null, $"the kick camera lost the ball: {ballLost}");
        }
    }

    [Heavy(2)]
    public sealed class WholeMatchNear() : WholeMatch(0);

    [Heavy(2)]
    public sealed class WholeMatchFar() : WholeMatch(1);

    static float OffMiddle(Camera view, Matrix4x4 eye, Vector3 world, Vector2 w) =>
        OffMiddle(Camera.Project(world, eye, view.ProjectionMatrix(w.X / w.Y), w.X, w.Y), w);

    /// <summary>How far a world point is drawn outside the middle two thirds of a window, as a share of it; 0 inside.</summary>
    static float OffMiddle(Camera view, Vector3 world, Vector2 w) => OffMiddle(view.WorldToScreen(world, w.X, w.Y), w);

    static float OffMiddle(Vector3 p, Vector2 w)
    {
        if (p.Z <= 0)
            return 1;
        return MathF.Max(0, MathF.Max(MathF.Max(w.X / 6 - p.X, p.X - 5 * w.X / 6) / w.X, MathF.Max(w.Y / 6 - p.Y, p.Y - 5 * w.Y / 6) / w.Y));
    }

    [Heavy]
    public sealed class TwoPeople
    {
        [Fact]
        public void With_two_people_player_twos_kick_off_and_the_plays_after_it_stay_framed_from_the_far_end()
        {
            using var f = new ControlsFixture(seed: 9, twoPeople: true);
            var cam = f.Game.Scene.FindObjectOfType<CamThu>()!;
            var view = cam.GameObject.GetComponent<Camera>()!;
            Assert.True(f.PlayUntil(() => f.Match.PlayOpen), "the opening kick-off never went up");
            Assert.True(f.PlayUntil(() => !f.Match.PlayOpen), "the opening kick-off never came down");
            // Player 2 kicks off, as after a score of his.
            f.Match.KickOFF(Side.B, LineUpRound.Later);
            var c = f.ControlsB;
            Assert.True(f.Until(() => c.lucLay!.IsShown, 10), "player 2's power bar never showed");
            Assert.True(f.Until(() => c.luc > 20, 3));
            c.LuuLuc();
            Assert.NotNull(c.HNem2);
            // Through a whole swing of the direction meter, drawn at 15 frames a second as in a slow
            // window, the ball, the arrow's head and the kicker are in the middle of the picture.
            for (int i = 0; i < 15; i++)
            {
                f.Game.Frame(1f / 15);
                var head = c.HNem2!.GetChild(c.HNem2.ChildCount - 1).Position;
                foreach (var w in Windows)
                    foreach (var (what, at) in new[] { ("ball", f.Ball.GameObject.Position), ("arrow", head), ("kicker", cam.Player!.Position + Vector3.UnitY) })
                        Assert.True(OffMiddle(view, at, w) == 0, $"{what} at {at} is outside the middle of {w.X}x{w.Y} (camera at {cam.GameObject.Position})");
            }
            Assert.True(cam.GameObject.EulerAngles.Y is > 179 and < 181, "the camera does not look along player 2's attack");
            c.LuuHuong();

            int framed = 0;
            f.PlayUntil(() =>
            {
                if (f.Match.PlayOpen && cam.Player is { } p)
                {
                    foreach (var w in Windows)
                        Assert.True(OffMiddle(view, p.Position + Vector3.UnitY, w) == 0, $"{p.Name} at {p.Position} left the middle of {w.X}x{w.Y}, play kind {f.Match.stepKick}");
                    framed++;
                }
                Assert.True(Stadium.IsInOpenBowl(cam.GameObject.Position), $"the camera is in the stands at {cam.GameObject.Position}");
                return false;
            }, 240);
            Assert.True(framed > 1000, $"only {framed} frames of live play");
        }
    }
}
