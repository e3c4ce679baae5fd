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
