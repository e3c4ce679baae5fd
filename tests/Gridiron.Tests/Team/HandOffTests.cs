using Gridiron.Ball;
using Gridiron.Scenes;
using Gridiron.Team;
using Gridiron.Tests.Controls;
using Xunit;

namespace Gridiron.Tests.Team;

/// <summary>A person's run play in every formation, for both sides: the hand-off is a toss, never a grab from the passer's hands.</summary>
[Heavy]
public sealed class HandOffTests
{
    public static TheoryData<int> AllFormations()
    {
        var data = new TheoryData<int>();
        foreach (int f in TeamSceneData.Formations)
            data.Add(f);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllFormations))]
    public void In_every_formation_the_backs_catch_zone_stays_clear_of_the_ball_in_the_passers_hands(int formation)
    {
        using var f = new ControlsFixture(seed: 5, twoPeople: true);
        f.Match.formT = new[] { formation };
        foreach (var side in new[] { f.A, f.B })
        {
            var controls = (Gridiron.Controls.DKK)side.touch!;
            Assert.True(f.PlayUntil(() => side.isAtt && controls.passB!.IsShown), $"formation {formation}: the side never reached a snap");
            var passer = side.playee[10]!;
            var back = side.playee[9]!;
            f.Host.Tap(controls.runB!);
            bool handedOff = f.Until(() =>
            {
                AssertZonesClear(f.Ball, side, formation);
                AssertZonesClear(f.Ball, side.tme!, formation);
                return f.Ball.IsHeld && f.Ball.plla == back;
            }, 3);
            Assert.True(handedOff, $"formation {formation}, team {(side.isDK ? "A" : "B")}: the back never took the hand-off");
            // The team knows: the person now steers the back, not the passer.
            Assert.Same(back, side.plaDK);
            Assert.Same(back, controls.playerr);
            Assert.False(passer.isBall > 0);
        }
    }

    // Every switched-on catch zone of every player but the holder keeps off a ball in someone's hands.
    static void AssertZonesClear(Bongg ball, teamAa team, int formation)
    {
        if (!ball.IsHeld || ball.plla is not { } holder)
            return;
        var at = ball.GameObject.Position;
        foreach (var p in team.playee)
        {
            if (p == null || p == holder)
                continue;
            foreach (var zone in new[] { p.batBong, p.batBong2 })
            {
                if (zone == null || !zone.ActiveInHierarchy || zone.GetComponent<cuopBall>() is not { } c)
                    continue;
                float d = System.Numerics.Vector3.Distance(zone.Position, at);
                Assert.True(d > c.radius + ball.radius,
                    $"formation {formation}: {p.GameObject.Name}'s {zone.Name} is {d:F2} from the ball {holder.GameObject.Name} holds");
            }
        }
    }
}
