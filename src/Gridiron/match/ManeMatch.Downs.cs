using System.Numerics;
using Gridiron.Play;

namespace Gridiron.Match;

public sealed partial class ManeMatch
{
    /// <summary>
    /// Writes the play label: below 1 the text <paramref name="hht"/>; otherwise the down and distance.
    /// </summary>
    public void ShowTurn(int tun, string hht)
    {
        if (tun < 1)
        {
            SetPlay(hht);
            return;
        }
        string down = turnTH + Suffix(turnTH);
        if (teamPA.isAtt)
        {
            if (Z(p1, FieldAnchor.GoalLine) < diemToi.Z)
            {
                SetPlay(down + " & goal");
                return;
            }
        }
        else if (teamPB.isAtt)
        {
            if (diemToi.Z < Z(p2, FieldAnchor.GoalLine))
            {
                SetPlay(down + " & goal");
                return;
            }
        }
        else
        {
            return;
        }
        float d = MathF.Abs(diemNem.Z - diemToi.Z);
        if (d < 1)
            SetPlay(down + " & inches");
        else
            SetPlay(down + " & " + (int)MathF.Round(d, MidpointRounding.ToEven));
    }

    /// <summary>Spots the ball for play kind <paramref name="k"/>, places the markers and both teams.</summary>
    void SpotBall(PlayKind k)
    {
        if (bongRoiDat == 0)
            diemNem = diemBallRoi;
        // The line of scrimmage stays between the goal lines.
        if (diemNem.Z <= Z(p2, FieldAnchor.GoalLine))
            diemNem.Z = Z(p2, FieldAnchor.GoalLine);
        if (diemNem.Z >= Z(p1, FieldAnchor.GoalLine))
            diemNem.Z = Z(p1, FieldAnchor.GoalLine);
        if (turnTH == 0)
            diemToi.Z = teamPA.isAtt ? diemNem.Z + 10 : diemNem.Z - 10;

        var own = teamPA.isAtt ? p1 : p2;
        if (PlayKind.IsTry(k))
        {
            diemNem.Z = Z(own, k == PlayKind.KickTry ? FieldAnchor.KickTrySpot : FieldAnchor.TwoPointSpot);
            MoveMarker(diemB, diemNem.Z, true);
            diemDest?.SetActive(false);
            Place(teamPA, 0, diemNem.Z);
            Place(teamPB, 0, diemNem.Z);
        }
        else
        {
            MoveMarker(diemB, diemNem.Z, true);
            MoveMarker(diemDest, diemToi.Z, true);
            float x = diemNem.X;
            if ((teamPA.isAtt ? HashesA : HashesB) is { } hashes)
            {
                float hashHigh = hashes.High.Position.X;
                float hashLow = hashes.Low.Position.X;
                if (x > hashHigh)
                    x = hashHigh;
                else if (x < hashLow)
                    x = hashLow;
            }
            Place(teamPA, x, diemNem.Z);
            Place(teamPB, x, diemNem.Z);
        }
        MarkAttacking(teamPA.isAtt);
    }

    static void MoveMarker(Platform.GameObject? marker, float z, bool show)
    {
        if (marker == null)
            return;
        var at = marker.Position;
        marker.Position = new Vector3(at.X, at.Y, z);
        marker.SetActive(show);
    }

    /// <summary>Counts the down of the play just set up and writes its label.</summary>
    void CountDown(PlayKind k)
    {
        turnTH += 1;
        if (k == PlayKind.KickTry)
            ShowTurn(0, "1p");
        else if (k == PlayKind.TwoPointTry)
            ShowTurn(0, "2p");
        else
            ShowTurn(turnTH, "");
    }

    /// <summary>
    /// Settles the end of a play that did not score: <paramref name="BallchamDat"/> whether the ball was
    /// loose or held; <paramref name="danhDau"/> where the play ended. Then starts the next call and
    /// tells the play listeners how the play ended.
    /// </summary>
    public void HetDown(BallEnd BallchamDat, Vector3 danhDau)
    {
        if (isEnd)
            return;
        var possession = AttackingSide;
        var result = SettleDown(BallchamDat, danhDau, out bool firstDown);
        EndPlay(result, possession, danhDau, BallchamDat == BallEnd.Loose, firstDown, 0, possession);
    }

