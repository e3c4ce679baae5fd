using System.Numerics;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Sim;
using Gridiron.Team;

namespace Gridiron.Tests.Team;

/// <summary>One play as a person watching would have seen it.</summary>
sealed record Play(
    int Kind,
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
    string LabelAtEnd)
{
    public int ScoreAAfter { get; set; }
    public int ScoreBAfter { get; set; }

    /// <summary>The label a second after the ball went dead (the down's result or the score).</summary>
    public string LabelAfter { get; set; } = "";

    /// <summary>The kind, side and line of scrimmage of the next play.</summary>
    public Play? Next { get; set; }

    public float Length => (float)(End - Start);
}

/// <summary>Plays one seeded computer match through the real scene and records every play.</summary>
sealed class PlayRecorder : IDisposable
{
    /// <summary>The match <c>--simulate</c> plays for <paramref name="seed"/>: the same clubs and settings.</summary>
    public PlayRecorder(ulong seed, int quarters = 4)
    {
        var (home, away) = Simulation.Clubs(seed, null, null);
        Runner = new MatchRunner(seed, home, away, quarters, quarterTime: 0, log: Log);
        Runner.Start();
        Record();
    }

    public MatchRunner Runner { get; }
    public MemoryLog Log { get; } = new();
    public List<Play> Plays { get; } = new();
    public ManeMatch Match => Runner.Match;
    string Label => Runner.Menu.bangTiso!.PlayLabel.Text;

    void Record()
    {
        Play? open = null;
        Play? last = null;
        double labelAt = -1;
        PlaA? carrier = null;
        var stats = Runner.Stats;
        int passes = 0;
        bool caught = false;
        while (!Runner.Ended && Runner.GameSeconds < MatchRunner.GameTimeLimit)
        {
            var ball = Match.Ball;
            bool before = ball is { batDGame: > 0 };
            if (before)
            {
                carrier = ball!.IsHeld ? ball.GameObject.Parent?.Parent?.Parent?.GetComponent<PlaA>() : null;
                caught |= stats.passAttempts > passes && carrier != null && carrier.tma?.playee[10] != carrier;
            }
            Runner.Step();
            bool after = Match.Ball is { batDGame: > 0 };
            if (after && !before)
            {
                var play = new Play(Match.stepKick, Match.teamPA.isAtt, Match.diemNem.Z, Runner.GameSeconds, 0, false,
                    Vector3.Zero, null, -1, false, false, false, Match.scoreA, Match.scoreB, "");
                open = play;
                passes = stats.passAttempts;
                caught = false;
                carrier = null;
            }
            if (!after && before && open != null)
            {
                var b = Match.Ball!;
                var done = open with
                {
                    End = Runner.GameSeconds,
                    Loose = !b.IsHeld,
                    BallAtEnd = b.GameObject.Position,
                    CarrierAtEnd = carrier?.Position,
                    CarrierRoster = carrier == null ? -1 : Array.IndexOf(carrier.tma!.playee, carrier),
                    CarrierWasTeamA = carrier?.tma?.isDK ?? false,
                    PassThrown = stats.passAttempts > passes,
                    PassCaught = caught,
                    LabelAtEnd = Label,
                };
                if (last != null)
                    last.Next = done;
                Plays.Add(done);
                last = done;
                open = null;
                labelAt = Runner.GameSeconds + 1;
            }
            if (last != null && labelAt > 0 && Runner.GameSeconds >= labelAt)
            {
                last.LabelAfter = Label;
                last.ScoreAAfter = Match.scoreA;
                last.ScoreBAfter = Match.scoreB;
                labelAt = -1;
            }
        }
    }

    public void Dispose() => Runner.Dispose();
}
