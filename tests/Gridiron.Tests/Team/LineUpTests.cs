/*
 * Starts seeded matches between clubs 2 and 5 and inspects the real scene half a second after a
 * line-up, once at the opening kick-off and once at the first scrimmage. Each test finds the
 * attacking side through isAtt, then compares positions, roles and shirt numbers by slot in
 * playee.
 */
using System.Numerics;
using Gridiron.Ball;
using Gridiron.Play;
using Gridiron.Sim;
using Gridiron.Team;
using Xunit;

namespace Gridiron.Tests.Team;

public sealed class LineUpTests
{
    [Fact]
    public void The_opening_kick_off_builds_22_players_and_one_ball_standing_on_its_end()
    {
        using var r = new MatchRunner(seed: 21, home: 2, away: 5);
        r.Start();
        r.Host.RunSeconds(0.5f);
        // Players whose GameObject belongs to no scene are dropped first, so the count covers just
        // the two elevens on the field.
        var players = r.Game.Scene.FindObjectsOfType<PlaA>().Where(p => p.GameObject.Scene != null).ToList();
        Assert.Equal(22, players.Count);
        Assert.Single(r.Game.Scene.FindObjectsOfType<Bongg>());
        var kicking = r.Match.teamPA.isAtt ? r.Match.teamPA : r.Match.teamPB;
        var ball = r.Match.Ball!.GameObject;
        Assert.Equal(kicking.BallSpot!.Position.Y + 0.15f, ball.Position.Y, 3);
        Assert.Equal(0, Vector3.Distance(ball.Up, Vector3.UnitZ), 3);
        Assert.All(players, p => Assert.InRange(p.shirtNumber, 0, 99));
    }

    [Fact]
    public void At_a_scrimmage_line_up_each_cover_man_stands_across_from_his_receiver()
    {
        using var r = new MatchRunner(seed: 21, home: 2, away: 5);
        r.Start();
        Assert.True(r.Host.RunUntil(() => r.Match.stepKick == PlayKind.Scrimmage, 120));
        r.Host.RunSeconds(0.5f);
        var offence = r.Match.teamPA.isAtt ? r.Match.teamPA : r.Match.teamPB;
        var defence = offence.tme!;
        // The same slot index on both sides makes a pair: defender 5 must stand within 1.5 of
        // receiver 5 across the field, and so on up to 8.
        for (int i = 5; i <= 8; i++)
        {
            Assert.InRange(defence.playee[i]!.Position.X - offence.playee[i]!.Position.X, -1.5f, 1.5f);
            Assert.Equal(Role.Cover, defence.playee[i]!.chs.typeP);
            Assert.Equal(Role.Runner, offence.playee[i]!.chs.typeP);
        }
        Assert.Equal(Role.HoldingBall, offence.playee[10]!.chs.typeP);
    }
}
