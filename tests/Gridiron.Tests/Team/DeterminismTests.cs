using Xunit;

namespace Gridiron.Tests.Team;

public sealed class DeterminismTests
{
    static string Trace(ulong seed)
    {
        using var recorder = new PlayRecorder(seed, quarters: 2);
        return string.Join("\n", recorder.Plays.Select(p =>
            $"{p.Kind} {p.TeamAAttacked} {p.LineOfScrimmage:R} {p.BallAtEnd.X:R},{p.BallAtEnd.Y:R},{p.BallAtEnd.Z:R} {p.ScoreAAfter}-{p.ScoreBAfter} {p.LabelAtEnd} {p.Event}"));
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        var first = Trace(31);
        Assert.False(string.IsNullOrEmpty(first));
        Assert.Equal(first, Trace(31));
    }
}
