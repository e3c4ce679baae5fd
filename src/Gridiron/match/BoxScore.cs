using Gridiron.Play;

namespace Gridiron.Match;

/// <summary>
/// The numbers of one match, built only from the match's play events: per club and per player.
/// Yards run along the field from the spot where a play started to the spot where it ended, in the
/// offence's direction. Everything is made when the box score is made; a play's end only adds.
/// </summary>
public sealed class BoxScore
{
    /// <param name="goalLine">How far the goal lines lie from midfield: a spot never lies beyond them.</param>
    public BoxScore(float goalLine = 50)
    {
        GoalLine = goalLine;
        A = new ClubBox(Side.A);
        B = new ClubBox(Side.B);
    }

    public ClubBox A { get; }

    public float GoalLine { get; }

    public ClubBox B { get; }

    /// <summary>Plays that ended, of every kind.</summary>
    public int Plays { get; private set; }

    PlayStart lastStart;
    bool started;

    public ClubBox Of(Side side) => side == Side.A ? A : B;

    /// <summary>
    /// The yards a play moved the ball for its offence: to where it ended when the ball was held
    /// (a run, a catch), nothing when it ended loose (an incomplete pass: the ball goes back to the
    /// line). A spot lies between the goal lines, so a run out of the back of the end zone, or a
    /// touchdown, gains as far as the goal line. The next play of the same series starts exactly
    /// that far on.
    /// </summary>
    public static float GainOf(in PlayEnd play, float goalLine = 50) =>
        play.Loose ? 0 : Math.Clamp(play.End, -goalLine, goalLine) - play.Start;

    float Gain(in PlayEnd play) => GainOf(play, GoalLine);

    public void Started(in PlayStart play)
    {
        lastStart = play;
        started = true;
    }

    public void Ended(in PlayEnd play)
    {
        Plays++;
        var offence = Of(play.Offence);
        var possession = Of(play.Possession);
        if (play.Points > 0)
            Of(play.Scorer).AddPoints(play.Quarter, play.Points);

        // Live-ball clock time goes to the side that had the ball: the offence, or the returners of a kick.
        if (started && lastStart.Quarter == play.Quarter)
        {
            float used = MathF.Max(0, lastStart.ClockSeconds - play.ClockSeconds);
            (PlayKind.IsReturnedKick(play.Kind) ? possession : offence).PossessionSeconds += used;
        }
        started = false;

        if (play.Tackler.IsSome)
            Of(play.Tackler.Side).Player(play.Tackler).Tackles++;

        switch (play.Kind)
        {
            case PlayKind.Scrimmage:
            case PlayKind.SilentScrimmage:
                Scrimmage(offence, play);
                break;
            case PlayKind.FieldGoal:
                offence.FieldGoal(play.Kicker, (int)MathF.Round(play.KickDistance), play.Result == PlayResult.FieldGoalGood);
                break;
            case PlayKind.KickTry:
                offence.KickTries++;
                if (play.Result == PlayResult.TryGood)
                    offence.KickTriesMade++;
                if (play.Kicker.IsSome)
                {
                    var k = offence.Player(play.Kicker);
                    k.KickTries++;
                    if (play.Result == PlayResult.TryGood)
                        k.KickTriesMade++;
                }
                break;
            case PlayKind.TwoPointTry:
                offence.TwoPointTries++;
                if (play.Result == PlayResult.TryGood)
                    offence.TwoPointMade++;
                break;
            case PlayKind.Punt:
                offence.Punts++;
                offence.PuntYards += play.KickDistance;
                if (play.Kicker.IsSome)
                {
                    var k = offence.Player(play.Kicker);
                    k.Punts++;
                    k.PuntYards += play.KickDistance;
                }
                break;
        }
    }

    void Scrimmage(ClubBox offence, in PlayEnd play)
    {
        float gain = Gain(play);
        bool touchdown = play.Result == PlayResult.Touchdown;
        if (play.FirstDown)
            offence.FirstDowns++;
        if (play.Result == PlayResult.TurnoverOnDowns)
            offence.TurnoversOnDowns++;
        offence.TotalYards += gain;
        if (gain > offence.LongestPlay)
            offence.LongestPlay = gain;

        if (play.PassThrown)
        {
            offence.PassAttempts++;
            var passer = play.Passer.IsSome ? offence.Player(play.Passer) : null;
            if (passer != null)
                passer.PassAttempts++;
            if (!play.PassCaught)
                return;
            offence.Completions++;
            offence.PassYards += gain;
            if (touchdown)
                offence.PassTouchdowns++;
            if (passer != null)
            {
                passer.Completions++;
                passer.PassYards += gain;
                if (touchdown)
                    passer.PassTouchdowns++;
            }
            if (play.Receiver.IsSome)
            {
                var r = offence.Player(play.Receiver);
                r.Catches++;
                r.ReceivingYards += gain;
                if (touchdown)
                    r.ReceivingTouchdowns++;
            }
            return;
        }

        offence.Carries++;
        offence.RushYards += gain;
        if (touchdown)
            offence.RushTouchdowns++;
        if (play.Carrier.IsSome && play.Carrier.Side == offence.Side)
        {
            var c = offence.Player(play.Carrier);
            c.Carries++;
            c.RushYards += gain;
            if (touchdown)
                c.RushTouchdowns++;
        }
    }
}

