/*
 * Checks two rule tables without running a match: the run speed derived from a player's ratings,
 * and the designed throws looked up by formation, number and side. The throw tests call
 * DesignedThrow directly and read its result and out values.
 */
using Gridiron.Scenes;
using Gridiron.Team;
using Xunit;

namespace Gridiron.Tests.Team;

public sealed class RulesTests
{
    /// <summary>
    /// The second row shows full stamina costing nothing and the first shows 80 stamina taking 2
    /// off a speed of 8. The last two rows hit the limits: 5 with no stamina stops at 2, and 14 is
    /// held at 10.
    /// </summary>
    [Theory]
    [InlineData(8, 80, 6)]
    [InlineData(9, 100, 9)]
    [InlineData(5, 0, 2)]
    [InlineData(14, 100, 10)]
    public void Run_speed_is_the_rating_less_what_a_tired_player_loses_kept_within_2_and_10(float speed, float stamina, float run) =>
        Assert.Equal(run, new ChiSo { speed = speed, stamina = stamina }.RunSpeed, 4);

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Every_designed_throw_of_formations_2_and_5_is_the_same(int formation)
    {
        foreach (bool teamA in new[] { true, false })
        {
            Assert.True(TeamSceneData.Plays().DesignedThrow(formation, 1, teamA, out var t, out var x, out var z));
            // Throw 1 is the reference, so the loop compares numbers 2 to 4 with it.
            for (int n = 2; n <= 4; n++)
            {
                Assert.True(TeamSceneData.Plays().DesignedThrow(formation, n, teamA, out var t2, out var x2, out var z2));
                Assert.Equal((t, x, z), (t2, x2, z2));
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-3)]
    public void A_formation_without_designed_throws_keeps_the_random_lane(int formation) =>
        Assert.False(TeamSceneData.Plays().DesignedThrow(formation, 1, true, out _, out _, out _));

    [Fact]
    public void Designed_throws_go_toward_the_side_s_attack_direction()
    {
        for (int f = 1; f <= 6; f++)
            for (int n = 1; n <= 4; n++)
            {
                TeamSceneData.Plays().DesignedThrow(f, n, true, out _, out _, out var za);
                TeamSceneData.Plays().DesignedThrow(f, n, false, out _, out _, out var zb);
                // Both comparisons are strict, so a throw with no forward distance fails too.
                Assert.True(za > 0 && zb < 0);
            }
    }
}
