/*
 * Settles scoring, from a ball carried over the goal line to the try after a touchdown. Update
 * runs ScoringCheck on live-ball frames that DeadBallCheck lets through. GhiBan adds the points,
 * starts a routine (MoThemDiem after six points, DoiLaiKickOff otherwise) and closes the play
 * through EndPlay. MoThemDiem spreads the celebration over timed waits, then calls the try.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Match;

public sealed partial class ManeMatch
{
    /// <summary>A held ball carried over the goal line its side attacks scores (2 on a two-point try).</summary>
    void ScoringCheck()
    {
        var ball = Ball!;
        if (!ball.IsHeld)
            return;
        float z = ball.HoldPoint.Z;
        // Both the ball player's team and the side attacking that end must hold the attacking
        // mark, so a defender's carry scores nothing here.
        bool carrierAttacks = Play.BallPlayer?.tma is { isAtt: true };
        int points = stepKick == PlayKind.TwoPointTry ? 2 : 6;
        if (z >= Z(p1, FieldAnchor.GoalLine))
        {
            if (teamPA.isAtt && carrierAttacks)
                Score(points, Side.A);
        }
        else if (z <= Z(p2, FieldAnchor.GoalLine))
        {
            if (teamPB.isAtt && carrierAttacks)
                Score(points, Side.B);
        }
    }

    /// <summary>Awards <paramref name="diem"/> points to side <paramref name="scorer"/>.</summary>
    public void GhiBan(int diem, Side scorer)
    {
        if (isEnd)
            return;
        if (scorer == Side.A)
            scoreA += diem;
        else
            scoreB += diem;
        ShowScores();
        scoreSound?.Play();
        var possession = AttackingSide;
        if (diem == 6)
        {
            Ghi6p = true;
            ShowTurn(0, "Touchdown");
            StartRoutine(MoThemDiem());
        }
        else
        {
            ShowTurn(0, "It's good");
            StartRoutine(DoiLaiKickOff(scorer));
        }
        // Points other than 6 or 3 count as a try, such as the 2 from a carried two-point try.
        var result = diem switch
        {
            6 => PlayResult.Touchdown,
            3 => PlayResult.FieldGoalGood,
            _ => PlayResult.TryGood,
        };
        var ball = Ball;
        // A missing ball is reported at the origin and as not held.
        var at = ball?.GameObject.Position ?? Vector3.Zero;
        EndPlay(result, possession, at, ball == null || !ball.IsHeld, false, diem, scorer);
    }

    /// <summary>The touchdown celebration, then the try.</summary>
    public IEnumerator<Wait> MoThemDiem()
    {
        // With the clock stopped, no try is called from here and Ghi6p stays set.
        if (stopTimee)
            yield break;
        Ghi6p = false;
        yield return Wait.For(2);
        // A concession can arrive during a wait, so isEnd is tested again after each one.
        if (isEnd)
            yield break;

        var scorers = teamPA.isAtt ? teamPA : teamPB.isAtt ? teamPB : null;
        var pla = scorers?.plaDK;
        if (pla != null)
        {
            bool dived = pla.IsInState("dive");
            Ball?.ThoiBo();
            if (dived)
            {
                pla.PlayState("standUp");
            }
            else
            {
                pla.SetInteger("anM", Game.Random.Range(0, 2));
                pla.PlayState("anMung");
            }
        }

        yield return Wait.For(5);
        if (isEnd)
            yield break;
        // With neither side marked, Attacking falls back to team B, whereas the celebration above
        // is skipped.
        var team = Attacking;
        if (team.isAuto)
            ChonPass(PlayKind.KickTry);
        else
            OpenPlayMenu(team, PlayKind.TriesOnlyMenu, 0);
    }
}