/// <summary>One club's side of the box score.</summary>
public sealed class ClubBox
{
    /// <summary>Field goals whose distance is kept; more in one match are counted but not listed.</summary>
    public const int KeptFieldGoals = 16;

    public ClubBox(Side side)
    {
        Side = side;
        for (int i = 0; i < Players.Length; i++)
            Players[i] = new PlayerBox(i);
    }

    public Side Side { get; }

    /// <summary>Points in quarters 1 to 4; overtime counts in the last quarter.</summary>
    public readonly int[] PointsByQuarter = new int[4];
    public int Points;
    public int FirstDowns;
    public float TotalYards;
    public int PassAttempts;
    public int Completions;
    public float PassYards;
    public int PassTouchdowns;
    public int Carries;
    public float RushYards;
    public int RushTouchdowns;

    /// <summary>The longest gain of one scrimmage play.</summary>
    public float LongestPlay;
    public int FieldGoalsMade;
    public int FieldGoalsAttempted;

    /// <summary>Distance in yards and success of each field goal tried, the first <see cref="KeptFieldGoals"/>.</summary>
    public readonly int[] FieldGoalYards = new int[KeptFieldGoals];
    public readonly bool[] FieldGoalGood = new bool[KeptFieldGoals];
    public int KickTries;
    public int KickTriesMade;
    public int TwoPointTries;
    public int TwoPointMade;
    public int Punts;
    public float PuntYards;
    public int TurnoversOnDowns;

    /// <summary>Clock seconds of live ball with this club in possession.</summary>
    public float PossessionSeconds;

    /// <summary>The roster by slot 0 to 10.</summary>
    public readonly PlayerBox[] Players = new PlayerBox[Roster.Size];

    public float PuntAverage => Punts > 0 ? PuntYards / Punts : 0;

    /// <summary>The field goals listed: at most <see cref="KeptFieldGoals"/>.</summary>
    public int ListedFieldGoals => Math.Min(FieldGoalsAttempted, KeptFieldGoals);

    public PlayerBox Player(PlayerRef who)
    {
        var p = Players[Math.Clamp(who.Slot, 0, Players.Length - 1)];
        p.Shirt = who.Shirt;
        return p;
    }

    internal void AddPoints(int quarter, int points)
    {
        Points += points;
        PointsByQuarter[Math.Clamp(quarter, 1, PointsByQuarter.Length) - 1] += points;
    }

    internal void FieldGoal(PlayerRef kicker, int yards, bool good)
    {
        if (FieldGoalsAttempted < KeptFieldGoals)
        {
            FieldGoalYards[FieldGoalsAttempted] = yards;
            FieldGoalGood[FieldGoalsAttempted] = good;
        }
        FieldGoalsAttempted++;
        if (good)
            FieldGoalsMade++;
        if (!kicker.IsSome)
            return;
        var k = Player(kicker);
        k.FieldGoalsAttempted++;
        if (good)
        {
            k.FieldGoalsMade++;
            k.LongFieldGoal = Math.Max(k.LongFieldGoal, yards);
        }
    }
}

/// <summary>One player's line of the box score, by his roster slot.</summary>
public sealed class PlayerBox
{
    static readonly string[] Roles = { "C", "OL", "OL", "OL", "OL", "WR", "WR", "WR", "WR", "RB", "QB" };

    public PlayerBox(int slot)
    {
        Slot = slot;
    }

    public int Slot { get; }

    /// <summary>The number on his shirt, as the play events name him.</summary>
    public int Shirt;

    /// <summary>His job by roster slot: the snapper, a lineman, a receiver, the back, the passer (who also kicks).</summary>
    public string Role => Slot >= 0 && Slot < Roles.Length ? Roles[Slot] : "";

    public int PassAttempts;
    public int Completions;
    public float PassYards;
    public int PassTouchdowns;
    public int Carries;
    public float RushYards;
    public int RushTouchdowns;
    public int Catches;
    public float ReceivingYards;
    public int ReceivingTouchdowns;
    public int Tackles;
    public int FieldGoalsMade;
    public int FieldGoalsAttempted;
    public int LongFieldGoal;
    public int KickTries;
    public int KickTriesMade;
    public int Punts;
    public float PuntYards;

    public bool Passed => PassAttempts > 0;
    public bool Rushed => Carries > 0;
    public bool Received => Catches > 0;
    public bool Kicked => FieldGoalsAttempted > 0 || KickTries > 0 || Punts > 0;

    /// <summary>He did something the box score counts.</summary>
    public bool Any => Passed || Rushed || Received || Kicked || Tackles > 0;
}
