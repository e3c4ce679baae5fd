using System.Numerics;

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
            if (Z(p1, 1) < diemToi.Z)
            {
                SetPlay(down + " & goal");
                return;
            }
        }
        else if (teamPB.isAtt)
        {
            if (diemToi.Z < Z(p2, 1))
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
    void SpotBall(int k)
    {
        if (bongRoiDat == 0)
            diemNem = diemBallRoi;
        // The line of scrimmage stays between the goal lines.
        if (diemNem.Z <= Z(p2, 1))
            diemNem.Z = Z(p2, 1);
        if (diemNem.Z >= Z(p1, 1))
            diemNem.Z = Z(p1, 1);
        if (turnTH == 0)
            diemToi.Z = teamPA.isAtt ? diemNem.Z + 10 : diemNem.Z - 10;

        var own = teamPA.isAtt ? p1 : p2;
        if (k == 6 || k == 7)
        {
            diemNem.Z = Z(own, k == 6 ? 3 : 4);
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
            if (own.Length > 0 && own[0].ChildCount > 1)
            {
                float hashHigh = own[0].GetChild(0).Position.X;
                float hashLow = own[0].GetChild(1).Position.X;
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
    void CountDown(int k)
    {
        turnTH += 1;
        if (k == 6)
            ShowTurn(0, "1p");
        else if (k == 7)
            ShowTurn(0, "2p");
        else
            ShowTurn(turnTH, "");
    }

    /// <summary>
    /// Settles the end of a play that did not score: <paramref name="BallchamDat"/> 1 the ball was
    /// loose, 0 held; <paramref name="danhDau"/> where the play ended. Then starts the next call.
    /// </summary>
    public void HetDown(int BallchamDat, Vector3 danhDau)
    {
        if (isEnd)
            return;

        if (stepKick == 4)
        {
            turnTH = 0;
            ShowTurn(0, "Turn over");
            bongRoiDat = 1;
            Game.Log.Line("kk");
            // The defence takes over at the old line, but never nearer its own goal than 5 short of
            // the kicking side's try-by-kick spot.
            if (teamPA.isAtt)
            {
                float limit = Z(p1, 3) - 5;
                if (diemNem.Z > limit)
                    diemNem.Z = limit;
                MarkAttacking(false);
            }
            else
            {
                float limit = Z(p2, 3) + 5;
                if (diemNem.Z < limit)
                    diemNem.Z = limit;
                MarkAttacking(true);
            }
            NextCall(diemNem.Z);
            return;
        }

        if (stepKick == 6 || stepKick == 7)
        {
            StartRoutine(DoiLaiKickOff(teamPA.isAtt ? 1 : 0));
            return;
        }

        bongRoiDat = BallchamDat;
        if (stepKick == 1 || stepKick == 3)
        {
            // The receiving side is already marked attacking.
            var r = teamPA.isAtt ? p1 : p2;
            if (MathF.Abs(danhDau.X) > MathF.Abs(At(bounce, 2).X))
            {
                if (bongRoiDat == 1)
                {
                    bongRoiDat = 0;
                    diemBallRoi = new Vector3(danhDau.X, danhDau.Y, Z(r, 0));
                }
                else
                {
                    diemBallRoi = diemNem = danhDau;
                }
            }
            else if ((teamPA.isAtt && danhDau.Z <= Z(p1, 6)) || (!teamPA.isAtt && danhDau.Z >= Z(p2, 6)))
            {
                bongRoiDat = 0;
                diemBallRoi = new Vector3(danhDau.X, danhDau.Y, Z(r, 5));
            }
            else
            {
                diemBallRoi = diemNem = danhDau;
            }
            turnTH = 0;
        }

        bool firstDown = false;
        if (bongRoiDat == 1)
        {
            if (stepKick == 2)
                ShowTurn(0, "Incompletion");
        }
        else
        {
            if (stepKick != 1 && stepKick != 3)
                diemBallRoi = danhDau;
            if ((teamPA.isAtt && diemBallRoi.Z >= diemToi.Z) || (!teamPA.isAtt && diemBallRoi.Z <= diemToi.Z))
            {
                turnTH = 0;
                firstDown = true;
            }
        }

        if (turnTH < 4)
        {
            NextCall(firstDown ? danhDau.Z : diemBallRoi.Z);
            return;
        }

        // Turnover on downs.
        turnTH = 0;
        ShowTurn(0, "Turn over");
        MarkAttacking(!teamPA.isAtt);
        if (Attacking.isAuto)
        {
            Game.Log.Line(teamPA.isAtt ? "kk2" : "kk3");
            StartRoutine(RandomAttack());
        }
        else
        {
            StartRoutine(MoChon(diemNem.Z));
        }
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
        bool pastEnd = MathF.Abs(at.Z) > MathF.Abs(At(bounce, 0).Z);
        bool pastSide = MathF.Abs(at.X) > MathF.Abs(At(bounce, 2).X);
        if (!pastEnd && !pastSide)
            return false;
        if (stepKick == 4 || stepKick == 6 || stepKick == 7)
            ShowTurn(0, "No good");
        else if (pastSide)
            ShowTurn(0, "Out of bounds");
        ball.HetDBong(ball.IsHeld ? 0 : 1);
        return true;
    }
}
