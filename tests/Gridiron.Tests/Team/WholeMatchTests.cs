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
        r.Game.Scene.Create("autoplay").AddComponent(new AutoPlay { ReadingTime = 0.5f });
        var breakPanel = r.Menu.hiepMoi!;
        bool sawHalfTime = false;
        bool done = r.Host.RunUntil(() =>
        {
            sawHalfTime |= breakPanel.Visible && breakPanel.Message.Text == "END OF 1ST QUARTER";
            return breakPanel.Visible && breakPanel.Message.Text == "END OF THE MATCH";
        }, 3600);
        Assert.True(done);
        Assert.True(sawHalfTime);
        Assert.True(r.Match.teamPA.isAuto);
        Assert.True(r.Stats.plays > 20);
    }
}
