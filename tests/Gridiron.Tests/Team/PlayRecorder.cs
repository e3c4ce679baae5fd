using System.Numerics;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Sim;
using Xunit.Sdk;

namespace Gridiron.Tests.Team;

/// <summary>One play as a person watching would have seen it.</summary>
sealed record Play(
    PlayKind Kind,
    bool TeamAAttacked,
    float LineOfScrimmage,
    double Start,
    double End,
    bool Loose,
    Vector3 BallAtEnd,
    Vector3? CarrierAtEnd,
    int CarrierRoster,
    bool CarrierWasTeamA,
    bool PassThrown,
    bool PassCaught,
    int ScoreABefore,
    int ScoreBBefore,
    string LabelAtEnd,
    PlayStart Begin,
    PlayEnd Event)
{
    public int ScoreAAfter { get; set; }
    public int ScoreBAfter { get; set; }

    /// <summary>The label when the ball became live (the down and distance of a play from scrimmage).</summary>
    public string LabelAtStart { get; set; } = "";

    /// <summary>The label a second after the ball went dead (the down's result or the score).</summary>
    public string LabelAfter { get; set; } = "";

    /// <summary>The kind, side and line of scrimmage of the next play.</summary>
    public Play? Next { get; set; }

    public float Length => (float)(End - Start);
}

/// <summary>
/// Plays one seeded computer match through the real scene and records every play from the match
/// controller's play events, with what the scoreboard showed at the end and a second later.
/// </summary>
sealed class PlayRecorder : IDisposable
{
    /// <summary>The match <c>--simulate</c> plays for <paramref name="seed"/>: the same clubs and settings.</summary>
    public PlayRecorder(ulong seed, int quarters = 4, ITickListener? ticks = null)
    {
        Seed = seed;
        var (home, away) = Simulation.Clubs(seed, null, null);
        Runner = new MatchRunner(seed, home, away, quarters, quarterTime: 0, log: Log);
        Match.PlayStarted += Started;
        Match.PlayEnded += Ended;
        if (ticks != null)
            Runner.Game.AddTickListener(ticks);
        Runner.Start();
        Record();
    }

    public ulong Seed { get; }
    public MatchRunner Runner { get; }
    public MemoryLog Log { get; } = new();
    public List<Play> Plays { get; } = new();
    public ManeMatch Match => Runner.Match;
    string Label => Runner.Menu.bangTiso!.PlayLabel.Text;

    PlayStart? open;
    string labelAtStart = "";
    int scoreABefore, scoreBBefore;
    Play? last;
    double labelAt = -1;

    void Started(PlayStart start)
    {
        open = start;
        labelAtStart = Label;
        scoreABefore = Match.scoreA;
        scoreBBefore = Match.scoreB;
    }

    void Ended(PlayEnd end)
    {
        var start = open ?? throw new InvalidOperationException("a play ended that never started");
        open = null;
        var carrier = end.Carrier.IsSome ? (end.Carrier.Side == Side.A ? Match.teamPA : Match.teamPB).playee[end.Carrier.Slot] : null;
        var done = new Play(start.Kind, start.Offence == Side.A, start.StartZ, start.GameTime, end.EndTime, end.Loose,
            Match.Ball!.GameObject.Position, carrier?.Position, end.Carrier.Slot, end.Carrier.Side == Side.A,
            end.PassThrown, end.PassCaught, scoreABefore, scoreBBefore, Label, start, end)
        { LabelAtStart = labelAtStart };
        if (last != null)
            last.Next = done;
        Plays.Add(done);
        last = done;
        labelAt = Runner.GameSeconds + 1;
    }

    void Record()
    {
        while (!Runner.Ended && Runner.GameSeconds < MatchRunner.GameTimeLimit)
        {
            Runner.Step();
            if (last != null && labelAt > 0 && Runner.GameSeconds >= labelAt)
            {
                last.LabelAfter = Label;
                last.ScoreAAfter = Match.scoreA;
                last.ScoreBAfter = Match.scoreB;
                labelAt = -1;
            }
        }
    }

    /// <summary>The first recorded play that is <paramref name="what"/>; fails naming it when the match has none.</summary>
    public Play Find(string what, Func<Play, bool> match)
    {
        foreach (var p in Plays)
            if (match(p))
                return p;
        throw new XunitException($"the match of seed {Seed} ({Plays.Count} plays) has no play that is {what}; pick another seed or widen the case");
    }

    public void Dispose() => Runner.Dispose();
}
