using Gridiron.Platform;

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
        bool carrierAttacks = ball.plla?.tma is { isAtt: true };
        int points = stepKick == 7 ? 2 : 6;
        if (z >= Z(p1, 1))
        {
            if (teamPA.isAtt && carrierAttacks)
                ball.GhiDiem(points, 1);
        }
        else if (z <= Z(p2, 1))
        {
            if (teamPB.isAtt && carrierAttacks)
                ball.GhiDiem(points, 0);
        }
    }

    /// <summary>Awards <paramref name="diem"/> points to team A (<paramref name="aGhi"/> 1) or team B.</summary>
    public void GhiBan(int diem, int aGhi)
    {
        if (isEnd)
            return;
        if (aGhi == 1)
            scoreA += diem;
        else
            scoreB += diem;
        ShowScores();
        scoreSound?.Play();
        if (diem == 6)
        {
            Ghi6p = true;
            ShowTurn(0, "Touchdown");
            StartRoutine(MoThemDiem());
        }
        else
        {
            ShowTurn(0, "It's good");
            StartRoutine(DoiLaiKickOff(aGhi));
        }
    }

    /// <summary>The touchdown celebration, then the try.</summary>
    public IEnumerator<Wait> MoThemDiem()
    {
        if (stopTimee)
            yield break;
        Ghi6p = false;
        yield return Wait.For(2);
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
        var team = Attacking;
        if (team.isAuto)
            ChonPass(6);
        else
            team.MoTypeMenu(9, 0);
    }
}
