using Gridiron.Play;

namespace Gridiron.Match;

/// <summary>
/// The numbers of one match, built only from the match's play events: per club and per player.
/// Yards run along the field from the spot where a play started to the spot where it ended, in the
/// offence's direction, and count in whole yards per play, so that every part adds up to its
/// whole as shown. Everything is made when the box score is made; a play's end only adds.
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

    /// <summary>A play was begun in overtime.</summary>
    public bool Overtime { get; private set; }

    PlayStart lastStart;
    bool started, startedInOvertime;

    // The period whose touchdown a try follows: the try's points go with it, even when the try is
    // played after a break.
    int touchdownPeriod = 1;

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

    /// <summary><see cref="GainOf"/> in whole yards, as the box score counts it.</summary>
    public static int YardsOf(in PlayEnd play, float goalLine = 50) =>
        (int)MathF.Round(GainOf(play, goalLine), MidpointRounding.AwayFromZero);

    /// <summary>
    /// The play ended with the ball in the hands of the offence's passer: it never left him (a throw
    /// reported after the knock that brought him down does not count), so it is a sack or a run of his.
    /// </summary>
    public static bool PasserKeptBall(in PlayEnd play) =>
        PlayKind.IsScrimmage(play.Kind) && !play.Loose && !play.PassCaught
        && play.Carrier.IsSome && play.Carrier.Side == play.Offence && play.Carrier.Slot == Roster.Passer;

    /// <summary>The play was a sack: the passer kept the ball and was brought down behind the line or on it.</summary>
    public static bool IsSack(in PlayEnd play, float goalLine = 50) =>
        PasserKeptBall(play) && play.Result != PlayResult.Touchdown && YardsOf(play, goalLine) <= 0;

    /// <summary>
    /// What does not add up, or null when everything does: each club's points by period to its
    /// points and to the match's score (<paramref name="scoreA"/>, <paramref name="scoreB"/>), its
    /// passing less sacks plus rushing to its total yards, its players' numbers to its own, and no
    /// shirt number listed for two of its players.
    /// </summary>
    public string? Fault(int scoreA, int scoreB)
    {
        foreach (var c in new[] { A, B })
        {
            string club = c.Side == Side.A ? "team A" : "team B";
            int score = c.Side == Side.A ? scoreA : scoreB;
            int byPeriod = c.OvertimePoints;
            foreach (int q in c.PointsByQuarter)
                byPeriod += q;
            if (c.Points != score || byPeriod != c.Points)
                return $"{club}: {c.Points} points, {byPeriod} by period, {score} on the scoreboard";
            if (c.PassYards - c.SackYards + c.RushYards != c.TotalYards)
                return $"{club}: passing {c.PassYards} less sacks {c.SackYards} plus rushing {c.RushYards} is not the total {c.TotalYards}";
            float passed = 0, received = 0, sacked = 0, rushed = 0;
            int completions = 0, catches = 0, sacks = 0, fieldGoals = 0;
            for (int i = 0; i < c.Players.Length; i++)
            {
                var p = c.Players[i];
                passed += p.PassYards;
                received += p.ReceivingYards;
                sacked += p.SackYards;
                rushed += p.RushYards;
                completions += p.Completions;
                catches += p.Catches;
                sacks += p.Sacks;
                fieldGoals += p.FieldGoalsAttempted;
                for (int j = 0; j < i; j++)
                    if (p.Any && c.Players[j].Any && p.Shirt == c.Players[j].Shirt)
                        return $"{club}: #{p.Shirt} listed for roster slots {j} and {i}";
            }
            if (passed != c.PassYards || received != c.PassYards || completions != c.Completions || catches != c.Completions)
                return $"{club}: passers {completions} for {passed}, receivers {catches} for {received}, club {c.Completions} for {c.PassYards}";
            if (sacks != c.Sacks || sacked != c.SackYards || rushed != c.RushYards || fieldGoals != c.FieldGoalsAttempted)
                return $"{club}: players' sacks, rushing or field goals are not the club's";
        }
        return null;
    }

    /// <param name="overtime">The last quarter's clock has run out with the scores level: the play belongs to overtime.</param>
    public void Started(in PlayStart play, bool overtime = false)
    {
        lastStart = play;
        started = true;
        startedInOvertime = overtime;
        if (overtime)
            Overtime = true;
    }

    public void Ended(in PlayEnd play)
    {
        Plays++;
        var offence = Of(play.Offence);
        var possession = Of(play.Possession);
        bool begun = started && lastStart.Quarter == play.Quarter;
        started = false;

        // A play begun before the clock ran out belongs to its quarter, wherever it ends.
        int period = begun && startedInOvertime ? 0 : play.Quarter;
        if (PlayKind.IsTry(play.Kind))
            period = touchdownPeriod;
        else if (play.Result == PlayResult.Touchdown)
            touchdownPeriod = period;
        if (play.Points > 0)
            Of(play.Scorer).AddPoints(period, play.Points);

        // Live-ball clock time goes to the side that had the ball: the offence, or the returners of a kick.
        if (begun)
        {
            float used = MathF.Max(0, lastStart.ClockSeconds - play.ClockSeconds);
            (PlayKind.IsReturnedKick(play.Kind) ? possession : offence).PossessionSeconds += used;
        }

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

    /// <summary>
    /// The offence's man who caught the pass thrown in the play: the receiver, or a man of the
    /// offence other than the passer who ends the play holding the ball (he caught it, on his way to
    /// it or not); nobody for an incomplete pass or a passer who kept the ball.
    /// </summary>
    public static PlayerRef CatcherOf(in PlayEnd play)
    {
        if (!play.PassThrown || PasserKeptBall(play))
            return PlayerRef.None;
        if (play.PassCaught)
            return play.Receiver;
        return !play.Loose && play.Carrier.IsSome && play.Carrier.Side == play.Offence ? play.Carrier : PlayerRef.None;
    }

    // Every scrimmage play's yards go to exactly one of passing, sacks and rushing, so that they
    // always add up to the total.
    void Scrimmage(ClubBox offence, in PlayEnd play)
    {
        bool pass = play.PassThrown && !PasserKeptBall(play);
        var catcher = CatcherOf(play);
        // A pass nobody of the offence caught gains nothing, wherever the ball ended.
        int gain = pass && !catcher.IsSome ? 0 : YardsOf(play, GoalLine);
        bool touchdown = play.Result == PlayResult.Touchdown;
        if (play.FirstDown)
            offence.FirstDowns++;
        if (play.Result == PlayResult.TurnoverOnDowns)
            offence.TurnoversOnDowns++;
        offence.TotalYards += gain;
        if (gain > offence.LongestPlay)
            offence.LongestPlay = gain;

        if (IsSack(play, GoalLine))
        {
            offence.Sacks++;
            offence.SackYards -= gain;
            var sacked = offence.Player(play.Carrier);
            sacked.Sacks++;
            sacked.SackYards -= gain;
            return;
        }

        if (pass)
        {
            Pass(offence, play, catcher, gain, touchdown);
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

    static void Pass(ClubBox offence, in PlayEnd play, PlayerRef catcher, int gain, bool touchdown)
    {
        offence.PassAttempts++;
        var passer = play.Passer.IsSome ? offence.Player(play.Passer) : null;
        if (passer != null)
            passer.PassAttempts++;
        if (!catcher.IsSome)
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
        var r = offence.Player(catcher);
        r.Catches++;
        r.ReceivingYards += gain;
        if (touchdown)
            r.ReceivingTouchdowns++;
    }
}
