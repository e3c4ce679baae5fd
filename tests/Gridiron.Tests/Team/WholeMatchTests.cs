/*
 * Runs a two-quarter match with an AutoPlay component pressing through the break cards, and checks
 * that it reaches a result within 3600 seconds.
 */
using Gridiron.Sim;
using Xunit;

namespace Gridiron.Tests.Team;

[Heavy(2)]
public sealed class WholeMatchTests
{
    [Fact]
    public void Auto_play_presses_on_through_the_breaks_to_the_end_of_a_two_quarter_match()
    {
        using var r = new MatchRunner(seed: 3, home: 0, away: 1, quarters: 2);
        r.Game.Scene.Create("autoplay").AddComponent(new AutoPlay { ReadingTime = 0.5f, Menu = r.Menu });
        var breakPanel = r.Menu.hiepMoi!;
        bool sawHalfTime = false;
        bool done = r.Host.RunUntil(() =>
        {
            // The same panel later carries the end message, so the sighting is latched while the
            // run goes on; checking afterwards would miss it.
            sawHalfTime |= breakPanel.Visible && breakPanel.Message.Text == "END OF 1ST QUARTER";
            return r.Match.Result != null;
        }, 3600);
        Assert.True(done);
        Assert.True(breakPanel.Visible);
        Assert.Equal("END OF THE MATCH", breakPanel.Message.Text);
        Assert.True(sawHalfTime);
        Assert.True(r.Match.teamPA.isAuto);
        Assert.True(r.Stats.plays > 20);
    }
}
