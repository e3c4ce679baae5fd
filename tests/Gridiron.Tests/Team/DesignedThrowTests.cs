using System.Numerics;
using Gridiron.Ball;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Sim;
using Gridiron.Team;
using Xunit;

namespace Gridiron.Tests.Team;

/// <summary>
/// The computer passer's designed throws against the routes each side runs: every throw must come
/// down where one of the side's own receivers can get to it, team B's as well as team A's, though
/// its throws are its own and its receiver is picked 0.3 s after the launch.
/// </summary>
public sealed class DesignedThrowTests
{
    // The slowest receiver or back any club fields, and how near the catch zone takes the ball.
    static readonly float Speed = Enumerable.Range(0, ClubContent.ClubCount)
        .Min(c => Enumerable.Range(5, 5).Min(i => ClubRatings.Of(c, i).Speed));
    const float CatchReach = 1f;
    const float StartDelay = 0.3f, TeamBPickDelay = 0.3f;

    public static TheoryData<bool, int, int> Throws()
    {
        var data = new TheoryData<bool, int, int>();
        foreach (bool teamA in new[] { true, false })
            foreach (int f in TeamSceneData.Formations)
                for (int n = 1; n <= 4; n++)
                    data.Add(teamA, f, n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Throws))]
    public void Every_designed_throw_comes_down_within_reach_of_a_receiver_of_its_side(bool teamA, int formation, int draw)
    {
        var lineup = TeamSceneData.Lineups(TeamSceneData.BallGravity, teamB: !teamA).Get("att", formation)!;
        var routes = lineup.Routes;
        // The passer throws from where the formation stands him.
        float depth = -lineup.Anchors[Roster.Passer].Z;
        Assert.True(TeamSceneData.Plays().DesignedThrow(formation, draw, teamA, out float delay, out float xx, out float zz));
        // In the side's own frame, attacking +z: team B's line-ups are team A's turned half round.
        if (!teamA)
            (xx, zz) = (-xx, -zz);
        var from = new Vector3(0, 1.9f, -depth);
        var target = new Vector3(xx, 1.05f, zz - depth);
        var v = Bongg.PassVelocity(from, target, TeamSceneData.BallGravity, 2);
        float flight = new Vector2(xx, zz).Length() / new Vector2(v.X, v.Z).Length();
        float launch = StartDelay + delay + TeamSceneData.ThrowRelease;
        float pickDelay = teamA ? 0 : TeamBPickDelay;

        var ground = new Vector3(target.X, 0, target.Z);
        float nearest = routes.Min(r => Vector3.Distance(Along(r, launch + pickDelay), ground));
        float spare = flight - pickDelay - (nearest - CatchReach) / Speed;
        Assert.True(spare > 0.2f, $"nearest receiver {nearest:F1} yd away when picked, {spare:F2} s to spare");
    }

    [Fact]
    public void Team_b_lines_up_as_team_a_turned_half_round_in_every_state_and_formation()
    {
        using var r = new MatchRunner(seed: 3, home: 0, away: 1);
        var a = r.Match.teamPA;
        var b = r.Match.teamPB;
        var states = Enumerable.Range(1, 8).Select(k => teamAa.AnchorState((LineUp)k)).ToList();
        foreach (int f in TeamSceneData.Formations)
            foreach (var state in states)
            {
                foreach (var team in new[] { a, b })
                {
                    var anchors = team.LineP!.GetComponent<AnchorAnimator>()!;
                    anchors.SetFloat("a", f);
                    anchors.Play(state!);
                }
                for (int i = 0; i < Lineup.AnchorCount; i++)
                {
                    var pa = a.LineP!.GetChild(i).Position - a.GameObject.Position;
                    var pb = b.LineP!.GetChild(i).Position - b.GameObject.Position;
                    Assert.Equal(new Vector3(-pa.X, pa.Y, -pa.Z), pb);
                }
                var snapA = a.BallSpot!.GetChild(0).LocalPosition;
                Assert.Equal(new Vector3(-snapA.X, snapA.Y, -snapA.Z), b.BallSpot!.GetChild(0).LocalPosition);
                // Each receiver starts his route where he lines up, on either side.
                foreach (var team in new[] { a, b })
                    for (int k = 0; k < 5; k++)
                        Assert.Equal(team.LineP!.GetChild(5 + k).Position, team.RunP!.GetChild(k).Position);
            }
        Assert.Equal(Vector3.UnitZ, a.huong!.GetChild(0).Position - a.huong.Position);
        Assert.Equal(-Vector3.UnitZ, b.huong!.GetChild(0).Position - b.huong.Position);
    }

    /// <summary>Where a receiver running route <paramref name="r"/> stands <paramref name="t"/> s after the snap.</summary>
    static Vector3 Along(Vector3[] r, float t)
    {
        const float dt = 0.005f;
        var p = r[0];
        var v = Vector3.Zero;
        int step = 0;
        for (float now = StartDelay; now < t; now += dt)
        {
            // To each waypoint until within half a yard, then on with the last velocity.
            if (step < 2)
            {
                var w = r[1 + step];
                if (Vector3.Distance(p, w) < 0.5f)
                {
                    step++;
                    continue;
                }
                v = Vector3.Normalize(w - p) * Speed;
            }
            p += v * dt;
        }
        return p;
    }
}
