using System.Numerics;
using Gridiron.Ball;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Tests.Frontend;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>A person's field goal read off the meters: the power bar's mark and the lines toward the posts.</summary>
[Heavy]
public sealed class KickReadingTests
{
    /// <summary>Team A's person at the power bar of a field goal snapped from (<paramref name="x"/>, <paramref name="z"/>).</summary>
    internal static ControlsFixture FieldGoalFrom(float x, float z, ulong seed = 3)
    {
        var f = new ControlsFixture(seed);
        var c = f.ControlsA;
        Assert.True(f.PlayUntilMenu(c), "the person never got to call a play");
        f.Match.bongRoiDat = 0;
        f.Match.diemBallRoi = new Vector3(x, 0, z);
        c.MoTypeMenu(PlayKind.Scrimmage, z);
        Assert.True(c.IsOpen(PlayKind.FieldGoal));
        f.Host.Press(Key.Digit4);
        Assert.Equal(PlayKind.FieldGoal, f.Match.stepKick);
        Assert.True(f.Until(() => c.lucLay!.IsShown && !float.IsNaN(c.ReachPower), 10), "no power bar for the field goal");
        // Until the line-up has settled the holder, and with him the spot the ball is struck from.
        f.Host.RunFrames(30);
        return f;
    }

    /// <summary>The direction meter's angle that points the kick at the middle of the posts.</summary>
    static float AimAtPosts(ControlsFixture f)
    {
        var from = f.A.playee[Roster.Back]!.batBong2!.GetComponent<cuopBall>()!.chua!.Position;
        var posts = KickReading.PostsFor(f.Game.Scene, teamA: true)!.GameObject.Position;
        return MathF.Atan2(posts.X - from.X, posts.Z - from.Z) * 180 / MathF.PI;
    }

    /// <summary>Strikes the kick at exactly <paramref name="power"/>, aimed at the posts' middle, and plays it out; true when it scored.</summary>
    internal static bool KickAt(ControlsFixture f, float power)
    {
        var c = f.ControlsA;
        int before = f.Match.scoreA;
        c.luc = power;
        c.LuuLuc();
        c.huongLuc = AimAtPosts(f);
        c.LuuHuong();
        Assert.True(f.Until(() => f.Ball.batDGame > 0 && !f.Ball.IsHeld, 8), "the kicker never struck the ball");
        Assert.True(f.Until(() => f.Ball.batDGame == 0, 8), "the kick never came down");
        return f.Match.scoreA == before + 3;
    }

    [Heavy(2)]
    public sealed class KicksAtTheMark
    {
        [Theory]
        // Spot (x, z) of the snap, power relative to the mark, whether the kick scores. The mark is
        // the least power that goes through, to a hundredth: a touch above scores, well below falls short.
        [InlineData(0f, 20f, 0.01f, true)]
        [InlineData(0f, 20f, -2f, false)]
        [InlineData(3.08f, 35f, 0.01f, true)]
        [InlineData(3.08f, 35f, -2f, false)]
        [InlineData(-3.08f, 11f, 0.01f, true)]
        [InlineData(-3.08f, 11f, -1.5f, false)]
        public void A_kick_at_the_marks_power_goes_through_and_one_well_below_falls_short(float x, float z, float offset, bool good)
        {
            using var f = FieldGoalFrom(x, z);
            var c = f.ControlsA;
            float mark = c.ReachPower;
            Assert.InRange(mark, 5, c.lucMax);
            Assert.True(c.ReachMark!.IsShown);
            Assert.Equal("POSTS", c.ReachNote!.Text);
            Assert.Equal(500 * mark / c.lucMax, c.ReachMark.Offset.X, 1);
            var faults = new List<string>();
            LayoutCheck.AtEverySize(f.Game, $"power bar marked at {mark:0.0}", faults);
            Assert.Empty(faults);
            // The meter's frames, with the mark read off, allocate nothing.
            Assert.Equal(0, Allocation.Least(() => f.Host.RunFrames(6)));
            Assert.Equal(good, KickAt(f, mark + offset));
        }
    }

