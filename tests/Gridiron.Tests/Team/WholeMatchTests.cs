using Gridiron.Platform;
using Gridiron.Sim;
using Xunit;
using Xunit.Abstractions;

namespace Gridiron.Tests.Team;

public sealed class WholeMatchTests
{
    readonly ITestOutputHelper output;

    public WholeMatchTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_computer_match_plays_from_the_kick_off_to_its_end()
    {
        var log = new MemoryLog();
        using var runner = new MatchRunner(seed: 3, home: 0, away: 1, quarters: 2, quarterTime: 0, log: log);
        var result = runner.Run();
        var s = result.Stats;
        output.WriteLine($"ended {result.Ended} {result.ScoreHome}-{result.ScoreAway} t={result.GameSeconds:F0}s wall={result.WallMs}ms plays={s.plays} pass={s.passAttempts} comp={s.completions} inc={s.incompletions} td={s.touchdowns} fg={s.fieldGoalsMade}/{s.fieldGoalsMissed} punts={s.punts} tod={s.turnoversOnDowns} ko={s.kickoffs}/{s.kickoffsCaught} longest={s.longestPlay:F1}");
        foreach (var line in log.Lines.Take(400))
            output.WriteLine(line);
        Assert.True(result.Ended);
    }
}
