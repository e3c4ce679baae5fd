using Gridiron.Match;
using Gridiron.Play;
using Gridiron.Sim;
using Gridiron.Team;
using Xunit;

namespace Gridiron.Tests.Match;

/// <summary>
/// One seeded computer match played through the real scene, tick by tick, watching the play's one
/// state against what the field shows and counting how each down reached the match.
/// </summary>
public sealed class StateWatchedMatch : IDisposable
{
    public const ulong Seed = 7;

    readonly MatchRunner runner;
    PlaA? carrierBefore;
    bool playOpen;
    int endsInPlay;

    /// <summary>The first disagreement seen, with its tick; null when every tick agreed.</summary>
    public string? Fault { get; private set; }

    public int Ticks { get; private set; }
    public int TicksHeld { get; private set; }
    public int TicksInFlight { get; private set; }

    /// <summary>Every play that ended, with how many ends of a down the state saw while it was open.</summary>
    public List<(PlayResult Result, int Ends, bool Scored)> Plays { get; } = new();

    public StateWatchedMatch()
    {
        var (home, away) = Simulation.Clubs(Seed, null, null);
        runner = new MatchRunner(Seed, home, away, quarters: 4, quarterTime: 0);
        var m = runner.Match;
        bool scored = false;
        m.PlayStarted += _ =>
        {
            playOpen = true;
            endsInPlay = 0;
            scored = false;
        };
        m.Play.DownEnded += e =>
        {
            if (playOpen)
                endsInPlay++;
            scored |= e.Scored;
        };
        m.PlayEnded += e =>
        {
            playOpen = false;
            Plays.Add((e.Result, endsInPlay, scored));
        };
        runner.Start();
        while (!runner.Ended && runner.GameSeconds < MatchRunner.GameTimeLimit)
        {
            runner.Step();
            Ticks++;
            Fault ??= Check(m);
        }
    }

    string? Check(ManeMatch m)
    {
        var s = m.Play;
        var ball = m.Ball;
        string at = $"tick {Ticks}";
        if (m.teamPA.isAtt == m.teamPB.isAtt && s.Possession != null)
            return $"{at}: both sides or neither carry the attacking mark";
        if (m.teamPA.isAtt != (s.Possession == Side.A) || m.teamPB.isAtt != (s.Possession == Side.B))
            return $"{at}: the attacking mark is not the state's possession";
        if (m.stepKick != s.Kind || m.turnTH != s.Down || m.diemNem != s.Scrimmage || m.diemToi != s.ToGain)
            return $"{at}: the match's downs are not the state's";
        if (ball == null)
            return null;
        if (ball.plla != s.BallPlayer)
            return $"{at}: the ball's last player is not the state's";
        if (m.teamPA.plaDK != s.Focus(Side.A) || m.teamPB.plaDK != s.Focus(Side.B))
            return $"{at}: a side's central player is not the state's";
        // The carrier is whoever's hands the ball hangs from (a holder's low hands too), and nobody else.
        var holding = ball.GameObject.Parent?.GetComponentInParent<PlaA>();
        if (holding != s.Carrier)
            return $"{at}: the ball hangs from {Name(holding)}, the state's carrier is {Name(s.Carrier)}";
        if (ball.batDGame == 0 ? s.Phase != BallPhase.Dead : s.Phase == BallPhase.Dead)
            return $"{at}: the live counter is {ball.batDGame}, the state's phase {s.Phase}";
        if (s.Phase == BallPhase.Held != (s.Carrier != null && ball.batDGame > 0))
            return $"{at}: phase {s.Phase} with carrier {Name(s.Carrier)}";
        // The rules' isBall is a frame behind: the carrier from the tick before as well as this one.
        foreach (var team in new[] { m.teamPA, m.teamPB })
            foreach (var p in team.playee)
                if (p != null && p.isBall > 0 && p != s.Carrier && p != carrierBefore)
                    return $"{at}: {Name(p)} reads isBall with the ball elsewhere";
        if (s.Carrier is { HoldsBall: true } && s.Carrier == carrierBefore && s.Carrier.isBall <= 0)
            return $"{at}: the carrier {Name(s.Carrier)} held the ball two ticks and reads no isBall";
        if (s.Phase == BallPhase.Held)
            TicksHeld++;
        if (s.Phase == BallPhase.InFlight)
            TicksInFlight++;
        carrierBefore = s.Carrier;
        return null;
    }

    static string Name(PlaA? p) => p == null ? "nobody" : p.Ref.ToString();

    public void Dispose() => runner.Dispose();
}

/// <summary>The play's state has one owner, and every down reaches the match once.</summary>
public sealed class PlayStateTests : IClassFixture<StateWatchedMatch>
{
    readonly StateWatchedMatch match;

    public PlayStateTests(StateWatchedMatch match) => this.match = match;

    [Fact]
    public void The_state_and_the_rules_named_views_agree_on_every_tick_of_a_seeded_match()
    {
        Assert.Null(match.Fault);
        // Not a match of dead balls: the ball was carried and thrown for a good part of it.
        Assert.True(match.TicksHeld > 1000, $"the ball was held {match.TicksHeld} of {match.Ticks} ticks");
        Assert.True(match.TicksInFlight > 100, $"the ball flew {match.TicksInFlight} of {match.Ticks} ticks");
    }

    [Theory]
    [InlineData(PlayResult.Tackle)]
    [InlineData(PlayResult.Touchdown)]
    [InlineData(PlayResult.OutOfBounds)]
    [InlineData(PlayResult.Incompletion)]
    [InlineData(PlayResult.FieldGoalGood)]
    public void Each_play_that_ends_so_reaches_the_match_by_one_end_of_its_down(PlayResult result)
    {
        var plays = match.Plays.Where(p => p.Result == result).ToList();
        Assert.NotEmpty(plays);
        Assert.All(plays, p => Assert.Equal(1, p.Ends));
        bool scores = result is PlayResult.Touchdown or PlayResult.FieldGoalGood;
        Assert.All(plays, p => Assert.Equal(scores, p.Scored));
    }

    [Fact]
    public void No_play_ends_twice_or_without_its_down_ending()
    {
        Assert.NotEmpty(match.Plays);
        Assert.All(match.Plays, p => Assert.Equal(1, p.Ends));
    }
}