    PlayResult SettleDown(BallEnd BallchamDat, Vector3 danhDau, out bool firstDown)
    {
        firstDown = false;
        if (stepKick == PlayKind.FieldGoal)
        {
            turnTH = 0;
            ShowTurn(0, "Turn over");
            bongRoiDat = 1;
            // The defence takes over at the old line, but never nearer its own goal than 5 short of
            // the kicking side's try-by-kick spot.
            if (teamPA.isAtt)
            {
                float limit = Z(p1, FieldAnchor.KickTrySpot) - 5;
                if (diemNem.Z > limit)
                    diemNem.Z = limit;
                MarkAttacking(false);
            }
            else
            {
                float limit = Z(p2, FieldAnchor.KickTrySpot) + 5;
                if (diemNem.Z < limit)
                    diemNem.Z = limit;
                MarkAttacking(true);
            }
            NextCall(diemNem.Z);
            return PlayResult.FieldGoalNoGood;
        }

        if (PlayKind.IsTry(stepKick))
        {
            StartRoutine(DoiLaiKickOff(teamPA.isAtt ? Side.A : Side.B));
            return PlayResult.TryNoGood;
        }

        var result = DeadBallResult(BallchamDat == BallEnd.Loose);
        bongRoiDat = (int)BallchamDat;
        if (PlayKind.IsReturnedKick(stepKick))
        {
            // The receiving side is already marked attacking.
            var r = teamPA.isAtt ? p1 : p2;
            if (MathF.Abs(danhDau.X) > MathF.Abs(At(bounce, Boundary.Sideline).X))
            {
                if (bongRoiDat == 1)
                {
                    bongRoiDat = 0;
                    diemBallRoi = new Vector3(danhDau.X, danhDau.Y, Z(r, FieldAnchor.KickOffSpot));
                }
                else
                {
                    diemBallRoi = diemNem = danhDau;
                }
                result = PlayResult.OutOfBounds;
            }
            else if ((teamPA.isAtt && danhDau.Z <= Z(p1, FieldAnchor.OwnGoalLine)) || (!teamPA.isAtt && danhDau.Z >= Z(p2, FieldAnchor.OwnGoalLine)))
            {
                bongRoiDat = 0;
                diemBallRoi = new Vector3(danhDau.X, danhDau.Y, Z(r, FieldAnchor.TouchbackSpot));
                result = PlayResult.Touchback;
            }
            else
            {
                diemBallRoi = diemNem = danhDau;
            }
            turnTH = 0;
        }

        bool gained = false;
        if (bongRoiDat == 1)
        {
            if (stepKick == PlayKind.Scrimmage)
                ShowTurn(0, "Incompletion");
        }
        else
        {
            if (!PlayKind.IsReturnedKick(stepKick))
                diemBallRoi = danhDau;
            if ((teamPA.isAtt && diemBallRoi.Z >= diemToi.Z) || (!teamPA.isAtt && diemBallRoi.Z <= diemToi.Z))
            {
                turnTH = 0;
                gained = true;
            }
        }
        firstDown = gained && PlayKind.IsScrimmage(stepKick);

        if (turnTH < 4)
        {
            NextCall(gained ? danhDau.Z : diemBallRoi.Z);
            return result;
        }

        // Turnover on downs.
        turnTH = 0;
        ShowTurn(0, "Turn over");
        MarkAttacking(!teamPA.isAtt);
        if (Attacking.isAuto)
            StartRoutine(RandomAttack());
        else
            StartRoutine(MoChon(diemNem.Z));
        return PlayResult.TurnoverOnDowns;
    }

    /// <summary>The computer's call for a side it plays, else the play menu at <paramref name="z"/>.</summary>
    void NextCall(float z)
    {
        if (Attacking.isAuto)
            StartRoutine(RandomAttack());
        else
            StartRoutine(MoChon(z));
    }

    /// <summary>Ends a live play whose ball is beyond an end line or a sideline; true if it did.</summary>
    bool DeadBallCheck()
    {
        var ball = Ball!;
        var at = ball.GameObject.Position;
        bool pastEnd = MathF.Abs(at.Z) > MathF.Abs(At(bounce, Boundary.EndLine).Z);
        bool pastSide = MathF.Abs(at.X) > MathF.Abs(At(bounce, Boundary.Sideline).X);
        if (!pastEnd && !pastSide)
            return false;
        leftField = true;
        if (PlayKind.IsKickOrTry(stepKick))
            ShowTurn(0, "No good");
        else if (pastSide)
            ShowTurn(0, "Out of bounds");
        // The ball is dead where it left: released there, and the down ends on it.
        var end = ball.IsHeld ? BallEnd.Held : BallEnd.Loose;
        ball.SetLive(false);
        ball.ThoiBo();
        EndDown(Attacking, end, ball.GameObject.Position, false);
        return true;
    }
}