    [Fact]
    public void The_mark_moves_out_with_the_distance_and_says_when_the_posts_are_too_far()
    {
        float near, far;
        using (var f = FieldGoalFrom(0, 35))
            near = f.ControlsA.ReachPower;
        // The longest the menu offers: just past the punt line.
        using (var f = FieldGoalFrom(0, MatchScene.GoalLine - MatchScene.PuntLine + 1))
            far = f.ControlsA.ReachPower;
        Assert.True(near < far, $"{near} from the 35, {far} from past the punt line");

        // Out of the menu's field-goal range the posts are out of reach: the rules' call, made directly.
        using var g = new ControlsFixture(3);
        var c = g.ControlsA;
        Assert.True(g.PlayUntilMenu(c));
        g.Match.bongRoiDat = 0;
        g.Match.diemBallRoi = new Vector3(0, 0, -25);
        c.TypeMenu!.Hide();
        g.Match.ChonStepKick(PlayKind.FieldGoal);
        Assert.True(g.Until(() => c.lucLay!.IsShown && !float.IsNaN(c.ReachPower), 10));
        g.Host.RunFrames(30);
        Assert.True(float.IsPositiveInfinity(c.ReachPower));
        Assert.Equal("TOO FAR", c.ReachNote!.Text);
        Assert.Equal(500, c.ReachMark!.Offset.X, 1);
        var faults = new List<string>();
        LayoutCheck.AtEverySize(g.Game, "power bar, posts too far", faults);
        Assert.Empty(faults);
        Assert.False(KickAt(g, c.lucMax));
    }

    [Fact]
    public void The_fill_turns_green_at_the_mark_and_a_tap_there_with_the_arrow_on_the_middle_line_scores()
    {
        using var f = FieldGoalFrom(0, 25);
        var c = f.ControlsA;
        var fill = (UiPanel)c.lucLay!.GetChild(0).GetChild(0);
        // On its way up the fill is amber below the mark and green from it on.
        Assert.True(f.Until(() => c.stepLuc == 1 && c.luc < c.ReachPower - 2, 5));
        f.Host.Frame();
        Assert.Equal(c.ShortColor, fill.Color);
        Assert.True(f.Until(() => c.stepLuc == 1 && fill.Color == c.ReachColor, 3), "the fill never turned green");
        Assert.True(c.luc >= c.ReachPower);
        f.Host.Tap(c.lucLay);
        Assert.True(c.playerr!.LucSut >= c.ReachPower);

        // The lines lie from the arrow's foot to the posts: the middle one to their middle.
        var lines = c.PostsLine!;
        Assert.Same(c.HNem2, lines.Parent);
        var posts = KickReading.PostsFor(f.Game.Scene, teamA: true)!;
        var tip = Tip(lines.GetChild(0));
        Assert.True(Vector2.Distance(new Vector2(tip.X, tip.Z), new Vector2(posts.GameObject.Position.X, posts.GameObject.Position.Z)) < 0.05f, $"the middle line ends at {tip}");
        Assert.Equal(posts.GameObject.Position.X - posts.halfSize.X, Tip(lines.GetChild(1)).X, 1);
        Assert.Equal(posts.GameObject.Position.X + posts.halfSize.X, Tip(lines.GetChild(2)).X, 1);
        f.Host.RunFrames(20);
        // They stay put while the arrow turns.
        Assert.True(Vector3.Distance(tip, Tip(lines.GetChild(0))) < 1e-3f);

        float aim = AimAtPosts(f);
        Assert.True(f.Until(() => MathF.Abs(c.huongLuc - aim) < 1, 3));
        f.Host.Press(Key.Space);
        Assert.Null(c.PostsLine);
        Assert.Null(lines.Scene);
        int before = f.Match.scoreA;
        Assert.True(f.Until(() => f.Match.scoreA == before + 3, 8), "the kick did not score");
    }

    // The far end of a line: its strip is one unit long along its z, stretched to its length.
    static Vector3 Tip(GameObject strip) => strip.Position + Vector3.Transform(new Vector3(0, 0, strip.LocalScale.Z / 2), strip.Rotation);
}
